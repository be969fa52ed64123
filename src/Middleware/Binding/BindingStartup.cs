namespace Middleware.Binding;

/// <summary>Clears the binding library's registries for each host.</summary>
internal static class BindingStartup
{
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Register()
    {
        ModelViewInstances.Reset();
        BindingReport.Reset();
        AdapterRegistry.Reset();
    }
}
