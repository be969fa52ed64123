using Engine.Core;

namespace Engine.Content;

/// <summary>The state behind a <see cref="Scene"/> handle: its roots, name and load state.</summary>
internal sealed class SceneData
{
    [ThreadStatic]
    private static int _nextHandle;

    public SceneData(string name, string path, int buildIndex)
    {
        handle = ++_nextHandle;
        this.name = name;
        this.path = path;
        this.buildIndex = buildIndex;
    }

    public int handle { get; }

    public string name { get; set; }

    public string path { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; set; }

    public List<GameObject> roots { get; } = new();

    /// <summary>Nothing in a sleeping scene wakes: templates, copies being built, and scenes still loading.</summary>
    public bool IsAsleep { get; set; }

    /// <summary>A holder of templates or copies in the making, never a real scene: its handle is not valid.</summary>
    public bool IsAssetHolder { get; init; }

    /// <summary>True once the scene has been unloaded; its handle is then no longer valid.</summary>
    public bool IsUnloaded { get; set; }

    internal static void ResetHandles() => _nextHandle = 0;
}
