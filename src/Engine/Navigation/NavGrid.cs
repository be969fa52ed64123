using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A walkability grid over the ground plane: per cell a surface height, whether it is walkable after erosion by the agent
/// radius, and how many obstacles carve it. Neighbouring cells connect when both are walkable and their heights differ by
/// no more than the agent's climb.
/// </summary>
internal sealed partial class NavGrid
{
    // Of a cell's size; large enough to survive float rounding far from the origin.
    private const float EdgeInset = 0.01f;

    // Arrays, not spans of constants: those are made anew on every read.
    [ProcessWide("constant table")]
    private static readonly int[] _stepX = [1, -1, 0, 0, 1, 1, -1, -1];
    [ProcessWide("constant table")]
    private static readonly int[] _stepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly byte[] _base;
    private readonly ushort[] _carve;

    // Walkable and not carved, kept as one byte per cell: searches and traces read it for every neighbour they look at.
    private readonly byte[] _open;

    // Per cell, bit k set when an agent may step to neighbour k (see StepX): a search reads one byte for each cell it
    // expands, not the walkability and heights of the cells around it.
    private readonly byte[] _steps;

    // Read for every step of every search: kept apart from the settings, which are copied whole on each read.
    private readonly float _climb;

    public NavGrid(Vector3 origin, float cellSize, int width, int depth, NavMeshBuildSettings settings, float[] height, byte[] walkable)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Settings = settings;
        Height = height;
        _base = walkable;
        _carve = new ushort[width * depth];
        _open = new byte[width * depth];
        for (var i = 0; i < _open.Length; i++)
        {
            Reopen(i);
        }
        _climb = settings.agentClimb;
        _steps = new byte[width * depth];
        for (var i = 0; i < _steps.Length; i++)
        {
            _steps[i] = StepsOf(i);
        }
        Search = new NavSearch(this);
    }

    /// <summary>The corner of cell (0, 0) on the ground plane (its y unused).</summary>
    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public int Count => Width * Depth;

    public float[] Height { get; }

    public NavMeshBuildSettings Settings { get; }

    [ThreadStatic]
    private static int _lastId;

    /// <summary>A number of this grid's own, never 0 and never given to another grid.</summary>
    internal int Id { get; } = System.Threading.Interlocked.Increment(ref _lastId);

    /// <summary>Bumped whenever carving changes walkability.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped whenever a cell's steps change, which carving does before it calls <see cref="Changed"/>: a remembered
    /// search is checked against both, so it never outlives a step it read.
    /// </summary>
    public int Edits { get; private set; }

    public NavSearch Search { get; }

    /// <summary>True while the grid is in the registry of surfaces; agents on it count as placed. Kept by the registry.</summary>
    public bool Registered { get; set; }

    /// <summary>The ground offsets of a cell's eight neighbours, straight ones first, in the order of <see cref="Steps"/>.</summary>
    public static ReadOnlySpan<int> StepX => _stepX;

    /// <summary>See <see cref="StepX"/>.</summary>
    public static ReadOnlySpan<int> StepZ => _stepZ;

    public bool Walkable(int cell) => _open[cell] != 0;

    /// <summary>Bit k set when an agent may step from <paramref name="cell"/> to its neighbour k, as <see cref="CanStep"/> finds.</summary>
    public int Steps(int cell) => _steps[cell];

    /// <summary>True when both cells are walkable and within climbing height of each other.</summary>
    public bool Connected(int a, int b) => Walkable(a) && Walkable(b) && MathF.Abs(Height[a] - Height[b]) <= _climb;

    public int Index(int x, int z) => (z * Width) + x;

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public int CellX(float worldX) => (int)MathF.Floor((worldX - Origin.x) / CellSize);

    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - Origin.z) / CellSize);

    /// <summary>The cell containing a point's ground position, or -1 outside the grid.</summary>
    public int CellAt(Vector3 p)
    {
        var x = CellX(p.x);
        var z = CellZ(p.z);
        return InBounds(x, z) ? Index(x, z) : -1;
    }

    /// <summary>The centre of a cell on its surface.</summary>
    public Vector3 Center(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(Origin.x + ((x + 0.5f) * CellSize), Height[cell], Origin.z + ((z + 0.5f) * CellSize));
    }

    /// <summary>
    /// The point of a cell's square nearest to <paramref name="p"/>, on the cell's surface. A coordinate outside the cell
    /// comes a hair inside its edge: on the edge it would belong to the neighbouring cell, which may not be walkable.
    /// </summary>
    public Vector3 ClampToCell(int cell, Vector3 p)
    {
        var x = cell % Width;
        var z = cell / Width;
        var inset = CellSize * EdgeInset;
        var minX = Origin.x + (x * CellSize);
        var minZ = Origin.z + (z * CellSize);
        var px = CellX(p.x) == x ? p.x : Math.Clamp(p.x, minX + inset, minX + CellSize - inset);
        var pz = CellZ(p.z) == z ? p.z : Math.Clamp(p.z, minZ + inset, minZ + CellSize - inset);
        return new Vector3(px, Height[cell], pz);
    }

    /// <summary>Adds or removes one obstacle's stamp on a cell.</summary>
    public void AddCarve(int cell, int delta)
    {
        var v = _carve[cell] + delta;
        _carve[cell] = (ushort)Math.Clamp(v, 0, ushort.MaxValue);
        var was = _open[cell];
        Reopen(cell);
        if (_open[cell] != was)
        {
            RestepAround(cell);
        }
    }

    // The steps of a cell depend on the cells around it only: those of its own neighbourhood change with it.
    private void RestepAround(int cell)
    {
        Edits++;
        var x = cell % Width;
        var z = cell / Width;
        for (var nz = z - 1; nz <= z + 1; nz++)
        {
            for (var nx = x - 1; nx <= x + 1; nx++)
            {
                if (InBounds(nx, nz))
                {
                    var i = Index(nx, nz);
                    _steps[i] = StepsOf(i);
                }
            }
        }
    }

    private byte StepsOf(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        var steps = 0;
        for (var k = 0; k < 8; k++)
        {
            var nx = x + StepX[k];
            var nz = z + StepZ[k];
            if (InBounds(nx, nz) && CanStep(x, z, nx, nz))
            {
                steps |= 1 << k;
            }
        }
        return (byte)steps;
    }

    // A cell is open when the bake found it walkable and no obstacle stamps it.
    private void Reopen(int cell) => _open[cell] = _base[cell] != 0 && _carve[cell] == 0 ? (byte)1 : (byte)0;

    public void Changed() => Version++;
}
