using Engine.Physics;
using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.Events;

/// <summary>Tells the cameras what to follow and where to stay (the confiner collider).</summary>
public struct CameraEvent
{
    public CameraEvent(CameraEventTypes eventType, Character? targetCharacter = null, Collider? bounds = null)
    {
        EventType = eventType;
        TargetCharacter = targetCharacter;
        Bounds = bounds;
    }

    public CameraEventTypes EventType { get; set; }

    /// <summary>The character to follow, for <see cref="CameraEventTypes.SetTargetCharacter"/>.</summary>
    public Character? TargetCharacter { get; set; }

    /// <summary>The confiner, for <see cref="CameraEventTypes.SetConfiner"/>.</summary>
    public Collider? Bounds { get; set; }

    /// <summary>Raises a camera event.</summary>
    public static void Trigger(CameraEventTypes eventType, Character? targetCharacter = null, Collider? bounds = null)
        => EventBus.Trigger(new CameraEvent(eventType, targetCharacter, bounds));
}
