namespace Engine.Input;

/// <summary>A device that points at the screen: the mouse, or a touch screen's primary touch.</summary>
/// <remarks>Positions are in pixels from the bottom-left corner of the window.</remarks>
public abstract class Pointer : InputDevice
{
    protected Pointer(string name, string layout)
        : base(name, layout)
    {
        position = Add(new Vector2Control("position"));
        delta = Add(new Vector2Control("delta"));
    }

    /// <summary>The pointer last used or connected, or none.</summary>
    [field: ThreadStatic]
    public static Pointer? current { get; internal set; }

    /// <summary>Where the pointer is, in pixels from the bottom-left corner.</summary>
    public Vector2Control position { get; }

    /// <summary>How far the pointer moved during this frame.</summary>
    public Vector2Control delta { get; }

    /// <summary>The primary press: the left button or the first finger.</summary>
    public abstract ButtonControl press { get; }

    public override void MakeCurrent() => current = this;

    internal override bool IsOfLayout(ReadOnlySpan<char> layoutName) =>
        base.IsOfLayout(layoutName) || layoutName.Equals("Pointer", StringComparison.OrdinalIgnoreCase);

    internal override void OnRemoved()
    {
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }
}
