using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>Compares complete items by what they show: every part but the stat lines and the deferred use.</summary>
public sealed class CompleteItemDataComparer : IEqualityComparer<CompleteItemData>
{
    [field: ProcessWide("a comparer holds nothing")]
    public static CompleteItemDataComparer Instance { get; } = new();

    public bool Equals(CompleteItemData x, CompleteItemData y)
        => x.genericData.Equals(y.genericData) && x.displayData.Equals(y.displayData)
        && x.largeData.Equals(y.largeData) && x.progress.Equals(y.progress);

    public int GetHashCode(CompleteItemData obj)
        => HashCode.Combine(obj.genericData.GetHashCode(), obj.displayData.GetHashCode(), obj.largeData.GetHashCode(), obj.progress.GetHashCode());
}
