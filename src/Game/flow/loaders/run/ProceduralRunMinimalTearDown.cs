using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Ends a run and goes to the exit scene, unloading every other scene; the done callback runs before anything loads.</summary>
[Serializable]
public class ProceduralRunMinimalTearDown : ProceduralRunTransition<LoadSceneTransition>, IOperationSeedHandler, ITransitionSceneHandler
{
    public BasicFlow.TargetScene ExitOverride = BasicFlow.TargetScene.HQ;

    public BasicFlow Scenes = BasicFlow.Default;

    public string? Destination { get; set; }

    public string? Source => null;

    public int Seed { get; set; }

    /// <summary>The scene the tear-down goes to.</summary>
    public string DestinationScene
    {
        get
        {
            if (ExitOverride != BasicFlow.TargetScene.None)
            {
                return Scenes.GetTargetName(ExitOverride);
            }
            return !string.IsNullOrWhiteSpace(Destination) ? Destination : Scenes.GetTargetName(BasicFlow.TargetScene.None);
        }
    }

    /// <remarks>Answers true: the done callback has run, so a caller must not run its own ended step again.</remarks>
    public override bool Trigger(Action? onDone)
    {
        Run_ = null;
        var destination = DestinationScene;
        if (loader is not null)
        {
            loader.then = AfterLoadMode.None;
            loader.prep = BeforeLoadMode.UnloadAll;
            loader.mode = LoadSceneMode.Single;
            if (!string.IsNullOrWhiteSpace(destination))
            {
                loader.name = destination;
            }
        }
        onDone?.Invoke();
        TryUsingLoader(null);
        return true;
    }
}
