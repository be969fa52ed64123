namespace Middleware.Cameras;

/// <summary>Clears the virtual camera registries for each host and drives the brains late in the frame.</summary>
internal static class CamerasStartup
{
    private static readonly Action _update = CameraBrain.UpdateAll;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Register()
    {
        VirtualCameraRegistry.Reset();
        CameraImpulse.Reset();
        // After the late tweens, so cameras follow where everything ended up this frame.
        PlayerLoop.Register(PlayerLoopPhase.PostLateUpdate, _update, 100);
    }
}
