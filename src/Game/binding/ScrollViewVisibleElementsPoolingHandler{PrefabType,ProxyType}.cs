using System.Collections;
using System.Collections.ObjectModel;
using System.Collections.Specialized;
using Engine.Content;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// A long list shown on a few pooled row views: one light proxy per list position becomes a placeholder row through a
/// collection binding, and when the visible-items detector reports a row in view, a pooled view moves into it and the
/// subclass fills it for that position; a row leaving the view gives its view back to the pool.
/// </summary>
/// <typeparam name="PrefabType">The component of a full row view.</typeparam>
/// <typeparam name="ProxyType">The light bindable object of one list position.</typeparam>
public abstract class ScrollViewVisibleElementsPoolingHandler<PrefabType, ProxyType> : MonoBehaviourNotifyPropertyChangedBase
    where PrefabType : Component
    where ProxyType : new()
{
    public int maxItemsInView = 15;

    public int maxVirtualItems = 200;

    /// <summary>0 or less: every proxy at once; N: N + 1 proxies a frame.</summary>
    public int proxyPrefillItemsPerFrame;

    public ScrollViewVisibleItemsDetector? visibleItemsDetector;

    /// <summary>The parent of the idle row views.</summary>
    public Transform? pooledItemsRoot;

    public PrefabType? pooledItemsPrefab;

    /// <summary>Kept for the scene; this class never reads it.</summary>
    public Transform? proxyItemsRoot;

    public bool debug;

    private readonly List<Transform> _trackedPooledItems = new();

    // Scratch lists of the row and reset steps, so moving views allocates nothing.
    private readonly List<Transform> _children = new();

    private readonly List<Transform> _rows = new();

    private readonly NotifyCollectionChangedEventHandler _onCollectionChanged;

    private Coroutine? _fillProxiesCo;

    protected ScrollViewVisibleElementsPoolingHandler() => _onCollectionChanged = ItemsCollectionOnCollectionChanged;

    /// <summary>The proxies, one per list position.</summary>
    public ObservableCollection<ProxyType> ProxyItems { get; } = new();

    public bool HasInitialized { get; set; }

    /// <summary>A copy of the proxies, for inspection.</summary>
    public List<ProxyType> _proxyItemsDebug => new(ProxyItems);

    /// <summary>The row views now placed in placeholder rows.</summary>
    public IReadOnlyList<Transform> TrackedPooledItems => _trackedPooledItems;

    public void SetMaxVirtualItemsAndInitialize(int maxItems)
    {
        maxVirtualItems = maxItems;
        PrefillPool(false);
        FillProxies();
        HasInitialized = true;
    }

    /// <summary>Makes the pool hold <see cref="maxItemsInView"/> fresh idle views, unless it holds that many (placed ones included) and no refill is forced.</summary>
    public void PrefillPool(bool forceRefill)
    {
        if (!pooledItemsRoot || !pooledItemsPrefab)
        {
            return;
        }
        // Views placed in rows belong to the pool too: re-enabling with rows in view must not make a second pool.
        if (pooledItemsRoot.childCount + _trackedPooledItems.Count >= maxItemsInView && !forceRefill)
        {
            return;
        }
        for (var i = pooledItemsRoot.childCount - 1; i >= 0; i--)
        {
            var child = pooledItemsRoot.GetChild(i);
            child.SetParent(null, false);
            Object.Destroy(child.gameObject);
        }
        for (var i = 0; i < maxItemsInView; i++)
        {
            NewView();
        }
    }

    /// <summary>Makes <see cref="maxVirtualItems"/> proxies, at once or over frames, unless there are exactly that many.</summary>
    public void FillProxies()
    {
        if (ProxyItems.Count == maxVirtualItems)
        {
            return;
        }
        ProxyItems.Clear();
        if (proxyPrefillItemsPerFrame < 1)
        {
            for (var i = 0; i < maxVirtualItems; i++)
            {
                ProxyItems.Add(new ProxyType());
            }
            return;
        }
        if (_fillProxiesCo is not null)
        {
            StopCoroutine(_fillProxiesCo);
        }
        _fillProxiesCo = StartCoroutine(FillProxiesCo(maxVirtualItems));
    }

    public IEnumerator FillProxiesCo(int itemsCount)
    {
        var added = 0;
        while (ProxyItems.Count < itemsCount)
        {
            ProxyItems.Add(new ProxyType());
            if (++added % (proxyPrefillItemsPerFrame + 1) == 0 && ProxyItems.Count < itemsCount)
            {
                yield return null;
            }
        }
        yield return null;
        _fillProxiesCo = null;
    }

    /// <summary>Follows the detector's rows in view.</summary>
    public void ItemsCollectionOnCollectionChanged(object? sender, NotifyCollectionChangedEventArgs change)
    {
        switch (change.Action)
        {
            case NotifyCollectionChangedAction.Add:
                ItemInView(change.NewItems);
                break;
            case NotifyCollectionChangedAction.Remove:
                ItemOutOfView(change.OldItems);
                break;
            case NotifyCollectionChangedAction.Replace:
            case NotifyCollectionChangedAction.Move:
                break;
            case NotifyCollectionChangedAction.Reset:
                ItemInView(change.NewItems);
                ItemOutOfView(change.OldItems);
                HandleCollectionReset();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change.Action, "Not a change of a collection.");
        }
    }

    /// <summary>Gives every placed view back to the pool after the detector forgot its rows.</summary>
    public void HandleCollectionReset()
    {
        _rows.Clear();
        foreach (var view in _trackedPooledItems)
        {
            var row = view ? view.parent : null;
            if (row != null && !_rows.Contains(row))
            {
                _rows.Add(row);
            }
        }
        ItemOutOfView(_rows);
        ItemsCollectionGotReset();
        _trackedPooledItems.Clear();
    }

    protected virtual void OnEnable()
    {
        if (visibleItemsDetector)
        {
            visibleItemsDetector.ItemsInViewCollection.CollectionChanged += _onCollectionChanged;
        }
        SetMaxVirtualItemsAndInitialize(maxVirtualItems);
    }

    protected virtual void OnDisable()
    {
        if (visibleItemsDetector)
        {
            visibleItemsDetector.ItemsInViewCollection.CollectionChanged -= _onCollectionChanged;
        }
    }

    /// <summary>Moves a pooled view into each row, making one more when the pool is empty.</summary>
    protected virtual void ItemInView(IList? rows)
    {
        if (rows is null || !pooledItemsRoot)
        {
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not Transform row || !row)
            {
                continue;
            }
            var index = row.GetSiblingIndex();
            if (pooledItemsRoot.childCount == 0 && !NewView())
            {
                continue;
            }
            var view = pooledItemsRoot.GetChild(0);
            view.SetParent(row, false);
            _trackedPooledItems.Add(view);
            ItemBecameVisible(view.GetComponent<PrefabType>()!, index);
        }
    }

    /// <summary>Gives every child of each row back to the pool.</summary>
    protected virtual void ItemOutOfView(IList? rows)
    {
        if (rows is null || !pooledItemsRoot)
        {
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not Transform row || !row)
            {
                continue;
            }
            var index = row.GetSiblingIndex();
            _children.Clear();
            for (var c = 0; c < row.childCount; c++)
            {
                if (row.GetChild(c) is RectTransform child)
                {
                    _children.Add(child);
                }
            }
            foreach (var child in _children)
            {
                child.SetParent(pooledItemsRoot, false);
                _trackedPooledItems.Remove(child);
                ItemBecameHidden(child.GetComponent<PrefabType>()!, index);
            }
        }
    }

    /// <summary>Fills <paramref name="view"/> for list position <paramref name="index"/>.</summary>
    protected abstract void ItemBecameVisible(PrefabType view, int index);

    /// <summary>Lets go of what <paramref name="view"/> showed for list position <paramref name="index"/>.</summary>
    protected abstract void ItemBecameHidden(PrefabType view, int index);

    /// <summary>Answers the detector forgetting every row at once.</summary>
    protected abstract void ItemsCollectionGotReset();

    private bool NewView()
    {
        if (!pooledItemsPrefab || !pooledItemsRoot)
        {
            return false;
        }
        var view = Object.Instantiate(pooledItemsPrefab.gameObject, pooledItemsRoot);
        view.SetActive(true);
        return true;
    }
}
