/*
 * Builds a BoxCollider from the authored values on a new child and lists it in root.Colliders,
 * where the PostProcess of AddTilePropInteract finds it.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A box collider on its own child of "Gameplay", listed in the instance's colliders.</summary>
[Serializable]
public class AddBoxCollider : InstanceDefinitionModule
{
    public string Name = "BoxCollider";

    public Vector3 Center;

    public Vector3 Size = Vector3.one;

    public bool isTrigger;

    public int Layer = -1;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var child = AddChild(AddOrGetFolder(root, GameplayRootName), Name, Layer);
        var box = child.AddComponent<BoxCollider>();
        box.center = Center;
        box.size = Size;
        box.isTrigger = isTrigger;
        // Listed during Process, because AddTilePropInteract reads the colliders only in its
        // PostProcess pass.
        root.Colliders.Add(box);
    }
}
