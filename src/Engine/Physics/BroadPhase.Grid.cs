namespace Engine.Physics;

internal sealed partial class BroadPhase
{
    // The index of a cell in the dense grid; -1 outside it.
    private int IndexOf(int x, int z)
    {
        var cx = x - _gridX;
        var cz = z - _gridZ;
        return (uint)cx >= (uint)_gridWidth || (uint)cz >= (uint)_gridDepth ? -1 : (cz * _gridWidth) + cx;
    }

    private ref CellRun RunOf(bool trigger, int index) => ref trigger ? ref _triggers[index] : ref _solids[index];

    public static int CellOf(float v)
    {
        var c = MathF.Floor(v * InverseCell);
        return c < -1_000_000f ? -1_000_000 : c > 1_000_000f ? 1_000_000 : (int)c;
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
}
