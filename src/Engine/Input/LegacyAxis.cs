/*
 * Turns key lists and an optional mouse or gamepad reading into one axis value. Step moves a
 * stored key value toward what the keys ask for now, and Smoothed returns that value or the
 * analogue one, whichever is larger in magnitude; Raw makes the same choice with the unsmoothed
 * keys. Held, Down and Up treat the axis as a button and look only at the positive keys. Smoothed
 * follows the keys only as far as Step has been called.
 */
namespace Engine.Input;

/// <summary>One named axis or button of the legacy queries ("Horizontal", "Fire1", "Mouse ScrollWheel").</summary>
internal sealed class LegacyAxis
{
    /// <summary>
    /// Smoothed key part only; analogue input is never mixed into it.
    /// </summary>
    private float _smoothed;

    public LegacyAxis(string name, KeyCode[] negative, KeyCode[] positive, Analog analog = Analog.None, float sensitivity = 3f, float gravity = 3f)
    {
        Name = name;
        Negative = negative;
        Positive = positive;
        Source = analog;
        Sensitivity = sensitivity;
        Gravity = gravity;
    }

    /// <summary>The analogue input an axis reads besides its keys.</summary>
    public enum Analog
    {
        None,
        MouseX,
        MouseY,
        Wheel,
        StickX,
        StickY,
    }

    public string Name { get; }

    public KeyCode[] Negative { get; }

    public KeyCode[] Positive { get; }

    public Analog Source { get; }

    public float Sensitivity { get; }

    public float Gravity { get; }

    /// <summary>−1, 0 or 1 from the keys.</summary>
    public float KeysRaw()
    {
        // Both sides are tested independently, so holding a positive and a negative key together
        // gives 1 - 1 = 0.
        var value = 0f;
        if (AnyHeld(Positive))
        {
            value += 1f;
        }
        if (AnyHeld(Negative))
        {
            value -= 1f;
        }
        return value;
    }

    public float Raw()
    {
        var keys = KeysRaw();
        var analog = ReadAnalog();
        // The keys win a tie: key value 1 against a stick at -1 gives 1. With no key held, a stick
        // at 0.5 gives 0.5.
        return MathF.Abs(analog) > MathF.Abs(keys) ? analog : keys;
    }

    public float Smoothed()
    {
        // Analogue input is read live and bypasses the smoothing, so it takes effect without
        // waiting for Step.
        var analog = ReadAnalog();
        return MathF.Abs(analog) > MathF.Abs(_smoothed) ? analog : _smoothed;
    }

    public bool Held() => AnyHeld(Positive);

    public bool Down() => AnyDown(Positive);

    /// <summary>
    /// The test is per key, so with two positive keys bound, Up can be true while Held still is.
    /// </summary>
    public bool Up() => AnyUp(Positive);

    /// <summary>Moves the key value toward its target once per frame, snapping through zero on a reversal.</summary>
    public void Step(float deltaTime)
    {
        var target = KeysRaw();
        // On a reversal the old value is dropped before moving. At 0.8 with target -1, sensitivity
        // 3 and a 0.02 s frame, the result is -0.06 rather than 0.74.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(_smoothed) && _smoothed != 0f)
        {
            _smoothed = 0f;
        }
        // Gravity applies whenever the target is 0, which includes opposite keys canceling out. At
        // gravity 3, a full value of 1 takes a third of a second to return to rest.
        var rate = target == 0f ? Gravity : Sensitivity;
        _smoothed = Mathf.MoveTowards(_smoothed, target, rate * deltaTime);
    }

    public void Clear() => _smoothed = 0f;

    private float ReadAnalog()
    {
        const float StickDeadZone = 0.19f;
        switch (Source)
        {
            case Analog.MouseX:
                // Without a current mouse the axis reads 0. A movement of 10 in this frame gives
                // 1, and the result is not clamped.
                return (Mouse.current?.delta.x.ReadValue() ?? 0f) * 0.1f;
            case Analog.MouseY:
                return (Mouse.current?.delta.y.ReadValue() ?? 0f) * 0.1f;
            case Analog.Wheel:
                return (Mouse.current?.scroll.y.ReadValue() ?? 0f) * 0.1f;
            case Analog.StickX:
            case Analog.StickY:
                var pad = Gamepad.current;
                if (pad is null)
                {
                    return 0f;
                }
                var v = Source == Analog.StickX ? pad.leftStick.x.ReadValue() : pad.leftStick.y.ReadValue();
                // The dead zone cuts without rescaling: 0.18 becomes 0, while 0.2 stays 0.2.
                return MathF.Abs(v) < StickDeadZone ? 0f : v;
            default:
                return 0f;
        }
    }

    private static bool AnyHeld(KeyCode[] codes)
    {
        foreach (var code in codes)
        {
            if (Input.GetKey(code))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyDown(KeyCode[] codes)
    {
        foreach (var code in codes)
        {
            if (Input.GetKeyDown(code))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyUp(KeyCode[] codes)
    {
        foreach (var code in codes)
        {
            if (Input.GetKeyUp(code))
            {
                return true;
            }
        }
        return false;
    }
}
