using Engine.Content;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Unloads every loaded scene of the given names and calls back once all of them are gone, so the next level of a run
/// never loads beside the one before it. Nothing to unload calls back at once.
/// </summary>
[Serializable]
public class UnloadScenesTransition : QuibTransition
{
    public List<string> scenes = new();

    public override bool Trigger(Action? onDone)
    {
        var left = 0;
        var called = false;
        void Done()
        {
            if (left <= 0 && !called)
            {
                called = true;
                onDone?.Invoke();
            }
        }
        var unloads = new List<AsyncOperation>();
        for (var i = SceneManager.sceneCount - 1; i >= 0; i--)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (scene.isLoaded && scenes.Contains(scene.name ?? string.Empty) && SceneManager.UnloadSceneAsync(scene) is { } unload)
            {
                unloads.Add(unload);
            }
        }
        left = unloads.Count;
        foreach (var unload in unloads)
        {
            unload.completed += _ =>
            {
                left--;
                Done();
            };
        }
        Done();
        return true;
    }
}
