using System.ComponentModel;
using System.Threading;

namespace Vorlent.Quib.UI;

/// <summary>
/// The listener list behind a bindable object's property-changed callback. Subscribing and removing swap the list with a
/// compare-and-swap, so they never lock; an announcement works on the list it read at its start.
/// </summary>
public struct PropertyChangedListeners
{
    private PropertyChangedEventHandler? _handlers;

    public readonly bool IsEmpty => _handlers is null;

    public void Add(PropertyChangedEventHandler? handler)
    {
        PropertyChangedEventHandler? current = _handlers;
        while (true)
        {
            var seen = current;
            var next = (PropertyChangedEventHandler?)Delegate.Combine(seen, handler);
            current = Interlocked.CompareExchange(ref _handlers, next, seen);
            if (ReferenceEquals(current, seen))
            {
                return;
            }
        }
    }

    public void Remove(PropertyChangedEventHandler? handler)
    {
        PropertyChangedEventHandler? current = _handlers;
        while (true)
        {
            var seen = current;
            var next = (PropertyChangedEventHandler?)Delegate.Remove(seen, handler);
            current = Interlocked.CompareExchange(ref _handlers, next, seen);
            if (ReferenceEquals(current, seen))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Calls every listener in subscription order with <paramref name="sender"/>. A failing listener's error reaches the
    /// caller and the listeners after it are skipped: the listeners are our own views, and the frame loop logs the error.
    /// </summary>
    public readonly void Raise(object sender, string propertyName)
    {
        var handlers = _handlers;
        if (handlers is null)
        {
            return;
        }
        handlers(sender, Args(propertyName));
    }

    // One argument object per property name and thread: announcing a change allocates nothing once a name was heard.
    // The names are the bound properties', so the table stays small; past its bound a name is announced fresh.
    private const int MaxCachedNames = 1024;

    [ThreadStatic]
    private static Dictionary<string, PropertyChangedEventArgs>? _args;

    private static PropertyChangedEventArgs Args(string propertyName)
    {
        if (propertyName is null)
        {
            return new PropertyChangedEventArgs(propertyName);
        }
        var cache = _args ??= new Dictionary<string, PropertyChangedEventArgs>(64, StringComparer.Ordinal);
        if (!cache.TryGetValue(propertyName, out var args))
        {
            args = new PropertyChangedEventArgs(propertyName);
            if (cache.Count < MaxCachedNames)
            {
                cache.Add(propertyName, args);
            }
        }
        return args;
    }
}
