namespace ArtKit.Models;

/// <summary>The parametric shapes of the model kit, each added to a mesh in one palette slot.</summary>
internal static class Shapes
{
    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> with its edges cut at 45° by <paramref name="bevel"/>.</summary>
    public static KitMesh Box(this KitMesh m, V3 min, V3 max, int slot, float bevel = 0f)
    {
        var c = (min + max) * 0.5f;
        var h = (max - min) * 0.5f;
        var b = Math.Clamp(bevel, 0f, Math.Min(h.X, Math.Min(h.Y, h.Z)) * 0.9f);
        // For each corner, the corner cut into three points: one on each face it touches.
        V3 P(int sx, int sy, int sz, int axis) => c + new V3(
            sx * (axis == 0 ? h.X : h.X - b),
            sy * (axis == 1 ? h.Y : h.Y - b),
            sz * (axis == 2 ? h.Z : h.Z - b));
        int[] s = [-1, 1];
        foreach (var sx in s)
        {
            m.Polygon([P(sx, -1, -1, 0), P(sx, 1, -1, 0), P(sx, 1, 1, 0), P(sx, -1, 1, 0)], slot, c);
        }
        foreach (var sy in s)
        {
            m.Polygon([P(-1, sy, -1, 1), P(1, sy, -1, 1), P(1, sy, 1, 1), P(-1, sy, 1, 1)], slot, c);
        }
        foreach (var sz in s)
        {
            m.Polygon([P(-1, -1, sz, 2), P(1, -1, sz, 2), P(1, 1, sz, 2), P(-1, 1, sz, 2)], slot, c);
        }
        if (b <= 0f)
        {
            return m;
        }
        foreach (var sx in s)
        {
            foreach (var sy in s)
            {
                m.Polygon([P(sx, sy, -1, 0), P(sx, sy, 1, 0), P(sx, sy, 1, 1), P(sx, sy, -1, 1)], slot, c);
            }
            foreach (var sz in s)
            {
                m.Polygon([P(sx, -1, sz, 0), P(sx, 1, sz, 0), P(sx, 1, sz, 2), P(sx, -1, sz, 2)], slot, c);
            }
        }
        foreach (var sy in s)
        {
            foreach (var sz in s)
            {
                m.Polygon([P(-1, sy, sz, 1), P(1, sy, sz, 1), P(1, sy, sz, 2), P(-1, sy, sz, 2)], slot, c);
            }
        }
        foreach (var sx in s)
        {
            foreach (var sy in s)
            {
                foreach (var sz in s)
                {
                    m.Polygon([P(sx, sy, sz, 0), P(sx, sy, sz, 1), P(sx, sy, sz, 2)], slot, c);
                }
            }
        }
        return m;
    }

    /// <summary>A box given by its centre on the ground line and its size.</summary>
    public static KitMesh Block(this KitMesh m, float x, float y, float z, float sx, float sy, float sz, int slot, float bevel = 0.02f) =>
        m.Box(new V3(x - (sx / 2f), y, z - (sz / 2f)), new V3(x + (sx / 2f), y + sy, z + (sz / 2f)), slot, bevel);

    /// <summary>A solid of revolution about the y axis through <paramref name="at"/>: the profile runs bottom to top as (radius, height) pairs.</summary>
    public static KitMesh Lathe(this KitMesh m, V3 at, (float R, float Y)[] profile, int segments, int slot)
    {
        var inside = at + new V3(0f, (profile[0].Y + profile[^1].Y) / 2f, 0f);
        V3 Ring(int p, int s)
        {
            var a = 2f * MathF.PI * s / segments;
            return at + new V3(profile[p].R * MathF.Cos(a), profile[p].Y, profile[p].R * MathF.Sin(a));
        }
        for (var p = 0; p + 1 < profile.Length; p++)
        {
            // A band's own axis point keeps the faces pointing out even where the profile narrows.
            var mid = at + new V3(0f, (profile[p].Y + profile[p + 1].Y) / 2f, 0f);
            for (var s = 0; s < segments; s++)
            {
                var quad = new List<V3> { Ring(p, s), Ring(p, s + 1), Ring(p + 1, s + 1), Ring(p + 1, s) };
                if (profile[p].R < 1e-4f)
                {
                    quad.RemoveAt(0);
                }
                else if (profile[p + 1].R < 1e-4f)
                {
                    quad.RemoveAt(3);
                }
                m.Polygon(quad, slot, profile[p].R < 1e-4f || profile[p + 1].R < 1e-4f ? inside : mid);
            }
        }
        if (profile[0].R > 1e-4f)
        {
            m.Polygon(Enumerable.Range(0, segments).Select(s => Ring(0, s)).ToList(), slot, inside);
        }
        if (profile[^1].R > 1e-4f)
        {
            m.Polygon(Enumerable.Range(0, segments).Select(s => Ring(profile.Length - 1, s)).ToList(), slot, inside);
        }
        return m;
    }

    /// <summary>An upright cylinder standing at <paramref name="at"/>.</summary>
    public static KitMesh Cylinder(this KitMesh m, V3 at, float radius, float height, int segments, int slot) =>
        m.Lathe(at, [(radius, 0f), (radius, height)], segments, slot);

    /// <summary>A cylinder lying along x (wheels, barrels on their side, logs).</summary>
    public static KitMesh Wheel(this KitMesh m, V3 centre, float radius, float width, int segments, int slot)
    {
        V3 Rim(float x, int s)
        {
            var a = 2f * MathF.PI * s / segments;
            return centre + new V3(x, radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        for (var s = 0; s < segments; s++)
        {
            m.Polygon([Rim(-width / 2f, s), Rim(width / 2f, s), Rim(width / 2f, s + 1), Rim(-width / 2f, s + 1)], slot, centre);
        }
        m.Polygon(Enumerable.Range(0, segments).Select(s => Rim(-width / 2f, s)).ToList(), slot, centre);
        m.Polygon(Enumerable.Range(0, segments).Select(s => Rim(width / 2f, s)).ToList(), slot, centre);
        return m;
    }

    /// <summary>A convex outline in the xz plane (listed in order) extruded from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public static KitMesh Extrude(this KitMesh m, (float X, float Z)[] outline, float y0, float y1, int slot)
    {
        var cx = outline.Average(p => p.X);
        var cz = outline.Average(p => p.Z);
        var inside = new V3(cx, (y0 + y1) / 2f, cz);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            m.Polygon([new V3(a.X, y0, a.Z), new V3(b.X, y0, b.Z), new V3(b.X, y1, b.Z), new V3(a.X, y1, a.Z)], slot, inside);
        }
        m.Polygon(outline.Select(p => new V3(p.X, y0, p.Z)).ToList(), slot, inside);
        m.Polygon(outline.Select(p => new V3(p.X, y1, p.Z)).ToList(), slot, inside);
        return m;
    }

    /// <summary>A chunky low-poly blob (canopies, bushes, rocks): a squashed lathe with a few sides.</summary>
    public static KitMesh Blob(this KitMesh m, V3 centre, float radius, float squash, int slot, int sides = 7)
    {
        var h = radius * squash;
        return m.Lathe(centre - new V3(0f, h, 0f), [(0f, 0f), (radius * 0.75f, h * 0.3f), (radius, h), (radius * 0.8f, h * 1.6f), (0f, h * 2f)], sides, slot);
    }
}
