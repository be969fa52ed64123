/*
 * Runs agents in a live scene and checks what they report and where they end up. The order
 * matters: floor and walls first, then Level.Build to make the surface, then the agent, then
 * SetDestination, and only then host steps, which do the path search and the walking. Each test
 * opens its own EngineHost and disposes of it at the end. Positions are mostly checked within a
 * range, because motion goes in frames.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    [Fact]
    public void An_agent_walks_around_a_wall_to_its_destination_and_stops()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.WallWithGap(12f);
        Level.Build();
        var agent = Level.Agent(new Vector3(-10f, 0f, -8f));
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(-10f, 0f, 8f)));
        Assert.True(agent.pathPending);
        // Until a step answers the request the distance is infinite, so a caller waiting for a
        // small remainingDistance can't take a pending path for an arrival.
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
        host.Step();
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // The gap is at x = 12, so the way is two legs of 22 across and 8 along, about 2 x 23.4 =
        // 46.8, against 16 straight through the wall.
        Assert.InRange(agent.remainingDistance, 46f, 48.5f);

        var previous = agent.transform.position;
        // The condition also does a check of its own: it tests the stretch walked since the last
        // call, raised by Vector3.up so that the line meets walls and not the floor.
        var reached = host.RunUntil(() =>
        {
            var p = agent.transform.position;
            Assert.False(PhysicsApi.Linecast(previous + Vector3.up, p + Vector3.up), $"stepped through a wall from {previous} to {p}");
            previous = p;
            // Speed is tested as well as distance, so the run doesn't end while the agent is still
            // moving.
            return agent.remainingDistance < 0.01f && agent.velocity.magnitude < 0.01f;
        }, 60 * 30);
        Assert.True(reached, $"agent at {agent.transform.position}");
        Near.Equal(new Vector3(-10f, 0f, 8f), agent.transform.position, 0.05f);
        // Arriving doesn't drop the path.
        Assert.True(agent.hasPath);
        // The last leg runs from the gap towards (-10, 8), a direction of about (-0.94, 0.34),
        // hence x below -0.8.
        Assert.True(agent.transform.forward.x < -0.8f, $"faces the way it walked, not {agent.transform.forward}");
    }

    [Fact]
    public void Speed_acceleration_and_stopping_distance_shape_the_motion()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.Build();
        var agent = Level.Agent(new Vector3(-15f, 0f, 0f));
        agent.speed = 2f;
        agent.acceleration = 4f;
        agent.stoppingDistance = 3f;
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        host.StepSeconds(0.25f);
        // A quarter second at acceleration 4 gives a speed of about 1; the range leaves room for
        // frames lost at the start.
        Assert.InRange(agent.velocity.magnitude, 0.5f, 1.2f);
        host.StepSeconds(2f);
        Assert.Equal(2f, agent.velocity.magnitude, 2);
        Assert.Equal(2f, agent.desiredVelocity.magnitude, 2);
        host.StepSeconds(20f);
        // The agent halts 3 short of its destination at 15, so at 12.
        Assert.InRange(agent.transform.position.x, 11.9f, 12.1f);
        Assert.True(agent.velocity.magnitude < 0.01f);

        // A stopped agent accepts the destination but holds its place; clearing isStopped sets it
        // off without a second SetDestination.
        agent.isStopped = true;
        agent.SetDestination(new Vector3(-15f, 0f, 0f));
        host.StepSeconds(1f);
        Assert.InRange(agent.transform.position.x, 11.9f, 12.1f);
        agent.isStopped = false;
        host.StepSeconds(1f);
        // Half a second to reach speed 2 and half a second at it make about 1.5, so x should be
        // near 10.5.
        Assert.True(agent.transform.position.x < 11.5f);

        agent.ResetPath();
        Assert.False(agent.hasPath);
        // With no path the distance is 0, not the infinity of a pending one.
        Assert.Equal(0f, agent.remainingDistance);
    }

    [Fact]
    public void An_agent_re_plans_when_a_carving_obstacle_closes_and_then_opens_its_way()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.WallWithGap(5f);
        Level.Wall(new Vector3(-14f, 1f, 0f), new Vector3(0.1f, 2f, 0.1f), "Marker");
        Level.Build();
        var agent = Level.Agent(new Vector3(5f, 0f, -10f));
        agent.speed = 2f;
        agent.SetDestination(new Vector3(5f, 0f, 10f));
        host.StepFrames(2);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);

        // The obstacle spans x 3.5 to 6.5 in the gap at x = 5. SetDestination isn't called again
        // in this test, so the later changes of status come from the agent planning anew by
        // itself.
        var door = Level.Obstacle(new Vector3(5f, 1f, 0f), new Vector3(3f, 2f, 1f));
        host.StepFrames(3);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        host.StepSeconds(12f);
        // At speed 2 the 12 seconds would cover 24, more than the 20 to the destination, so an
        // agent still south of the wall was truly held back.
        Assert.True(agent.transform.position.z < -1f, $"waits at {agent.transform.position}");

        door.enabled = false;
        host.StepFrames(3);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        Assert.True(host.RunUntil(() => (agent.transform.position - new Vector3(5f, 0f, 10f)).magnitude < 0.1f, 60 * 20), $"agent at {agent.transform.position}");
    }

    [Fact]
    public void Agents_crossing_a_corridor_pass_each_other_and_both_arrive()
    {
        using var host = new EngineHost();
        Level.Floor();
        // The inner faces of the walls are at z = 2.5 and -2.5, and the two agents start only 0.4
        // apart in z, so they meet almost head on.
        Level.Wall(new Vector3(0f, 1f, 3f), new Vector3(30f, 2f, 1f), "North");
        Level.Wall(new Vector3(0f, 1f, -3f), new Vector3(30f, 2f, 1f), "South");
        Level.Build();
        var east = Level.Agent(new Vector3(-12f, 0f, 0.2f), "East");
        var west = Level.Agent(new Vector3(12f, 0f, -0.2f), "West");
        west.avoidancePriority = 40;
        east.SetDestination(new Vector3(12f, 0f, 0f));
        west.SetDestination(new Vector3(-12f, 0f, 0f));
        var closest = float.PositiveInfinity;
        var done = host.RunUntil(() =>
        {
            var d = east.transform.position - west.transform.position;
            d.y = 0f;
            // The smallest gap has to be gathered during the run, since by the end the agents are
            // about 24 apart.
            closest = System.MathF.Min(closest, d.magnitude);
            return east.remainingDistance < 0.05f && west.remainingDistance < 0.05f;
        }, 60 * 30);
        Assert.True(done, $"east at {east.transform.position}, west at {west.transform.position}");
        Assert.True(closest > 0.9f, $"came within {closest}");
    }

    [Fact]
    public void An_agent_is_on_the_surface_only_while_its_surface_is_enabled_and_keeps_its_data()
    {
        using var host = new EngineHost();
        Level.Floor();
        var surface = Level.Build();
        var agent = Level.Agent(new Vector3(0f, 0f, 0f));
        Assert.True(agent.isOnNavMesh);

        // Switching the surface off and on shows at once, without a host step, and needs no new
        // build. RemoveData differs: the agent is off the surface although the surface is still
        // enabled.
        surface.enabled = false;
        Assert.False(agent.isOnNavMesh);
        surface.enabled = true;
        Assert.True(agent.isOnNavMesh);
        surface.RemoveData();
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 5f)));
    }

    [Fact]
    public void Warp_moves_onto_the_surface_and_off_surface_agents_refuse_destinations()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.Build();
        var agent = Level.Agent(new Vector3(0f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 5f));
        // The target is 0.5 above the floor, and the agent lands on the surface at y 0. The old
        // path is dropped, as it began somewhere else.
        Assert.True(agent.Warp(new Vector3(3f, 0.5f, -3f)));
        Assert.False(agent.hasPath);
        Near.Equal(new Vector3(3f, 0f, -3f), agent.transform.position, 0.01f);
        Assert.False(agent.Warp(new Vector3(300f, 0f, 0f)));

        var lost = Level.Agent(new Vector3(200f, 0f, 0f), "Lost");
        Assert.False(lost.isOnNavMesh);
        Assert.False(lost.SetDestination(Vector3.zero));
        Assert.False(lost.SetDestination(Vector3.zero));
        // One warning covers both refusals, so a script that sets a destination every frame
        // doesn't flood the log.
        Assert.Single(host.Log.OfType(LogType.Warning));
        host.StepFrames(3);
        Assert.Equal(new Vector3(200f, 0f, 0f), lost.transform.position);
    }

    [Fact]
    public void An_unreachable_destination_leaves_the_agent_at_the_nearest_point_without_hanging()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.Wall(new Vector3(0f, 1f, 0f), new Vector3(40f, 2f, 1f));
        Level.Build();
        var agent = Level.Agent(new Vector3(5f, 0f, -8f));
        agent.SetDestination(new Vector3(5f, 0f, 8f));
        host.StepSeconds(6f);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        // The wall's near face is at z = -0.5 and walkable ground ends about 0.5 before it, so the
        // agent halts near -1.
        Assert.InRange(agent.transform.position.z, -1.5f, -0.9f);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    // Followers set a moving point every frame: within the cell already searched towards, the path stays and its end
    // follows (a partial path ends where it did); a point in another cell is searched for again.
    [Theory]
    [InlineData(false, NavMeshPathStatus.PathComplete)]
    [InlineData(true, NavMeshPathStatus.PathPartial)]
    public void A_destination_moved_within_its_cell_keeps_the_path_and_one_moved_further_asks_for_a_new_one(bool walled, NavMeshPathStatus status)
    {
        using var host = new EngineHost();
        Level.Floor();
        if (walled)
        {
            Level.Wall(new Vector3(0f, 1f, 0f), new Vector3(40f, 2f, 1f));
        }
        Level.Build();
        var agent = Level.Agent(new Vector3(5.2f, 0f, -8f));
        agent.SetDestination(new Vector3(5.1f, 0f, 8.1f));
        host.Step();
        Assert.Equal(status, agent.pathStatus);

        var moved = new Vector3(5.4f, 0f, 8.4f);
        agent.SetDestination(moved);
        Assert.False(agent.pathPending);
        Assert.Equal(status, agent.pathStatus);
        // The new point is reported as the destination even when the path can't reach it.
        Assert.Equal(moved, agent.destination);
        host.StepSeconds(walled ? 6f : 12f);
        // With the wall the agent stays by its near side instead of following the point; without
        // it, it ends on the moved point.
        Near.Equal(walled ? new Vector3(5.2f, 0f, -1.2f) : moved, agent.transform.position, walled ? 0.35f : 0.05f);

        // This point lies on the agent's own side of the wall, so the new search gives a complete
        // path in both cases.
        agent.SetDestination(new Vector3(5.4f, 0f, -3f));
        Assert.True(agent.pathPending);
        host.Step();
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
    }
}
