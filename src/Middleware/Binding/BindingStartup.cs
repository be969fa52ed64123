namespace Middleware.Binding;

/// <summary>Clears the binding library's registries for each host and reports, each frame, bindings still waiting for their source.</summary>
internal static class BindingStartup
{
    private static readonly Action _reportWaiting = PendingSources.ReportWaiting;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Register()
    {
        ModelViewInstances.Reset();
        BindingReport.Reset();
        AdapterRegistry.Reset();
        PendingSources.Reset();
        PlayerLoop.Register(PlayerLoopPhase.PostLateUpdate, _reportWaiting, 100);
    }
}
