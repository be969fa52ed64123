using Engine.Core;

namespace Engine.Content;

/// <summary>A handle on a loaded or unloaded scene; the default value is not valid.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    private readonly SceneData? _data;

    internal Scene(SceneData? data)
    {
        _data = data;
    }

    internal SceneData? Data => _data;

    /// <summary>The scene's unique handle, 0 for an invalid scene.</summary>
    public int handle => _data?.handle ?? 0;

    /// <summary>The scene's name (its file name without extension).</summary>
    public string name
    {
        get => _data?.name ?? string.Empty;
        set
        {
            if (_data is null)
            {
                throw new InvalidOperationException("Scene.name: cannot rename an invalid scene.");
            }
            _data.name = value;
        }
    }

    /// <summary>The scene's path below content/, empty for created scenes.</summary>
    public string path => _data?.path ?? string.Empty;

    /// <summary>The scene's index in the build list, -1 when it is not in it.</summary>
    public int buildIndex => _data?.buildIndex ?? -1;

    /// <summary>True while the scene is loaded.</summary>
    public bool isLoaded => _data?.isLoaded ?? false;

    /// <summary>The number of root objects.</summary>
    public int rootCount => _data?.roots.Count ?? 0;

    /// <summary>True for a handle on a scene that exists.</summary>
    public bool IsValid() => _data is not null && !_data.IsAssetHolder && !_data.IsUnloaded;

    /// <summary>Fills <paramref name="roots"/> with the scene's root objects, in order.</summary>
    public void GetRootGameObjects(List<GameObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        roots.Clear();
        if (_data is not null)
        {
            roots.AddRange(_data.roots);
        }
    }

    /// <summary>The scene's root objects, in order (allocates).</summary>
    public GameObject[] GetRootGameObjects() => _data is null ? Array.Empty<GameObject>() : _data.roots.ToArray();

    public bool Equals(Scene other) => ReferenceEquals(_data, other._data);

    public override bool Equals(object? obj) => obj is Scene s && Equals(s);

    public override int GetHashCode() => handle;

    public static bool operator ==(Scene a, Scene b) => a.Equals(b);

    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);

    public override string ToString() => name;
}
