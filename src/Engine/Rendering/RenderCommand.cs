namespace Engine.Rendering;

/// <summary>One recorded command; which fields are used depends on <see cref="Kind"/>.</summary>
internal sealed class RenderCommand
{
    public RenderCommandKind Kind;
    public RenderTargetIdentifier Target;
    public RenderTargetIdentifier Source;
    public int Id;
    public PropertyValue Value;
    public Mesh? Mesh;
    public Material? Material;
    public Renderer? Renderer;
    public MaterialPropertyBlock? Block;
    public Matrix4x4 Matrix;
    public Matrix4x4 Matrix2;
    public Matrix4x4[]? Matrices;
    public int Count;
    public int SubMesh;
    public int Pass = -1;
    public bool ClearDepth;
    public bool ClearColor;
    public Color Color;
    public Rect Rect;
    public Vector2 Scale = Vector2.one;
    public Vector2 Offset;
    public string Keyword = string.Empty;
    public RenderTextureDescriptor Descriptor;
    public int WidthRule;
    public int HeightRule;
    public FilterMode Filter;

    /// <summary>The block this record copies property values into, kept across re-recordings.</summary>
    public MaterialPropertyBlock? OwnBlock;

    /// <summary>The matrix array instanced draws copy into, kept across re-recordings.</summary>
    public Matrix4x4[]? OwnMatrices;

    /// <summary>Back to a blank record (the own block is kept for reuse).</summary>
    public void Reset()
    {
        Target = default;
        Source = default;
        Id = 0;
        Value = default;
        Mesh = null;
        Material = null;
        Renderer = null;
        Block = null;
        Matrix = default;
        Matrix2 = default;
        Matrices = null;
        Count = 0;
        SubMesh = 0;
        Pass = -1;
        ClearDepth = false;
        ClearColor = false;
        Color = default;
        Rect = default;
        Scale = Vector2.one;
        Offset = default;
        Keyword = string.Empty;
        Descriptor = default;
        WidthRule = 0;
        HeightRule = 0;
        Filter = FilterMode.Point;
    }
}
