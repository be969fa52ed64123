namespace Engine.Core;

/// <summary>An ordered list of behaviour callbacks that tolerates removal and addition while it is being run.</summary>
/// <remarks>Removal leaves a hole that is closed after the run; additions during a run wait for the next run. A callback put
/// to sleep keeps its place and is passed over without touching its owner, so waking it restores the order exactly.
/// Whether the owner has started is kept in its entry too: a run reads only the entry and the callback.</remarks>
internal sealed class CallbackList
{
    private Entry[] _entries = new Entry[64];
    private int _count;
    private int _holes;
    private int _running;

    private int _asleep;

    /// <summary>The callbacks registered, asleep or awake.</summary>
    public int Count => _count - _holes;

    /// <summary>The registered callbacks that are awake.</summary>
    public int AwakeCount => _count - _holes - _asleep;

    /// <summary>Adds a callback and returns its slot.</summary>
    public int Add(MonoBehaviour owner, Action<MonoBehaviour> action)
    {
        if (_count == _entries.Length)
        {
            if (_running == 0 && _holes > 0)
            {
                Compact();
            }
            if (_count == _entries.Length)
            {
                Array.Resize(ref _entries, _entries.Length * 2);
            }
        }
        _entries[_count] = new Entry(owner, action) { Started = owner.Started };
        return _count++;
    }

    /// <summary>Empties a slot returned by <see cref="Add"/>.</summary>
    public void Remove(int slot)
    {
        if ((uint)slot >= (uint)_count || _entries[slot].Owner is null)
        {
            return;
        }
        if (_entries[slot].Asleep)
        {
            _asleep--;
        }
        _entries[slot] = default;
        _holes++;
    }

    /// <summary>Passes over (or calls again) the callback in a slot returned by <see cref="Add"/>.</summary>
    public void SetAsleep(int slot, bool asleep)
    {
        if ((uint)slot >= (uint)_count || _entries[slot].Owner is null || _entries[slot].Asleep == asleep)
        {
            return;
        }
        _entries[slot].Asleep = asleep;
        _asleep += asleep ? 1 : -1;
    }

    /// <summary>Copies whether <paramref name="owner"/> has started into its slot returned by <see cref="Add"/>.</summary>
    public void SetStarted(int slot, MonoBehaviour owner, bool started)
    {
        if ((uint)slot < (uint)_count && ReferenceEquals(_entries[slot].Owner, owner))
        {
            _entries[slot].Started = started;
        }
    }

    /// <summary>Runs every callback that is awake and whose owner has started; an exception is logged with its owner and the run goes on.</summary>
    public void Run()
    {
        _running++;
        var count = _count;
        var profiler = BehaviourProfiler.Current;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var entry = _entries[i];
                // An empty slot is never marked started.
                if (!entry.Started || entry.Asleep)
                {
                    continue;
                }
                try
                {
                    if (profiler is null)
                    {
                        entry.Action!(entry.Owner!);
                    }
                    else
                    {
                        var owner = entry.Owner!;
                        var start = System.Diagnostics.Stopwatch.GetTimestamp();
                        entry.Action!(owner);
                        profiler.Add(owner.GetType(), System.Diagnostics.Stopwatch.GetTimestamp() - start);
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e, entry.Owner);
                }
            }
        }
        finally
        {
            _running--;
        }
        if (_running == 0 && _holes > 0)
        {
            Compact();
        }
    }

    public void Clear()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        _holes = 0;
        _asleep = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var entry = _entries[read];
            if (entry.Owner is null)
            {
                continue;
            }
            if (write != read)
            {
                _entries[write] = entry;
                entry.Owner.MoveSlot(this, write);
            }
            write++;
        }
        Array.Clear(_entries, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private struct Entry
    {
        public Entry(MonoBehaviour owner, Action<MonoBehaviour> action)
        {
            Owner = owner;
            Action = action;
        }

        public MonoBehaviour? Owner { get; }

        public Action<MonoBehaviour>? Action { get; }

        public bool Asleep { get; set; }

        /// <summary>The owner's <see cref="MonoBehaviour.Started"/>, copied when it starts.</summary>
        public bool Started { get; set; }
    }
}
