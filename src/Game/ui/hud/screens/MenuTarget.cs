namespace Vorlent.Quib.UI.MMFeedbacksExtensions;

/// <summary>The groups of menus a closing step closes.</summary>
[Flags]
public enum MenuTarget
{
    None = 0,
    RightPanels = 1,
    LeftPanels = 2,
    PausingMenus = 4,
    All = 7,
}
