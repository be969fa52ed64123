namespace Engine.Core;

/// <summary>An object holds at most one component of the marked type.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DisallowMultipleComponent : Attribute
{
}
