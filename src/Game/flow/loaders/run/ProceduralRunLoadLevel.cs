/*
 * Generates a level from the run's seed book under an inactive root, then loads the mission scene
 * and sets up checkpoint, art and camera bounds. Trigger keeps the generated data, the truck and
 * the art centre for two later callbacks: LevelReady wakes the root, and TemplateLoaded finishes
 * the set-up and calls onDone. Truck and ArtCenter stay switched off from Trigger until
 * TemplateLoaded.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Performance;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The older run loader: runs the generator's fixed plan from the seed book, then places the checkpoint at the spawn
/// point and confines the camera to four times the generated extent once the mission scene has loaded.
/// </summary>
[Serializable]
public class ProceduralRunLoadLevel : ProceduralRunTransition, IMissionDifficultyHandler
{
    private GeneratorData? _generation;
    private Transform? _spawnPoint;
    private GameObject? _truck;

    public bool HasBoss { get; set; }

    public int Difficulty { get; set; } = -1;

    public int Slot { get; set; } = -1;

    public int Size { get; set; } = 1;

    public int Index { get; set; }

    public override string id => SlotId(Difficulty, Slot);

    public override bool Trigger(Action? onDone)
    {
        Usages_ ??= new int[ProceduralRun.Difficulties];
        var root = SetupInactiveLevelRoot();
        var (d, i) = LevelValuesFor(Difficulty, Slot);
        // Cleared so that a non-null value afterwards proves this call generated something. An
        // index outside the book, such as 30 with thirty seeds, leaves it null; the earlier value
        // is then put back and no seed counts as used.
        var previous = ProceduralGenerator.LastGeneration;
        ProceduralGenerator.LastGeneration = null;
        if (Run_ is null)
        {
            Debug.LogError("[RUN] '" + id + "' was triggered outside a run; nothing was generated.");
        }
        else
        {
            Run_.Generate(d, i, HasBoss, Root_!);
        }
        if (ProceduralGenerator.LastGeneration is not null)
        {
            Index++;
            LevelValueConsumed(d);
        }
        else
        {
            ProceduralGenerator.LastGeneration = previous;
        }
        _generation = ProceduralGenerator.LastGeneration;
        _spawnPoint = _generation?.spawnPoint;
        // The truck is the spawn point's first child, if there is one.
        _truck = _spawnPoint != null && _spawnPoint.childCount > 0 ? _spawnPoint.GetChild(0).gameObject : null;
        if (_truck != null)
        {
            _truck.SetActive(false);
        }
        ArtCenter_ = root.GetComponentInChildren<ArtCenter>(true);
        if (ArtCenter_ != null)
        {
            ArtCenter_.enabled = false;
        }
        return PerformanceProfiles.Asleep(() =>
        {
            Action templateLoaded = () => TemplateLoaded(onDone);
            if (loader is not null)
            {
                // Activation waits for the preload step, where LevelReady makes Scene_ active
                // first so that objects created while waking land there.
                loader.afterPreload = LevelReady;
                return TryUsingLoader(templateLoaded);
            }
            // Without a loader no callback would wake the root, so it is woken here. The former
            // scene is active again while TryUsingLoader runs, and Scene_ is made active at the
            // end.
            var active = SceneManager.GetActiveScene();
            SceneManager.SetActiveScene(Scene_);
            root.SetActive(true);
            SceneManager.SetActiveScene(active);
            var result = TryUsingLoader(templateLoaded);
            SceneManager.SetActiveScene(Scene_);
            return result;
        });
    }

    private void LevelReady()
    {
        SceneManager.SetActiveScene(Scene_);
        ActivateLevelRoot();
    }

    private void TemplateLoaded(Action? onDone)
    {
        var checkpoint = FindCheckPoint();
        if (checkpoint != null)
        {
            var t = checkpoint.transform;
            if (_spawnPoint != null)
            {
                t.position = _spawnPoint.position;
            }
            GameObject chosen;
            // Picks the first inactive object among the checkpoint and its direct parent, and the
            // topmost ancestor when both are active.
            if (!checkpoint.gameObject.activeSelf)
            {
                chosen = checkpoint.gameObject;
            }
            else if (t.parent != null)
            {
                chosen = !t.parent.gameObject.activeSelf ? t.parent.gameObject : t.root.gameObject;
            }
            else
            {
                chosen = t.root.gameObject;
            }
            chosen.SetActive(true);
        }
        if (ArtCenter_ != null)
        {
            ArtCenter_.enabled = true;
        }
        if (_truck != null)
        {
            _truck.SetActive(true);
        }
        if (LevelManager.HasInstance && _generation is not null)
        {
            var bounds = LevelManager.Instance.GetComponent<BoxCollider>();
            if (bounds != null)
            {
                bounds.center = _generation.Center;
                // A generated size of 50 by 20 gives a box of 200 by 80 around the same centre.
                bounds.size = _generation.Size * 4f;
                CameraRigEvent.Trigger(CameraRigEventTypes.SetConfiner, null, bounds);
            }
        }
        onDone?.Invoke();
    }

    private static CheckPoint? FindCheckPoint()
    {
        // True includes inactive objects, which matters because the checkpoint may still be
        // switched off.
        var found = Object.FindObjectsOfType<CheckPoint>(true);
        return found.Length > 0 ? found[0] : null;
    }
}
