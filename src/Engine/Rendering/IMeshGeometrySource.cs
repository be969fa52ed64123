namespace Engine.Rendering;

/// <summary>Writes a mesh's geometry when it is first read after <see cref="Mesh.SetPendingGeometry"/>.</summary>
public interface IMeshGeometrySource
{
    /// <summary>Writes the geometry, typically through <see cref="Mesh.UpdateGeometry"/>.</summary>
    void WriteGeometry(Mesh mesh);

    /// <summary>
    /// Brings the pending bounds up to date before code reads them (<see cref="Mesh.bounds"/>), for a source whose
    /// bounds may lag behind while nobody looks; the camera's culling reads them as they stand.
    /// </summary>
    void SettleBounds(Mesh mesh)
    {
    }
}
