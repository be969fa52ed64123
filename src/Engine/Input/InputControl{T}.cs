namespace Engine.Input;

/// <summary>A control that reads a value of type <typeparamref name="TValue"/>.</summary>
public abstract class InputControl<TValue> : InputControl
    where TValue : struct
{
    protected InputControl(string name, string layout)
        : base(name, layout)
    {
    }

    public override Type valueType => typeof(TValue);

    /// <summary>The current value.</summary>
    public TValue value => ReadValue();

    /// <summary>The current value.</summary>
    public abstract TValue ReadValue();

    /// <summary>The value at rest.</summary>
    public TValue ReadDefaultValue() => default;

    public override object ReadValueAsObject() => ReadValue();
}
