using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Engine.Content;

/// <summary>The ordered build list <c>content/build.json</c>: <c>{"scenes": ["scenes/Boot.scene", ...]}</c>; index 0 is the first scene.</summary>
/// <remarks>A scene's name is its file name without the six characters of ".scene". Entries that are not safe content
/// paths ending in ".scene" are logged and keep their index, so that the indices of the others do not move.</remarks>
internal static class BuildSettings
{
    public const string FileName = "build.json";

    [ThreadStatic]
    private static string[]? _paths;
    [ThreadStatic]
    private static Dictionary<string, int>? _indexOfPath;
    [ThreadStatic]
    private static Dictionary<string, int>? _indexOfName;

    public static int Count => Paths.Length;

    private static string[] Paths => _paths ??= Read();

    /// <summary>The path at a build index, or none outside the list.</summary>
    public static string? PathAt(int index) => (uint)index < (uint)Paths.Length ? Paths[index] : null;

    /// <summary>The build index of a scene given by path ("scenes/Hub.scene") or by name ("Hub"), case-sensitive; −1 when not listed.</summary>
    public static int IndexOf(string? nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
        {
            return -1;
        }
        if (_indexOfPath is null || _indexOfName is null)
        {
            Index(Paths);
        }
        if (_indexOfPath.TryGetValue(nameOrPath, out var index) || _indexOfName.TryGetValue(nameOrPath, out index))
        {
            return index;
        }
        return -1;
    }

    /// <summary>The scene name of a path: the file name without its last six characters (".scene").</summary>
    public static string NameOf(string path)
    {
        var start = path.LastIndexOf('/') + 1;
        var length = path.Length - start - 6;
        return length >= 1 ? path.Substring(start, length) : string.Empty;
    }

    internal static void Reset()
    {
        _paths = null;
        _indexOfPath = null;
        _indexOfName = null;
    }

    // One pass over the list, so a lookup costs the same for a list of three scenes or of a hundred thousand.
    [MemberNotNull(nameof(_indexOfPath), nameof(_indexOfName))]
    private static void Index(string[] paths)
    {
        var byPath = new Dictionary<string, int>(paths.Length, StringComparer.Ordinal);
        var byName = new Dictionary<string, int>(paths.Length, StringComparer.Ordinal);
        for (var i = 0; i < paths.Length; i++)
        {
            if (paths[i].Length == 0)
            {
                continue;
            }
            byPath.TryAdd(paths[i], i);
            byName.TryAdd(NameOf(paths[i]), i);
        }
        _indexOfPath = byPath;
        _indexOfName = byName;
    }

    private static string[] Read()
    {
        var file = ContentPaths.FullPath(FileName);
        if (file is null || !File.Exists(file))
        {
            return Array.Empty<string>();
        }
        using var document = Assets.ParseFile(file, FileName, out var error);
        if (document is null)
        {
            Debug.LogError(error);
            return Array.Empty<string>();
        }
        var root = document.RootElement;
        var list = root;
        if (root.ValueKind == JsonValueKind.Object && !root.TryGetProperty("scenes", out list))
        {
            Debug.LogError($"{FileName}: $: expected {{\"scenes\": [paths]}}");
            return Array.Empty<string>();
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            Debug.LogError($"{FileName}: $.scenes: expected an array of scene paths, not {JsonNumbers.Describe(list)}");
            return Array.Empty<string>();
        }
        var paths = new List<string>();
        foreach (var entry in list.EnumerateArray())
        {
            var index = paths.Count;
            if (entry.ValueKind == JsonValueKind.String
                && ContentPaths.TryNormalize(entry.GetString(), out var path, out _)
                && path.EndsWith(".scene", StringComparison.Ordinal)
                && NameOf(path).Length > 0)
            {
                paths.Add(path);
                continue;
            }
            Debug.LogError($"{FileName}: $.scenes[{index.ToString(System.Globalization.CultureInfo.InvariantCulture)}]: expected a path such as \"scenes/Name.scene\", not {JsonNumbers.Describe(entry)}; the index stays empty");
            paths.Add(string.Empty);
        }
        return paths.ToArray();
    }
}
