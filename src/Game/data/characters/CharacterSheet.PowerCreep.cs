using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>Writes the protagonist's computed stats as new authored values, so a reset keeps them.</summary>
    public void ApplyCharacterStats(CharacterStats stats, ProtagonistModifiers modifiers)
    {
        defense.health = stats.health.Value;
        development.hpRecovery_Timed = stats.recovery.Value;
        development.hpRecovery_LevelUp = stats.recovery_levelUp.Value;
        development.hpRecovery_DamageDone = stats.recovery_damageDone.Value;
        development.hpRecovery_Kills = stats.recovery_kills.Value;
        development.hpRecovery_EndOfMission = stats.recovery_missionSuccess.Value;
        development.xpGain = stats.development.offset;
        development.xpGainFactor = stats.development.factor;
        development.powerCreep_Offset = stats.karma.Value;
        development.lootDrop_Multiplier = stats.luck.factor;
        defense.resistance = AsAuthored(stats.resistance.FactorValue());
        defense.knockbackMultiplier = stats.resistance.knockback.factor;
        defense.stunMultiplier = stats.resistance.stun.factor;
        attack._mightModifier = stats.might;
        attack.handling = stats.attack;
        interaction.magneticAttraction = stats.magnetism.Value;
        movement.walkSpeed = stats.movementSpeed.Value;
        modifiers.Apply(ref defense);
    }

    /// <summary>Scales the sheet by stats computed for a campaign level; the health is recomputed from its authored value.</summary>
    public void ApplyPowerCreep(CharacterStats stats)
    {
        defense.health.additive = (defense.health.initial * stats.health.Value) - defense.health.initial;
        defense.resistance.Increment(stats.resistance.FactorValue());
        attack._mightModifier = stats.might;
        attack.handling = stats.attack;
        movement.walkSpeed.additive = stats.movementSpeed.Value;
    }

    /// <summary>Raises the sheet by one step of an operation's power creep; steps add up until a reset.</summary>
    public void ApplyPowerCreep(PowerCreep.Modifiers factors)
    {
        var h = attack.HitPointsNoBonuses;
        attack.might.neutral.additive += factors.hitPoints.Increment(h);
        var health = defense.health.Value;
        defense.health.additive += Rounding.HalfEven(factors.healthPoints.Increment(health));
        defense.resistance = factors.resistance.Increment(defense.resistance);
        movement.walkSpeed.additive += factors.movementSpeed.Increment(movement.walkSpeed.initial);
    }

    /// <summary>The totals as authored values, so that a reset keeps them like the other applied stats.</summary>
    private static MightValues AsAuthored(MightValues values) => new()
    {
        neutral = values.neutral.Value,
        fire = values.fire.Value,
        ice = values.ice.Value,
        electricity = values.electricity.Value,
        poison = values.poison.Value,
    };

    public static void PowerCreepLogs(CharacterStats stats)
    {
    }

    public static void PlayerStatsLogs(CharacterSheet sheet, CharacterStats stats)
    {
    }
}
