using Engine.Rendering;

namespace Engine.Backend;

/// <summary>One draw of a camera's frame: a sub-mesh with a material, or a text block.</summary>
public struct DrawItem
{
    public Renderer? Renderer;
    public Mesh? Mesh;
    public int SubMesh;
    public Matrix4x4 Matrix;
    public Material Material;
    public MaterialPropertyBlock? Block;
    public TextMesh? Text;
    public int Queue;
    public float Distance;
    public int SortingLayer;
    public int SortingOrder;
    public int Pass;
}
