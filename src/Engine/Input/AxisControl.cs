namespace Engine.Input;

/// <summary>A control with one float value: an analogue axis, and the base of buttons.</summary>
public class AxisControl : InputControl<float>
{
    private float _value;

    public AxisControl(string name)
        : this(name, "Axis")
    {
    }

    protected AxisControl(string name, string layout)
        : base(name, layout)
    {
    }

    public override float ReadValue() => _value;

    public override float EvaluateMagnitude() => MathF.Abs(ReadValue());

    /// <summary>Stores a new raw value; the input update does this from the device's events.</summary>
    internal virtual void SetValue(float newValue) => _value = float.IsFinite(newValue) ? newValue : 0f;

    internal override InputValue ReadInputValue() => InputValue.Float(ReadValue());
}
