/*
 * Turns a WallGeneratorParams asset into a mesh and gives it to the object's MeshFilter.
 * ApplyMesh, run from Start, looks in the per-thread cache and calls Generate only on a miss;
 * Generate fills the shared lists, ApplyArrays copies them into the cached mesh, and ApplyMesh
 * then assigns it. The lists must be emptied with PrepareArrays before a new wall is built, and
 * each quad has to append four entries to every per-vertex list so that their lengths stay equal.
 * The block stands on y = 0, centred on x and z.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// Builds a stepped wall block (base, a middle that can be thinner, top) with flat-shaded quads; the vertex colour's
/// alpha carries the section (0, 1, 2) so one shader colours the three parts. One mesh per parameter asset, shared.
/// </summary>
public class WallGenerator : MonoBehaviour
{
    [ThreadStatic]
    private static Dictionary<WallGeneratorParams, Mesh>? t_generatedMeshes;
    /// <summary>
    /// Created on first use, because an initializer on a thread-static field would run for one
    /// thread only; the lists below do the same.
    /// </summary>
    private static Dictionary<WallGeneratorParams, Mesh> generatedMeshes => t_generatedMeshes ??= new Dictionary<WallGeneratorParams, Mesh>();

    [ThreadStatic]
    private static List<Vector3>? t_vertices;
    // Shared by every generation, so building a wall allocates only its mesh.
    private static List<Vector3> vertices => t_vertices ??= new List<Vector3>(72);

    [ThreadStatic]
    private static List<Vector3>? t_normals;
    private static List<Vector3> normals => t_normals ??= new List<Vector3>(72);

    [ThreadStatic]
    private static List<int>? t_triangles;
    private static List<int> triangles => t_triangles ??= new List<int>(132);

    [ThreadStatic]
    private static List<Vector2>? t_uvs;
    private static List<Vector2> uvs => t_uvs ??= new List<Vector2>(72);

    [ThreadStatic]
    private static List<Color>? t_colors;
    private static List<Color> colors => t_colors ??= new List<Color>(72);

    public WallGeneratorParams? param;

    private MeshFilter? _filter;

    public static Vector3 f => Vector3.forward;

    public static Vector3 b => Vector3.back;

    public static Vector3 r => Vector3.right;

    public static Vector3 l => Vector3.left;

    public MeshFilter Filter => _filter != null ? _filter : _filter = gameObject.GetOrAddComponent<MeshFilter>();

    private void Start() => ApplyMesh();

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => generatedMeshes.Clear();

    /// <summary>Gives the object the mesh of its parameters, generating it when there is none yet.</summary>
    public void ApplyMesh()
    {
        if (param == null)
        {
            return;
        }
        // A destroyed mesh compares equal to null while its entry remains, so the entry is dropped
        // to make the next lookup miss.
        if (generatedMeshes.TryGetValue(param, out var mesh) && mesh == null)
        {
            generatedMeshes.Remove(param);
        }
        if (!generatedMeshes.TryGetValue(param, out mesh))
        {
            // Generate ends by calling ApplyMesh again, which then finds the new entry, so the
            // recursion stops after one round.
            Generate();
            return;
        }
        Filter.sharedMesh = mesh;
    }

    /// <summary>
    /// Rebuilds even when a mesh is cached, refilling that same mesh, so the walls sharing it
    /// change too. ApplyMesh alone keeps the cached shape after the asset's values are edited.
    /// </summary>
    public void Generate()
    {
        if (param == null)
        {
            return;
        }
        var p = param;
        PrepareArrays();
        if (p.baseHeight > 0f)
        {
            AddSection(0f, p.baseHeight, p.depth, 0);
        }
        // With baseHeight 1, midHeight 2, topHeight 0.5, depth 1 and midDepthBias 0.8, the middle
        // spans y 1 to 3 at depth 0.8 and the top y 3 to 3.5 at depth 1.
        AddSection(p.baseHeight, p.midHeight, p.depth * p.midDepthBias, 1);
        AddSection(p.baseHeight + p.midHeight, p.topHeight, p.depth, 2);
        // At a bias of 1 the base and middle are flush, so a cap between them would be hidden.
        if (p.midDepthBias != 1f && p.baseHeight > 0f)
        {
            AddCap(p.baseHeight, p.depth, p.width, 0);
        }
        AddCap(p.baseHeight + p.midHeight + p.topHeight, p.depth, p.width, 2);
        ApplyArrays();
        ApplyMesh();
    }

    private void AddSection(float ground, float height, float depth, int section)
    {
        var width = param!.width;
        AddFace(f, ground, height, depth, width, section);
        AddFace(b, ground, height, depth, width, section);
        // The x-facing sides swap the two measures: they lie width/2 out from the centre and are
        // depth wide.
        AddFace(r, ground, height, width, depth, section);
        AddFace(l, ground, height, width, depth, section);
    }

    public static void PrepareArrays()
    {
        vertices.Clear();
        normals.Clear();
        triangles.Clear();
        uvs.Clear();
        colors.Clear();
    }

    /// <summary>A vertical quad at distance <paramref name="depth"/>/2 along <paramref name="normal"/>, <paramref name="width"/> wide.</summary>
    public static void AddFace(Vector3 normal, float ground, float height, float depth, float width, int section)
    {
        // Forward gives +x and right gives +z. The result is perpendicular to the normal only if
        // its x or z is 0, as with the four axis directions used here.
        var tangent = new Vector3(normal.z, 0f, normal.x);
        var centre = normal * (depth / 2f);
        var half = tangent * (width / 2f);
        AddVertex(Lift(centre - half, ground), out var i1);
        AddVertex(Lift(centre - half, ground + height), out var i2);
        AddVertex(Lift(centre + half, ground + height), out var i3);
        AddVertex(Lift(centre + half, ground), out var i4);
        AddTriangle(i1, i2, i3, i4, normal.x);
        AddUV0();
        AddNormal(normal);
        AddColor(section);
    }

    /// <summary>A horizontal quad at <paramref name="height"/> facing up.</summary>
    public static void AddCap(float height, float depth, float width, int section)
    {
        AddVertex(new Vector3(-width / 2f, height, -depth / 2f), out var i1);
        AddVertex(new Vector3(-width / 2f, height, depth / 2f), out var i2);
        AddVertex(new Vector3(width / 2f, height, depth / 2f), out var i3);
        AddVertex(new Vector3(width / 2f, height, -depth / 2f), out var i4);
        AddTriangle(i1, i2, i3, i4, 1f);
        AddUV0();
        AddNormal(Vector3.up);
        AddColor(section);
    }

    public static void AddVertex(Vector3 position, out int index)
    {
        index = vertices.Count;
        vertices.Add(position);
    }

    /// <summary>The two triangles of a quad; the order is chosen so the first triangle faces along the quad's normal.</summary>
    public static void AddTriangle(int i1, int i2, int i3, int i4, float sign)
    {
        // Sign is the normal's x, so 0 means a forward or back face. Seen from outside, the
        // corners of those faces run the opposite way round from those of right and left faces,
        // hence the reversed winding; caps pass 1 because their corners run like the latter.
        if (sign == 0f)
        {
            triangles.Add(i1);
            triangles.Add(i4);
            triangles.Add(i2);
            triangles.Add(i4);
            triangles.Add(i3);
            triangles.Add(i2);
            return;
        }
        triangles.Add(i1);
        triangles.Add(i3);
        triangles.Add(i4);
        triangles.Add(i1);
        triangles.Add(i2);
        triangles.Add(i3);
    }

    public static void AddUV0()
    {
        // Same corner order as the vertices: start low, start high, end high, end low, so v rises
        // with the height of a face.
        uvs.Add(new Vector2(0f, 0f));
        uvs.Add(new Vector2(0f, 1f));
        uvs.Add(new Vector2(1f, 1f));
        uvs.Add(new Vector2(1f, 0f));
    }

    public static void AddNormal(Vector3 normal)
    {
        for (var i = 0; i < 4; i++)
        {
            normals.Add(normal);
        }
    }

    public static void AddColor(int section)
    {
        // Section 2 becomes 2/255, about 0.0078; multiplying the alpha by 255 gives the section
        // back.
        var color = new Color(0f, 0f, 0f, section / 255f);
        for (var i = 0; i < 4; i++)
        {
            colors.Add(color);
        }
    }

    public void ApplyArrays()
    {
        if (!generatedMeshes.TryGetValue(param!, out var mesh) || mesh == null)
        {
            mesh = new Mesh();
            generatedMeshes[param!] = mesh;
        }
        // A reused mesh still holds its old triangles, which could point past a shorter new vertex
        // list. Vertices are set before the triangles that index them.
        mesh.Clear();
        mesh.name = "GeneratedWall_" + param!.name;
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles, 0);
        mesh.SetNormals(normals);
        mesh.SetUVs(0, uvs);
        mesh.SetColors(colors);
        mesh.RecalculateBounds();
    }

    private static Vector3 Lift(Vector3 point, float height) => new(point.x, height, point.z);
}
