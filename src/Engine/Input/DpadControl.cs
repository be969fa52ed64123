/*
 * Keeps the pad's state in its four buttons alone. The x and y axes are PairAxis objects that
 * compute their value from two of those buttons and write back to them, so pad, axes and buttons
 * cannot disagree.
 */
namespace Engine.Input;

/// <summary>A directional pad: four buttons, read together as a 2D value (right − left, up − down).</summary>
public sealed class DpadControl : Vector2Control
{
    private readonly ButtonControl _up;
    private readonly ButtonControl _down;
    private readonly ButtonControl _left;
    private readonly ButtonControl _right;

    internal DpadControl(string name)
        : this(name, new ButtonControl("up"), new ButtonControl("down"), new ButtonControl("left"), new ButtonControl("right"))
    {
    }

    /// <summary>
    /// Takes the buttons as parameters so that the same instances reach both the axes and the
    /// fields. PairAxis expects the negative side first: left before right, down before up.
    /// </summary>
    private DpadControl(string name, ButtonControl up, ButtonControl down, ButtonControl left, ButtonControl right)
        : base(name, "Dpad", new PairAxis("x", left, right), new PairAxis("y", down, up))
    {
        _up = up;
        _down = down;
        _left = left;
        _right = right;
        AddChild(up);
        AddChild(down);
        AddChild(left);
        AddChild(right);
    }

    /// <summary>The up button.</summary>
    public ButtonControl up => _up;

    /// <summary>The down button.</summary>
    public ButtonControl down => _down;

    /// <summary>The left button.</summary>
    public ButtonControl left => _left;

    /// <summary>The right button.</summary>
    public ButtonControl right => _right;

    /// <summary>
    /// Only the signs count: (0.3, -0.7) sets right and down to 1. Writing all four buttons also
    /// releases earlier directions.
    /// </summary>
    internal override void SetValue(Vector2 newValue)
    {
        _right.SetValue(newValue.x > 0f ? 1f : 0f);
        _left.SetValue(newValue.x < 0f ? 1f : 0f);
        _up.SetValue(newValue.y > 0f ? 1f : 0f);
        _down.SetValue(newValue.y < 0f ? 1f : 0f);
    }

    private sealed class PairAxis : AxisControl
    {
        private readonly ButtonControl _negative;
        private readonly ButtonControl _positive;

        public PairAxis(string name, ButtonControl negative, ButtonControl positive)
            : base(name)
        {
            _negative = negative;
            _positive = positive;
        }

        /// <summary>
        /// Opposite buttons held together cancel out: 1 - 1 = 0.
        /// </summary>
        public override float ReadValue() => _positive.ReadValue() - _negative.ReadValue();

        internal override void SetValue(float newValue)
        {
            // Keeps the size, unlike the pad's own SetValue: -0.4 gives 0.4 on the negative button
            // and 0 on the positive.
            _positive.SetValue(newValue > 0f ? newValue : 0f);
            _negative.SetValue(newValue < 0f ? -newValue : 0f);
        }
    }
}
