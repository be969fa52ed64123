using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.TileEditor;

/// <summary>A floor of the tile: an outline on cell corners (0 … 52), triangulated into its mesh.</summary>
/// <remarks>
/// The outline is authoritative; the rectangle record (top-left cell, width east, height south) only builds an outline
/// when the stored one has fewer than 3 points.
/// </remarks>
[Serializable]
public class Floor : LevelGeometry
{
    private const string Tag = "[TILES] ";

    /// <summary>The alpha every floor vertex carries (6 / 255), which the floor shader reads as its marker.</summary>
    public static readonly Color VertexColor = new(0f, 0f, 0f, 0.023529412f);

    public List<Vector2> m_points = new();

    /// <summary>Index into the configuration's floor materials, taken modulo their count.</summary>
    public int Material;

    public Vector2Int Position;

    public int Height;

    public int Width;

    [NonSerialized]
    private Mesh? m_mesh;

    public Floor()
    {
    }

    public Floor(Vector2Int position, int width, int height)
    {
        Position = position;
        Width = width;
        Height = height;
        RebuildFromRectangle();
    }

    /// <summary>The outline, rebuilt from the rectangle record while it has fewer than 3 points.</summary>
    public List<Vector2> Points
    {
        get
        {
            if (m_points.Count < 3)
            {
                RebuildFromRectangle();
            }
            return m_points;
        }
    }

    /// <summary>The triangulated outline, made on first use; none (with an error) for fewer than 3 points.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (m_mesh != null)
            {
                return m_mesh;
            }
            var points = Points;
            if (points.Count < 3)
            {
                Debug.LogError("Failed creating floor mesh, invalid points");
                return null;
            }
            m_mesh = BuildMesh(Distinct(points));
            return m_mesh;
        }
    }

    /// <summary>The centre of the outline's bounding box, rounded half to even, as a cell.</summary>
    public Vector2Int Center
    {
        get
        {
            var (min, max) = Extent();
            return new Vector2Int((int)MathF.Round((min.x + max.x) / 2f, MidpointRounding.ToEven), (int)MathF.Round((min.y + max.y) / 2f, MidpointRounding.ToEven));
        }
    }

    /// <summary>World-space bounds at height 0, unlike the tile-local bounds of the other kinds.</summary>
    public override Bounds Bounds(LevelTile tile)
    {
        var (min, max) = Extent();
        var origin = tile.Origin;
        return new Bounds(new Vector3(((min.x + max.x) / 2f) + origin.x, 0f, ((min.y + max.y) / 2f) + origin.z), new Vector3(max.x - min.x, 0.25f, max.y - min.y), Quaternion.identity);
    }

    public override bool Intersects(Vector2Int cell) => Extensions.IsInsidePolygon(Points, new Vector2(cell.x + 0.5f, cell.y + 0.5f));

    public override bool Intersects(Vector2 point) => Extensions.IsInsidePolygon(Points, point);

    public override void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
    {
        if (m_points.Count >= 3)
        {
            for (var i = 0; i < m_points.Count; i++)
            {
                m_points[i] = LevelTile.RotatePosition(m_points[i], orientation);
            }
        }
        else
        {
            TurnRectangle(ref Position, ref Width, ref Height, orientation);
        }
        m_mesh = null;
    }

    /// <summary>Cuts the border line of cells along one tile edge off the floor.</summary>
    /// <returns>False when nothing of the floor is left: it lay wholly in that line.</returns>
    public bool Trim(LevelTile.Edge edge)
    {
        var points = Points;
        switch (edge)
        {
            case LevelTile.Edge.Right:
                Width--;
                Move(points, p => p.x == 52f, p => new Vector2(51f, p.y));
                break;
            case LevelTile.Edge.Left:
                Position = new Vector2Int(Position.x + 1, Position.y);
                Width--;
                Move(points, p => p.x == 0f, p => new Vector2(1f, p.y));
                break;
            case LevelTile.Edge.Bottom:
                Height--;
                Move(points, p => p.y == 0f, p => new Vector2(p.x, 1f));
                break;
            default:
                Position = new Vector2Int(Position.x, Position.y - 1);
                Height--;
                Move(points, p => p.y == 52f, p => new Vector2(p.x, 51f));
                break;
        }
        var distinct = Distinct(points);
        m_points.Clear();
        m_points.AddRange(distinct);
        m_mesh = null;
        return HasArea(m_points);
    }

    /// <summary>Creates the configuration's interior floor at the tile's origin with this outline, its material and the palette at its centre.</summary>
    public override void Instantiate(LevelTile tile, Transform parent, GeneratorData? data)
    {
        var config = tile.Config;
        if (config == null || config.InteriorFloor == null)
        {
            Debug.LogError(Tag + tile.Name + ": the tile configuration has no interior floor template; floor skipped.", tile);
            return;
        }
        var instance = Object.Instantiate(config.InteriorFloor, parent);
        Result = instance.gameObject;
        instance.transform.position = tile.Origin;
        var renderer = instance.GetComponentInChildren<MeshRenderer>(true);
        if (renderer != null && config.FloorMaterials.Count > 0)
        {
            renderer.sharedMaterial = config.FloorMaterials[((Material % config.FloorMaterials.Count) + config.FloorMaterials.Count) % config.FloorMaterials.Count].Mat;
        }
        var filter = instance.GetComponentInChildren<MeshFilter>(true);
        if (filter != null)
        {
            filter.sharedMesh = Mesh;
        }
        instance.Palette = ResolveForBake(this, tile, Center, data);
        instance.Apply();
        AddGround(instance.gameObject);
        AddKerb(tile, instance.gameObject);
    }

    // The kerb is drawn only: characters step over it and shots pass it.
    private void AddKerb(LevelTile tile, GameObject floor)
    {
        var material = tile.Config != null ? tile.Config.KerbMaterial : null;
        if (material == null)
        {
            return;
        }
        var mesh = FloorKerb.Build(this, new List<Floor>(tile.GetMany<Floor>()));
        if (mesh == null)
        {
            return;
        }
        var kerb = new GameObject("Kerb") { layer = floor.layer };
        kerb.transform.SetParent(floor.transform, false);
        kerb.AddComponent<MeshFilter>().sharedMesh = mesh;
        kerb.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    // Characters stand on a box under the outline's extent, one unit deep, its top at the floor.
    private void AddGround(GameObject floor)
    {
        var points = Points;
        if (points.Count < 3 || floor.GetComponent<Engine.Physics.Collider>() != null)
        {
            return;
        }
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var box = floor.AddComponent<Engine.Physics.BoxCollider>();
        box.center = new Vector3((min.x + max.x) / 2f, -0.5f, (min.y + max.y) / 2f);
        box.size = new Vector3(max.x - min.x, 1f, max.y - min.y);
    }

    /// <summary>The index after <paramref name="i"/>, wrapping.</summary>
    public int Next(int i) => (i + 1) % Points.Count;

    /// <summary>The point of the edge nearest to <paramref name="point"/> and its distance.</summary>
    public Vector2 GetNearestPointOnEdge(Vector2 start, Vector2 end, Vector2 point, out float distance)
    {
        var nearest = Extensions.NearestPointOnFiniteLine(start.To3(), end.To3(), point.To3()).Flat();
        distance = Vector2.Distance(nearest, point);
        return nearest;
    }

    /// <summary>The outline edge nearest to the point, when nearer than <paramref name="maxDistance"/>.</summary>
    public bool FindClosestEdge(Vector2 point, float maxDistance, out int pt1, out int pt2, out Vector2 onEdge, out float distance)
    {
        pt1 = -1;
        pt2 = -1;
        onEdge = Vector2.zero;
        distance = float.MaxValue;
        var points = Points;
        for (var i = 0; i < points.Count; i++)
        {
            var candidate = GetNearestPointOnEdge(points[i], points[Next(i)], point, out var d);
            if (d < distance)
            {
                distance = d;
                pt1 = i;
                pt2 = Next(i);
                onEdge = candidate;
            }
        }
        return distance < maxDistance;
    }

    /// <summary>The outline corner nearest to the point, when nearer than <paramref name="maxDistance"/>.</summary>
    public bool FindClosestVertex(Vector2 point, float maxDistance, out int pt, out float distance)
    {
        pt = -1;
        distance = float.MaxValue;
        var points = Points;
        for (var i = 0; i < points.Count; i++)
        {
            var d = Vector2.Distance(points[i], point);
            if (d < distance)
            {
                distance = d;
                pt = i;
            }
        }
        return distance < maxDistance;
    }

    private void RebuildFromRectangle()
    {
        m_points.Clear();
        m_points.Add(new Vector2(Position.x, Position.y + 1));
        m_points.Add(new Vector2(Position.x + Width, Position.y + 1));
        m_points.Add(new Vector2(Position.x + Width, Position.y + 1 - Height));
        m_points.Add(new Vector2(Position.x, Position.y + 1 - Height));
        m_mesh = null;
    }

    private (Vector2 min, Vector2 max) Extent()
    {
        var points = Points;
        if (points.Count == 0)
        {
            return (Vector2.zero, Vector2.zero);
        }
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private static void Move(List<Vector2> points, Predicate<Vector2> match, Func<Vector2, Vector2> to)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (match(points[i]))
            {
                points[i] = to(points[i]);
            }
        }
    }

    private static bool HasArea(List<Vector2> points)
    {
        var twice = 0d;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            twice += ((double)points[j].x * points[i].y) - ((double)points[i].x * points[j].y);
        }
        return points.Count >= 3 && twice != 0d;
    }

    private static List<Vector2> Distinct(List<Vector2> points)
    {
        var result = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            if (!result.Contains(p))
            {
                result.Add(p);
            }
        }
        return result;
    }

    // Outline point (x, y) lies at (x, 0, y) from the tile's origin; triangles wind clockwise seen from above.
    private static Mesh? BuildMesh(List<Vector2> contour)
    {
        var triangles = new List<int>();
        if (!Triangulator.Triangulate(contour, triangles))
        {
            Debug.LogError("Failed creating floor mesh, invalid points");
            return null;
        }
        var vertices = new Vector3[contour.Count];
        var normals = new Vector3[contour.Count];
        var uv = new Vector2[contour.Count];
        for (var i = 0; i < contour.Count; i++)
        {
            vertices[i] = contour[i].To3();
            normals[i] = Vector3.up;
            uv[i] = contour[i] / LevelTile.GridSize;
        }
        for (var i = 0; i < triangles.Count; i += 3)
        {
            (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        }
        var mesh = new Mesh { name = "FloorMesh" };
        mesh.vertices = vertices;
        mesh.normals = normals;
        mesh.uv = uv;
        mesh.triangles = triangles.ToArray();
        Extensions.FillVertexColor(mesh, VertexColor);
        return mesh;
    }
}
