/*
 * Fills DisplayRoot on Awake with a copy of the prefab for each catalogue entry that is neither
 * loaded nor active; the buttons are not updated afterwards.
 */
using Engine.Core;

namespace Toolbox.Build;

/// <summary>Builds one scene button per catalogue entry that is not loaded yet.</summary>
public class ScenesDisplay : MonoBehaviour
{
    public Transform? DisplayRoot;

    public LoadingSceneTrigger? DisplayPrefab;

    protected virtual void Awake()
    {
        var scenes = BuildContent.Scenes;
        if (!scenes || scenes.Data is null || DisplayRoot == null || DisplayPrefab == null)
        {
            return;
        }
        foreach (var entry in scenes.Data)
        {
            if (entry == null || entry.Loaded || (entry.HasSceneDescription && entry.Active))
            {
                continue;
            }
            // Set on the prefab before cloning because LoadingSceneTrigger reads Scene in its
            // Awake; cleared afterwards so the prefab keeps no entry.
            DisplayPrefab.Scene = entry;
            Instantiate(DisplayPrefab.gameObject, DisplayRoot, false);
            DisplayPrefab.Scene = null;
        }
    }
}
