using Engine.Navigation;
using Engine.Core;
using Engine.Physics;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.AI;

/// <summary>
/// Plans a jetpack route over the walls between the character and its target: a walking spot before the first wall,
/// its near top corner, the wall tops raised by <see cref="m_jumpOffset"/>, the far top corner and a landing spot. The
/// brain's target becomes the walking spot.
/// </summary>
public class AIAction_CharterJetpackToTarget : QuibAIActionTargetBased
{
    public JetpackData? m_jetpackData;

    public float m_jumpOffset = 2f;

    public float m_distanceFromWallToWalkTo = 2f;

    public int m_navMeshMask = 1;

    public float m_navMeshSnapDistance = 1.5f;

    public float m_topCornerPercentOffset = 0.7f;

    public bool m_debugSpheres;

    private readonly List<Vector3> route = new();

    public override void OnEnterState()
    {
        if (!m_jetpackData)
        {
            return;
        }
        base.OnEnterState();
        if (m_target.transform == null)
        {
            ActionCompleted = true;
            return;
        }
        var jetpack = m_jetpackData;
        var destination = m_target.transform.position;
        jetpack.Reset();
        jetpack.FinalDestination = destination;
        var obstacles = ScanForObstacles(destination);
        PlanRoute(obstacles, destination);
        if (_quibBrain)
        {
            _quibBrain.SetTargetAsCoordinates(route[0]);
        }
        jetpack.CriticalPoints = MapWeightedDistances(route.ToArray());
    }

    public override void PerformQuibAction()
    {
    }

    private void PlanRoute(Vector3[] q, Vector3 destination)
    {
        route.Clear();
        var own = CharacterPosition;
        if (q.Length == 0)
        {
            route.Add(transform.position);
            route.Add(destination);
            return;
        }
        var first = new Vector3(q[0].x, 0f, q[0].z);
        var dir = (first - own).normalized;
        var walkTo = FindNavLocationFromWall(first, -dir * m_distanceFromWallToWalkTo);
        route.Add(!_quibBrain || _quibBrain.WithinLos(walkTo) ? walkTo : own);
        var corner = m_distanceFromWallToWalkTo * m_topCornerPercentOffset;
        route.Add(q[0] - (dir * corner));
        for (var i = 0; i < q.Length; i++)
        {
            route.Add(q[i] + (Vector3.up * m_jumpOffset));
        }
        var last = q[^1];
        var e = (destination - new Vector3(last.x, 0f, last.z)).normalized;
        route.Add(last + (e * corner));
        route.Add(FindNavLocationFromWall(last, e * m_distanceFromWallToWalkTo));
    }

    /// <summary>The tops of the walls met by a ray to <paramref name="destination"/> and one back from it: none, one, or two different walls.</summary>
    public Vector3[] ScanForObstacles(Vector3 destination)
    {
        var o = CharacterPosition;
        var v = destination - o;
        var length = v.magnitude;
        if (length < 1e-5f || !Physics.Raycast(o, v / length, out var front, length, CollisionMask.Obstacles, QueryTriggerInteraction.Ignore))
        {
            return Array.Empty<Vector3>();
        }
        if (Physics.Raycast(destination, -v / length, out var back, length, CollisionMask.Obstacles, QueryTriggerInteraction.Ignore) && back.collider != front.collider)
        {
            return new[] { Top(front), Top(back) };
        }
        return new[] { Top(front) };
    }

    private static Vector3 Top(RaycastHit hit) => new(hit.point.x, hit.collider ? hit.collider.bounds.max.y : hit.point.y, hit.point.z);

    /// <summary>The walkable point nearest the wall's foot moved by <paramref name="offsetDistance"/>, or that point itself when none is near.</summary>
    public Vector3 FindNavLocationFromWall(Vector3 wallPosition, Vector3 offsetDistance)
    {
        var p = new Vector3(wallPosition.x, 0f, wallPosition.z) + offsetDistance;
        return NavMesh.SamplePosition(p, out var hit, m_navMeshSnapDistance, m_navMeshMask) ? hit.position : p;
    }

    /// <summary>The route as critical points, each weighted by its segment's share of the route's length.</summary>
    public JetpackData.CriticalPoint[] MapWeightedDistances(Vector3[] unweightedPoints)
    {
        var points = new JetpackData.CriticalPoint[unweightedPoints.Length];
        var total = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            points[i].Position = unweightedPoints[i];
            points[i].Distance = i == 0 ? 0f : Vector3.Distance(unweightedPoints[i - 1], unweightedPoints[i]);
            total += points[i].Distance;
        }
        var cumulative = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            points[i].LocalWeight = total > 0f ? points[i].Distance / total : 0f;
            cumulative += points[i].LocalWeight;
            points[i].CumulativeWeight = cumulative;
        }
        if (m_jetpackData)
        {
            m_jetpackData.TotalDistance = total;
        }
        return points;
    }
}
