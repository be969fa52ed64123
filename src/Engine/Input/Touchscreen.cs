/*
 * Tracks up to ten fingers in fixed slots and mirrors one of them onto the pointer's position,
 * delta and press. Apply takes one finger report, finds or claims the slot for its id and stores
 * the report there. BeginUpdate then frees slots whose touch has ended and clears the deltas
 * gathered since the last update. Both call SyncPointer after a change, so the pointer controls
 * follow primaryTouch. A touchId of 0 marks a free slot.
 */
namespace Engine.Input;

/// <summary>A touch screen with ten finger slots; the first finger down also drives the pointer controls.</summary>
public sealed class Touchscreen : Pointer
{
    /// <summary>How many fingers are tracked at once.</summary>
    public const int MaxTouches = 10;

    private readonly TouchControl[] _touches = new TouchControl[MaxTouches];
    private readonly ButtonControl _press;

    public Touchscreen(string name = "Touchscreen")
        : base(name, "Touchscreen")
    {
        _press = Add(new ButtonControl("press"));
        for (var i = 0; i < MaxTouches; i++)
        {
            _touches[i] = Add(new TouchControl("touch" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>The touch screen last used or connected, or none.</summary>
    [field: ThreadStatic]
    public static new Touchscreen? current { get; internal set; }

    /// <summary>The finger slots.</summary>
    public IReadOnlyList<TouchControl> touches => _touches;

    /// <summary>The first slot in use, else the first slot.</summary>
    public TouchControl primaryTouch
    {
        get
        {
            foreach (var t in _touches)
            {
                if (t.touchId != 0)
                {
                    return t;
                }
            }
            return _touches[0];
        }
    }

    public override ButtonControl press => _press;

    public override void MakeCurrent()
    {
        base.MakeCurrent();
        current = this;
    }

    /// <summary>Applies one finger change; false when every slot is taken.</summary>
    internal bool Apply(int touchId, TouchPhase phase, Vector2 at, TouchType kind, double time)
    {
        var slot = Find(touchId);
        if (slot is null)
        {
            if (phase is not TouchPhase.Began)
            {
                // A finger we never saw begin: treat its first report as the touch-down.
                phase = phase is TouchPhase.Ended or TouchPhase.Canceled ? phase : TouchPhase.Began;
            }
            // Looking up id 0 claims the lowest free slot. An ended finger holds its slot until
            // the next BeginUpdate, and with all ten held the report is dropped before anything is
            // written.
            slot = Find(0);
            if (slot is null)
            {
                return false;
            }
            slot.touchId = touchId;
            slot.startPosition.SetValue(at);
            slot.startTime = time;
            // Storing the position first makes the move computed below zero for a new finger, not
            // a jump from where the slot's previous finger was.
            slot.position.SetValue(at);
            slot.delta.SetValue(Vector2.zero);
            slot.tapCount = 1;
        }
        slot.type = kind;
        var moved = at - slot.position.ReadValue();
        // Moves add up until BeginUpdate zeroes them: a finger at x 10 that reports 13 and then 18
        // has a delta of 8.
        slot.delta.SetValue(slot.delta.ReadValue() + moved);
        slot.position.SetValue(at);
        // A move that follows the touch-down before the next BeginUpdate keeps Began, so the start
        // is not hidden by it.
        slot.phase = phase == TouchPhase.Moved && slot.phase == TouchPhase.Began ? TouchPhase.Began : phase;
        slot.press.SetValue(phase is TouchPhase.Ended or TouchPhase.Canceled ? 0f : 1f);
        SyncPointer();
        return true;
    }

    internal override bool BeginUpdate()
    {
        var changed = false;
        foreach (var t in _touches)
        {
            if (t.touchId == 0)
            {
                continue;
            }
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                // The slot kept its id until now so that the ended phase could be read with it;
                // position and phase keep their last values.
                t.touchId = 0;
                changed = true;
            }
            else if (t.phase is TouchPhase.Began or TouchPhase.Moved)
            {
                t.phase = TouchPhase.Stationary;
            }
            if (t.delta.ReadValue() != Vector2.zero)
            {
                t.delta.SetValue(Vector2.zero);
                changed = true;
            }
        }
        if (changed)
        {
            SyncPointer();
        }
        return changed;
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    private TouchControl? Find(int touchId)
    {
        foreach (var t in _touches)
        {
            if (t.touchId == touchId)
            {
                return t;
            }
        }
        return null;
    }

    private void SyncPointer()
    {
        var primary = primaryTouch;
        position.SetValue(primary.position.ReadValue());
        delta.SetValue(primary.delta.ReadValue());
        // With no slot in use, primaryTouch falls back to slot 0, whose last position stays on the
        // pointer while press becomes 0.
        _press.SetValue(primary.touchId != 0 ? primary.press.ReadValue() : 0f);
    }
}
