/*
 * Builds this mesh's geometry from instances in two passes: the first finds which vertex
 * attributes the sources have, the second appends transformed vertices and shifted indices to
 * lists. Only then is the mesh cleared and filled, so this mesh may itself be among the sources.
 * Bounds and the change notice come last, once the new arrays are in place.
 */
namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>Merges meshes into this one, transformed by their matrices; one sub-mesh per instance unless merged.</summary>
    public void CombineMeshes(CombineInstance[] combine, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        ArgumentNullException.ThrowIfNull(combine);
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var cols = new List<Color>();
        var uv0 = new List<Vector4>();
        var anyColor = false;
        var anyNormal = false;
        var anyUv = false;
        foreach (var c in combine)
        {
            if (c.mesh is not null)
            {
                anyColor |= c.mesh.ColorArray is not null;
                anyNormal |= c.mesh.NormalArray is not null;
                anyUv |= c.mesh.UvArray(0) is not null;
            }
        }
        var lists = new List<List<int>>();
        foreach (var c in combine)
        {
            var m = c.mesh;
            // An instance skipped here adds neither vertices nor a sub-mesh, so the sub-mesh
            // numbers of later instances move down.
            if (m is null || m.IsDestroyed || c.subMeshIndex >= m.subMeshCount)
            {
                continue;
            }
            var matrix = useMatrices ? c.transform : Matrix4x4.identity;
            // The inverse transpose keeps normals perpendicular under uneven scale: with scale (2,
            // 1, 1), the normal (1, 1, 0) becomes (0.5, 1, 0) before it is normalized.
            var normalMatrix = matrix.inverse.transpose;
            var start = verts.Count;
            var src = m._vertices;
            for (var i = 0; i < src.Length; i++)
            {
                verts.Add(matrix.MultiplyPoint3x4(src[i]));
            }
            if (anyNormal)
            {
                var n = m.NormalArray;
                for (var i = 0; i < src.Length; i++)
                {
                    // A source without normals gets a filler per vertex, since the list must stay
                    // as long as the vertex list.
                    norms.Add(n is null ? Vector3.up : normalMatrix.MultiplyVector(n[i]).normalized);
                }
            }
            if (anyColor)
            {
                var col = m.ColorArray;
                for (var i = 0; i < src.Length; i++)
                {
                    cols.Add(col is null ? Color.white : col[i]);
                }
            }
            if (anyUv)
            {
                var uv = m.UvArray(0);
                for (var i = 0; i < src.Length; i++)
                {
                    uv0.Add(uv is null ? Vector4.zero : uv[i]);
                }
            }
            if (!mergeSubMeshes || lists.Count == 0)
            {
                lists.Add(new List<int>());
            }
            var target = lists[^1];
            // Indices count from the source's first vertex: with 4 vertices already gathered,
            // index 0 becomes 4.
            foreach (var index in m._subMeshes[c.subMeshIndex].Indices)
            {
                target.Add(index + start);
            }
        }
        Clear();
        // 65,535 vertices still use 16-bit indices; 65,536 switch to 32-bit.
        indexFormat = verts.Count > ushort.MaxValue ? IndexFormat.UInt32 : IndexFormat.UInt16;
        _vertices = verts.ToArray();
        _normals = anyNormal ? norms.ToArray() : null;
        _colors = anyColor ? cols.ToArray() : null;
        if (anyUv)
        {
            _uvs[0] = uv0.ToArray();
            _uvDimension[0] = 2;
        }
        // One sub-mesh remains even when nothing was combined. The count is set first so that the
        // loop has slots to assign.
        subMeshCount = Math.Max(1, lists.Count);
        for (var i = 0; i < lists.Count; i++)
        {
            _subMeshes[i] = new SubMesh { Indices = lists[i].ToArray(), Topology = MeshTopology.Triangles };
        }
        BoundVertices();
        Changed();
    }
}
