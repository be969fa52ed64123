using Engine.UI;

namespace Middleware.UiEffects;

/// <summary>
/// Draws lines on a canvas: a settable point list in the element's local space, either as one polyline through every
/// point or, with <see cref="LineList"/>, as separate segments of consecutive pairs (0–1, 2–3, …).
/// </summary>
public class UILineRenderer : MaskableGraphic
{
    private readonly List<Vector2> _points = new();
    [Engine.Content.SerializeField] private float _lineThickness = 2f;
    [Engine.Content.SerializeField] private bool _lineList;

    /// <summary>The points, in the element's local space; edit through the setters so the line redraws.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Width of every segment, in canvas units; negative widths are taken as zero.</summary>
    public float LineThickness
    {
        get => _lineThickness;
        set
        {
            var width = Mathf.Max(0f, value);
            if (width != _lineThickness)
            {
                _lineThickness = width;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>True: consecutive pairs are separate segments; false: one polyline through every point.</summary>
    public bool LineList
    {
        get => _lineList;
        set
        {
            if (value != _lineList)
            {
                _lineList = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Replaces every point at once.</summary>
    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            _points.Add(points[i]);
        }
        SetVerticesDirty();
    }

    public void AddPoint(Vector2 point)
    {
        _points.Add(point);
        SetVerticesDirty();
    }

    public void SetPoint(int index, Vector2 point)
    {
        if (_points[index] != point)
        {
            _points[index] = point;
            SetVerticesDirty();
        }
    }

    public void ClearPoints()
    {
        if (_points.Count > 0)
        {
            _points.Clear();
            SetVerticesDirty();
        }
    }

    /// <summary>Asks for the mesh to be rebuilt with the current points.</summary>
    public void MarkForRedraw() => SetVerticesDirty();

    /// <summary>The number of segments the current points draw.</summary>
    public int SegmentCount => _lineList ? _points.Count / 2 : Math.Max(0, _points.Count - 1);

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var step = _lineList ? 2 : 1;
        for (var i = 0; i + 1 < _points.Count; i += step)
        {
            AddSegment(vh, _points[i], _points[i + 1]);
        }
    }

    /// <summary>One quad of <see cref="LineThickness"/> from <paramref name="a"/> to <paramref name="b"/>; a zero-length segment draws nothing.</summary>
    private void AddSegment(VertexHelper vh, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var length = along.magnitude;
        if (length <= 0f || !float.IsFinite(length))
        {
            return;
        }
        var half = new Vector2(-along.y, along.x) * (_lineThickness * 0.5f / length);
        Color32 tint = color;
        var start = vh.currentVertCount;
        vh.AddVert(a - half, tint, new Vector4(0f, 0f, 0f, 0f));
        vh.AddVert(a + half, tint, new Vector4(0f, 1f, 0f, 0f));
        vh.AddVert(b + half, tint, new Vector4(1f, 1f, 0f, 0f));
        vh.AddVert(b - half, tint, new Vector4(1f, 0f, 0f, 0f));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }
}
