using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>A tile's patrol path: tile-local points in order, baked into a <see cref="LevelTilePath"/>.</summary>
[Serializable]
public class PatrolPath : LevelGeometry
{
    /// <summary>The path component made by baking; none before.</summary>
    [NonSerialized]
    public LevelTilePath? ResultPath;

    public List<Vector3> points = new();

    public Color color = new(1f, 1f, 1f, 1f);

    public bool loops;

    /// <summary>Centred on the mean of the points, one unit in size.</summary>
    public override Bounds Bounds(LevelTile tile)
    {
        var sum = Vector3.zero;
        foreach (var p in points)
        {
            sum += p;
        }
        return new Bounds(points.Count > 0 ? sum / points.Count : Vector3.zero, Vector3.one, Quaternion.identity);
    }

    public override float DistanceTo(LevelTile tile, Vector3 point) => ClosestDistanceToPoint(point, out _);

    /// <summary>The distance from the tile-local point to the path's segments (the closing one when it loops).</summary>
    public float ClosestDistanceToPoint(Vector3 point, out Vector3 pointOnLine)
    {
        pointOnLine = Vector3.zero;
        if (points.Count == 0)
        {
            return float.PositiveInfinity;
        }
        var best = float.MaxValue;
        var n = points.Count;
        for (var i = 1; i < n; i++)
        {
            Try(points[i - 1], points[i], point, ref best, ref pointOnLine);
            if (loops && i == n - 1)
            {
                Try(points[n - 1], points[0], point, ref best, ref pointOnLine);
            }
        }
        return best;
    }

    public override void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
    {
        for (var i = 0; i < points.Count; i++)
        {
            points[i] = LevelTile.RotateTransform(points[i], Quaternion.identity, orientation).position;
        }
    }

    /// <summary>A "PatrolPath" object whose path component shares this piece's point list.</summary>
    public override void Instantiate(LevelTile tile, Transform parent, GeneratorData? data)
    {
        var go = new GameObject("PatrolPath");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = Quaternion.identity;
        Result = go;
        ResultPath = go.AddComponent<LevelTilePath>();
        ResultPath.localPoints = points;
        ResultPath.loops = loops;
    }

    private static void Try(Vector3 a, Vector3 b, Vector3 point, ref float best, ref Vector3 pointOnLine)
    {
        var q = Extensions.NearestPointOnFiniteLine(a, b, point);
        var d = (q - point).magnitude;
        if (best > d)
        {
            best = d;
            pointOnLine = q;
        }
    }
}
