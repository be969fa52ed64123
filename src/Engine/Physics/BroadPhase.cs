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

    // Exact comparison: a box moved by a rounding error still moved.
    private static bool SameBox(in Entry e, Vector3 min, Vector3 max)
        => e.Min.x == min.x && e.Min.y == min.y && e.Min.z == min.z && e.Max.x == max.x && e.Max.y == max.y && e.Max.z == max.z;
}
