using Middleware.ActionGame.Level;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A chance of one pooled drop from the loot table when the object breaks, on its own child of "Gameplay".</summary>
[Serializable]
public class AddLoot : InstanceDefinitionModule
{
    public const string PoolName = "LootPool";

    /// <summary>Copies of each drop kept ready in the shared pool.</summary>
    public const int PoolSize = 3;

    public float LootChance = 0.05f;

    public List<LootEntry> LootTable = new();

    /// <summary>The pick-up sheet of the prop; applied by the loot configuration of the characters.</summary>
    public InteractibleSheet? Meta;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var child = AddChild(AddOrGetFolder(root, GameplayRootName), "Loot");
        // Set up while inactive, so the loot wakes with its table and pool settings in place.
        child.SetActive(false);
        var loot = child.AddComponent<QuibLoot>();
        loot.LootTable = new List<LootEntry>(LootTable);
        loot.LootChance = LootChance;
        loot.PoolLoot = true;
        loot.PoolSize = PoolSize;
        loot.SharedPoolName = PoolName;
        loot.AllowLoot = true;
        loot.SpawnLootOnDeath = false;
        loot.MaximumQuantity = 1;
        loot.SpawnRadius = 0.25f;
        child.AddComponent<LootConfiguration>().data = Meta;
        child.SetActive(true);
        root.Loot = loot;
    }
}
