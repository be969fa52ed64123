using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>The options menu's view model; for now only the saved switches that gameplay reads.</summary>
public class OptionsMenuViewModel
{
    /// <summary>Auto-aim switched on.</summary>
    public static bool IsAutoAimEnabled = true;

    /// <summary>The auto-aim range hint shown.</summary>
    public static bool IsAutoAimHintVisible = true;

    /// <summary>The movement joystick stays where it is instead of following the finger.</summary>
    public static bool IsJoystickLocked;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        IsAutoAimEnabled = true;
        IsAutoAimHintVisible = true;
        IsJoystickLocked = false;
    }
}
