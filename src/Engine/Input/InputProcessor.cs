namespace Engine.Input;

/// <summary>Changes a value on its way from a control to an action (dead zones, inversion, scaling).</summary>
/// <remarks>Registered by name with <see cref="InputSystem.RegisterProcessor{T}"/>; a processor whose value type does not match the binding's value is skipped.</remarks>
public abstract class InputProcessor
{
    /// <summary>The type of value the processor works on.</summary>
    public abstract Type valueType { get; }

    internal abstract InputValue ProcessValue(InputValue value, InputControl? control);
}
