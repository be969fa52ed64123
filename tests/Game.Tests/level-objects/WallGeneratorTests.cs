/*
 * Builds walls from WallGeneratorParams and checks the mesh: its quad count, winding, normals,
 * section colours and bounds, and how it is shared between walls. Params fills a parameter asset
 * and Build generates a wall from it at once, returning the mesh on its filter. The index checks
 * rely on the order of the vertices: base, middle and top sections first, then the ledge cap and
 * the top cap.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class WallGeneratorTests
{
    private static WallGeneratorParams Params(string name, float baseHeight, float midHeight, float bias, float topHeight, float width = 2f, float depth = 1f)
    {
        var p = ScriptableObject.CreateInstance<WallGeneratorParams>();
        p.name = name;
        (p.baseHeight, p.midHeight, p.midDepthBias, p.topHeight, p.width, p.depth) = (baseHeight, midHeight, bias, topHeight, width, depth);
        return p;
    }

    private static Mesh Build(WallGeneratorParams p, out WallGenerator wall)
    {
        wall = new GameObject("Wall").AddComponent<WallGenerator>();
        wall.param = p;
        wall.Generate();
        return wall.Filter.sharedMesh!;
    }

    /// <summary>
    /// Row one has 3 sections of 4 quads plus two caps, 14. Without a base, 2 sections and the top
    /// cap give 9. With a bias of 1 the middle is as deep as the base, so the ledge goes and 13
    /// remain.
    /// </summary>
    [Theory]
    // base, mid, bias, top → quads: 4 per section with height, ledge cap, top cap
    [InlineData(0.5f, 1f, 0.5f, 0.25f, 14)]
    [InlineData(0f, 1f, 0.5f, 0.25f, 9)]
    [InlineData(0.5f, 1f, 1f, 0.25f, 13)]
    public void A_wall_has_a_quad_per_face_and_a_ledge_only_over_a_base_under_a_thinner_middle(float baseHeight, float mid, float bias, float top, int quads)
    {
        using var host = new EngineHost();
        var mesh = Build(Params("Wall_" + quads + "_" + baseHeight, baseHeight, mid, bias, top), out _);
        Assert.Equal(quads * 4, mesh.vertexCount);
        Assert.Equal(quads * 6, mesh.triangles.Length);
        Assert.Equal(quads * 4, mesh.normals.Length);
        Assert.Equal(quads * 4, mesh.uv.Length);
        Assert.Equal(quads * 4, mesh.colors.Length);
    }

    [Fact]
    public void Faces_are_flat_wound_along_their_normal_coloured_by_section_and_bounded_by_the_block()
    {
        using var host = new EngineHost();
        var mesh = Build(Params("Stepped", 0.5f, 1f, 0.5f, 0.25f, width: 2f, depth: 1f), out _);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        for (var q = 0; q < t.Length; q += 6)
        {
            // The cross product of two edges, taken in index order, gives the side the triangle
            // faces; a dot product near 1 with the stored normal proves the winding agrees.
            var cross = Vector3.Cross(v[t[q + 1]] - v[t[q]], v[t[q + 2]] - v[t[q]]);
            Assert.True(Vector3.Dot(cross.normalized, n[t[q]]) > 0.999f, "quad " + (q / 6) + " faces away from its normal");
            // The first and last index belong to the quad's two triangles, so equal normals mean
            // the face is flat.
            Assert.Equal(n[t[q]], n[t[q + 5]]);
        }
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) }, mesh.uv.Take(4));

        // Forward face of the base: 2 wide along x at z = depth / 2, from the ground to the base's height.
        Assert.Equal(new[] { new Vector3(-1, 0, 0.5f), new Vector3(-1, 0.5f, 0.5f), new Vector3(1, 0.5f, 0.5f), new Vector3(1, 0, 0.5f) }, v.Take(4));
        // Forward face of the middle: half as deep, starting on the base.
        Assert.Equal(new Vector3(-1, 0.5f, 0.25f), v[16]);
        // A section has 4 quads of 4 vertices, so sections start at 0, 16 and 32, and the caps at
        // 48 and 52. Alpha holds the section index divided by 255, which the multiplication and
        // rounding undo.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { 0, 16, 32 }.Select(i => (int)Math.Round(mesh.colors[i].a * 255f)));
        // Alpha is replaced by 0 here so that this line compares red, green and blue alone.
        Assert.Equal(new Color(0, 0, 0, 0), new Color(mesh.colors[0].r, mesh.colors[0].g, mesh.colors[0].b, 0));
        // Ledge cap at the base's height, then the top cap, both facing up.
        Assert.Equal(new[] { 0.5f, 1.75f }, new[] { 48, 52 }.Select(i => v[i].y));
        Assert.Equal(Vector3.up, n[52]);

        // The heights 0.5, 1 and 0.25 add up to 1.75, and the wall stands on y = 0, so its centre
        // lies at 0.875.
        Assert.Equal(new Vector3(0, 0.875f, 0), mesh.bounds.center);
        Assert.Equal(new Vector3(2, 1.75f, 1), mesh.bounds.size);
    }

    [Fact]
    public void Walls_of_one_parameter_asset_share_a_named_mesh_and_a_destroyed_mesh_is_built_again()
    {
        using var host = new EngineHost();
        var p = Params("Shared", 0.5f, 1f, 0.5f, 0.25f);
        var first = Build(p, out _);
        var second = new GameObject("Second").AddComponent<WallGenerator>();
        second.param = p;
        // The second wall gets its mesh from this step, without a call to Generate.
        host.Step();
        Assert.Same(first, second.Filter.sharedMesh);
        Assert.Equal("GeneratedWall_Shared", first.name);

        // Destroyed at once, so the third wall can't reuse the shared mesh and has to get a new
        // one.
        Object.DestroyImmediate(first);
        var third = new GameObject("Third").AddComponent<WallGenerator>();
        third.param = p;
        third.ApplyMesh();
        Assert.True(third.Filter.sharedMesh != null);
        Assert.NotSame(first, third.Filter.sharedMesh);
        Assert.Equal(56, third.Filter.sharedMesh.vertexCount);
    }
}
