namespace Middleware.Feedbacks;

/// <summary>
/// Base of the components that shake something over time when an event of their channel asks: a transform, the
/// camera, a float, a flash. A shake runs <see cref="ShakeDuration"/> seconds of its clock, calling <see cref="Shake"/>
/// each frame with the share of it done, then resets what it changed when told to.
/// </summary>
/// <remarks>Listens while enabled. A shake in progress that is not <see cref="Interruptible"/> ignores new requests, stops included.</remarks>
public abstract class Shaker : MonoBehaviour
{
    /// <summary>The channel answered.</summary>
    public int Channel;

    /// <summary>Whether only <see cref="Channel"/> is answered.</summary>
    public ShakerChannelModes ChannelMode = ShakerChannelModes.Int;

    /// <summary>Seconds a shake lasts (an event may set it).</summary>
    public float ShakeDuration = 0.2f;

    /// <summary>Shakes when enabled.</summary>
    public bool PlayOnAwake;

    /// <summary>Shakes until stopped.</summary>
    public bool PermanentShake;

    /// <summary>A new request may replace the shake in progress.</summary>
    public bool Interruptible = true;

    /// <summary>Puts the target back at the end of every shake.</summary>
    public bool AlwaysResetTargetValuesAfterShake;

    /// <summary>Seconds after a shake during which new ones are ignored.</summary>
    public float CooldownBetweenShakes;

    /// <summary>The clock of the shake.</summary>
    public TimescaleModes TimescaleMode = TimescaleModes.Scaled;

    /// <summary>Plays curves forwards (false: backwards).</summary>
    public bool ForwardDirection = true;

    /// <summary>True while a shake runs.</summary>
    public bool Shaking { get; private set; }

    /// <summary>Whether the shake in progress puts its own settings back when it ends.</summary>
    protected bool resetShakerValuesAfterShake = true;

    /// <summary>Whether the shake in progress puts the target back when it ends.</summary>
    protected bool resetTargetValuesAfterShake = true;

    private float _elapsed;
    private double _lastShakeEnd = double.NegativeInfinity;
    private bool _listening;

    /// <summary>The share of the current shake done, 0..1 (reversed when not <see cref="ForwardDirection"/>).</summary>
    protected float ShakeProgress
    {
        get
        {
            var t = ShakeDuration > 0f ? Math.Clamp(_elapsed / ShakeDuration, 0f, 1f) : 1f;
            return ForwardDirection ? t : 1f - t;
        }
    }

    /// <summary>Seconds into the current shake.</summary>
    protected float ShakeElapsed => _elapsed;

    /// <summary>Starts a shake with the current settings.</summary>
    public virtual void Play()
    {
        if (CooldownBetweenShakes > 0f && Now() - _lastShakeEnd < CooldownBetweenShakes)
        {
            return;
        }
        if (!Shaking)
        {
            GrabInitialValues();
        }
        Shaking = true;
        _elapsed = 0f;
        ShakeStarts();
    }

    /// <summary>Ends the shake in progress and puts back what it changed when told to.</summary>
    public virtual void Stop()
    {
        if (!Shaking)
        {
            return;
        }
        Shaking = false;
        ShakeComplete();
    }

    /// <summary>Starts listening to this shaker's event.</summary>
    public virtual void StartListening() => _listening = true;

    /// <summary>Stops listening.</summary>
    public virtual void StopListening() => _listening = false;

    /// <summary>True when a request on <paramref name="channel"/> may start or stop this shaker now.</summary>
    public bool CheckEventAllowed(int channel)
    {
        if (!_listening || !isActiveAndEnabled)
        {
            return false;
        }
        if (ChannelMode == ShakerChannelModes.Int && channel != Channel)
        {
            return false;
        }
        return !Shaking || Interruptible;
    }

    /// <summary>The curve value at the current progress, mapped from 0..1 to the remap range, plus <paramref name="initialValue"/> when relative.</summary>
    public float ShakeFloat(AnimationCurve curve, float remapMin, float remapMax, bool relativeIntensity, float initialValue)
    {
        var v = curve.Evaluate(ShakeProgress);
        var mapped = remapMin + ((remapMax - remapMin) * v);
        return relativeIntensity ? mapped + initialValue : mapped;
    }

    /// <summary>Runs once when the shaker wakes.</summary>
    protected virtual void Initialization()
    {
    }

    /// <summary>Remembers what the shake will change.</summary>
    protected virtual void GrabInitialValues()
    {
    }

    /// <summary>Called when a shake starts.</summary>
    protected virtual void ShakeStarts()
    {
    }

    /// <summary>Each frame of a shake.</summary>
    protected abstract void Shake();

    /// <summary>Puts the target back as it was before the shake.</summary>
    protected virtual void ResetTargetValues()
    {
    }

    /// <summary>Puts the shaker's own settings back after an event changed them.</summary>
    protected virtual void ResetShakerValues()
    {
    }

    /// <summary>Called when a shake ends.</summary>
    protected virtual void ShakeComplete()
    {
        _lastShakeEnd = Now();
        if (resetTargetValuesAfterShake || AlwaysResetTargetValuesAfterShake)
        {
            ResetTargetValues();
        }
        if (resetShakerValuesAfterShake)
        {
            ResetShakerValues();
        }
    }

    protected virtual void Awake() => Initialization();

    protected virtual void OnEnable()
    {
        StartListening();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected virtual void OnDisable()
    {
        StopListening();
        Stop();
    }

    protected virtual void Update()
    {
        if (!Shaking)
        {
            return;
        }
        _elapsed += TimescaleMode == TimescaleModes.Unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        try
        {
            Shake();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
        if (_elapsed >= ShakeDuration && !PermanentShake)
        {
            Shaking = false;
            ShakeComplete();
        }
    }

    private double Now() => TimescaleMode == TimescaleModes.Unscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
}
