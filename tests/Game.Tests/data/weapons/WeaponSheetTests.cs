/*
 * Checks weapon sheets and the stats made from them: defaults, resets, copies, listed modifiers
 * and the effect slots. Values holds the numbers, a WeaponSheet owns one set of them, and a
 * WeaponStats works on its own copy. The theory tables use delegates that return or take
 * references, so one test body can read and write any listed field or slot. Effect slots remember
 * the effect they fetched and a requiresFetch flag; changing a slot's weapon, element or tags
 * raises the flag, and the next request asks the installed database again.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using DamageType = Vorlent.Quib.Enums.DamageType;

namespace Game.Tests.Data.Sheets;

public sealed class WeaponSheetTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// Returning a reference gives the test the field itself, so the same lambda serves to read a
    /// default and to write the run-time part in place.
    /// </summary>
    public delegate ref FloatStat Stat(ref WeaponStats.Values values);

    /// <summary>
    /// Needed beside Stat because a ref return must match the field's type exactly: an IntStat
    /// cannot be returned as a FloatStat.
    /// </summary>
    public delegate ref IntStat Count(ref WeaponStats.Values values);

    /// <summary>
    /// The slot is passed by reference so that the write lands in the test's own variable, where
    /// the flag is read afterwards.
    /// </summary>
    public delegate void SlotWrite(ref WeaponSheet.WeaponVFX slot);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row gives a name for failure messages, the field, its authored default and whether a
    /// sheet reset clears its run-time part. The movement speed factor and recoil are the two that
    /// keep theirs.
    /// </summary>
    public static TheoryData<string, Stat, float, bool> FloatStats => new()
    {
        { "reach", (ref WeaponStats.Values v) => ref v.reach, 15f, true },
        { "strength", (ref WeaponStats.Values v) => ref v.strength, 1f, true },
        { "speed", (ref WeaponStats.Values v) => ref v.speed, 1f, true },
        { "reloadSpeed", (ref WeaponStats.Values v) => ref v.reloadSpeed, 0.5f, true },
        { "burstSpeed", (ref WeaponStats.Values v) => ref v.burstSpeed, 0.3f, true },
        { "initialUseDelay", (ref WeaponStats.Values v) => ref v.initialUseDelay, 0f, true },
        { "knockback", (ref WeaponStats.Values v) => ref v.knockback, 1f, true },
        { "spread", (ref WeaponStats.Values v) => ref v.spread, 1f, true },
        { "spread_y", (ref WeaponStats.Values v) => ref v.spread_y, 0f, true },
        { "projectileSpeed", (ref WeaponStats.Values v) => ref v.projectileSpeed, 300f, true },
        { "autoShootDistance", (ref WeaponStats.Values v) => ref v.autoShootDistance, 0f, true },
        { "projectileLifetime", (ref WeaponStats.Values v) => ref v.projectileLifetime, 2f, true },
        { "movementSpeedFactor", (ref WeaponStats.Values v) => ref v.movementSpeedFactor, 1f, false },
        { "recoil", (ref WeaponStats.Values v) => ref v.recoil, 1f, false },
        { "magneticRange", (ref WeaponStats.Values v) => ref v.magneticRange, 0f, true },
        { "onCreditsBoost", (ref WeaponStats.Values v) => ref v.onCreditsBoost, 0f, true },
        { "onCreditsBoostDuration", (ref WeaponStats.Values v) => ref v.onCreditsBoostDuration, 0f, true },
        { "homingStrength", (ref WeaponStats.Values v) => ref v.homingStrength, 0f, true },
        { "explosiveRange", (ref WeaponStats.Values v) => ref v.explosiveRange, 0f, true },
        { "explosiveDamage", (ref WeaponStats.Values v) => ref v.explosiveDamage, 0f, true },
    };

    /// <summary>
    /// There is no column for the reset here, since the run-time part of all these counts is
    /// cleared.
    /// </summary>
    public static TheoryData<string, Count, int> IntStats => new()
    {
        { "hitPoints", (ref WeaponStats.Values v) => ref v.hitPoints, 1 },
        { "projectiles", (ref WeaponStats.Values v) => ref v.projectiles, 1 },
        { "burst", (ref WeaponStats.Values v) => ref v.burst, 1 },
        { "magazine", (ref WeaponStats.Values v) => ref v.magazine, 15 },
        { "projectilePiercing", (ref WeaponStats.Values v) => ref v.projectilePiercing, 0 },
    };

    [Theory]
    [MemberData(nameof(FloatStats))]
    public void A_weapon_float_defaults_and_a_sheet_reset_clears_its_run_time_part(string name, Stat stat, float initial, bool cleared)
    {
        var sheet = ScriptableObject.CreateInstance<WeaponSheet>();
        Assert.Equal((initial, 0f), (stat(ref sheet.values).initial, stat(ref sheet.values).additive));
        stat(ref sheet.values).additive = 2f;
        sheet.Reset();
        // The 2 written above either disappears or stays, as the row says. Assert.True is used
        // because it can name the failing field.
        Assert.True(stat(ref sheet.values).additive == (cleared ? 0f : 2f), name);
        Assert.Equal(initial, stat(ref sheet.values).initial);
    }

    [Theory]
    [MemberData(nameof(IntStats))]
    public void A_weapon_count_defaults_and_a_reset_clears_its_run_time_part(string name, Count stat, int initial)
    {
        var values = WeaponStats.Values.Initial;
        Assert.True(stat(ref values).initial == initial, name);
        stat(ref values).additive = 3;
        // Bounces are given a run-time part as well, to show that this reset passes them over:
        // they still hold (1, 1) at the end.
        values.projectileBounces.additive = new Vector2Int(1, 1);
        values.Reset();
        Assert.Equal(0, stat(ref values).additive);
        Assert.Equal(new Vector2Int(1, 1), values.projectileBounces.additive);
    }

    [Fact]
    public void A_sheet_reset_renews_the_lookups_of_four_slots_and_leaves_the_explosion_slot()
    {
        var sheet = ScriptableObject.CreateInstance<WeaponSheet>();
        Assert.Equal((true, true, true, true, false), (sheet.muzzleVFX.Used, sheet.bulletVFX.Used, sheet.impactVFX.Used, sheet.tracerVFX.Used, sheet.explosionVFX.Used));
        var effect = ScriptableObject.CreateInstance<QuibWeaponParticleSystemData>();
        // A cached effect together with a lowered flag imitates a slot that has already been
        // fetched. The explosion slot gets the same state, so the reset alone accounts for the
        // difference between the two.
        sheet.muzzleVFX.vfxCache = effect;
        sheet.muzzleVFX.requiresFetch = false;
        sheet.explosionVFX.vfxCache = effect;
        sheet.explosionVFX.requiresFetch = false;
        sheet.Reset();
        // The flag and the cached effect must go together. If the flag stayed down with an empty
        // cache, the slot would go on serving nothing.
        Assert.Equal((true, (QuibWeaponParticleSystemData?)null), (sheet.muzzleVFX.requiresFetch, sheet.muzzleVFX.Pool));
        Assert.Equal((false, effect), (sheet.explosionVFX.requiresFetch, sheet.explosionVFX.Pool));
    }

    /// <summary>
    /// A magazine of zero or less means that the weapon does without one. The size is then 1 and
    /// not the stored number, so a caller that divides by it or counts it down has a positive
    /// value.
    /// </summary>
    [Theory]
    [InlineData(15, true, 15)]
    [InlineData(0, false, 1)]
    [InlineData(-3, false, 1)]
    public void The_magazine_counts_only_when_positive(int magazine, bool uses, int size)
    {
        var sheet = ScriptableObject.CreateInstance<WeaponSheet>();
        sheet.values.magazine = magazine;
        Assert.Equal((uses, size), (sheet.UsesMagazine, sheet.MagazineSize));
    }

    /// <summary>
    /// 1.5 * 5 = 7.5 becomes 8, while 1.5 * 3 = 4.5 becomes 4: ties go to the even neighbour, not
    /// upwards.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 5, 8)]
    [InlineData(1.5f, 3, 4)]
    [InlineData(1f, 7, 7)]
    public void Hit_points_are_strength_times_hit_points_rounded_half_to_even(float strength, int hitPoints, int expected)
    {
        var stats = new WeaponStats();
        stats.values.strength = strength;
        stats.values.hitPoints = hitPoints;
        Assert.Equal(expected, stats.HitPoints);
    }

    [Fact]
    public void A_copy_takes_the_sheet_values_and_then_changes_independently_except_the_shared_damage_list()
    {
        var sheet = ScriptableObject.CreateInstance<WeaponSheet>();
        sheet.name = "Rifle";
        sheet.values.hitPoints = 6;
        // The list must exist before the copy is made, because the copy takes over the reference
        // it finds at that moment.
        sheet.values.damageTypes = new List<TypedDamageModifier?>();
        var copy = new WeaponStats(sheet, null);
        Assert.Equal((6, "Rifle", false), (copy.values.hitPoints.Value, copy.Name, copy.UseLocalStats));

        // Independence is tested in both directions: first the copy is changed and the sheet read,
        // then the sheet is changed and the copy read.
        copy.values.hitPoints.additive = 4;
        copy.values.smasher = true;
        Assert.Equal((6, false), (sheet.values.hitPoints.Value, sheet.values.smasher));
        sheet.values.reach.additive = 5f;
        Assert.Equal(0f, copy.values.reach.additive);

        // The damage list is one object: the copy is shallow.
        sheet.values.damageTypes.Add(new TypedDamageModifier { type = DamageType.Fire, hitPoints = 2 });
        Assert.Single(copy.values.damageTypes!);

        // Refreshing clears the run-time 4 that was written to the copy.
        copy.Refresh();
        Assert.Equal(0, copy.values.hitPoints.additive);

        // Made from bare values, the stats have no sheet to take a name from. They fall back to
        // "Weapon" and report that they use local stats.
        var local = new WeaponStats(WeaponStats.Values.Initial, null, null);
        Assert.Equal(("Weapon", true), (local.Name, local.UseLocalStats));
        Assert.Null(local.Instance);
    }

    [Fact]
    public void Modifiers_are_listed_in_order_and_the_laser_sight_only_when_flagged()
    {
        var values = WeaponStats.Values.Initial;
        Assert.False(values.HasModifiers);
        Assert.Empty(values.ListModifiers());

        values.magneticRange = 2f;
        values.smasher = true;
        values.piercyLayers = 1;
        values.projectilePiercing = 3;
        values.bouncyLayers = 2;
        // The horizontal part adds up to 2 + 1 = 3, which is the number listed for Bouncy. The 5
        // in the second component does not show up there.
        values.projectileBounces = new Vec2IntStat { initial = new Vector2Int(2, 0), additive = new Vector2Int(1, 5) };
        values.homingStrength = 0.5f;
        values.explosiveRange = 1f;
        // The explosive entry shows this damage of 9, not the range of 1 set above.
        values.explosiveDamage = 9f;
        values.laserSight = true;
        // Of these three entries only Ice is listed: damage of 0 and null entries are skipped, and
        // damage types come after the fixed modifiers.
        values.damageTypes = new List<TypedDamageModifier?>
        {
            new() { type = DamageType.Ice, hitPoints = 4 },
            new() { type = DamageType.Fire, hitPoints = 0 },
            null,
        };
        var listed = values.ListModifiers();
        // Cleared after the call on purpose: the result must keep the state at the time of
        // listing, so Smasher is still expected in it. On and off modifiers are listed with the
        // number 1.
        values.smasher = false;

        Assert.True(values.HasModifiers);
        Assert.Equal(
            new[] { ("Magnetic", 2f), ("Smasher", 1f), ("Piercing", 3f), ("Bouncy", 3f), ("Homing", 0.5f), ("Explosive", 9f), ("Laser Sight", 1f), ("Ice", 4f) },
            listed.ToArray());
    }

    [Fact]
    public void Slots_take_the_element_of_the_strongest_damage_and_fetch_again_only_on_a_change()
    {
        var fire = ScriptableObject.CreateInstance<DamageTypeAsset>();
        var ice = ScriptableObject.CreateInstance<DamageTypeAsset>();
        // Effects are told apart by slot kind, weapon and element. The plain bullet exists so that
        // a change of element has something else to find.
        var bulletIce = TestDatabase.Effect(VFXType.Bullet, WeaponType.Rifle, DamageType.Ice);
        var bulletPlain = TestDatabase.Effect(VFXType.Bullet, WeaponType.Rifle, DamageType.None);
        var explosion = TestDatabase.Effect(VFXType.Explosion, WeaponType.Rifle, DamageType.Ice);
        var database = TestDatabase.Install(
            new Dictionary<DamageType, DamageTypeAsset> { [DamageType.Fire] = fire, [DamageType.Ice] = ice },
            bulletIce,
            bulletPlain,
            explosion);
        var sheet = ScriptableObject.CreateInstance<WeaponSheet>();
        // Only the bullet slot is given a weapon type, and the explosion lookup further down
        // relies on it.
        sheet.bulletVFX.WeaponType = WeaponType.Rifle;

        // The damages are compared by MinDamageCaused. Ice and the second fire entry tie at 5, and
        // the earlier one wins, so a later entry must be strictly stronger to take over.
        sheet.SetVFXElement(new List<TypedDamage>
        {
            new() { AssociatedDamageType = fire, MinDamageCaused = 3f },
            new() { AssociatedDamageType = ice, MinDamageCaused = 5f },
            new() { AssociatedDamageType = fire, MinDamageCaused = 5f },
        });
        Assert.Equal(DamageType.Ice, sheet.bulletVFX.DamageType);
        Assert.Same(bulletIce, sheet.GetVFX().bullet);
        // Served from the slot's cache: the database is not asked again.
        database.WeaponVFX.Remove(bulletIce);
        Assert.Same(bulletIce, sheet.GetVFX().bullet);
        // The effect goes back in, so that the lookup of the plain bullet later has to choose by
        // element and does not succeed merely because the ice effect is absent.
        database.WeaponVFX.Insert(0, bulletIce);

        // A new explosion slot is unused: the explosion is asked for the bullet slot's weapon and element each time.
        Assert.Same(explosion, sheet.GetExplosionVFX());
        database.WeaponVFX.Remove(explosion);
        // The loss shows at once, which proves that the earlier explosion was not kept in a cache.
        Assert.Null(sheet.GetExplosionVFX());

        // Damage of 0 does not count even when it is the only entry, so the element falls back to
        // None. The change reaches the muzzle slot as well as the bullet slot, and the bullet's
        // cached ice effect is now out of date.
        sheet.SetVFXElement(new List<TypedDamage> { new() { AssociatedDamageType = fire, MinDamageCaused = 0f } });
        Assert.Equal((DamageType.None, DamageType.None, true), (sheet.bulletVFX.DamageType, sheet.muzzleVFX.DamageType, sheet.bulletVFX.requiresFetch));
        // Writing the same element again keeps the fetch pending, so the old element's effect is not served.
        sheet.SetVFXElement(null);
        sheet.bulletVFX.DamageType = DamageType.None;
        Assert.True(sheet.bulletVFX.requiresFetch);
        Assert.Same(bulletPlain, sheet.GetVFX().bullet);
        // Serving the effect is what lowers the flag; the writes above never did.
        Assert.False(sheet.bulletVFX.requiresFetch);
    }

    /// <summary>
    /// Each value must differ from what a new slot holds, or the first write would be no change and
    /// the flag would not rise. A new property that affects which effect is chosen needs a row
    /// here.
    /// </summary>
    public static TheoryData<string, SlotWrite> SlotWrites => new()
    {
        { "WeaponType", (ref WeaponSheet.WeaponVFX slot) => slot.WeaponType = WeaponType.Rifle },
        { "DamageType", (ref WeaponSheet.WeaponVFX slot) => slot.DamageType = DamageType.Ice },
        { "Tags", (ref WeaponSheet.WeaponVFX slot) => slot.Tags = WeaponVFXTags.Bouncy },
        { "SetElement", (ref WeaponSheet.WeaponVFX slot) => slot.SetElement(DamageType.Fire) },
    };

    [Theory]
    [MemberData(nameof(SlotWrites))]
    public void A_slot_write_only_ever_raises_the_pending_fetch(string property, SlotWrite write)
    {
        // The flag starts lowered, as if the effect had been fetched, so that a rise can only come
        // from the write.
        var slot = new WeaponSheet.WeaponVFX(VFXType.Bullet, true) { requiresFetch = false };

        write(ref slot);
        Assert.True(slot.requiresFetch, property + " changed");
        // Nothing has been fetched since the first write. If a setter stored "has the value
        // changed" in the flag, this equal write would lower it and the outdated effect would stay
        // in use.
        write(ref slot);
        Assert.True(slot.requiresFetch, property + " written again with the same value keeps the fetch pending");

        // Imitates the fetch that would normally come here. An equal write must now leave the flag
        // down, or the lookup would be repeated for nothing.
        slot.requiresFetch = false;
        write(ref slot);
        Assert.False(slot.requiresFetch, property + " written with the value already fetched asks for nothing");
    }
}
