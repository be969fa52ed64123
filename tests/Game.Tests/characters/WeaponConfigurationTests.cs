/*
 * Checks that the attack values of a character sheet reach weapon components through
 * WeaponConfiguration and WeaponsConfiguration. The sheet builders make the data, and Configured
 * assembles a weapon with its configuration, activates it and steps the frames after which the
 * tests read the result. Several tests then take a tuple of settings, call Apply again and
 * compare, so a value that piles up or is rolled anew would show. The later tests cover the shared
 * list of configurations, which finds weapons by sheet and is dropped when another host is
 * created.
 */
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

    /// <summary>
    /// xunit builds a new instance of this class for each test case, so the body runs under its own
    /// host, already stepped once.
    /// </summary>
    public WeaponConfigurationTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a one-weapon sheet whose defaults differ from each other where a test must tell them
    /// apart, such as 0.3 for speed, 0.1 for the use delay and 1.4 for the reload.
    /// </summary>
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
        // The same values go into the source sheet and into the attack's entry, so a reader of
        // either one sees the same numbers.
        sheet.attack.weapons_ = new[] { new WeaponStats(values, weaponSheet, null) };
        // With this factor at zero the tests expect the weapon's own knockback to arrive unscaled:
        // 2 stays 2 and 0 stays 0.
        sheet.attack.knockbackFactor = 0f;
        return sheet;
    }

    /// <summary>
    /// Returns a weapon that has already been configured once through activation, so a test calling
    /// Apply afterwards is checking a repeat. A null sheet gives a configuration with neither data
    /// nor weapon values.
    /// </summary>
    private T Configured<T>(CharacterSheet? sheet, out WeaponConfiguration configuration, Action<GameObject>? beside = null)
        where T : Weapon
    {
        var go = new GameObject("Weapon");
        // The object stays inactive until the sheet is assigned, so the components do not start
        // with half their data.
        go.SetActive(false);
        // Runs before the weapon is added, so a component the weapon relies on, such as
        // QuibTelekinesis, is already there.
        beside?.Invoke(go);
        var weapon = go.AddComponent<T>();
        if (weapon is ProjectileWeapon projectile)
        {
            // Stands for a spread set by hand. A later test expects x and z to stay 7 and 5 while
            // y is replaced, which shows that only one axis comes from the sheet.
            projectile.Spread = new Vector3(7f, 0f, 5f);
        }
        configuration = go.AddComponent<WeaponConfiguration>();
        configuration.data = sheet;
        configuration.weapon = sheet ? sheet.attack.Weapon.source : null;
        go.SetActive(true);
        // Activation alone is not enough: the settings are read only after this many frames have
        // passed.
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
        return weapon;
    }

    /// <summary>A sheet whose weapon throws or summons: reach, size bonus, explosion, speed and bounces set.</summary>
    private static CharacterSheet ThrowingSheet(float explosiveDamage, Vector2Int bounces)
    {
        var sheet = Sheet(hitPoints: 6, projectiles: 3, magazine: 4, knockback: 2f);
        var values = sheet.attack.Weapon.values;
        values.reach = 7f;
        // A dither of one value keeps the rolled hit steady, so two applications compare.
        values.dmgDither = new Vector2Int(3, 3);
        values.explosiveDamage = explosiveDamage;
        values.explosiveRange = 2.5f;
        values.projectileSpeed = 11f;
        values.projectileBounces = bounces;
        values.bouncyLayers = LayerMask.GetMask("Enemies");
        // The edited values must be stored in both places again, the source sheet and a rebuilt
        // entry, or the two would disagree about reach, explosion and bounces.
        sheet.attack.Weapon.source!.values = values;
        sheet.attack.weapons_ = new[] { new WeaponStats(values, sheet.attack.Weapon.source, null) };
        return sheet;
    }

    /// <summary>
    /// Flattens the settings into one tuple so that two applications compare with a single
    /// equality. The tests read it by position, so a changed order here must be followed in every
    /// ItemN below.
    /// </summary>
    private static (float, Vector2, (float, float), KnockbackStyles, float, bool, float, float, float, int, int) Settings(QuibTelekineticWeapon w)
    {
        var k = w.Telekinesis!;
        var t = k.TeleThrownData;
        var d = w.DamageOnTouchConfiguratorData!;
        return (t.Radius, k.ScalingDamagePerUnitSize, d.Damage, d.KnockbackStyle, d.KnockbackForce, k.Explosive,
            k.ExplosiveData.DamageRadius, k.ExplosiveData.DamageAmount, t.Speed, t.BounceCount, t.TargetLayer.value);
    }

    /// <summary>
    /// The rows show that either cause is enough for an explosive throw: damage of 4 on the sheet
    /// turns it on, and a flag already set on the component survives a sheet with 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(4f, false, true)]
    [InlineData(0f, true, true)]
    public void A_telekinetic_weapon_takes_reach_size_bonus_damage_explosion_and_flight_and_applying_again_changes_nothing(float explosiveDamage, bool authoredExplosive, bool explosive)
    {
        // Equal bounds leave 2 as the only possible bounce count, so repeated applications can be
        // compared exactly.
        var sheet = ThrowingSheet(explosiveDamage, new Vector2Int(2, 2));
        var weapon = Configured<QuibTelekineticWeapon>(sheet, out var configuration,
            go => go.AddComponent<QuibTelekinesis>().Explosive = authoredExplosive);
        var once = Settings(weapon);

        configuration.Apply();
        configuration.Apply();

        Assert.Equal(once, Settings(weapon));
        // The dither range of 3 to 3 always adds 3, so minimum and maximum damage are both the
        // plain hit points plus 3.
        var hit = sheet.attack.HitPointsNoBonuses + 3f;
        Assert.Equal((7f, new Vector2(3f, 3f), (hit, hit), KnockbackStyles.AddForce, 2f), (once.Item1, once.Item2, once.Item3, once.Item4, once.Item5));
        Assert.Equal(explosive, once.Item6);
        // Without explosive damage on the sheet no particular blast radius or amount is expected;
        // the comparison above still requires them to stay the same.
        if (explosiveDamage > 0f)
        {
            Assert.Equal((2.5f, 4f), (once.Item7, once.Item8));
        }
        Assert.Equal((sheet.attack.ProjectileSpeed, 2, LayerMask.GetMask("Enemies")), (once.Item9, once.Item10, once.Item11));
        Assert.Same(sheet, weapon.DamageOnTouchConfiguratorData!.CharacterSheet);
    }

    /// <summary>
    /// The first row gives the bounds in reverse, and the last leaves a single value to draw.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    public void Summoner_and_throw_bounces_are_drawn_from_the_whole_range_whichever_way_round(int x, int y)
    {
        var sheet = ThrowingSheet(0f, new Vector2Int(x, y));
        var summoner = Configured<QuibSummonerWeapon>(sheet, out var summoning);
        var thrower = Configured<QuibTelekineticWeapon>(sheet, out var throwing, go => go.AddComponent<QuibTelekinesis>());
        var seen = new HashSet<(int, int)>();

        // Each Apply draws again. With three possible values, 200 rounds make missing one of them
        // practically impossible if they are about equally likely.
        for (var i = 0; i < 200; i++)
        {
            summoning.Apply();
            throwing.Apply();
            seen.Add((summoner.BounceCount, thrower.Telekinesis!.TeleThrownData.BounceCount));
        }

        var low = Math.Min(x, y);
        var high = Math.Max(x, y);
        Assert.All(seen, s => Assert.InRange(s.Item1, low, high));
        Assert.All(seen, s => Assert.InRange(s.Item2, low, high));
        // The draws are whole numbers already known to lie within the bounds, so this many
        // distinct ones means that none was skipped: 1 to 3 needs three, 2 to 2 needs one.
        Assert.Equal(high - low + 1, seen.Select(s => s.Item1).Distinct().Count());
        Assert.Equal(high - low + 1, seen.Select(s => s.Item2).Distinct().Count());
    }

    [Fact]
    public void A_summoner_takes_its_band_size_rhythm_and_minion_damage_and_applying_again_changes_nothing()
    {
        var sheet = ThrowingSheet(0f, new Vector2Int(1, 1));
        var weapon = Configured<QuibSummonerWeapon>(sheet, out var configuration);
        // Kept from before the repeated applications, so the identity check below can tell a
        // record updated in place from a replaced one.
        var record = weapon.DamageOnTouchConfiguratorData;
        (int, float, float, int, int, (float, float), KnockbackStyles, float) Band(QuibSummonerWeapon w)
            => (w.m_maxSummonQuantity, w.m_summoninDeltaTime, w.m_attackingDeltaTime, w.m_startingSummonQuantity, w.BounceCount,
                w.DamageOnTouchConfiguratorData!.Damage, w.DamageOnTouchConfiguratorData.KnockbackStyle, w.DamageOnTouchConfiguratorData.KnockbackForce);
        var once = Band(weapon);

        configuration.Apply();
        configuration.Apply();

        Assert.Equal(once, Band(weapon));
        var hit = sheet.attack.HitPointsNoBonuses + 3f;
        Assert.Equal((4, 0.3f, sheet.attack.SummonDeltaTime, 3, 1), (once.Item1, once.Item2, once.Item3, once.Item4, once.Item5));
        Assert.Equal(((hit, hit), KnockbackStyles.AddForce, 2f), (once.Item6, once.Item7, once.Item8));
        // Minions already out hold this record, so they see each new application.
        Assert.Same(record, weapon.DamageOnTouchConfiguratorData);
        Assert.Same(sheet, record!.CharacterSheet);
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
        // A second route to the same settings, called on the class rather than on this
        // configuration; it too must leave them unchanged.
        RuntimeConfigurationBase.PerksApplied();

        Assert.Equal(once, Settings(weapon));
        Assert.Equal((0.3f, 0.1f, true, 9, 1.4f), (once.Item1, once.Item2, once.Item3, once.Item4, once.Item5));
        Assert.Equal(new Vector3(7f, 8f, 5f), once.Item6);
        Assert.Equal((4, true, 0.05f, 3), (once.Item7, once.Item8, once.Item9, once.Item10));
    }

    /// <summary>
    /// A count of 0 projectiles is raised to 1, while 2 passes through. Burst mode starts at a
    /// burst length of 2, so 1 leaves it off.
    /// </summary>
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
        // Taken after activation, so what is compared is the effect of an explicit Apply with no
        // sheet.
        var authored = Settings(weapon);

        configuration.Apply();

        Assert.Equal(authored, Settings(weapon));
        Assert.False(configuration.HasData);
    }

    /// <summary>
    /// The strength picks the style: 2 pushes, while 0 selects NoKnockback. Only the x part of the
    /// force follows the sheet, as y is expected to be 2 in both rows.
    /// </summary>
    [Theory]
    [InlineData(2f, KnockbackStyles.AddForce)]
    [InlineData(0f, KnockbackStyles.NoKnockback)]
    public void A_melee_weapon_takes_damage_knockback_and_reach_and_applying_again_never_compounds(float knockback, KnockbackStyles style)
    {
        var sheet = Sheet(hitPoints: 6, knockback: knockback);
        var weapon = Configured<QuibMeleeWeapon>(sheet, out var configuration);
        // Set after the first application and different from the sheet's speed of 0.3, so an Apply
        // that wrote the rhythm would be noticed.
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
        // Only the sheet is assigned. The weapons are not handed over, so the count of 3 below
        // shows that the configuration found them itself.
        configuration.data = Sheet();
        go.SetActive(true);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);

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
        // Assembled by hand because the light has to be assigned before activation. A new object
        // starts active, so finding it off later proves that the configuration switched it.
        configuration.flashLight = new GameObject("Light");
        go.SetActive(true);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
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
        // This sheet holds equal values but is a separate object, so the match has to be made on
        // the sheet itself and not on its contents.
        var other = Configured<QuibProjectileWeapon>(Sheet(), out _);
        _host.Step();
        // Neither sheet has a reload of 9, so a weapon that is applied again returns to 1.4 and
        // one left alone stays at 9.
        weapon.ReloadTime = 9f;
        other.ReloadTime = 9f;

        var applied = WeaponConfiguration.Configurations.SheetChanged(sheet);

        Assert.Equal(1, applied);
        Assert.Equal(1.4f, weapon.ReloadTime, 5);
        Assert.Equal(9f, other.ReloadTime);
    }

    [Fact]
    public void A_new_host_forgets_the_weapons_listed_under_the_last()
    {
        var sheet = Sheet();
        Configured<QuibProjectileWeapon>(sheet, out _);
        _host.Step();
        // Confirms that the weapon was listed; otherwise the null check below could pass without
        // anything having been forgotten.
        Assert.Equal(1, WeaponConfiguration.Configurations.SheetChanged(sheet));

        // Created while the first host still exists, and disposed at the end of this method,
        // before Dispose releases the first.
        using var next = new EngineHost();

        Assert.Null(WeaponConfiguration.Configurations.Configurations);
    }
}
