namespace Middleware.ActionGame.Events;

/// <summary>The listeners of one event type, with the bookkeeping that keeps a dispatch safe while listeners come and go.</summary>
internal static class EventSubscribers<T>
    where T : struct
{
    private static readonly List<IEventListener<T>?> _listeners = new();
    private static int _depth;
    private static bool _holes;

    static EventSubscribers()
    {
        ActionGameStatics.Register(Clear);
    }

    public static int Count
    {
        get
        {
            var count = 0;
            foreach (var listener in _listeners)
            {
                if (listener is not null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public static void Add(IEventListener<T> listener)
    {
        if (!Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    public static void Remove(IEventListener<T> listener)
    {
        var index = IndexOf(listener);
        if (index < 0)
        {
            return;
        }
        if (_depth > 0)
        {
            // Mid-dispatch the list keeps its length; the hole is skipped and compacted afterwards.
            _listeners[index] = null;
            _holes = true;
        }
        else
        {
            _listeners.RemoveAt(index);
        }
    }

    public static bool Contains(IEventListener<T> listener) => IndexOf(listener) >= 0;

    public static void Raise(T evt)
    {
        // Listeners added while this dispatch runs sit beyond the count read here.
        var count = _listeners.Count;
        _depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = _listeners[i];
                if (listener is null)
                {
                    continue;
                }
                try
                {
                    listener.OnMMEvent(evt);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, listener as Object);
                }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0 && _holes)
            {
                _listeners.RemoveAll(static l => l is null);
                _holes = false;
            }
        }
    }

    private static int IndexOf(IEventListener<T> listener)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            if (ReferenceEquals(_listeners[i], listener))
            {
                return i;
            }
        }
        return -1;
    }

    private static void Clear()
    {
        _listeners.Clear();
        _depth = 0;
        _holes = false;
    }
}
