using Engine.Physics;
using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.Events;

/// <summary>Tells the cameras what to follow and where to stay (the confiner collider).</summary>
public struct CameraRigEvent
{
    public CameraRigEvent(CameraRigEventTypes eventType, Character? targetCharacter = null, Collider? bounds = null)
    {
        EventType = eventType;
        TargetCharacter = targetCharacter;
        Bounds = bounds;
    }

    public CameraRigEventTypes EventType { get; set; }

    /// <summary>The character to follow, for <see cref="CameraRigEventTypes.SetTargetCharacter"/>.</summary>
    public Character? TargetCharacter { get; set; }

    /// <summary>The confiner, for <see cref="CameraRigEventTypes.SetConfiner"/>.</summary>
    public Collider? Bounds { get; set; }

    /// <summary>Raises a camera event.</summary>
    public static void Trigger(CameraRigEventTypes eventType, Character? targetCharacter = null, Collider? bounds = null)
        => EventBus.Trigger(new CameraRigEvent(eventType, targetCharacter, bounds));
}
