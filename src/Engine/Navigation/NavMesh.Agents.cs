using Engine.Core;

namespace Engine.Navigation;

public static partial class NavMesh
{
    private static readonly List<NavMeshObstacle> _obstacles = new();
    private static readonly List<NavMeshAgent> _agents = new();
    private static readonly List<NavMeshAgent> _requests = new();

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
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Steer(dt);
        }
        Separate();
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Apply(dt);
        }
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
    private static void Separate()
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.Placed || a.obstacleAvoidanceType == ObstacleAvoidanceType.NoObstacleAvoidance)
            {
                continue;
            }
            for (var j = i + 1; j < _agents.Count; j++)
            {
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
            }
        }
    }
}
