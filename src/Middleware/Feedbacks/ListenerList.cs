namespace Middleware.Feedbacks;

/// <summary>The listeners of one feedback event; dispatch works on a copy, so listeners may come and go meanwhile.</summary>
internal sealed class ListenerList<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();
    private TListener[] _snapshot = Array.Empty<TListener>();
    private int _depth;

    public int Count => _listeners.Count;

    public void Add(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    public void Remove(TListener listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    /// <summary>Calls <paramref name="invoke"/> for each listener; a failing one is logged and the rest still run.</summary>
    public void Dispatch<TArgs>(in TArgs args, Action<TListener, TArgs> invoke)
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        // Nested dispatches take their own copy.
        var copy = _depth == 0 ? _snapshot : Array.Empty<TListener>();
        if (copy.Length < _listeners.Count)
        {
            copy = new TListener[Math.Max(_listeners.Count, 4)];
            if (_depth == 0)
            {
                _snapshot = copy;
            }
        }
        var count = _listeners.Count;
        _listeners.CopyTo(copy);
        _depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    invoke(copy[i], args);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0)
            {
                Array.Clear(copy, 0, count);
            }
        }
    }
}
