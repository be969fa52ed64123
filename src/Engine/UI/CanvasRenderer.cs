using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Holds what a graphic hands to its canvas: the built mesh, a tint and alpha multiplied over it, and culling.</summary>
[DisallowMultipleComponent]
public sealed class CanvasRenderer : Component
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private Color _color = Color.white;

    /// <summary>True while the canvas skips this renderer (set by clipping).</summary>
    public bool cull { get; set; }

    /// <summary>Skips drawing while the tinted alpha is zero.</summary>
    public bool cullTransparentMesh { get; set; }

    /// <summary>The texture the mesh samples.</summary>
    public Texture? texture { get; private set; }

    /// <summary>The material the mesh draws with.</summary>
    public Material? material { get; private set; }

    /// <summary>The draw position of this renderer in its canvas in the last frame; −1 when not drawn.</summary>
    public int absoluteDepth { get; internal set; } = -1;

    /// <summary>Vertex count of the current mesh.</summary>
    public int vertexCount => _vertices.Count;

    internal List<UIVertex> Vertices => _vertices;

    internal List<int> Indices => _indices;

    /// <summary>True when the mesh is text glyphs, which the back end draws from its font atlases.</summary>
    internal bool IsGlyphMesh { get; set; }

    public Color GetColor() => _color;

    public void SetColor(Color color) => _color = color;

    public float GetAlpha() => _color.a;

    public void SetAlpha(float alpha) => _color.a = alpha;

    public void SetTexture(Texture? value) => texture = value;

    public void SetMaterial(Material? value, Texture? tex)
    {
        material = value;
        texture = tex;
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Makes room for a mesh of this many vertices and indices before it first comes.</summary>
    internal void Reserve(int vertices, int indices)
    {
        _vertices.EnsureCapacity(vertices);
        _indices.EnsureCapacity(indices);
    }

    /// <summary>Takes the mesh of a finished vertex helper.</summary>
    internal void SetMesh(VertexHelper helper)
    {
        _vertices.Clear();
        _indices.Clear();
        if (IsGlyphMesh)
        {
            // Text gains characters in play (a clock reaching 10:00); a short label's quads fit from the start.
            _vertices.EnsureCapacity(TextMeshInfo.MinimumCharacters * 4);
            _indices.EnsureCapacity(TextMeshInfo.MinimumCharacters * 6);
            // Grown, it keeps room for twice the text: a clock gaining a digit must not grow it again.
            if (_vertices.Capacity < helper.Vertices.Count || _indices.Capacity < helper.Indices.Count)
            {
                _vertices.EnsureCapacity(helper.Vertices.Count * 2);
                _indices.EnsureCapacity(helper.Indices.Count * 2);
            }
        }
        _vertices.AddRange(helper.Vertices);
        _indices.AddRange(helper.Indices);
    }
}
