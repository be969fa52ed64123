/*
 * Checks where and how often a Trapper lays traps on walls within its scan distance. The helpers
 * place box walls on the layer that the trapper scans and set the trapper up before the first
 * frame, and the tests then compare its spawn count after stepping.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class TrapperTests
{
    private static void Wall(Vector3 at, Vector3 scale)
    {
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        wall.transform.position = at;
        wall.transform.localScale = scale;
        wall.AddComponent<BoxCollider>();
    }

    private static Trapper Trapper(Vector3 at, float spacing)
    {
        var trapper = new GameObject("Trapper").AddComponent<Trapper>();
        trapper.transform.position = at;
        trapper.TrapPrefab = [new GameObject("Mine")];
        trapper.TrapSurfaces = LayerMask.GetMask("ObstaclesBigWalls");
        trapper.ScanDistance = 1f;
        trapper.MinDistanceBetweenTraps = spacing;
        trapper.FrameSkip = 1;
        return trapper;
    }

    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 1)]
    public void A_trapper_in_a_corner_lays_two_traps_in_one_frame_only_when_they_are_far_enough_apart(float spacing, int traps)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        // A corner north-east of the trapper: walls 0.5 away to the north and to the east.
        Wall(new Vector3(0f, 0f, 1f), new Vector3(10f, 2f, 1f));
        Wall(new Vector3(1f, 0f, 0f), new Vector3(1f, 2f, 10f));
        var trapper = Trapper(Vector3.zero, spacing);
        // The wall faces are 0.5 away on each axis, so the two spots, (0, 0.5) and (0.5, 0), lie
        // about 0.71 apart. A spacing of 0.5 admits both, a spacing of 1 only the first.
        host.StepFrames(1);
        Assert.Equal(traps, trapper.SpawnCount);
        host.StepFrames(3);
        Assert.Equal(traps, trapper.SpawnCount);
    }

    [Fact]
    public void A_trapper_that_only_lays_in_aggro_never_lays_without_a_character()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        Wall(new Vector3(0f, 0f, 1f), new Vector3(10f, 2f, 1f));
        var trapper = Trapper(Vector3.zero, 1f);
        // The wall is in reach and would get a trap otherwise; only the absence of a character
        // holds the trapper back.
        trapper.AggroOnly = true;
        host.StepFrames(5);
        Assert.Equal(0, trapper.SpawnCount);
    }
}
