/*
 * Checks how character stats and power creep change a CharacterSheet, and what a reset leaves of
 * that. A stat has an authored part, initial, and a run-time part, additive; Value is their sum
 * and Reset clears the second. ApplyCharacterStats writes authored values, so they outlast a
 * reset. ApplyPowerCreep has two forms: the one taking CharacterStats gives the same result when
 * repeated, while the one taking PowerCreep.Modifiers builds on earlier steps. The last test
 * covers the defence bonus for low health.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using Record = Vorlent.Quorvels.Q7Quib.Data.Record;

namespace Game.Tests.Data.Sheets;

public sealed class PowerCreepTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Character_stats_are_written_as_authored_values_and_survive_a_reset()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        // A run-time bonus from before the call. It must be gone afterwards, leaving health at 120
        // and not 160.
        sheet.defense.health.additive = 40f;
        var stats = new CharacterStats
        {
            health = 120f,
            recovery = 1f,
            recovery_levelUp = new FloatStat { initial = 5f, additive = 1f },
            recovery_kills = 2f,
            magnetism = 4f,
            movementSpeed = 3.5f,
            development = new FloatAffine(1.2f, 3f),
            luck = new FloatAffine(1.5f, 0f),
            karma = new IntStat { initial = 2, additive = 1 },
            might = new MightChanges { neutral = new FloatAffine(2f, 0f) },
            attack = AttackChanges.Identity,
        };
        stats.resistance = MightChanges.Identity;
        stats.resistance.fire = new FloatAffine(0.5f, 0f);
        stats.resistance.knockback = new FloatAffine(0.8f, 0f);

        sheet.ApplyCharacterStats(stats, new ProtagonistModifiers { DamageReduction = 0.3f, KnockbackReduction = 0.5f });
        // Read before the reset to prove that the change did arrive. Without this line, the final
        // check for 1 would also pass if the might were never applied.
        Assert.Equal(2f, sheet.attack.MightModifier.neutral.factor);
        sheet.Reset();

        Assert.Equal((120f, 0f), (sheet.defense.health.initial, sheet.defense.health.additive));
        Assert.Equal(6f, sheet.development.hpRecovery_LevelUp.Value);
        // One affine feeds two stats: the offset 3 of development becomes the experience gain and
        // its factor 1.2 the gain factor. Of luck, the factor 1.5 is used as the loot multiplier.
        Assert.Equal((3f, 1.2f, 1.5f), (sheet.development.xpGain.Value, sheet.development.xpGainFactor.Value, sheet.development.lootDrop_Multiplier.Value));
        // Karma comes in as 2 authored plus 1 at run time. The sum is written, so 3 is still there
        // after the reset.
        Assert.Equal(3, sheet.development.powerCreep_Offset.Value);
        Assert.Equal((4f, 3.5f), (sheet.interaction.magneticAttraction.Value, sheet.movement.walkSpeed.Value));
        // Resistances below the class floor are raised to it; reset then clears what the floor added.
        Assert.Equal((1f, 0.5f), (sheet.defense.resistance.neutral.Value, sheet.defense.resistance.fire.Value));
        // This is the factor of the knockback change in the stats. The KnockbackReduction of 0.5
        // passed beside it leaves no trace after the reset.
        Assert.Equal(0.8f, sheet.defense.knockbackMultiplier.Value);
        // The might change belongs to the attack's run-time state, which a reset puts back to identity.
        Assert.Equal(1f, sheet.attack.MightModifier.neutral.factor);
    }

    [Fact]
    public void Campaign_stats_scale_the_authored_health_and_do_not_compound()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var stats = new CharacterStats { health = 1.25f, movementSpeed = 0.5f, resistance = MightChanges.Identity };
        sheet.ApplyPowerCreep(stats);
        // The second call repeats the first on purpose. Health starts at 100 and must read 125
        // after both: compounding would give 156.25.
        sheet.ApplyPowerCreep(stats);
        Assert.Equal(125f, sheet.defense.health.Value);
        Assert.Equal(3.5f, sheet.movement.walkSpeed.Value);
        Assert.Equal(2f, sheet.defense.resistance.neutral.Value);
    }

    /// <summary>
    /// The increment is 100 * (factor - 1) + offset, rounded to the nearest whole number and to the
    /// even one on a tie: 12.5 gives 12 and 37.5 gives 38. A factor of 0 means no scaling, so the
    /// last row adds its offset of 7 and does not remove the 100.
    /// </summary>
    [Theory]
    [InlineData(1.125f, 0f, 12f)]
    [InlineData(1.375f, 0f, 38f)]
    [InlineData(0f, 7f, 7f)]
    public void Operation_power_creep_rounds_the_health_increment_half_to_even(float factor, float offset, float added)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.ApplyPowerCreep(new PowerCreep.Modifiers { healthPoints = new FloatAffine(factor, offset), resistance = MightChanges.Identity });
        Assert.Equal(added, sheet.defense.health.additive);
    }

    [Fact]
    public void Operation_power_creep_adds_up_from_the_value_at_each_step()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        // The weapon's hit points are the base that the hitPoints modifier scales, and 10 keeps
        // the sums below easy to follow.
        sheet.attack.weapons_![0]!.values.hitPoints = 10;
        var step = new PowerCreep.Modifiers
        {
            healthPoints = new FloatAffine(1.5f, 0f),
            hitPoints = new FloatAffine(1.5f, 0f),
            movementSpeed = new FloatAffine(2f, 0f),
            resistance = MightChanges.Identity,
        };
        step.resistance.ice = new FloatAffine(1f, 0.1f);

        sheet.ApplyPowerCreep(step);
        sheet.ApplyPowerCreep(step);

        // The first step adds half of 100 and the second half of the 150 reached by then, which
        // makes 225. Scaling the authored value twice would stop at 200.
        Assert.Equal(100f + 50f + 75f, sheet.defense.health.Value);
        Assert.Equal(6f, sheet.movement.walkSpeed.additive);
        // A factor of 1 changes nothing, so each step adds just its offset of 0.1.
        Assert.Equal(0.2f, sheet.defense.resistance.ice.additive, 5);
        // Each step reads the hit points afresh: the weapon's 10 and the might it gives.
        Assert.True(sheet.attack.might.neutral.additive > 10f);
    }

    /// <summary>
    /// One IntStat carries both numbers: initial is the health threshold and additive the bonus.
    /// The comparison is strict, so health of exactly 50 earns nothing, and a threshold of 0 cannot
    /// be undercut by a health of 30. The last row shows that health not yet initialized, at 0,
    /// does get the bonus.
    /// </summary>
    [Theory]
    [InlineData(30f, true, 50, 5, 5)]
    [InlineData(50f, true, 50, 5, 0)]
    [InlineData(30f, true, 50, 0, 0)]
    [InlineData(30f, true, 0, 5, 0)]
    [InlineData(0f, false, 50, 5, 5)]
    public void The_defence_bonus_applies_below_the_health_threshold(float current, bool initialized, int threshold, int bonus, int expected)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.defense.damageBelowHealth = new IntStat { initial = threshold, additive = bonus };
        var health = Record.Make<HealthData>();
        health.current = current;
        health.initialized = initialized;
        var protagonist = Record.Make<ProtagonistInventory>();
        protagonist.health = health;

        Assert.Equal(expected, sheet.defense.HitPointsBonus(protagonist));
        // Without a protagonist the bonus is 0 and nothing is thrown. The cast gives the null a
        // type by which the overload is chosen.
        Assert.Equal(0, sheet.defense.HitPointsBonus((ProtagonistInventory?)null));
    }
}
