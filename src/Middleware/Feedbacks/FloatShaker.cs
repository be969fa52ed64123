using System.Diagnostics.CodeAnalysis;
using Middleware.Tweening;

namespace Middleware.Feedbacks;

/// <summary>Shakes a float member of a component along a curve when a <see cref="FloatShakeEvent"/> of its channel and effect asks.</summary>
/// <remarks>The member is a public float property or field named <see cref="MemberName"/> on <see cref="Target"/>.</remarks>
public class FloatShaker : Shaker
{
    /// <summary>The effect answered ("ChromaticAberration", …); empty answers every effect.</summary>
    public string Effect = string.Empty;

    /// <summary>The component whose member is shaken.</summary>
    public Component? Target;

    /// <summary>The float member shaken.</summary>
    public string MemberName = string.Empty;

    /// <summary>The value over the shake.</summary>
    public AnimationCurve ShakeCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    /// <summary>What the curve's 0 maps to.</summary>
    public float RemapZero;

    /// <summary>What the curve's 1 maps to.</summary>
    public float RemapOne = 1f;

    /// <summary>Adds the shaken value to the value the member had.</summary>
    public bool RelativeValue;

    private Func<float>? _get;
    private Action<float>? _set;
    private float _initial;
    private (AnimationCurve Curve, float Zero, float One, bool Relative, float Duration)? _saved;
    private Action<FloatShake>? _listener;

    public override void StartListening()
    {
        base.StartListening();
        FloatShakeEvent.Register(_listener ??= OnFloatShakeEvent);
    }

    public override void StopListening()
    {
        base.StopListening();
        if (_listener is not null)
        {
            FloatShakeEvent.Unregister(_listener);
        }
    }

    /// <summary>Answers a float shake request.</summary>
    public void OnFloatShakeEvent(FloatShake shake)
    {
        if ((Effect.Length > 0 && !string.Equals(Effect, shake.Effect, StringComparison.Ordinal)) || !CheckEventAllowed(shake.Channel))
        {
            return;
        }
        if (shake.Stop)
        {
            Stop();
            return;
        }
        resetShakerValuesAfterShake = shake.ResetShakerValuesAfterShake;
        resetTargetValuesAfterShake = shake.ResetTargetValuesAfterShake;
        if (resetShakerValuesAfterShake)
        {
            _saved = (ShakeCurve, RemapZero, RemapOne, RelativeValue, ShakeDuration);
        }
        ShakeCurve = shake.Curve ?? ShakeCurve;
        ShakeDuration = shake.Duration;
        RemapZero = shake.RemapZero * shake.Intensity;
        RemapOne = shake.RemapOne * shake.Intensity;
        RelativeValue = shake.Relative;
        ForwardDirection = shake.Forward;
        TimescaleMode = shake.TimescaleMode;
        Play();
    }

    protected override void Initialization() => Bind();

    protected override void GrabInitialValues()
    {
        Bind();
        _initial = _get?.Invoke() ?? 0f;
    }

    protected override void Shake() => _set?.Invoke(ShakeFloat(ShakeCurve, RemapZero, RemapOne, RelativeValue, _initial));

    protected override void ResetTargetValues() => _set?.Invoke(_initial);

    protected override void ResetShakerValues()
    {
        if (_saved is { } s)
        {
            (ShakeCurve, RemapZero, RemapOne, RelativeValue, ShakeDuration) = s;
            _saved = null;
        }
    }

    private void Bind()
    {
        if (_set is null && TryBindValue(out var get, out var set))
        {
            _get = get;
            _set = set;
        }
    }

    /// <summary>Finds the value shaken: by default the float <see cref="MemberName"/> of <see cref="Target"/>; false when there is none.</summary>
    protected virtual bool TryBindValue([NotNullWhen(true)] out Func<float>? get, [NotNullWhen(true)] out Action<float>? set)
    {
        get = null;
        set = null;
        if (Target is null || !Target || MemberName.Length == 0)
        {
            return false;
        }
        if (MemberAccess.TryBind<float>(Target, MemberName, out var g, out var s))
        {
            get = g;
            set = s;
            return true;
        }
        Debug.LogWarning($"[Feedbacks] {name}: {Target.GetType().Name} has no float '{MemberName}' to shake.", this);
        return false;
    }
}
