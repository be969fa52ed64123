/*
 * Answers which colliders lie within a radius and whether a line between two points is
 * unobstructed. Callers own the buffers and pass them by ref, because a query may replace the
 * array with a larger one. Only the entries below the returned count belong to the latest overlap;
 * later slots can hold leftovers from earlier calls. The sorted overlap reorders the plain
 * overlap's results in place.
 */
using Engine.Core;
using Engine.Physics;

namespace Vorlent.Quib.Combat;

/// <summary>Ray and sphere queries into buffers that grow until nothing is lost and never shrink, so per-frame searches allocate nothing once warm.</summary>
internal static class ThrowQueries
{
    public static int Overlap(Vector3 origin, float radius, ref Collider[] buffer, int layerMask)
    {
        var count = Physics.OverlapSphereNonAlloc(origin, radius, buffer, layerMask);
        // A full buffer may have cut results off, so even an exact fit grows: 8 hits in 8 slots
        // rerun with 16 and return 8. The buffer needs at least one slot, since doubling zero
        // never ends the loop.
        while (count == buffer.Length)
        {
            buffer = new Collider[buffer.Length * 2];
            count = Physics.OverlapSphereNonAlloc(origin, radius, buffer, layerMask);
        }
        return count;
    }

    /// <summary>The overlap, nearest collider transform first.</summary>
    public static int OverlapSorted(Vector3 origin, float radius, ref Collider[] buffer, int layerMask)
    {
        var count = Overlap(origin, radius, ref buffer, layerMask);
        for (var i = 1; i < count; i++)
        {
            var item = buffer[i];
            var distance = (item.transform.position - origin).sqrMagnitude;
            var j = i - 1;
            // Insertion sort on squared distances, which order like real ones without square
            // roots; the strict comparison keeps equally distant colliders in query order.
            while (j >= 0 && (buffer[j].transform.position - origin).sqrMagnitude > distance)
            {
                buffer[j + 1] = buffer[j];
                j--;
            }
            buffer[j + 1] = item;
        }
        return count;
    }

    /// <summary>True when every collider on <paramref name="layerMask"/> between the points belongs to one of the ignored hierarchies.</summary>
    public static bool InSight(Vector3 from, Vector3 to, int layerMask, ref RaycastHit[] buffer, Transform? ignoredA, Transform? ignoredB, Transform? ignoredC = null)
    {
        var delta = to - from;
        var distance = delta.magnitude;
        // Points this close give no usable ray direction, so they count as in sight.
        if (distance <= 0.00001f)
        {
            return true;
        }
        var count = Physics.RaycastNonAlloc(from, delta, buffer, distance, layerMask);
        while (count == buffer.Length)
        {
            buffer = new RaycastHit[buffer.Length * 2];
            count = Physics.RaycastNonAlloc(from, delta, buffer, distance, layerMask);
        }
        for (var i = 0; i < count; i++)
        {
            var collider = buffer[i].collider;
            if (!collider)
            {
                continue;
            }
            var hit = collider.transform;
            if (!Within(hit, ignoredA) && !Within(hit, ignoredB) && !Within(hit, ignoredC))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A null or destroyed root matches nothing, so an omitted one exempts no collider.
    /// </summary>
    private static bool Within(Transform hit, Transform? root) => root && (hit == root || hit.IsChildOf(root));
}
