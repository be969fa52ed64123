namespace Vorlent.Quib.UI;

/// <summary>A screen that can close on a tap and then run the next step.</summary>
public interface ITapToContinue
{
    bool UnloadOnTap { get; set; }

    Action? AfterTapRegistered { get; set; }
}
