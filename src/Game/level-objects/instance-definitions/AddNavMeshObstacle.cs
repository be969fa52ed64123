using Engine.Core;
using Engine.Navigation;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>
/// A carving box obstacle under "Gameplay", so agents path around the object while it stands; optionally switched off
/// while an alert is raised nearby.
/// </summary>
[Serializable]
public class AddNavMeshObstacle : InstanceDefinitionModule
{
    public Vector3 Center;

    public Vector3 Size;

    public bool DisableDuringAlerts;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var child = AddChild(AddOrGetFolder(root, GameplayRootName), "NavMesh", CollisionLayers.NavMesh);
        var obstacle = child.AddComponent<NavMeshObstacle>();
        obstacle.shape = NavMeshObstacleShape.Box;
        obstacle.center = Center;
        obstacle.size = Size;
        obstacle.carving = true;
        obstacle.carvingMoveThreshold = 0.1f;
        obstacle.carvingTimeToStationary = 0.5f;
        root.NavMeshObstacle = obstacle;
        if (DisableDuringAlerts)
        {
            child.AddComponent<DisableNavmeshOnAlerts>();
        }
    }
}
