using System.Text.Json;

namespace Game.Tests.Content;

/// <summary>
/// What the shipped content names: the asset files it holds, every asset and template path its files refer to, and
/// every skeletal model with the skin and animations it asks of its skeleton.
/// </summary>
internal static class ContentReferences
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Folders of assets loaded by their path (templates, definitions, sheets, resources, materials, meshes, art, skeletons).</summary>
    private static readonly string[] AssetFolders = ["templates", "data", "sheets", "resources", "materials", "meshes", "art", "skeletal", "animations"];

    // The shipped content does not change while the tests run: it is read once and shared by every test thread.
    private static readonly Lazy<IReadOnlyDictionary<string, string>> _referenced = new(FindReferenced);

    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every asset the content holds or names, sorted: the files of the asset folders and every path referred to.</summary>
    public static IEnumerable<string> Assets() => Files().Union(Referenced().Keys).Order(StringComparer.Ordinal);

    /// <summary>A template's path: loading one builds its whole object tree.</summary>
    public static bool IsTemplate(string path) => path.StartsWith("templates/", StringComparison.Ordinal);

    /// <summary>Every asset path (content-relative, no extension) in the asset folders, a skeleton's atlas left to its skeleton.</summary>
    public static SortedSet<string> Files()
    {
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var folder in AssetFolders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, folder), "*", SearchOption.AllDirectories))
            {
                if (!file.EndsWith("-atlas.png", StringComparison.Ordinal))
                {
                    paths.Add(AssetPath(file));
                }
            }
        }
        return paths;
    }

    /// <summary>Every <c>$asset</c> and <c>$template</c> path of the content files, with the first file naming it.</summary>
    public static IReadOnlyDictionary<string, string> Referenced() => _referenced.Value;

    private static IReadOnlyDictionary<string, string> FindReferenced()
    {
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, root) in Documents())
        {
            Walk(root, e =>
            {
                foreach (var key in (string[])["$asset", "$template"])
                {
                    if (e.TryGetProperty(key, out var path) && path.ValueKind == JsonValueKind.String)
                    {
                        found.TryAdd(path.GetString()!, file);
                    }
                }
            });
        }
        return found;
    }

    /// <summary>Each skeletal model of a template or scene: its file, object, skeleton, skin and the animations it plays.</summary>
    public static List<(string File, string Object, string Skeleton, string Skin, string[] Animations)> SkeletalModels()
    {
        var models = new List<(string, string, string, string, string[])>();
        foreach (var (file, root) in Documents())
        {
            Walk(root, e =>
            {
                if (!e.TryGetProperty("components", out var components) || components.ValueKind != JsonValueKind.Array)
                {
                    return;
                }
                var list = components.EnumerateArray().Where(c => c.ValueKind == JsonValueKind.Object).ToList();
                foreach (var c in list.Where(c => TypeOf(c) == "SkeletonAnimation"))
                {
                    var animations = new List<string>();
                    AddText(c, "animationName", animations);
                    foreach (var animator in list.Where(a => TypeOf(a) == "SpineAnimator"))
                    {
                        foreach (var field in (string[])["idle", "walk", "run", "death"])
                        {
                            AddText(animator, field, animations);
                        }
                    }
                    var skeleton = c.TryGetProperty("skeletonDataAsset", out var s) && s.ValueKind == JsonValueKind.Object && s.TryGetProperty("$asset", out var p) ? p.GetString()! : string.Empty;
                    var skin = c.TryGetProperty("initialSkinName", out var k) ? k.GetString() ?? string.Empty : string.Empty;
                    var name = e.TryGetProperty("name", out var n) ? n.GetString() ?? "?" : "?";
                    models.Add((file, name, skeleton, skin, animations.ToArray()));
                }
            });
        }
        return models;
    }

    private static string AssetPath(string file)
    {
        var relative = Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');
        var dot = relative.LastIndexOf('.');
        return dot > relative.LastIndexOf('/') ? relative[..dot] : relative;
    }

    private static IEnumerable<(string File, JsonElement Root)> Documents()
    {
        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (!file.EndsWith(".json", StringComparison.Ordinal) && !file.EndsWith(".scene", StringComparison.Ordinal))
            {
                continue;
            }
            using var document = JsonDocument.Parse(File.ReadAllText(file), Lenient);
            yield return (Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/'), document.RootElement.Clone());
        }
    }

    private static void Walk(JsonElement e, Action<JsonElement> visit)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            visit(e);
            foreach (var property in e.EnumerateObject())
            {
                Walk(property.Value, visit);
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
            {
                Walk(item, visit);
            }
        }
    }

    private static string? TypeOf(JsonElement component) => component.TryGetProperty("$type", out var t) ? t.GetString() : null;

    private static void AddText(JsonElement e, string field, List<string> into)
    {
        if (e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0)
        {
            into.Add(v.GetString()!);
        }
    }
}
