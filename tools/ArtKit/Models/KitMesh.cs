using System.Globalization;
using System.Text;

namespace ArtKit.Models;

/// <summary>
/// A flat-shaded low-poly mesh being built from parametric shapes: every face has vertices of its own, each with the
/// colour and palette slot of the shape it belongs to.
/// </summary>
internal sealed class KitMesh
{
    private readonly List<V3> _vertices = new();
    private readonly List<int> _slots = new();
    private readonly List<int> _triangles = new();
    private readonly List<float> _alphas = new();

    public int VertexCount => _vertices.Count;

    /// <summary>The lowest height any vertex reaches (0 for an empty mesh).</summary>
    public float MinY => _vertices.Count == 0 ? 0f : _vertices.Min(v => v.Y);

    /// <summary>A convex planar polygon facing away from <paramref name="inside"/> (a point inside the solid).</summary>
    public void Polygon(IReadOnlyList<V3> points, int slot, V3 inside)
    {
        var normal = V3.Cross(points[1] - points[0], points[2] - points[0]);
        var centre = points.Aggregate(new V3(0f, 0f, 0f), (a, p) => a + p) * (1f / points.Count);
        // Triangles wind so that the cross product of their edges points out: the engine's culling and its
        // recalculated normals both take that side as the front.
        var flip = V3.Dot(normal, centre - inside) < 0f;
        var first = _vertices.Count;
        foreach (var p in points)
        {
            _vertices.Add(p);
            _slots.Add(slot);
            _alphas.Add(1f);
        }
        for (var i = 1; i + 1 < points.Count; i++)
        {
            if (flip)
            {
                _triangles.AddRange([first, first + i + 1, first + i]);
            }
            else
            {
                _triangles.AddRange([first, first + i, first + i + 1]);
            }
        }
    }

    /// <summary>A flat disc facing up at height <paramref name="y"/>, its opacity fading from the centre to the rim (soft shadows).</summary>
    public void Disc(float radius, float y, int segments, int slot, float centreAlpha, float rimAlpha)
    {
        var centre = _vertices.Count;
        _vertices.Add(new V3(0f, y, 0f));
        _slots.Add(slot);
        _alphas.Add(centreAlpha);
        for (var s = 0; s < segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            _vertices.Add(new V3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)));
            _slots.Add(slot);
            _alphas.Add(rimAlpha);
        }
        for (var s = 0; s < segments; s++)
        {
            // Counter-clockwise from above with x right and z forward: the edge cross product points up.
            _triangles.AddRange([centre, centre + 1 + ((s + 1) % segments), centre + 1 + s]);
        }
    }

    /// <summary>A quad facing along <paramref name="outward"/>.</summary>
    public void Face(V3 a, V3 b, V3 c, V3 d, int slot, V3 outward)
    {
        var centre = (a + b + c + d) * 0.25f;
        Polygon([a, b, c, d], slot, centre - outward);
    }

    /// <summary>Adds another mesh moved by <paramref name="offset"/> and turned <paramref name="yaw"/> degrees about y.</summary>
    public void Add(KitMesh other, V3 offset, float yaw = 0f)
    {
        var r = yaw * MathF.PI / 180f;
        var (cos, sin) = (MathF.Cos(r), MathF.Sin(r));
        var first = _vertices.Count;
        for (var i = 0; i < other._vertices.Count; i++)
        {
            var v = other._vertices[i];
            _vertices.Add(new V3((v.X * cos) + (v.Z * sin), v.Y, (-v.X * sin) + (v.Z * cos)) + offset);
            _slots.Add(other._slots[i]);
            _alphas.Add(other._alphas[i]);
        }
        foreach (var t in other._triangles)
        {
            _triangles.Add(first + t);
        }
    }

    /// <summary>A copy turned by <paramref name="angle"/> radians about the x axis.</summary>
    public KitMesh RotatedX(float angle)
    {
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        var copy = new KitMesh();
        copy.Add(this, new V3(0f, 0f, 0f));
        for (var i = 0; i < copy._vertices.Count; i++)
        {
            var v = copy._vertices[i];
            copy._vertices[i] = new V3(v.X, (v.Y * cos) - (v.Z * sin), (v.Y * sin) + (v.Z * cos));
        }
        return copy;
    }

    /// <summary>The mesh file text: vertices, triangles, per-vertex colours of the default theme and palette slots.</summary>
    public string ToJson()
    {
        var text = new StringBuilder();
        text.Append("{\n \"vertices\": [");
        Join(text, _vertices.SelectMany(v => new[] { v.X, v.Y, v.Z }));
        text.Append("],\n \"triangles\": [");
        text.Append(string.Join(",", _triangles.Select(t => t.ToString(CultureInfo.InvariantCulture))));
        text.Append("],\n \"colors\": [");
        Join(text, _slots.Select((s, i) => (s, i)).SelectMany(v => new[] { Palette.Default[v.s].R, Palette.Default[v.s].G, Palette.Default[v.s].B, _alphas[v.i] }));
        text.Append("],\n \"palette\": [");
        text.Append(string.Join(",", _slots.Select(s => s.ToString(CultureInfo.InvariantCulture))));
        text.Append("]\n}\n");
        return text.ToString();
    }

    private static void Join(StringBuilder text, IEnumerable<float> values)
    {
        var first = true;
        foreach (var v in values)
        {
            if (!first)
            {
                text.Append(',');
            }
            first = false;
            var r = Math.Round(v, 3, MidpointRounding.AwayFromZero);
            text.Append((r == 0 ? 0 : r).ToString(CultureInfo.InvariantCulture));
        }
    }
}
