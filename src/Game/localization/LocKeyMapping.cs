using System.Linq;

namespace Vorlent.Quib.UI;

/// <summary>The words of one text id: its sheet key, its text and its description. Mappings are equal by their id alone.</summary>
[Serializable]
public struct LocKeyMapping : IEquatable<LocKeyMapping>
{
    /// <summary>Compares mappings by their id alone.</summary>
    [Engine.Core.ProcessWide("a comparer holds nothing")]
    public static readonly IEqualityComparer<LocKeyMapping> TypeComparer = EqualityComparer<LocKeyMapping>.Default;

    public LocKey type;

    public string? key;

    public string? text;

    public string? description;

    public readonly bool Equals(LocKeyMapping other) => type == other.type;

    public override readonly bool Equals(object? obj) => obj is LocKeyMapping other && Equals(other);

    public override readonly int GetHashCode() => (int)type;

    public static bool operator ==(LocKeyMapping left, LocKeyMapping right) => left.Equals(right);

    public static bool operator !=(LocKeyMapping left, LocKeyMapping right) => !left.Equals(right);

    /// <summary>Empties <paramref name="list"/> (making one when missing) and adds a placeholder mapping for every id, in value order.</summary>
    public static void FillList([System.Diagnostics.CodeAnalysis.NotNull] ref List<LocKeyMapping>? list)
    {
        list ??= new List<LocKeyMapping>();
        list.Clear();
        foreach (var id in SortedIds())
        {
            list.Add(Placeholder(id));
        }
    }

    /// <summary>Adds a placeholder for every id the list lacks; then sorts by value and, last, by name, as asked.</summary>
    public static void CompleteList([System.Diagnostics.CodeAnalysis.NotNull] ref List<LocKeyMapping>? list, bool reorder, bool alphabetical)
    {
        if (list is null)
        {
            FillList(ref list);
        }
        else
        {
            var present = new HashSet<LocKey>();
            foreach (var mapping in list)
            {
                present.Add(mapping.type);
            }
            foreach (var id in SortedIds())
            {
                if (present.Add(id))
                {
                    list.Add(Placeholder(id));
                }
            }
        }
        if (reorder)
        {
            Sort(list, static (a, b) => ((int)a.type).CompareTo((int)b.type));
        }
        if (alphabetical)
        {
            Sort(list, static (a, b) => string.CompareOrdinal(a.type.ToString(), b.type.ToString()));
        }
    }

    /// <summary>Keeps the first mapping of each id, in list order.</summary>
    public static void RemoveDuplicates(List<LocKeyMapping> list)
    {
        var seen = new HashSet<LocKey>();
        list.RemoveAll(mapping => !seen.Add(mapping.type));
    }

    private static LocKeyMapping Placeholder(LocKey id)
    {
        var name = id.ToString();
        return new LocKeyMapping
        {
            type = id,
            key = name,
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - text", name),
            description = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - description", name),
        };
    }

    private static LocKey[] SortedIds()
    {
        var ids = Enum.GetValues<LocKey>();
        Array.Sort(ids, static (a, b) => ((int)a).CompareTo((int)b));
        return ids;
    }

    // A stable sort, so a second sort keeps the first one's order among equals.
    private static void Sort(List<LocKeyMapping> list, Comparison<LocKeyMapping> comparison)
    {
        var sorted = list.Select((mapping, index) => (mapping, index))
            .OrderBy(pair => pair.mapping, Comparer<LocKeyMapping>.Create(comparison))
            .ThenBy(pair => pair.index)
            .Select(pair => pair.mapping)
            .ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
