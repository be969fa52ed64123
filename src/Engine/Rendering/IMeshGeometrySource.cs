namespace Engine.Rendering;

/// <summary>Writes a mesh's geometry when it is first read after <see cref="Mesh.SetPendingGeometry"/>.</summary>
public interface IMeshGeometrySource
{
    /// <summary>Writes the geometry, typically through <see cref="Mesh.UpdateGeometry"/>.</summary>
    void WriteGeometry(Mesh mesh);
}
