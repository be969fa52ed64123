using Engine.Core;

namespace Engine.Navigation;

public static partial class NavMesh
{
    private static readonly List<NavMeshObstacle> _obstacles = new();
    private static readonly List<NavMeshAgent> _agents = new();
    private static readonly List<NavMeshAgent> _requests = new();
    private static readonly NavAgentGrid _near = new();

    // How far an agent may be pushed apart before its neighbours are looked up again from where it now stands.
    private const float SeparationDrift = 0.25f;

    // Beyond an agent's own radius, the farthest a pair it may push apart stands from where it looked them up: the
    // corner of its drift, with room for rounding.
    private const float SeparationReach = SeparationDrift * 1.5f;

    internal static IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal static void AddObstacle(NavMeshObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle))
        {
            _obstacles.Add(obstacle);
        }
    }

    internal static void RemoveObstacle(NavMeshObstacle obstacle) => _obstacles.Remove(obstacle);

    internal static void AddAgent(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal static void RemoveAgent(NavMeshAgent agent)
    {
        _agents.Remove(agent);
        _requests.Remove(agent);
    }

    /// <summary>Queues an agent's path request; requests are served in order, within a budget per frame.</summary>
    internal static void RequestPath(NavMeshAgent agent)
    {
        if (!_requests.Contains(agent))
        {
            _requests.Add(agent);
        }
    }

    private static void ResetAgents()
    {
        _obstacles.Clear();
        _agents.Clear();
        _requests.Clear();
        NavMeshSurface.ResetActive();
    }

    /// <summary>Lifts every carving and stamps it again into the current grids.</summary>
    private static void RecarveAll()
    {
        for (var i = 0; i < _obstacles.Count; i++)
        {
            _obstacles[i].Uncarve();
        }
        for (var i = 0; i < _obstacles.Count; i++)
        {
            if (_obstacles[i].carving)
            {
                _obstacles[i].Carve();
            }
        }
    }

    private static void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < _obstacles.Count; i++)
        {
            _obstacles[i].Tick(dt);
        }
        ServeRequests();
        _near.Build(_agents, NeighbourMargin);
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            agent.Steer(i, dt);
            _near.Refresh(i, agent);
        }
        Separate();
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Apply(dt);
        }
    }

    /// <summary>The agents that keep clear of others, filed by where they stand, kept current through the frame.</summary>
    internal static NavAgentGrid Near => _near;

    // With twice the largest radius, wide enough for the farthest reach between the two largest agents: of avoidance,
    // which looks from where the agent stands, or of pushing apart, which looks from up to a drift behind it; with room
    // for rounding. A wider square hands every lookup more agents that only fail the distance test.
    private const float NeighbourMargin =
        (NavMeshAgent.AvoidanceMargin > SeparationDrift ? NavMeshAgent.AvoidanceMargin : SeparationDrift) + RoundingSlack;

    // Far more than the rounding of a position's square anywhere a level reaches.
    private const float RoundingSlack = 0.1f;

    private static void ServeRequests()
    {
        var budget = Math.Max(1, pathfindingIterationsPerFrame) * 100L;
        var served = 0;
        while (served < _requests.Count && (served == 0 || budget > 0))
        {
            var agent = _requests[served];
            budget -= agent.ComputePendingPath();
            served++;
        }
        _requests.RemoveRange(0, served);
    }

    /// <summary>Pushes apart agents that overlap; the less important one (higher priority number) gives way more.</summary>
    /// <remarks>Pairs are met in list order, each against the agents moved by the pairs before it.</remarks>
    private static void Separate()
    {
        var states = _near.States;
        for (var i = 0; i < _agents.Count; i++)
        {
            ref readonly var a = ref states[i];
            if (!a.Active)
            {
                continue;
            }
            var from = a.Position;
            var near = _near.Near(from, a.Radius + SeparationReach, i);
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
                var agentA = _agents[i];
                var agentB = _agents[j];
                agentA.Nudge(-dir * (overlap * shareA));
                agentB.Nudge(dir * (overlap * (1f - shareA)));
                _near.Move(i, agentA.nextPosition);
                _near.Move(j, agentB.nextPosition);
                var moved = a.Position - from;
                if (MathF.Abs(moved.x) > SeparationDrift || MathF.Abs(moved.z) > SeparationDrift)
                {
                    // Pushed far from where its neighbours were looked up: look again, going on after this pair.
                    from = a.Position;
                    near = _near.Near(from, a.Radius + SeparationReach, last);
                    k = -1;
                }
            }
        }
    }
}
