/*
 * Puts the static NavMesh queries to small scenes with known measures and compares the answers
 * with distances worked out by hand. The host is never stepped: a query can be asked as soon as
 * Level.Build returns. Walls are 1 thick, and walkable ground keeps 0.5 away from them, so a wall
 * along z = 0 leaves edges at z = -1 and 1; most expected numbers follow from that.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Navigation;

public class NavMeshQueryTests
{
    /// <summary>
    /// The floor ends at x = 20 and its surface at 19.5, so a point at x = 25 is 5.5 away: found
    /// within 10 but not within 2. The point at z = 0.2 is inside the wall and goes to the edge at
    /// z = 1, which is 0.8 away, rather than to -1, which is 1.2 away. Height counts too: 1.5 up is
    /// out of reach for a distance of 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 3f, 1f, true, 3f, 3f, 0f)]
    [InlineData(3f, 1.5f, 3f, 2f, true, 3f, 3f, 1.5f)]
    [InlineData(3f, 1.5f, 3f, 1f, false, 0f, 0f, 0f)]
    [InlineData(25f, 0f, 3f, 10f, true, 19.5f, 3f, 5.5f)]
    [InlineData(25f, 0f, 3f, 2f, false, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0.2f, 3f, true, 0f, 1f, 0.8f)]
    public void SamplePosition_finds_the_nearest_walkable_point(float x, float y, float z, float maxDistance, bool found, float ex, float ez, float distance)
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.Wall(new Vector3(0f, 1f, 0f), new Vector3(40f, 2f, 1f));
        Level.Build();
        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, maxDistance, NavMesh.AllAreas));
        Assert.Equal(found, hit.hit);
        if (found)
        {
            Near.Equal(new Vector3(ex, 0f, ez), hit.position, 0.05f);
            Assert.Equal(distance, hit.distance, 1);
        }
        // An area mask of 0 finds nothing, even at a point that lies on the surface.
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 0f, 3f), out _, 5f, 0));
    }

    [Fact]
    public void Paths_go_around_a_wall_with_few_corners_that_clear_it()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.WallWithGap(12f);
        Level.Build();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-10f, 0f, -8f), new Vector3(-10f, 0f, 8f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        Near.Equal(new Vector3(-10f, 0f, -8f), corners[0], 0.01f);
        Near.Equal(new Vector3(-10f, 0f, 8f), corners[^1], 0.01f);
        // Three is the least possible: the start, one bend at the gap and the end.
        Assert.InRange(corners.Length, 3, 5);
        var length = 0f;
        for (var i = 1; i < corners.Length; i++)
        {
            // Raised by half a unit so that the line would cross the body of a wall and not graze
            // the floor.
            var a = corners[i - 1] + new Vector3(0f, 0.5f, 0f);
            var b = corners[i] + new Vector3(0f, 0.5f, 0f);
            Assert.False(PhysicsApi.Linecast(a, b), $"leg {i} from {a} to {b} crosses a wall");
            length += (b - a).magnitude;
        }
        // Through the gap at x = 12: about 2 x sqrt(22^2 + 8^2) = 46.8 m; a grid zig-zag would be longer.
        Assert.InRange(length, 46f, 48.5f);
        // The path has at least three corners, so this shows that a short buffer is filled and the
        // count written is returned, not the full number.
        var buffer = new Vector3[2];
        Assert.Equal(2, path.GetCornersNonAlloc(buffer));
    }

    [Fact]
    public void Unreachable_targets_give_a_partial_path_and_off_surface_ends_no_path()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.Wall(new Vector3(0f, 1f, 0f), new Vector3(40f, 2f, 1f));
        Level.Build();
        var path = new NavMeshPath();
        // A partial path still returns true, so callers must read the status to learn whether the
        // target was reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(5f, 0f, -8f), new Vector3(5f, 0f, 8f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.True(path.corners[^1].z < 0f && path.corners[^1].z > -1.5f, $"ends at {path.corners[^1]}");

        // The same path object is used again on purpose: a failed query must wipe the earlier
        // corners and status, or a caller would follow an old path.
        Assert.False(NavMesh.CalculatePath(new Vector3(5f, 0f, -8f), new Vector3(80f, 0f, 8f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Empty(path.corners);
        // Here the end is reachable but the start is 30 above the floor, too far to be placed on
        // the surface.
        Assert.False(NavMesh.CalculatePath(new Vector3(5f, 30f, -8f), new Vector3(5f, 0f, -2f), NavMesh.AllAreas, path));
    }

    /// <summary>
    /// The first target is on open ground beyond the wall, the second within the wall itself, and
    /// both paths must stop on the near side.
    /// </summary>
    [Theory]
    [InlineData(5f, 8f)]
    [InlineData(5f, 0.2f)]
    public void A_path_ending_on_the_edge_of_the_walkable_ground_lists_each_corner_once(float x, float z)
    {
        // The end is drawn to the cell edge that touches the wall, from where no line stays on walkable ground.
        using var host = new EngineHost();
        Level.Floor();
        Level.Wall(new Vector3(0f, 1f, 0f), new Vector3(40f, 2f, 1f));
        Level.Build();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-3f, 0f, -8f), new Vector3(x, 0f, z), NavMesh.AllAreas, path));

        var corners = path.corners;
        Assert.InRange(corners.Length, 2, 4);
        for (var i = 1; i < corners.Length; i++)
        {
            // The limit is on the squared length, so corners must be more than 0.001 apart.
            Assert.True((corners[i] - corners[i - 1]).sqrMagnitude > 1e-6f, $"corner {i} repeats {corners[i]}");
        }
        Assert.True(corners[^1].z < 0f && corners[^1].z > -1.5f, $"ends at {corners[^1]}");
    }

    [Fact]
    public void Raycast_and_closest_edge_report_the_wall_edge()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.Wall(new Vector3(0f, 1f, 0f), new Vector3(40f, 2f, 1f));
        Level.Build();
        // True means that the line was blocked. From z = -5 to the edge at -1 is 4, and the normal
        // points back towards the start.
        Assert.True(NavMesh.Raycast(new Vector3(3f, 0f, -5f), new Vector3(3f, 0f, 5f), out var hit, NavMesh.AllAreas));
        Assert.Equal(-1f, hit.position.z, 1);
        Near.Equal(Vector3.back, hit.normal);
        Assert.Equal(4f, hit.distance, 1);
        // False means that the line ran free, and the hit then holds its end point.
        Assert.False(NavMesh.Raycast(new Vector3(3f, 0f, -5f), new Vector3(-3f, 0f, -9f), out hit, NavMesh.AllAreas));
        Near.Equal(new Vector3(-3f, 0f, -9f), hit.position, 0.01f);

        // From z = -3 the wall edge is 2 away, far nearer than the rim of the floor.
        Assert.True(NavMesh.FindClosestEdge(new Vector3(2f, 0f, -3f), out hit, NavMesh.AllAreas));
        Assert.Equal(-1f, hit.position.z, 1);
        Near.Equal(Vector3.back, hit.normal);
        Assert.Equal(2f, hit.distance, 1);
    }

    [Fact]
    public void Without_a_built_surface_every_query_fails_quietly()
    {
        using var host = new EngineHost();
        Level.Floor();
        Assert.False(NavMesh.SamplePosition(Vector3.zero, out _, 10f, NavMesh.AllAreas));
        Assert.False(NavMesh.CalculatePath(Vector3.zero, Vector3.one, NavMesh.AllAreas, new NavMeshPath()));
        Assert.False(NavMesh.FindClosestEdge(Vector3.zero, out _, NavMesh.AllAreas));
        var empty = new GameObject("Empty").AddComponent<NavMeshSurface>();
        // Only layer 20 is gathered, which leaves the build without colliders. It then says so in
        // the log, without an error, and keeps no data.
        empty.layerMask = 1 << 20;
        empty.BuildNavMesh();
        Assert.False(empty.hasNavMeshData);
        Assert.True(host.Log.Contains("no collider"));
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
