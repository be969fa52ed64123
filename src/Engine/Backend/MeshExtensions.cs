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

        /// <summary>The vertex positions as stored.</summary>
        public Vector3[] VertexArray => mesh.VertexArray;

        /// <summary>The normals, or none when they do not match the vertices.</summary>
        public Vector3[]? NormalArray => mesh.NormalArray;

        /// <summary>The tangents, or none when they do not match the vertices.</summary>
        public Vector4[]? TangentArray => mesh.TangentArray;

        /// <summary>The vertex colours, or none when they do not match the vertices.</summary>
        public Color[]? ColorArray => mesh.ColorArray;

        /// <summary>The texture coordinates of a channel, or none when they do not match the vertices.</summary>
        public Vector4[]? UvArray(int channel) => mesh.UvArray(channel);

        /// <summary>The indices of a submesh.</summary>
        public int[] IndexArray(int submesh) => mesh.IndexArray(submesh);

        /// <summary>How the indices of a submesh form primitives.</summary>
        public MeshTopology TopologyOf(int submesh) => mesh.TopologyOf(submesh);
    }
}
