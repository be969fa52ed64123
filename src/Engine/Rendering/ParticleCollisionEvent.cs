using Engine.Core;

namespace Engine.Rendering;

/// <summary>A particle hitting something, kept until the next simulation step.</summary>
public struct ParticleCollisionEvent
{
    public Vector3 intersection { get; internal set; }

    public Vector3 normal { get; internal set; }

    public Vector3 velocity { get; internal set; }

    /// <summary>What was hit.</summary>
    public Component? colliderComponent { get; internal set; }
}
