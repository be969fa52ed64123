/*
 * Puts a ChainDestroy with the authored radius and mask on a new child and wires its event to the
 * Demolish method of the object being built.
 */
using Engine.Core;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>Breaks the object, untracked, when an object instance within the radius breaks.</summary>
[Serializable]
public class AddChainDestroy : InstanceDefinitionModule
{
    public Vector3 Center;

    public float Radius;

    public LayerMask Mask;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var child = AddChild(AddOrGetFolder(root, GameplayRootName), "ChainDestroy");
        child.transform.localPosition = Center;
        var chain = child.AddComponent<ChainDestroy>();
        chain.Radius = Radius;
        chain.Mask = Mask;
        // The event must exist before the next line can add a listener to it.
        chain.ChainDestroyEvent = new Engine.Content.PersistentEvent();
        chain.ChainDestroyEvent.AddListener(root.Demolish);
    }
}
