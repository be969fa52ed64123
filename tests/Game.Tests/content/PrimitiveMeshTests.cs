using System.Text.Json;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// The primitive meshes (capsule, cube, cylinder, plane, quad, sphere) are stand-ins: nothing a player sees is drawn
/// with one. Every template, scene and resource is read as text, so an object that is not instantiated yet is caught too.
/// </summary>
public sealed class PrimitiveMeshTests
{
    private static readonly string[] Primitives =
        ["meshes/Capsule", "meshes/Cube", "meshes/Cylinder", "meshes/Plane", "meshes/Quad", "meshes/Sphere"];

    /// <summary>Primitives kept on purpose: a file and the object path (ending) that names one, and why.</summary>
    private static readonly (string File, string Object, string Reason)[] Kept =
    [
        ("*", "HealthBar/Back", "a health bar's frame: a flat bar facing the camera, not a stand-in for a model"),
        ("*", "HealthBar/Fill", "a health bar's fill, scaled along x as health drops"),
        ("templates/characters/HealthBar.json", "Facing/Back", "the pooled health bar's frame"),
        ("templates/characters/HealthBar.json", "Facing/Fill", "the pooled health bar's fill"),
        ("templates/characters/experiment/EnemyShieldbearer.json", "Shell/Bar/Fill", "the shell's strength bar, a flat bar like a health bar"),
        ("templates/campaign/OperationMap.json", "Terrain/Plane Template", "the terrain is a flat sheet the texture graph paints, not a stand-in for a model"),
        ("templates/campaign/OperationMap.json", "Terrain/Bounds", "the terrain's bounds, a flat sheet under the painted map"),
        ("scenes/TileViewer.scene", "Tile Viewer", "the developer's tile viewer shows colour volumes as the boxes they are"),
    ];

    /// <summary>Files still drawing a primitive that are another piece of work's to change, and whose.</summary>
    private static readonly (string File, string Reason)[] Pending =
    [];

    private static readonly string[] Folders = ["templates", "scenes", "resources", "data"];

    [Fact]
    public void No_template_scene_or_resource_draws_a_primitive_mesh()
    {
        var uses = Uses(ContentReferences.Root).Where(u => !IsKept(u.File, u.Object) && !IsPending(u.File))
            .Select(u => $"{u.File}: {u.Object} ({u.Mesh})").ToList();
        Assert.True(uses.Count == 0, "Drawn with a primitive mesh, not the art kit's:\n" + string.Join("\n", uses));
    }

    [Fact]
    public void Every_kept_or_pending_entry_still_names_a_primitive()
    {
        // An entry whose primitive is gone is stale; the lists stay as short as the content allows.
        var uses = Uses(ContentReferences.Root).ToList();
        foreach (var kept in Kept)
        {
            Assert.True(uses.Any(u => Matches(kept.File, kept.Object, u.File, u.Object)), $"{kept.File}: {kept.Object} draws no primitive any more; remove its entry.");
        }
        foreach (var pending in Pending)
        {
            Assert.True(uses.Any(u => u.File == pending.File), $"{pending.File} draws no primitive any more; remove its entry.");
        }
    }

    [Fact]
    public void The_scan_names_the_object_drawing_a_primitive_and_passes_kit_meshes_and_colliders()
    {
        using var folder = new TempFolder();
        Write(folder.Path, "templates/Bad.json", """
            {"name": "Bad", "children": [{"name": "Body", "components": [
              {"$type": "MeshFilter", "sharedMesh": {"$asset": "meshes/Capsule"}},
              {"$type": "MeshRenderer", "sharedMaterials": [{"$asset": "materials/x"}]}]}]}
            """);
        Write(folder.Path, "scenes/Good.scene", """
            {"roots": [{"name": "Thing", "components": [{"$type": "MeshFilter", "sharedMesh": {"$asset": "art/meshes/Crate"}},
              {"$type": "BoxCollider", "size": [1, 1, 1]}]}]}
            """);
        var uses = Uses(folder.Path).ToList();
        var use = Assert.Single(uses);
        Assert.Equal(("templates/Bad.json", "Bad/Body", "meshes/Capsule"), use);
    }

    private static bool IsKept(string file, string path) => Kept.Any(k => Matches(k.File, k.Object, file, path));

    private static bool IsPending(string file) => Pending.Any(p => p.File == file);

    private static bool Matches(string keptFile, string keptObject, string file, string path) =>
        (keptFile == "*" || keptFile == file) && (path == keptObject || path.EndsWith("/" + keptObject, StringComparison.Ordinal));

    /// <summary>Every object of every content file that names a primitive mesh: the file, the object's path and the mesh.</summary>
    private static IEnumerable<(string File, string Object, string Mesh)> Uses(string root)
    {
        foreach (var folder in Folders.Select(f => Path.Combine(root, f)).Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".scene", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal))
            {
                var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                using var json = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                var found = new List<(string, string)>();
                Walk(json.RootElement, string.Empty, found);
                foreach (var (path, mesh) in found)
                {
                    yield return (relative, path, mesh);
                }
            }
        }
    }

    // Objects are the JSON objects with a "name"; a primitive named anywhere inside one (outside its children) is its use.
    private static void Walk(JsonElement element, string path, List<(string, string)> found)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                Walk(item, path, found);
            }
            return;
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            return;
        }
        if (element.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String)
        {
            path = path.Length == 0 ? name.GetString() ?? string.Empty : path + "/" + name.GetString();
        }
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == "$asset" && property.Value.ValueKind == JsonValueKind.String && Primitives.Contains(property.Value.GetString()))
            {
                found.Add((path, property.Value.GetString() ?? string.Empty));
            }
            else
            {
                Walk(property.Value, path, found);
            }
        }
    }

    private static void Write(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path) ?? root);
        File.WriteAllText(path, text);
    }
}
