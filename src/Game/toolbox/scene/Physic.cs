using Engine.Core;
using Engine.Physics;
using Toolbox.Values;

namespace Toolbox.SceneTools;

/// <summary>
/// The engine's non-allocating ray cast and sphere overlap into caller buffers that grow until nothing is lost and are
/// trimmed to the result count, optionally sorted by distance, and two line-of-sight tests built on them.
/// </summary>
public static class Physic
{
    private static readonly Sorts.QuickSortValueDelegate<RaycastHit> _hitDistance = hit => hit.distance;
    private static readonly Sorts.QuickSortValueDelegate<Collider> _colliderDistance = collider => Vector3.Distance(_sortOrigin, collider.transform.position);

    // The origin the collider sort measures from; each host's own.
    [ThreadStatic]
    private static Vector3 _sortOrigin;

    // Line-of-sight hits; each host's own.
    [ThreadStatic]
    private static RaycastHit[]? _sightHits;

    /// <summary>Every collider on <paramref name="layerMask"/> that the ray crosses within <paramref name="distance"/>; <paramref name="results"/> holds exactly them.</summary>
    public static int RaycastDynamicNonAlloc(Vector3 origin, Vector3 direction, ref RaycastHit[] results, float distance, int layerMask, bool sorted)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0)
        {
            return 0;
        }
        var count = Physics.RaycastNonAlloc(origin, direction, results, distance, layerMask);
        while (count == results.Length)
        {
            Array.Resize(ref results, count * 2);
            count = Physics.RaycastNonAlloc(origin, direction, results, distance, layerMask);
        }
        if (results.Length != count)
        {
            Array.Resize(ref results, count);
        }
        if (sorted && count > 0)
        {
            Sorts.QuickSort(results, 0, count - 1, _hitDistance);
        }
        return count;
    }

    /// <summary>Every collider on <paramref name="layerMask"/> within the sphere; sorted by the distance from <paramref name="origin"/> to each collider's transform.</summary>
    public static int OverlapSphereDynamicNonAlloc(Vector3 origin, float radius, ref Collider[] results, int layerMask, bool sorted)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0)
        {
            return 0;
        }
        var count = Physics.OverlapSphereNonAlloc(origin, radius, results, layerMask);
        while (count == results.Length)
        {
            Array.Resize(ref results, count * 2);
            count = Physics.OverlapSphereNonAlloc(origin, radius, results, layerMask);
        }
        if (results.Length != count)
        {
            Array.Resize(ref results, count);
        }
        if (sorted && count > 0)
        {
            _sortOrigin = origin;
            Sorts.QuickSort(results, 0, count - 1, _colliderDistance);
        }
        return count;
    }

    /// <summary>True when nothing but <paramref name="ignoredObjects"/> lies on the segment from <paramref name="origin"/> to <paramref name="destination"/>.</summary>
    public static bool LineOfSight(Vector3 origin, Vector3 destination, int layerMask, int startingSize = 10, GameObject[]? ignoredObjects = null)
    {
        if (startingSize <= 0)
        {
            return true;
        }
        var delta = destination - origin;
        var distance = delta.magnitude;
        var hits = _sightHits ??= new RaycastHit[16];
        if (hits.Length < startingSize)
        {
            _sightHits = hits = new RaycastHit[startingSize];
        }
        // Perception asks this every frame for every enemy: the hits land in one buffer kept for the purpose, grown
        // until nothing is lost.
        var count = Physics.RaycastNonAlloc(origin, delta, hits, distance, layerMask);
        while (count == hits.Length)
        {
            _sightHits = hits = new RaycastHit[count * 2];
            count = Physics.RaycastNonAlloc(origin, delta, hits, distance, layerMask);
        }
        for (var i = 0; i < count; i++)
        {
            var collider = hits[i].collider;
            if (!collider || !IsIgnored(collider.gameObject, ignoredObjects))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The <typeparamref name="T"/> components within <paramref name="radius"/> (on <paramref name="targetMask"/>) that
    /// are in line of sight against <paramref name="blockingMask"/>, aimed at their position plus
    /// <paramref name="targetOffset"/>; a candidate never blocks itself. <paramref name="results"/> stays nothing when
    /// the sphere finds no collider.
    /// </summary>
    public static int LineOfSightWithinRadius<T>(Vector3 origin, float radius, out T[]? results, int targetMask, int blockingMask, Vector3 targetOffset,
        GameObject[]? ignoredObjects = null, bool sorted = true)
        where T : Component
    {
        results = null;
        var colliders = new Collider[10];
        var count = OverlapSphereDynamicNonAlloc(origin, radius, ref colliders, targetMask, sorted);
        if (count == 0)
        {
            return 0;
        }
        var ignore = new GameObject[(ignoredObjects?.Length ?? 0) + 1];
        ignoredObjects?.CopyTo(ignore, 0);
        var kept = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var component = colliders[i].GetComponent<T>();
            if (!component)
            {
                continue;
            }
            ignore[^1] = component.gameObject;
            if (LineOfSight(origin, component.transform.position + targetOffset, blockingMask, count, ignore))
            {
                kept.Add(component);
            }
        }
        results = kept.ToArray();
        return results.Length;
    }

    private static bool IsIgnored(GameObject go, GameObject[]? ignoredObjects)
    {
        if (ignoredObjects is null)
        {
            return false;
        }
        for (var i = 0; i < ignoredObjects.Length; i++)
        {
            if (ignoredObjects[i] == go)
            {
                return true;
            }
        }
        return false;
    }
}
