using Engine.Core;

namespace Engine.Content;

/// <summary>The state behind a <see cref="Scene"/> handle: its roots, name and load state.</summary>
internal sealed class SceneData
{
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

    /// <summary>False until the scene's objects have all woken; true for created scenes.</summary>
    public bool isActivated { get; set; } = true;

    public List<GameObject> roots { get; } = new();

    internal static void ResetHandles() => _nextHandle = 0;
}
