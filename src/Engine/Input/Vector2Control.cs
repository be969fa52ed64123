namespace Engine.Input;

/// <summary>A control with a 2D value made of an x and a y axis: positions, deltas, scroll wheels.</summary>
public class Vector2Control : InputControl<Vector2>
{
    public Vector2Control(string name)
        : this(name, "Vector2", new AxisControl("x"), new AxisControl("y"))
    {
    }

    protected Vector2Control(string name, string layout, AxisControl x, AxisControl y)
        : base(name, layout)
    {
        this.x = x;
        this.y = y;
        AddChild(x);
        AddChild(y);
    }

    /// <summary>The horizontal axis.</summary>
    public AxisControl x { get; }

    /// <summary>The vertical axis.</summary>
    public AxisControl y { get; }

    public override Vector2 ReadValue() => new(x.ReadValue(), y.ReadValue());

    public override float EvaluateMagnitude() => ReadValue().magnitude;

    internal override InputValue ReadInputValue() => InputValue.Vector(ReadValue());

    /// <summary>Stores a new raw value on both axes.</summary>
    internal virtual void SetValue(Vector2 newValue)
    {
        x.SetValue(newValue.x);
        y.SetValue(newValue.y);
    }
}
