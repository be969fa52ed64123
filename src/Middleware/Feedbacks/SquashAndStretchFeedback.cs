/*
 * Playing records the target's local scale and applies the curve's first sample; each later update
 * rebuilds the scale from that record, so frames never compound. Reaching the end, stopping or
 * resetting all go through one restore step, which writes the record back and ends the run.
 */
namespace Middleware.Feedbacks;

/// <summary>Stretches a transform along one axis by a curve and squashes the other two to keep its volume, then puts it back.</summary>
[Serializable]
public class SquashAndStretchFeedback : Feedback
{
    /// <summary>The stretched axis.</summary>
    public enum Axes
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    /// <summary>
    /// Nullable because a thread-static initializer would run on one thread only; null reads as
    /// true on every thread.
    /// </summary>
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    /// <summary>The transform squashed and stretched.</summary>
    public Transform? SquashAndStretchTarget;

    public Axes Axis = Axes.Y;

    public float AnimateScaleDuration = 0.2f;

    /// <summary>The stretch over the feedback, mapped from 0..1 to <see cref="RemapCurveZero"/>..<see cref="RemapCurveOne"/>.</summary>
    public AnimationCurve AnimateCurve = new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));

    public float RemapCurveZero = 1f;

    public float RemapCurveOne = 2f;

    [NonSerialized]
    private Vector3 _initial;

    [NonSerialized]
    private bool _running;

    public override float FeedbackDuration
    {
        get => ApplyTimeMultiplier(AnimateScaleDuration);
        set => AnimateScaleDuration = value;
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (!FeedbackTypeAuthorized || SquashAndStretchTarget is null || !SquashAndStretchTarget)
        {
            return;
        }
        // A replay during a run keeps the first record; capturing again would take a
        // half-stretched scale as the rest scale.
        if (!_running)
        {
            _initial = SquashAndStretchTarget.localScale;
        }
        _running = true;
        CustomUpdate(0f);
    }

    protected override void CustomUpdate(float normalizedTime)
    {
        if (!_running || SquashAndStretchTarget is null || !SquashAndStretchTarget)
        {
            return;
        }
        // Restores instead of sampling the curve, so a curve that doesn't end at 0 still finishes
        // at the recorded scale.
        if (normalizedTime >= 1f)
        {
            Restore();
            return;
        }
        // The floor keeps the square root and division below finite when the remapped curve
        // reaches zero or less.
        var stretch = Math.Max(RemapCurveZero + ((RemapCurveOne - RemapCurveZero) * AnimateCurve.Evaluate(normalizedTime)), 0.0001f);
        // Two axes share the squash: stretch 2 gives about 0.707 each, and 2 × 0.707 × 0.707 ≈ 1.
        var squash = 1f / MathF.Sqrt(stretch);
        SquashAndStretchTarget.localScale = Axis switch
        {
            Axes.X => new Vector3(_initial.x * stretch, _initial.y * squash, _initial.z * squash),
            Axes.Z => new Vector3(_initial.x * squash, _initial.y * squash, _initial.z * stretch),
            _ => new Vector3(_initial.x * squash, _initial.y * stretch, _initial.z * squash),
        };
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity) => Restore();

    protected override void CustomReset() => Restore();

    private void Restore()
    {
        if (_running && SquashAndStretchTarget is not null && SquashAndStretchTarget)
        {
            SquashAndStretchTarget.localScale = _initial;
        }
        // Cleared even when the target is gone, so the next play records a fresh scale.
        _running = false;
    }
}
