/*
 * Offsets a transform from a remembered pose with Perlin noise when a matching event arrives.
 * StartListening registers OnShakeEvent, which puts the event's settings into the public fields
 * and plays; StopListening unregisters it. The overrides share two pieces of state: _initial, the
 * pose that offsets are added to and that is written back, and _saved, the settings the event
 * displaced. GrabInitialValues has to run before Shake and ResetTargetValues, since both write
 * from _initial.
 */
namespace Middleware.Feedbacks;

/// <summary>Shakes a transform's local position, rotation or scale with smooth noise when a <see cref="TransformShakeEvent"/> of its channel and kind asks.</summary>
public class TransformShaker : Shaker
{
    /// <summary>What is shaken.</summary>
    public ShakeKind Kind = ShakeKind.Position;

    /// <summary>The transform shaken (this one when none).</summary>
    public Transform? Target;

    /// <summary>Largest offset per axis (units, degrees or scale).</summary>
    public Vector3 Amplitude = new(0.5f, 0.5f, 0f);

    /// <summary>Noise speed.</summary>
    public float Frequency = 10f;

    /// <summary>Fades the shake out over its duration.</summary>
    public bool Attenuate = true;

    private Vector3 _initial;
    /// <summary>
    /// All zeros (default) means that no settings are waiting to be restored.
    /// </summary>
    private (float Duration, Vector3 Amplitude, float Frequency, bool Attenuate, TimescaleModes Clock) _saved;
    private Action<TransformShake>? _listener;

    private Transform Shaken => Target ? Target : transform;

    public override void StartListening()
    {
        base.StartListening();
        // The delegate is created once and kept, so StopListening hands over the same instance
        // that was registered.
        TransformShakeEvent.Register(_listener ??= OnShakeEvent);
    }

    public override void StopListening()
    {
        base.StopListening();
        if (_listener is not null)
        {
            TransformShakeEvent.Unregister(_listener);
        }
    }

    /// <summary>Answers a shake request of this shaker's channel and kind.</summary>
    public void OnShakeEvent(TransformShake shake)
    {
        if (shake.Kind != Kind || !CheckEventAllowed(shake.Channel))
        {
            return;
        }
        if (shake.Stop)
        {
            Stop();
            return;
        }
        // Has to come before the assignments below, which overwrite these same fields.
        _saved = (ShakeDuration, Amplitude, Frequency, Attenuate, TimescaleMode);
        resetShakerValuesAfterShake = true;
        ShakeDuration = shake.Duration;
        Amplitude = shake.Amplitude * shake.Intensity;
        Frequency = shake.Frequency;
        Attenuate = shake.Attenuate;
        TimescaleMode = shake.TimescaleMode;
        Play();
    }

    protected override void GrabInitialValues() => _initial = Read();

    protected override void Shake()
    {
        var t = ShakeElapsed * Frequency;
        var fade = Attenuate ? 1f - ShakeProgress : 1f;
        // The three seeds read separate rows of the noise, so the axes don't move in step. With
        // amplitude 0.5, noise 0.6 and progress 0.25, the fade is 0.75 and the offset 0.225.
        var offset = new Vector3(Amplitude.x * Noise(t, 0f), Amplitude.y * Noise(t, 31f), Amplitude.z * Noise(t, 67f)) * fade;
        // Added to the stored pose, not the current one, so offsets don't pile up from call to
        // call.
        Write(_initial + offset);
    }

    protected override void ResetTargetValues() => Write(_initial);

    protected override void ResetShakerValues()
    {
        if (_saved.Frequency == 0f && _saved.Duration == 0f)
        {
            return;
        }
        (ShakeDuration, Amplitude, Frequency, Attenuate, TimescaleMode) = _saved;
        // Emptied so that a further reset without a new event leaves the settings alone.
        _saved = default;
    }

    /// <summary>Smooth noise in -1..1.</summary>
    internal static float Noise(float t, float seed) => (Mathf.PerlinNoise(t, seed + 0.5f) - 0.5f) * 2f;

    private Vector3 Read() => Kind switch
    {
        ShakeKind.Rotation => Shaken.localEulerAngles,
        ShakeKind.Scale => Shaken.localScale,
        _ => Shaken.localPosition,
    };

    private void Write(Vector3 value)
    {
        var target = Shaken;
        switch (Kind)
        {
            case ShakeKind.Rotation:
                target.localEulerAngles = value;
                break;
            case ShakeKind.Scale:
                target.localScale = value;
                break;
            default:
                target.localPosition = value;
                break;
        }
    }
}
