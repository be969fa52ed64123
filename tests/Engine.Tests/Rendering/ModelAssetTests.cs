/*
 * Loads models, materials and templates from real files. The constructor writes a small content
 * folder under the temp directory, copies the built shaders into it and only then starts a host
 * that points at it; Dispose ends the host and deletes the folder. The tests ask Assets.Load for
 * paths without extensions and check the resulting objects. For files that are deliberately wrong
 * they expect null and an explanation in the host's log.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class ModelAssetTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test cases and parallel runs out of each other's folders.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "quib-models-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _host;

    public ModelAssetTests()
    {
        Directory.CreateDirectory(_content);
        var shaders = Path.Combine(AppContext.BaseDirectory, "content", "shaders");
        // Materials find their shaders inside the content directory, so a folder without this copy
        // could not load Quib/Lit.
        CopyFolder(shaders, Path.Combine(_content, "shaders"));
        Write("meshes/Cube.mesh", """{"primitive": "Cube"}""");
        Write("meshes/Tri.mesh", """{"vertices": [0,0,0, 0,1,0, 1,0,0], "triangles": [0,1,2], "uv": [0,0, 0,1, 1,0]}""");
        // Colours take four numbers per vertex and the palette takes one, so three vertices need
        // twelve and three.
        Write("meshes/Painted.mesh", """{"vertices": [0,0,0, 0,1,0, 1,0,0], "triangles": [0,1,2], "colors": [1,0,0,1, 0,1,0,1, 0,0,1,0.5], "palette": [3, 3, 11]}""");
        // One vertex allows only index 0, so the triangle's 1 and 2 are out of range.
        Write("meshes/Broken.mesh", """{"vertices": [0,0,0], "triangles": [0,1,2]}""");
        Write("meshes/Odd.mesh", """{"primitive": "Teapot"}""");
        Write("materials/Red.mat", """{"shader": "Quib/Lit", "color": "#FF0000", "floats": {"_Glossiness": 0.75}, "keywords": ["_EMISSION_ON"]}""");
        Write("materials/Lost.mat", """{"shader": "No/Such"}""");
        Write("materials/AlsoLost.mat", """{"shader": "No/Such"}""");
        // $type picks the component to add, and $asset names another content file by its path
        // without an extension.
        Write("templates/Box.json", """
            {"name": "Box", "components": [
              {"$type": "MeshFilter", "sharedMesh": {"$asset": "meshes/Cube"}},
              {"$type": "MeshRenderer", "sharedMaterials": [{"$asset": "materials/Red"}]},
              {"$type": "Light", "type": "Spot", "range": 4, "intensity": 2}
            ]}
            """);
        _host = new EngineHost(new HostOptions { ContentDirectory = _content });
    }

    /// <summary>
    /// The host goes first, so that it has finished with the folder before the files are removed.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void Meshes_load_as_primitives_or_from_their_vertices()
    {
        // A primitive file yields the engine's shared mesh, not a copy, so changing the loaded
        // mesh would change that primitive for everyone.
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Cube), Assets.Load("meshes/Cube", typeof(Mesh)));
        var tri = (Mesh)Assets.Load("meshes/Tri", typeof(Mesh)).Require();
        Assert.Equal(3, tri.vertexCount);
        Assert.Equal(new[] { 0, 1, 2 }, tri.triangles);
        // Tri.mesh lists no normals, yet the loaded mesh has one per vertex.
        Assert.Equal(3, tri.normals.Length);
    }

    [Fact]
    public void A_painted_mesh_carries_its_vertex_colours_and_palette_slots()
    {
        var painted = (Mesh)Assets.Load("meshes/Painted", typeof(Mesh)).Require();
        Assert.Equal(new[] { Color.red, Color.green, new Color(0f, 0f, 1f, 0.5f) }, painted.colors);
        // The palette slot rides in the second UV channel.
        Assert.Equal(new[] { 3f, 3f, 11f }, painted.uv2.Select(uv => uv.x));
        // A file without colours gives an empty array, not one filled with white.
        Assert.Empty(((Mesh)Assets.Load("meshes/Tri", typeof(Mesh)).Require()).colors);
    }

    [Theory]
    [InlineData("meshes/Broken", typeof(Mesh), "outside the 1 vertices")]
    [InlineData("meshes/Odd", typeof(Mesh), "unknown primitive 'Teapot'")]
    [InlineData("materials/Lost", typeof(Material), "there is no shader 'No/Such'")]
    public void Bad_model_files_load_nothing_and_say_why(string path, Type type, string reason)
    {
        // Bad content does not throw to the caller. Null is the only sign in code, so the log has
        // to carry the reason; the whole log is printed if it is missing.
        Assert.Null(Assets.Load(path, type));
        Assert.True(_host.Log.Contains(reason), string.Join("\n", _host.Log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void A_missing_shader_is_reported_once_naming_the_folder_it_was_looked_for_in()
    {
        Assert.Null(Assets.Load("materials/Lost", typeof(Material)));
        // A second material with the same missing shader also fails to load but must not add
        // another log entry, so the report is made per shader, not per material.
        Assert.Null(Assets.Load("materials/AlsoLost", typeof(Material)));

        var error = Assert.Single(_host.Log.Entries, e => e.Message.Contains("No/Such", StringComparison.Ordinal));
        Assert.Contains(Path.Combine(_content, "shaders"), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_template_wires_its_mesh_materials_and_light_from_content()
    {
        var template = (GameObject)Assets.Load("templates/Box", typeof(GameObject)).Require();
        var box = Object.Instantiate(template);

        var material = box.Require<MeshRenderer>().sharedMaterial!;
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Cube), box.Require<MeshFilter>().sharedMesh);
        Assert.Equal(Color.red, material.color);
        Assert.Equal(0.75f, material.GetFloat("_Glossiness"));
        Assert.True(material.IsKeywordEnabled("_EMISSION_ON"));
        // Asking for material gives this renderer its own instance. The shared one was read
        // beforehand, so the comparison is against the loaded asset.
        Assert.NotSame(material, box.Require<MeshRenderer>().material);
        var light = box.Require<Light>();
        Assert.Equal((LightType.Spot, 4f, 2f), (light.type, light.range, light.intensity));
    }

    /// <summary>
    /// Creates the parent folder as needed, so a path may name a subfolder that does not exist yet.
    /// </summary>
    private void Write(string path, string text)
    {
        var full = Path.Combine(_content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source keeps the subfolders. File.Copy throws if the target
            // exists, so the destination must not already hold these files.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
