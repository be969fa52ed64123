/*
 * Checks mesh, texture, render texture and pixel format behaviour through the engine's public
 * calls. Most tests build an object in memory, change it and read it back, and then feed it input
 * that must be refused. The two nested geometry sources stand in for code that fills a mesh on
 * demand; they count the calls the mesh makes to them, so a test can tell when geometry was really
 * written. The sub-mesh test goes further: it installs a recording device in the static render
 * pipeline and steps the host for one frame to see the draws.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class MeshAndTextureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case runs against its
    /// own host, which Dispose shuts down afterwards.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Height is the expected size along y: 2 for the capsule and cylinder, 0 for the flat plane,
    /// and 1 for the upright quad.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f)]
    [InlineData(PrimitiveType.Capsule, 2f)]
    [InlineData(PrimitiveType.Cylinder, 2f)]
    [InlineData(PrimitiveType.Plane, 0f)]
    [InlineData(PrimitiveType.Quad, 1f)]
    public void Primitives_wind_clockwise_seen_from_outside_and_have_their_size(PrimitiveType type, float height)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        var facing = 0;
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges leaving the first corner points to the side from
            // which the corners run clockwise, given the engine's left-handed axes.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Slivers have no dependable direction. The cross product's length is twice the area,
            // so this limit skips triangles below about 5e-7 square units.
            if (face.sqrMagnitude < 1e-12f)
            {
                continue;
            }
            // The sum of the three corner normals serves as the outward direction; only the sign
            // of the dot product matters, so it needs no averaging.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{type} triangle {i / 3}");
            facing++;
        }
        // Without this count, a mesh made up of nothing but skipped slivers would pass.
        Assert.True(facing > 0);
        Assert.Equal(height, mesh.bounds.size.y, 3);
        // Find takes the bare name or the name with ".fbx" and must hand back the shared instance,
        // not an equal copy.
        Assert.Same(mesh, PrimitiveMeshes.Find(type.ToString()));
        Assert.Same(mesh, PrimitiveMeshes.Find(type + ".fbx"));
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding_and_indices_are_checked()
    {
        var mesh = new Mesh { name = "Tri" };
        mesh.vertices = new[] { Vector3.zero, Vector3.up, new Vector3(1f, 1f, 0f) };
        mesh.triangles = new[] { 0, 1, 2 };
        // The edges are (0,1,0) and (1,1,0), and their cross product is (0,0,-1), which is
        // Vector3.back.
        mesh.RecalculateNormals();
        Assert.Equal(Vector3.back, mesh.normals[0]);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mesh.bounds.center);

        // Three vertices allow indices 0 to 2, so 3 is one past the end. The calls after it break
        // two other rules: indices come in threes, and normals must match the vertex count.
        var error = Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1, 3 }, 0));
        Assert.Contains("outside the 3 vertices", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1 }, 0));
        Assert.Throws<ArgumentException>(() => mesh.normals = new Vector3[2]);

        var big = new Mesh();
        big.vertices = new Vector3[70_000];
        // Index 69,999 exceeds 65,535, the largest value 16 bits can hold, so it is refused until
        // the format is widened. Once it is stored, narrowing the format again must fail too.
        Assert.Throws<ArgumentException>(() => big.SetTriangles(new[] { 0, 1, 69_999 }, 0));
        big.indexFormat = IndexFormat.UInt32;
        big.SetTriangles(new[] { 0, 1, 69_999 }, 0);
        Assert.Throws<ArgumentException>(() => big.indexFormat = IndexFormat.UInt16);
    }

    [Fact]
    public void Updated_geometry_keeps_the_triangles_and_moves_the_bounds_and_a_mismatch_is_refused()
    {
        var mesh = new Mesh();
        var quad = new List<Vector3> { Vector3.zero, Vector3.up, Vector3.one, Vector3.right };
        var colours = new List<Color> { Color.white, Color.white, Color.white, Color.white };
        var uvs = new List<Vector4> { Vector4.zero, Vector4.zero, Vector4.zero, Vector4.zero };
        // UpdateGeometry only replaces vertex data of an unchanged count. The new mesh has no
        // vertices, so four are a mismatch until SetGeometry has supplied them along with the
        // triangles.
        Assert.Throws<ArgumentException>(() => mesh.UpdateGeometry(quad.ToArray(), colours.ToArray(), uvs.ToArray()));
        mesh.SetGeometry(quad, colours, uvs, new List<int> { 0, 1, 2, 0, 2, 3 });
        var version = mesh.Version;

        // Vector3.one gives the quad a depth of 0 to 1, so moving it by 2 makes that 2 to 3 and
        // puts the centre of the bounds at z = 2.5.
        var moved = quad.ConvertAll(v => v + new Vector3(0f, 0f, 2f)).ToArray();
        var red = new[] { Color.red, Color.red, Color.red, Color.red };
        mesh.UpdateGeometry(moved, red, uvs.ToArray());

        Assert.Equal(moved, mesh.vertices);
        Assert.Equal(red, mesh.colors);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh.triangles);
        Assert.Equal(new Vector3(0.5f, 0.5f, 2.5f), mesh.bounds.center);
        // The version has to change with the contents, even though the vertex count and triangles
        // stay the same.
        Assert.NotEqual(version, mesh.Version);
        var error = Assert.Throws<ArgumentException>(() => mesh.UpdateGeometry(moved[..3], red[..3], uvs.ToArray()[..3]));
        Assert.Contains("has 4 vertices", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Pending_geometry_is_written_once_when_first_read_and_never_for_its_bounds()
    {
        var mesh = new Mesh();
        var source = new CountingSource();
        mesh.SetGeometry(source.Quad, source.Colours, source.Uvs, new List<int> { 0, 1, 2, 0, 2, 3 });
        var box = new Bounds(Vector3.one, Vector3.one);

        // The box is handed over with the source, so bounds can be answered without asking for any
        // vertices.
        mesh.SetPendingGeometry(source, box);
        Assert.Equal(box, mesh.bounds);
        Assert.Equal(0, source.Writes);
        // Changing the list after it was made pending shows that the source is read at the first
        // vertex access, not when it was registered.
        source.Quad[0] = new Vector3(0f, 0f, 7f);
        Assert.Equal(7f, mesh.vertices[0].z);
        Assert.Equal(4, mesh.vertexCount);
        Assert.Equal(1, source.Writes);

        // Geometry written directly drops what was pending.
        mesh.SetPendingGeometry(source, box);
        // Both kinds of direct write are tried, the whole geometry and then the vertices alone.
        // The write count staying at 1 shows that neither these writes nor the later read called
        // the source.
        mesh.SetGeometry(source.Quad, source.Colours, source.Uvs, new List<int> { 0, 1, 2 });
        mesh.SetPendingGeometry(source, box);
        mesh.vertices = new[] { Vector3.one, Vector3.one, Vector3.one, Vector3.one };
        Assert.Equal(Vector3.one, mesh.vertices[0]);
        Assert.Equal(1, source.Writes);
    }

    [Fact]
    public void Code_reading_pending_bounds_lets_the_source_settle_them_while_culling_takes_them_as_they_stand()
    {
        var go = new GameObject("Lagging");
        var mesh = new Mesh();
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        var lagging = new Bounds(Vector3.zero, Vector3.one);
        var settled = new Bounds(Vector3.up, new Vector3(2f, 3f, 2f));
        var source = new SettlingSource(settled);
        // The object sits at the origin without rotation or scale, so the renderer's world bounds
        // can be compared directly with the mesh's own.
        mesh.SetPendingGeometry(source, lagging);

        // Culling must not trigger settling, so it sees the old box. Reading renderer.bounds does
        // trigger it, and culling then sees the settled box as well.
        Assert.Equal(lagging, renderer.ComputeCullBounds());
        Assert.Equal(0, source.Settles);
        Assert.Equal(settled, renderer.bounds);
        Assert.Equal(settled, mesh.bounds);
        Assert.Equal(settled, renderer.ComputeCullBounds());
        Object.DestroyImmediate(go);
    }

    private sealed class SettlingSource(Bounds settled) : IMeshGeometrySource
    {
        public int Settles { get; private set; }

        public void WriteGeometry(Mesh mesh)
        {
        }

        /// <summary>
        /// Settling registers the same source again with the final box, which replaces the bounds
        /// while the geometry stays pending.
        /// </summary>
        public void SettleBounds(Mesh mesh)
        {
            Settles++;
            mesh.SetPendingGeometry(this, settled);
        }
    }

    private sealed class CountingSource : IMeshGeometrySource
    {
        public List<Vector3> Quad { get; } = new() { Vector3.zero, Vector3.up, Vector3.one, Vector3.right };

        public List<Color> Colours { get; } = new() { Color.white, Color.white, Color.white, Color.white };

        public List<Vector4> Uvs { get; } = new() { Vector4.zero, Vector4.zero, Vector4.zero, Vector4.zero };

        public int Writes { get; private set; }

        /// <summary>
        /// Goes through UpdateGeometry, so the mesh must already hold four vertices and its
        /// triangles when the write happens.
        /// </summary>
        public void WriteGeometry(Mesh mesh)
        {
            Writes++;
            mesh.UpdateGeometry(Quad.ToArray(), Colours.ToArray(), Uvs.ToArray());
        }
    }

    [Fact]
    public void Sub_meshes_draw_with_one_material_each()
    {
        var mesh = new Mesh();
        mesh.vertices = new[] { Vector3.zero, Vector3.up, Vector3.right, Vector3.one };
        // The count comes first so that sub-mesh 1 exists when its triangles are set. The
        // triangles property then joins both lists in sub-mesh order.
        mesh.subMeshCount = 2;
        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);
        mesh.SetTriangles(new[] { 1, 3, 2 }, 1);
        Assert.Equal(new[] { 0, 1, 2, 1, 3, 2 }, mesh.triangles);
        Assert.Equal(new[] { 1, 3, 2 }, mesh.GetTriangles(1));

        var device = new RecordingDevice();
        RenderPipeline.Device = device;
        Scene.Camera(new Vector3(0f, 0f, -5f), Vector3.zero);
        var r = Scene.Cube(Vector3.zero, Scene.Material("A"));
        r.Require<MeshFilter>().sharedMesh = mesh;
        r.sharedMaterials = new[] { Scene.Material("A"), Scene.Material("B") };
        _host.Step();
        // Sorting the draws leaves their order free; what counts is exactly one draw per material.
        Assert.Equal(new[] { "draw A", "draw B" }, device.Draws_.OrderBy(s => s, StringComparer.Ordinal));
    }

    [Fact]
    public void Texture_pixels_round_trip_through_png_and_bad_data_is_refused()
    {
        var tex = new Texture2D(3, 2, TextureFormat.RGBA32, false);
        tex.SetPixel(0, 0, Color.red);
        // Marking opposite corners of a 3 by 2 image exposes a flipped or transposed result. Alpha
        // 0.5 becomes 128 in 8 bits, hence the comparison as Color32.
        tex.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));
        tex.Apply();
        var png = tex.EncodeToPNG();

        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(png));
        Assert.Equal(3, loaded.width);
        Assert.Equal(2, loaded.height);
        Assert.Equal((Color32)Color.red, (Color32)loaded.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 128), (Color32)loaded.GetPixel(2, 1));

        // A failed decode returns false and logs the reason, and the earlier 3 by 2 image keeps
        // its size.
        Assert.False(loaded.LoadImage(new byte[] { 1, 2, 3, 4 }));
        Assert.True(_host.Log.Contains("cannot decode"));
        Assert.Equal(3, loaded.width);

        // The second argument gives up the readable copy of the pixels, so reading them afterwards
        // throws.
        loaded.Apply(false, true);
        Assert.Throws<InvalidOperationException>(() => loaded.GetPixels());
    }

    [Fact]
    public void Blits_copy_between_textures_and_temporaries_are_reused()
    {
        var src = new Texture2D(2, 2, TextureFormat.RGBA32, false);
        src.SetPixels(new[] { Color.red, Color.green, Color.blue, Color.white });
        src.Apply();
        var a = RenderTexture.GetTemporary(2, 2);
        // Blit leaves its target active, and ReadPixels below depends on that because it reads
        // from the active render texture.
        Graphics.Blit(src, a);
        Assert.Same(a, RenderTexture.active);

        var read = new Texture2D(2, 2, TextureFormat.RGBA32, false);
        read.ReadPixels(new Rect(0f, 0f, 2f, 2f), 0, 0);
        Assert.Equal(src.GetPixels(), read.GetPixels());

        RenderTexture.ReleaseTemporary(a);
        // A released texture of the same size is handed out again. While b is still held, a
        // further request has to produce a different one.
        var b = RenderTexture.GetTemporary(2, 2);
        Assert.Same(a, b);
        var c = RenderTexture.GetTemporary(2, 2);
        Assert.NotSame(b, c);
        Assert.Throws<ArgumentException>(() => new RenderTexture(0, 4, 0));
        Assert.Throws<InvalidOperationException>(() => c.width = 8);
    }

    [Fact]
    public void The_format_table_answers_fallbacks_for_two_channel_and_signed_formats()
    {
        Assert.True(GraphicsFormatUtility.IsFormatSupported(GraphicsFormat.R16G16B16A16_SFloat, FormatUsage.Render));
        Assert.False(GraphicsFormatUtility.IsFormatSupported(GraphicsFormat.R16G16_SFloat, FormatUsage.Render));
        // A two-channel float format that cannot be rendered to falls back to four channels of the
        // same width and type, while the signed format falls back to an unsigned one for sampling.
        Assert.Equal(GraphicsFormat.R16G16B16A16_SFloat, GraphicsFormatUtility.GetCompatibleFormat(GraphicsFormat.R16G16_SFloat, FormatUsage.Render));
        Assert.Equal(GraphicsFormat.R8G8B8A8_UNorm, GraphicsFormatUtility.GetCompatibleFormat(GraphicsFormat.R8G8_SNorm, FormatUsage.Sample));
        Assert.Equal(GraphicsFormat.R8_UNorm, GraphicsFormatUtility.GetGraphicsFormat((RenderTextureFormat)16, false));
        Assert.True(GraphicsFormatUtility.IsHDRFormat(GraphicsFormatUtility.GetGraphicsFormat(RenderTextureFormat.ARGBHalf, false)));
    }
}
