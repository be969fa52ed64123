namespace Middleware.Device;

/// <summary>Clears the device stand-ins for each host and hooks their per-frame work into the frame.</summary>
internal static class DeviceStartup
{
    private static readonly Action _update = Update;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Register()
    {
        Haptics.Reset();
        DeviceMotion.Reset();
        LocalNotifications.Reset();
        AnalyticsService.Reset();
        CrashReporter.Reset();
        JavaBridge.Reset();
        PlayerLoop.Register(PlayerLoopPhase.PreLateUpdate, _update, 200);
    }

    private static void Update()
    {
        LocalNotifications.Update();
        AnalyticsService.Update();
    }
}
