using System.Collections;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// Decides once per frame, after all updates, which placeholder rows of a vertical scroll view are in view: it scans
/// only a window of rows around the scroll position, widened by the rows scrolled over since the last scan, keeps them
/// in <see cref="ItemsInViewCollection"/> and announces rows that come into view or leave it.
/// </summary>
public class ScrollViewVisibleItemsDetector : MonoBehaviour
{
    public int itemsMaxUpdateRange = 20;

    /// <summary>How much larger than the viewport the scanned rectangle is on each axis, half on each side.</summary>
    public Vector2 viewportRectBufferSize = new(300f, 300f);

    /// <summary>0 or less: every waiting row comes into view at once; N: one row every N-th frame.</summary>
    public int itemsAddQueueFrameThrottle;

    public ScrollRect? scrollView;

    /// <summary>Its direct children are the rows.</summary>
    public Transform? itemsParent;

    /// <summary>When set, the start waits for a forced layout rebuild at the end of the frame.</summary>
    public ForceLayoutRebuild? layoutRebuilder;

    public PersistentEvent<Transform>? itemBecameVisible;

    public PersistentEvent<Transform>? itemBecameHidden;

    private RectTransform? _t;

    private readonly List<RectTransform> _contentItems = new();

    private ItemsInViewCollection? _itemsInViewCollection;

    private bool _started;

    private float _prevPosNorm = -1f;

    private float _forceVerticalScrollViewOnStartValue = -1f;

    private Coroutine? _delayedStartCo;

    private readonly List<int> _itemsIndicesToAddQueue = new();

    public bool HasScrollView => scrollView;

    public RectTransform? Viewport => scrollView ? scrollView.viewport : null;

    public RectTransform? Content => scrollView ? scrollView.content : null;

    /// <summary>The viewport's world rectangle; empty without one.</summary>
    public Rect WorldBounds => Viewport is var viewport && viewport != null ? viewport.GetWorldRect() : default;

    public ItemsInViewCollection ItemsInViewCollection => _itemsInViewCollection ??= new ItemsInViewCollection();

    /// <summary>A copy of the rows in view, for inspection.</summary>
    public List<RectTransform> _itemsInView => _itemsInViewCollection is null ? new List<RectTransform>() : new List<RectTransform>(_itemsInViewCollection);

    /// <summary>The rows, in sibling order.</summary>
    public IReadOnlyList<RectTransform> ContentItems => _contentItems;

    /// <summary>Rows waiting to come into view, by index, in queue order.</summary>
    public IReadOnlyList<int> QueuedIndices => _itemsIndicesToAddQueue;

    public RectTransform? Rect => _t;

    public void ForceVerticalScrollViewOnStart(float normalizedPos) => _forceVerticalScrollViewOnStartValue = Mathf.Clamp01(normalizedPos);

    public void ClearForcedVerticalScrollViewOnStart() => _forceVerticalScrollViewOnStartValue = -1f;

    /// <summary>Shows row <paramref name="index"/> at once, as when a scripted scroll ends on it; other indices are ignored.</summary>
    public void ForceAddItemInViewCollection(int index)
    {
        if (index >= 0 && index < _contentItems.Count)
        {
            AddItemViewCollection(_contentItems[index]);
        }
    }

    /// <summary>Reads the rows again: the rect-element children of <see cref="itemsParent"/> in sibling order.</summary>
    public void RefreshPlaceholders()
    {
        _contentItems.Clear();
        if (itemsParent)
        {
            for (var i = 0; i < itemsParent.childCount; i++)
            {
                if (itemsParent.GetChild(i) is RectTransform row)
                {
                    _contentItems.Add(row);
                }
            }
        }
        ItemsInViewCollection.PrepareNotices(_contentItems);
    }

    public void ApplyForcedScrollViewStart()
    {
        if (!scrollView)
        {
            return;
        }
        if (_forceVerticalScrollViewOnStartValue >= 0f)
        {
            scrollView.verticalNormalizedPosition = _forceVerticalScrollViewOnStartValue;
            _forceVerticalScrollViewOnStartValue = -1f;
        }
        _prevPosNorm = Mathf.Clamp01(1f - scrollView.verticalNormalizedPosition);
    }

    public IEnumerator DelayedStartCo()
    {
        yield return new WaitForEndOfFrame();
        if (layoutRebuilder)
        {
            layoutRebuilder.DoForceLayoutRebuild();
        }
        ApplyForcedScrollViewStart();
        _delayedStartCo = null;
    }

    /// <summary>Makes rows of the queue visible: the first every N-th frame with a throttle of N, else all of them.</summary>
    public void HandleItemsViewQueue()
    {
        if (itemsAddQueueFrameThrottle >= 1)
        {
            if (_itemsIndicesToAddQueue.Count == 0 || Time.frameCount % itemsAddQueueFrameThrottle != 0)
            {
                return;
            }
            var index = _itemsIndicesToAddQueue[0];
            _itemsIndicesToAddQueue.RemoveAt(0);
            AddItemViewCollection(_contentItems[index]);
            return;
        }
        for (var i = 0; i < _itemsIndicesToAddQueue.Count; i++)
        {
            AddItemViewCollection(_contentItems[_itemsIndicesToAddQueue[i]]);
        }
        _itemsIndicesToAddQueue.Clear();
    }

    public void AddItemViewCollection(RectTransform row)
    {
        var collection = ItemsInViewCollection;
        if (collection.Contains(row))
        {
            return;
        }
        collection.Add(row);
        itemBecameVisible?.Invoke(row);
    }

    public void RemoveItemViewCollection(RectTransform row)
    {
        ItemsInViewCollection.Remove(row);
        itemBecameHidden?.Invoke(row);
    }

    /// <summary>The scan of one frame; the frame loop runs it after all updates.</summary>
    public void Scan()
    {
        if (!_started || _delayedStartCo is not null || !scrollView)
        {
            return;
        }
        var bounds = ScannedRect();
        var p = Mathf.Clamp01(1f - scrollView.verticalNormalizedPosition);
        var n = _contentItems.Count;
        var b = (int)MathF.Floor(p * n);
        var c = (int)MathF.Ceiling(MathF.Abs(p - _prevPosNorm) * n);
        var h = Math.Max(1, (itemsMaxUpdateRange + 1) / 2);
        var from = Math.Max(0, b - c - h);
        var to = Math.Min(n, b + c + h);
        var collection = ItemsInViewCollection;
        for (var i = from; i < to; i++)
        {
            var row = _contentItems[i];
            if (Inside(row, bounds) && !collection.Contains(row) && !_itemsIndicesToAddQueue.Contains(i))
            {
                _itemsIndicesToAddQueue.Add(i);
            }
        }
        for (var i = 0; i < collection.Count; i++)
        {
            var row = collection[i];
            if (!Inside(row, bounds))
            {
                _itemsIndicesToAddQueue.Remove(row.GetSiblingIndex());
                RemoveItemViewCollection(row);
                i--;
            }
        }
        for (var i = _itemsIndicesToAddQueue.Count - 1; i >= 0; i--)
        {
            if (!Inside(_contentItems[_itemsIndicesToAddQueue[i]], bounds))
            {
                _itemsIndicesToAddQueue.RemoveAt(i);
            }
        }
        HandleItemsViewQueue();
        _prevPosNorm = p;
    }

    /// <summary>Whether the centre of <paramref name="row"/> lies inside <paramref name="bounds"/>, lower edges included.</summary>
    public static bool Inside(RectTransform row, Rect bounds)
    {
        if (!row)
        {
            return false;
        }
        var centre = row.GetWorldRect().center;
        return centre.x >= bounds.xMin && centre.x < bounds.xMax && centre.y >= bounds.yMin && centre.y < bounds.yMax;
    }

    /// <summary>The viewport's world rectangle grown by the buffer around its centre.</summary>
    public Rect ScannedRect()
    {
        var world = WorldBounds;
        return new Rect(world.x - (viewportRectBufferSize.x * 0.5f), world.y - (viewportRectBufferSize.y * 0.5f),
            world.width + viewportRectBufferSize.x, world.height + viewportRectBufferSize.y);
    }

    protected virtual void Awake() => _t = transform as RectTransform;

    protected virtual void OnEnable()
    {
        if (_started)
        {
            Restart();
        }
    }

    protected virtual void Start()
    {
        _started = true;
        Restart();
    }

    protected virtual void LateUpdate() => Scan();

    protected virtual void OnDisable() => _contentItems.Clear();

    private void Restart()
    {
        ItemsInViewCollection.Clear();
        _itemsIndicesToAddQueue.Clear();
        RefreshPlaceholders();
        if (!layoutRebuilder)
        {
            ApplyForcedScrollViewStart();
            return;
        }
        if (_delayedStartCo is not null)
        {
            StopCoroutine(_delayedStartCo);
        }
        _delayedStartCo = StartCoroutine(DelayedStartCo());
    }
}
