using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters;

public sealed class WeaponConfigurationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public WeaponConfigurationTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static CharacterSheet Sheet(int hitPoints = 6, int projectiles = 3, int burst = 4, int magazine = 9, float knockback = 2f)
    {
        var weaponSheet = ScriptableObject.CreateInstance<WeaponSheet>();
        var values = WeaponStats.Values.Initial;
        values.hitPoints = hitPoints;
        values.projectiles = projectiles;
        values.burst = burst;
        values.magazine = magazine;
        values.speed = 0.3f;
        values.initialUseDelay = 0.1f;
        values.reloadSpeed = 1.4f;
        values.burstSpeed = 0.05f;
        values.spread = 4f;
        values.spread_y = 2f;
        values.randomSpread = true;
        values.knockback = knockback;
        values.autoShootDistance = 3f;
        weaponSheet.values = values;
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.attack.weapons_ = new[] { new WeaponStats(values, weaponSheet, null) };
        sheet.attack.knockbackFactor = 0f;
        return sheet;
    }

    private static T Configured<T>(CharacterSheet? sheet, out WeaponConfiguration configuration)
        where T : Weapon
    {
        var go = new GameObject("Weapon");
        go.SetActive(false);
        var weapon = go.AddComponent<T>();
        if (weapon is ProjectileWeapon projectile)
        {
            projectile.Spread = new Vector3(7f, 0f, 5f);
        }
        configuration = go.AddComponent<WeaponConfiguration>();
        configuration.data = sheet;
        configuration.weapon = sheet ? sheet!.attack.Weapon.source : null;
        go.SetActive(true);
        return weapon;
    }

    private static (float, float, bool, int, float, Vector3, int, bool, float, int) Settings(QuibProjectileWeapon w)
        => (w.TimeBetweenUses, w.DelayBeforeUse, w.MagazineBased, w.MagazineSize, w.ReloadTime, w.Spread, w.BurstLength, w.UseBurstMode, w.BurstTimeBetweenShots, w.ProjectilesPerShot);

    [Fact]
    public void A_projectile_weapon_takes_the_attack_when_enabled_and_applying_it_again_changes_nothing()
    {
        var sheet = Sheet();
        var weapon = Configured<QuibProjectileWeapon>(sheet, out var configuration);
        var once = Settings(weapon);

        configuration.Apply();
        RuntimeConfigurationBase.PerksApplied();

        Assert.Equal(once, Settings(weapon));
        Assert.Equal((0.3f, 0.1f, true, 9, 1.4f), (once.Item1, once.Item2, once.Item3, once.Item4, once.Item5));
        Assert.Equal(new Vector3(7f, 8f, 5f), once.Item6);
        Assert.Equal((4, true, 0.05f, 3), (once.Item7, once.Item8, once.Item9, once.Item10));
    }

    [Theory]
    [InlineData(0, 1, 1, false)]
    [InlineData(2, 1, 2, false)]
    [InlineData(1, 2, 1, true)]
    public void No_projectiles_still_fire_one_and_a_burst_of_one_is_no_burst(int projectiles, int burst, int perShot, bool burstMode)
    {
        var weapon = Configured<QuibProjectileWeapon>(Sheet(projectiles: projectiles, burst: burst), out _);

        Assert.Equal((perShot, burstMode), (weapon.ProjectilesPerShot, weapon.UseBurstMode));
    }

    [Fact]
    public void A_weapon_without_a_sheet_keeps_its_authored_settings()
    {
        var weapon = Configured<QuibProjectileWeapon>(null, out var configuration);
        var authored = Settings(weapon);

        configuration.Apply();

        Assert.Equal(authored, Settings(weapon));
        Assert.False(configuration.HasData);
    }

    [Theory]
    [InlineData(2f, KnockbackStyles.AddForce)]
    [InlineData(0f, KnockbackStyles.NoKnockback)]
    public void A_melee_weapon_takes_damage_knockback_and_reach_and_applying_again_never_compounds(float knockback, KnockbackStyles style)
    {
        var sheet = Sheet(hitPoints: 6, knockback: knockback);
        var weapon = Configured<QuibMeleeWeapon>(sheet, out var configuration);
        weapon.TimeBetweenUses = 0.75f;

        configuration.Apply();
        configuration.Apply();

        Assert.Equal(sheet.attack.HitPointsNoBonuses, weapon.MinDamageCaused);
        Assert.Equal(weapon.MinDamageCaused, weapon.MaxDamageCaused);
        Assert.Equal(style, weapon.Knockback);
        Assert.Equal(knockback, weapon.KnockbackForce.x);
        Assert.Equal(2f, weapon.KnockbackForce.y);
        Assert.Equal(3f, weapon.Range);
        // A melee weapon keeps its own rhythm: the combo sets it.
        Assert.Equal(0.75f, weapon.TimeBetweenUses);
        Assert.NotNull(weapon.FillTypedDamages);
    }

    [Fact]
    public void Several_weapons_on_one_object_all_take_the_same_sheet_values()
    {
        var go = new GameObject("Turret");
        go.SetActive(false);
        var weapons = new[] { go.AddComponent<QuibProjectileWeapon>(), go.AddComponent<QuibProjectileWeapon>(), go.AddComponent<QuibProjectileWeapon>() };
        var configuration = go.AddComponent<WeaponsConfiguration>();
        configuration.data = Sheet();
        go.SetActive(true);

        Assert.Equal(3, configuration.Weapons.Count);
        Assert.All(weapons, w => Assert.Equal((0.3f, 1.4f, 3), (w.TimeBetweenUses, w.ReloadTime, w.ProjectilesPerShot)));
    }

    [Fact]
    public void The_flash_light_shows_exactly_while_the_sheet_wants_one()
    {
        var sheet = Sheet();
        var go = new GameObject("Weapon");
        go.SetActive(false);
        go.AddComponent<QuibProjectileWeapon>();
        var configuration = go.AddComponent<WeaponConfiguration>();
        configuration.data = sheet;
        configuration.flashLight = new GameObject("Light");
        go.SetActive(true);
        Assert.False(configuration.flashLight.activeSelf);

        sheet.attack.allowFlashLight = true;
        configuration.Apply();

        Assert.True(configuration.flashLight.activeSelf);
    }

    [Fact]
    public void A_sheet_change_reapplies_the_weapons_of_that_sheet_only()
    {
        var sheet = Sheet();
        var weapon = Configured<QuibProjectileWeapon>(sheet, out _);
        var other = Configured<QuibProjectileWeapon>(Sheet(), out _);
        _host.Step();
        weapon.ReloadTime = 9f;
        other.ReloadTime = 9f;

        var applied = WeaponConfiguration.Configurations.SheetChanged(sheet);

        Assert.Equal(1, applied);
        Assert.Equal(1.4f, weapon.ReloadTime, 5);
        Assert.Equal(9f, other.ReloadTime);
    }
}
