using Engine.Core;
using Engine.Physics;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.AI;

public partial class QuibAIBrain
{
    [ProcessWide("constant table")]
    private static readonly Vector3[] s_probeDirections =
    {
        new(0f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, 0f), new(1f, 0f, -1f),
        new(0f, 0f, -1f), new(-1f, 0f, -1f), new(-1f, 0f, 0f), new(-1f, 0f, 1f),
    };

    /// <summary>The origin of the brain's sight rays: half a unit above the brain's object.</summary>
    public Vector3 RaycastOrigin => transform.position + (Vector3.up * 0.5f);

    /// <summary>Everything that blocks the brain's sight: walls, doors, environment, default and obstacle props.</summary>
    public static int BlockingLayers => CollisionMask.Walls | CollisionMask.Doors | CollisionMask.Environment | CollisionMask.Default | CollisionMask.ObstacleProps;

    /// <summary>True when <paramref name="position"/> is strictly closer than <paramref name="distance"/> (never for a distance of 0 or less).</summary>
    public bool WithinProximity(Vector3 position, float distance)
        => distance > 0f && Vector3.Distance(transform.position, position) < distance;

    public bool WithinLos(Vector3 position) => WithinLos(position, 0f, BlockingLayers, 0f);

    public bool WithinLos(Vector3 position, int blockingLayers) => WithinLos(position, 0f, blockingLayers, 0f);

    public bool WithinLos(Targetable value) => WithinLos(value, BlockingLayers);

    public bool WithinLos(Targetable value, int blockingLayers)
        => value.transform != null && WithinLos(value.transform.position, value.excludeDistance, blockingLayers, value.minDistance);

    /// <summary>
    /// True when nothing on <paramref name="blockingLayers"/> lies between the brain and <paramref name="position"/>,
    /// leaving out the last <paramref name="radius"/> units; a positive <paramref name="minRadius"/> limits the sight to it.
    /// </summary>
    public bool WithinLos(Vector3 position, float radius, int blockingLayers, float minRadius)
    {
        var from = transform.position;
        var d = Vector3.Distance(from, position);
        if (minRadius > 0f && d > minRadius)
        {
            return false;
        }
        var length = d - radius;
        if (length <= 0f)
        {
            return true;
        }
        var direction = (position - from) / d;
        return !Physics.Raycast(RaycastOrigin, direction, out _, length, blockingLayers, QueryTriggerInteraction.Ignore);
    }

    /// <summary>True when <paramref name="target"/> lies within half of <paramref name="fov"/> degrees of the reference's forward vector.</summary>
    public bool WithinFov(Transform? target, float fov, FovReference reference)
    {
        if (target == null)
        {
            return false;
        }
        Transform? forward = null;
        if (reference == FovReference.Weapon)
        {
            if (HandleWeapon && HandleWeapon.CurrentWeapon)
            {
                forward = HandleWeapon.CurrentWeapon.transform;
            }
        }
        else if (Character)
        {
            forward = Character.transform;
        }
        if (forward == null)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Tried accessing {0} on {1} but found null.\n{2}", reference, name, "reference transform"), this);
            return false;
        }
        var f = forward.forward;
        var to = target.position - transform.position;
        if (f.magnitude < 1e-5f || to.magnitude < 1e-5f)
        {
            return true;
        }
        var cos = Mathf.Clamp(Vector3.Dot(f.normalized, to.normalized), -1f, 1f);
        return Mathf.Acos(cos) * Mathf.Rad2Deg <= fov * 0.5f;
    }

    /// <summary>Casts an unlimited ray from <see cref="RaycastOrigin"/> along <paramref name="direction"/>; true with the hit distance when it hits.</summary>
    public bool DistanceUntilObstruction(Vector3 direction, out float distance, int layers)
    {
        distance = 0f;
        if (direction.sqrMagnitude < 1e-10f)
        {
            return false;
        }
        if (Physics.Raycast(RaycastOrigin, direction.normalized, out var hit, float.PositiveInfinity, layers, QueryTriggerInteraction.Ignore))
        {
            distance = hit.distance;
            return true;
        }
        return false;
    }

    /// <summary>The first of eight world directions with nothing in the way, else the one whose obstacle lies farthest.</summary>
    public Vector3 GetFarthestUnobstructedDirection()
    {
        var best = Vector3.zero;
        var bestDistance = 0f;
        for (var i = 0; i < s_probeDirections.Length; i++)
        {
            var direction = s_probeDirections[i];
            if (!DistanceUntilObstruction(direction, out var distance, BlockingLayers))
            {
                return direction;
            }
            if (distance > bestDistance)
            {
                bestDistance = distance;
                best = direction;
            }
        }
        return best;
    }
}
