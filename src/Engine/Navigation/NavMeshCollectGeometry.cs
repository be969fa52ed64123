namespace Engine.Navigation;

/// <summary>What a navigation surface reads geometry from; colliders are read in both cases, as renderers carry no shapes here.</summary>
public enum NavMeshCollectGeometry
{
    RenderMeshes = 0,
    PhysicsColliders = 1,
}
