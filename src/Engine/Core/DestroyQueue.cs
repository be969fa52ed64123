namespace Engine.Core;

/// <summary>Destructions waiting for the end of the frame, or for a game-time delay.</summary>
internal static class DestroyQueue
{
    private static readonly List<Object> _now = new(64);
    private static readonly List<(Object Target, double Due)> _delayed = new();
    private static readonly List<Object> _running = new(64);

    public static int Count => _now.Count + _delayed.Count;

    public static void Add(Object obj, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((obj, Time.timeAsDouble + delay));
            return;
        }
        if (obj is Component { PendingDestroy: true })
        {
            return;
        }
        if (obj is Component c)
        {
            c.PendingDestroy = true;
        }
        _now.Add(obj);
    }

    /// <summary>Runs the due destructions; those queued meanwhile run in the same pass.</summary>
    public static void Flush()
    {
        if (_delayed.Count > 0)
        {
            var now = Time.timeAsDouble;
            for (var i = _delayed.Count - 1; i >= 0; i--)
            {
                if (_delayed[i].Due <= now)
                {
                    _now.Add(_delayed[i].Target);
                    _delayed.RemoveAt(i);
                }
            }
        }
        for (var guard = 0; guard < 64 && _now.Count > 0; guard++)
        {
            _running.AddRange(_now);
            _now.Clear();
            foreach (var obj in _running)
            {
                try
                {
                    obj.DestroyNow();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, obj);
                }
            }
            _running.Clear();
        }
    }

    public static void Reset()
    {
        _now.Clear();
        _delayed.Clear();
        _running.Clear();
    }
}
