namespace Engine.Input;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began = 0,

    /// <summary>The finger moved this frame.</summary>
    Moved = 1,

    /// <summary>The finger is down and did not move this frame.</summary>
    Stationary = 2,

    /// <summary>The finger was lifted this frame.</summary>
    Ended = 3,

    /// <summary>The system cancelled the touch this frame.</summary>
    Canceled = 4,
}
