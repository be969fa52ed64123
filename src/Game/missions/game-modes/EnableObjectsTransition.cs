using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.TileEditor;

/// <summary>A transition that activates scene objects in order, then reports done.</summary>
[Serializable]
public class EnableObjectsTransition : QuibTransition
{
    public List<GameObject> ObjectsToEnable = new();

    public override bool Trigger(Action? onDone)
    {
        foreach (var target in ObjectsToEnable)
        {
            if (target != null)
            {
                target.SetActive(true);
            }
        }
        onDone?.Invoke();
        return true;
    }
}
