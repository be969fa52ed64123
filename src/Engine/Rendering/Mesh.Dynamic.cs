namespace Engine.Rendering;

public sealed partial class Mesh
{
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
        RecalculateBounds();
        Changed();
    }

    private static void Fill<T>(ref T[]? array, List<T> list)
    {
        if (array is null || array.Length != list.Count)
        {
            array = new T[list.Count];
        }
        list.CopyTo(array);
    }
}
