using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.TileEditor;

/// <summary>A transition that instantiates object templates at the scene's top level, then reports done.</summary>
[Serializable]
public class LoadPrefabsTransition : QuibTransition
{
    public List<GameObject> ObjectsToInstantiate = new();

    public override bool Trigger(Action? onDone)
    {
        foreach (var template in ObjectsToInstantiate)
        {
            if (template != null)
            {
                Object.Instantiate(template);
            }
        }
        onDone?.Invoke();
        return true;
    }
}
