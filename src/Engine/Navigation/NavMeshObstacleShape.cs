namespace Engine.Navigation;

/// <summary>The footprint an obstacle carves.</summary>
public enum NavMeshObstacleShape
{
    Capsule = 0,
    Box = 1,
}
