/*
 * Checks how a LootConfiguration copies an InteractibleSheet onto the QuibLoot on the same object.
 * The helpers build a sheet and a loot and configuration pair, a host step lets the configuration
 * start, and the assertions then read the loot's fields. The tests cover starting with and without
 * a sheet, disabling and enabling again, a later perk notification, and the AddLoot module that
 * builds the pair itself. A new EngineHost per test keeps scene objects apart.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters;

public sealed class LootConfigurationTests : IDisposable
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

    /// <summary>
    /// Seeds the loot with a chance of 0.05, loot allowed and death drops off, a mix that the
    /// sheets in these tests don't produce. A test can therefore tell from the values whether the
    /// sheet was applied. A null sheet is passed on as it is.
    /// </summary>
    private static (QuibLoot loot, LootConfiguration configuration) Loot(InteractibleSheet? sheet)
    {
        var go = new GameObject("Loot");
        var loot = go.AddComponent<QuibLoot>();
        loot.LootChance = 0.05f;
        loot.AllowLoot = true;
        loot.SpawnLootOnDeath = false;
        var configuration = go.AddComponent<LootConfiguration>();
        configuration.data = sheet;
        return (loot, configuration);
    }

    [Theory]
    [InlineData(true, 0.4f, 0.4f)]
    [InlineData(true, 1.7f, 1f)]
    [InlineData(false, -0.2f, 0f)]
    public void A_started_configuration_sets_the_loot_switches_to_the_credit_flag_and_clamps_the_chance(bool credits, float chance, float expected)
    {
        var (loot, _) = Loot(Sheet(credits, chance));

        // The sheet reaches the loot only once the configuration has started, so the step must
        // come before the assertion. A chance of 1.7 then reads 1, and -0.2 reads 0.
        _host.Step();

        Assert.Equal((credits, credits, credits, expected), (loot.AllowLoot, loot.SpawnLootOnDeath, loot.SpawnLootOnDamage, loot.LootChance));
    }

    [Fact]
    public void Without_a_sheet_the_loot_keeps_its_own_settings()
    {
        var (loot, _) = Loot(null);

        _host.Step();

        Assert.Equal((true, false, 0.05f), (loot.AllowLoot, loot.SpawnLootOnDeath, loot.LootChance));
    }

    [Fact]
    public void Disabling_stops_the_drops_and_enabling_again_or_applying_the_sheets_again_brings_the_sheet_back()
    {
        var sheet = Sheet(true, 0.3f);
        var (loot, configuration) = Loot(sheet);
        _host.Step();

        configuration.enabled = false;
        Assert.Equal((false, false, false), (loot.AllowLoot, loot.SpawnLootOnDeath, loot.SpawnLootOnDamage));
        configuration.enabled = true;
        Assert.True(loot.AllowLoot);

        // Editing the sheet is followed by PerksApplied, a static call that names no target, and
        // the running configuration has to read the sheet again: the chance goes from 0.3 to 0.8.
        sheet.lootChancePercent = 0.8f;
        RuntimeConfigurationBase.PerksApplied();
        Assert.Equal(0.8f, loot.LootChance);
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
        // The configuration must hold the very same sheet instance, since later edits to the sheet
        // are expected to show in the loot.
        Assert.Same(sheet, loot.GetComponent<LootConfiguration>()!.data);
        Assert.True(loot.gameObject.activeSelf);
        Assert.Equal((true, 0.5f, 1), (loot.SpawnLootOnDeath, loot.LootChance, loot.MaximumQuantity));
    }
}
