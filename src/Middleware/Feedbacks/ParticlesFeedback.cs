using Engine.Rendering;

namespace Middleware.Feedbacks;

/// <summary>Plays, stops, pauses or bursts a particle system already in the scene.</summary>
[Serializable]
public class ParticlesFeedback : Feedback
{
    /// <summary>What a play does to the system.</summary>
    public enum Modes
    {
        Play = 0,
        Stop = 1,
        Pause = 2,
        Emit = 3,
    }

    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    /// <summary>The system driven.</summary>
    public ParticleSystem? BoundParticleSystem;

    public Modes Mode = Modes.Play;

    /// <summary>Particles emitted in <see cref="Modes.Emit"/>, scaled by the play's intensity.</summary>
    public int EmitCount = 20;

    /// <summary>Stops and clears the system when the player initialises, so it waits for the first play.</summary>
    public bool StopSystemOnInit = true;

    /// <summary>Switches the system's object on before playing.</summary>
    public bool ActivateOnPlay;

    /// <summary>Drives the system's child systems too.</summary>
    public bool WithChildren = true;

    /// <summary>The system's own duration (0 for a looping one), the player's multiplier applied.</summary>
    public override float FeedbackDuration
    {
        get => BoundParticleSystem is { } ps && ps && !ps.main.loop && Mode == Modes.Play ? ApplyTimeMultiplier(ps.main.duration) : 0f;
        set
        {
        }
    }

    protected override void CustomInitialization(FeedbackPlayer owner)
    {
        if (StopSystemOnInit && System() is { } ps)
        {
            ps.Stop(WithChildren, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
    }

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (!FeedbackTypeAuthorized || System() is not { } ps)
        {
            return;
        }
        if (ActivateOnPlay && !ps.gameObject.activeSelf)
        {
            ps.gameObject.SetActive(true);
        }
        switch (Mode)
        {
            case Modes.Play:
                ps.Stop(WithChildren, ParticleSystemStopBehavior.StopEmittingAndClear);
                ps.Play(WithChildren);
                break;
            case Modes.Stop:
                ps.Stop(WithChildren);
                break;
            case Modes.Pause:
                ps.Pause(WithChildren);
                break;
            case Modes.Emit:
                ps.Emit(Math.Max(0, (int)MathF.Round(EmitCount * (Timing.ConstantIntensity ? 1f : feedbacksIntensity))));
                break;
        }
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (FeedbackTypeAuthorized && Mode == Modes.Play && System() is { } ps)
        {
            ps.Stop(WithChildren);
        }
    }

    private ParticleSystem? System() => BoundParticleSystem is { } ps && ps ? ps : null;
}
