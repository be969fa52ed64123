namespace Engine.Navigation;

internal sealed partial class NavGrid
{
    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> within <paramref name="maxDistance"/> (straight-line, heights
    /// included) and its cell; false when there is none.
    /// </summary>
    public bool Nearest(Vector3 p, float maxDistance, out int cell, out Vector3 point, out float distance)
    {
        cell = -1;
        point = p;
        distance = float.PositiveInfinity;
        if (!(maxDistance >= 0f))
        {
            return false;
        }
        var cx = CellX(p.x);
        var cz = CellZ(p.z);
        if (NearestIsOwnCell(p, cx, cz, maxDistance, out cell, out point, out distance))
        {
            return true;
        }
        var first = RingToGrid(cx, cz);
        var last = Math.Min(RingToFarCorner(cx, cz), first + (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1f, int.MaxValue / 4f));
        var best = maxDistance;
        for (var r = first; r <= last; r++)
        {
            // Cells of ring r lie at least (r - 1) cells away on the ground plane.
            if (r > 1 && (r - 1) * CellSize > best)
            {
                break;
            }
            var ring = new Ring(this, cx, cz, r);
            while (ring.Next(out var x, out var z))
            {
                var i = Index(x, z);
                if (!Walkable(i))
                {
                    continue;
                }
                var q = ClampToCell(i, p);
                var d = (q - p).magnitude;
                if (d <= best && (cell < 0 || d < distance))
                {
                    best = d;
                    distance = d;
                    cell = i;
                    point = q;
                }
            }
        }
        return cell >= 0;
    }

    /// <summary>
    /// The common case of <see cref="Nearest"/>, found without a ring search: a point over a walkable cell and nearer to its
    /// surface than to any edge of the cell has no nearer cell, since every other cell's point lies beyond that edge.
    /// </summary>
    private bool NearestIsOwnCell(Vector3 p, int cx, int cz, float maxDistance, out int cell, out Vector3 point, out float distance)
    {
        cell = -1;
        point = p;
        distance = float.PositiveInfinity;
        if (!InBounds(cx, cz) || !Walkable(Index(cx, cz)))
        {
            return false;
        }
        var own = Index(cx, cz);
        var q = ClampToCell(own, p);
        var d = (q - p).magnitude;
        var minX = Origin.x + (cx * CellSize);
        var minZ = Origin.z + (cz * CellSize);
        var edge = MathF.Min(MathF.Min(p.x - minX, minX + CellSize - p.x), MathF.Min(p.z - minZ, minZ + CellSize - p.z));
        // The inset is slack for rounding: a point that near an edge takes the ring search.
        if (!(d <= maxDistance) || d + (CellSize * EdgeInset) >= edge)
        {
            return false;
        }
        cell = own;
        point = q;
        distance = d;
        return true;
    }

    /// <summary>True when the straight ground line from a to b stays on connected walkable cells; crossing a cell corner needs both side cells.</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        // Most steps of a frame stay in their cell, where the line is as walkable as the cell, as the trace would find.
        var cell = CellAt(a);
        if (cell >= 0 && cell == CellAt(b))
        {
            return Walkable(cell);
        }
        return Trace(a, b, out _, out _, out _);
    }

    /// <summary>
    /// Walks the cells under the line from a to b; false at the first cell that is blocked, with the last point reached on
    /// walkable ground and the normal of the blocking edge.
    /// </summary>
    public bool Trace(Vector3 a, Vector3 b, out Vector3 lastPoint, out Vector3 edgeNormal, out float travelled)
    {
        lastPoint = a;
        edgeNormal = Vector3.zero;
        travelled = 0f;
        var x = CellX(a.x);
        var z = CellZ(a.z);
        if (!InBounds(x, z) || !Walkable(Index(x, z)))
        {
            return false;
        }
        var endX = CellX(b.x);
        var endZ = CellZ(b.z);
        var dx = b.x - a.x;
        var dz = b.z - a.z;
        var length = MathF.Sqrt((dx * dx) + (dz * dz));
        var stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        var stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        var tDeltaX = stepX != 0 ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? CellSize / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? ((Origin.x + ((x + 1) * CellSize)) - a.x) / dx : stepX < 0 ? ((Origin.x + (x * CellSize)) - a.x) / dx : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? ((Origin.z + ((z + 1) * CellSize)) - a.z) / dz : stepZ < 0 ? ((Origin.z + (z * CellSize)) - a.z) / dz : float.PositiveInfinity;
        var current = Index(x, z);
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        for (var i = 0; i <= guard && (x != endX || z != endZ); i++)
        {
            float t;
            int next;
            Vector3 normal;
            const float Tie = 1e-5f;
            if (MathF.Abs(tMaxX - tMaxZ) <= Tie)
            {
                // Through a corner: both side cells and the diagonal must be open.
                t = tMaxX;
                var side1 = InBounds(x + stepX, z) ? Index(x + stepX, z) : -1;
                var side2 = InBounds(x, z + stepZ) ? Index(x, z + stepZ) : -1;
                next = InBounds(x + stepX, z + stepZ) ? Index(x + stepX, z + stepZ) : -1;
                normal = new Vector3(-stepX, 0f, -stepZ).normalized;
                if (side1 < 0 || side2 < 0 || !Connected(current, side1) || !Connected(current, side2))
                {
                    return Stop(a, dx, dz, length, t, normal, out lastPoint, out edgeNormal, out travelled);
                }
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                t = tMaxX;
                next = InBounds(x + stepX, z) ? Index(x + stepX, z) : -1;
                normal = new Vector3(-stepX, 0f, 0f);
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                t = tMaxZ;
                next = InBounds(x, z + stepZ) ? Index(x, z + stepZ) : -1;
                normal = new Vector3(0f, 0f, -stepZ);
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (t > 1f)
            {
                break;
            }
            if (next < 0 || !Connected(current, next))
            {
                return Stop(a, dx, dz, length, t, normal, out lastPoint, out edgeNormal, out travelled);
            }
            current = next;
        }
        lastPoint = new Vector3(b.x, Height[current], b.z);
        travelled = length;
        return true;
    }

    private bool Stop(Vector3 a, float dx, float dz, float length, float t, Vector3 normal, out Vector3 lastPoint, out Vector3 edgeNormal, out float travelled)
    {
        t = Mathf.Clamp01(t);
        var p = new Vector3(a.x + (dx * t), a.y, a.z + (dz * t));
        var cell = CellAt(p - (normal * (CellSize * 1e-3f)));
        lastPoint = new Vector3(p.x, cell >= 0 ? Height[cell] : a.y, p.z);
        edgeNormal = normal;
        travelled = length * t;
        return false;
    }

    /// <summary>The nearest point on a boundary between walkable and blocked cells, with the normal pointing into the walkable side.</summary>
    public bool ClosestEdge(Vector3 p, out Vector3 point, out Vector3 normal, out float distance)
    {
        point = p;
        normal = Vector3.zero;
        distance = float.PositiveInfinity;
        if (!Nearest(p, float.PositiveInfinity, out var start, out var onMesh, out _))
        {
            return false;
        }
        var cx = start % Width;
        var cz = start / Width;
        var found = false;
        var last = RingToFarCorner(cx, cz);
        for (var r = 0; r <= last; r++)
        {
            if (found && (r - 1) * CellSize > distance)
            {
                break;
            }
            var ring = new Ring(this, cx, cz, r);
            while (ring.Next(out var x, out var z))
            {
                if (Walkable(Index(x, z)))
                {
                    found |= TestEdges(x, z, onMesh, ref point, ref normal, ref distance);
                }
            }
        }
        return found;
    }

    /// <summary>The first ring around (cx, cz) that touches the grid.</summary>
    private int RingToGrid(int cx, int cz)
    {
        var dx = cx < 0 ? -cx : cx >= Width ? cx - (Width - 1) : 0;
        var dz = cz < 0 ? -cz : cz >= Depth ? cz - (Depth - 1) : 0;
        return Math.Max(dx, dz);
    }

    /// <summary>The ring around (cx, cz) that reaches the grid's furthest corner.</summary>
    private int RingToFarCorner(int cx, int cz)
        => Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - (Width - 1))), Math.Max(Math.Abs(cz), Math.Abs(cz - (Depth - 1))));

    private bool TestEdges(int x, int z, Vector3 p, ref Vector3 point, ref Vector3 normal, ref float distance)
    {
        var cell = Index(x, z);
        var any = false;
        var minX = Origin.x + (x * CellSize);
        var minZ = Origin.z + (z * CellSize);
        var h = Height[cell];
        for (var side = 0; side < 4; side++)
        {
            var nx = x + (side == 0 ? -1 : side == 1 ? 1 : 0);
            var nz = z + (side == 2 ? -1 : side == 3 ? 1 : 0);
            if (InBounds(nx, nz) && Connected(cell, Index(nx, nz)))
            {
                continue;
            }
            Vector3 a;
            Vector3 b;
            Vector3 n;
            switch (side)
            {
                case 0:
                    a = new Vector3(minX, h, minZ);
                    b = new Vector3(minX, h, minZ + CellSize);
                    n = Vector3.right;
                    break;
                case 1:
                    a = new Vector3(minX + CellSize, h, minZ);
                    b = new Vector3(minX + CellSize, h, minZ + CellSize);
                    n = Vector3.left;
                    break;
                case 2:
                    a = new Vector3(minX, h, minZ);
                    b = new Vector3(minX + CellSize, h, minZ);
                    n = Vector3.forward;
                    break;
                default:
                    a = new Vector3(minX, h, minZ + CellSize);
                    b = new Vector3(minX + CellSize, h, minZ + CellSize);
                    n = Vector3.back;
                    break;
            }
            var ab = b - a;
            var t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / Vector3.Dot(ab, ab));
            var q = a + (ab * t);
            var d = (q - p).magnitude;
            if (d < distance)
            {
                distance = d;
                point = q;
                normal = n;
                any = true;
            }
        }
        return any;
    }

    /// <summary>The in-grid cells at Chebyshev distance r from (cx, cz), row by row.</summary>
    private struct Ring
    {
        private readonly NavGrid _grid;
        private readonly int _cx;
        private readonly int _cz;
        private readonly int _r;
        private readonly int _lastRow;
        private int _z;
        private int _x;
        private int _rowEnd;
        private int _step;

        public Ring(NavGrid grid, int cx, int cz, int r)
        {
            _grid = grid;
            _cx = cx;
            _cz = cz;
            _r = r;
            _lastRow = Math.Min(cz + r, grid.Depth - 1);
            _z = Math.Max(cz - r, 0) - 1;
            _x = 0;
            _rowEnd = -1;
            _step = 1;
        }

        public bool Next(out int x, out int z)
        {
            while (true)
            {
                if (_x <= _rowEnd)
                {
                    x = _x;
                    z = _z;
                    _x += _step;
                    if (_grid.InBounds(x, z))
                    {
                        return true;
                    }
                    continue;
                }
                if (++_z > _lastRow)
                {
                    x = z = 0;
                    return false;
                }
                var edgeRow = _z == _cz - _r || _z == _cz + _r;
                _x = edgeRow ? Math.Max(_cx - _r, 0) : _cx - _r;
                _rowEnd = edgeRow ? Math.Min(_cx + _r, _grid.Width - 1) : _cx + _r;
                _step = edgeRow || _r == 0 ? 1 : 2 * _r;
            }
        }
    }
}
