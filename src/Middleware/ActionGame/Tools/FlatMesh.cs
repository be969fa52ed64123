using Engine.Rendering;

namespace Middleware.ActionGame.Tools;

/// <summary>Writes flat gadget geometry (rings, beams) into a mesh owned by its component, made on first use.</summary>
public static class FlatMesh
{
    /// <summary>Replaces the geometry of <paramref name="mesh"/> and shows it through <paramref name="filter"/>.</summary>
    /// <remarks>Call it only when the shape changes: the mesh is uploaded again each time.</remarks>
    public static Mesh Write(ref Mesh? mesh, string name, Vector3[] vertices, int[] triangles, MeshFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        if (mesh == null)
        {
            mesh = new Mesh { name = name, hideFlags = HideFlags.DontSave };
        }
        mesh.Clear();
        mesh.vertices = vertices;
        mesh.triangles = triangles;
        filter.sharedMesh = mesh;
        return mesh;
    }
}
