namespace Vorlent.Quib.UI;

/// <summary>Where a row's expansion stands: collapsed, on its way, or open.</summary>
public enum TransitionState
{
    Begin = 0,
    Transitioning = 1,
    End = 2,
}
