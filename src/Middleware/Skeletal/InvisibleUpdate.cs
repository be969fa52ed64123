namespace Middleware.Skeletal;

/// <summary>What a skeleton does on a frame after one in which no camera drew it.</summary>
public enum InvisibleUpdate
{
    /// <summary>Poses it as if it were seen.</summary>
    Pose = 0,

    /// <summary>
    /// Moves its animations on and raises their events and completions, and keys its parts' attachments, colours and
    /// draw order, but leaves the bones where they are: it is posed again, from the setup pose, before it is next drawn.
    /// </summary>
    EventsOnly = 1,
}
