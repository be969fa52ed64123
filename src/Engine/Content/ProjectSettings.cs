/*
 * Reads the project-wide names and collision exceptions from the content folder and keeps them for
 * the engine to query. Load parses the file, passes the layer names to LayerMask, then reads the
 * other members through ReadNames and ReadIgnored; the collision pairs are resolved against the
 * layer names just set. The tags, sorting layers and pairs live in per-thread fields, so a thread
 * that has not loaded them sees the built-in values. A member that is not an array is reported and
 * leaves the former value in place.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>The project table <c>content/project.json</c>: the 32 layer names, the tags, the sorting layers and the layer pairs that never collide.</summary>
/// <remarks>
/// <c>{"layers": ["Default", "TransparentFX", "Ignore Raycast", "Player", "", ...], "tags": [...], "sortingLayers": [...],
/// "ignoreCollisions": [["Projectile", "Projectile"], ["NoCollisions", "*"]]}</c>. Read when the host starts; without
/// the file the built-in layer names stay. Problems are logged with the file and the JSON path.
/// </remarks>
internal static class ProjectSettings
{
    public const string FileName = "project.json";

    /// <summary>
    /// Tags hands out this very array and Reset stores it in _tags, so its elements must not be
    /// changed.
    /// </summary>
    [ProcessWide("constant table")]
    private static readonly string[] _defaultTags = ["Untagged", "Respawn", "Finish", "EditorOnly", "MainCamera", "Player", "GameController"];
    [ProcessWide("constant table")]
    private static readonly string[] _defaultSortingLayers = ["Default"];
    // Each replaced whole when the table is read, never changed in place; none stands for the built-in value.
    [ThreadStatic]
    private static string[]? _tags;
    [ThreadStatic]
    private static string[]? _sortingLayers;
    /// <summary>
    /// AddPairs puts the lower layer number first and adds no pair twice, so a test for layers 9
    /// and 4 has to look for (4, 9).
    /// </summary>
    [ThreadStatic]
    private static (int A, int B)[]? _ignoredCollisions;

    /// <summary>The tags of the project, "Untagged" first.</summary>
    public static IReadOnlyList<string> Tags => _tags ?? _defaultTags;

    /// <summary>The sorting layers, back to front.</summary>
    public static IReadOnlyList<string> SortingLayers => _sortingLayers ?? _defaultSortingLayers;

    /// <summary>Layer pairs whose colliders never touch; (n, n) for a layer with itself.</summary>
    public static IReadOnlyList<(int A, int B)> IgnoredCollisions => _ignoredCollisions ?? [];

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void LoadAtStartup() => Load();

    /// <summary>Reads the table from the content folder.</summary>
    public static void Load()
    {
        var file = ContentPaths.FullPath(FileName);
        // A missing file is no error: nothing is logged and the current values stay as they are.
        if (file is null || !File.Exists(file))
        {
            return;
        }
        // The elements read below belong to this document and are valid only until it is disposed;
        // what is kept from them are strings and numbers.
        using var document = Assets.ParseFile(file, FileName, out var error);
        if (document is null)
        {
            Debug.LogError(error);
            return;
        }
        var context = new ReadContext(FileName);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            context.Report($"expected an object, not {JsonNumbers.Describe(root)}");
            return;
        }
        // Layers first: the collision pairs name them.
        if (root.TryGetProperty("layers", out var layers))
        {
            context.Push("layers");
            ReadLayers(layers, context);
            context.Pop();
        }
        foreach (var member in root.EnumerateObject())
        {
            context.Push(member.Name);
            switch (member.Name)
            {
                // Already read above; the case only keeps it from being reported as an unknown
                // member.
                case "layers":
                    break;
                case "tags":
                    // A refused value comes back as null, and the former tags are kept. The limit
                    // 0 means any number of names.
                    _tags = ReadNames(member.Value, context, 0, "Untagged") ?? _tags;
                    break;
                case "sortingLayers":
                    _sortingLayers = ReadNames(member.Value, context, 0, "Default") ?? _sortingLayers;
                    break;
                case "ignoreCollisions":
                    ReadIgnored(member.Value, context);
                    break;
                default:
                    context.Report($"the project table has no member '{member.Name}' (members: layers, tags, sortingLayers, ignoreCollisions)");
                    break;
            }
            context.Pop();
        }
        context.Finish();
    }

    /// <summary>
    /// Load changes only what the file names, so this is what clears the values of an earlier load.
    /// </summary>
    internal static void Reset()
    {
        LayerMask.ResetLayerNames();
        _tags = _defaultTags;
        _sortingLayers = _defaultSortingLayers;
        _ignoredCollisions = Array.Empty<(int, int)>();
    }

    /// <summary>
    /// The position in the array is the layer number, hence the limit of 32. A refused list leaves
    /// the current layer names alone.
    /// </summary>
    private static void ReadLayers(JsonElement value, ReadContext context)
    {
        var names = ReadNames(value, context, 32, null);
        if (names is null)
        {
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++)
        {
            // Empty names mark unnamed layers and may repeat, so they never enter the set. In
            // ["Default", "Player", "Player"] layer 2 becomes unnamed and "Player" means layer 1.
            if (names[i].Length > 0 && !seen.Add(names[i]))
            {
                context.Push(i);
                context.Report($"the layer name '{names[i]}' is already used by a lower layer; this one stays unnamed");
                context.Pop();
                names[i] = string.Empty;
            }
        }
        LayerMask.SetLayerNames(names);
    }

    /// <summary>An array of strings; with a <paramref name="limit"/>, at most that many; with a <paramref name="first"/>, that name leads the list.</summary>
    private static string[]? ReadNames(JsonElement value, ReadContext context, int limit, string? first)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            context.Report($"expected an array of names, not {JsonNumbers.Describe(value)}");
            return null;
        }
        // A list that is too long is refused whole, not cut: 33 names against a limit of 32 give
        // null.
        if (limit > 0 && value.GetArrayLength() > limit)
        {
            context.Report($"at most {limit.ToString(CultureInfo.InvariantCulture)} names, not {value.GetArrayLength().ToString(CultureInfo.InvariantCulture)}");
            return null;
        }
        var names = new List<string>();
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            context.Push(index++);
            if (item.ValueKind == JsonValueKind.String)
            {
                names.Add(item.GetString()!);
            }
            else
            {
                context.Report($"expected a name, not {JsonNumbers.Describe(item)}");
                // The empty placeholder keeps the names after it at their positions, which for
                // layers are their numbers.
                names.Add(string.Empty);
            }
            context.Pop();
        }
        // Moves the required name to the front or adds it: with "Untagged" as first, ["Enemy",
        // "Untagged"] becomes ["Untagged", "Enemy"], and an empty array becomes ["Untagged"].
        if (first is not null && (names.Count == 0 || names[0] != first))
        {
            names.Remove(first);
            names.Insert(0, first);
        }
        return names.ToArray();
    }

    /// <summary>
    /// Skips malformed pairs with a report and replaces the former list with the rest, so an array
    /// without a usable pair leaves no ignored collisions.
    /// </summary>
    private static void ReadIgnored(JsonElement value, ReadContext context)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            context.Report($"expected an array of layer pairs, not {JsonNumbers.Describe(value)}");
            return;
        }
        var pairs = new List<(int, int)>();
        var index = 0;
        foreach (var pair in value.EnumerateArray())
        {
            context.Push(index++);
            // The kind and length tests must come first, because indexing throws on anything but
            // an array and past its end.
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2 || pair[0].ValueKind != JsonValueKind.String || pair[1].ValueKind != JsonValueKind.String)
            {
                context.Report($"expected a pair of layer names such as [\"Projectile\", \"Projectile\"], not {JsonNumbers.Describe(pair)}");
            }
            else
            {
                AddPairs(pair[0].GetString()!, pair[1].GetString()!, pairs, context);
            }
            context.Pop();
        }
        _ignoredCollisions = pairs.ToArray();
    }

    /// <summary>
    /// Adds every combination of the layers the two names stand for. If "NoCollisions" is layer 5,
    /// pairing it with "*" gives 32 pairs, among them (0, 5), (5, 5) and (5, 31). An unknown name
    /// yields no layers and so no pairs.
    /// </summary>
    private static void AddPairs(string a, string b, List<(int, int)> pairs, ReadContext context)
    {
        var first = Layers(a, context);
        var second = Layers(b, context);
        foreach (var x in first)
        {
            foreach (var y in second)
            {
                // Ordering both numbers makes (5, 0) and (0, 5) the same pair, so the check below
                // also catches mirrored duplicates.
                var pair = x <= y ? (x, y) : (y, x);
                if (!pairs.Contains(pair))
                {
                    pairs.Add(pair);
                }
            }
        }
    }

    /// <summary>The layer with that name, or every layer for "*".</summary>
    private static List<int> Layers(string name, ReadContext context)
    {
        var layers = new List<int>();
        if (name == "*")
        {
            // Covers all 32 layers, unnamed ones included.
            for (var i = 0; i < 32; i++)
            {
                layers.Add(i);
            }
            return layers;
        }
        // Looks in the names that ReadLayers has set, or in the ones already there when the file
        // has no usable layers.
        var layer = LayerMask.NameToLayer(name);
        if (layer < 0)
        {
            context.Report($"unknown layer '{name}'");
        }
        else
        {
            layers.Add(layer);
        }
        return layers;
    }
}
