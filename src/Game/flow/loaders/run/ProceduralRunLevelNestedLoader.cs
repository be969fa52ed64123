using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Loads the run's next scene behind the loading screen, or with a plain scene load.</summary>
[Serializable]
public class ProceduralRunLevelNestedLoader : ProceduralRunTransition
{
    /// <summary>Load through <c>loader</c> (with the loading screen) rather than through <see cref="InstantLoader"/>.</summary>
    public bool doLoadingProgress;

    [SerializeReference]
    public LoadSceneTransition? InstantLoader;

    /// <summary>The chosen path's loader; without it, calls back at once and answers false (no fall back to the other path).</summary>
    public override bool Trigger(Action? onDone)
    {
        if (doLoadingProgress)
        {
            return TryUsingLoader(onDone);
        }
        if (InstantLoader is not null)
        {
            return InstantLoader.Trigger(onDone);
        }
        onDone?.Invoke();
        return false;
    }
}
