/*
 * Writes one value to a bound animator per play, ignoring the play's position and intensity. The
 * parameter name is hashed on first use and the hash is kept until another string is assigned.
 * Random floats come from one generator per thread, shared by the instances that play there.
 */
using Engine;
using Engine.Animation;

namespace Middleware.Feedbacks;

/// <summary>Sets a parameter of an animator when played: a trigger, a bool, an int or a float (fixed or picked in a range).</summary>
[Serializable]
public class AnimatorParameterFeedback : Feedback
{
    /// <summary>What is set.</summary>
    public enum ParameterKinds
    {
        Trigger = 0,
        Bool = 1,
        Int = 2,
        Float = 3,
        ResetTrigger = 4,
    }

    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        // The backing field is per thread and starts as null on each one, so unset has to read as
        // true here.
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    [ThreadStatic]
    private static SeededRandom? _random;

    private static SeededRandom Random
    {
        get => _random ??= new(13);
        set => _random = value;
    }

    public Animator? BoundAnimator;

    public string ParameterName = string.Empty;

    public ParameterKinds ParameterType = ParameterKinds.Trigger;

    public bool BoolValue = true;

    public int IntValue;

    public float FloatValue;

    /// <summary>Picks the float between <see cref="FloatValue"/> and <see cref="MaxFloatValue"/>.</summary>
    public bool RandomFloat;

    public float MaxFloatValue;

    [NonSerialized]
    private int _hash;

    [NonSerialized]
    private string? _hashed;

    /// <summary>
    /// Restarts the calling thread's generator at its fixed seed, so later random floats repeat the
    /// same sequence.
    /// </summary>
    internal static void ResetRandom() => Random = new SeededRandom(13);

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (!FeedbackTypeAuthorized || BoundAnimator is null || !BoundAnimator || string.IsNullOrEmpty(ParameterName))
        {
            return;
        }
        // Compares references, not text, which keeps the check cheap; an equal name held in
        // another string object only costs one more hash.
        if (!ReferenceEquals(_hashed, ParameterName))
        {
            _hash = Animator.StringToHash(ParameterName);
            _hashed = ParameterName;
        }
        switch (ParameterType)
        {
            case ParameterKinds.Trigger:
                BoundAnimator.SetTrigger(_hash);
                break;
            case ParameterKinds.ResetTrigger:
                BoundAnimator.ResetTrigger(_hash);
                break;
            case ParameterKinds.Bool:
                BoundAnimator.SetBool(_hash, BoolValue);
                break;
            case ParameterKinds.Int:
                BoundAnimator.SetInteger(_hash, IntValue);
                break;
            // Float lands here, as does a number outside the enum; MaxFloatValue counts only with
            // RandomFloat on.
            default:
                BoundAnimator.SetFloat(_hash, RandomFloat ? Random.Range(FloatValue, MaxFloatValue) : FloatValue);
                break;
        }
    }
}
