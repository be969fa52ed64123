namespace Vorlent.Quib.UI;

/// <summary>A screen that can close on a tap and then run the next step.</summary>
public interface ITapToContinue
{
    bool UnloadOnTap { get; set; }

    Action? AfterTapRegistered { get; set; }

    /// <summary>The tap: the screen goes, and the registered step runs once when the screen unloads on tap.</summary>
    void TapToContinue();
}
