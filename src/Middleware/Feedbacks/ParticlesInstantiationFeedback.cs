using Engine.Rendering;

namespace Middleware.Feedbacks;

/// <summary>
/// Plays a copy of a particle template where the feedback plays: one cached copy, a new copy each time, or the next
/// idle copy of a pool, placed by <see cref="PositionMode"/> and optionally nested under its position's transform.
/// </summary>
[Serializable]
public class ParticlesInstantiationFeedback : Feedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    public ParticlesInstantiationModes Mode = ParticlesInstantiationModes.Cached;

    /// <summary>In <see cref="ParticlesInstantiationModes.OnDemand"/>, replays the held copy instead of making a new one.</summary>
    public bool CachedRecycle = true;

    /// <summary>The template copied.</summary>
    public ParticleSystem? ParticlesPrefab;

    /// <summary>Switches the played system's object on first (copies made here always are).</summary>
    public bool ForceSetActiveOnPlay;

    public ParticlesPositionModes PositionMode = ParticlesPositionModes.FeedbackPosition;

    /// <summary>Where the copy goes in <see cref="ParticlesPositionModes.Transform"/> mode.</summary>
    public Transform? InstantiateParticlesPosition;

    /// <summary>Where the copy goes in <see cref="ParticlesPositionModes.WorldPosition"/> mode.</summary>
    public Vector3 TargetWorldPosition;

    /// <summary>Added to the position.</summary>
    public Vector3 Offset;

    /// <summary>Parents the copy under the position's transform (feedback and transform modes).</summary>
    public bool NestParticles;

    /// <summary>A direction the copy is turned to face at each play; zero keeps the template's rotation.</summary>
    public Vector3 ForcedRotation;

    /// <summary>Copies made for <see cref="ParticlesInstantiationModes.Pool"/>.</summary>
    public int ObjectPoolSize = 5;

    [NonSerialized]
    private ParticleInstances? _instances;

    /// <summary>The system played last; set it to have the next play (in cached or recycling modes) replay that one.</summary>
    public ParticleSystem? InstantiatedParticleSystem
    {
        get => Instances.Current;
        set => Instances.Current = value;
    }

    /// <summary>The template's duration (0 for a looping one), the player's multiplier applied.</summary>
    public override float FeedbackDuration
    {
        get => ApplyTimeMultiplier(ParticleInstances.DurationOf(ParticlesPrefab));
        set
        {
        }
    }

    private ParticleInstances Instances => _instances ??= new ParticleInstances();

    private Transform? OwnerTransform => Owner is { } owner && owner ? owner.transform : null;

    /// <summary>Where the copy goes for a play at <paramref name="position"/>.</summary>
    public Vector3 PlayPosition(Vector3 position) =>
        ParticleInstances.PositionFor(PositionMode, OwnerTransform, InstantiateParticlesPosition, TargetWorldPosition, position, Offset);

    /// <summary>The transform the copy is nested under, or none.</summary>
    public Transform? ExpectedNestedParent() => ParticleInstances.NestFor(NestParticles, PositionMode, OwnerTransform, InstantiateParticlesPosition);

    protected override void CustomInitialization(FeedbackPlayer owner)
    {
        if (Active && Mode != ParticlesInstantiationModes.OnDemand)
        {
            Instances.Prepare(ParticlesPrefab, Mode, ObjectPoolSize, ExpectedNestedParent());
        }
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (!FeedbackTypeAuthorized)
        {
            return;
        }
        Instances.PlayCopy(ParticlesPrefab, Mode, CachedRecycle, ExpectedNestedParent(), PlayPosition(position), ForcedRotation, ForceSetActiveOnPlay);
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized)
        {
            Instances.Stop();
        }
    }
}
