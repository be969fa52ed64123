using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Physics;

internal sealed partial class BroadPhase
{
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
}
