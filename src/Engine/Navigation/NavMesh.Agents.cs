using Engine.Core;

namespace Engine.Navigation;

public static partial class NavMesh
{
    [ThreadStatic]
    private static List<NavMeshObstacle>? _obstacles;

    private static List<NavMeshObstacle> Obstacles => _obstacles ??= new();

    [ThreadStatic]
    private static List<NavMeshAgent>? _agents;

    private static List<NavMeshAgent> AgentList => _agents ??= new();

    [ThreadStatic]
    private static List<NavMeshAgent>? _requests;

    private static List<NavMeshAgent> Requests => _requests ??= new();

    [ThreadStatic]
    private static NavAgentGrid? _near;

    // How far an agent may be pushed apart before its neighbours are looked up again from where it now stands.
    private const float SeparationDrift = 0.25f;

    // Beyond an agent's own radius, the farthest a pair it may push apart stands from where it looked them up: the
    // corner of its drift, with room for rounding.
    private const float SeparationReach = SeparationDrift * 1.5f;

    internal static IReadOnlyList<NavMeshAgent> Agents => AgentList;

    internal static void AddObstacle(NavMeshObstacle obstacle)
    {
        if (!Obstacles.Contains(obstacle))
        {
            Obstacles.Add(obstacle);
        }
    }

    internal static void RemoveObstacle(NavMeshObstacle obstacle) => Obstacles.Remove(obstacle);

    internal static void AddAgent(NavMeshAgent agent)
    {
        if (!AgentList.Contains(agent))
        {
            AgentList.Add(agent);
        }
    }

    internal static void RemoveAgent(NavMeshAgent agent)
    {
        AgentList.Remove(agent);
        Requests.Remove(agent);
    }

    /// <summary>Queues an agent's path request; requests are served in order, within a budget per frame.</summary>
    internal static void RequestPath(NavMeshAgent agent)
    {
        if (!Requests.Contains(agent))
        {
            Requests.Add(agent);
        }
    }

    private static void ResetAgents()
    {
        Obstacles.Clear();
        AgentList.Clear();
        Requests.Clear();
        NavMeshSurface.ResetActive();
    }

    /// <summary>Lifts every carving and stamps it again into the current grids.</summary>
    private static void RecarveAll()
    {
        for (var i = 0; i < Obstacles.Count; i++)
        {
            Obstacles[i].Uncarve();
        }
        for (var i = 0; i < Obstacles.Count; i++)
        {
            if (Obstacles[i].carving)
            {
                Obstacles[i].Carve();
            }
        }
    }

    private static void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < Obstacles.Count; i++)
        {
            Obstacles[i].Tick(dt);
        }
        ServeRequests();
        Near.Build(AgentList, NeighbourMargin);
        for (var i = 0; i < AgentList.Count; i++)
        {
            var agent = AgentList[i];
            agent.Steer(i, dt);
            Near.Refresh(i, agent);
        }
        Separate();
        for (var i = 0; i < AgentList.Count; i++)
        {
            AgentList[i].Apply(dt);
        }
    }

    /// <summary>The agents that keep clear of others, filed by where they stand, kept current through the frame.</summary>
    internal static NavAgentGrid Near => _near ??= new();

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
        while (served < Requests.Count && (served == 0 || budget > 0))
        {
            var agent = Requests[served];
            budget -= agent.ComputePendingPath();
            served++;
        }
        Requests.RemoveRange(0, served);
    }

    /// <summary>Pushes apart agents that overlap; the less important one (higher priority number) gives way more.</summary>
    /// <remarks>Pairs are met in list order, each against the agents moved by the pairs before it.</remarks>
    private static void Separate()
    {
        var states = Near.States;
        for (var i = 0; i < AgentList.Count; i++)
        {
            ref readonly var a = ref states[i];
            if (!a.Active)
            {
                continue;
            }
            var from = a.Position;
            var near = Near.Near(from, a.Radius + SeparationReach, i);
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
                var agentA = AgentList[i];
                var agentB = AgentList[j];
                agentA.Nudge(-dir * (overlap * shareA));
                agentB.Nudge(dir * (overlap * (1f - shareA)));
                Near.Move(i, agentA.nextPosition);
                Near.Move(j, agentB.nextPosition);
                var moved = a.Position - from;
                if (MathF.Abs(moved.x) > SeparationDrift || MathF.Abs(moved.z) > SeparationDrift)
                {
                    // Pushed far from where its neighbours were looked up: look again, going on after this pair.
                    from = a.Position;
                    near = Near.Near(from, a.Radius + SeparationReach, last);
                    k = -1;
                }
            }
        }
    }
}
