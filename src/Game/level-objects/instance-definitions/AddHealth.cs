using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>
/// A hit box with health under "Gameplay"; the box is for damage only and stays out of the instance's colliders.
/// A maximum of 0 or less adds nothing: damage never breaks the object, only a demolition does.
/// </summary>
[Serializable]
public class AddHealth : InstanceDefinitionModule
{
    public int MaxHealth = 10;

    public Vector3 Center;

    public Vector3 Size = Vector3.one;

    public int Layer = -1;

    /// <summary>A box that shots meet and walkers pass: a door leaf stops bullets but not the squad.</summary>
    public bool Trigger;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        // Definitions always carry the module, so "no health" is said with the amount.
        if (MaxHealth <= 0)
        {
            return;
        }
        var child = AddChild(AddOrGetFolder(root, GameplayRootName), "Health", Layer);
        var box = child.AddComponent<BoxCollider>();
        box.center = Center;
        box.size = Size;
        box.isTrigger = Trigger;
        var health = child.AddComponent<Health>();
        health.InitialHealth = MaxHealth;
        health.MaximumHealth = MaxHealth;
        health.DisableControllerOnDeath = false;
        health.DisableModelOnDeath = false;
        health.DisableCollisionsOnDeath = false;
        health.DisableChildCollisionsOnDeath = false;
        root.Health = health;
    }
}
