/*
 * Switches on the game objects of the transforms given at construction, skipping null entries,
 * since the default plan passes a level root that may be null.
 */
using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>Activates the listed objects in order.</summary>
public class SetActiveSequence : IConfiguratorStep
{
    public Transform?[] objects;

    public SetActiveSequence(Transform?[] objects)
    {
        this.objects = objects;
    }

    public void Execute()
    {
        foreach (var target in objects)
        {
            if (target != null)
            {
                target.gameObject.SetActive(true);
            }
        }
    }
}
