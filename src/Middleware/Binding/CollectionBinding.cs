using System.Collections.Specialized;

namespace Middleware.Binding;

/// <summary>
/// Keeps one template instance per item of an observable collection under a parent, in the collection's order:
/// adds, removes, replacements, moves and resets are followed as they are announced.
/// </summary>
public sealed class CollectionBinding : IDisposable
{
    private readonly IList _items;
    private readonly INotifyCollectionChanged _notifier;
    private readonly GameObject _template;
    private readonly Transform _parent;
    private readonly Action<GameObject, object?, int>? _setup;
    private readonly List<GameObject> _instances = new();
    private readonly List<IListItemView> _views = new();
    private readonly NotifyCollectionChangedEventHandler _handler;
    private bool _connected;

    public CollectionBinding(INotifyCollectionChanged collection, GameObject template, Transform parent, Action<GameObject, object?, int>? setup = null)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        _items = collection as IList ?? throw new ArgumentException("The collection must also be a list.", nameof(collection));
        _notifier = collection;
        _template = template;
        _parent = parent;
        _setup = setup;
        _handler = OnCollectionChanged;
    }

    /// <summary>The instances, in the collection's order.</summary>
    public IReadOnlyList<GameObject> Instances => _instances;

    public void Connect()
    {
        if (_connected)
        {
            return;
        }
        _connected = true;
        _notifier.CollectionChanged += _handler;
        Rebuild();
    }

    /// <summary>Stops following the collection and removes the instances.</summary>
    public void Disconnect()
    {
        if (!_connected)
        {
            return;
        }
        _connected = false;
        _notifier.CollectionChanged -= _handler;
        Clear();
    }

    public void Dispose() => Disconnect();

    /// <summary>Removes every instance and makes one per item again.</summary>
    public void Rebuild()
    {
        Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            Insert(i, _items[i]);
        }
    }

    private void OnCollectionChanged(object? sender, NotifyCollectionChangedEventArgs e)
    {
        switch (e.Action)
        {
            case NotifyCollectionChangedAction.Add when e.NewItems is not null && e.NewStartingIndex >= 0:
                for (var i = 0; i < e.NewItems.Count; i++)
                {
                    Insert(e.NewStartingIndex + i, e.NewItems[i]);
                }
                Renumber(e.NewStartingIndex);
                break;
            case NotifyCollectionChangedAction.Remove when e.OldItems is not null && e.OldStartingIndex >= 0:
                for (var i = 0; i < e.OldItems.Count && e.OldStartingIndex < _instances.Count; i++)
                {
                    RemoveAt(e.OldStartingIndex);
                }
                Renumber(e.OldStartingIndex);
                break;
            case NotifyCollectionChangedAction.Replace when e.NewItems is not null && e.NewStartingIndex >= 0:
                for (var i = 0; i < e.NewItems.Count && e.NewStartingIndex + i < _instances.Count; i++)
                {
                    Setup(_instances[e.NewStartingIndex + i], e.NewItems[i], e.NewStartingIndex + i);
                }
                break;
            case NotifyCollectionChangedAction.Move when e.OldStartingIndex >= 0 && e.NewStartingIndex >= 0 && e.OldStartingIndex < _instances.Count:
                var moved = _instances[e.OldStartingIndex];
                _instances.RemoveAt(e.OldStartingIndex);
                _instances.Insert(Math.Min(e.NewStartingIndex, _instances.Count), moved);
                Renumber(0);
                break;
            default:
                // Resets, and any announcement without indices, rebuild from the list as it now is.
                Rebuild();
                break;
        }
    }

    private void Insert(int index, object? item)
    {
        index = Math.Clamp(index, 0, _instances.Count);
        var instance = Object.Instantiate(_template, _parent);
        instance.name = _template.name + " " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _instances.Insert(index, instance);
        instance.transform.SetSiblingIndex(SiblingFor(index));
        if (!instance.activeSelf)
        {
            instance.SetActive(true);
        }
        Setup(instance, item, index);
    }

    private void RemoveAt(int index)
    {
        var instance = _instances[index];
        _instances.RemoveAt(index);
        if (instance)
        {
            // Detached at once so the layout and sibling order no longer count it this frame.
            instance.SetActive(false);
            instance.transform.SetParent(null, false);
            Object.Destroy(instance);
        }
    }

    private void Clear()
    {
        for (var i = _instances.Count - 1; i >= 0; i--)
        {
            RemoveAt(i);
        }
    }

    private void Renumber(int from)
    {
        for (var i = Math.Max(0, from); i < _instances.Count; i++)
        {
            _instances[i].transform.SetSiblingIndex(SiblingFor(i));
            Setup(_instances[i], i < _items.Count ? _items[i] : null, i);
        }
    }

    /// <summary>The sibling index for an instance: after the instance before it, so other children of the parent keep their place.</summary>
    private int SiblingFor(int index) => index == 0 ? FirstSibling() : _instances[index - 1].transform.GetSiblingIndex() + 1;

    private int FirstSibling()
    {
        // Instances start right after the template when it shares the parent, else at the front.
        return _template.transform.parent == _parent ? _template.transform.GetSiblingIndex() + 1 : 0;
    }

    private void Setup(GameObject instance, object? item, int index)
    {
        _views.Clear();
        instance.GetComponentsInChildren(true, _views);
        for (var i = 0; i < _views.Count; i++)
        {
            _views[i].SetItem(item, index);
        }
        _views.Clear();
        _setup?.Invoke(instance, item, index);
    }
}
