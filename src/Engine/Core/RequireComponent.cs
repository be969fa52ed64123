namespace Engine.Core;

/// <summary>Adding the marked component first adds the listed component types when missing.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponent : Attribute
{
    public RequireComponent(Type requiredComponent)
    {
        requiredTypes = new[] { requiredComponent };
    }

    public RequireComponent(Type requiredComponent, Type requiredComponent2)
    {
        requiredTypes = new[] { requiredComponent, requiredComponent2 };
    }

    public RequireComponent(Type requiredComponent, Type requiredComponent2, Type requiredComponent3)
    {
        requiredTypes = new[] { requiredComponent, requiredComponent2, requiredComponent3 };
    }

    /// <summary>The component types added first.</summary>
    public IReadOnlyList<Type> requiredTypes { get; }
}
