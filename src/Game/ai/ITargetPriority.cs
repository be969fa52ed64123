using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>A target's priority: lower values come first, one unit of priority weighing as much as one unit of distance.</summary>
public interface ITargetPriority
{
    float Priority { get; }

    /// <summary>A sorted copy of <paramref name="unorderedList"/>: ascending by priority plus distance from <paramref name="origin"/>.</summary>
    static Targetable[] SortByPriority(List<Targetable> unorderedList, Vector3 origin)
    {
        var copy = new List<Targetable>(unorderedList);
        SortInPlace(copy, origin);
        return copy.ToArray();
    }

    /// <summary>Sorts <paramref name="targets"/> in place by the same key, without allocating.</summary>
    static void SortInPlace(List<Targetable> targets, Vector3 origin)
    {
        // Target lists hold a handful of entries; an insertion sort keeps the per-frame path free of allocations.
        for (var i = 1; i < targets.Count; i++)
        {
            var item = targets[i];
            var key = Key(item, origin);
            var j = i - 1;
            while (j >= 0 && Key(targets[j], origin) > key)
            {
                targets[j + 1] = targets[j];
                j--;
            }
            targets[j + 1] = item;
        }
    }

    /// <summary>The sort key of one target: its priority (1 without one) plus its distance from <paramref name="origin"/>.</summary>
    static float Key(Targetable target, Vector3 origin)
    {
        var transform = target.transform;
        if (transform == null)
        {
            return float.PositiveInfinity;
        }
        var priority = transform.TryGetComponent<ITargetPriority>(out var p) ? p.Priority : 1f;
        return priority + Vector3.Distance(origin, transform.position);
    }
}
