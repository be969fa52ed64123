/*
 * Builds a SphereCollider from the authored values on a new child and lists it in root.Colliders,
 * where the PostProcess of AddTilePropInteract finds it.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A sphere collider on its own child of "Gameplay", listed in the instance's colliders.</summary>
[Serializable]
public class AddSphereCollider : InstanceDefinitionModule
{
    public string Name = "SphereCollider";

    public Vector3 Center;

    public float Radius = 1f;

    public bool isTrigger;

    public int Layer = -1;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var child = AddChild(AddOrGetFolder(root, GameplayRootName), Name, Layer);
        var sphere = child.AddComponent<SphereCollider>();
        sphere.center = Center;
        // The radius is in the child's local units, so a scale on the object scales the sphere
        // too.
        sphere.radius = Radius;
        sphere.isTrigger = isTrigger;
        root.Colliders.Add(sphere);
    }
}
