using Engine.Content;

namespace Engine.Rendering;

/// <summary>Shared parts of lines and trails: widths and colours along the length, and the camera-facing ribbon.</summary>
public abstract class RibbonRenderer : Renderer
{
    [ThreadStatic]
    private static Material? _defaultMaterial;

    private Mesh? _mesh;

    [field: SerializeField]
    public float startWidth { get; set; } = 1f;

    [field: SerializeField]
    public float endWidth { get; set; } = 1f;

    [field: SerializeField]
    public float widthMultiplier { get; set; } = 1f;

    /// <summary>Width along the length (0..1); when it has keys it replaces the start and end widths.</summary>
    [field: SerializeField]
    public AnimationCurve? widthCurve { get; set; }

    [field: SerializeField]
    public Color startColor { get; set; } = Color.white;

    [field: SerializeField]
    public Color endColor { get; set; } = Color.white;

    /// <summary>Colour along the length; when set it replaces the start and end colours.</summary>
    /// <remarks>Stored by reference so that a line authored without one keeps none: a plain record would be filled in white.</remarks>
    [field: SerializeReference]
    public Gradient? colorGradient { get; set; }

    public int numCornerVertices { get; set; }

    public int numCapVertices { get; set; }

    public LineAlignment alignment { get; set; } = LineAlignment.View;

    public LineTextureMode textureMode { get; set; } = LineTextureMode.Stretch;

    internal float WidthAt(float t) => (widthCurve is { length: > 0 } c ? c.Evaluate(t) : Mathf.LerpUnclamped(startWidth, endWidth, t)) * widthMultiplier;

    internal Color ColorAt(float t) => colorGradient is { } gradient ? gradient.Evaluate(t) : Color.LerpUnclamped(startColor, endColor, t);

    /// <summary>Appends the ribbon through world points to the camera's draws.</summary>
    internal void DrawRibbon(RenderContext context, List<Vector3> points, bool loop)
    {
        var count = points.Count;
        if (count < 2 || !context.BuildGeometry)
        {
            return;
        }
        var material = sharedMaterial ?? (_defaultMaterial ??= DefaultMaterials.Get("Quib/Line"));
        if (material is null)
        {
            return;
        }
        var g = DynamicGeometry.Shared;
        g.Clear();
        var total = 0f;
        for (var i = 1; i < count; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
        }
        var along = 0f;
        var segments = loop ? count : count - 1;
        var facingZ = transform.forward;
        for (var i = 0; i <= segments; i++)
        {
            var p = points[i % count];
            var prev = points[(i - 1 + count) % count];
            var next = points[(i + 1) % count];
            if (!loop && i == 0)
            {
                prev = p;
            }
            if (!loop && i >= count - 1)
            {
                next = p;
            }
            if (i > 0)
            {
                along += Vector3.Distance(points[(i - 1) % count], p);
            }
            var t = total > 0f ? Mathf.Clamp01(along / total) : 0f;
            var tangent = (next - prev).normalized;
            var facing = alignment == LineAlignment.View ? (context.CameraPosition - p).normalized : -facingZ;
            var side = Vector3.Cross(tangent, facing).normalized * (WidthAt(t) * 0.5f);
            var colour = ColorAt(t);
            g.StripPair(p, side, colour, textureMode == LineTextureMode.Tile ? along : t, i > 0);
        }
        context.AddDraw(this, g.Upload(ref _mesh, GetType().Name), 0, Matrix4x4.identity, material, Block);
    }

    internal override void EngineDestroy()
    {
        if (_mesh is not null)
        {
            DestroyImmediate(_mesh);
            _mesh = null;
        }
        base.EngineDestroy();
    }
}
