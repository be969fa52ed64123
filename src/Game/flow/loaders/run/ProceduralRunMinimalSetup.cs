/*
 * Starts a run without loading a scene: the trigger notes the active scene, settles the seed, puts
 * a new run in the shared Run_ and calls back before it returns true.
 */
using Engine.Content;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A kick-off that only records where the run started and builds the seed book.</summary>
[Serializable]
public class ProceduralRunMinimalSetup : ProceduralRunTransitionBase, IOperationSeedHandler, ITransitionSceneHandler
{
    public int masterSeed;

    private string _startSceneName = string.Empty;
    private Scene _startScene;

    public int Seed
    {
        get => masterSeed;
        set => masterSeed = value;
    }

    public string? Source => _startSceneName;

    public string? Destination { get; set; }

    public override string id => ProceduralRunSetup.FormatId(masterSeed);

    public override bool Trigger(Action? onDone)
    {
        _startScene = SceneManager.GetActiveScene();
        _startSceneName = _startScene.name ?? string.Empty;
        // Written back, so that id and Seed report the seed in use even when 0 was replaced by a
        // draw.
        masterSeed = ProceduralRunSetup.ReplaceUnsetSeed(masterSeed);
        Run_ = new ProceduralRun(masterSeed);
        onDone?.Invoke();
        return true;
    }
}
