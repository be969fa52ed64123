namespace Engine.Rendering;

public sealed partial class Mesh
{
    private IMeshGeometrySource? _pending;

    /// <summary>
    /// Takes <paramref name="bounds"/> now and leaves the vertices to <paramref name="source"/>, which writes them the
    /// first time anything reads the mesh's geometry (a draw, a vertex getter); geometry nobody reads is never built.
    /// </summary>
    public void SetPendingGeometry(IMeshGeometrySource source, Bounds bounds)
    {
        ArgumentNullException.ThrowIfNull(source);
        _pending = source;
        SetBounds(bounds);
    }

    private void Refresh()
    {
        if (_pending is { } source)
        {
            _pending = null;
            source.WriteGeometry(this);
        }
    }

    /// <summary>
    /// Replaces the positions, colours, first uv channel and the triangles of the first sub-mesh, reusing the mesh's
    /// arrays while the sizes stay the same, for geometry rebuilt every frame without garbage.
    /// </summary>
    /// <exception cref="ArgumentException">The vertex lists differ in length, the index count is not a multiple of 3, or an index is outside the vertices.</exception>
    public void SetGeometry(List<Vector3> positions, List<Color> colors, List<Vector4> uvs, List<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(triangles);
        if (colors.Count != positions.Count || uvs.Count != positions.Count)
        {
            throw new ArgumentException($"Mesh.SetGeometry: {positions.Count} positions need as many colours ({colors.Count}) and uvs ({uvs.Count}).", nameof(colors));
        }
        if (triangles.Count % 3 != 0)
        {
            throw new ArgumentException($"Mesh.SetGeometry: {triangles.Count} indices do not make whole triangles.", nameof(triangles));
        }
        for (var i = 0; i < triangles.Count; i++)
        {
            if ((uint)triangles[i] >= (uint)positions.Count)
            {
                throw new ArgumentException($"Mesh.SetGeometry: index {triangles[i]} is outside the {positions.Count} vertices.", nameof(triangles));
            }
        }
        SetDynamic(positions, colors, uvs, triangles);
    }

    /// <summary>
    /// Replaces the positions, colours and first uv channel of geometry set by <see cref="SetGeometry"/>, keeping its
    /// triangles: for geometry whose shape stays while its vertices change every frame.
    /// </summary>
    /// <exception cref="ArgumentException">The spans differ in length from the mesh's vertices, or the mesh was not given its geometry by <see cref="SetGeometry"/>.</exception>
    public void UpdateGeometry(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector4> uvs)
    {
        var count = _vertices.Length;
        if (!IsDynamic || _colors is null || _colors.Length != count || _uvs[0] is not Vector4[] uv || uv.Length != count)
        {
            throw new ArgumentException("Mesh.UpdateGeometry: the mesh has no geometry from SetGeometry to update; call SetGeometry first.", nameof(positions));
        }
        if (positions.Length != count || colors.Length != count || uvs.Length != count)
        {
            throw new ArgumentException($"Mesh.UpdateGeometry: the mesh has {count} vertices, given {positions.Length} positions, {colors.Length} colours and {uvs.Length} uvs.", nameof(positions));
        }
        positions.CopyTo(_vertices);
        colors.CopyTo(_colors);
        uvs.CopyTo(uv);
        BoundVertices();
        Changed();
    }

    /// <summary>Replaces the geometry from engine-built lists, reusing the arrays when the sizes match (no per-frame garbage).</summary>
    internal void SetDynamic(List<Vector3> positions, List<Color> colors, List<Vector4> uvs, List<int> indices)
    {
        IsDynamic = true;
        Fill(ref _vertices!, positions);
        Fill(ref _colors, colors);
        Fill(ref _uvs[0], uvs);
        _uvDimension[0] = 4;
        _normals = null;
        _tangents = null;
        if (positions.Count > ushort.MaxValue)
        {
            _indexFormat = IndexFormat.UInt32;
        }
        var sub = _subMeshes[0];
        var idx = sub.Indices;
        Fill(ref idx!, indices);
        _subMeshes[0] = new SubMesh { Indices = idx, Topology = MeshTopology.Triangles };
        BoundVertices();
        Changed();
    }

    /// <summary>The vertex count of geometry from <see cref="SetDynamic"/>, which its next geometry may fill without new arrays.</summary>
    internal int DynamicVertexCapacity => IsDynamic ? _vertices.Length : 0;

    /// <summary>The index count of geometry from <see cref="SetDynamic"/>, which its next geometry may fill without new arrays.</summary>
    internal int DynamicIndexCapacity => IsDynamic && _subMeshes.Count > 0 && _subMeshes[0].Indices is { } idx ? idx.Length : 0;

    private static void Fill<T>(ref T[]? array, List<T> list)
    {
        if (array is null || array.Length != list.Count)
        {
            array = new T[list.Count];
        }
        list.CopyTo(array);
    }
}
