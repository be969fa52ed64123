using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A ribbon left behind a moving object: points are dropped as it moves and fade after <see cref="time"/> seconds.</summary>
/// <remarks>Points are recorded in the render phase, before the cameras draw; the newest point follows the object.</remarks>
public sealed class TrailRenderer : RibbonRenderer
{
    [ThreadStatic]
    private static List<TrailRenderer>? _active;

    private static List<TrailRenderer> Active => _active ??= new();

    private readonly List<Vector3> _points = new();
    private readonly List<float> _times = new();
    private readonly List<Vector3> _draw = new();
    private bool _hadPoints;

    /// <summary>Seconds a point lives.</summary>
    [field: SerializeField]
    public float time { get; set; } = 5f;

    /// <summary>Distance the object moves before a new point is dropped.</summary>
    [field: SerializeField]
    public float minVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are dropped.</summary>
    [field: SerializeField]
    public bool emitting { get; set; } = true;

    /// <summary>Destroys the object once the trail has faded out.</summary>
    [field: SerializeField]
    public bool autodestruct { get; set; }

    /// <summary>The number of recorded points.</summary>
    public int positionCount => _points.Count;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_points.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"TrailRenderer: point {index} is not below positionCount {_points.Count}.");
        }
        return _points[index];
    }

    public int GetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var n = Math.Min(positions.Length, _points.Count);
        _points.CopyTo(0, positions, 0, n);
        return n;
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_points.Count)
        {
            _points[index] = position;
        }
    }

    /// <summary>Adds a point now.</summary>
    public void AddPosition(Vector3 position)
    {
        _points.Add(position);
        _times.Add(Time.time);
    }

    public void AddPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        foreach (var p in positions)
        {
            AddPosition(p);
        }
    }

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        _points.Clear();
        _times.Clear();
    }

    public override Bounds localBounds
    {
        get
        {
            var toLocal = transform.worldToLocalMatrix;
            var b = new Bounds(Vector3.zero, Vector3.zero);
            foreach (var p in _points)
            {
                b.Encapsulate(toLocal.MultiplyPoint3x4(p));
            }
            b.Expand(MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) * widthMultiplier);
            return b;
        }
    }

    internal override bool CanDraw => base.CanDraw && _points.Count >= 1;

    internal override void CollectDraws(RenderContext context)
    {
        // Oldest first in storage; the ribbon runs from the object (t = 0) back to the oldest point.
        _draw.Clear();
        _draw.Add(transform.position);
        for (var i = _points.Count - 1; i >= 0; i--)
        {
            if ((_draw[^1] - _points[i]).sqrMagnitude > 1e-10f)
            {
                _draw.Add(_points[i]);
            }
        }
        DrawRibbon(context, _draw, false);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (!Active.Contains(this))
        {
            Active.Add(this);
        }
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        Active.Remove(this);
    }

    /// <summary>Drops and ages the points of every enabled trail.</summary>
    internal static void UpdateAll()
    {
        for (var i = Active.Count - 1; i >= 0; i--)
        {
            if (i >= Active.Count)
            {
                continue;
            }
            var t = Active[i];
            if (t == null)
            {
                Active.RemoveAt(i);
                continue;
            }
            t.Step();
        }
    }

    internal static void ResetStatics() => Active.Clear();

    private void Step()
    {
        var now = Time.time;
        var expired = 0;
        while (expired < _times.Count && now - _times[expired] > time)
        {
            expired++;
        }
        if (expired > 0)
        {
            _points.RemoveRange(0, expired);
            _times.RemoveRange(0, expired);
        }
        if (emitting)
        {
            var p = transform.position;
            if (_points.Count == 0 || (p - _points[^1]).sqrMagnitude >= minVertexDistance * minVertexDistance)
            {
                _points.Add(p);
                _times.Add(now);
            }
        }
        if (_points.Count > 0)
        {
            _hadPoints = true;
        }
        else if (_hadPoints && autodestruct && !emitting)
        {
            Destroy(gameObject);
        }
    }
}
