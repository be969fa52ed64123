/*
 * Builds the scenes used by the navigation tests from plain game objects. The usual order is
 * floor, walls, then Build; obstacles may be added before or after it. Objects are created in the
 * running engine, so a test needs a live EngineHost first.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

/// <summary>Small test levels: a 40 x 40 m floor whose top is at height 0, with walls.</summary>
internal static class Level
{
    public static BoxCollider Floor(float size = 40f)
    {
        var go = new GameObject("Floor");
        // The box is 1 m thick, so its centre lies half a metre down to put the top at 0.
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider Wall(Vector3 center, Vector3 size, string name = "Wall")
    {
        var go = new GameObject(name);
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// Call it after the floor and walls are in place, so that the build can take them in.
    /// </summary>
    public static NavMeshSurface Build()
    {
        var surface = new GameObject("Surface").AddComponent<NavMeshSurface>();
        surface.BuildNavMesh();
        return surface;
    }

    /// <summary>A wall across z = 0 from x = -20 to x = 20 with a 3 m gap centred on x = <paramref name="gapX"/>.</summary>
    public static void WallWithGap(float gapX)
    {
        // For gapX = 5 the west wall runs from -20 to 3.5 (centre -8.25, length 23.5) and the east
        // wall from 6.5 to 20 (centre 13.25, length 13.5). Keep gapX between -18.5 and 18.5, or a
        // length stops being positive.
        var left = (-20f + (gapX - 1.5f)) * 0.5f;
        var right = (20f + (gapX + 1.5f)) * 0.5f;
        Wall(new Vector3(left, 1f, 0f), new Vector3((gapX - 1.5f) + 20f, 2f, 1f), "WestWall");
        Wall(new Vector3(right, 1f, 0f), new Vector3(20f - (gapX + 1.5f), 2f, 1f), "EastWall");
    }

    public static NavMeshObstacle Obstacle(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Obstacle");
        go.transform.position = center;
        var obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.shape = NavMeshObstacleShape.Box;
        obstacle.size = size;
        // Turned on here because the tests expect holes from the start.
        obstacle.carving = true;
        return obstacle;
    }

    public static NavMeshAgent Agent(Vector3 position, string name = "Agent")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.AddComponent<NavMeshAgent>();
    }
}
