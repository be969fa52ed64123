/*
 * Pins down the defaults of a character sheet and what Reset, OnValidate, RefreshWeapons and
 * NotifyChanged do to it. A stat has an authored part, initial, and a run-time part, additive;
 * Reset clears the run-time part of most stats and leaves the authored part standing. One table
 * drives the check of the float stats, while separate tests cover layer masks, flags, integer and
 * vector stats, and the weapon array. The remaining tests cover change listeners and the rule that
 * decides whether a character's flash light is on, which also reads the current weather from
 * static state.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Traps;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data.Sheets;

public sealed class CharacterSheetTests : IDisposable
{
    /// <summary>
    /// Created before a test body makes its first sheet and disposed after the body ends, so the
    /// sheets of a test live within one host.
    /// </summary>
    private readonly EngineHost _host = new();

    /// <summary>
    /// Returns a reference to the field itself, so a test can both read a stat and write into the
    /// sheet through one table entry. A new row needs a lambda that returns by ref as well.
    /// </summary>
    public delegate ref FloatStat Stat(CharacterSheet sheet);

    public void Dispose() => _host.Dispose();

    /// <summary>Every float stat of the sheet: its default, and whether a reset clears its run-time part.</summary>
    public static TheoryData<string, Stat, float, bool> FloatStats => new()
    {
        { "visual.additiveScale", s => ref s.visual.additiveScale, 0f, true },
        { "movement.walkSpeed", s => ref s.movement.walkSpeed, 3f, true },
        { "movement.runSpeed", s => ref s.movement.runSpeed, 7f, true },
        { "movement.onCreditsBoost", s => ref s.movement.onCreditsBoost, 0f, true },
        { "movement.onCreditBoostDuration", s => ref s.movement.onCreditBoostDuration, 0f, true },
        { "movement.damageBelowSpeed", s => ref s.movement.damageBelowSpeed, 0f, false },
        { "movement.dashDistance", s => ref s.movement.dashDistance, 6f, true },
        { "movement.dashDamage", s => ref s.movement.dashDamage, 10f, true },
        { "attack.lazyReloadDelay", s => ref s.attack.lazyReloadDelay, 2f, true },
        { "attack.autoReloadDelay", s => ref s.attack.autoReloadDelay, 1f, true },
        { "attack.aimDistance", s => ref s.attack.aimDistance, 15f, true },
        { "attack.projectileSpeed", s => ref s.attack.projectileSpeed, 300f, true },
        { "attack.knockbackFactor", s => ref s.attack.knockbackFactor, 1f, true },
        { "attack.immunityOnDamages", s => ref s.attack.immunityOnDamages, 0.35f, true },
        { "attack.additiveProjectileScale", s => ref s.attack.additiveProjectileScale, 0f, true },
        { "attack.autoShootRange", s => ref s.attack.autoShootRange, 0f, true },
        { "attack.homingStrength", s => ref s.attack.homingStrength, 0f, true },
        { "attack.explosiveRange", s => ref s.attack.explosiveRange, 0f, true },
        { "attack.explosiveDamage", s => ref s.attack.explosiveDamage, 0f, true },
        { "attack.might.fire", s => ref s.attack.might.fire, 0f, true },
        { "attack.handling.speed", s => ref s.attack.handling.speed, 1f, true },
        { "attack.handling.critic", s => ref s.attack.handling.critic, 0f, true },
        { "defense.detectionRange", s => ref s.defense.detectionRange, 15f, true },
        { "defense.detectionFov", s => ref s.defense.detectionFov, 0f, true },
        { "defense.immunityOnDamages", s => ref s.defense.immunityOnDamages, 0.35f, true },
        { "defense.resistance.poison", s => ref s.defense.resistance.poison, 0f, true },
        { "defense.knockbackMultiplier", s => ref s.defense.knockbackMultiplier, 1f, true },
        { "defense.stunMultiplier", s => ref s.defense.stunMultiplier, 1f, true },
        { "defense.slowDownDurationMultiplier", s => ref s.defense.slowDownDurationMultiplier, 1f, true },
        { "defense.slowDownIntensityMultiplier", s => ref s.defense.slowDownIntensityMultiplier, 1f, true },
        { "defense.fireDotDamageMultiplier", s => ref s.defense.fireDotDamageMultiplier, 1f, true },
        { "defense.poisonDotDamageMultiplier", s => ref s.defense.poisonDotDamageMultiplier, 1f, true },
        { "defense.health", s => ref s.defense.health, 100f, true },
        { "interaction.magneticAttraction", s => ref s.interaction.magneticAttraction, 3f, true },
        { "interaction.additiveColliderScale", s => ref s.interaction.additiveColliderScale, 0f, true },
        { "development.xpGain", s => ref s.development.xpGain, 0f, true },
        { "development.xpGainFactor", s => ref s.development.xpGainFactor, 1f, true },
        { "development.hpRecovery_Timer", s => ref s.development.hpRecovery_Timer, 2f, false },
        { "development.hpRecovery_Timed", s => ref s.development.hpRecovery_Timed, 0f, false },
        // On-hit recoveries add to this chance; the reset gives it back so runs do not pile it up.
        { "development.hpRecovery_onDamageChance", s => ref s.development.hpRecovery_onDamageChance, 0.5f, true },
        { "development.hpRecovery_DamageDone", s => ref s.development.hpRecovery_DamageDone, 0f, true },
        { "development.hpRecovery_Kills", s => ref s.development.hpRecovery_Kills, 0f, true },
        { "development.hpRecovery_EndOfMission", s => ref s.development.hpRecovery_EndOfMission, 0f, true },
        { "development.hpRecovery_LevelUp", s => ref s.development.hpRecovery_LevelUp, 0f, true },
        { "development.lootDrop_Multiplier", s => ref s.development.lootDrop_Multiplier, 0f, true },
        { "ability.cooldown", s => ref s.ability.cooldown, 1f, true },
        { "ability.duration", s => ref s.ability.duration, 1f, true },
        { "ability.power", s => ref s.ability.power, 1f, true },
        { "ability.radius", s => ref s.ability.radius, 3f, true },
        { "ai.bonusITargetableRange", s => ref s.ai.bonusITargetableRange, 0f, true },
        { "companion.initial.cooldown", s => ref s.companion.initial.cooldown, 1f, true },
        { "companion.initial.width", s => ref s.companion.initial.width, 1f, true },
    };

    /// <summary>
    /// The false rows, damageBelowSpeed, hpRecovery_Timer and hpRecovery_Timed, expect the run-time
    /// part to survive a reset. A float stat added to the sheet is covered only once it has a row
    /// in the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(FloatStats))]
    public void A_float_stat_defaults_and_a_reset_clears_only_its_run_time_part(string name, Stat stat, float initial, bool cleared)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        Assert.Equal((initial, 0f), (stat(sheet).initial, stat(sheet).additive));

        // The authored value is moved off its default, so a reset that restored defaults would be
        // caught. For walkSpeed, 3 becomes 4 with an additive of 4, and after the reset the stat
        // must read 4 and 0.
        stat(sheet).initial = initial + 1f;
        stat(sheet).additive = 4f;
        sheet.Reset();

        // Assert.True is used for its message: the rows share one method body, so the text names
        // the stat that failed.
        Assert.True(stat(sheet).initial == initial + 1f, name + " lost its authored value");
        Assert.True(stat(sheet).additive == (cleared ? 0f : 4f), name + (cleared ? " kept" : " lost") + " its run-time part");
    }

    /// <summary>
    /// Two values differ between a fresh sheet and a reset one: strafing goes from off to on, and
    /// the companion variant goes from -1, which selects none, to 0, the first variant. Code that
    /// relies on either must know whether Reset has run.
    /// </summary>
    [Fact]
    public void A_new_sheet_is_an_enemy_with_one_weapon_and_no_strafing_until_reset()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        Assert.Equal(CharacterType.Enemy, sheet.type);
        Assert.Single(sheet.attack.Weapons);
        Assert.Equal(-1, sheet.companion.variant);
        // Neutral multipliers are 1 and not 0, so an untouched sheet scales nothing. ColliderScale
        // is likewise 1 although the additiveColliderScale stat behind the part defaults to 0.
        Assert.Equal(((1f, 1f), 1f, 1f, 1f), sheet.defense.ElementalMultipliers);
        Assert.Equal(1f, sheet.interaction.ColliderScale);
        Assert.False(sheet.ai.isStrafeEnabled);
        // The attack part already knows its sheet here, without the test having called OnValidate
        // or Reset.
        Assert.Same(sheet, sheet.attack.Holder);

        sheet.Reset();
        Assert.True(sheet.ai.isStrafeEnabled);
        Assert.False(sheet.ai.Disabled);
        Assert.Equal(0, sheet.companion.variant);
        // Nobody listens to this sheet, so the call only has to return without throwing.
        sheet.NotifyChanged();
    }

    /// <summary>
    /// Fields without a run-time part need a rule of their own: targetLayers and smasher are
    /// authored and stay, while bouncyLayers, piercyLayers, the dash flags, trapImmunities and
    /// ai.Disabled are run-time state and go back to empty or false.
    /// </summary>
    [Fact]
    public void A_reset_clears_the_other_run_time_parts_and_keeps_what_is_authored_only()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        // The masks hold one bit per layer: 1 << 13 is layer 13, 8 is layer 3 and 16 is layer 4.
        // Nonzero values are needed, since an empty mask could not show whether it was kept or
        // cleared.
        sheet.attack.targetLayers = 1 << 13;
        sheet.attack.smasher = true;
        sheet.attack.bouncyLayers = 8;
        sheet.attack.piercyLayers = 16;
        sheet.attack.projectileBounces.additive = new Vector2Int(1, 2);
        sheet.attack.projectilePiercing.additive = 3;
        sheet.attack.volumeOfEffect.additive = Vector3.one;
        sheet.attack.activeWeapon = 0;
        sheet.movement.dashTeleports = true;
        sheet.movement.dashBounces = true;
        sheet.movement.dashTargetsAdditive = 4;
        sheet.defense.damageResistance.additive = 2;
        // Both parts are set to show the split: 50 stays and 5 goes. Its neighbour
        // damageBelowSpeed in the movement part behaves differently and keeps its additive.
        sheet.defense.damageBelowHealth = new IntStat { initial = 50, additive = 5 };
        sheet.defense.trapImmunities = TrapInstance.Type.Claymore;
        sheet.development.powerCreep_Offset.additive = 2;
        sheet.ai.Disabled = true;
        sheet.companion.initial.power.additive = 1f;
        // Moves the variant off 0, the value a reset selects.
        sheet.companion.variant = 1;

        sheet.Reset();

        Assert.Equal(1 << 13, sheet.attack.targetLayers.value);
        Assert.True(sheet.attack.smasher);
        Assert.Equal((0, 0), (sheet.attack.bouncyLayers.value, sheet.attack.piercyLayers.value));
        Assert.Equal(Vector2Int.zero, sheet.attack.projectileBounces.additive);
        Assert.Equal(0, sheet.attack.projectilePiercing.additive);
        Assert.Equal(Vector3.zero, sheet.attack.volumeOfEffect.additive);
        Assert.False(sheet.movement.dashTeleports || sheet.movement.dashBounces);
        Assert.Equal(0, sheet.movement.dashTargetsAdditive.value);
        Assert.Equal(0, sheet.defense.damageResistance.additive);
        Assert.Equal((50, 0), (sheet.defense.damageBelowHealth.initial, sheet.defense.damageBelowHealth.additive));
        Assert.Equal(TrapInstance.Type.None, sheet.defense.trapImmunities);
        Assert.Equal(0, sheet.development.powerCreep_Offset.additive);
        Assert.False(sheet.ai.Disabled);
        Assert.Equal(0f, sheet.companion.initial.power.additive);
        // The damage type collections must exist after a reset, so that readers need no null
        // check.
        Assert.NotNull(sheet.attack.baseDamageTypes);
        Assert.NotNull(sheet.attack.conditionalDamageTypes);
    }

    /// <summary>
    /// OnValidate guarantees that Weapon has something to return: at least one entry in the array,
    /// and an index that leads to an entry.
    /// </summary>
    [Fact]
    public void Validation_repairs_the_weapon_array_and_its_index()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        // An empty array gains one weapon, and index 3 drops to 0, the only valid index left. The
        // repair has to come before the index is limited, as there is no valid index into an empty
        // array.
        sheet.attack.weapons_ = Array.Empty<WeaponStats?>();
        sheet.attack.activeWeapon = 3;
        sheet.attack.OnValidate(sheet);
        Assert.Single(sheet.attack.weapons_);
        Assert.Equal(0, sheet.attack.activeWeapon);

        sheet.attack.weapons_ = new WeaponStats?[] { new(), new() };
        // With two weapons the last index is 1, so 5 is pulled down to 1 and does not wrap round
        // or fall back to 0.
        sheet.attack.activeWeapon = 5;
        sheet.attack.OnValidate(sheet);
        Assert.Equal(1, sheet.attack.activeWeapon);

        // The check goes through the Weapon getter, so what counts is that a negative index ends
        // at the first weapon.
        sheet.attack.activeWeapon = -2;
        sheet.attack.OnValidate(sheet);
        Assert.Same(sheet.attack.weapons_[0], sheet.attack.Weapon);
    }

    /// <summary>
    /// Prevention needs both conditions, a companion and allowFlashLight being false. An enemy with
    /// the same setting keeps its weapon's light.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Companion, false, true)]
    [InlineData(CharacterType.Companion, true, false)]
    [InlineData(CharacterType.Enemy, false, false)]
    public void A_companion_without_flash_light_gets_none_from_its_weapons_and_the_weapon_sheet_stays_shared(CharacterType type, bool allow, bool prevented)
    {
        var rifle = ScriptableObject.CreateInstance<WeaponSheet>();
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.type = type;
        sheet.attack.allowFlashLight = allow;
        // This weapon takes its values from the rifle sheet, which other characters may use too.
        sheet.attack.weapons_ = new WeaponStats?[] { new(rifle, null) };

        sheet.attack.OnValidate(sheet);
        // Run after OnValidate and before the check, as the flag has to hold once the weapons have
        // been refreshed from their sheets.
        sheet.RefreshWeapons();

        Assert.Equal(prevented, sheet.attack.Weapon.values.preventFlashLight);
        // The flag is set on the character's own copy of the values. If it reached the rifle, one
        // companion would switch off the light for whoever else carries that weapon, and the new
        // WeaponStats below would show it.
        Assert.False(rifle.values.preventFlashLight);
        Assert.True(new WeaponStats(rifle, null).AllowFlashLight);
    }

    [Fact]
    public void Change_listeners_hear_each_notification_until_they_leave()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var heard = 0;
        // Adding and removing the same local function gives equal delegates, which is what lets -=
        // find the subscription. The count stays at 1 because the second notification comes after
        // the removal.
        void Listener() => heard++;
        sheet.AnyChange += Listener;
        sheet.NotifyChanged();
        sheet.AnyChange -= Listener;
        sheet.NotifyChanged();
        Assert.Equal(1, heard);
        CharacterSheet.NoAIStrafing(sheet);
        Assert.False(sheet.ai.isStrafeEnabled);
    }

    /// <summary>
    /// The rows follow an order of precedence. Forced gives light even in bright weather with a
    /// preventing weapon. Otherwise dark weather is needed in the rows shown, and a preventing
    /// weapon blocks it unless the character is allowed: dark and prevented gives false, dark,
    /// prevented and allowed gives true.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(false, true, true, false, false)]
    [InlineData(false, true, true, true, true)]
    [InlineData(true, false, true, false, true)]
    public void A_flash_light_is_forced_allowed_or_asked_for_by_the_weather_unless_the_weapon_prevents_it(bool forced, bool dark, bool prevented, bool allowed, bool expected)
    {
        var weather = ScriptableObject.CreateInstance<Vorlent.Quib.TileEditor.WeatherData>();
        weather.flashLight = dark;
        // Current is static and outlives the sheet, so each row assigns it anew. The weather type
        // is the same in all rows; only the flashLight flag of the data varies.
        Vorlent.Quib.TileEditor.Exterior_Effects.Current = (Vorlent.Quib.TileEditor.WeatherType.Night_Dark, weather);
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        // FlashLight is not a plain stored value: setting it forces the light, while reading it
        // weighs weather, character and weapon. Writing false therefore does not ensure that it
        // reads false, as the second row shows.
        sheet.FlashLight = forced;
        sheet.attack.allowFlashLight = allowed;
        sheet.attack.Weapon.values.preventFlashLight = prevented;
        Assert.Equal(expected, sheet.FlashLight);
    }
}
