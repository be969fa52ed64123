using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>A list of scene set-up entries shared between scenes.</summary>
public class QuibSceneInstances : Record
{
    public List<QuibScene.SceneInstance> Setups = new();
}
