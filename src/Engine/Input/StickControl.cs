namespace Engine.Input;

/// <summary>A thumbstick: a 2D value from −1 to 1 per axis, with up, down, left and right read as buttons.</summary>
public sealed class StickControl : Vector2Control
{
    internal StickControl(string name)
        : base(name, "Stick", new AxisControl("x"), new AxisControl("y"))
    {
        up = new DirectionButton("up", y, 1f);
        down = new DirectionButton("down", y, -1f);
        left = new DirectionButton("left", x, -1f);
        right = new DirectionButton("right", x, 1f);
        AddChild(up);
        AddChild(down);
        AddChild(left);
        AddChild(right);
    }

    /// <summary>The stick pushed up, 0 to 1.</summary>
    public ButtonControl up { get; }

    /// <summary>The stick pushed down, 0 to 1.</summary>
    public ButtonControl down { get; }

    /// <summary>The stick pushed left, 0 to 1.</summary>
    public ButtonControl left { get; }

    /// <summary>The stick pushed right, 0 to 1.</summary>
    public ButtonControl right { get; }

    internal override void SetValue(Vector2 newValue)
    {
        // Sticks report within the unit square; drivers may overshoot slightly.
        base.SetValue(new Vector2(Math.Clamp(newValue.x, -1f, 1f), Math.Clamp(newValue.y, -1f, 1f)));
    }

    private sealed class DirectionButton : ButtonControl
    {
        private readonly AxisControl _axis;
        private readonly float _sign;

        public DirectionButton(string name, AxisControl axis, float sign)
            : base(name)
        {
            _axis = axis;
            _sign = sign;
        }

        public override float ReadValue() => Math.Clamp(_axis.ReadValue() * _sign, 0f, 1f);

        internal override void SetValue(float newValue)
        {
            // A direction is read from its axis; writing it moves that half of the axis.
            var current = _axis.ReadValue();
            var kept = (current * _sign) > 0f ? 0f : current;
            _axis.SetValue(newValue > 0f ? newValue * _sign : kept);
        }
    }
}
