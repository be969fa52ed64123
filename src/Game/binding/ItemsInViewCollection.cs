using System.Collections.ObjectModel;
using System.Collections.Specialized;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The rows of a list that are in view, in the order they came into view. Adding and removing a row announce it with a
/// notice made once per row, so scrolling a list back and forth allocates nothing; the notices carry no index.
/// </summary>
public sealed class ItemsInViewCollection : ObservableCollection<RectTransform>
{
    private readonly Dictionary<RectTransform, (NotifyCollectionChangedEventArgs Added, NotifyCollectionChangedEventArgs Removed)> _notices
        = new(ReferenceEqualityComparer.Instance);

    /// <summary>Makes the notices of <paramref name="rows"/> now, forgetting those of rows no longer listed.</summary>
    public void PrepareNotices(List<RectTransform> rows)
    {
        _notices.Clear();
        foreach (var row in rows)
        {
            Notices(row);
        }
    }

    protected override void InsertItem(int index, RectTransform item)
    {
        CheckReentrancy();
        Items.Insert(index, item);
        OnPropertyChanged(CountChanged);
        OnPropertyChanged(IndexerChanged);
        OnCollectionChanged(Notices(item).Added);
    }

    protected override void RemoveItem(int index)
    {
        CheckReentrancy();
        var item = Items[index];
        Items.RemoveAt(index);
        OnPropertyChanged(CountChanged);
        OnPropertyChanged(IndexerChanged);
        OnCollectionChanged(Notices(item).Removed);
    }

    [ProcessWide("An immutable notice naming a property, the same for every host.")]
    private static readonly System.ComponentModel.PropertyChangedEventArgs CountChanged = new("Count");

    [ProcessWide("An immutable notice naming a property, the same for every host.")]
    private static readonly System.ComponentModel.PropertyChangedEventArgs IndexerChanged = new("Item[]");

    private (NotifyCollectionChangedEventArgs Added, NotifyCollectionChangedEventArgs Removed) Notices(RectTransform row)
    {
        if (!_notices.TryGetValue(row, out var notices))
        {
            notices = (new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Add, row),
                new NotifyCollectionChangedEventArgs(NotifyCollectionChangedAction.Remove, row));
            _notices[row] = notices;
        }
        return notices;
    }
}
