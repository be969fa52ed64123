using Engine.Content;

namespace Engine.Rendering;

/// <summary>A ribbon through a list of points, in world space or the object's space.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    [SerializeField, FormerlySerializedAs("positions")]
    private List<Vector3> _points = new() { Vector3.zero, new Vector3(0f, 0f, 1f) };
    private readonly List<Vector3> _world = new();

    /// <summary>The number of points; growing adds points at the origin.</summary>
    public int positionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            while (_points.Count > value)
            {
                _points.RemoveAt(_points.Count - 1);
            }
            while (_points.Count < value)
            {
                _points.Add(Vector3.zero);
            }
        }
    }

    /// <summary>Points are world positions when set, else local to the object.</summary>
    [field: SerializeField]
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point to the first.</summary>
    [field: SerializeField]
    public bool loop { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        Check(index);
        _points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        Check(index);
        return _points[index];
    }

    /// <summary>Replaces the points with <paramref name="positions"/> (the count follows).</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        _points.Clear();
        _points.AddRange(positions);
    }

    /// <summary>Copies the points into <paramref name="positions"/>; returns how many were written.</summary>
    public int GetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var n = Math.Min(positions.Length, _points.Count);
        _points.CopyTo(0, positions, 0, n);
        return n;
    }

    public override Bounds localBounds
    {
        get
        {
            if (_points.Count == 0)
            {
                return default;
            }
            var toLocal = useWorldSpace ? transform.worldToLocalMatrix : Matrix4x4.identity;
            var b = new Bounds(toLocal.MultiplyPoint3x4(_points[0]), Vector3.zero);
            var width = MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) * widthMultiplier;
            foreach (var p in _points)
            {
                b.Encapsulate(toLocal.MultiplyPoint3x4(p));
            }
            b.Expand(width);
            return b;
        }
    }

    internal override bool CanDraw => base.CanDraw && _points.Count >= 2;

    internal override void CollectDraws(RenderContext context)
    {
        _world.Clear();
        var m = transform.localToWorldMatrix;
        foreach (var p in _points)
        {
            _world.Add(useWorldSpace ? p : m.MultiplyPoint3x4(p));
        }
        DrawRibbon(context, _world, loop);
    }

    private void Check(int index)
    {
        if ((uint)index >= (uint)_points.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"LineRenderer: point {index} is not below positionCount {_points.Count}.");
        }
    }
}
