using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// The kerb of a floor: a low bevelled strip of stones over each cell edge where the floor meets another floor of a
/// different material inside the tile, so that a pavement, a lawn or a building's floor ends on a visible edge.
/// </summary>
/// <remarks>Of two floors that meet, only the one with the lower material index lays the strip, so it is laid once.</remarks>
public static class FloorKerb
{
    /// <summary>Half the strip's width; it straddles the edge.</summary>
    public const float HalfWidth = 0.14f;

    public const float Height = 0.07f;

    /// <summary>How far the top face is drawn in from the strip's sides, for the bevel.</summary>
    private const float Bevel = 0.04f;

    /// <summary>The kerb mesh of <paramref name="floor"/> among the tile's <paramref name="floors"/>; none when it lays no stone.</summary>
    public static Mesh? Build(Floor floor, IReadOnlyList<Floor> floors)
    {
        var points = floor.Points;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        var stones = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[floor.Next(i)];
            var length = (b - a).magnitude;
            // Only the axis-aligned edges on cell corners meet other floors cell by cell.
            if ((a.x != b.x && a.y != b.y) || length < 0.5f)
            {
                continue;
            }
            var along = (b - a) / length;
            var steps = (int)MathF.Round(length);
            for (var k = 0; k < steps; k++)
            {
                var middle = a + (along * (k + 0.5f));
                var outward = new Vector2(along.y, -along.x);
                if (floor.Intersects(middle + (outward * 0.5f)))
                {
                    outward = -outward;
                }
                var beyond = middle + (outward * 0.5f);
                if (beyond.x < 0f || beyond.y < 0f || beyond.x > LevelTile.GridSize || beyond.y > LevelTile.GridSize)
                {
                    continue;
                }
                var other = Neighbour(floor, floors, beyond);
                if (other == null || other.Material == floor.Material || other.Material < floor.Material)
                {
                    continue;
                }
                AddStone(vertices, normals, colors, triangles, a + (along * k), along, outward, Shade(stones++));
            }
        }
        if (stones == 0)
        {
            return null;
        }
        var mesh = new Mesh { name = "FloorKerb" };
        mesh.vertices = vertices.ToArray();
        mesh.normals = normals.ToArray();
        mesh.colors = colors.ToArray();
        mesh.triangles = triangles.ToArray();
        return mesh;
    }

    // Alternate stones differ a little in shade, so the strip reads as laid stones rather than a painted line.
    private static Color Shade(int stone) => (stone & 1) == 0 ? new Color(0.72f, 0.70f, 0.66f, 1f) : new Color(0.62f, 0.60f, 0.57f, 1f);

    private static Floor? Neighbour(Floor floor, IReadOnlyList<Floor> floors, Vector2 point)
    {
        foreach (var other in floors)
        {
            if (other != floor && other.Intersects(point))
            {
                return other;
            }
        }
        return null;
    }

    // One stone a cell long: a top face and two slanted sides, each flat-shaded.
    private static void AddStone(List<Vector3> vertices, List<Vector3> normals, List<Color> colors, List<int> triangles, Vector2 start, Vector2 along, Vector2 outward, Color color)
    {
        var end = start + along;
        var side = new Vector3(outward.x, 0f, outward.y);
        var s = new Vector3(start.x, 0f, start.y);
        var e = new Vector3(end.x, 0f, end.y);
        var up = Vector3.up * Height;
        var top = side * (HalfWidth - Bevel);
        var foot = side * HalfWidth;
        var slant = (side * Height) + (Vector3.up * Bevel);
        var shade = new Color(color.r * 0.88f, color.g * 0.88f, color.b * 0.88f, 1f);
        Quad(vertices, normals, colors, triangles, [s - top + up, e - top + up, e + top + up, s + top + up], Vector3.up, color);
        Quad(vertices, normals, colors, triangles, [s + top + up, e + top + up, e + foot, s + foot], slant.normalized, shade);
        Quad(vertices, normals, colors, triangles, [s - foot, e - foot, e - top + up, s - top + up], new Vector3(-slant.x, slant.y, -slant.z).normalized, shade);
    }

    // Triangles are wound so that their face normal points along the face's normal.
    private static void Quad(List<Vector3> vertices, List<Vector3> normals, List<Color> colors, List<int> triangles, ReadOnlySpan<Vector3> corners, Vector3 normal, Color color)
    {
        var first = vertices.Count;
        foreach (var corner in corners)
        {
            vertices.Add(corner);
            normals.Add(normal);
            colors.Add(color);
        }
        var flip = Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), normal) < 0f;
        triangles.Add(first);
        triangles.Add(flip ? first + 2 : first + 1);
        triangles.Add(flip ? first + 1 : first + 2);
        triangles.Add(first);
        triangles.Add(flip ? first + 3 : first + 2);
        triangles.Add(flip ? first + 2 : first + 3);
    }
}
