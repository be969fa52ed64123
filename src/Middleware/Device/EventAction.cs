namespace Middleware.Device;

/// <summary>What recording an event gives back; the service's follow-up actions run through <see cref="Run"/>.</summary>
/// <remarks>The desktop service attaches no follow-up actions, so running does nothing.</remarks>
public sealed class EventAction
{
    internal EventAction(GameEvent recorded, bool written)
    {
        Event = recorded;
        Written = written;
    }

    /// <summary>The recorded event.</summary>
    public GameEvent Event { get; }

    /// <summary>True when the event was written to the local log.</summary>
    public bool Written { get; }

    /// <summary>Runs the follow-up actions of the event.</summary>
    public void Run()
    {
    }
}
