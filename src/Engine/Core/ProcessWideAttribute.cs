namespace Engine.Core;

/// <summary>
/// Marks a static field that every host in the process shares on purpose: a cache or table built
/// from types and content alone, safe to read from several threads at once. Every other static
/// field that holds state is <see cref="System.ThreadStaticAttribute"/>, so each host keeps its own.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class ProcessWideAttribute : Attribute
{
    public ProcessWideAttribute(string why) => Why = why;

    /// <summary>Why sharing the field between hosts is safe.</summary>
    public string Why { get; }
}
