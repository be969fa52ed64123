namespace Engine.Rendering;

/// <summary>One mesh to merge in <see cref="Mesh.CombineMeshes(CombineInstance[], bool, bool)"/>.</summary>
public struct CombineInstance
{
    public Mesh? mesh { get; set; }

    public int subMeshIndex { get; set; }

    public Matrix4x4 transform { get; set; }
}
