/*
 * Checks that a hit-scan weapon takes its damage, invincibility, fire interval and knockback from
 * a character sheet, and that applying the sheet again does not compound them. The weapon gets
 * authored values while inactive, is activated with its configuration, and is read after the
 * delayed first application. The side decides whose numbers count: an enemy's weapon is measured
 * against the player's defence, while a player's weapon uses its own attack.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters;

public sealed class HitScanWeaponConfigurationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public HitScanWeaponConfigurationTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The speed of 0.4 comes back as the weapon's time between uses, and the immunity is the
    /// invincibility this attack would give by itself.
    /// </summary>
    private static CharacterSheet Sheet(int hitPoints, float immunity)
    {
        var values = WeaponStats.Values.Initial;
        values.hitPoints = hitPoints;
        values.speed = 0.4f;
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var weaponSheet = ScriptableObject.CreateInstance<WeaponSheet>();
        weaponSheet.values = values;
        sheet.attack.weapons_ = new[] { new WeaponStats(values, weaponSheet, null) };
        sheet.attack.immunityOnDamages = immunity;
        return sheet;
    }

    private HitscanWeapon Configured(CharacterSheet sheet, int side, CharacterSheet? player, out HitScanWeaponConfiguration configuration)
    {
        var go = new GameObject("Rifle");
        go.SetActive(false);
        var weapon = go.AddComponent<HitscanWeapon>();
        // These authored values differ from anything the sheets hold, so a test can recognise them
        // later as the previous damage and invincibility.
        weapon.MinDamageCaused = 1f;
        weapon.DamageCausedInvincibilityDuration = 0.1f;
        configuration = go.AddComponent<HitScanWeaponConfiguration>();
        configuration.type = side;
        configuration.data = sheet;
        configuration.player = player;
        go.SetActive(true);
        // Without a protagonist the configuration applies a few frames after it registers.
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
        return weapon;
    }

    /// <summary>
    /// Resistance is subtracted and the result stops at zero: 5 against 7 gives 0 and not -2, and 5
    /// against 2 gives 3.
    /// </summary>
    [Theory]
    [InlineData(5, 7f, 0f)]
    [InlineData(5, 2f, 3f)]
    public void An_enemy_hit_scan_meets_the_players_defence_and_applying_again_changes_nothing(int hitPoints, float resistance, float expected)
    {
        var player = Sheet(1, 0.2f);
        player.defense.damageResistance = (int)resistance;
        // The attack carries 0.3 and the defender 0.9, so finding 0.9 on the weapon shows that the
        // defender's value was used.
        player.defense.immunityOnDamages = 0.9f;
        var sheet = Sheet(hitPoints, 0.3f);
        var weapon = Configured(sheet, side: 1, player, out var configuration);
        var expectedDamage = Math.Max(0f, sheet.attack.HitPointsNoBonuses - resistance);

        // Second application. If it started from the reduced damage, the 3 of the second row would
        // drop to 1.
        configuration.Apply();

        Assert.Equal(expected, expectedDamage);
        Assert.Equal(expectedDamage, weapon.MinDamageCaused);
        Assert.Equal(0.9f, weapon.DamageCausedInvincibilityDuration, 5);
        Assert.Equal(0.4f, weapon.TimeBetweenUses, 5);
        // The previous value is now what the first application left behind; after a single
        // application it would be the authored 0.1, as the next test shows.
        Assert.Equal(0.9f, configuration.PreviousInvulnerableOnHit, 5);
    }

    [Fact]
    public void A_player_hit_scan_gives_the_attacks_own_invincibility()
    {
        var weapon = Configured(Sheet(4, 0.3f), side: 0, null, out var configuration);

        Assert.Equal(0.3f, weapon.DamageCausedInvincibilityDuration, 5);
        Assert.Equal(0.1f, configuration.PreviousInvulnerableOnHit, 5);
        Assert.Equal(1f, configuration.PreviousDamage);
    }

    [Fact]
    public void The_knockback_factor_scales_the_authored_push_once_however_often_the_sheet_is_applied()
    {
        var sheet = Sheet(4, 0.3f);
        sheet.attack.knockbackFactor = 2f;
        var go = new GameObject("Rifle");
        go.SetActive(false);
        var weapon = go.AddComponent<HitscanWeapon>();
        // Set before activation, because this is the authored push that every application has to
        // start from.
        weapon.DamageCausedKnockbackForce = new Vector3(3f, 1f, 3f);
        var configuration = go.AddComponent<HitScanWeaponConfiguration>();
        configuration.data = sheet;
        go.SetActive(true);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);

        configuration.Apply();
        // With the delayed one this is the third application. A push of 3 must still end at 3
        // times the factor, not at 3 times its cube.
        configuration.Apply();

        // The sheet's factor and the weapon's own knockback together.
        var factor = sheet.attack.KnockBackFactor;
        // A factor of 1 would make the comparison below pass even if the push were never scaled.
        Assert.True(factor > 1f);
        Assert.Equal(new Vector3(3f, 1f, 3f) * factor, weapon.DamageCausedKnockbackForce);
    }
}
