/*
 * Collects a mesh in two growing lists: vertices, and indices that point into them, three per
 * triangle. The Add methods append, and those that take whole shapes shift their indices by the
 * vertex count found on entry, so shapes can be added one after another. A modifier can flatten
 * the mesh with GetUIVertexStream, edit the list, call Clear and put it back with
 * AddUIVertexTriangleStream. FillMesh finally copies the result into a Mesh.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The mesh a graphic builds: vertices and triangles, which mesh modifiers may rewrite before it is drawn.</summary>
public sealed class VertexHelper : IDisposable
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public VertexHelper()
    {
    }

    /// <summary>A helper filled from a mesh's vertices, colours, uvs and triangles.</summary>
    public VertexHelper(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var positions = mesh.vertices;
        var colors = mesh.colors32;
        var uvs = mesh.uv;
        for (var i = 0; i < positions.Length; i++)
        {
            // Starts from the default vertex, so a mesh with fewer colours or uvs than positions
            // gets white and zero uvs for the rest. Normals and tangents also keep the defaults,
            // as they are not read from the mesh.
            var v = UIVertex.simpleVert;
            v.position = positions[i];
            if (i < colors.Length)
            {
                v.color = colors[i];
            }
            if (i < uvs.Length)
            {
                v.uv0 = new Vector4(uvs[i].x, uvs[i].y, 0f, 0f);
            }
            _vertices.Add(v);
        }
        _indices.AddRange(mesh.triangles);
    }

    public int currentVertCount => _vertices.Count;

    public int currentIndexCount => _indices.Count;

    /// <summary>
    /// The live list, not a copy: edits through it change this helper.
    /// </summary>
    internal List<UIVertex> Vertices => _vertices;

    /// <summary>Makes room for a mesh of this many vertices and indices.</summary>
    internal void Reserve(int vertices, int indices)
    {
        // Only capacity grows; the counts and contents stay as they are.
        _vertices.EnsureCapacity(vertices);
        _indices.EnsureCapacity(indices);
    }

    internal List<int> Indices => _indices;

    public void Clear()
    {
        // List.Clear keeps the allocated storage, so a helper that is filled again can reuse it.
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Reads vertex <paramref name="i"/> into <paramref name="vertex"/>.</summary>
    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = _vertices[i];

    /// <summary>Replaces vertex <paramref name="i"/>.</summary>
    public void SetUIVertex(UIVertex vertex, int i) => _vertices[i] = vertex;

    /// <summary>
    /// Uses the same normal and tangent as UIVertex.simpleVert, with the other uv channels zero.
    /// </summary>
    public void AddVert(Vector3 position, Color32 color, Vector4 uv0) => AddVert(position, color, uv0, Vector4.zero, Vector3.back, new Vector4(1f, 0f, 0f, -1f));

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0, Vector4 uv1, Vector3 normal, Vector4 tangent) =>
        AddVert(position, color, uv0, uv1, Vector4.zero, Vector4.zero, normal, tangent);

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0, Vector4 uv1, Vector4 uv2, Vector4 uv3, Vector3 normal, Vector4 tangent)
    {
        _vertices.Add(new UIVertex
        {
            position = position,
            color = color,
            uv0 = uv0,
            uv1 = uv1,
            uv2 = uv2,
            uv3 = uv3,
            normal = normal,
            tangent = tangent,
        });
    }

    public void AddVert(UIVertex v) => _vertices.Add(v);

    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        // Indices are absolute positions in the vertex list and are not checked here; one out of
        // range makes GetUIVertexStream throw.
        _indices.Add(idx0);
        _indices.Add(idx1);
        _indices.Add(idx2);
    }

    /// <summary>Adds four vertices and the two triangles of a quad (0-1-2, 2-3-0).</summary>
    public void AddUIVertexQuad(UIVertex[] verts)
    {
        ArgumentNullException.ThrowIfNull(verts);
        var start = _vertices.Count;
        // Needs at least four vertices, in order around the quad; further ones are ignored.
        for (var i = 0; i < 4; i++)
        {
            _vertices.Add(verts[i]);
        }
        // With 8 vertices already present, start is 8 and the triangles are 8-9-10 and 10-11-8,
        // sharing the diagonal 8-10.
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds vertices with explicit triangles.</summary>
    public void AddUIVertexStream(List<UIVertex> verts, List<int> indices)
    {
        ArgumentNullException.ThrowIfNull(verts);
        ArgumentNullException.ThrowIfNull(indices);
        var start = _vertices.Count;
        _vertices.AddRange(verts);
        foreach (var i in indices)
        {
            // The caller's indices count from its own first vertex: index 2 becomes 6 when four
            // vertices were already here.
            _indices.Add(i + start);
        }
    }

    /// <summary>Adds a triangle list: every three vertices make a triangle.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> verts)
    {
        ArgumentNullException.ThrowIfNull(verts);
        var start = _vertices.Count;
        _vertices.AddRange(verts);
        // Leftover vertices form no triangle: 7 vertices give two triangles, and the seventh is
        // stored but not indexed.
        for (var i = 0; i + 2 < verts.Count; i += 3)
        {
            AddTriangle(start + i, start + i + 1, start + i + 2);
        }
    }

    /// <summary>Fills <paramref name="stream"/> with the triangles as a vertex list, three per triangle.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Clear();
        foreach (var i in _indices)
        {
            // Shared vertices are repeated, so a quad of 4 vertices and 6 indices yields 6
            // entries. Vertices that no triangle uses are left out.
            stream.Add(_vertices[i]);
        }
    }

    /// <summary>Writes the vertices and triangles into <paramref name="mesh"/>.</summary>
    public void FillMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        var positions = new Vector3[_vertices.Count];
        var colors = new Color32[_vertices.Count];
        var uvs = new Vector2[_vertices.Count];
        for (var i = 0; i < positions.Length; i++)
        {
            // Only position, colour and the x and y of uv0 reach the mesh; normals, tangents and
            // the other uv channels are not written.
            positions[i] = _vertices[i].position;
            colors[i] = _vertices[i].color;
            uvs[i] = new Vector2(_vertices[i].uv0.x, _vertices[i].uv0.y);
        }
        mesh.vertices = positions;
        mesh.colors32 = colors;
        mesh.uv = uvs;
        mesh.triangles = _indices.ToArray();
        // Comes after the new positions are set, because the bounds depend on them.
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// Only empties the lists, so the helper can still be filled afterwards.
    /// </summary>
    public void Dispose() => Clear();
}
