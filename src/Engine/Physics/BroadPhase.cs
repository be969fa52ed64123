namespace Engine.Physics;

/// <summary>A uniform grid over the ground plane (X and Z) that finds which proxies may touch a box or a ray.</summary>
/// <remarks>
/// Cells are columns of <see cref="CellSize"/> metres hashed by their coordinates; a proxy is listed in every cell its box
/// covers, except very large ones, which sit in a list tested by every query. A stamp per proxy removes repeats within a query.
/// </remarks>
internal sealed class BroadPhase
{
    public const float CellSize = 4f;

    private const float InverseCell = 1f / CellSize;
    private const int LargeCellLimit = 256;

    private readonly Dictionary<long, Cell> _cells = new();
    private readonly Stack<Cell> _spareCells = new();
    private readonly List<int> _large = new();
    private Entry[] _entries = new Entry[256];
    private int _stamp;
    private int _minX = int.MaxValue;
    private int _minZ = int.MaxValue;
    private int _maxX = int.MinValue;
    private int _maxZ = int.MinValue;
    private float _minY = float.PositiveInfinity;
    private float _maxY = float.NegativeInfinity;

    public int LargeCount => _large.Count;

    public int LargeAt(int index) => _large[index];

    public Vector3 MinOf(int id) => _entries[id].Min;

    public Vector3 MaxOf(int id) => _entries[id].Max;

    /// <summary>Adds or moves a proxy.</summary>
    public void Set(int id, Vector3 min, Vector3 max)
    {
        if (id >= _entries.Length)
        {
            Array.Resize(ref _entries, Math.Max(id + 1, _entries.Length * 2));
        }
        ref var e = ref _entries[id];
        var x0 = CellOf(min.x);
        var z0 = CellOf(min.z);
        var x1 = CellOf(max.x);
        var z1 = CellOf(max.z);
        var large = ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > LargeCellLimit;
        if (e.InUse && e.Large == large && (large || (e.X0 == x0 && e.Z0 == z0 && e.X1 == x1 && e.Z1 == z1)))
        {
            e.Min = min;
            e.Max = max;
            return;
        }
        if (e.InUse)
        {
            Unlist(id, ref e);
        }
        e.InUse = true;
        e.Min = min;
        e.Max = max;
        e.X0 = x0;
        e.Z0 = z0;
        e.X1 = x1;
        e.Z1 = z1;
        e.Large = large;
        _minY = MathF.Min(_minY, min.y);
        _maxY = MathF.Max(_maxY, max.y);
        if (large)
        {
            _large.Add(id);
            return;
        }
        _minX = Math.Min(_minX, x0);
        _minZ = Math.Min(_minZ, z0);
        _maxX = Math.Max(_maxX, x1);
        _maxZ = Math.Max(_maxZ, z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    cell = _spareCells.Count > 0 ? _spareCells.Pop() : new Cell();
                    _cells.Add(key, cell);
                }
                cell.Add(id);
            }
        }
    }

    /// <summary>Takes a proxy out of the grid.</summary>
    public void Remove(int id)
    {
        if (id >= _entries.Length)
        {
            return;
        }
        ref var e = ref _entries[id];
        if (!e.InUse)
        {
            return;
        }
        Unlist(id, ref e);
        e = default;
    }

    /// <summary>Starts a query; <see cref="Visit"/> then answers true once per proxy.</summary>
    public void BeginQuery()
    {
        if (++_stamp == int.MaxValue)
        {
            for (var i = 0; i < _entries.Length; i++)
            {
                _entries[i].Stamp = 0;
            }
            _stamp = 1;
        }
    }

    /// <summary>True the first time a proxy is met in the current query.</summary>
    public bool Visit(int id)
    {
        ref var e = ref _entries[id];
        if (e.Stamp == _stamp)
        {
            return false;
        }
        e.Stamp = _stamp;
        return true;
    }

    /// <summary>True when the proxy's box overlaps the given box.</summary>
    public bool Overlaps(int id, Vector3 min, Vector3 max)
    {
        ref var e = ref _entries[id];
        return e.Min.x <= max.x && e.Max.x >= min.x && e.Min.y <= max.y && e.Max.y >= min.y && e.Min.z <= max.z && e.Max.z >= min.z;
    }

    /// <summary>Adds to <paramref name="results"/> every proxy whose box overlaps the given box, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results)
    {
        BeginQuery();
        for (var i = 0; i < _large.Count; i++)
        {
            var id = _large[i];
            if (Visit(id) && Overlaps(id, min, max))
            {
                results.Add(id);
            }
        }
        var x0 = Math.Max(CellOf(min.x), _minX);
        var z0 = Math.Max(CellOf(min.z), _minZ);
        var x1 = Math.Min(CellOf(max.x), _maxX);
        var z1 = Math.Min(CellOf(max.z), _maxZ);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell))
                {
                    continue;
                }
                var items = cell.Items;
                for (var i = 0; i < cell.Count; i++)
                {
                    var id = items[i];
                    if (Visit(id) && Overlaps(id, min, max))
                    {
                        results.Add(id);
                    }
                }
            }
        }
    }

    /// <summary>The cell at the given coordinates, or none.</summary>
    public Cell? CellAt(int x, int z) => _cells.TryGetValue(Key(x, z), out var cell) ? cell : null;

    /// <summary>Clips a ray to the box around every proxy ever listed, grown by <paramref name="margin"/>; false when it misses it.</summary>
    public bool ClipToWorld(Vector3 origin, Vector3 direction, float margin, ref float tStart, ref float tEnd)
    {
        if (_minY > _maxY)
        {
            return false;
        }
        var minX = _minX <= _maxX ? _minX * CellSize : float.PositiveInfinity;
        var maxX = _minX <= _maxX ? (_maxX + 1) * CellSize : float.NegativeInfinity;
        var minZ = _minX <= _maxX ? _minZ * CellSize : float.PositiveInfinity;
        var maxZ = _minX <= _maxX ? (_maxZ + 1) * CellSize : float.NegativeInfinity;
        for (var i = 0; i < _large.Count; i++)
        {
            ref var e = ref _entries[_large[i]];
            minX = MathF.Min(minX, e.Min.x);
            maxX = MathF.Max(maxX, e.Max.x);
            minZ = MathF.Min(minZ, e.Min.z);
            maxZ = MathF.Max(maxZ, e.Max.z);
        }
        if (minX > maxX)
        {
            return false;
        }
        return ClipAxis(origin.x, direction.x, minX - margin, maxX + margin, ref tStart, ref tEnd)
            && ClipAxis(origin.z, direction.z, minZ - margin, maxZ + margin, ref tStart, ref tEnd)
            && ClipAxis(origin.y, direction.y, _minY - margin, _maxY + margin, ref tStart, ref tEnd);
    }

    /// <summary>Drops every proxy and cell.</summary>
    public void Clear()
    {
        foreach (var cell in _cells.Values)
        {
            cell.Count = 0;
            _spareCells.Push(cell);
        }
        _cells.Clear();
        _large.Clear();
        Array.Clear(_entries);
        _stamp = 0;
        _minX = _minZ = int.MaxValue;
        _maxX = _maxZ = int.MinValue;
        _minY = float.PositiveInfinity;
        _maxY = float.NegativeInfinity;
    }

    public static int CellOf(float v)
    {
        var c = MathF.Floor(v * InverseCell);
        return c < -1_000_000f ? -1_000_000 : c > 1_000_000f ? 1_000_000 : (int)c;
    }

    private static bool ClipAxis(float o, float d, float min, float max, ref float tStart, ref float tEnd)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        tStart = MathF.Max(tStart, t1);
        tEnd = MathF.Min(tEnd, t2);
        return tStart <= tEnd;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private void Unlist(int id, ref Entry e)
    {
        if (e.Large)
        {
            _large.Remove(id);
            return;
        }
        for (var z = e.Z0; z <= e.Z1; z++)
        {
            for (var x = e.X0; x <= e.X1; x++)
            {
                var key = Key(x, z);
                if (_cells.TryGetValue(key, out var cell))
                {
                    cell.Remove(id);
                    if (cell.Count == 0)
                    {
                        _cells.Remove(key);
                        _spareCells.Push(cell);
                    }
                }
            }
        }
    }

    /// <summary>The proxies listed in one column of the grid.</summary>
    internal sealed class Cell
    {
        public int[] Items = new int[8];
        public int Count;

        public void Add(int id)
        {
            if (Count == Items.Length)
            {
                Array.Resize(ref Items, Items.Length * 2);
            }
            Items[Count++] = id;
        }

        public void Remove(int id)
        {
            for (var i = 0; i < Count; i++)
            {
                if (Items[i] == id)
                {
                    // Keep the order so that results do not depend on removal history more than needed.
                    Array.Copy(Items, i + 1, Items, i, Count - i - 1);
                    Count--;
                    return;
                }
            }
        }
    }

    private struct Entry
    {
        public Vector3 Min;
        public Vector3 Max;
        public int X0;
        public int Z0;
        public int X1;
        public int Z1;
        public int Stamp;
        public bool Large;
        public bool InUse;
    }
}
