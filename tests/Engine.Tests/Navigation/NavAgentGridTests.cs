using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public class NavAgentGridTests
{
    // Crowds packed tight enough that agents overlap, push each other and steer around each other every frame.
    [Theory]
    [InlineData(1, 60, 6f)]
    [InlineData(2, 150, 14f)]
    [InlineData(3, 40, 30f)]
    [InlineData(4, 30, 1.5f)]
    public void A_crowd_moves_exactly_as_when_every_pair_of_agents_is_checked(int seed, int count, float spread)
    {
        var checkedPairs = Crowd(seed, count, spread, exhaustive: true);
        var filed = Crowd(seed, count, spread, exhaustive: false);
        Assert.Equal(checkedPairs.Count, filed.Count);
        for (var i = 0; i < filed.Count; i++)
        {
            Assert.True(checkedPairs[i].Equals(filed[i]), $"sample {i}: {checkedPairs[i]} against {filed[i]}");
        }
    }

    // A walker passes one standing a hair inside its avoidance reach, placed across the edges of the squares in turn.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.02f, -1)]
    [InlineData(-0.05f, 1)]
    [InlineData(1.58f, -1)]
    [InlineData(1.62f, 1)]
    [InlineData(3.1f, -1)]
    [InlineData(-3.25f, 1)]
    public void A_walker_steers_away_from_an_agent_just_inside_its_reach_whatever_squares_they_stand_in(float x, int side)
    {
        var checkedPairs = Passing(x, side, exhaustive: true);
        var filed = Passing(x, side, exhaustive: false);
        Assert.True(checkedPairs.Equals(filed), $"{checkedPairs} against {filed}");
        Assert.True((filed.x - x) * side < 0f, $"walked on at {filed.x} from {x}");
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(0, 0)]
    [InlineData(0, 63)]
    [InlineData(0, 64)]
    [InlineData(0, 128)]
    [InlineData(0, 140)]
    [InlineData(int.MaxValue, -1)]
    [InlineData(int.MaxValue, 6)]
    [InlineData(int.MaxValue, 7)]
    [InlineData(int.MaxValue, 62)]
    [InlineData(int.MaxValue, 136)]
    [InlineData(int.MaxValue, 138)]
    [InlineData(int.MaxValue, 140)]
    public void A_lookup_after_an_agent_hands_back_in_order_every_later_agent_in_reach_of_the_full_lookup(int gridFrom, int after)
    {
        using var host = new EngineHost();
        NavMesh.Near.GridFrom = gridFrom;
        try
        {
            Level.Floor();
            Level.Build();
            var agents = new List<NavMeshAgent>();
            for (var i = 0; i < 141; i++)
            {
                // Rows of ten, a metre apart: a lookup from the middle meets some of the agents on either side of a word
                // and of a vector, and the last vector is part full.
                var agent = Level.Agent(new Vector3((i % 10) - 4.5f, 0f, (i / 10) - 7f), "Agent" + i);
                agent.radius = 0.3f + (0.3f * (i % 3));
                agent.obstacleAvoidanceType = i % 11 == 5 ? ObstacleAvoidanceType.NoObstacleAvoidance : agent.obstacleAvoidanceType;
                agents.Add(agent);
            }
            host.Step();
            var near = NavMesh.Near;
            foreach (var p in new[] { new Vector3(0f, 0f, 0f), new Vector3(-4f, 0f, -6.01f), new Vector3(-4.4f, 0f, 6.9f), new Vector3(float.NaN, 0f, 0f) })
            {
                foreach (var reach in new[] { 0.3f, 1f })
                {
                    var all = near.Near(p, reach, -1).ToArray();
                    var later = near.Near(p, reach, after).ToArray();
                    Assert.Equal(all.Where(j => j > after), later);
                    Assert.Equal(later.Order().Distinct(), later);
                    Assert.All(later, j => Assert.InRange(j, after + 1, agents.Count - 1));
                    // Those in reach by a tenth of a millimetre, and every one from a position off every square.
                    var inReach = Enumerable.Range(after + 1, Math.Max(0, agents.Count - after - 1)).Where(j =>
                        agents[j].obstacleAvoidanceType != ObstacleAvoidanceType.NoObstacleAvoidance
                        && !(Flat(agents[j].nextPosition - p) >= reach + agents[j].radius - 1e-4));
                    Assert.Empty(inReach.Except(later));
                }
            }
        }
        finally
        {
            NavMesh.Near.GridFrom = NavAgentGrid.DefaultGridFrom;
        }
    }

    [Fact]
    public void An_agent_pushed_along_by_one_pair_after_another_meets_the_agents_where_it_ends_up()
    {
        var checkedPairs = Line(exhaustive: true);
        var filed = Line(exhaustive: false);
        // Pushed by each of the four in turn to 3.75, then back by the last one it reached there.
        Assert.Equal(3.5f, checkedPairs.x, 3);
        Assert.True(checkedPairs.Equals(filed), $"{checkedPairs} against {filed}");
    }

    [Fact]
    public void Overlapping_agents_part_by_the_radius_priority_and_avoidance_set_since_the_frame_before()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.Build();
        var a = Level.Agent(new Vector3(0f, 0f, 0f), "A");
        var b = Level.Agent(new Vector3(0.6f, 0f, 0f), "B");
        host.Step();
        Assert.Equal(-0.2f, a.nextPosition.x, 4);
        Assert.Equal(0.8f, b.nextPosition.x, 4);

        b.radius = 1f;
        host.Step();
        Assert.Equal(-0.45f, a.nextPosition.x, 4);
        Assert.Equal(1.05f, b.nextPosition.x, 4);

        // The more important one stands firm.
        a.avoidancePriority = 10;
        b.radius = 1.5f;
        host.Step();
        Assert.Equal(-0.45f, a.nextPosition.x, 4);
        Assert.Equal(1.55f, b.nextPosition.x, 4);

        a.obstacleAvoidanceType = ObstacleAvoidanceType.NoObstacleAvoidance;
        b.radius = 3f;
        host.Step();
        Assert.Equal(-0.45f, a.nextPosition.x, 4);
        Assert.Equal(1.55f, b.nextPosition.x, 4);
    }

    [Fact]
    public void An_agent_that_finds_its_surface_during_the_frame_is_pushed_clear_in_that_frame()
    {
        using var host = new EngineHost();
        Level.Floor();
        var late = Level.Agent(new Vector3(0f, 0f, 0f), "Late");
        Level.Build();
        var other = Level.Agent(new Vector3(0.6f, 0f, 0f), "Other");
        host.Step();
        Assert.Equal(-0.2f, late.nextPosition.x, 4);
        Assert.Equal(0.8f, other.nextPosition.x, 4);
    }

    // The least important agent at 0 overlaps four that stand firm, each a little behind where the one before pushed
    // it, and it ends up touching one that stood out of its reach at first.
    private static Vector3 Line(bool exhaustive)
    {
        using var host = new EngineHost();
        NavMesh.Near.GridFrom = exhaustive ? int.MaxValue : 0;
        try
        {
            Level.Floor();
            Level.Build();
            var pushed = Level.Agent(new Vector3(0f, 0f, 0.3f), "Pushed");
            pushed.avoidancePriority = 99;
            foreach (var x in new[] { -0.05f, 0.9f, 1.85f, 2.8f, 4.5f })
            {
                Level.Agent(new Vector3(x, 0f, 0.3f), "Firm").avoidancePriority = 10;
            }
            host.Step();
            return pushed.nextPosition;
        }
        finally
        {
            NavMesh.Near.GridFrom = NavAgentGrid.DefaultGridFrom;
        }
    }

    // Where a walker of the default radius stands after passing a standing one whose centre is a hair less than their
    // avoidance reach to its side.
    private static Vector3 Passing(float x, int side, bool exhaustive)
    {
        using var host = new EngineHost();
        NavMesh.Near.GridFrom = exhaustive ? int.MaxValue : 0;
        try
        {
            Level.Floor();
            Level.Build();
            var walker = Level.Agent(new Vector3(x, 0f, 0f), "Walker");
            var reach = (2f * walker.radius) + NavMeshAgent.AvoidanceMargin;
            Level.Agent(new Vector3(x + (side * (reach - 0.01f)), 0f, 0f), "Standing");
            host.Step();
            walker.SetDestination(new Vector3(x, 0f, 8f));
            for (var frame = 0; frame < 10; frame++)
            {
                host.Step();
            }
            return walker.nextPosition;
        }
        finally
        {
            NavMesh.Near.GridFrom = NavAgentGrid.DefaultGridFrom;
        }
    }

    // The agents' positions after every frame of a crowd walking through itself, exact to the bit.
    private static List<Vector3> Crowd(int seed, int count, float spread, bool exhaustive)
    {
        using var host = new EngineHost();
        NavMesh.Near.GridFrom = exhaustive ? int.MaxValue : 0;
        try
        {
            Level.Floor();
            Level.Wall(new Vector3(3f, 1f, 3f), new Vector3(2f, 2f, 2f));
            Level.Build();
            var random = new System.Random(seed);
            var agents = new List<NavMeshAgent>();
            for (var i = 0; i < count; i++)
            {
                var agent = Level.Agent(new Vector3(Spot(random, spread), 0f, Spot(random, spread)), "Agent" + i);
                agent.radius = 0.2f + (float)random.NextDouble() * (i % 10 == 0 ? 1.5f : 0.4f);
                agent.avoidancePriority = random.Next(3) * 25;
                agent.speed = 2f + (float)random.NextDouble() * 3f;
                if (i % 13 == 0)
                {
                    agent.obstacleAvoidanceType = ObstacleAvoidanceType.NoObstacleAvoidance;
                }
                agents.Add(agent);
            }
            host.Step();
            foreach (var agent in agents)
            {
                // Mostly across the crowd, so the agents meet in its middle.
                agent.SetDestination(new Vector3(Spot(random, 16f), 0f, Spot(random, 16f)));
            }
            var samples = new List<Vector3>();
            for (var frame = 0; frame < 180; frame++)
            {
                host.Step();
                if (frame == 90)
                {
                    // Someone moves a few agents by hand: they jump across the grid mid-crowd.
                    agents[1].transform.position = new Vector3(-10f, 0f, 10f);
                    agents[2].transform.position = agents[3].transform.position;
                }
                foreach (var agent in agents)
                {
                    samples.Add(agent.nextPosition);
                }
            }
            return samples;
        }
        finally
        {
            NavMesh.Near.GridFrom = NavAgentGrid.DefaultGridFrom;
        }
    }

    private static double Flat(Vector3 d) => Math.Sqrt(((double)d.x * d.x) + ((double)d.z * d.z));

    private static float Spot(System.Random random, float spread) => ((float)random.NextDouble() - 0.5f) * spread;
}
