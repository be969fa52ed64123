/*
 * Tests how a carving obstacle changes paths across a navigation mesh. Each test starts its own
 * EngineHost, lays a floor and a wall with one gap, and asks for a path from one side to the
 * other. The path status shows whether the gap is open: complete when it is, partial when a hole
 * closes it. Frames advance only through the host, so the tests control which changes are seen
 * without a frame and which come after one.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public class CarvingTests
{
    /// <summary>
    /// Calculates afresh on each call, so it reflects the mesh at that moment and not an earlier
    /// path.
    /// </summary>
    private static NavMeshPathStatus PathStatus(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        return path.status;
    }

    /// <summary>
    /// The two ends face each other through the gap at x = 5, with the wall at z = 0 between them,
    /// so the gap is the way across.
    /// </summary>
    private static readonly Vector3 South = new(5f, 0f, -8f);
    private static readonly Vector3 North = new(5f, 0f, 8f);

    [Fact]
    public void An_obstacle_in_the_gap_closes_the_corridor_and_opens_it_when_disabled_or_destroyed()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.WallWithGap(5f);
        Level.Build();
        Assert.Equal(NavMeshPathStatus.PathComplete, PathStatus(South, North));

        // 3 m wide and centred at x = 5, so it spans 3.5 to 6.5, exactly the gap.
        var door = Level.Obstacle(new Vector3(5f, 1f, 0f), new Vector3(3f, 2f, 1f));
        Assert.Equal(NavMeshPathStatus.PathPartial, PathStatus(South, North));

        // These switches must show in the very next query, with no Step in between.
        door.enabled = false;
        Assert.Equal(NavMeshPathStatus.PathComplete, PathStatus(South, North));
        door.enabled = true;
        Assert.Equal(NavMeshPathStatus.PathPartial, PathStatus(South, North));
        door.carving = false;
        Assert.Equal(NavMeshPathStatus.PathComplete, PathStatus(South, North));
        door.carving = true;
        door.gameObject.SetActive(false);
        Assert.Equal(NavMeshPathStatus.PathComplete, PathStatus(South, North));
        // Switched back on so that the destroy starts from an active obstacle; one frame then runs
        // before the query.
        door.gameObject.SetActive(true);
        Object.Destroy(door.gameObject);
        host.Step();
        Assert.Equal(NavMeshPathStatus.PathComplete, PathStatus(South, North));
    }

    [Fact]
    public void A_moving_obstacle_lifts_its_hole_and_carves_again_once_at_rest()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.WallWithGap(5f);
        Level.Build();
        var block = Level.Obstacle(new Vector3(-10f, 1f, 5f), new Vector3(3f, 2f, 1f));
        Assert.Equal(NavMeshPathStatus.PathComplete, PathStatus(South, North));

        // Slide it into the gap over half a second, then let it rest.
        for (var i = 0; i <= 30; i++)
        {
            // At i = 30 the block reaches the middle of the gap.
            block.transform.position = Vector3.Lerp(new Vector3(-10f, 1f, 5f), new Vector3(5f, 1f, 0f), i / 30f);
            host.Step();
        }
        // The block already fills the gap but moved in the latest frame, so it hasn't carved yet.
        Assert.Equal(NavMeshPathStatus.PathComplete, PathStatus(South, North));
        host.StepSeconds(0.6f);
        Assert.Equal(NavMeshPathStatus.PathPartial, PathStatus(South, North));

        // A nudge under the move threshold keeps the hole.
        block.transform.position += new Vector3(0.05f, 0f, 0f);
        host.Step();
        Assert.Equal(NavMeshPathStatus.PathPartial, PathStatus(South, North));

        // Without the wait for rest, one frame is enough for the hole to leave the gap.
        block.carveOnlyStationary = false;
        block.transform.position = new Vector3(-10f, 1f, 5f);
        host.Step();
        Assert.Equal(NavMeshPathStatus.PathComplete, PathStatus(South, North));
    }

    [Fact]
    public void Obstacles_enabled_before_the_build_carve_the_new_surface()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.WallWithGap(5f);
        // Placed before Build, so the new surface has to pick up an obstacle that already exists.
        Level.Obstacle(new Vector3(5f, 1f, 0f), new Vector3(3f, 2f, 1f));
        var surface = Level.Build();
        Assert.Equal(NavMeshPathStatus.PathPartial, PathStatus(South, North));
        surface.enabled = false;
        // With the surface off there is no mesh to start from, so the path is invalid and not just
        // partial. Enabling it again must bring the hole back too.
        Assert.Equal(NavMeshPathStatus.PathInvalid, PathStatus(South, North));
        surface.enabled = true;
        Assert.Equal(NavMeshPathStatus.PathPartial, PathStatus(South, North));
    }

    [Fact]
    public void Obstacles_above_the_walking_height_do_not_carve()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.WallWithGap(5f);
        Level.Build();
        // Spans heights 3.5 to 4.5 over a floor at 0, leaving room to walk beneath it.
        Level.Obstacle(new Vector3(5f, 4f, 0f), new Vector3(3f, 1f, 1f));
        Assert.Equal(NavMeshPathStatus.PathComplete, PathStatus(South, North));
    }
}
