using Engine.Core;
using Toolbox.Values;

namespace Vorlent.Quib.AI;

/// <summary>How much a target is preferred: lower comes first, and one unit of priority weighs one unit of distance.</summary>
public interface ITargetPriority
{
    float Priority { get; }

    /// <summary>A new array of the targets, ordered by priority plus distance from <paramref name="origin"/>; the list is left alone.</summary>
    static Targetable[] SortByPriority(List<Targetable> unorderedList, Vector3 origin)
    {
        var sorted = unorderedList.ToArray();
        if (sorted.Length > 1)
        {
            Sorts.QuickSort(sorted, 0, sorted.Length - 1, target => Key(target, origin));
        }
        return sorted;
    }

    private static float Key(Targetable target, Vector3 origin)
    {
        var transform = target.transform;
        if (!transform)
        {
            return float.MaxValue;
        }
        var component = transform.GetComponent<ITargetPriority>() as Component;
        var priority = component && component is ITargetPriority holder ? holder.Priority : 1f;
        return priority + Vector3.Distance(origin, transform.position);
    }
}
