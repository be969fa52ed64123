/*
 * Gathers vertices in parallel lists that share one index, then turns them into a mesh. Callers
 * Add vertices first and pass the returned indices to Triangle or Quad, which look them up at
 * once. Build sets vertices before normals and UVs, whose lengths are checked against them, and
 * leaves tangents to the end because they need the rest.
 */
namespace Engine.Rendering;

/// <summary>Collects vertices and triangles; each triangle is wound clockwise as seen from the side its normals face.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int Count => _positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        var facing = _normals[a] + _normals[b] + _normals[c];
        // A negative dot product means the face points away from its summed normals; swapping b
        // and c turns it round, so callers may give corners in either order.
        if (Vector3.Dot(face, facing) < 0f)
        {
            (b, c) = (c, b);
        }
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh { name = name };
        mesh.SetVertices(_positions);
        mesh.SetNormals(_normals);
        mesh.SetUVs(0, _uvs);
        mesh.SetTriangles(_indices, 0);
        mesh.RecalculateTangents();
        return mesh;
    }
}
