/*
 * Runs explosive, periodic, roaming and waypoint traps inside an EngineHost and checks when they
 * change state, where they turn and how they move. A test builds its trap through TrapProbes.Trap
 * or by hand, sets the public fields, then either advances the host or calls the trap's own method
 * and reads the outcome. Fields have to be set before the step that should act on them. xUnit
 * creates a new instance of the class for each test, so no two tests share a host, and Dispose
 * ends it.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.Traps;
using Xunit;
using State = Vorlent.Quib.Traps.TrapInstance.State;

namespace Game.Tests.LevelObjects.Traps;

public sealed class TrapKindsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public TrapKindsTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_explosive_trap_blows_up_its_delay_after_waking_and_breaks_what_stands_near()
    {
        var trap = TrapProbes.Trap<ExplosiveTrap>(Vector3.zero);
        trap.triggerDelay = 2f;
        trap.radius = 3f;
        // The blast starts at the origin with a radius of 3, so a prop at 1.5 is well inside and
        // one at 6 well outside.
        var near = Prop(new Vector3(1.5f, 0f, 0f));
        var far = Prop(new Vector3(6f, 0f, 0f));
        _host.Step();
        trap.Wake();
        // 1.8 s stops short of the 2 s delay, and the further 0.4 s below brings the total to 2.2
        // s. The margin of 0.2 s on both sides keeps step rounding from deciding the result.
        _host.StepSeconds(1.8f);
        Assert.Equal(State.Active, trap.CurrentState);
        _host.StepSeconds(0.4f);
        Assert.Equal(State.Destroyed, trap.CurrentState);
        Assert.True(trap.Demolished);
        Assert.True(near.Demolished);
        Assert.False(far.Demolished);
    }

    [Fact]
    public void An_explosive_trap_self_destructs_only_after_its_first_idle_entry()
    {
        var trap = TrapProbes.Trap<ExplosiveTrap>(Vector3.zero);
        trap.selfDestructTime = 5f;
        // Six seconds exceed selfDestructTime, yet the trap stays: idling since creation does not
        // start the countdown. Returning to Idle through Rest does, so 4.8 s after that call the
        // trap still stands and at 5.2 s it is gone.
        _host.StepSeconds(6f);
        Assert.Equal(State.Idle, trap.CurrentState);
        trap.Wake();
        // Far longer than the test runs, so the destruction seen below comes from selfDestructTime
        // and not from the explosion delay.
        trap.triggerDelay = 100f;
        trap.Rest();
        _host.StepSeconds(4.8f);
        Assert.Equal(State.Idle, trap.CurrentState);
        _host.StepSeconds(0.4f);
        Assert.Equal(State.Destroyed, trap.CurrentState);
    }

    [Fact]
    public void A_periodic_trap_that_starts_active_fires_on_its_first_frame_and_then_every_period()
    {
        var trap = TrapProbes.Trap<PeriodicTrap>(Vector3.zero);
        trap.startActive = true;
        trap.period = 1f;
        var firings = new List<float>();
        // NaN is unequal to any number, so the first step records whatever lastActivation holds,
        // even if that is just the field's starting value.
        var last = float.NaN;
        for (var i = 0; i < 210; i++)
        {
            _host.Step();
            if (trap.lastActivation != last)
            {
                last = trap.lastActivation;
                firings.Add(last);
            }
        }
        Assert.Equal(State.Active, trap.CurrentState);
        Assert.InRange(firings.Count, 4, 5);
        // Starts at 2 because entry 0 may not be a real firing, which would make the gap between
        // entries 0 and 1 meaningless.
        for (var i = 2; i < firings.Count; i++)
        {
            Assert.InRange(firings[i] - firings[i - 1], 0.95f, 1.1f);
        }
    }

    [Fact]
    public void A_periodic_trap_with_a_delay_wakes_by_itself_once_the_delay_has_passed()
    {
        var trap = TrapProbes.Trap<PeriodicTrap>(Vector3.zero);
        trap.activationDelay = 1.5f;
        trap.period = 10f;
        // Nothing calls Wake here: 1.2 s is below the delay of 1.5 s, and 1.7 s in total is above
        // it.
        _host.StepSeconds(1.2f);
        Assert.Equal(State.Idle, trap.CurrentState);
        _host.StepSeconds(0.5f);
        Assert.Equal(State.Active, trap.CurrentState);
    }

    [Fact]
    public void A_roaming_trap_meeting_a_wall_at_45_degrees_leaves_at_45_degrees_and_stays_level()
    {
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0.5f, 3f);
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 1f);
        var trap = TrapProbes.Trap<RoamingTrap>(Vector3.zero);
        trap.originOffset = new Vector3(0f, 0.4f, 0f);
        // The wall's near face is at z = 2.5, 0.8 ahead of the trap's z of 1.7. Along a 45-degree
        // heading that is 0.8 × 1.414 = 1.13, just within this ray length; a shorter ray or a trap
        // set further back would miss.
        trap.rayLength = 1.2f;
        trap.transform.rotation = Quaternion.LookRotation(new Vector3(1f, 0f, 1f).normalized, Vector3.up);
        trap.transform.position = new Vector3(0f, 0f, 1.7f);
        // No step runs between placing the objects and calling Bounce, so the new transforms are
        // pushed to the physics world by hand.
        Physics.SyncTransforms();
        Assert.True(trap.Bounce());
        var forward = trap.transform.forward;
        Assert.Equal(0f, forward.y, 3);
        Assert.Equal(0.7071f, forward.x, 2);
        Assert.Equal(-0.7071f, forward.z, 2);
    }

    [Theory]
    [InlineData(false, new[] { 1, 2, 1, 0, 1, 2, 1 })]
    [InlineData(true, new[] { 1, 2, 0, 1, 2, 0, 1 })]
    public void A_waypoint_trap_goes_round_a_loop_and_back_and_forth_along_an_open_path(bool loops, int[] visits)
    {
        var trap = TrapProbes.Trap<WaypointsTrap>(Vector3.zero);
        trap.points = new List<Vector3> { Vector3.zero, new(2f, 0f, 0f), new(2f, 0f, 2f) };
        trap.loops = loops;
        var seen = new List<int>();
        for (var i = 0; i < visits.Length; i++)
        {
            // The trap starts at target 0. On the open path the index turns round at 2 and at 0
            // without repeating the end point; on the loop it goes from 2 straight to 0.
            trap.NextTarget();
            seen.Add(trap.currentTarget);
        }
        Assert.Equal(visits, seen);
    }

    [Fact]
    public void A_waypoint_trap_moves_along_its_points_and_leaves_its_source_path_alone()
    {
        var parent = new GameObject("Tile");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var go = new GameObject("Drone");
        // Kept inactive until the speed and the child path are in place, so the trap finds both
        // when it wakes.
        go.SetActive(false);
        go.transform.SetParent(parent.transform, false);
        var trap = go.AddComponent<WaypointsTrap>();
        trap.movementSpeed = 4f;
        var path = new GameObject("Path").AddComponent<Vorlent.Quib.TileEditor.LevelTilePath>();
        path.transform.SetParent(go.transform, false);
        path.localPoints = new List<Vector3> { Vector3.zero, new(3f, 0f, 0f) };
        go.SetActive(true);
        _host.StepSeconds(0.5f);
        // The local point 0 has become world x = 10 through the parent tile, while the path still
        // holds its local value, so the trap must not write into the path's list. Half a second at
        // speed 4 covers 2 units, hence x near 12.
        Assert.Equal(new Vector3(10f, 0f, 0f), trap.points[0]);
        Assert.Equal(Vector3.zero, path.localPoints[0]);
        Assert.InRange(go.transform.position.x, 11f, 13f);
    }

    private static ObjectInstance Prop(Vector3 position)
    {
        var go = new GameObject("Prop");
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Vorlent.Quib.Destructible>();
        return go.AddComponent<ObjectInstance>();
    }
}
