namespace Middleware.Feedbacks;

/// <summary>When and how often a feedback plays: delay, cooldown, repeats, clock, direction and intensity rules.</summary>
[Serializable]
public sealed class FeedbackTiming
{
    /// <summary>The clock of the delays and the feedback's own duration.</summary>
    public TimescaleModes TimescaleMode = TimescaleModes.Scaled;

    /// <summary>Seconds between the play request and the feedback's start.</summary>
    public float InitialDelay;

    /// <summary>Seconds after a play during which new plays are ignored.</summary>
    public float CooldownDuration;

    /// <summary>Whether stopping the player stops this feedback.</summary>
    public bool InterruptsOnStop = true;

    /// <summary>Extra plays after the first.</summary>
    public int NumberOfRepeats;

    /// <summary>Repeats until stopped.</summary>
    public bool RepeatForever;

    /// <summary>Seconds between the end of one play and the next repeat.</summary>
    public float DelayBetweenRepeats = 1f;

    /// <summary>In which player directions the feedback plays.</summary>
    public FeedbackDirectionCondition DirectionCondition = FeedbackDirectionCondition.Always;

    /// <summary>Ignores the intensity the player passes (plays at 1).</summary>
    public bool ConstantIntensity;

    /// <summary>Plays only when the passed intensity lies within the interval.</summary>
    public bool UseIntensityInterval;

    /// <summary>Lower bound of the intensity interval.</summary>
    public float IntensityIntervalMin;

    /// <summary>Upper bound of the intensity interval.</summary>
    public float IntensityIntervalMax;
}
