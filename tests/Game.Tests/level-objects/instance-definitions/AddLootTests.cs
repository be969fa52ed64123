/*
 * Runs the AddLoot module directly on a bare PropInstance and checks the loot component, its sheet
 * configuration and the pool that props share. No definition is generated: each test calls Process
 * itself and steps the host before looking at the result.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class AddLootTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static InteractibleSheet Sheet(bool credits, float chance)
    {
        var sheet = ScriptableObject.CreateInstance<InteractibleSheet>();
        sheet.canPickupCredits = credits;
        sheet.lootChancePercent = chance;
        return sheet;
    }

    [Fact]
    public void The_loot_module_puts_a_configuration_of_its_sheet_beside_the_pooled_loot()
    {
        var sheet = Sheet(true, 0.5f);
        var root = new GameObject("Crate").AddComponent<PropInstance>();
        var module = new AddLoot { Meta = sheet };

        module.Process(root, new DefaultInstanceGenerationContext());
        _host.Step();

        var loot = Assert.IsType<QuibLoot>(root.Loot);
        Assert.Same(sheet, loot.Require<LootConfiguration>().data);
        Assert.True(loot.gameObject.activeSelf);
        // The 0.5 comes from the sheet passed in as Meta.
        Assert.Equal((true, 0.5f, 1), (loot.SpawnLootOnDeath, loot.LootChance, loot.MaximumQuantity));
    }

    [Fact]
    public void Props_with_loot_share_one_pool_named_for_loot_that_keeps_three_of_each_drop()
    {
        var coin = new GameObject("Coin");
        // The drop is an inactive template; the pool holds copies of it.
        coin.SetActive(false);
        var table = new List<Middleware.ActionGame.Level.LootEntry> { new() { Loot = coin } };
        foreach (var name in new[] { "Crate", "Barrel" })
        {
            var root = new GameObject(name).AddComponent<PropInstance>();
            new AddLoot { LootTable = table }.Process(root, new DefaultInstanceGenerationContext());
        }
        _host.Step();

        // Inactive pools are searched too, so a second pool for the second prop could not go
        // unnoticed.
        var pool = Assert.Single(Object.FindObjectsOfType<Middleware.ActionGame.Pooling.ObjectPool>(true));
        Assert.Equal("LootPool", pool.name);
        // The "Coin-" prefix matches the pooled copies and not the template "Coin". Two props with
        // the same drop still give three copies, not six.
        Assert.Equal(3, pool.PooledGameObjects.Count(go => go.name.StartsWith("Coin-", StringComparison.Ordinal)));
    }
}
