using System.Runtime.Intrinsics;

namespace Engine.Rendering;

/// <summary>A camera's culling planes laid out four at a time, so a box is tested against four planes in one step.</summary>
/// <remarks>
/// Each lane works the same sums in the same order as <see cref="GeometryUtility.TestPlanesAABB(ReadOnlySpan{Plane}, Bounds)"/>,
/// so both give the same answer for every box; the lanes past the last plane hold planes that pass every box.
/// </remarks>
internal sealed class FrustumPlanes
{
    private Vector128<float>[] _nx = new Vector128<float>[2];
    private Vector128<float>[] _ny = new Vector128<float>[2];
    private Vector128<float>[] _nz = new Vector128<float>[2];
    private Vector128<float>[] _d = new Vector128<float>[2];
    private int _groups;

    /// <summary>Takes the planes to test boxes against.</summary>
    public void Set(ReadOnlySpan<Plane> planes)
    {
        _groups = (planes.Length + 3) >> 2;
        if (_groups > _nx.Length)
        {
            _nx = new Vector128<float>[_groups];
            _ny = new Vector128<float>[_groups];
            _nz = new Vector128<float>[_groups];
            _d = new Vector128<float>[_groups];
        }
        Span<float> x = stackalloc float[4];
        Span<float> y = stackalloc float[4];
        Span<float> z = stackalloc float[4];
        Span<float> d = stackalloc float[4];
        for (var g = 0; g < _groups; g++)
        {
            for (var lane = 0; lane < 4; lane++)
            {
                var i = (g << 2) + lane;
                var p = i < planes.Length ? planes[i] : default;
                var n = p.normal;
                x[lane] = n.x;
                y[lane] = n.y;
                z[lane] = n.z;
                d[lane] = p.distance;
            }
            _nx[g] = Vector128.Create<float>(x);
            _ny[g] = Vector128.Create<float>(y);
            _nz[g] = Vector128.Create<float>(z);
            _d[g] = Vector128.Create<float>(d);
        }
    }

    /// <summary>True when the box is inside or crosses every plane.</summary>
    public bool TestAABB(in Bounds bounds)
    {
        var c = bounds.center;
        var e = bounds.extents;
        var cx = Vector128.Create(c.x);
        var cy = Vector128.Create(c.y);
        var cz = Vector128.Create(c.z);
        var ex = Vector128.Create(e.x);
        var ey = Vector128.Create(e.y);
        var ez = Vector128.Create(e.z);
        var behind = Vector128<float>.Zero;
        for (var g = 0; g < _groups; g++)
        {
            var nx = _nx[g];
            var ny = _ny[g];
            var nz = _nz[g];
            var reach = Vector128.Abs(nx * ex) + Vector128.Abs(ny * ey) + Vector128.Abs(nz * ez);
            var distance = (nx * cx) + (ny * cy) + (nz * cz) + _d[g];
            behind |= Vector128.LessThan(distance + reach, Vector128<float>.Zero);
        }
        return behind.ExtractMostSignificantBits() == 0;
    }
}
