namespace Engine.Input;

/// <summary>Listeners of one input event: copied on change, so raising allocates nothing and tolerates changes while it runs.</summary>
internal sealed class DelegateSet<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] _items = Array.Empty<TDelegate>();

    public int Count => _items.Length;

    /// <summary>The listeners now; raising iterates this array, so changes made meanwhile apply to the next raise.</summary>
    public TDelegate[] Items => _items;

    public void Add(TDelegate? listener)
    {
        if (listener is null)
        {
            return;
        }
        var next = new TDelegate[_items.Length + 1];
        _items.CopyTo(next, 0);
        next[^1] = listener;
        _items = next;
    }

    public void Remove(TDelegate? listener)
    {
        if (listener is null)
        {
            return;
        }
        var index = Array.LastIndexOf(_items, listener);
        if (index < 0)
        {
            return;
        }
        var next = new TDelegate[_items.Length - 1];
        Array.Copy(_items, 0, next, 0, index);
        Array.Copy(_items, index + 1, next, index, next.Length - index);
        _items = next;
    }

    public void Clear() => _items = Array.Empty<TDelegate>();
}
