using Engine.Rendering;

namespace Engine.Backend;

/// <summary>What a render device reads of a mesh to upload and draw it.</summary>
public static class MeshExtensions
{
    extension(Mesh mesh)
    {
        /// <summary>Grows on every change so the back end uploads again.</summary>
        public int Version => mesh.Version;

        /// <summary>Kept as a hint for the back end.</summary>
        public bool IsDynamic => mesh.IsDynamic;

        public Vector3[] VertexArray => mesh.VertexArray;

        public Vector3[]? NormalArray => mesh.NormalArray;

        public Vector4[]? TangentArray => mesh.TangentArray;

        public Color[]? ColorArray => mesh.ColorArray;

        public Vector4[]? UvArray(int channel) => mesh.UvArray(channel);

        public int[] IndexArray(int submesh) => mesh.IndexArray(submesh);

        public MeshTopology TopologyOf(int submesh) => mesh.TopologyOf(submesh);
    }
}
