using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>The game's local notifications; whether the player came back by tapping one.</summary>
public static class MobileNotifications
{
    /// <summary>Set when, on resume, the last notification intent carried a payload; cleared on every pause and resume.</summary>
    [field: ThreadStatic]
    public static bool AppAlive_NotificationTapped { get; set; }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => AppAlive_NotificationTapped = false;
}
