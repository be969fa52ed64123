using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>The options menu's view model; for now only the saved switches that gameplay reads.</summary>
public class OptionsMenuViewModel
{
    [ThreadStatic]
    private static bool? t_isAutoAimEnabled;
    /// <summary>Auto-aim switched on.</summary>
    public static bool IsAutoAimEnabled
    {
        get => t_isAutoAimEnabled ?? true;
        set => t_isAutoAimEnabled = value;
    }

    [ThreadStatic]
    private static bool? t_isAutoAimHintVisible;
    /// <summary>The auto-aim range hint shown.</summary>
    public static bool IsAutoAimHintVisible
    {
        get => t_isAutoAimHintVisible ?? true;
        set => t_isAutoAimHintVisible = value;
    }

    /// <summary>The movement joystick stays where it is instead of following the finger.</summary>
    [ThreadStatic]
    public static bool IsJoystickLocked;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        IsAutoAimEnabled = true;
        IsAutoAimHintVisible = true;
        IsJoystickLocked = false;
    }
}
