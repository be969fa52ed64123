using System.Globalization;
using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// A data store of one kind of item record: runtime items the meta layer sets (or a factory it leaves pending), the
/// authored items that stand in while there are none, and sample data for screens under development.
/// </summary>
/// <typeparam name="TData">The item record.</typeparam>
/// <typeparam name="TStore">The concrete store.</typeparam>
public abstract class DataStore<TData, TStore> : DataStore
    where TStore : DataStore<TData, TStore>
{
    /// <summary>The authored items, shown while there are no runtime items or with placeholders on.</summary>
    public TData[] items = Array.Empty<TData>();

    [SerializeField]
    private bool randomizedData;

    /// <summary>How many sample entries <see cref="GetData"/> serves with <see cref="RandomizedData"/> on.</summary>
    public int randomizedDataCount = 20;

    /// <summary>Authored sample rows for screens that show some.</summary>
    public TData[] fakeItems = Array.Empty<TData>();

    [ThreadStatic]
    private static TStore? t_instance;

    [ThreadStatic]
    private static EngineHost? t_instanceHost;

    [ThreadStatic]
    private static string? t_resourcePath;

    private IReadOnlyList<TData> _items = Array.Empty<TData>();

    private Func<IReadOnlyList<TData>?>? _makeItems;

    /// <summary>Raised with the items on every change.</summary>
    public event Action<IReadOnlyList<TData>>? DataStoreUpdated;

    /// <summary>Raised with the store by <see cref="NotifyChanged"/>, before the listeners of any store.</summary>
    public event Action<TStore>? Changed;

    /// <summary>Serve sample entries drawn from the authored items.</summary>
    public bool RandomizedData
    {
        get => randomizedData;
        set => randomizedData = value;
    }

    /// <summary>Where <see cref="Instance"/> loads the store from; by default the resource named after the class.</summary>
    public static string? ResourcePath
    {
        get => t_resourcePath;
        set => t_resourcePath = value;
    }

    /// <summary>
    /// The single store of the class: the one cached, else the resource at <see cref="ResourcePath"/> (or named after
    /// the class when no path is set), else the first one loaded; none when there is none.
    /// </summary>
    public static TStore? Instance
    {
        get
        {
            // A store cached by an earlier host on this thread belongs to that host's content.
            if (t_instance && t_instanceHost == EngineHost.Current)
            {
                return t_instance;
            }
            t_instance = null;
            t_instanceHost = EngineHost.Current;
            var path = t_resourcePath;
            t_instance = Resources.Load<TStore>(string.IsNullOrEmpty(path) ? typeof(TStore).Name : path);
            if (!t_instance)
            {
                var loaded = Resources.FindObjectsOfTypeAll<TStore>();
                t_instance = loaded.Length > 0 ? loaded[0] : null;
            }
            return t_instance ? t_instance : null;
        }
    }

    /// <summary>The runtime items, made first by a pending factory; setting them (none counts as empty) announces them.</summary>
    public IReadOnlyList<TData> Items
    {
        get
        {
            if (_makeItems is { } make)
            {
                _makeItems = null;
                Items = make() ?? Array.Empty<TData>();
            }
            return _items;
        }
        set
        {
            var next = value ?? Array.Empty<TData>();
            OnItemsChanging(_items, next);
            _items = next;
            OnItemsChanged();
            base.IsDirty = false;
            DataStoreUpdated?.Invoke(next);
            OnAnyChangedBroadcast();
        }
    }

    /// <summary>A pending factory of the runtime items, run at the next read of <see cref="Items"/>.</summary>
    public Func<IReadOnlyList<TData>?>? MakeItems
    {
        get => _makeItems;
        set => _makeItems = value;
    }

    /// <summary>Waits to be filled: marked so, or a factory is pending.</summary>
    public override bool IsDirty
    {
        get => base.IsDirty || _makeItems is not null;
        set => base.IsDirty = value;
    }

    /// <summary>How many items <see cref="GetData"/> serves now.</summary>
    public virtual int DataCount
    {
        get
        {
            if (UsePlaceholders)
            {
                return items.Length;
            }
            if (RandomizedData)
            {
                return RandomizedCount(randomizedDataCount);
            }
            var runtime = Items;
            return runtime.Count > 0 ? runtime.Count : items.Length;
        }
    }

    /// <summary>The items a view shows: the placeholders, the sample entries, the runtime items, else the authored ones.</summary>
    public IReadOnlyList<TData> GetData()
    {
        if (debug)
        {
            DebugLogs();
        }
        if (UsePlaceholders)
        {
            return items;
        }
        if (RandomizedData)
        {
            return GetRandomized(randomizedDataCount);
        }
        var runtime = Items;
        return runtime.Count > 0 ? runtime : items;
    }

    /// <summary>The authored sample rows.</summary>
    public IReadOnlyList<TData> GetFakeData() => fakeItems ?? Array.Empty<TData>();

    public void fakeItemsReverseOrder() => Array.Reverse(fakeItems);

    /// <summary>Replaces every runtime item by <paramref name="modifier"/> of it, from the last to the first, then announces.</summary>
    public void LoopOver(Func<TData, TData> modifier)
    {
        var next = new TData[_items.Count];
        for (var i = next.Length - 1; i >= 0; i--)
        {
            next[i] = modifier(_items[i]);
        }
        _items = next;
        NotifyChangedNoArgs();
    }

    public override void NotifyChanged()
    {
        Changed?.Invoke((TStore)this);
        base.NotifyChanged();
    }

    public override void NotifyChangedNoArgs()
    {
        DataStoreUpdated?.Invoke(GetData());
        base.NotifyChangedNoArgs();
    }

    public override void DebugLogs()
    {
        if (Items.Count == 0)
        {
            Debug.LogWarning("[DATA STORES]: " + name + " runtime 'Items' from Meta data not used for this data load.");
        }
        base.DebugLogs();
    }

    /// <summary>The index of the first item served whose key is <paramref name="key"/>; −1 for none.</summary>
    public int IndexOfKey(string? key)
    {
        if (key is null)
        {
            return -1;
        }
        var data = GetData();
        for (var i = 0; i < data.Count; i++)
        {
            if (string.Equals(KeyOf(data[i]), key, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The first item served with that key.</summary>
    public bool TryGetItemByKey(string? key, out TData item)
    {
        var index = IndexOfKey(key);
        item = index >= 0 ? GetData()[index] : default!;
        return index >= 0;
    }

    /// <summary>The item served at the index the enumeration value names.</summary>
    public bool TryGetItemByEnum<TEnum>(TEnum key, out TData item)
        where TEnum : struct, Enum
    {
        var index = Convert.ToInt64(key, CultureInfo.InvariantCulture);
        var data = GetData();
        if (index < 0 || index >= data.Count)
        {
            item = default!;
            return false;
        }
        item = data[(int)index];
        return true;
    }

    public override IGenericItemData? GetItemByKey(string key) => TryGetItemByKey(key, out var item) ? AsMenuItem(item) : null;

    public override IGenericItemData? GetItemByEnum<TEnum>(TEnum key) => TryGetItemByEnum(key, out var item) ? AsMenuItem(item) : null;

    /// <summary>
    /// <paramref name="count"/> entries drawn with repetition from the authored items (none without any); stores with
    /// other sample data replace it.
    /// </summary>
    public virtual IReadOnlyList<TData> GetRandomized(int count)
    {
        if (items.Length == 0 || count <= 0)
        {
            return Array.Empty<TData>();
        }
        var picked = new TData[count];
        for (var i = 0; i < count; i++)
        {
            picked[i] = items[MenuDraws.Next(0, items.Length)];
        }
        return picked;
    }

    /// <summary>How many entries <see cref="GetRandomized"/> gives for <paramref name="count"/>; kept with it.</summary>
    protected virtual int RandomizedCount(int count) => items.Length == 0 ? 0 : Math.Max(count, 0);

    /// <summary>The key of an item: its own when the record has one.</summary>
    protected virtual string? KeyOf(TData item) => item is IHasKey keyed ? keyed.Key : null;

    /// <summary>The item as a menu item; none for records that are no menu items.</summary>
    protected virtual IGenericItemData? AsMenuItem(TData item) => item switch
    {
        CompleteItemData complete => new CompleteItemDataRef(complete, false),
        GenericItemData generic => new GenericItemDataRef(generic),
        IGenericItemData already => already,
        _ => null,
    };

    /// <summary>Runs before the runtime items are replaced.</summary>
    protected virtual void OnItemsChanging(IReadOnlyList<TData> from, IReadOnlyList<TData> to)
    {
    }

    /// <summary>Runs after the items were replaced, before the change is announced.</summary>
    protected virtual void OnItemsChanged()
    {
    }

    internal static void ResetForTests()
    {
        t_instance = null;
        t_instanceHost = null;
        t_resourcePath = null;
    }
}
