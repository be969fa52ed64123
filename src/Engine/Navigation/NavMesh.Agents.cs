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
        _near.Build(_agents, NeighbourCell());
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Steer(dt);
            _near.Move(i, _agents[i].SurfacePosition);
        }
        Separate();
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Apply(dt);
        }
    }

    /// <summary>The agents that keep clear of others, filed by where they stand, kept current through the frame.</summary>
    internal static NavAgentGrid Near => _near;

    // Wide enough for the farthest reach of avoidance between the two largest agents, with room for rounding and for
    // the drift of one agent's pushes before its neighbours are looked up again.
    private static float NeighbourCell()
    {
        var largest = 0f;
        for (var i = 0; i < _agents.Count; i++)
        {
            if (_agents[i].obstacleAvoidanceType != ObstacleAvoidanceType.NoObstacleAvoidance)
            {
                largest = MathF.Max(largest, _agents[i].radius);
            }
        }
        return 2f * largest + NavMeshAgent.AvoidanceMargin + 2f * SeparationDrift;
    }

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
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.Placed || a.obstacleAvoidanceType == ObstacleAvoidanceType.NoObstacleAvoidance)
            {
                continue;
            }
            var from = a.nextPosition;
            var near = _near.Near(from);
            var last = i;
            for (var k = 0; k < near.Length; k++)
            {
                var j = near[k];
                if (j <= last)
                {
                    continue;
                }
                last = j;
                var b = _agents[j];
                if (!b.Placed || b.obstacleAvoidanceType == ObstacleAvoidanceType.NoObstacleAvoidance)
                {
                    continue;
                }
                var d = b.nextPosition - a.nextPosition;
                d.y = 0f;
                var reach = a.radius + b.radius;
                // A squared test with a hair of slack skips the root for the many pairs far apart.
                if (d.sqrMagnitude > reach * reach * NavMeshAgent.FarSlack)
                {
                    continue;
                }
                var dist = d.magnitude;
                if (dist >= reach || MathF.Abs(a.nextPosition.y - b.nextPosition.y) > MathF.Max(a.height, b.height))
                {
                    continue;
                }
                var dir = dist > 1e-5f ? d / dist : (i % 2 == 0 ? Vector3.right : Vector3.forward);
                var overlap = reach - dist;
                var shareA = a.avoidancePriority == b.avoidancePriority ? 0.5f : a.avoidancePriority > b.avoidancePriority ? 1f : 0f;
                a.Nudge(-dir * (overlap * shareA));
                b.Nudge(dir * (overlap * (1f - shareA)));
                _near.Move(i, a.nextPosition);
                _near.Move(j, b.nextPosition);
                var moved = a.nextPosition - from;
                if (MathF.Abs(moved.x) > SeparationDrift || MathF.Abs(moved.z) > SeparationDrift)
                {
                    // Pushed far from where its neighbours were looked up: look again, going on after this pair.
                    from = a.nextPosition;
                    near = _near.Near(from);
                    k = -1;
                }
            }
        }
    }
}
