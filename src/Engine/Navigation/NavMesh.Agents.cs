using Engine.Core;

namespace Engine.Navigation;

public static partial class NavMesh
{
    private sealed partial class State
    {
        public readonly List<NavMeshObstacle> Obstacles = new();
        public readonly List<NavMeshAgent> Agents = new();
        public readonly List<NavMeshAgent> Requests = new();

        // Agents woken and not destroyed, switched on or not: the lists keep room for all of them.
        public int Woken;
        public readonly NavAgentGrid Near = new();
    }

    // How far an agent may be pushed apart before its neighbours are looked up again from where it now stands.
    private const float SeparationDrift = 0.25f;

    // Beyond an agent's own radius, the farthest a pair it may push apart stands from where it looked them up: the
    // corner of its drift, with room for rounding.
    private const float SeparationReach = SeparationDrift * 1.5f;

    internal static IReadOnlyList<NavMeshAgent> Agents => S.Agents;

    internal static void AddObstacle(NavMeshObstacle obstacle)
    {
        var s = S;
        if (!s.Obstacles.Contains(obstacle))
        {
            s.Obstacles.Add(obstacle);
        }
    }

    internal static void RemoveObstacle(NavMeshObstacle obstacle) => S.Obstacles.Remove(obstacle);

    /// <summary>
    /// Makes room for a woken agent in the agent and request lists, so that an agent made ahead and switched on only
    /// later, mid-fight, joins them without growing them.
    /// </summary>
    internal static void AgentWoken()
    {
        var s = S;
        s.Woken++;
        s.Agents.EnsureCapacity(s.Woken);
        s.Requests.EnsureCapacity(s.Woken);
    }

    internal static void AgentDestroyed()
    {
        var s = S;
        s.Woken = Math.Max(0, s.Woken - 1);
    }

    internal static void AddAgent(NavMeshAgent agent)
    {
        var s = S;
        if (!s.Agents.Contains(agent))
        {
            s.Agents.Add(agent);
        }
    }

    internal static void RemoveAgent(NavMeshAgent agent)
    {
        var s = S;
        s.Agents.Remove(agent);
        s.Requests.Remove(agent);
    }

    /// <summary>Queues an agent's path request; requests are served in order, within a budget per frame.</summary>
    internal static void RequestPath(NavMeshAgent agent)
    {
        var s = S;
        if (!s.Requests.Contains(agent))
        {
            s.Requests.Add(agent);
        }
    }

    private static void ResetAgents()
    {
        var s = S;
        s.Obstacles.Clear();
        s.Agents.Clear();
        s.Requests.Clear();
        NavMeshSurface.ResetActive();
    }

    /// <summary>Lifts every carving and stamps it again into the current grids.</summary>
    private static void RecarveAll()
    {
        var s = S;
        for (var i = 0; i < s.Obstacles.Count; i++)
        {
            s.Obstacles[i].Uncarve();
        }
        for (var i = 0; i < s.Obstacles.Count; i++)
        {
            if (s.Obstacles[i].carving)
            {
                s.Obstacles[i].Carve();
            }
        }
    }

    private static void Update()
    {
        var s = S;
        var dt = Time.deltaTime;
        for (var i = 0; i < s.Obstacles.Count; i++)
        {
            s.Obstacles[i].Tick(dt);
        }
        ServeRequests();
        s.Near.Build(s.Agents, NeighbourMargin);
        for (var i = 0; i < s.Agents.Count; i++)
        {
            var agent = s.Agents[i];
            agent.Steer(i, dt);
            s.Near.Refresh(i, agent);
        }
        Separate();
        for (var i = 0; i < s.Agents.Count; i++)
        {
            s.Agents[i].Apply(dt);
        }
    }

    /// <summary>The agents that keep clear of others, filed by where they stand, kept current through the frame.</summary>
    internal static NavAgentGrid Near => S.Near;

    // With twice the largest radius, wide enough for the farthest reach between the two largest agents: of avoidance,
    // which looks from where the agent stands, or of pushing apart, which looks from up to a drift behind it; with room
    // for rounding. A wider square hands every lookup more agents that only fail the distance test.
    private const float NeighbourMargin =
        (NavMeshAgent.AvoidanceMargin > SeparationDrift ? NavMeshAgent.AvoidanceMargin : SeparationDrift) + RoundingSlack;

    // Far more than the rounding of a position's square anywhere a level reaches.
    private const float RoundingSlack = 0.1f;

    private static void ServeRequests()
    {
        var s = S;
        var budget = Math.Max(1, s.pathfindingIterationsPerFrame) * 100L;
        var served = 0;
        while (served < s.Requests.Count && (served == 0 || budget > 0))
        {
            var agent = s.Requests[served];
            budget -= agent.ComputePendingPath();
            served++;
        }
        s.Requests.RemoveRange(0, served);
    }

    /// <summary>Pushes apart agents that overlap; the less important one (higher priority number) gives way more.</summary>
    /// <remarks>Pairs are met in list order, each against the agents moved by the pairs before it.</remarks>
    private static void Separate()
    {
        var s = S;
        var states = s.Near.States;
        for (var i = 0; i < s.Agents.Count; i++)
        {
            ref readonly var a = ref states[i];
            if (!a.Active)
            {
                continue;
            }
            var from = a.Position;
            var near = s.Near.Near(from, a.Radius + SeparationReach, i);
            var last = i;
            for (var k = 0; k < near.Length; k++)
            {
                var j = near[k];
                last = j;
                ref readonly var b = ref states[j];
                if (!b.Active)
                {
                    continue;
                }
                var d = b.Position - a.Position;
                d.y = 0f;
                var reach = a.Radius + b.Radius;
                // A squared test with a hair of slack skips the root for the many pairs far apart.
                if (d.sqrMagnitude > reach * reach * NavMeshAgent.FarSlack)
                {
                    continue;
                }
                var dist = d.magnitude;
                if (dist >= reach || MathF.Abs(a.Position.y - b.Position.y) > MathF.Max(a.Height, b.Height))
                {
                    continue;
                }
                var dir = dist > 1e-5f ? d / dist : (i % 2 == 0 ? Vector3.right : Vector3.forward);
                var overlap = reach - dist;
                var shareA = a.Priority == b.Priority ? 0.5f : a.Priority > b.Priority ? 1f : 0f;
                var agentA = s.Agents[i];
                var agentB = s.Agents[j];
                agentA.Nudge(-dir * (overlap * shareA));
                agentB.Nudge(dir * (overlap * (1f - shareA)));
                s.Near.Move(i, agentA.nextPosition);
                s.Near.Move(j, agentB.nextPosition);
                var moved = a.Position - from;
                if (MathF.Abs(moved.x) > SeparationDrift || MathF.Abs(moved.z) > SeparationDrift)
                {
                    // Pushed far from where its neighbours were looked up: look again, going on after this pair.
                    from = a.Position;
                    near = s.Near.Near(from, a.Radius + SeparationReach, last);
                    k = -1;
                }
            }
        }
    }
}
