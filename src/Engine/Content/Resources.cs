using Engine.Core;

namespace Engine.Content;

/// <summary>The assets under <c>content/resources/</c>, loaded by their path below it without extension.</summary>
public static class Resources
{
    private const string Folder = "resources";

    /// <summary>The asset at <paramref name="path"/> as a <typeparamref name="T"/>; none when it is missing or of another class.</summary>
    /// <remarks>Every load of the same path gives the same instance while it stays loaded. A bad file is logged with its name.</remarks>
    public static T? Load<T>(string path)
        where T : Object
        => (T?)Load(path, typeof(T));

    /// <summary>The asset at <paramref name="path"/>, of whatever kind it is; none when missing.</summary>
    public static Object? Load(string path) => Load(path, typeof(Object));

    /// <summary>The asset at <paramref name="path"/> as a <paramref name="systemTypeInstance"/>; none when it is missing or of another class.</summary>
    public static Object? Load(string path, Type systemTypeInstance)
    {
        ArgumentNullException.ThrowIfNull(systemTypeInstance);
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        return Assets.Load(Folder + "/" + path, systemTypeInstance);
    }

    /// <summary>Every asset of type <typeparamref name="T"/> in <paramref name="path"/> and its sub-folders, in path order.</summary>
    public static T[] LoadAll<T>(string path)
        where T : Object
    {
        var found = new List<T>();
        foreach (var asset in LoadAll(path, typeof(T)))
        {
            found.Add((T)asset);
        }
        return found.ToArray();
    }

    /// <summary>Every asset of the given type in <paramref name="path"/> and its sub-folders, in path order.</summary>
    public static Object[] LoadAll(string path, Type systemTypeInstance)
    {
        ArgumentNullException.ThrowIfNull(systemTypeInstance);
        var folder = string.IsNullOrEmpty(path) ? Folder : Folder + "/" + path.TrimEnd('/');
        if (!ContentPaths.TryNormalize(folder, out var normalized, out var error))
        {
            Debug.LogError("Resources.LoadAll: bad folder: " + error);
            return Array.Empty<Object>();
        }
        var directory = ContentPaths.FullPath(normalized);
        if (directory is null || !Directory.Exists(directory))
        {
            return Array.Empty<Object>();
        }
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(directory, file).Replace(Path.DirectorySeparatorChar, '/');
            var dot = relative.LastIndexOf('.');
            paths.Add(dot > relative.LastIndexOf('/') + 1 ? relative[..dot] : relative);
        }
        var assets = new List<Object>();
        foreach (var relative in paths)
        {
            var asset = Assets.Load(normalized + "/" + relative, systemTypeInstance);
            if (asset is not null)
            {
                assets.Add(asset);
            }
        }
        return assets.ToArray();
    }

    /// <summary>Every loaded object of type <typeparamref name="T"/>: data assets, other assets, scene objects (inactive ones too) and templates.</summary>
    public static T[] FindObjectsOfTypeAll<T>()
        where T : Object
    {
        var found = new List<Object>();
        Assets.FindAll(typeof(T), found);
        var typed = new T[found.Count];
        for (var i = 0; i < typed.Length; i++)
        {
            typed[i] = (T)found[i];
        }
        return typed;
    }

    /// <summary>Every loaded object of the given type.</summary>
    public static Object[] FindObjectsOfTypeAll(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var found = new List<Object>();
        Assets.FindAll(type, found);
        return found.ToArray();
    }

    /// <summary>Unloads an asset: a data asset gets OnDisable; the next load of its path reads the file again.</summary>
    public static void UnloadAsset(Object assetToUnload)
    {
        if (Object.IsAlive(assetToUnload))
        {
            Assets.Unload(assetToUnload);
        }
    }

    /// <summary>Asks for unused assets to be released; the operation completes at the next frame.</summary>
    /// <remarks>
    /// Assets read from files stay loaded while the game runs. Data assets made in code or copied are let go: each stays
    /// while something holds it and goes with a later collection otherwise, without its callbacks (nothing can reach it).
    /// </remarks>
    public static AsyncOperation UnloadUnusedAssets()
    {
        Assets.ReleaseUnused();
        return SceneManager.QueueNextFrame();
    }
}
