/*
 * Copies an engine mesh into GPU buffers and draws its triangle sub-meshes from them. Upload fills
 * one buffer per vertex stream through Stream, or through StreamFill when the mesh lacks that
 * stream, then UploadIndices joins the sub-meshes' indices in one buffer and records each one's
 * offset and count. Draw reads those records, so Upload must come first. The conversion arrays are
 * static and unsynchronised, so two uploads must not run at once. Dispose returns the object to
 * its empty state, after which Upload can fill it again.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Desktop.Rendering;

/// <summary>A mesh on the GPU: one vertex array with position, uv, normal, colour and tangent streams and 32-bit indices.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Indexed by slot, which is also the shader attribute location: 0 position, 1 uv, 2 normal, 3
    /// colour, 4 tangent. A handle of 0 means no buffer exists yet.
    /// </summary>
    private readonly uint[] _buffers = new uint[5];
    private readonly int[] _bufferBytes = new int[5];
    private uint _indexBuffer;
    private int _indexBytes;
    // Room for a few sub-meshes made with the mesh, so that its first upload mid-fight allocates nothing.
    private int[] _subOffsets = new int[4];
    private int[] _subCounts = new int[4];
    private int _subMeshes;
    // Only read while uploading, so every mesh shares them; they only ever grow.
    private static uint[] _indices = Array.Empty<uint>();
    private static Vector2[] _uvScratch = Array.Empty<Vector2>();
    /// <summary>
    /// Vertex count for which a slot's buffer holds the constant fill, or -1 when it holds the
    /// mesh's own data or nothing.
    /// </summary>
    private readonly int[] _filled = { -1, -1, -1, -1, -1 };
    private static Vector3[] _upFill = Array.Empty<Vector3>();
    private static Color[] _whiteFill = Array.Empty<Color>();
    private static Vector4[] _tangentFill = Array.Empty<Vector4>();

    public uint Vao { get; private set; }

    public int Version { get; private set; } = -1;

    public int Triangles { get; private set; }

    /// <summary>
    /// Sends every stream and the indices again, whatever changed. The vertex count n comes from
    /// the positions, and the other streams are read for the same n vertices.
    /// </summary>
    public void Upload(Mesh mesh)
    {
        var vertices = mesh.VertexArray;
        var n = vertices.Length;
        if (Vao == 0)
        {
            Vao = Rlgl.LoadVertexArray();
        }
        // Attribute layouts and the index buffer binding are recorded in the bound vertex array,
        // so it must stay bound until UploadIndices has finished.
        Rlgl.EnableVertexArray(Vao);
        fixed (Vector3* p = vertices)
        {
            Stream(0, p, n * sizeof(Vector3), 3, mesh.IsDynamic);
        }
        var uv = mesh.UvArray(0);
        // Grows to at least double, so a slowly growing mesh does not allocate each time: with
        // room for 60 and a need of 100 it becomes 120.
        if (_uvScratch.Length < n)
        {
            _uvScratch = new Vector2[Math.Max(n, _uvScratch.Length * 2)];
        }
        for (var i = 0; i < n; i++)
        {
            // Zeros are written even when the mesh has no uv, because the shared array may still
            // hold another mesh's coordinates.
            _uvScratch[i] = uv is null ? default : new Vector2(uv[i].x, uv[i].y);
        }
        fixed (Vector2* p = _uvScratch)
        {
            Stream(1, p, n * sizeof(Vector2), 2, mesh.IsDynamic);
        }
        if (mesh.NormalArray is { } normals)
        {
            fixed (Vector3* p = normals)
            {
                Stream(2, p, n * sizeof(Vector3), 3, mesh.IsDynamic);
            }
        }
        else
        {
            StreamFill(2, n, Vector3.up, ref _upFill, 3, mesh.IsDynamic);
        }
        if (mesh.ColorArray is { } colors)
        {
            fixed (Color* p = colors)
            {
                Stream(3, p, n * sizeof(Color), 4, mesh.IsDynamic);
            }
        }
        else
        {
            StreamFill(3, n, Color.white, ref _whiteFill, 4, mesh.IsDynamic);
        }
        if (mesh.TangentArray is { } tangents)
        {
            fixed (Vector4* p = tangents)
            {
                Stream(4, p, n * sizeof(Vector4), 4, mesh.IsDynamic);
            }
        }
        else
        {
            StreamFill(4, n, new Vector4(1f, 0f, 0f, 1f), ref _tangentFill, 4, mesh.IsDynamic);
        }
        UploadIndices(mesh);
        Rlgl.DisableVertexArray();
        // Recorded so that a later difference from the mesh's own version shows this copy to be
        // out of date.
        Version = mesh.Version;
    }

    /// <summary>Draws a sub-mesh's triangles; the shader and state are already bound.</summary>
    public void Draw(int subMesh)
    {
        // The unsigned comparison rejects negative numbers along with those past the end. A
        // sub-mesh that is not made of triangles has a count of 0 and also stops here.
        if ((uint)subMesh >= (uint)_subMeshes || _subCounts[subMesh] == 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(Vao);
        Gl.DrawElements(Gl.Triangles, _subCounts[subMesh], Gl.UnsignedInt, _subOffsets[subMesh] * sizeof(uint));
        Rlgl.DisableVertexArray();
    }

    public int TrianglesOf(int subMesh) => (uint)subMesh < (uint)_subMeshes ? _subCounts[subMesh] / 3 : 0;

    /// <summary>
    /// Zeroed handles make the next upload allocate new buffers, so the remembered byte sizes can
    /// stay as they are.
    /// </summary>
    public void Dispose()
    {
        for (var i = 0; i < _buffers.Length; i++)
        {
            if (_buffers[i] != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffers[i]);
                _buffers[i] = 0;
            }
        }
        if (_indexBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_indexBuffer);
            _indexBuffer = 0;
        }
        if (Vao != 0)
        {
            Rlgl.UnloadVertexArray(Vao);
            Vao = 0;
        }
        // A released mesh is kept as a spare for another one, which must be uploaded afresh.
        Version = -1;
        Triangles = 0;
        _subMeshes = 0;
        Array.Fill(_filled, -1);
    }

    /// <summary>
    /// Needs this mesh's vertex array bound, since the index buffer attaches to it. Sub-meshes with
    /// 6 triangle indices, 4 line indices and 3 triangle indices get offsets 0, 6, 6 and counts 6,
    /// 0, 3, which makes 9 indices, 36 bytes and 3 triangles.
    /// </summary>
    private void UploadIndices(Mesh mesh)
    {
        var subCount = mesh.subMeshCount;
        // The old contents need no copying, because the loop below rewrites every entry up to
        // subCount. Entries beyond _subMeshes may be stale and are kept out by the range checks.
        if (_subOffsets.Length < subCount)
        {
            _subOffsets = new int[subCount];
            _subCounts = new int[subCount];
        }
        _subMeshes = subCount;
        var total = 0;
        for (var s = 0; s < subCount; s++)
        {
            total += mesh.TopologyOf(s) == MeshTopology.Triangles ? mesh.IndexArray(s).Length : 0;
        }
        if (_indices.Length < total)
        {
            _indices = new uint[Math.Max(total, _indices.Length * 2)];
        }
        var at = 0;
        Triangles = 0;
        for (var s = 0; s < subCount; s++)
        {
            _subOffsets[s] = at;
            if (mesh.TopologyOf(s) != MeshTopology.Triangles)
            {
                _subCounts[s] = 0;
                continue;
            }
            var idx = mesh.IndexArray(s);
            for (var i = 0; i < idx.Length; i++)
            {
                _indices[at + i] = (uint)idx[i];
            }
            _subCounts[s] = idx.Length;
            at += idx.Length;
            Triangles += idx.Length / 3;
        }
        // At least 4 bytes, so a mesh without triangles still does not ask for a buffer of zero
        // size.
        var bytes = Math.Max(4, total * sizeof(uint));
        fixed (uint* p = _indices)
        {
            // The buffer is rewritten in place only when its size matches exactly; any other size
            // replaces it.
            if (_indexBuffer != 0 && bytes == _indexBytes)
            {
                Rlgl.EnableVertexBufferElement(_indexBuffer);
                Rlgl.UpdateVertexBufferElements(_indexBuffer, p, bytes, 0);
            }
            else
            {
                if (_indexBuffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(_indexBuffer);
                }
                _indexBuffer = Rlgl.LoadVertexBufferElement(p, bytes, mesh.IsDynamic);
                _indexBytes = bytes;
            }
        }
    }

    /// <summary>A stream the mesh lacks, as one value for every vertex; sent again only when the vertex count changed.</summary>
    private void StreamFill<T>(int slot, int n, T value, ref T[] fill, int components, bool dynamic)
        where T : unmanaged
    {
        // The buffer already holds n copies of the value, so only the attribute is described again
        // and nothing is sent.
        if (_filled[slot] == n && _buffers[slot] != 0)
        {
            Rlgl.EnableVertexBuffer(_buffers[slot]);
            Rlgl.SetVertexAttribute((uint)slot, components, (int)Gl.Float, false, 0, 0);
            Rlgl.EnableVertexAttribute((uint)slot);
            return;
        }
        if (fill.Length < n)
        {
            // Shared by every mesh and only ever grown: a mesh rebuilt each frame must not make a new one each time.
            fill = new T[Math.Max(n, fill.Length * 2)];
            Array.Fill(fill, value);
        }
        fixed (T* p = fill)
        {
            Stream(slot, p, n * sizeof(T), components, dynamic);
        }
        // Must follow Stream, which resets the mark to -1.
        _filled[slot] = n;
    }

    private void Stream(int slot, void* data, int bytes, int components, bool dynamic)
    {
        // Forgets any constant fill, so a mesh that gains normals and later loses them gets the
        // fill sent again.
        _filled[slot] = -1;
        bytes = Math.Max(bytes, 4);
        if (_buffers[slot] != 0 && _bufferBytes[slot] == bytes)
        {
            Rlgl.UpdateVertexBuffer(_buffers[slot], data, bytes, 0);
        }
        else
        {
            if (_buffers[slot] != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffers[slot]);
            }
            _buffers[slot] = Rlgl.LoadVertexBuffer(data, bytes, dynamic);
            _bufferBytes[slot] = bytes;
        }
        // The attribute takes its source from the buffer bound at this moment. Stride 0 means
        // tightly packed floats, so each slot needs a buffer of its own.
        Rlgl.EnableVertexBuffer(_buffers[slot]);
        Rlgl.SetVertexAttribute((uint)slot, components, (int)Gl.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
    }

}
