namespace Engine.Content;

/// <summary>Copy-on-write listener arrays: adding and removing allocate, invoking never does, and a listener may change the list while it runs.</summary>
internal static class Listeners
{
    public static T[] Add<T>(T[] listeners, T call)
    {
        var grown = new T[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = call;
        return grown;
    }

    public static T[] Remove<T>(T[] listeners, T? call)
        where T : Delegate
    {
        if (call is null)
        {
            return listeners;
        }
        for (var i = listeners.Length - 1; i >= 0; i--)
        {
            if (listeners[i].Equals(call))
            {
                var shrunk = new T[listeners.Length - 1];
                Array.Copy(listeners, 0, shrunk, 0, i);
                Array.Copy(listeners, i + 1, shrunk, i, listeners.Length - i - 1);
                return shrunk;
            }
        }
        return listeners;
    }
}
