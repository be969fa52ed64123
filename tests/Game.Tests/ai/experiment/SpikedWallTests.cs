/*
 * Triggers a SpikedWall by hand and follows its position along z, its flags and its start and stop
 * events. MakeWall builds a wall that steps 1 unit in 0.2 s, and Visitor supplies a collider on a
 * chosen layer to pass to Enter.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class SpikedWallTests
{
    private sealed class Wall : SpikedWall
    {
        /// <summary>
        /// Opens the protected trigger handler to the tests, so no physics contact is needed to
        /// start the wall.
        /// </summary>
        public void Enter(Collider other) => OnTriggerEnter(other);
    }

    private static Wall MakeWall()
    {
        var go = new GameObject("Spiked wall");
        go.SetActive(false);
        go.AddComponent<BoxCollider>().size = new Vector3(5f, 2f, 0.5f);
        var wall = go.AddComponent<Wall>();
        wall.StepDistance = 1f;
        wall.StepDuration = 0.2f;
        wall.BlockMask = LayerMask.GetMask("ObstaclesBigWalls");
        wall.TriggerLayer = LayerMask.GetMask("Player");
        go.SetActive(true);
        return wall;
    }

    private static Collider Visitor(string layer)
    {
        var go = new GameObject("Visitor") { layer = LayerMask.NameToLayer(layer) };
        return go.AddComponent<BoxCollider>();
    }

    [Fact]
    public void A_spiked_wall_waits_for_its_trigger_layers()
    {
        using var host = BrainWorld.Host();
        var wall = MakeWall();
        wall.Enter(Visitor("Enemies"));
        host.StepFrames(10);
        Assert.False(wall.Started);
        Assert.Equal(0f, wall.transform.position.z, 3);
    }

    [Fact]
    public void A_spiked_wall_walks_step_by_step_until_a_blocker_stands_a_step_ahead_and_never_moves_again()
    {
        using var host = BrainWorld.Host();
        // The blocker's near face is at z = 5. At z = 4 the wall's front is at 4.25, and one more
        // step would take it to 5.25, so it has to stop there.
        var blocker = BrainWorld.Wall(new Vector3(0f, 0f, 6f), new Vector3(4f, 2f, 2f));
        var wall = MakeWall();
        var starts = 0;
        var stops = 0;
        wall.OnStartEvent.AddListener(() => starts++);
        wall.OnStopEvent.AddListener(() => stops++);
        wall.Enter(Visitor("Player"));
        host.StepFrames(4);
        Assert.InRange(wall.transform.position.z, 1f, 2f);
        host.StepFrames(20);
        Assert.True(wall.Stopped);
        Assert.Equal(4f, wall.transform.position.z, 3);
        // With the way clear and a new visitor, standing still shows that stopping is final; the
        // event counts must stay at one.
        Object.Destroy(blocker);
        wall.Enter(Visitor("Player"));
        host.StepFrames(10);
        Assert.Equal(4f, wall.transform.position.z, 3);
        Assert.Equal((1, 1), (starts, stops));
    }
}
