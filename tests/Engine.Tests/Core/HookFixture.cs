using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Start-up hooks for the hook test, declared out of phase order on purpose.</summary>
public static class HookFixture
{
    [ThreadStatic]
    private static List<string>? _calls;

    /// <summary>The hooks that ran on this thread.</summary>
    public static List<string> Calls => _calls ??= new();

    [StartupHook(StartupPhase.AfterFirstScene)]
    private static void A() => Calls.Add("after-scene");

    [StartupHook(StartupPhase.BeforeFirstScene)]
    private static void B() => Calls.Add("before-scene");

    [StartupHook(StartupPhase.BeforeSplashScreen)]
    private static void C() => Calls.Add("splash");

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void D() => Calls.Add("assemblies");

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void E() => Calls.Add("registration");

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void WithParameter(int x) => Calls.Add("never " + x);

    private sealed class Nested
    {
        [StartupHook(StartupPhase.AfterFirstScene)]
        private static void Hook() => Calls.Add("nested");

        // Not static: never a hook.
        [StartupHook(StartupPhase.AfterFirstScene)]
        public void OnInstance() => Calls.Add("never on an instance");
    }
}
