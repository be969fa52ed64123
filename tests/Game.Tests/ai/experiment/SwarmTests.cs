/*
 * Covers the Swarm, which makes units around an enemy and counts them as its health, and the
 * SwarmUnit, which follows a point on the navigation mesh and bobs its model. Make builds an enemy
 * with a swarm beneath it, UnitPrefab supplies the template, and UnitOnNavigation puts one
 * initialised unit on a level. Tests that need paths create the BrainWorld and build its
 * navigation before making units.
 */
using Engine.Core;
using Engine.Navigation;
using Middleware.ActionGame.Damage;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class SwarmTests
{
    /// <summary>
    /// Must equal the step of BrainWorld.Host, since speed limits and curve times are worked out
    /// from it.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>A unit template parked away from the swarm: a nav-mesh agent and its unit, with a model to bob.</summary>
    internal static GameObject UnitPrefab()
    {
        var go = new GameObject("Unit Template");
        go.transform.position = new Vector3(0f, -50f, 0f);
        go.AddComponent<NavMeshAgent>();
        var model = new GameObject("Model").transform;
        model.SetParent(go.transform, false);
        model.localScale = new Vector3(0.5f, 1f, 0.5f);
        var unit = go.AddComponent<SwarmUnit>();
        unit.Model = model;
        // Flat at 1, so by default the model keeps its height; tests of the bobbing put in their
        // own curve.
        unit.ModelAnimation = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1f));
        return go;
    }

    private static (Swarm Swarm, Health Health) Make(int units, float area, float speed)
    {
        var enemy = new GameObject("Swarm Enemy");
        enemy.SetActive(false);
        var health = enemy.AddComponent<Health>();
        // Differs from the number of units, so a later maximum of 20 can only come from the swarm.
        health.InitialHealth = health.MaximumHealth = 5f;
        health.DestroyOnDeath = false;
        var centre = new GameObject("Swarm");
        centre.SetActive(false);
        centre.transform.SetParent(enemy.transform, false);
        // Moved off the enemy, so local and world positions differ and a mix-up of the two would
        // show.
        centre.transform.localPosition = new Vector3(2f, 0f, 3f);
        var swarm = centre.AddComponent<Swarm>();
        swarm.Units = units;
        swarm.Area = area;
        swarm.ItemMoveSpeed = speed;
        swarm.UnitPrefab = UnitPrefab();
        // Has no effect yet, as the parent is inactive; the swarm and the health start up together
        // when the enemy is switched on.
        centre.SetActive(true);
        enemy.SetActive(true);
        return (swarm, health);
    }

    [Fact]
    public void A_swarm_makes_its_units_after_two_frames_counts_them_as_its_health_and_loses_a_point_per_unit_death()
    {
        using var host = BrainWorld.Host();
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        var (swarm, health) = Make(20, 1f, 1f);
        // One frame is too early; after three in all the units must be there.
        host.StepFrames(1);
        Assert.False(swarm.Initialized);
        host.StepFrames(2);

        Assert.True(swarm.Initialized);
        Assert.Equal(20, swarm.Items.Count);
        Assert.Equal(20f, health.MaximumHealth);
        Assert.Equal(20f, health.CurrentHealth);
        Assert.All(swarm.Items, item => Assert.Equal(swarm, item.Unit!.Owner));

        swarm.Items[3].Unit!.OnDeath();
        swarm.Items[7].Unit!.OnDeath();
        Assert.Equal(18f, health.CurrentHealth);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 0.5f)]
    [InlineData(0.5f, 4f)]
    public void Chase_points_wander_inside_the_swarm_s_square_no_faster_than_their_speed(float area, float speed)
    {
        using var host = BrainWorld.Host();
        var (swarm, _) = Make(8, area, speed);
        host.StepFrames(3);
        var last = new Vector3[swarm.Items.Count];
        for (var i = 0; i < last.Length; i++)
        {
            last[i] = swarm.Items[i].Destination!.localPosition;
        }
        var moved = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            host.StepFrames(1);
            for (var i = 0; i < last.Length; i++)
            {
                var item = swarm.Items[i];
                var now = item.Destination!.localPosition;
                var step = Vector3.Distance(now, last[i]);
                // At speed 0.5 a chase point may move 0.05 a frame, at speed 4 it may move 0.4;
                // the small extra allows for rounding.
                Assert.True(step <= (speed * Frame) + 1e-4f, $"step {step}");
                // Positions are local, so area is half the side of a square centred on the swarm.
                Assert.InRange(now.x, -area, area);
                Assert.InRange(now.z, -area, area);
                Assert.Equal(0f, now.y);
                Assert.InRange(item.Position.x, -area, area);
                Assert.InRange(item.Position.z, -area, area);
                moved += step;
                last[i] = now;
            }
        }
        // Points that never moved would pass the checks above, so some movement is required.
        Assert.True(moved > 0f);
    }

    /// <summary>
    /// The rows are a point on the floor, one 0.8 above it and still near enough, one 6 above and
    /// too far, and one beyond the level's edge.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 3f, true)]
    [InlineData(3f, 0.8f, -2f, true)]
    [InlineData(3f, 6f, 3f, false)]
    [InlineData(60f, 0f, 0f, false)]
    public void A_unit_lands_on_the_navigation_mesh_near_its_point_or_stays_where_it_was_made(float x, float y, float z, bool lands)
    {
        using var host = BrainWorld.Host();
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        host.StepFrames(1);
        var point = new GameObject("Point").transform;
        point.position = new Vector3(x, y, z);
        // Far from all the points tried, so staying put cannot be mistaken for landing.
        var made = new Vector3(-5f, 0f, -5f);
        var unit = Object.Instantiate(UnitPrefab(), made, Quaternion.identity).Require<SwarmUnit>();
        var agent = unit.Require<NavMeshAgent>();
        var priority = agent.avoidancePriority;

        unit.Initialize(point, null, 4);

        // The third argument is added to the agent's priority whether or not the unit lands.
        Assert.Equal(priority + 4, agent.avoidancePriority);
        if (lands)
        {
            Assert.True(new Vector2(unit.transform.position.x - x, unit.transform.position.z - z).magnitude < 0.5f);
        }
        else
        {
            Assert.Equal(made, unit.transform.position);
            Assert.True(host.Log.Contains("no navigation mesh"));
        }
    }

    [Fact]
    public void A_unit_s_model_bobs_by_its_curve_and_stays_upright_while_the_unit_turns()
    {
        using var host = BrainWorld.Host();
        var unit = Object.Instantiate(UnitPrefab()).Require<SwarmUnit>();
        // Slope 1 makes the curve's value equal its time, so five frames of 0.1 s raise the height
        // by 0.5. Comparing two readings leaves the starting time out of it.
        unit.ModelAnimation = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(100f, 100f, 1f, 1f));
        unit.Initialize(new GameObject("Point").transform, null, 0);
        // Turns the body only; the model's world rotation must still be upright.
        unit.transform.rotation = Quaternion.Euler(0f, 70f, 0f);
        host.StepFrames(1);
        var first = unit.Model!.localScale.y;
        host.StepFrames(5);

        Assert.Equal(0.5f, unit.Model.localScale.x);
        Assert.Equal(0.5f, unit.Model.localScale.z);
        Assert.Equal(first + (5 * Frame), unit.Model.localScale.y, 3);
        Assert.True(Quaternion.Angle(Quaternion.identity, unit.Model.rotation) < 0.01f);
    }

    // A unit on a navigated level, sent after a point it can walk to.
    private static (SwarmUnit Unit, Transform Point) UnitOnNavigation(EngineHost host)
    {
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        host.StepFrames(1);
        var point = new GameObject("Point").transform;
        point.position = new Vector3(3f, 0f, 3f);
        var unit = Object.Instantiate(UnitPrefab()).Require<SwarmUnit>();
        unit.Initialize(point, null, 0);
        return (unit, point);
    }

    [Fact]
    public void A_unit_keeps_its_agent_on_a_moving_point_and_asks_again_once_its_way_is_dropped()
    {
        using var host = BrainWorld.Host();
        var (unit, point) = UnitOnNavigation(host);
        var agent = unit.Require<NavMeshAgent>();
        host.StepFrames(2);
        Assert.Equal(point.position, agent.destination);

        point.position = new Vector3(-6f, 0f, 5f);
        host.StepFrames(1);
        Assert.Equal(point.position, agent.destination);
        // A path may still be in the making after one frame, so a pending one counts too.
        Assert.True(agent.hasPath || agent.pathPending);

        // The point has not moved, so only noticing the lost path can make the unit ask again.
        agent.ResetPath();
        host.StepFrames(1);
        Assert.True(agent.hasPath || agent.pathPending);

        // Sends the agent elsewhere behind the unit's back; the next frame must bring it back to
        // the point.
        agent.SetDestination(new Vector3(8f, 0f, -8f));
        host.StepFrames(1);
        Assert.Equal(point.position, agent.destination);
    }

    [Fact]
    public void A_unit_standing_straight_with_a_flat_curve_leaves_its_model_untouched()
    {
        using var host = BrainWorld.Host();
        var unit = Object.Instantiate(UnitPrefab()).Require<SwarmUnit>();
        unit.Initialize(new GameObject("Point").transform, null, 0);
        host.StepFrames(2);
        // The flag stays set until cleared by hand, so it is cleared once the first frames have
        // settled the model.
        unit.Model!.hasChanged = false;

        host.StepFrames(3);

        Assert.False(unit.Model.hasChanged);
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), unit.Model.localScale);
    }

    [Fact]
    public void A_unit_walking_round_a_corner_leaves_its_body_and_model_unturned()
    {
        using var host = BrainWorld.Host();
        var (unit, point) = UnitOnNavigation(host);
        host.StepFrames(10);
        var start = unit.transform.position;
        // Sends the unit off in another direction after a second of walking, so it has to change
        // course.
        point.position = new Vector3(-6f, 0f, 5f);

        for (var frame = 0; frame < 20; frame++)
        {
            host.StepFrames(1);
            // Its model stands upright whatever the body does, so a turning body would only make the model be set
            // back, a rounding off, every frame.
            Assert.Equal(Quaternion.identity, unit.transform.rotation);
            Assert.Equal(Quaternion.identity, unit.Model!.localRotation);
        }
        // A unit that stood still would pass the rotation checks, so it must also have covered
        // more than a unit of distance.
        Assert.True(Vector3.Distance(start, unit.transform.position) > 1f);
    }
}
