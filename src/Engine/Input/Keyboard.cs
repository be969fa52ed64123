/*
 * Models a keyboard as a table of key controls indexed by the numeric value of Key, plus buttons
 * whose values are computed from that table when read. The constructor fills the table first and
 * then builds the shift, ctrl and alt pairs from its entries, while any-key scans the table on
 * each read. Typed characters take a separate path: RaiseText notes them with Input and then hands
 * them to the onTextInput subscribers. The current keyboard is kept per thread, set by MakeCurrent
 * and cleared by OnRemoved.
 */
namespace Engine.Input;

/// <summary>A keyboard: one key control per <see cref="Key"/>, any-key, the modifier pairs, and typed characters.</summary>
public sealed class Keyboard : InputDevice
{
    /// <summary>
    /// Indexed by (int)Key. Slot 0 is never filled, so loops over the table start at 1 and the
    /// indexer rejects Key.None.
    /// </summary>
    private readonly KeyControl[] _keys;

    public Keyboard(string name = "Keyboard")
        : base(name, "Keyboard")
    {
        // The number of members doubles as the table length, which relies on Key values running
        // from 0 without gaps; a member numbered at or above the count would have no slot.
        var count = Enum.GetValues<Key>().Length;
        _keys = new KeyControl[count];
        // The control only stores the keyboard here. Reading it before the loop below has finished
        // would hit null slots in AnyKeyHeld.
        anyKey = Add(new AnyKeyControl(this));
        for (var i = 1; i < count; i++)
        {
            var key = (Key)i;
            var control = new KeyControl(KeyNames.ControlName(key), key);
            control.SetAliases(KeyNames.Aliases(key));
            control.SetUsages(KeyNames.Usages(key));
            control.displayName = key.ToString();
            _keys[i] = Add(control);
        }
        // The pairs take their keys through the indexer, so they must be built after the loop;
        // earlier they would capture null entries.
        shiftKey = Add(new EitherKeyControl("shift", this[Key.LeftShift], this[Key.RightShift]));
        ctrlKey = Add(new EitherKeyControl("ctrl", this[Key.LeftCtrl], this[Key.RightCtrl]));
        altKey = Add(new EitherKeyControl("alt", this[Key.LeftAlt], this[Key.RightAlt]));
    }

    /// <summary>The keyboard last used or connected, or none.</summary>
    [field: ThreadStatic]
    public static Keyboard? current { get; internal set; }

    /// <summary>Raised for every character typed, in order, during the input update.</summary>
    public event Action<char>? onTextInput;

    /// <summary>Pressed while any key is held.</summary>
    public ButtonControl anyKey { get; }

    /// <summary>Either shift key.</summary>
    public ButtonControl shiftKey { get; }

    /// <summary>Either control key.</summary>
    public ButtonControl ctrlKey { get; }

    /// <summary>Either alt key.</summary>
    public ButtonControl altKey { get; }

    /// <summary>The control of one key.</summary>
    public KeyControl this[Key key]
    {
        get
        {
            if (key <= Key.None || (int)key >= _keys.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(key), $"Keyboard: {key} is not a key.");
            }
            return _keys[(int)key];
        }
    }

    /// <summary>
    /// These shortcuts index the table directly, without the indexer's range check, because each
    /// uses a fixed Key member.
    /// </summary>
    public KeyControl spaceKey => _keys[(int)Key.Space];

    public KeyControl enterKey => _keys[(int)Key.Enter];

    public KeyControl escapeKey => _keys[(int)Key.Escape];

    public KeyControl backspaceKey => _keys[(int)Key.Backspace];

    public KeyControl tabKey => _keys[(int)Key.Tab];

    public KeyControl upArrowKey => _keys[(int)Key.UpArrow];

    public KeyControl downArrowKey => _keys[(int)Key.DownArrow];

    public KeyControl leftArrowKey => _keys[(int)Key.LeftArrow];

    public KeyControl rightArrowKey => _keys[(int)Key.RightArrow];

    public KeyControl wKey => _keys[(int)Key.W];

    public KeyControl aKey => _keys[(int)Key.A];

    public KeyControl sKey => _keys[(int)Key.S];

    public KeyControl dKey => _keys[(int)Key.D];

    public KeyControl leftShiftKey => _keys[(int)Key.LeftShift];

    public KeyControl leftCtrlKey => _keys[(int)Key.LeftCtrl];

    public KeyControl leftAltKey => _keys[(int)Key.LeftAlt];

    public override void MakeCurrent() => current = this;

    internal void RaiseText(char character)
    {
        // Noted before the subscriber test, so Input receives the character even when nobody
        // listens to onTextInput.
        Input.NoteText(character);
        var handler = onTextInput;
        if (handler is null)
        {
            return;
        }
        // An exception from a subscriber is logged and goes no further, so the caller carries on
        // with its update.
        try
        {
            handler(character);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// Any value above zero counts as held, whatever the press point; the scan stops at the first
    /// such key.
    /// </summary>
    internal bool AnyKeyHeld()
    {
        for (var i = 1; i < _keys.Length; i++)
        {
            if (_keys[i].ReadValue() > 0f)
            {
                return true;
            }
        }
        return false;
    }

    internal override void OnRemoved()
    {
        // Removing a keyboard that is not the current one leaves the current one in place.
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    private sealed class AnyKeyControl : ButtonControl
    {
        private readonly Keyboard _keyboard;

        public AnyKeyControl(Keyboard keyboard)
            : base("anyKey")
        {
            _keyboard = keyboard;
        }

        public override float ReadValue() => _keyboard.AnyKeyHeld() ? 1f : 0f;

        /// <summary>
        /// The value is derived from the keys, so a write has nothing to store and is ignored.
        /// </summary>
        internal override void SetValue(float newValue)
        {
        }
    }

    private sealed class EitherKeyControl : ButtonControl
    {
        private readonly ButtonControl _a;
        private readonly ButtonControl _b;

        public EitherKeyControl(string name, ButtonControl a, ButtonControl b)
            : base(name)
        {
            _a = a;
            _b = b;
        }

        /// <summary>
        /// The larger value wins, so letting go of one key of the pair while the other is down
        /// still reads as pressed: max(0, 1) = 1.
        /// </summary>
        public override float ReadValue() => MathF.Max(_a.ReadValue(), _b.ReadValue());

        internal override void SetValue(float newValue)
        {
        }
    }
}
