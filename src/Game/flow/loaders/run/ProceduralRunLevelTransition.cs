using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Empties the run's generation scene into the active scene, unloads it, then loads the next scene.</summary>
[Serializable]
public class ProceduralRunLevelTransition : ProceduralRunLevelNestedLoader
{
    public override bool Trigger(Action? onDone)
    {
        TryEmptyScene(SceneManager.GetActiveScene());
        TryUnloadScene();
        return base.Trigger(onDone);
    }
}
