namespace Vorlent.Quib.UI;

/// <summary>A data store of one kind of item record.</summary>
/// <typeparam name="TData">The item record.</typeparam>
/// <typeparam name="TStore">The concrete store.</typeparam>
public abstract class DataStore<TData, TStore> : DataStore
    where TStore : DataStore<TData, TStore>
{
    private IReadOnlyList<TData> _items = Array.Empty<TData>();

    /// <summary>The items; setting them (none counts as empty) replaces the list and announces the change.</summary>
    public IReadOnlyList<TData> Items
    {
        get => _items;
        set
        {
            _items = value ?? Array.Empty<TData>();
            OnItemsChanged();
            IsDirty = false;
            NotifyChangedNoArgs();
        }
    }

    public int DataCount => _items.Count;

    /// <summary>Runs after the items were replaced, before the change is announced.</summary>
    protected virtual void OnItemsChanged()
    {
    }
}
