namespace Engine.Rendering;

/// <summary>What particles collide with.</summary>
public enum ParticleSystemCollisionType
{
    Planes = 0,
    World = 1,
}
