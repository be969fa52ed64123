using Engine.Core;

namespace Vorlent.Quib.UI;

public partial class OptionsMenuViewModel
{
    [ThreadStatic]
    private static bool? t_isAutoAimEnabled;

    [ThreadStatic]
    private static bool? t_isAutoAimHintVisible;

    [ThreadStatic]
    private static bool? t_screenShakes;

    /// <summary>Auto-aim switched on.</summary>
    public static bool IsAutoAimEnabled
    {
        get => t_isAutoAimEnabled ?? true;
        set => t_isAutoAimEnabled = value;
    }

    /// <summary>The auto-aim range hint shown.</summary>
    public static bool IsAutoAimHintVisible
    {
        get => t_isAutoAimHintVisible ?? false;
        set => t_isAutoAimHintVisible = value;
    }

    /// <summary>Camera shakes and lens effects of the game's feedbacks play.</summary>
    public static bool ScreenShakesEnabled
    {
        get => t_screenShakes ?? true;
        set => t_screenShakes = value;
    }

    /// <summary>The movement joystick stays where it is instead of following the finger.</summary>
    [ThreadStatic]
    public static bool IsJoystickLocked;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        IsAutoAimEnabled = true;
        IsAutoAimHintVisible = false;
        ScreenShakesEnabled = true;
        IsJoystickLocked = false;
        t_languages = null;
    }
}
