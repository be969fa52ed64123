/*
 * Overrides the collection's change hooks so that each edits the inner list itself and then calls
 * Announce, bypassing the base class's per-change notices. Each hook checks for reentrancy, edits,
 * then announces, so listeners read the finished list. A reset names no item or index, so
 * listeners must reread everything.
 */
using System.Collections.ObjectModel;
using System.Collections.Specialized;
using System.ComponentModel;

namespace Vorlent.Quib.UI;

/// <summary>
/// An observable list that announces every change as a reset, from argument objects made once, so adding and removing
/// allocate nothing once its room has grown; for short lists whose views redraw whole (the pop-up's cards).
/// </summary>
public class ResettingObservableList<T> : ObservableCollection<T>
{
    [Engine.Core.ProcessWide("an immutable change notice, the same for every list")]
    private static readonly NotifyCollectionChangedEventArgs Reset = new(NotifyCollectionChangedAction.Reset);
    [Engine.Core.ProcessWide("an immutable change notice, the same for every list")]
    private static readonly PropertyChangedEventArgs CountChanged = new(nameof(Count));
    [Engine.Core.ProcessWide("an immutable change notice, the same for every list")]
    private static readonly PropertyChangedEventArgs IndexerChanged = new("Item[]");

    public ResettingObservableList(int capacity)
    {
        // Reserves room up front; a negative capacity counts as 0.
        if (Items is List<T> items)
        {
            items.Capacity = Math.Max(0, capacity);
        }
    }

    protected override void InsertItem(int index, T item)
    {
        // Throws, before anything is edited, when a collection-changed handler changes the list
        // while several are subscribed.
        CheckReentrancy();
        Items.Insert(index, item);
        Announce(true);
    }

    protected override void RemoveItem(int index)
    {
        CheckReentrancy();
        Items.RemoveAt(index);
        Announce(true);
    }

    protected override void SetItem(int index, T item)
    {
        CheckReentrancy();
        Items[index] = item;
        Announce(false);
    }

    protected override void MoveItem(int oldIndex, int newIndex)
    {
        CheckReentrancy();
        var item = Items[oldIndex];
        Items.RemoveAt(oldIndex);
        // The new index counts after the removal: moving 0 to 2 in A, B, C gives B, C, A.
        Items.Insert(newIndex, item);
        Announce(false);
    }

    protected override void ClearItems()
    {
        CheckReentrancy();
        Items.Clear();
        Announce(true);
    }

    /// <summary>
    /// Replacing and moving pass false because Count stays the same.
    /// </summary>
    private void Announce(bool counted)
    {
        if (counted)
        {
            OnPropertyChanged(CountChanged);
        }
        OnPropertyChanged(IndexerChanged);
        OnCollectionChanged(Reset);
    }
}
