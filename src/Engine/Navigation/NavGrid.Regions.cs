using System.Runtime.CompilerServices;

namespace Engine.Navigation;

internal sealed partial class NavGrid
{
    private int[] _region = Array.Empty<int>();
    private int[] _regionQueue = Array.Empty<int>();
    private int _regionVersion = -1;

    /// <summary>
    /// The label of the walkable cells joined to <paramref name="cell"/> by steps either way (0 for a blocked cell). Cells with
    /// different labels cannot reach each other; labels are made again after walkability changed.
    /// </summary>
    public int Region(int cell)
    {
        if (_regionVersion != Version)
        {
            LabelRegions();
        }
        return _region[cell];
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
            while (head < tail)
            {
                var cell = queue[head++];
                var x = cell % Width;
                var z = cell / Width;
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
        }
    }
}
