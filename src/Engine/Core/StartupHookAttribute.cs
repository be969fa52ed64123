namespace Engine.Core;

/// <summary>Marks a static method without parameters to run in a start-up phase.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class StartupHookAttribute : Attribute
{
    public StartupHookAttribute(StartupPhase phase = StartupPhase.AfterFirstScene)
    {
        this.phase = phase;
    }

    /// <summary>The phase the method runs in.</summary>
    public StartupPhase phase { get; }
}
