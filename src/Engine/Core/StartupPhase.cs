namespace Engine.Core;

/// <summary>The start-up phases, in the order the host runs them.</summary>
public enum StartupPhase
{
    SubsystemRegistration = 0,
    AfterAssembliesLoaded = 1,
    BeforeSplashScreen = 2,
    BeforeFirstScene = 3,
    AfterFirstScene = 4,
}
