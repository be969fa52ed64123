namespace Engine.Physics;

/// <summary>A uniform grid over the ground plane (X and Z) that finds which proxies may touch a box, a sphere or a ray.</summary>
/// <remarks>
/// Cells are columns of <see cref="CellSize"/> metres held in one dense array that grows to cover where proxies are placed, never where they move to. A proxy is
/// listed, with a copy of its box, layer and trigger flag, in every cell its box covers, so that most rejections read only
/// the cell; very large proxies, those placed too far out and those that moved off the grid sit in a list that every
/// query tests. A stamp per proxy removes repeats.
/// A cell lists the proxies that exclude layers from their contacts after the others and keeps which layers each part
/// holds, so a query skips the part of a cell that holds none of its layers, and a search for what a collider can
/// contact skips excluding proxies that all exclude its layer: a crowd's wide sensors then cost the crowd nothing.
/// </remarks>
internal sealed class BroadPhase
{
    public const float CellSize = 2f;

    /// <summary>Proxies that are not triggers, for <see cref="Query(Vector3, Vector3, int, int, List{int})"/>.</summary>
    public const int SolidKind = 1;

    public const int TriggerKind = 2;

    public const int AnyKind = SolidKind | TriggerKind;

    private const float InverseCell = 1f / CellSize;
    private const int LargeCellLimit = 1024;
    private const int MaxDenseCells = 1 << 20;
    private const int GrowMargin = 8;
    private const int InitialCellCapacity = 8;

    // Every proxy may come to be here, so the list has room for all slots.
    private readonly List<int> _large = new(256);
    private readonly CellLists _freeLists = new();
    private CellData[] _dense = Array.Empty<CellData>();
    private CellData _outside;
    private int _gridX;
    private int _gridZ;
    private int _gridWidth;
    private int _gridDepth;
    private Entry[] _entries = new Entry[256];
    private WorldShape[] _shapes = new WorldShape[256];
    private int[] _stamps = new int[256];
    private int[] _reserved = new int[256];
    private int _stamp;
    private int _demand;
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

    /// <summary>The world shape of a proxy, kept beside its box so that queries need not read the collider.</summary>
    public ref readonly WorldShape ShapeOf(int id) => ref _shapes[id];

    /// <summary>Whether a proxy is a trigger.</summary>
    public bool TriggerOf(int id) => _entries[id].Trigger;

    /// <summary>The layer of a proxy's object, as last synced.</summary>
    public int LayerOf(int id) => _entries[id].Layer;

    /// <summary>Adds or moves a proxy with its shape, trigger flag, layer and the layers it excludes from its contacts.</summary>
    public void Set(int id, in WorldShape shape, bool trigger, int layer, int exclude = 0)
    {
        if (id >= _entries.Length)
        {
            var size = Math.Max(id + 1, _entries.Length * 2);
            Array.Resize(ref _entries, size);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _stamps, size);
            Array.Resize(ref _reserved, size);
            _large.EnsureCapacity(size);
        }
        shape.GetAabb(out var min, out var max);
        _shapes[id] = shape;
        ref var e = ref _entries[id];
        var x0 = CellOf(min.x);
        var z0 = CellOf(min.z);
        var x1 = CellOf(max.x);
        var z1 = CellOf(max.z);
        // Only a proxy's placement grows the grid: one that moves out of it, such as a stray shot flying past the
        // level's edge, is kept with the large ones instead of growing the grid mid-fight.
        var large = ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > LargeCellLimit || !(e.InUse ? Covers(x0, z0, x1, z1) : Cover(x0, z0, x1, z1));
        _minY = MathF.Min(_minY, min.y);
        _maxY = MathF.Max(_maxY, max.y);
        var item = new Item { Min = min, Max = max, Id = id, Layer = (byte)layer, Trigger = trigger };
        if (e.InUse && e.Large == large && (e.Exclude == 0) == (exclude == 0) && (large || (e.X0 == x0 && e.Z0 == z0 && e.X1 == x1 && e.Z1 == z1)))
        {
            e.Min = min;
            e.Max = max;
            e.Trigger = trigger;
            e.Layer = (byte)layer;
            e.Exclude = exclude;
            if (!large)
            {
                ForRange(x0, z0, x1, z1, item, exclude, replace: true);
            }
            return;
        }
        var moved = e.InUse;
        // A proxy stepping into the next cells leaves only the cells behind it and enters only those ahead: a wide one
        // moving through a crowd would otherwise relist itself in every cell it covers.
        var steps = moved && !e.Large && !large && (e.Exclude == 0) == (exclude == 0);
        var before = e;
        if (steps)
        {
            LeaveCells(before.X0, before.Z0, before.X1, before.Z1, x0, z0, x1, z1, id);
        }
        else if (moved)
        {
            Unlist(id, ref e);
        }
        if (!large)
        {
            Reserve(id, moved ? MostCells(max.x - min.x) * MostCells(max.z - min.z) : (x1 - x0 + 1) * (z1 - z0 + 1));
        }
        e = new Entry { Min = min, Max = max, X0 = x0, Z0 = z0, X1 = x1, Z1 = z1, Large = large, InUse = true, Trigger = trigger, Layer = (byte)layer, Exclude = exclude };
        if (large)
        {
            _large.Add(id);
            return;
        }
        _minX = Math.Min(_minX, x0);
        _minZ = Math.Min(_minZ, z0);
        _maxX = Math.Max(_maxX, x1);
        _maxZ = Math.Max(_maxZ, z1);
        if (steps)
        {
            EnterCells(before, x0, z0, x1, z1, item, exclude);
            return;
        }
        ForRange(x0, z0, x1, z1, item, exclude, replace: false);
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
        _shapes[id] = default;
        _demand -= _reserved[id];
        _reserved[id] = 0;
    }

    /// <summary>Starts a query; <see cref="Visit"/> then answers true once per proxy.</summary>
    public void BeginQuery()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
    }

    /// <summary>True the first time a proxy is met in the current query.</summary>
    public bool Visit(int id)
    {
        ref var stamp = ref _stamps[id];
        if (stamp == _stamp)
        {
            return false;
        }
        stamp = _stamp;
        return true;
    }

    /// <summary>True when the proxy's box overlaps the given box.</summary>
    public bool Overlaps(int id, Vector3 min, Vector3 max)
    {
        ref var e = ref _entries[id];
        return e.Min.x <= max.x && e.Max.x >= min.x && e.Min.y <= max.y && e.Max.y >= min.y && e.Min.z <= max.z && e.Max.z >= min.z;
    }

    /// <summary>Adds to <paramref name="results"/> every proxy whose box overlaps the given box, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results) => Query(min, max, -1, true, results);

    /// <summary>Adds to <paramref name="results"/> every proxy on the layers of <paramref name="mask"/> whose box overlaps the given box, each once.</summary>
    public void Query(Vector3 min, Vector3 max, int mask, bool triggers, List<int> results) => Query(min, max, mask, triggers ? AnyKind : SolidKind, results);

    /// <summary>Like the query above, keeping the proxies whose kind (<see cref="SolidKind"/>, <see cref="TriggerKind"/>) is in <paramref name="kinds"/>.</summary>
    public void Query(Vector3 min, Vector3 max, int mask, int kinds, List<int> results) => Query(min, max, mask, kinds, -1, results);

    /// <summary>
    /// Like the query above, for what a collider on <paramref name="contactLayer"/> may contact: it may leave out
    /// proxies that exclude that layer (not all of them; the caller still checks). A layer of -1 leaves out none.
    /// </summary>
    public void Query(Vector3 min, Vector3 max, int mask, int kinds, int contactLayer, List<int> results)
    {
        BeginQuery();
        for (var i = 0; i < _large.Count; i++)
        {
            var id = _large[i];
            ref var e = ref _entries[id];
            if (Accepts(e.Layer, e.Trigger, mask, kinds) && Visit(id) && Overlaps(id, min, max))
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
                ref var cell = ref CellAt(x, z);
                if (cell.Count == 0)
                {
                    continue;
                }
                var from = (cell.Layers & mask) != 0 ? 0 : cell.Excluding;
                var to = (cell.ExcludingLayers & mask) != 0 && (contactLayer < 0 || (cell.ExcludingReach & (1 << contactLayer)) != 0) ? cell.Count : cell.Excluding;
                var items = cell.Items!;
                for (var i = from; i < to; i++)
                {
                    ref var item = ref items[i];
                    if (item.Min.x <= max.x && item.Max.x >= min.x && item.Min.z <= max.z && item.Max.z >= min.z && item.Min.y <= max.y && item.Max.y >= min.y
                        && Accepts(item.Layer, item.Trigger, mask, kinds) && Owns(x, z, min, item))
                    {
                        results.Add(item.Id);
                    }
                }
            }
        }
    }

    /// <summary>
    /// A number that orders the proxies a box query over the box of <paramref name="by"/> reports as that query lists
    /// them, for a proxy <paramref name="id"/> whose box overlaps it: the large ones first, then by cell and place in it.
    /// </summary>
    public long ListingOrder(int by, int id)
    {
        ref var e = ref _entries[id];
        if (e.Large)
        {
            return _large.IndexOf(id);
        }
        ref var q = ref _entries[by];
        var cx = CellOf(MathF.Max(q.Min.x, e.Min.x)) - _gridX;
        var cz = CellOf(MathF.Max(q.Min.z, e.Min.z)) - _gridZ;
        var index = (cz * _gridWidth) + cx;
        ref var cell = ref _dense[index];
        var slot = 0;
        while (slot < cell.Count && cell.Items![slot].Id != id)
        {
            slot++;
        }
        return (1L << 62) | ((long)index << 24) | (uint)slot;
    }

    /// <summary>Adds to <paramref name="results"/> every proxy on the layers of <paramref name="mask"/> whose box comes within <paramref name="radius"/> of a point, each once.</summary>
    public void QuerySphere(Vector3 center, float radius, int mask, bool triggers, List<int> results)
    {
        BeginQuery();
        var r2 = radius * radius;
        for (var i = 0; i < _large.Count; i++)
        {
            var id = _large[i];
            ref var e = ref _entries[id];
            if (Accepts(e.Layer, e.Trigger, mask, triggers) && Visit(id) && BoxDistanceSquared(center, e.Min, e.Max) <= r2)
            {
                results.Add(id);
            }
        }
        var reach = new Vector3(center.x - radius, 0f, center.z - radius);
        var x0 = Math.Max(CellOf(center.x - radius), _minX);
        var z0 = Math.Max(CellOf(center.z - radius), _minZ);
        var x1 = Math.Min(CellOf(center.x + radius), _maxX);
        var z1 = Math.Min(CellOf(center.z + radius), _maxZ);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!TryCell(x, z, out var items, out var count))
                {
                    continue;
                }
                for (var i = 0; i < count; i++)
                {
                    ref var item = ref items[i];
                    if (Accepts(item.Layer, item.Trigger, mask, triggers) && BoxDistanceSquared(center, item.Min, item.Max) <= r2 && Owns(x, z, reach, item))
                    {
                        results.Add(item.Id);
                    }
                }
            }
        }
    }

    // A cell inside the grid, or an empty one outside it.
    private ref CellData CellAt(int x, int z)
    {
        var cx = x - _gridX;
        var cz = z - _gridZ;
        if ((uint)cx >= (uint)_gridWidth || (uint)cz >= (uint)_gridDepth)
        {
            _outside = default;
            return ref _outside;
        }
        return ref _dense[(cz * _gridWidth) + cx];
    }

    /// <summary>The listings of the cell at the given coordinates; false for an empty or missing cell.</summary>
    public bool TryCell(int x, int z, out Item[] items, out int count)
    {
        var cx = x - _gridX;
        var cz = z - _gridZ;
        if ((uint)cx >= (uint)_gridWidth || (uint)cz >= (uint)_gridDepth)
        {
            items = Array.Empty<Item>();
            count = 0;
            return false;
        }
        ref var cell = ref _dense[(cz * _gridWidth) + cx];
        items = cell.Items ?? Array.Empty<Item>();
        count = cell.Count;
        return count > 0;
    }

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
        _dense = Array.Empty<CellData>();
        _gridX = _gridZ = _gridWidth = _gridDepth = 0;
        _large.Clear();
        _freeLists.Clear();
        Array.Clear(_entries);
        Array.Clear(_shapes);
        Array.Clear(_stamps);
        Array.Clear(_reserved);
        _stamp = 0;
        _demand = 0;
        _minX = _minZ = int.MaxValue;
        _maxX = _maxZ = int.MinValue;
        _minY = float.PositiveInfinity;
        _maxY = float.NegativeInfinity;
    }

    /// <summary>
    /// Counts a cell list for every cell a live proxy may come to cover: exactly its cells while it stays put, and,
    /// once it moves, every cell a box of its size can straddle; the spare lists are kept at least that many. Proxies
    /// then fill and empty cells as they move without the lists running out, so a steady fight allocates none, however
    /// its bullets spread. The count is of live proxies, not of slots: a bullet taking the slot of a wall that was
    /// removed needs no new lists while the fight has no more proxies than it had before.
    /// </summary>
    private void Reserve(int id, int cells)
    {
        if (cells > _reserved[id])
        {
            _demand += cells - _reserved[id];
            _reserved[id] = cells;
            _freeLists.Cover(_demand);
        }
    }

    // A box this wide straddles at most this many cells, wherever it lies.
    private static int MostCells(float width) => (int)MathF.Min(MathF.Floor(width * InverseCell), LargeCellLimit) + 2;

    public static int CellOf(float v)
    {
        var c = MathF.Floor(v * InverseCell);
        return c < -1_000_000f ? -1_000_000 : c > 1_000_000f ? 1_000_000 : (int)c;
    }

    /// <summary>
    /// True in exactly one of the cells that a query box and a listed box share: the one holding the lower corner of
    /// their overlap, so that a box listed in several cells is reported once without stamps.
    /// </summary>
    private static bool Owns(int x, int z, Vector3 queryMin, in Item item)
        => CellOf(MathF.Max(queryMin.x, item.Min.x)) == x && CellOf(MathF.Max(queryMin.z, item.Min.z)) == z;

    private static bool Accepts(byte layer, bool trigger, int mask, bool triggers) => (mask & (1 << layer)) != 0 && (triggers || !trigger);

    private static bool Accepts(byte layer, bool trigger, int mask, int kinds) => (mask & (1 << layer)) != 0 && (kinds & (trigger ? TriggerKind : SolidKind)) != 0;

    private static float BoxDistanceSquared(Vector3 p, Vector3 min, Vector3 max)
    {
        var dx = MathF.Max(MathF.Max(min.x - p.x, p.x - max.x), 0f);
        var dy = MathF.Max(MathF.Max(min.y - p.y, p.y - max.y), 0f);
        var dz = MathF.Max(MathF.Max(min.z - p.z, p.z - max.z), 0f);
        return (dx * dx) + (dy * dy) + (dz * dz);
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

    /// <summary>Grows the dense grid to cover a cell range; false when that would make it too large.</summary>
    private bool Cover(int x0, int z0, int x1, int z1)
    {
        if (Covers(x0, z0, x1, z1))
        {
            return true;
        }
        // A side that must grow grows by half the grid's size at least: a level placed piece by piece ever further out
        // would otherwise grow it a few cells at a time.
        if (!Grow(x0, z0, x1, z1, _gridWidth / 2, _gridDepth / 2, out var nx0, out var nz0, out var width, out var depth)
            && !Grow(x0, z0, x1, z1, 0, 0, out nx0, out nz0, out width, out depth))
        {
            return false;
        }
        var grown = new CellData[width * depth];
        for (var z = 0; z < _gridDepth; z++)
        {
            Array.Copy(_dense, z * _gridWidth, grown, ((z + _gridZ - nz0) * width) + (_gridX - nx0), _gridWidth);
        }
        _dense = grown;
        _gridX = nx0;
        _gridZ = nz0;
        _gridWidth = (int)width;
        _gridDepth = (int)depth;
        return true;
    }

    private bool Covers(int x0, int z0, int x1, int z1)
        => _gridWidth > 0 && x0 >= _gridX && z0 >= _gridZ && x1 < _gridX + _gridWidth && z1 < _gridZ + _gridDepth;

    /// <summary>The grid grown to cover a cell range, with a margin on each side that grows; false when too large.</summary>
    private bool Grow(int x0, int z0, int x1, int z1, int extraX, int extraZ, out int nx0, out int nz0, out long width, out long depth)
    {
        var has = _gridWidth > 0;
        nx0 = has && x0 >= _gridX ? _gridX : Math.Min(x0, has ? _gridX : x0) - GrowMargin - extraX;
        nz0 = has && z0 >= _gridZ ? _gridZ : Math.Min(z0, has ? _gridZ : z0) - GrowMargin - extraZ;
        var nx1 = has && x1 < _gridX + _gridWidth ? _gridX + _gridWidth - 1 : Math.Max(x1, has ? _gridX + _gridWidth - 1 : x1) + GrowMargin + extraX;
        var nz1 = has && z1 < _gridZ + _gridDepth ? _gridZ + _gridDepth - 1 : Math.Max(z1, has ? _gridZ + _gridDepth - 1 : z1) + GrowMargin + extraZ;
        width = (long)nx1 - nx0 + 1;
        depth = (long)nz1 - nz0 + 1;
        return width * depth <= MaxDenseCells;
    }

    private void ForRange(int x0, int z0, int x1, int z1, in Item item, int exclude, bool replace)
    {
        for (var z = z0; z <= z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = x0; x <= x1; x++)
            {
                ref var cell = ref _dense[row + (x - _gridX)];
                if (replace)
                {
                    cell.Replace(item, exclude);
                }
                else
                {
                    cell.Add(item, exclude, _freeLists);
                }
            }
        }
    }

    // Takes a proxy out of the cells of one range that another range does not cover.
    private void LeaveCells(int x0, int z0, int x1, int z1, int keepX0, int keepZ0, int keepX1, int keepZ1, int id)
    {
        for (var z = z0; z <= z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = x0; x <= x1; x++)
            {
                if (x < keepX0 || x > keepX1 || z < keepZ0 || z > keepZ1)
                {
                    _dense[row + (x - _gridX)].Remove(id, _freeLists);
                }
            }
        }
    }

    // Lists a proxy in the cells of its new range: anew where it was not, in place where it was.
    private void EnterCells(in Entry before, int x0, int z0, int x1, int z1, in Item item, int exclude)
    {
        for (var z = z0; z <= z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = x0; x <= x1; x++)
            {
                ref var cell = ref _dense[row + (x - _gridX)];
                if (x >= before.X0 && x <= before.X1 && z >= before.Z0 && z <= before.Z1)
                {
                    cell.Replace(item, exclude);
                }
                else
                {
                    cell.Add(item, exclude, _freeLists);
                }
            }
        }
    }

    private void Unlist(int id, ref Entry e)
    {
        if (e.Large)
        {
            _large.Remove(id);
            return;
        }
        for (var z = e.Z0; z <= e.Z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = e.X0; x <= e.X1; x++)
            {
                _dense[row + (x - _gridX)].Remove(id, _freeLists);
            }
        }
    }

    /// <summary>One listing of a proxy in a cell.</summary>
    internal struct Item
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Id;
        public byte Layer;
        public bool Trigger;
    }

    /// <summary>The listings of one column of the grid: those of proxies that exclude layers come last.</summary>
    private struct CellData
    {
        public Item[]? Items;
        public int Count;

        /// <summary>Where the listings of the proxies that exclude layers from their contacts start.</summary>
        public int Excluding;

        /// <summary>The layers of the listings before <see cref="Excluding"/>.</summary>
        public int Layers;

        /// <summary>The layers of the listings from <see cref="Excluding"/> on.</summary>
        public int ExcludingLayers;

        /// <summary>Every layer that one of the excluding proxies does not exclude (more when some have left).</summary>
        public int ExcludingReach;

        public void Add(in Item item, int exclude, CellLists free)
        {
            // A moving proxy empties and fills cells all the time; their lists are recycled so that this allocates
            // only while the number of occupied cells, or of proxies bunched in one, grows.
            if (Items is null)
            {
                Items = free.Rent(InitialCellCapacity);
            }
            if (Count == Items.Length)
            {
                var larger = free.Rent(Count * 2);
                Array.Copy(Items, larger, Count);
                free.Return(Items);
                Items = larger;
            }
            if (exclude != 0)
            {
                Items[Count++] = item;
                ExcludingLayers |= 1 << item.Layer;
                ExcludingReach |= ~exclude;
                return;
            }
            // The first excluding listing moves to the end to make room.
            Items[Count++] = Items[Excluding];
            Items[Excluding++] = item;
            Layers |= 1 << item.Layer;
        }

        public void Replace(in Item item, int exclude)
        {
            for (var i = 0; i < Count; i++)
            {
                if (Items![i].Id == item.Id)
                {
                    Items[i] = item;
                    if (i < Excluding)
                    {
                        Layers |= 1 << item.Layer;
                    }
                    else
                    {
                        ExcludingLayers |= 1 << item.Layer;
                        ExcludingReach |= ~exclude;
                    }
                    return;
                }
            }
        }

        public void Remove(int id, CellLists free)
        {
            for (var i = 0; i < Count; i++)
            {
                if (Items![i].Id == id)
                {
                    // Keep the order so that results do not depend on removal history more than needed.
                    Array.Copy(Items, i + 1, Items, i, Count - i - 1);
                    Count--;
                    if (i < Excluding)
                    {
                        Excluding--;
                    }
                    Relayer();
                    if (Count == 0)
                    {
                        free.Return(Items);
                        Items = null;
                    }
                    else if (Items.Length > InitialCellCapacity && Count <= InitialCellCapacity / 2 && free.TryRentSmall(out var small))
                    {
                        // A bunch that passed on gives its larger list back, so the next cell it crowds need not allocate one.
                        Array.Copy(Items, small, Count);
                        free.Return(Items);
                        Items = small;
                    }
                    return;
                }
            }
        }

        // The layers of what is left; what the excluding proxies reach is kept until none is left, as their
        // exclusions are not listed.
        private void Relayer()
        {
            Layers = 0;
            ExcludingLayers = 0;
            for (var i = 0; i < Count; i++)
            {
                if (i < Excluding)
                {
                    Layers |= 1 << Items![i].Layer;
                }
                else
                {
                    ExcludingLayers |= 1 << Items![i].Layer;
                }
            }
            if (Excluding == Count)
            {
                ExcludingReach = 0;
            }
        }
    }

    /// <summary>Spare cell lists: those of the first size, and the larger ones that bunched proxies needed.</summary>
    private sealed class CellLists
    {
        private readonly Stack<Item[]> _small = new(1024);
        private readonly List<Item[]> _large = new(64);
        private int _made;

        public CellLists() => Warm();

        public Item[] Rent(int atLeast)
        {
            if (atLeast <= InitialCellCapacity)
            {
                if (_small.TryPop(out var spare))
                {
                    return spare;
                }
                _made++;
                _small.EnsureCapacity(_made);
                return new Item[InitialCellCapacity];
            }
            for (var i = _large.Count - 1; i >= 0; i--)
            {
                var list = _large[i];
                if (list.Length >= atLeast)
                {
                    _large[i] = _large[^1];
                    _large.RemoveAt(_large.Count - 1);
                    return list;
                }
            }
            // A second crowd that large is likely to bunch up elsewhere while this one lasts: one more spare, so it
            // need not allocate then.
            _large.Add(new Item[atLeast]);
            return new Item[atLeast];
        }

        /// <summary>A spare list of the first size, if one is left.</summary>
        public bool TryRentSmall(out Item[] list) => _small.TryPop(out list!);

        public void Return(Item[] list)
        {
            if (list.Length <= InitialCellCapacity)
            {
                _small.Push(list);
            }
            else
            {
                _large.Add(list);
            }
        }

        /// <summary>
        /// Makes lists of the first size until there are at least that many; by a quarter more when it must, so that
        /// a fight whose proxies keep growing past their most makes lists a few times, not on every new bullet.
        /// </summary>
        public void Cover(int count)
        {
            if (count <= _made)
            {
                return;
            }
            var target = Math.Max(count, _made + (_made / 4));
            // Room for every list made, so that handing them all back never grows the stack mid-fight.
            _small.EnsureCapacity(target);
            for (; _made < target; _made++)
            {
                _small.Push(new Item[InitialCellCapacity]);
            }
        }

        public void Clear()
        {
            _small.Clear();
            _large.Clear();
            _made = 0;
            Warm();
        }

        // A fight bunches a few cells past the first size now and then; their lists are made up front, not mid-fight.
        // Largest first, so that a search from the end hands out the smallest that fits.
        private void Warm()
        {
            for (var size = InitialCellCapacity * 8; size > InitialCellCapacity; size /= 2)
            {
                for (var i = 0; i < 128 / size; i++)
                {
                    _large.Add(new Item[size]);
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
        public byte Layer;
        public bool Large;
        public bool InUse;
        public bool Trigger;
        public int Exclude;
    }
}
