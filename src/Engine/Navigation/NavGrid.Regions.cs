using System.Runtime.CompilerServices;

namespace Engine.Navigation;

internal sealed partial class NavGrid
{
    private int[] _region = Array.Empty<int>();
    private int[] _regionQueue = Array.Empty<int>();
    private int _regionVersion = -1;

    // Per region its bounds in cells: lowest x, highest x, lowest z, highest z; only grows, so labelling again after
    // carving allocates nothing once it fits.
    private int[] _regionBounds = Array.Empty<int>();
    private int _regionCount;

    // Labels are worked out again only once the grid has changed since.
    private void EnsureRegions()
    {
        if (_regionVersion != Version)
        {
            LabelRegions();
        }
    }

    /// <summary>
    /// The label of the walkable cells joined to <paramref name="cell"/> by steps either way (0 for a blocked cell). Cells with
    /// different labels cannot reach each other; labels are made again after walkability changed.
    /// </summary>
    public int Region(int cell)
    {
        EnsureRegions();
        return _region[cell];
    }

    /// <summary>The bounds in cells of the cells labelled <paramref name="region"/>; false for a label no cell has.</summary>
    public bool RegionBounds(int region, out int minX, out int maxX, out int minZ, out int maxZ)
    {
        EnsureRegions();
        if (region <= 0 || region > _regionCount)
        {
            minX = maxX = minZ = maxZ = 0;
            return false;
        }
        var b = 4 * region;
        minX = _regionBounds[b];
        maxX = _regionBounds[b + 1];
        minZ = _regionBounds[b + 2];
        maxZ = _regionBounds[b + 3];
        return true;
    }

    /// <summary>True when an agent may step from cell (x, z) to its neighbour (nx, nz); a diagonal step may not cut a blocked corner.</summary>
    public bool CanStep(int x, int z, int nx, int nz)
    {
        var from = Index(x, z);
        return Connected(from, Index(nx, nz)) && (x == nx || z == nz || (Connected(from, Index(nx, z)) && Connected(from, Index(x, nz))));
    }

    // Runs rarely, on a large grid: compiled fully at once rather than first in the slow tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LabelRegions()
    {
        if (_region.Length != Count)
        {
            _region = new int[Count];
            _regionQueue = new int[Count];
        }
        var region = _region;
        var queue = _regionQueue;
        Array.Clear(region);
        _regionVersion = Version;
        var label = 0;
        for (var seed = 0; seed < region.Length; seed++)
        {
            if (region[seed] != 0 || !Walkable(seed))
            {
                continue;
            }
            region[seed] = ++label;
            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            var minX = seed % Width;
            var maxX = minX;
            var minZ = seed / Width;
            var maxZ = minZ;
            while (head < tail)
            {
                var cell = queue[head++];
                var x = cell % Width;
                var z = cell / Width;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minZ = Math.Min(minZ, z);
                maxZ = Math.Max(maxZ, z);
                for (var nz = z - 1; nz <= z + 1; nz++)
                {
                    for (var nx = x - 1; nx <= x + 1; nx++)
                    {
                        if (!InBounds(nx, nz))
                        {
                            continue;
                        }
                        var next = Index(nx, nz);
                        if (region[next] != 0 || !Walkable(next))
                        {
                            continue;
                        }
                        // A diagonal step may be open one way only; it joins the cells all the same, so a region may
                        // hold cells its others cannot reach, but never misses one they can.
                        var joined = nx == x || nz == z ? Connected(cell, next) : CanStep(x, z, nx, nz) || CanStep(nx, nz, x, z);
                        if (!joined)
                        {
                            continue;
                        }
                        region[next] = label;
                        queue[tail++] = next;
                    }
                }
            }
            KeepBounds(label, minX, maxX, minZ, maxZ);
        }
        _regionCount = label;
    }

    private void KeepBounds(int label, int minX, int maxX, int minZ, int maxZ)
    {
        var b = 4 * label;
        if (b + 3 >= _regionBounds.Length)
        {
            Array.Resize(ref _regionBounds, Math.Max(64, 2 * (b + 4)));
        }
        _regionBounds[b] = minX;
        _regionBounds[b + 1] = maxX;
        _regionBounds[b + 2] = minZ;
        _regionBounds[b + 3] = maxZ;
    }
}
