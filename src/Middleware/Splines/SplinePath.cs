namespace Middleware.Splines;

/// <summary>
/// A path through control points (in the object's local space), evaluated in world space by a parameter in [0, 1]
/// or by the distance travelled along it.
/// </summary>
/// <remarks>
/// The parameter runs evenly over the segments (each segment takes the same share of [0, 1]); distances follow the
/// curve itself, measured from a table that is rebuilt when the points or the object's transform change. A path with
/// no point evaluates to the object's position; a looped path joins the last point back to the first.
/// </remarks>
public class SplinePath : MonoBehaviour
{
    /// <summary>Control points in local space. Call <see cref="MarkDirty"/> after changing the list directly.</summary>
    public List<Vector3> Points = new();

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    public SplineInterpolation Interpolation = SplineInterpolation.CatmullRom;

    /// <summary>Samples per segment in the distance table; more gives closer distances on tight bends.</summary>
    public int SamplesPerSegment = 16;

    private float[] _distances = Array.Empty<float>();
    private Matrix4x4 _tableMatrix;
    private int _tableVersion = -1;
    private int _version;

    /// <summary>The number of control points.</summary>
    public int PointCount => Points.Count;

    /// <summary>The number of segments: one fewer than the points, or as many when looped (0 below two points).</summary>
    public int SegmentCount => Points.Count < 2 ? 0 : (Loop ? Points.Count : Points.Count - 1);

    /// <summary>The length of the path in world units.</summary>
    public float Length
    {
        get
        {
            EnsureTable();
            return _distances.Length == 0 ? 0f : _distances[^1];
        }
    }

    /// <summary>Tells the path its points changed, so distances are measured again.</summary>
    public void MarkDirty() => _version++;

    /// <summary>Replaces the control points (local space).</summary>
    public void SetPoints(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        Points.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            Points.Add(points[i]);
        }
        MarkDirty();
    }

    /// <summary>Control point <paramref name="index"/> in world space.</summary>
    public Vector3 GetPoint(int index)
    {
        if ((uint)index >= (uint)Points.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"SplinePath.GetPoint: the path has {Points.Count} points.");
        }
        return transform.TransformPoint(Points[index]);
    }

    /// <summary>The world position at parameter <paramref name="t"/> (clamped to [0, 1], or wrapped when looped).</summary>
    public Vector3 EvaluatePosition(float t)
    {
        if (Points.Count == 0)
        {
            return transform.position;
        }
        if (Points.Count == 1)
        {
            return transform.TransformPoint(Points[0]);
        }
        Locate(t, out var segment, out var local);
        return transform.TransformPoint(LocalPosition(segment, local));
    }

    /// <summary>The unit direction of travel at parameter <paramref name="t"/>; the object's forward axis without a segment.</summary>
    public Vector3 EvaluateTangent(float t)
    {
        if (Points.Count < 2)
        {
            return transform.forward;
        }
        Locate(t, out var segment, out var local);
        var world = transform.TransformVector(LocalDerivative(segment, local));
        if (world.sqrMagnitude > 1e-12f)
        {
            return world.normalized;
        }
        // A cusp or repeated point: look at the chord instead.
        world = transform.TransformVector(Points[(segment + 1) % Points.Count] - Points[segment]);
        return world.sqrMagnitude > 1e-12f ? world.normalized : transform.forward;
    }

    /// <summary>The world position <paramref name="distance"/> units along the path from its first point.</summary>
    public Vector3 EvaluatePositionAtDistance(float distance) => EvaluatePosition(GetParameterAtDistance(distance));

    /// <summary>The unit direction of travel <paramref name="distance"/> units along the path.</summary>
    public Vector3 EvaluateTangentAtDistance(float distance) => EvaluateTangent(GetParameterAtDistance(distance));

    /// <summary>The parameter reached after <paramref name="distance"/> units (clamped to the length, or wrapped when looped).</summary>
    public float GetParameterAtDistance(float distance)
    {
        EnsureTable();
        var length = _distances.Length == 0 ? 0f : _distances[^1];
        if (length <= 0f || float.IsNaN(distance))
        {
            return 0f;
        }
        distance = Loop ? Mathf.Repeat(distance, length) : Mathf.Clamp(distance, 0f, length);
        var lo = 0;
        var hi = _distances.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var span = _distances[hi] - _distances[lo];
        var f = span > 0f ? (distance - _distances[lo]) / span : 0f;
        return (lo + f) / (_distances.Length - 1);
    }

    /// <summary>The distance along the path at parameter <paramref name="t"/>.</summary>
    public float GetDistanceAtParameter(float t)
    {
        EnsureTable();
        if (_distances.Length < 2 || float.IsNaN(t))
        {
            return 0f;
        }
        t = Loop && t != 1f ? Mathf.Repeat(t, 1f) : Mathf.Clamp01(t);
        var x = t * (_distances.Length - 1);
        var i = Math.Min((int)x, _distances.Length - 2);
        return Mathf.Lerp(_distances[i], _distances[i + 1], x - i);
    }

    private void Locate(float t, out int segment, out float local)
    {
        var count = SegmentCount;
        if (float.IsNaN(t))
        {
            t = 0f;
        }
        t = Loop && t != 1f ? Mathf.Repeat(t, 1f) : Mathf.Clamp01(t);
        var x = t * count;
        segment = Math.Min((int)x, count - 1);
        local = x - segment;
    }

    private Vector3 Control(int index)
    {
        var n = Points.Count;
        if (Loop)
        {
            return Points[((index % n) + n) % n];
        }
        return Points[Math.Clamp(index, 0, n - 1)];
    }

    private Vector3 LocalPosition(int segment, float u)
    {
        var p1 = Control(segment);
        var p2 = Control(segment + 1);
        if (Interpolation == SplineInterpolation.Linear)
        {
            return Vector3.LerpUnclamped(p1, p2, u);
        }
        var p0 = Control(segment - 1);
        var p3 = Control(segment + 2);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }

    private Vector3 LocalDerivative(int segment, float u)
    {
        var p1 = Control(segment);
        var p2 = Control(segment + 1);
        if (Interpolation == SplineInterpolation.Linear)
        {
            return p2 - p1;
        }
        var p0 = Control(segment - 1);
        var p3 = Control(segment + 2);
        return 0.5f * ((p2 - p0) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * (2f * u)) + (((3f * p1) - p0 - (3f * p2) + p3) * (3f * u * u)));
    }

    private void EnsureTable()
    {
        var matrix = transform.localToWorldMatrix;
        if (_tableVersion == _version && matrix == _tableMatrix && _distances.Length == TableSize())
        {
            return;
        }
        _tableVersion = _version;
        _tableMatrix = matrix;
        var size = TableSize();
        if (_distances.Length != size)
        {
            _distances = new float[size];
        }
        if (size == 0)
        {
            return;
        }
        var samples = Math.Max(SamplesPerSegment, 1);
        var previous = matrix.MultiplyPoint3x4(LocalPosition(0, 0f));
        _distances[0] = 0f;
        for (var i = 1; i < size; i++)
        {
            var segment = Math.Min((i - 1) / samples, SegmentCount - 1);
            var u = (float)(i - (segment * samples)) / samples;
            var point = matrix.MultiplyPoint3x4(LocalPosition(segment, u));
            _distances[i] = _distances[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    private int TableSize() => SegmentCount == 0 ? 0 : (SegmentCount * Math.Max(SamplesPerSegment, 1)) + 1;
}
