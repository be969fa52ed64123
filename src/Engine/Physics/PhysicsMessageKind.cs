namespace Engine.Physics;

/// <summary>The kinds of physics messages the engine sends to behaviours.</summary>
internal enum PhysicsMessageKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
