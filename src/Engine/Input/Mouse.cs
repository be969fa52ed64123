/*
 * Extends the pointer's position and delta with a wheel and five buttons, and makes press an alias
 * of the left button. Movement and wheel values last for one frame: BeginUpdate zeroes both and
 * reports whether either had been nonzero. MakeCurrent and OnRemoved look after two per-thread
 * slots, the pointer's and the mouse's own, which is why both also call the base version.
 */
namespace Engine.Input;

/// <summary>A mouse: position, movement, scroll wheel and five buttons.</summary>
public sealed class Mouse : Pointer
{
    public Mouse(string name = "Mouse")
        : base(name, "Mouse")
    {
        scroll = Add(new Vector2Control("scroll"));
        leftButton = Add(new ButtonControl("leftButton"));
        rightButton = Add(new ButtonControl("rightButton"));
        middleButton = Add(new ButtonControl("middleButton"));
        forwardButton = Add(new ButtonControl("forwardButton"));
        backButton = Add(new ButtonControl("backButton"));
        leftButton.SetUsages("PrimaryAction");
        rightButton.SetUsages("SecondaryAction");
        // Must follow the creation of leftButton, since the mirror captures that control once and
        // keeps it.
        press = Add(new MirrorButton("press", leftButton));
    }

    /// <summary>The mouse last used or connected, or none.</summary>
    [field: ThreadStatic]
    public static new Mouse? current { get; internal set; }

    /// <summary>The wheel movement during this frame, in notches (y up is away from the user).</summary>
    public Vector2Control scroll { get; }

    public ButtonControl leftButton { get; }

    public ButtonControl rightButton { get; }

    public ButtonControl middleButton { get; }

    public ButtonControl forwardButton { get; }

    public ButtonControl backButton { get; }

    public override ButtonControl press { get; }

    /// <summary>The button control for a button index: 0 left, 1 right, 2 middle, 3 back, 4 forward.</summary>
    public ButtonControl? Button(int index) => index switch
    {
        0 => leftButton,
        1 => rightButton,
        2 => middleButton,
        3 => backButton,
        4 => forwardButton,
        _ => null,
    };

    public override void MakeCurrent()
    {
        // The base call sets Pointer.current, so code that asks for any pointer finds this mouse
        // too.
        base.MakeCurrent();
        current = this;
    }

    internal override bool BeginUpdate()
    {
        // Read before the resets below, otherwise the result would always be false. Position is
        // left alone because it persists between frames.
        var changed = delta.ReadValue() != Vector2.zero || scroll.ReadValue() != Vector2.zero;
        delta.SetValue(Vector2.zero);
        scroll.SetValue(Vector2.zero);
        return changed;
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        // Checked apart from the base slot, since the current pointer and the current mouse can be
        // different devices.
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    private sealed class MirrorButton : ButtonControl
    {
        private readonly ButtonControl _source;

        public MirrorButton(string name, ButtonControl source)
            : base(name)
        {
            _source = source;
        }

        public override float ReadValue() => _source.ReadValue();

        /// <summary>
        /// Writes go to the source button, so the mirror and its source cannot drift apart.
        /// </summary>
        internal override void SetValue(float newValue) => _source.SetValue(newValue);
    }
}
