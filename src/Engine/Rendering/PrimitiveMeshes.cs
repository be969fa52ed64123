/*
 * Builds the six built-in shapes on first use and returns the same mesh on later calls from the
 * same thread. Get is the way in; Find turns a name into a shape and goes through Get. Each shape
 * method fills its own MeshBuilder with positions, normals and texture coordinates. Grid joins the
 * vertices of the sphere, capsule, cylinder side and plane by index alone, so those must be added
 * row by row, columns + 1 to a row.
 */
namespace Engine.Rendering;

/// <summary>The shared meshes of the built-in shapes, made once per process; never destroy them.</summary>
/// <remarks>Cube 1 unit; sphere radius 0.5; capsule and cylinder height 2, radius 0.5; plane 10 by 10 on XZ facing up; quad 1 by 1 on XY facing -Z.</remarks>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Every thread has its own array and thus its own meshes. A field initializer would run on one
    /// thread only, so the array is made on first access through Meshes.
    /// </summary>
    [ThreadStatic]
    private static Mesh?[]? _meshes;

    private static Mesh?[] Meshes => _meshes ??= new Mesh?[6];

    /// <summary>The shared mesh of a shape.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        var i = (int)type;
        // The unsigned comparison catches negative values too, as -1 becomes 4294967295. A new
        // shape needs a longer array as well as its own arm in the switch below.
        if ((uint)i >= (uint)Meshes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), $"PrimitiveMeshes.Get: unknown shape {type}.");
        }
        var mesh = Meshes[i];
        // A destroyed mesh is replaced by a newly built one, but whoever kept the old reference
        // still holds the destroyed mesh.
        if (mesh is null || mesh.IsDestroyed)
        {
            mesh = type switch
            {
                PrimitiveType.Cube => Cube(),
                PrimitiveType.Sphere => Sphere(24, 16),
                PrimitiveType.Capsule => Capsule(24, 8),
                PrimitiveType.Cylinder => Cylinder(24),
                PrimitiveType.Plane => Plane(10),
                _ => QuadMesh(),
            };
            Meshes[i] = mesh;
        }
        return mesh;
    }

    /// <summary>The shared mesh named "Cube", "Sphere", "Capsule", "Cylinder", "Plane" or "Quad" (an ".fbx" suffix is allowed); none otherwise.</summary>
    public static Mesh? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        var bare = name.EndsWith(".fbx", StringComparison.OrdinalIgnoreCase) ? name[..^4] : name;
        // Case is ignored, so "cube.FBX" finds the cube. TryParse also accepts numbers, so
        // IsDefined turns away a value such as "99" before Get would throw on it.
        return Enum.TryParse<PrimitiveType>(bare, true, out var type) && Enum.IsDefined(type) ? Get(type) : null;
    }

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.right, Vector3.left, Vector3.up, Vector3.down, Vector3.forward, Vector3.back];
        foreach (var n in axes)
        {
            // The cross product with up is zero for the top and bottom faces, so they take right
            // as their first edge direction. On the four side faces v comes out as up, which keeps
            // their texture upright.
            var u = MathF.Abs(n.y) > 0.5f ? Vector3.right : Vector3.Cross(Vector3.up, n);
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            // Each face adds its own four corners, because a cube corner needs a different normal
            // for each of the three faces meeting there.
            var i0 = b.Add(c - (u * 0.5f) - (v * 0.5f), n, new Vector2(0f, 0f));
            var i1 = b.Add(c - (u * 0.5f) + (v * 0.5f), n, new Vector2(0f, 1f));
            var i2 = b.Add(c + (u * 0.5f) + (v * 0.5f), n, new Vector2(1f, 1f));
            var i3 = b.Add(c + (u * 0.5f) - (v * 0.5f), n, new Vector2(1f, 0f));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Cube");
    }

    private static Mesh Sphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            // Ring 0 is the bottom pole, where -cos(0) = -1, and the last ring is the top pole.
            var phi = MathF.PI * r / rings;
            // The loop includes s = segments, which repeats the first column's position with u = 1
            // instead of 0, so the texture closes at the seam. With 24 segments a row has 25
            // vertices.
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Add(n * 0.5f, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        Grid(b, 0, segments, rings);
        return b.Build("Sphere");
    }

    private static Mesh Capsule(int segments, int capRings)
    {
        var b = new MeshBuilder();
        var rows = 0;
        // Lower cap, then upper cap; the cylinder between is the band joining the two equators.
        for (var half = 0; half < 2; half++)
        {
            for (var r = 0; r <= capRings; r++)
            {
                // The lower half runs from 0 to a quarter turn and the upper half on to a half
                // turn. Shifted by 0.5 down and up, the equators lie at y = -0.5 and 0.5 and the
                // poles at -1 and 1.
                var phi = (MathF.PI * 0.5f * r / capRings) + (half * MathF.PI * 0.5f);
                var offset = half == 0 ? -0.5f : 0.5f;
                for (var s = 0; s <= segments; s++)
                {
                    var theta = 2f * MathF.PI * s / segments;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                    var p = (n * 0.5f) + new Vector3(0f, offset, 0f);
                    // V follows height rather than angle: the lower equator at y = -0.5 gets 0.25.
                    b.Add(p, n, new Vector2((float)s / segments, (p.y + 1f) * 0.5f));
                }
                rows++;
            }
        }
        // Two caps of 9 rows make 18 rows and so 17 bands.
        Grid(b, 0, segments, rows - 1);
        return b.Build("Capsule");
    }

    private static Mesh Cylinder(int segments)
    {
        var b = new MeshBuilder();
        for (var ring = 0; ring < 2; ring++)
        {
            var y = ring == 0 ? -1f : 1f;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                b.Add((n * 0.5f) + new Vector3(0f, y, 0f), n, new Vector2((float)s / segments, ring));
            }
        }
        Grid(b, 0, segments, 1);
        for (var cap = 0; cap < 2; cap++)
        {
            var y = cap == 0 ? -1f : 1f;
            var n = new Vector3(0f, y, 0f);
            // The caps add vertices of their own, since the side's normals point outwards and
            // these must point straight up or down.
            var centre = b.Add(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
            // Read after the centre is added, so it is the index of the first rim vertex.
            var first = b.Count;
            for (var s = 0; s < segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var p = new Vector3(MathF.Cos(theta) * 0.5f, y, MathF.Sin(theta) * 0.5f);
                b.Add(p, n, new Vector2(0.5f + p.x, 0.5f + p.z));
            }
            for (var s = 0; s < segments; s++)
            {
                // The remainder closes the fan: with 24 segments, the last triangle joins rim
                // vertex 23 to rim vertex 0.
                b.Triangle(centre, first + s, first + ((s + 1) % segments));
            }
        }
        return b.Build("Cylinder");
    }

    private static Mesh Plane(int cells)
    {
        var b = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                // Positions run from 5 down to -5 while the texture coordinates rise, so (0, 0) of
                // the texture lies at x = 5, z = 5.
                var p = new Vector3(5f - (10f * x / cells), 0f, 5f - (10f * z / cells));
                b.Add(p, Vector3.up, new Vector2((float)x / cells, (float)z / cells));
            }
        }
        Grid(b, 0, cells, cells);
        return b.Build("Plane");
    }

    private static Mesh QuadMesh()
    {
        var b = new MeshBuilder();
        var n = Vector3.back;
        var i0 = b.Add(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 0f));
        var i1 = b.Add(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 1f));
        var i2 = b.Add(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 1f));
        var i3 = b.Add(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 0f));
        b.Quad(i0, i1, i2, i3);
        return b.Build("Quad");
    }

    /// <summary>Triangles over a grid of (columns + 1) by (rows + 1) vertices.</summary>
    private static void Grid(MeshBuilder b, int start, int columns, int rows)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // With 24 columns the stride is 25, so the cell at row 1, column 0 has the corners
                // 25, 26, 51 and 50.
                var i0 = start + (r * stride) + c;
                var i1 = i0 + 1;
                var i2 = i0 + stride + 1;
                var i3 = i0 + stride;
                b.Triangle(i0, i1, i2);
                b.Triangle(i0, i2, i3);
            }
        }
    }
}
