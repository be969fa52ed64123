namespace Engine.Input;

/// <summary>The input layer's defaults, shared by buttons, interactions and processors.</summary>
public sealed class InputSettings
{
    /// <summary>The value at which a button counts as pressed.</summary>
    public float defaultButtonPressPoint { get; set; } = 0.5f;

    /// <summary>A pressed button is released below this fraction of its press point.</summary>
    public float buttonReleaseThreshold { get; set; } = 0.75f;

    /// <summary>Seconds a hold interaction waits.</summary>
    public float defaultHoldTime { get; set; } = 0.4f;

    /// <summary>Longest press, in seconds, that counts as a tap.</summary>
    public float defaultTapTime { get; set; } = 0.2f;

    /// <summary>Longest gap, in seconds, between the taps of a multi-tap.</summary>
    public float multiTapDelayTime { get; set; } = 0.75f;

    /// <summary>Dead-zone processors' lower bound when none is given.</summary>
    public float defaultDeadzoneMin { get; set; } = 0.125f;

    /// <summary>Dead-zone processors' upper bound when none is given.</summary>
    public float defaultDeadzoneMax { get; set; } = 0.925f;

    /// <summary>Without a touch screen, the held left mouse button is reported as touch 0 by the touch queries.</summary>
    public bool mouseAsTouch { get; set; } = true;

    /// <summary>The release point for a given press point.</summary>
    internal float ReleasePoint(float pressPoint) => pressPoint * buttonReleaseThreshold;
}
