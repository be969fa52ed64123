using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>The loaded assets of the content folder: one shared instance per path while it stays loaded.</summary>
/// <remarks>
/// Data assets are JSON files with "$type"; templates are JSON object trees; text assets are any text or binary
/// file. Loading an asset whose fields reference other assets loads those too; their OnValidate and OnEnable run
/// once the outermost load is complete, dependencies first.
/// </remarks>
internal static partial class Assets
{
    [ProcessWide("constant table")]
    private static readonly string[] _textExtensions = [".txt", ".json", ".csv", ".bytes", ".xml", ".yaml", ".html", ".md"];

    [ThreadStatic]
    private static Dictionary<string, Object>? _loaded;

    private static Dictionary<string, Object> Loaded => _loaded ??= new(StringComparer.Ordinal);

    [ThreadStatic]
    private static Dictionary<Object, string>? _pathOf;

    private static Dictionary<Object, string> PathByAsset => _pathOf ??= new(ReferenceEqualityComparer.Instance);

    [ThreadStatic]
    private static HashSet<string>? _failedImports;

    // A file its importer refused once is not imported again: its one error stands for every reference to it.
    private static HashSet<string> FailedImports => _failedImports ??= new(StringComparer.Ordinal);

    [ThreadStatic]
    private static List<ScriptableObject>? _live;

    private static List<ScriptableObject> LiveAssets => _live ??= new();

    // Data assets made in code (or copied) that an unload of unused assets let go: kept only while something else
    // holds them, as a loaded file's asset is kept by its path.
    [ThreadStatic]
    private static List<WeakReference<ScriptableObject>>? _released;

    private static List<WeakReference<ScriptableObject>> Released => _released ??= new();

    [ThreadStatic]
    private static List<GameObject>? _templates;

    private static List<GameObject> Templates => _templates ??= new();

    [ThreadStatic]
    private static HashSet<string>? _templatesLoading;

    private static HashSet<string> TemplatesLoading => _templatesLoading ??= new(StringComparer.Ordinal);

    [ThreadStatic]
    private static List<ScriptableObject>? _pending;

    private static List<ScriptableObject> Pending => _pending ??= new();

    [ThreadStatic]
    private static int _depth;
    [ThreadStatic]
    private static SceneData? _templateScene;
    [ThreadStatic]
    private static SceneData? _staging;

    private enum Kind
    {
        Data,
        Template,
        Text,
        Imported,
    }

    /// <summary>The sleeping scene that holds loaded templates; never listed among the loaded scenes.</summary>
    public static SceneData TemplateScene => _templateScene ??= new SceneData("Templates", string.Empty, -1) { IsAsleep = true, IsAssetHolder = true, isLoaded = true };

    /// <summary>The sleeping scene where copies are built before they move into place.</summary>
    public static SceneData Staging => _staging ??= new SceneData("Staging", string.Empty, -1) { IsAsleep = true, IsAssetHolder = true, isLoaded = true };

    /// <summary>Every data asset held: loaded, made in code or copied, in the order they appeared; not those an unload of unused assets let go.</summary>
    public static IReadOnlyList<ScriptableObject> Live => LiveAssets;

    /// <summary>Loads the asset at <paramref name="path"/> (below the content folder, no extension) as a <paramref name="wanted"/>.</summary>
    /// <remarks>A missing file or an asset of another class gives none quietly; a bad path or bad file is logged.</remarks>
    public static Object? Load(string path, Type wanted)
    {
        var result = LoadCore(path, wanted, out var failure, out var error);
        if (failure == AssetLoadFailure.Invalid && error is not null)
        {
            Debug.LogError(error);
        }
        return result;
    }

    /// <summary>Loads the asset a field references; every failure comes back as a reason, but for a file whose importer already logged why.</summary>
    public static Object? LoadReference(string path, Type wanted, out string? error)
    {
        var result = LoadCore(path, wanted, out _, out error);
        return result;
    }

    /// <summary>The path an asset was loaded from, or none.</summary>
    public static string? PathOf(Object asset) => PathByAsset.TryGetValue(asset, out var key) ? key[(key.IndexOf('|') + 1)..] : null;

    /// <summary>Starts tracking a data asset as loaded.</summary>
    public static void Track(ScriptableObject asset) => LiveAssets.Add(asset);

    /// <summary>
    /// Lets go of the data assets made in code or copied (none read from a file): from now on each stays only while
    /// something else holds it, so what a finished run made goes with the next collection. How many were let go.
    /// </summary>
    public static int ReleaseUnused()
    {
        var released = Released;
        released.RemoveAll(static weak => !weak.TryGetTarget(out var asset) || !asset.IsAlive());
        var count = 0;
        var live = LiveAssets;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var asset = live[i];
            if (asset.AssetPath is null && !PathByAsset.ContainsKey(asset))
            {
                released.Add(new WeakReference<ScriptableObject>(asset));
                live.RemoveAt(i);
                count++;
            }
        }
        return count;
    }

    /// <summary>Stops tracking a destroyed or unloaded asset; a later load of its path reads the file again.</summary>
    public static void Forget(Object asset)
    {
        if (asset is ScriptableObject data)
        {
            if (!LiveAssets.Remove(data) && _released is { } released)
            {
                released.RemoveAll(weak => !weak.TryGetTarget(out var held) || ReferenceEquals(held, data));
            }
        }
        if (PathByAsset.Remove(asset, out var key))
        {
            Loaded.Remove(key);
        }
        if (asset is GameObject go)
        {
            Templates.Remove(go);
        }
    }

    /// <summary>Unloads an asset: OnDisable for data assets; its path loads anew next time.</summary>
    public static void Unload(Object asset)
    {
        switch (asset)
        {
            case ScriptableObject data:
                data.RunDisable();
                Forget(data);
                data.MarkDestroyed();
                break;
            case GameObject go when Templates.Contains(go):
                Forget(go);
                Object.DestroyImmediate(go);
                break;
            case GameObject or Component:
                throw new ArgumentException($"Resources.UnloadAsset: '{asset.name}' is a scene object; only assets can be unloaded.", nameof(asset));
            default:
                Forget(asset);
                asset.MarkDestroyed();
                break;
        }
    }

    /// <summary>Every loaded object of <paramref name="type"/>: data assets, other assets, scene objects (inactive too) and templates.</summary>
    public static void FindAll(Type type, List<Object> into)
    {
        foreach (var asset in LiveAssets)
        {
            if (asset.IsAlive() && type.IsInstanceOfType(asset))
            {
                into.Add(asset);
            }
        }
        if (_released is { } released)
        {
            foreach (var weak in released)
            {
                if (weak.TryGetTarget(out var asset) && asset.IsAlive() && type.IsInstanceOfType(asset))
                {
                    into.Add(asset);
                }
            }
        }
        foreach (var asset in Loaded.Values)
        {
            if (asset is not ScriptableObject and not GameObject && asset.IsAlive() && type.IsInstanceOfType(asset))
            {
                into.Add(asset);
            }
        }
        Hierarchy.VisitObjects(true, go =>
        {
            AddObject(go, type, into);
            return true;
        });
        foreach (var template in Templates)
        {
            AddTree(template, type, into);
        }
    }

    /// <summary>Runs the load callbacks of data assets made inline by a scene file.</summary>
    public static void FinishInline(List<ScriptableObject> inline)
    {
        Pending.AddRange(inline);
        if (_depth == 0)
        {
            RunPending();
        }
    }

    /// <summary>Forgets every asset without callbacks; the host calls it between runs.</summary>
    internal static void Reset()
    {
        Loaded.Clear();
        PathByAsset.Clear();
        FailedImports.Clear();
        LiveAssets.Clear();
        _released?.Clear();
        Templates.Clear();
        TemplatesLoading.Clear();
        Pending.Clear();
        _depth = 0;
        _templateScene = null;
        _staging = null;
    }

    private static void AddTree(GameObject go, Type type, List<Object> into)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        AddObject(go, type, into);
        foreach (var child in go.transform.ChildList)
        {
            AddTree(child.gameObject, type, into);
        }
    }

    private static void AddObject(GameObject go, Type type, List<Object> into)
    {
        if (type.IsInstanceOfType(go))
        {
            into.Add(go);
        }
        foreach (var component in go.ComponentList)
        {
            if (!component.IsDestroyed && type.IsInstanceOfType(component))
            {
                into.Add(component);
            }
        }
    }

    private static Object? LoadCore(string path, Type wanted, out AssetLoadFailure failure, out string? error)
    {
        if (!ContentPaths.TryNormalize(path, out var normalized, out error))
        {
            failure = AssetLoadFailure.Invalid;
            error = "bad asset path: " + error;
            return null;
        }
        var kind = KindFor(wanted);
        if (TryCached(normalized, kind, wanted, out var cached, out failure, out error))
        {
            return cached;
        }
        var basePath = ContentPaths.FullPath(normalized);
        if (basePath is null)
        {
            failure = AssetLoadFailure.Invalid;
            error = $"bad asset path: '{path}' leaves the content folder";
            return null;
        }
        if ((kind is null or Kind.Data or Kind.Template) && File.Exists(basePath + ".json"))
        {
            return LoadJson(normalized, basePath + ".json", kind, wanted, out failure, out error);
        }
        if (kind is null or Kind.Text)
        {
            foreach (var extension in _textExtensions)
            {
                if (File.Exists(basePath + extension))
                {
                    return LoadText(normalized, basePath + extension, extension, wanted, out failure, out error);
                }
            }
        }
        if (kind is null or Kind.Imported)
        {
            var importers = new List<(Type AssetType, string Extension, AssetImporter Import)>();
            AssetImporters.Collect(wanted, importers);
            foreach (var (assetType, extension, import) in importers)
            {
                if (File.Exists(basePath + extension))
                {
                    return LoadImported(normalized, basePath + extension, extension, assetType, import, wanted, out failure, out error);
                }
            }
        }
        failure = AssetLoadFailure.Missing;
        error = $"no asset '{normalized}' in the content folder";
        return null;
    }

    private static Kind? KindFor(Type wanted)
    {
        if (typeof(TextAsset).IsAssignableFrom(wanted))
        {
            return Kind.Text;
        }
        if (wanted == typeof(GameObject) || typeof(Component).IsAssignableFrom(wanted))
        {
            return Kind.Template;
        }
        if (typeof(ScriptableObject).IsAssignableFrom(wanted))
        {
            return Kind.Data;
        }
        return wanted == typeof(Object) ? null : Kind.Imported;
    }

    private static string Key(Kind kind, string path) => kind switch
    {
        Kind.Data => "d|" + path,
        Kind.Template => "g|" + path,
        Kind.Text => "t|" + path,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "imported assets are keyed by their asset type"),
    };

    // One file can be imported as several asset types (a picture as a texture and as a sprite), each cached apart.
    private static string ImportedKey(Type assetType, string path) => "i" + assetType.FullName + "|" + path;

    private static bool TryCached(string path, Kind? kind, Type wanted, out Object? asset, out AssetLoadFailure failure, out string? error)
    {
        asset = null;
        failure = AssetLoadFailure.None;
        error = null;
        if (kind is null)
        {
            foreach (var any in new[] { Kind.Data, Kind.Template, Kind.Text })
            {
                if (Loaded.TryGetValue(Key(any, path), out var found) && found.IsAlive())
                {
                    asset = found;
                    return true;
                }
            }
            return TryCachedImport(path, wanted, out asset);
        }
        if (kind == Kind.Imported)
        {
            return TryCachedImport(path, wanted, out asset);
        }
        if (!Loaded.TryGetValue(Key(kind.Value, path), out var loaded) || !loaded.IsAlive())
        {
            return false;
        }
        asset = Match(loaded, wanted, path, out failure, out error);
        return true;
    }

    private static bool TryCachedImport(string path, Type wanted, out Object? asset)
    {
        var importers = new List<(Type AssetType, string Extension, AssetImporter Import)>();
        AssetImporters.Collect(wanted, importers);
        foreach (var (assetType, _, _) in importers)
        {
            if (Loaded.TryGetValue(ImportedKey(assetType, path), out var found) && found.IsAlive() && wanted.IsInstanceOfType(found))
            {
                asset = found;
                return true;
            }
        }
        asset = null;
        return false;
    }

    /// <summary>The loaded asset as a <paramref name="wanted"/>: itself, or for a template the component of that type on its root.</summary>
    private static Object? Match(Object loaded, Type wanted, string path, out AssetLoadFailure failure, out string? error)
    {
        failure = AssetLoadFailure.None;
        error = null;
        if (wanted.IsInstanceOfType(loaded))
        {
            return loaded;
        }
        if (loaded is GameObject root && typeof(Component).IsAssignableFrom(wanted))
        {
            var component = root.GetComponent(wanted);
            if (component is not null)
            {
                return component;
            }
            failure = AssetLoadFailure.WrongType;
            error = $"template '{path}' has no {wanted.Name} on its root";
            return null;
        }
        failure = AssetLoadFailure.WrongType;
        error = $"asset '{path}' is a {loaded.GetType().Name}, not a {wanted.Name}";
        return null;
    }

    private static void Remember(Kind kind, string path, Object asset) => Remember(Key(kind, path), asset);

    private static void Remember(string key, Object asset)
    {
        Loaded[key] = asset;
        PathByAsset[asset] = key;
    }

    private static Object? LoadText(string path, string file, string extension, Type wanted, out AssetLoadFailure failure, out string? error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = AssetLoadFailure.Invalid;
            error = $"{path}{extension}: cannot be read: {e.Message}";
            return null;
        }
        var asset = new TextAsset(bytes, ContentPaths.FileStem(path));
        Remember(Kind.Text, path, asset);
        return Match(asset, wanted, path, out failure, out error);
    }

    private static Object? LoadImported(string path, string file, string extension, Type assetType, AssetImporter import, Type wanted, out AssetLoadFailure failure, out string? error)
    {
        var key = ImportedKey(assetType, path);
        failure = AssetLoadFailure.Invalid;
        error = null;
        if (FailedImports.Contains(key))
        {
            return null;
        }
        Object? asset;
        try
        {
            asset = import(file, path + extension);
        }
        catch (Exception e)
        {
            Debug.LogError($"{path}{extension}: could not be imported: {e.GetType().Name}: {e.Message}");
            asset = null;
        }
        if (asset is null)
        {
            // The importer named the file and said why; the references to it add nothing.
            FailedImports.Add(key);
            return null;
        }
        if (string.IsNullOrEmpty(asset.name))
        {
            asset.name = ContentPaths.FileStem(path);
        }
        Remember(key, asset);
        return Match(asset, wanted, path, out failure, out error);
    }

    /// <summary>Reads a JSON file into a document; on failure the error names the file and where the text breaks.</summary>
    internal static JsonDocument? ParseFile(string file, string shownAs, out string? error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{shownAs}: cannot be read: {e.Message}";
            return null;
        }
        try
        {
            error = null;
            return JsonDocument.Parse(bytes, ContentReader.DocumentOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : string.Empty;
            error = $"{shownAs}: not valid JSON{where}: {FirstSentence(e.Message)}";
            return null;
        }
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        }
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>Runs Awake, OnValidate and OnEnable of the assets read since the outermost load began, in the order they were finished.</summary>
    private static void RunPending()
    {
        while (Pending.Count > 0)
        {
            // Callbacks may load further assets, which queue their own; take a copy of this round.
            var batch = Pending.ToArray();
            Pending.Clear();
            foreach (var asset in batch)
            {
                if (asset.IsAlive())
                {
                    asset.RunLoadCallbacks();
                }
            }
        }
    }
}
