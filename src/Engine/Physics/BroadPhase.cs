using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
/// A cell keeps its solid and its trigger listings apart, so that a search for solids (every character's move) reads
/// none of the bullets and sensors around it. A rank per listing, drawn from the cell, keeps the one order of the
/// cell's listings that a search for both kinds reports: the plain ones in the order they came, then the excluding
/// ones, the first of which goes to the end whenever a plain one comes.
/// </remarks>
internal sealed partial class BroadPhase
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
    private const int RankShift = 9;
    private const int TriggerBit = 1 << 8;
    private const int RankLimit = 1 << (32 - RankShift);
    private const int PackedHints = 9;
    private const int HintBits = 7;
    private const ulong HintMask = (1UL << HintBits) - 1;

    // How far from its guess a listing is looked for before its cell is walked.
    private const int GuessReach = 3;

    // Every proxy may come to be here, so the list has room for all slots.
    private readonly List<int> _large = new(256);
    private readonly CellLists _freeLists = new();
    private readonly int _rankLimit;
    private CellRun[] _solids = Array.Empty<CellRun>();
    private CellRun[] _triggers = Array.Empty<CellRun>();

    // The rank the next listing in each cell takes.
    private int[] _ranks = Array.Empty<int>();

    // A cell's listings of both kinds in their order, for the walks that read them all.
    private Item[] _merged = new Item[InitialCellCapacity * 8];
    private int _gridX;
    private int _gridZ;
    private int _gridWidth;
    private int _gridDepth;
    private Entry[] _entries = new Entry[256];
    private WorldShape[] _shapes = new WorldShape[256];
    private int[] _stamps = new int[256];
    private int[] _reserved = new int[256];
    private ushort[]?[] _wideHints = new ushort[]?[256];

    // Per proxy, the write that last changed it; drawn from one count that nothing resets, so a version never comes back.
    private long[] _versions = new long[256];
    private long _writes;
    private int _stamp;
    private int _demand;
    private int _minX = int.MaxValue;
    private int _minZ = int.MaxValue;
    private int _maxX = int.MinValue;
    private int _maxZ = int.MinValue;
    private float _minY = float.PositiveInfinity;
    private float _maxY = float.NegativeInfinity;

    /// <summary>Creates an empty grid.</summary>
    public BroadPhase()
        : this(RankLimit)
    {
    }

    /// <summary>Creates an empty grid whose cells rank their listings anew once a rank reaches <paramref name="rankLimit"/>.</summary>
    internal BroadPhase(int rankLimit) => _rankLimit = Math.Clamp(rankLimit, 2, RankLimit);

    public int LargeCount => _large.Count;

    public int LargeAt(int index) => _large[index];

    public Vector3 MinOf(int id) => _entries[id].Min;

    public Vector3 MaxOf(int id) => _entries[id].Max;

    /// <summary>
    /// A number that changes whenever the proxy's shape, trigger flag, layer or excluded layers change, or the proxy is
    /// added or taken out or the grid is cleared, and only then: two reads that agree saw the same proxy with the same shape
    /// and box, even across a <see cref="Clear"/>.
    /// </summary>
    public long VersionOf(int id) => _versions[id];

    /// <summary>The world shape of a proxy, kept beside its box so that queries need not read the collider.</summary>
    public ref readonly WorldShape ShapeOf(int id) => ref _shapes[id];

    /// <summary>Whether a proxy is a trigger.</summary>
    public bool TriggerOf(int id) => _entries[id].Trigger;

    /// <summary>The layer of a proxy's object, as last synced.</summary>
    public int LayerOf(int id) => _entries[id].Layer;

    /// <summary>The layers a proxy's collider excludes from its contacts, as last synced.</summary>
    public int ExcludeOf(int id) => _entries[id].Exclude;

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
            Array.Resize(ref _wideHints, size);
            Array.Resize(ref _versions, size);
            _large.EnsureCapacity(size);
        }
        shape.GetAabb(out var min, out var max);
        ref var e = ref _entries[id];
        // A sync that found nothing new keeps the version, so a memo of a move beside a collider re-read in place stands.
        if (!e.InUse || e.Trigger != trigger || e.Layer != (byte)layer || e.Exclude != exclude || !ShapeGeometry.SameBits(_shapes[id], shape))
        {
            _versions[id] = ++_writes;
        }
        _shapes[id] = shape;
        var x0 = CellOf(min.x);
        var z0 = CellOf(min.z);
        var x1 = CellOf(max.x);
        var z1 = CellOf(max.z);
        // Only a proxy's placement grows the grid: one that moves out of it, such as a stray shot flying past the
        // level's edge, is kept with the large ones instead of growing the grid mid-fight.
        var large = ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > LargeCellLimit || !(e.InUse ? Covers(x0, z0, x1, z1) : Cover(x0, z0, x1, z1));
        _minY = MathF.Min(_minY, min.y);
        _maxY = MathF.Max(_maxY, max.y);
        var item = new Item(min, max, id, (byte)layer, trigger);
        if (e.InUse && e.Large == large && (e.Exclude == 0) == (exclude == 0) && (large || (e.X0 == x0 && e.Z0 == z0 && e.X1 == x1 && e.Z1 == z1)))
        {
            // A character's child colliders are synced whenever it moves; one whose box stayed put, such as one that
            // only turned, has nothing new for its cells.
            var same = SameBox(e, min, max) && e.Trigger == trigger && e.Layer == (byte)layer && e.Exclude == exclude;
            var wasTrigger = e.Trigger;
            e.Min = min;
            e.Max = max;
            e.Trigger = trigger;
            e.Layer = (byte)layer;
            e.Exclude = exclude;
            if (!large && !same)
            {
                ReplaceRange(ref e, item, exclude, wasTrigger);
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
            LeaveCells(before, x0, z0, x1, z1, id);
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
        AddRange(x0, z0, x1, z1, item, exclude);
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
        _versions[id] = ++_writes;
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
        return BoxesOverlap(e.Min, e.Max, min, max);
    }

    /// <summary>True when two boxes overlap, touching included: the test every query of the grid makes.</summary>
    internal static bool BoxesOverlap(in Vector3 aMin, in Vector3 aMax, Vector3 min, Vector3 max)
        => aMin.x <= max.x && aMax.x >= min.x && aMin.y <= max.y && aMax.y >= min.y && aMin.z <= max.z && aMax.z >= min.z;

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
        // A level-wide sensor that contacts no layer would otherwise walk every cell it covers on each step.
        if (mask == 0 || kinds == 0)
        {
            return;
        }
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
        var firstX = CellOf(min.x);
        var firstZ = CellOf(min.z);
        var x0 = Math.Max(firstX, _minX);
        var z0 = Math.Max(firstZ, _minZ);
        var x1 = Math.Min(CellOf(max.x), _maxX);
        var z1 = Math.Min(CellOf(max.z), _maxZ);
        var solids = (kinds & SolidKind) != 0;
        var triggers = (kinds & TriggerKind) != 0;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = IndexOf(x, z);
                if (index < 0)
                {
                    continue;
                }
                // A kind none of whose listings the query may report is left out, so that a sensor looking for
                // sensors among the characters walks the trigger listings alone, not both kinds in the cell's order.
                ref var s = ref _solids[index];
                ref var t = ref _triggers[index];
                var fromSolids = solids && Contributes(s, mask, contactLayer);
                if (!triggers || !Contributes(t, mask, contactLayer))
                {
                    if (fromSolids)
                    {
                        QueryRun(ref s, x, z, x == firstX, z == firstZ, min, max, mask, contactLayer, results);
                    }
                    continue;
                }
                if (!fromSolids)
                {
                    QueryRun(ref t, x, z, x == firstX, z == firstZ, min, max, mask, contactLayer, results);
                    continue;
                }
                QueryBoth(ref s, ref t, x, z, x == firstX, z == firstZ, min, max, mask, contactLayer, results);
            }
        }
    }

    // The listings of both kinds in a cell that overlap a box, in the cell's order. Apart from the query's loop, as is
    // the one below, so that the loops keep the box in registers. The flags say whether the cell is in the query's first
    // column or row, where the query's own corner places every overlap it meets (see ListingTest).
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void QueryBoth(ref CellRun s, ref CellRun t, int x, int z, bool firstX, bool firstZ, Vector3 min, Vector3 max, int mask, int contactLayer, List<int> results)
    {
        var sReach = ReachesExcluding(s, mask, contactLayer);
        var tReach = ReachesExcluding(t, mask, contactLayer);
        var test = new ListingTest(min, max, mask, x, z, firstX, firstZ);
        var sEnd = (s.Layers & mask) != 0 ? s.Excluding : 0;
        var tEnd = (t.Layers & mask) != 0 ? t.Excluding : 0;
        var count = results.Count;
        var room = sEnd + tEnd + (sReach ? s.Count - s.Excluding : 0) + (tReach ? t.Count - t.Excluding : 0);
        var roomy = results.Capacity - count >= room;
        Span<int> kept = default;
        if (roomy)
        {
            CollectionsMarshal.SetCount(results, count + room);
            kept = CollectionsMarshal.AsSpan(results);
        }
        for (var part = 0; part < 2; part++)
        {
            var merge = part == 0
                ? new ListingMerge(s.Items, 0, sEnd, t.Items, 0, tEnd)
                : new ListingMerge(s.Items, s.Excluding, sReach ? s.Count : s.Excluding, t.Items, t.Excluding, tReach ? t.Count : t.Excluding);
            while (merge.HasNext)
            {
                ref var item = ref merge.Next();
                var keeps = test.Keeps(ref item);
                if (roomy)
                {
                    // Written whether kept or not, and passed over when not.
                    kept[count] = item.Id;
                    count += keeps ? 1 : 0;
                }
                else if (keeps)
                {
                    results.Add(item.Id);
                }
            }
        }
        if (roomy)
        {
            CollectionsMarshal.SetCount(results, count);
        }
    }

    // The listings of one kind in a cell that overlap a box, in their order.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void QueryRun(ref CellRun run, int x, int z, bool firstX, bool firstZ, Vector3 min, Vector3 max, int mask, int contactLayer, List<int> results)
    {
        if (run.Count == 0)
        {
            return;
        }
        var items = run.Items!;
        var from = (run.Layers & mask) != 0 ? 0 : run.Excluding;
        var to = ReachesExcluding(run, mask, contactLayer) ? run.Count : run.Excluding;
        var test = new ListingTest(min, max, mask, x, z, firstX, firstZ);
        var count = results.Count;
        if (results.Capacity - count < to - from)
        {
            for (var i = from; i < to; i++)
            {
                ref var item = ref items[i];
                if (test.Keeps(ref item))
                {
                    results.Add(item.Id);
                }
            }
            return;
        }
        CollectionsMarshal.SetCount(results, count + to - from);
        var kept = CollectionsMarshal.AsSpan(results);
        for (var i = from; i < to; i++)
        {
            ref var item = ref items[i];
            // Written whether kept or not, and passed over when not.
            kept[count] = item.Id;
            count += test.Keeps(ref item) ? 1 : 0;
        }
        CollectionsMarshal.SetCount(results, count);
    }

    // Whether a query reads any listing of a run: the plain ones when some hold a layer it asks for, the excluding ones
    // when they may be reached; the same ranges the walks below read.
    private static bool Contributes(in CellRun run, int mask, int contactLayer)
        => (run.Excluding > 0 && (run.Layers & mask) != 0) || (run.Excluding < run.Count && ReachesExcluding(run, mask, contactLayer));

    // Whether a query must read the excluding listings of a run: some hold a layer it asks for, and some may contact its layer.
    private static bool ReachesExcluding(in CellRun run, int mask, int contactLayer)
        => (run.ExcludingLayers & mask) != 0 && (contactLayer < 0 || (run.ExcludingReach & (1 << contactLayer)) != 0);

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
        ref var run = ref RunOf(e.Trigger, index);
        for (var slot = 0; slot < run.Count; slot++)
        {
            ref var item = ref run.Items![slot];
            if (item.Id == id)
            {
                return (1L << 62) | ((long)index << 32) | (slot >= run.Excluding ? 1L << 31 : 0L) | (uint)item.Rank;
            }
        }
        return (1L << 62) | ((long)index << 32) | uint.MaxValue;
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
                var index = IndexOf(x, z);
                if (index < 0)
                {
                    continue;
                }
                ref var s = ref _solids[index];
                ref var t = ref _triggers[index];
                var tEnd = triggers ? t.Count : 0;
                var tExcluding = triggers ? t.Excluding : 0;
                for (var part = 0; part < 2; part++)
                {
                    var merge = part == 0
                        ? new ListingMerge(s.Items, 0, s.Excluding, t.Items, 0, tExcluding)
                        : new ListingMerge(s.Items, s.Excluding, s.Count, t.Items, tExcluding, tEnd);
                    while (merge.HasNext)
                    {
                        ref var item = ref merge.Next();
                        if ((mask & (1 << item.Layer)) != 0 && BoxDistanceSquared(center, item.Min, item.Max) <= r2 && Owns(x, z, reach, item))
                        {
                            results.Add(item.Id);
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// The listings of both kinds in the cell at the given coordinates, in the order the cell lists them; false for an
    /// empty or missing cell. When the cell holds both kinds, the array is one shared by every cell, good until the next call.
    /// </summary>
    public bool TryCell(int x, int z, out Item[] items, out int count)
    {
        var index = IndexOf(x, z);
        if (index < 0)
        {
            items = Array.Empty<Item>();
            count = 0;
            return false;
        }
        ref var s = ref _solids[index];
        ref var t = ref _triggers[index];
        if (t.Count == 0 || s.Count == 0)
        {
            ref var run = ref t.Count == 0 ? ref s : ref t;
            items = run.Items ?? Array.Empty<Item>();
            count = run.Count;
            return count > 0;
        }
        count = s.Count + t.Count;
        if (_merged.Length < count)
        {
            _merged = new Item[Math.Max(count, _merged.Length * 2)];
        }
        var n = 0;
        for (var merge = new ListingMerge(s.Items, 0, s.Excluding, t.Items, 0, t.Excluding); merge.HasNext;)
        {
            _merged[n++] = merge.Next();
        }
        for (var merge = new ListingMerge(s.Items, s.Excluding, s.Count, t.Items, t.Excluding, t.Count); merge.HasNext;)
        {
            _merged[n++] = merge.Next();
        }
        items = _merged;
        return true;
    }

    // The index of a cell in the dense grid; -1 outside it.
    private int IndexOf(int x, int z)
    {
        var cx = x - _gridX;
        var cz = z - _gridZ;
        return (uint)cx >= (uint)_gridWidth || (uint)cz >= (uint)_gridDepth ? -1 : (cz * _gridWidth) + cx;
    }

    private ref CellRun RunOf(bool trigger, int index) => ref trigger ? ref _triggers[index] : ref _solids[index];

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
        _solids = Array.Empty<CellRun>();
        _triggers = Array.Empty<CellRun>();
        _ranks = Array.Empty<int>();
        _gridX = _gridZ = _gridWidth = _gridDepth = 0;
        _large.Clear();
        _freeLists.Clear();
        Array.Clear(_entries);
        Array.Clear(_shapes);
        Array.Clear(_stamps);
        Array.Clear(_reserved);
        // Whatever a memo held of the proxies before is gone with them.
        for (var i = 0; i < _versions.Length; i++)
        {
            _versions[i] = ++_writes;
        }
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
        _solids = Regrid(_solids, nx0, nz0, width, depth);
        _triggers = Regrid(_triggers, nx0, nz0, width, depth);
        _ranks = Regrid(_ranks, nx0, nz0, width, depth);
        _gridX = nx0;
        _gridZ = nz0;
        _gridWidth = (int)width;
        _gridDepth = (int)depth;
        return true;
    }

    // A copy of a per-cell array laid out for the grown grid.
    private T[] Regrid<T>(T[] cells, int nx0, int nz0, long width, long depth)
    {
        var grown = new T[width * depth];
        for (var z = 0; z < _gridDepth; z++)
        {
            Array.Copy(cells, z * _gridWidth, grown, ((z + _gridZ - nz0) * width) + (_gridX - nx0), _gridWidth);
        }
        return grown;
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

    private void AddRange(int x0, int z0, int x1, int z1, in Item item, int exclude)
    {
        for (var z = z0; z <= z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = x0; x <= x1; x++)
            {
                AddListing(row + (x - _gridX), item, exclude);
            }
        }
    }

    // Rewrites a proxy's listings in the cells it stayed in. A proxy remembers where it is listed in each of its cells,
    // so that a crowd moving within its cells, and its wide sensors above all, find their listings without walking them.
    private void ReplaceRange(ref Entry e, in Item item, int exclude, bool wasTrigger)
    {
        var width = e.X1 - e.X0 + 1;
        var cells = width * (e.Z1 - e.Z0 + 1);
        var packed = cells <= PackedHints;
        var wide = packed ? null : WideHints(item.Id, cells);
        var k = 0;
        for (var z = e.Z0; z <= e.Z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = e.X0; x <= e.X1; x++, k++)
            {
                var index = row + (x - _gridX);
                if (wasTrigger != item.Trigger)
                {
                    ReplaceListing(index, item, exclude, wasTrigger);
                    continue;
                }
                ref var run = ref RunOf(wasTrigger, index);
                if (packed)
                {
                    var shift = k * HintBits;
                    var slot = run.Replace(item, exclude, (int)((e.Slots >> shift) & HintMask));
                    e.Slots = (e.Slots & ~(HintMask << shift)) | (((ulong)slot & HintMask) << shift);
                }
                else
                {
                    wide![k] = (ushort)run.Replace(item, exclude, wide[k]);
                }
            }
        }
    }

    // The guesses of a proxy covering more cells than its entry holds; made when it first moves within such a range.
    private ushort[] WideHints(int id, int cells)
    {
        ref var hints = ref _wideHints[id];
        if (hints is null || hints.Length < cells)
        {
            hints = new ushort[Math.Max(cells, hints is null ? 0 : hints.Length * 2)];
        }
        return hints;
    }

    // Takes a proxy out of the cells of its old range that its new range does not cover.
    private void LeaveCells(in Entry before, int keepX0, int keepZ0, int keepX1, int keepZ1, int id)
    {
        for (var z = before.Z0; z <= before.Z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = before.X0; x <= before.X1; x++)
            {
                if (x < keepX0 || x > keepX1 || z < keepZ0 || z > keepZ1)
                {
                    RunOf(before.Trigger, row + (x - _gridX)).Remove(id, _freeLists, out _, out _);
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
                if (x >= before.X0 && x <= before.X1 && z >= before.Z0 && z <= before.Z1)
                {
                    ReplaceListing(row + (x - _gridX), item, exclude, before.Trigger);
                }
                else
                {
                    AddListing(row + (x - _gridX), item, exclude);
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
                RunOf(e.Trigger, row + (x - _gridX)).Remove(id, _freeLists, out _, out _);
            }
        }
    }

    // Lists a proxy in a cell after every listing of its part, as one list holding both kinds would.
    private void AddListing(int index, Item item, int exclude)
    {
        // Two ranks at most are taken below; ranking the cell anew between them would leave the first out of order.
        if (_ranks[index] > _rankLimit - 2)
        {
            Rerank(index);
        }
        ref var run = ref RunOf(item.Trigger, index);
        if (exclude != 0)
        {
            item.Rank = _ranks[index]++;
            run.AddExcluding(item, exclude, _freeLists);
            return;
        }
        // A plain listing sends the first excluding one of the cell, of either kind, to the end.
        ref var other = ref RunOf(!item.Trigger, index);
        if (run.FirstExcludingRank < other.FirstExcludingRank)
        {
            var rotated = _ranks[index]++;
            item.Rank = _ranks[index]++;
            run.AddPlainRotating(item, rotated, _freeLists);
            return;
        }
        if (other.Excluding < other.Count)
        {
            other.RotateFirstExcluding(_ranks[index]++);
        }
        item.Rank = _ranks[index]++;
        run.AddPlain(item, _freeLists);
    }

    // Rewrites a proxy's listing in a cell in place; one that became or stopped being a trigger moves to the other
    // kind's listings at the same place in the cell's order.
    private void ReplaceListing(int index, in Item item, int exclude, bool wasTrigger)
    {
        if (wasTrigger == item.Trigger)
        {
            RunOf(wasTrigger, index).Replace(item, exclude);
            return;
        }
        if (RunOf(wasTrigger, index).Remove(item.Id, _freeLists, out var old, out var excluding))
        {
            var moved = item;
            moved.Rank = old.Rank;
            RunOf(item.Trigger, index).AddByRank(moved, excluding, exclude, _freeLists);
        }
    }

    // Ranks a cell's listings anew, in the same order, from 0: its ranks ran out.
    private void Rerank(int index)
    {
        ref var s = ref _solids[index];
        ref var t = ref _triggers[index];
        var rank = 0;
        for (var merge = new ListingMerge(s.Items, 0, s.Excluding, t.Items, 0, t.Excluding); merge.HasNext;)
        {
            merge.Next().Rank = rank++;
        }
        for (var merge = new ListingMerge(s.Items, s.Excluding, s.Count, t.Items, t.Excluding, t.Count); merge.HasNext;)
        {
            merge.Next().Rank = rank++;
        }
        _ranks[index] = rank;
    }

    // Exact comparison: a box moved by a rounding error still moved.
    private static bool SameBox(in Entry e, Vector3 min, Vector3 max)
        => e.Min.x == min.x && e.Min.y == min.y && e.Min.z == min.z && e.Max.x == max.x && e.Max.y == max.y && e.Max.z == max.z;

    /// <summary>Spare cell lists: those of the first size, and the larger ones that bunched proxies needed.</summary>
    private sealed class CellLists
    {
        private readonly Stack<Item[]> _small = new(1024);
        private readonly List<Item[]> _large = new(64);
        private readonly int[] _largeMade = new int[32];
        private int _largeTotal;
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
            // The smallest spare that fits: a short bunch taking a long list would leave the next long one without.
            var best = -1;
            for (var i = _large.Count - 1; i >= 0; i--)
            {
                var length = _large[i].Length;
                if (length >= atLeast && (best < 0 || length < _large[best].Length))
                {
                    best = i;
                    if (length == atLeast)
                    {
                        break;
                    }
                }
            }
            if (best >= 0)
            {
                var list = _large[best];
                _large[best] = _large[^1];
                _large.RemoveAt(_large.Count - 1);
                return list;
            }
            // A second crowd that large is likely to bunch up elsewhere while this one lasts: spares, a quarter of the
            // lists of this size made so far, so that a fight whose bunches keep growing allocates a few times, not on
            // every new bunch.
            ref var made = ref _largeMade[System.Numerics.BitOperations.Log2((uint)atLeast)];
            var spares = Math.Max(1, made / 4);
            for (var i = 0; i < spares; i++)
            {
                _large.Add(new Item[atLeast]);
            }
            made += spares + 1;
            _largeTotal += spares + 1;
            // Room for every list made, so that handing them all back never grows the list mid-fight.
            _large.EnsureCapacity(_largeTotal);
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
            Array.Clear(_largeMade);
            _largeTotal = 0;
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
                    _largeMade[System.Numerics.BitOperations.Log2((uint)size)]++;
                    _largeTotal++;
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

        // Where the proxy was last found listed in each cell of a range of up to nine cells, in 7 bits each: a guess
        // that a look at the listing confirms, as cells move their listings when others come and go.
        public ulong Slots;
    }
}
