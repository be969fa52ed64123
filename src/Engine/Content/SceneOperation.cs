using Engine.Core;

namespace Engine.Content;

/// <summary>A queued scene load or unload; progress stops at 0.9 while activation is held.</summary>
internal sealed class SceneOperation : AsyncOperation
{
    public SceneOperation(bool isUnload, int buildIndex, LoadSceneMode mode, SceneData? scene)
    {
        IsUnload = isUnload;
        BuildIndex = buildIndex;
        Mode = mode;
        Scene = scene;
    }

    public bool IsUnload { get; }

    public int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>The scene built for a load, or the scene an unload removes.</summary>
    public SceneData? Scene { get; set; }

    /// <summary>The frame in which the scene's objects were built; activation waits for a later frame.</summary>
    public int BuiltFrame { get; set; } = -1;

    public bool IsBuilt => BuiltFrame >= 0;

    /// <summary>Marks the operation done and raises its completion.</summary>
    public void Finish() => Complete();

    public void SetProgress(float value) => progress = value;
}
