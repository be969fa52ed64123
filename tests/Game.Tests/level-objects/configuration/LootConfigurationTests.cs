/*
 * Checks that LootConfiguration and MagneticConfiguration copy values from an InteractibleSheet to
 * the components beside them. The tests share one sequence: build an inactive object, assign the
 * sheet, activate the object, then step DelayedFrames frames, after which the configuration has
 * been applied.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters.Objects;

/// <summary>The loot and magnet configurations of pick-ups, driven by their interactive sheet.</summary>
public sealed class LootConfigurationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static InteractibleSheet Sheet(float chance = 0.5f, bool credits = true, float magnet = 3f)
    {
        var sheet = ScriptableObject.CreateInstance<InteractibleSheet>();
        sheet.lootChancePercent = chance;
        sheet.canPickupCredits = credits;
        sheet.magneticDistanceThreshold = magnet;
        return sheet;
    }

    /// <summary>
    /// A chance of 1.7 becomes 1 and -0.2 becomes 0, while 0.35 is already a fraction and passes
    /// unchanged.
    /// </summary>
    [Theory]
    // sheet's loot chance, the loot's chance
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    public void A_loot_takes_its_chance_from_the_sheet_clamped_to_a_fraction(float percent, float chance)
    {
        var go = new GameObject("Crate");
        // Inactive until the sheet is assigned, so that the configuration doesn't wake without its
        // data.
        go.SetActive(false);
        var loot = go.AddComponent<QuibLoot>();
        go.AddComponent<LootConfiguration>().data = Sheet(percent);
        go.SetActive(true);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
        Assert.Equal(chance, loot.LootChance, 5);
    }

    [Fact]
    public void A_sheet_without_credit_pick_up_switches_every_spawn_flag_off_and_a_perk_change_switches_them_back()
    {
        var sheet = Sheet(credits: false);
        var go = new GameObject("Crate");
        go.SetActive(false);
        var loot = go.AddComponent<QuibLoot>();
        // Switched on by hand before the configuration runs, so that the test can see this flag go
        // off and come back with the other two.
        loot.SpawnLootOnDamage = true;
        go.AddComponent<LootConfiguration>().data = sheet;
        go.SetActive(true);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
        _host.Step();
        Assert.False(loot.AllowLoot || loot.SpawnLootOnDeath || loot.SpawnLootOnDamage);

        // The sheet is edited in place, and PerksApplied makes the configuration read it again at
        // once, with no frame in between.
        sheet.canPickupCredits = true;
        RuntimeConfigurationBase.PerksApplied();
        Assert.True(loot.AllowLoot && loot.SpawnLootOnDeath && loot.SpawnLootOnDamage);
    }

    /// <summary>
    /// The disabled sphere keeps its radius of 0.5 instead of the sheet's 4.5. The box row's radius
    /// is not used; that case checks that the box keeps its unit size.
    /// </summary>
    [Theory]
    // collider kind, whether it is enabled, the radius afterwards
    [InlineData("sphere", true, 4.5f)]
    [InlineData("sphere", false, 0.5f)]
    [InlineData("box", true, 0f)]
    public void A_magnet_sizes_only_an_enabled_sphere_collider(string kind, bool enabled, float radius)
    {
        var go = new GameObject("Credits");
        go.SetActive(false);
        Collider collider = kind == "sphere" ? go.AddComponent<SphereCollider>() : go.AddComponent<BoxCollider>();
        collider.enabled = enabled;
        go.AddComponent<MagneticConfiguration>().data = Sheet(magnet: 4.5f);
        go.SetActive(true);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
        if (collider is SphereCollider sphere)
        {
            Assert.Equal(radius, sphere.radius);
        }
        else
        {
            Assert.Equal(Vector3.one, ((BoxCollider)collider).size);
        }
    }
}
