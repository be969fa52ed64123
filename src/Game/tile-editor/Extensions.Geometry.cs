using Engine.Core;
using Engine.Rendering;
using Middleware.Skeletal;

namespace Vorlent.Quib.TileEditor;

/// <summary>Geometry helpers of the tile model: vectors, matrices, polygons and segments.</summary>
public static partial class Extensions
{
    /// <summary>Ray end far to the east of any tile point; the ray test only needs it beyond the polygon.</summary>
    private const float RayEnd = 2147483648f;

    public static Vector3 To3(this Vector2Int v) => new(v.x, 0f, v.y);

    public static Vector3 To3(this Vector2 v) => new(v.x, 0f, v.y);

    public static Vector2 Flat(this Vector3 v) => new(v.x, v.z);

    /// <summary>Each component snapped to a multiple of <paramref name="step"/>, halves to even.</summary>
    public static Vector2 Round(this Vector2 v, float step) => new(Snap(v.x, step), Snap(v.y, step));

    /// <summary>Each component snapped to a multiple of <paramref name="step"/>, halves to even.</summary>
    public static Vector3 Round(this Vector3 v, float step) => new(Snap(v.x, step), Snap(v.y, step), Snap(v.z, step));

    /// <summary>A float between range.x and range.y from the global generator.</summary>
    public static float Random(this Vector2 range) => Engine.Core.Random.Range(range.x, range.y);

    /// <summary>Sets every vertex colour of the mesh; nothing for no mesh.</summary>
    public static void FillVertexColor(Mesh? mesh, Color color)
    {
        if (mesh == null)
        {
            return;
        }
        var colors = new Color[mesh.vertexCount];
        Array.Fill(colors, color);
        mesh.colors = colors;
    }

    /// <summary>A new instance of the template under the parent.</summary>
    public static T InstantiateAsPrefabInEditor<T>(T template, Transform? parent)
        where T : Object
        => Object.Instantiate(template, parent);

    public static Vector3 ExtractPosition(this Matrix4x4 matrix) => new(matrix.m03, matrix.m13, matrix.m23);

    public static Quaternion ExtractRotation(this Matrix4x4 matrix)
        => Quaternion.LookRotation(new Vector3(matrix.m02, matrix.m12, matrix.m22), new Vector3(matrix.m01, matrix.m11, matrix.m21));

    /// <summary>The lengths of columns 0, 1 and 2, each over all four rows.</summary>
    public static Vector3 ExtractScale(this Matrix4x4 matrix) => new(
        new Vector4(matrix.m00, matrix.m10, matrix.m20, matrix.m30).magnitude,
        new Vector4(matrix.m01, matrix.m11, matrix.m21, matrix.m31).magnitude,
        new Vector4(matrix.m02, matrix.m12, matrix.m22, matrix.m32).magnitude);

    /// <summary>Sets local scale, rotation and position, in that order, from the matrix.</summary>
    public static void FromMatrix(this Transform transform, Matrix4x4 matrix)
    {
        transform.localScale = matrix.ExtractScale();
        transform.localRotation = matrix.ExtractRotation();
        transform.localPosition = matrix.ExtractPosition();
    }

    /// <summary>The point of the segment start–end nearest to <paramref name="point"/>.</summary>
    public static Vector3 NearestPointOnFiniteLine(Vector3 start, Vector3 end, Vector3 point)
    {
        var d = end - start;
        var length = d.magnitude;
        var u = length > 0.00001f ? d / length : Vector3.zero;
        var t = Mathf.Clamp(Vector3.Dot(point - start, u), 0f, length);
        return start + (u * t);
    }

    /// <summary>The ray-casting point-in-polygon test; a point on an edge counts as inside.</summary>
    public static bool IsInsidePolygon(IReadOnlyList<Vector2> points, Vector2 p)
    {
        var n = points.Count;
        if (n < 3)
        {
            return false;
        }
        var far = new Vector2(RayEnd, p.y);
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            if (!DoIntersect(a, b, p, far))
            {
                continue;
            }
            if (Orientation(a, p, b) == 0)
            {
                return OnSegment(a, p, b);
            }
            count++;
        }
        return (count & 1) == 1;
    }

    /// <summary>0 when the three points are collinear, 1 when they turn clockwise, 2 otherwise.</summary>
    public static int Orientation(Vector2 p, Vector2 q, Vector2 r)
    {
        var v = ((q.y - p.y) * (r.x - q.x)) - ((q.x - p.x) * (r.y - q.y));
        if (v == 0f)
        {
            return 0;
        }
        return v > 0f ? 1 : 2;
    }

    /// <summary>True when q lies in the box spanned by p and r, bounds included.</summary>
    public static bool OnSegment(Vector2 p, Vector2 q, Vector2 r)
        => q.x <= Math.Max(p.x, r.x) && q.x >= Math.Min(p.x, r.x) && q.y <= Math.Max(p.y, r.y) && q.y >= Math.Min(p.y, r.y);

    /// <summary>True when segment p1–q1 meets segment p2–q2.</summary>
    public static bool DoIntersect(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        var o1 = Orientation(p1, q1, p2);
        var o2 = Orientation(p1, q1, q2);
        var o3 = Orientation(p2, q2, p1);
        var o4 = Orientation(p2, q2, q1);
        if (o1 != o2 && o3 != o4)
        {
            return true;
        }
        return (o1 == 0 && OnSegment(p1, p2, q1))
            || (o2 == 0 && OnSegment(p1, q2, q1))
            || (o3 == 0 && OnSegment(p2, p1, q2))
            || (o4 == 0 && OnSegment(p2, q1, q2));
    }

    /// <summary>(x, y) through the bone's local-to-world conversion; z kept.</summary>
    public static Vector3 ToSkeletonWorld(this Bone bone, Vector3 p)
    {
        var world = bone.LocalToWorld(new Vector2(p.x, p.y));
        return new Vector3(world.x, world.y, p.z);
    }

    /// <summary>(x, y) through the bone's world-to-local conversion; z kept.</summary>
    public static Vector3 ToSkeletonLocal(this Bone bone, Vector3 p)
    {
        var local = bone.WorldToLocal(new Vector2(p.x, p.y));
        return new Vector3(local.x, local.y, p.z);
    }

    private static float Snap(float value, float step) => MathF.Round(value / step, MidpointRounding.ToEven) * step;
}
