/*
 * Checks how a character sheet's attack combines the character's own fields with those of the
 * active weapon. SheetWith builds a sheet around a single weapon, the tests set the character's
 * side, and the combined properties are then read back. Random rolls use seeded generators, with a
 * twin on the same seed predicting each draw. CharacterAttack.RNG and the installed test database
 * are reached through static members, so a test that depends on one sets it up before reading. The
 * last test follows weapons as they are equipped and switched.
 */
using Engine;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using DamageType = Vorlent.Quib.Enums.DamageType;
using Record = Vorlent.Quorvels.Q7Quib.Data.Record;

namespace Game.Tests.Data.Sheets;

public sealed class CharacterAttackTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The callback fills the weapon before WeaponStats is built from it. The entry is put straight
    /// into weapons_, so nothing that EquipWeapon does has run yet.
    /// </summary>
    private static CharacterSheet SheetWith(Action<WeaponSheet> weapon)
    {
        var source = ScriptableObject.CreateInstance<WeaponSheet>();
        weapon(source);
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.attack.weapons_ = new WeaponStats?[] { new(source, null) };
        return sheet;
    }

    /// <summary>
    /// Each row pairs a reader with its expected result, and all rows share the setup in the test
    /// below. Results are left as sums and products to show both contributions. Terms that the
    /// setup does not assign, such as the 300 in projectile speed or the 3 in magnetic range, are
    /// the sheet's own starting values.
    /// </summary>
    public static TheoryData<string, Func<CharacterSheet, object>, object> Compositions => new()
    {
        { "time between attacks", s => s.attack.TimeBetweenAttacks, 0.5f * 1.25f },
        { "time before attacks", s => s.attack.TimeBeforeAttacks, 0.2f * 2f },
        { "burst period", s => s.attack.TimeBetweenBurstShots, 0.3f },
        { "reload", s => s.attack.ReloadTime, 0f },
        { "summon delta", s => s.attack.SummonDeltaTime, 0.5f * 1.25f },
        { "spread", s => s.attack.SpreadValue, 1.5f },
        { "random spread off with no spread", s => s.attack.RandomSpread, false },
        { "laser sight with no spread", s => s.attack.LaserSight, true },
        { "knockback", s => s.attack.KnockBackFactor, 1f + 2f },
        { "projectile speed", s => s.attack.ProjectileSpeed, 300f + 310f },
        { "auto shoot", s => s.attack.AutoShootRange, 4f + 1f },
        { "bounces", s => s.attack.BounceCount, new Vector2Int(3, 1) },
        { "bounces as floats", s => s.attack.ProjectileBounces, new Vector2(3f, 1f) },
        { "bouncy layers", s => s.attack.BouncyLayers.value, 1 | 4 },
        { "piercy layers", s => s.attack.PiercyLayers.value, 2 | 8 },
        { "pierce count", s => s.attack.PierceCount, 1 + 2 },
        { "homing never below 0", s => s.attack.HomingStrength, 0f },
        { "smasher from the weapon", s => s.attack.Smasher, true },
        { "explosive range", s => s.attack.ExplosiveRange, 2f },
        { "explosive damage", s => s.attack.ExplosiveDamage, 7f + 1f },
        { "magnetic range", s => s.MagneticRange, 3f + 1.5f },
        { "credit boost", s => s.CreditSpeedBoost, 1f + 0.25f + 0.5f },
        { "credit boost duration", s => s.CreditSpeedBoostDuration, 2f + 1f },
        { "projectile scale", s => s.attack.ProjectileScale, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Compositions))]
    public void Attack_values_combine_the_active_weapon_with_the_character(string name, Func<CharacterSheet, object> read, object expected)
    {
        var sheet = SheetWith(w =>
        {
            w.values.speed = 0.5f;
            w.values.initialUseDelay = 0.2f;
            w.values.spread = 2f;
            w.values.spread_y = 0.5f;
            w.values.randomSpread = true;
            w.values.knockback = 2f;
            w.values.projectileSpeed = 310f;
            w.values.autoShootDistance = 4f;
            w.values.projectileBounces = new Vector2Int(2, 0);
            w.values.bouncyLayers = 4;
            w.values.piercyLayers = 8;
            w.values.projectilePiercing = 2;
            w.values.homingStrength = 1f;
            w.values.smasher = true;
            w.values.explosiveDamage = 1f;
            w.values.magneticRange = 1.5f;
            w.values.onCreditsBoost = 0.5f;
            w.values.onCreditsBoostDuration = 1f;
        });
        var attack = sheet.attack;
        // Acts as a factor of 1 + 0.25 on the weapon's 0.5, giving 0.625 for both the time between
        // attacks and the summon delta.
        sheet.attack.handling.speed.additive = 0.25f;
        sheet.attack.handling.latency = 2f;
        // Pushes the reload time below zero, where the result is held at 0.
        sheet.attack.handling.reload.additive = -3f;
        sheet.attack.handling.spread = 1.5f;
        // Overrides the weapon's randomSpread and turns the laser sight on, yet SpreadValue still
        // reads 2 * 0.5 * 1.5 = 1.5.
        sheet.attack.noSpread = true;
        sheet.attack.autoShootRange = 1f;
        // Added to the weapon's (2, 0) per component, giving (3, 1).
        sheet.attack.projectileBounces = new Vector2Int(1, 1);
        // Layer masks are joined bit by bit, not added: 1 | 4 here, and 2 | 8 for the piercing
        // layers.
        sheet.attack.bouncyLayers = 1;
        sheet.attack.piercyLayers = 2;
        sheet.attack.projectilePiercing = 1;
        // With the weapon's 1 the sum is -1, which is held at 0.
        sheet.attack.homingStrength = -2f;
        sheet.attack.explosiveRange = 2f;
        sheet.attack.explosiveDamage = 7f;
        sheet.attack.additiveProjectileScale.additive = 0.5f;
        sheet.movement.onCreditsBoost = 0.25f;
        sheet.movement.onCreditBoostDuration = 2f;
        // Equals on boxed values needs the same type as well as the same number, so an int 3 would
        // not match a float 3. The message carries the row's name because a failing delegate says
        // nothing by itself.
        Assert.True(expected.Equals(read(sheet)), name + " read " + read(sheet));
        // Reading must not write the weapon's share back into the sheet, or each further read
        // would add it again.
        Assert.Equal(0f, attack.projectileSpeed.additive);
    }

    /// <summary>
    /// The three factors are multiplied: 2 * 0.5 * 1.5 = 1.5, while 2 * 0.5 * -1 = -1 is raised to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1.5f, 1.5f)]
    [InlineData(2f, 0f, 1.5f, 0f)]
    [InlineData(2f, 0.5f, -1f, 0f)]
    public void The_spread_is_never_negative(float spread, float spreadY, float handling, float expected)
    {
        var sheet = SheetWith(w =>
        {
            w.values.spread = spread;
            w.values.spread_y = spreadY;
        });
        sheet.attack.handling.spread = handling;
        Assert.Equal(expected, sheet.attack.SpreadValue);
    }

    [Fact]
    public void The_damage_list_is_rebuilt_from_base_additive_and_weapon_modifiers_with_the_element_mights()
    {
        var assets = new Dictionary<DamageType, DamageTypeAsset>
        {
            [DamageType.Fire] = ScriptableObject.CreateInstance<DamageTypeAsset>(),
            [DamageType.Ice] = ScriptableObject.CreateInstance<DamageTypeAsset>(),
            [DamageType.Poison] = ScriptableObject.CreateInstance<DamageTypeAsset>(),
        };
        // Installed before the refresh, so each element used below has its asset when the list is
        // built.
        TestDatabase.Install(assets);
        var sheet = SheetWith(w =>
        {
            w.values.hitPoints = 10;
            w.values.damageTypes = new List<TypedDamageModifier?> { new() { type = DamageType.Fire, hitPoints = 3 } };
        });
        sheet.attack.baseDamageTypes = new List<TypedDamageModifier?> { new() { type = DamageType.Ice, hitPoints = 2 } };
        sheet.attack.additiveDamageTypes = new List<TypedDamageModifier?> { new() { type = DamageType.Poison, hitPoints = 1 } };
        sheet.attack.might.fire.initial = 4f;
        sheet.attack.might.ice.initial = 1f;
        sheet.attack._mightModifier.neutral = new FloatAffine(1.5f, 0f);
        sheet.attack._mightModifier.fire = new FloatAffine(2f, 0f);

        sheet.attack.RefreshDamageTypes();
        // The second call shows that the list and the mights are rebuilt rather than piled up.
        sheet.attack.RefreshDamageTypes();

        var damages = sheet.attack.DamageTypes!;
        // Base types come first, then additive ones, then the weapon's.
        Assert.Equal(new[] { DamageType.Ice, DamageType.Poison, DamageType.Fire }, damages.Cast<QuibTypedDamage>().Select(d => d.Type));
        // Fire's 3 points are doubled by its modifier to 6; ice and poison have none set and keep
        // 2 and 1.
        Assert.Equal(new[] { 2f, 1f, 6f }, damages.Cast<QuibTypedDamage>().Select(d => d.FlatDamage));
        // The bonus comes from the element's own might: fire 4 * 2 = 8, ice 1, and poison, with no
        // might, 0.
        Assert.Equal(new[] { 1f, 0f, 8f }, damages.Cast<QuibTypedDamage>().Select(d => d.HitPointsBonus));
        // The weapon's 10 hit points times the neutral factor of 1.5.
        Assert.Equal(15f, sheet.attack.might.neutral.additive);
        // The additive part holds whatever lifts the initial might to the modified total. For fire
        // (4 + 3) * 2 = 14, less the initial 4, leaves 10; for ice (1 + 2) - 1 leaves 2.
        Assert.Equal((10f, 2f, 1f, 0f), (sheet.attack.might.fire.additive, sheet.attack.might.ice.additive, sheet.attack.might.poison.additive, sheet.attack.might.electricity.additive));
        Assert.Equal(DamageType.Fire, sheet.attack.Weapon.source!.bulletVFX.DamageType);

        // Handed-out lists are copies: the sheet's own list never leaves it.
        var own = sheet.attack.typedDamageListTDE;
        // Starts as an alias of the sheet's list, the case in which filling the caller's list in
        // place would alter the sheet.
        List<TypedDamage>? asked = own;
        sheet.attack.GetDamageTypes(ref asked);
        Assert.NotSame(own, asked);
        Assert.Equal(own, asked);
        // Passing the sheet's list as its own destination must neither empty nor double it.
        sheet.attack.GetDamageTypes(own);
        Assert.Equal(3, own!.Count);

        // Reset clears what was built up, the typed list and the additive types, but keeps the
        // base types.
        sheet.Reset();
        Assert.Empty(sheet.attack.typedDamageListTDE!);
        Assert.Empty(sheet.attack.additiveDamageTypes);
        Assert.Single(sheet.attack.baseDamageTypes);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void A_critical_hit_lands_exactly_on_the_draws_below_the_chance(float chance)
    {
        var random = new SeededRandom(1234);
        // Has the same seed, so it yields the same draws and can predict each roll, provided both
        // are drawn from equally often.
        var twin = new SeededRandom(1234);
        var criticals = 0;
        var expected = 0;
        var sawEdge = false;
        for (var i = 0; i < 2000; i++)
        {
            // Both are passed by reference, so they start anew for each roll.
            var bonus = 0f;
            var critical = false;
            var hit = CharacterSheet.CharacterAttack.ComputeHitPoints(random, chance, (10f, 8f, Vector2Int.zero), ref bonus, ref critical);
            // With no chance the roll takes no draw, so the twin must not take one either.
            var draw = chance > 0f ? twin.Next(100) : -1;
            // The comparison is strict: at 0.25 the draws 0 to 24 are critical and 25 is not.
            var shouldCrit = draw >= 0 && draw < chance * 100f;
            sawEdge |= draw == 25;
            Assert.Equal(shouldCrit, critical);
            // A critical doubles the 10 to 20. The bonus is the hit less the unbonused 8, so 12
            // with a critical and 2 without.
            Assert.Equal(critical ? (20f, 12f) : (10f, 2f), (hit, bonus));
            criticals += critical ? 1 : 0;
            expected += shouldCrit ? 1 : 0;
        }
        Assert.Equal(expected, criticals);
        Assert.Equal(chance == 1f ? 2000 : chance == 0f ? 0 : expected, criticals);
        // Makes sure the draw of exactly 25 really occurred; otherwise the boundary would have
        // gone untested.
        Assert.True(chance != 0.25f || sawEdge);
        // No chance, no draw: the generator is untouched.
        Assert.Equal(twin.Next(), random.Next());
    }

    /// <summary>
    /// The bounds may come in either order: (3, 1) and (1, 3) both add 1 or 2, never 3. Equal
    /// bounds add that value itself.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 2)]
    [InlineData(1, 3, 1, 2)]
    [InlineData(2, 2, 2, 2)]
    public void The_dither_adds_a_draw_from_the_lower_bound_to_below_the_upper(int x, int y, int low, int high)
    {
        var random = new SeededRandom(5);
        var seen = new HashSet<float>();
        for (var i = 0; i < 200; i++)
        {
            var bonus = 0f;
            var critical = false;
            var hit = CharacterSheet.CharacterAttack.ComputeHitPoints(random, 0f, (10f, 8f, new Vector2Int(x, y)), ref bonus, ref critical);
            Assert.InRange(hit - 10f, low, high);
            // The dither raises the hit but not the bonus, which stays at 10 - 8.
            Assert.Equal(2f, bonus);
            seen.Add(hit);
        }
        // Over 200 rolls each allowed value must turn up, not merely stay within range.
        Assert.Equal(high - low + 1, seen.Count);
    }

    /// <summary>
    /// The weapon gives 8 + 2 = 10, of which 8 is the unbonused part. A factor of 1.5 scales only
    /// that: 8 * 1.5 + 2 = 14, and the bonus is 14 - 8 = 6. An offset of 1 gives 8 + 1 + 2 = 11.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 10f, 2f)]
    [InlineData(1f, 1f, 0f, 0f, 20f, 12f)]
    [InlineData(0f, 1.5f, 0f, 0f, 14f, 6f)]
    [InlineData(0f, 1f, 1f, 0f, 11f, 3f)]
    [InlineData(0f, 1f, 0f, 5f, 15f, 7f)]
    public void A_rolled_attack_scales_the_unbonused_part_by_the_might_change(float critic, float factor, float offset, float protagonistBonus, float expected, float bonus)
    {
        var sheet = SheetWith(w => w.values.hitPoints = new IntStat { initial = 8, additive = 2 });
        sheet.attack.handling.critic = critic;
        sheet.attack._mightModifier.neutral = new FloatAffine(factor, offset);
        if (protagonistBonus > 0f)
        {
            sheet.attack._mightModifier.neutral = FloatAffine.Identity;
            // The extra damage sits in the additive part, and the protagonist's health of 30 lies
            // below the 50 in the initial part, so the bonus applies.
            sheet.defense.damageBelowHealth = new IntStat { initial = 50, additive = (int)protagonistBonus };
            var health = Record.Make<Vorlent.Quib.Characters.HealthData>();
            health.current = 30f;
            health.initialized = true;
            var protagonist = Record.Make<Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory>();
            protagonist.health = health;
            var hq = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters>();
            // The sheet is never handed the headquarters; this assignment is enough for it to find
            // the protagonist.
            hq.Protagonist = protagonist;
        }
        CharacterSheet.CharacterAttack.RNG = new SeededRandom(9);
        // Read first, because this makes the roll that HitPointsBonus and CriticalHit then report
        // on.
        Assert.Equal(expected, sheet.HitPoints);
        Assert.Equal(bonus, sheet.attack.HitPointsBonus);
        Assert.Equal(critic > 0f, sheet.attack.CriticalHit);
    }

    [Fact]
    public void Equipping_finds_or_appends_the_weapon_and_keeps_the_last_template()
    {
        var a = ScriptableObject.CreateInstance<WeaponSheet>();
        a.values.hitPoints = 4;
        var b = ScriptableObject.CreateInstance<WeaponSheet>();
        var first = new GameObject("first").AddComponent<Weapon>();
        var second = new GameObject("second").AddComponent<Weapon>();
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();

        var entry = sheet.attack.EquipWeapon(a, null);
        Assert.True(entry.prefab == null);
        // Equipping also refreshes the mights, so the weapon's 4 hit points show without a
        // separate call.
        Assert.Equal(4f, sheet.attack.might.neutral.additive);
        sheet.attack.EquipWeapon(b, first);
        var again = sheet.attack.EquipWeapon(a, second);

        Assert.Same(entry, again);
        // A new sheet already holds one entry at index 0; a and b are appended after it, and
        // equipping a again adds nothing.
        Assert.Equal(3, sheet.attack.Weapons.Length);
        Assert.Equal(1, sheet.attack.Weapons.Count(w => w!.source == a));
        Assert.Same(again, sheet.attack.Weapon);
        Assert.Same(second, again.prefab);

        // Without a template, the active entry lends its own, except the one at index 0.
        sheet.attack.EquipWeapon(b, null);
        // The active entry for a lends second, which replaces the first that b was equipped with
        // earlier.
        Assert.Same(second, sheet.attack.Weapon.prefab);
        // With no template given, the call leaves b active. Given one, as below, it switches to a,
        // whose entry then reads no prefab.
        sheet.attack.SetEquipedWeapon(a, null);
        Assert.Same(b, sheet.attack.Weapon.source);
        sheet.attack.SetEquipedWeapon(a, first);
        Assert.Same(a, sheet.attack.Weapon.source);
        Assert.True(sheet.attack.Weapon.prefab == null);
    }
}
