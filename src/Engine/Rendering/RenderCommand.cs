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
}
