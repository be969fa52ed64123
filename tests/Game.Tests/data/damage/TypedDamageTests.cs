/*
 * Covers how damage modifiers become typed damages and how their amounts are worked out. Populate
 * gathers elemental modifiers into a list, joining those of the same element, while the
 * conditional Setup adds a damage per condition that applies. The constructor installs a database
 * of damage assets and a seeded random source before each case. Amounts come from a base, a factor
 * and a bonus, and the expected figures pin the order in which these are applied.
 */
using Engine;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data;

public sealed class TypedDamageTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Dictionary<DamageType, DamageTypeAsset> _assets = new();

    /// <summary>
    /// Both the database and the random source are reached statically, so they are set before any
    /// modifier looks up an asset or rolls. The type None gets no asset.
    /// </summary>
    public TypedDamageTests()
    {
        foreach (var type in new[] { DamageType.Fire, DamageType.Ice, DamageType.Poison, DamageType.Electrical })
        {
            _assets[type] = ScriptableObject.CreateInstance<DamageTypeAsset>();
        }
        TestDatabase.Install(_assets);
        CharacterSheet.CharacterAttack.RNG = new SeededRandom(1);
    }

    public void Dispose() => _host.Dispose();

    private static TypedDamageModifier Modifier(DamageType type, int initial, int additive = 0, float critical = 0f, string? label = null)
        => new() { type = type, hitPoints = new IntStat { initial = initial, additive = additive }, criticalHits = critical, Label = label };

    /// <summary>
    /// The two fire modifiers give (10 + 5) * 1.5 = 22.5 in one damage, which keeps the one label
    /// that was set. The null between them is skipped.
    /// </summary>
    [Fact]
    public void Modifiers_of_one_element_collect_into_one_damage()
    {
        var changes = MightChanges.Identity;
        changes.fire.factor = 1.5f;
        var list = new List<TypedDamage>();
        TypedDamageModifier.Populate(new() { Modifier(DamageType.Fire, 10, label: "burn"), null, Modifier(DamageType.Fire, 5) }, list, changes);

        var damage = Assert.IsType<QuibElementalTypedDamage>(Assert.Single(list));
        Assert.Equal((DamageType.Fire, 2, 22.5f, "burn"), (damage.Type, damage.ElementCount, damage.FlatDamage, damage.Label));
        Assert.Same(_assets[DamageType.Fire], damage.AssociatedDamageType);
        Assert.Equal(1.5f * 15f, damage.DamageCaused);
        damage.HitPointsFactor = 2f;
        damage.HitPointsBonus = 1f;
        // The factor applies before the bonus: 2 * 22.5 + 1 = 46.
        Assert.Equal((2f * 22.5f) + 1f, damage.HitPoints);
        damage.Dispose();
        Assert.Equal(0, damage.ElementCount);
    }

    /// <summary>
    /// A type without a matching element, such as None or a mix of two flags, keeps the neutral 1.
    /// A negative factor ends as 0, which is why that row carries its own expected value.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire, 2f)]
    [InlineData(DamageType.Ice, 3f)]
    [InlineData(DamageType.Electrical, 5f)]
    [InlineData(DamageType.Poison, 7f)]
    [InlineData(DamageType.None, 1f)]
    [InlineData(DamageType.Fire | DamageType.Poison, 1f)]
    [InlineData(DamageType.Fire, -2f, 0f)]
    public void Population_sets_the_element_multiplier(DamageType type, float factor, float? expected = null)
    {
        var changes = MightChanges.Identity;
        // In the rows for other types fire stays at 2, so a mix of Fire and Poison that wrongly
        // took either share would show 2 or 7 instead of 1.
        changes.fire.factor = type == DamageType.Fire ? factor : 2f;
        changes.ice.factor = 3f;
        changes.electricity.factor = 5f;
        changes.poison.factor = 7f;
        var modifier = Modifier(type, 4);
        var list = new List<TypedDamage>();
        TypedDamageModifier.Populate(new() { modifier }, list, changes);
        Assert.Equal(expected ?? factor, modifier.HitPointsMultiplier);
    }

    /// <summary>
    /// The poison modifier finds a plain damage with its asset and raises it from 1..2 to 4..5.
    /// Fire gets an entry of its own, and None ends third with no asset.
    /// </summary>
    [Fact]
    public void Each_element_and_plain_damages_of_the_same_asset_take_their_own_share()
    {
        var plain = new TypedDamage { AssociatedDamageType = _assets[DamageType.Poison], MinDamageCaused = 1f, MaxDamageCaused = 2f };
        var list = new List<TypedDamage>() { plain };
        TypedDamageModifier.Populate(new() { Modifier(DamageType.Fire, 10), Modifier(DamageType.Poison, 3), Modifier(DamageType.None, 2) }, list);

        Assert.Equal(3, list.Count);
        Assert.Equal((4f, 5f), (plain.MinDamageCaused, plain.MaxDamageCaused));
        Assert.Null(list[2].AssociatedDamageType);

        List<TypedDamage>? missing = null;
        // A missing list is accepted and stays missing, as it is not passed by reference.
        TypedDamageModifier.Populate(new() { Modifier(DamageType.Fire, 1) }, missing);
        Assert.Null(missing);
    }

    /// <summary>
    /// The multiplier leaves the additive part alone: 10 * 1.5 + 4 = 19. A critical hit adds the
    /// unscaled 10 + 4 on top, giving 33, or 4 + 14 = 18 when the multiplier is 0. A negative
    /// total, as with an additive of -4, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 0f, 1.5f, 0f, 19f, false)]
    [InlineData(10, 4, 0f, 1.5f, 1f, 33f, true)]
    [InlineData(10, 4, 2f, 1f, 0f, 16f, false)]
    [InlineData(10, 4, 0f, 0f, 0f, 4f, false)]
    [InlineData(10, 4, 0f, 0f, 1f, 18f, true)]
    [InlineData(10, -4, 0f, 0f, 0f, 0f, false)]
    public void Computed_hit_points_scale_only_the_authored_base(int initial, int additive, float offset, float multiplier, float critical, float expected, bool wasCritical)
    {
        var modifier = Modifier(DamageType.Fire, initial, additive, critical);
        modifier.HitPointsOffset = offset;
        modifier.HitPointsMultiplier = multiplier;
        Assert.Equal(expected, modifier.ComputeHitPoints());
        Assert.Equal(wasCritical, modifier.CriticalHit);
        // Reset drops the computed bonus, and Value reads the authored 10 again without the
        // additive part.
        modifier.Reset();
        Assert.Equal((0f, 10), (modifier.HitPointsBonus, modifier.Value));
    }

    /// <summary>
    /// The edge rows fit a strict test of chance * 100 against the draw. The float 0.3 lies
    /// slightly above three tenths, so draw 30 still counts, while 0.25 is exact and draw 25 does
    /// not. A chance of 0 fails even on draw 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(0.3f, 30, true)]
    [InlineData(0.3f, 31, false)]
    [InlineData(0.01f, 0, true)]
    [InlineData(0.01f, 1, false)]
    [InlineData(0.25f, 24, true)]
    [InlineData(0.25f, 25, false)]
    [InlineData(1f, 99, true)]
    public void A_roll_is_critical_when_the_chance_covers_the_draw(float chance, int draw, bool critical)
        => Assert.Equal(critical, TypedDamageModifier.IsCritical(chance, draw));

    /// <summary>
    /// The setters clamp, so reading back gives 0 and later sums never meet a negative offset or
    /// multiplier.
    /// </summary>
    [Fact]
    public void Negative_offsets_and_multipliers_are_stored_as_zero()
    {
        var modifier = Modifier(DamageType.Ice, 1);
        modifier.HitPointsOffset = -1f;
        modifier.HitPointsMultiplier = -3f;
        Assert.Equal((0f, 0f), (modifier.HitPointsOffset, modifier.HitPointsMultiplier));
        Assert.Null(Modifier(DamageType.None, 1).DamageType);
    }

    /// <summary>
    /// Without elements HitPoints is just the bonus of 2, while DamageCaused uses the flat 7.
    /// Clearing HitPointsElement turns DamageCaused to the 2 hit points.
    /// </summary>
    [Fact]
    public void An_elemental_damage_without_rolls_falls_back_to_the_framework_amount()
    {
        var damage = new QuibElementalTypedDamage(null) { HitPointsBonus = 2f, FlatDamage = 7f };
        Assert.Equal(2f, damage.HitPoints);
        Assert.Equal(7f, damage.DamageCaused);
        damage.HitPointsElement = null;
        Assert.Equal(2f, damage.DamageCaused);
    }

    [Fact]
    public void Basic_damages_copy_the_framework_fields()
    {
        var other = new TypedDamage { AssociatedDamageType = _assets[DamageType.Ice], MinDamageCaused = 1f, MaxDamageCaused = 3f, DisableGravity = true, MovementMultiplier = 0.2f };
        var source = Modifier(DamageType.Ice, 1, label: "chill");
        // The amount passed in becomes the flat damage, not the 1..3 range of the copied one, and
        // the label comes from the source modifier.
        var basic = new QuibBasicTypedDamage(9f, other, source);
        Assert.Equal((9f, true, 0.2f, "chill"), (basic.FlatDamage, basic.DisableGravity, basic.MovementMultiplier, basic.Label));
        Assert.Same(_assets[DamageType.Ice], basic.AssociatedDamageType);
        Assert.True(basic.LinkedTo(source));
        // This constructor takes no source, and null is still not treated as a match for the
        // missing link.
        Assert.False(new QuibBasicTypedDamage(other).LinkedTo(null));
    }

    /// <summary>
    /// Five entries give two damages: the zero amount, the null and the idle attacker are left out,
    /// while the negative amount stays. Running Setup twice must not add them again.
    /// </summary>
    [Fact]
    public void Conditional_damages_join_once_and_take_the_neutral_might()
    {
        var zero = new ProbeCondition { hitPoints = 0 };
        var negative = new ProbeCondition { hitPoints = -2 };
        var idle = new ProbeCondition { hitPoints = 5, attackerReady = false };
        var ready = new ProbeCondition { hitPoints = 5, Label = "ready" };
        var conditions = new List<ConditionalDamageModifier?> { zero, null, negative, idle, ready };
        var list = new List<TypedDamage>();

        QuibConditionalTypedDamage.Setup(conditions, list, new FloatAffine(1.2f, 3f), null, null);
        QuibConditionalTypedDamage.Setup(conditions, list, new FloatAffine(1.2f, 3f), null, null);

        Assert.Equal(2, list.Count);
        var made = Assert.IsType<ProbeConditionalDamage>(list[1]);
        // The pair (1.2, 3) is taken as factor and bonus. With no pair, the factor is 1 and the
        // bonus 0, which leaves the amount unchanged.
        Assert.Equal((1.2f, 3f, "ready"), (made.HitPointsFactor, made.HitPointsBonus, made.Label));

        var plain = new List<TypedDamage>();
        QuibConditionalTypedDamage.Setup(new() { ready }, plain, null, null, null);
        var unscaled = (QuibTypedDamage)plain[0];
        Assert.Equal((1f, 0f), (unscaled.HitPointsFactor, unscaled.HitPointsBonus));
    }

    [Fact]
    public void Conditional_damage_is_tested_when_the_hit_lands()
    {
        var condition = new ProbeCondition { hitPoints = 4 };
        var damage = (QuibConditionalTypedDamage)condition.Relevant((Middleware.ActionGame.Weapons.Weapon?)null)!;
        // The probe refuses a null receiver, yet its amount stays at 4 because that depends on the
        // receiverReady flag. Turning the flag off brings it to 0 without a new Setup.
        Assert.False(damage.Setup(null));
        Assert.Equal(4f, damage.DamageCaused);
        condition.receiverReady = false;
        Assert.Equal(0f, damage.DamageCaused);
        Assert.IsType<ProbeConditionalDamage>(damage.Duplicate());

        // The value handed to Make wins over the condition's own 4. The fire asset is lost because
        // the probe ignores the asset it is given.
        var viaMake = QuibTypedDamage.Make(_assets[DamageType.Fire], condition, 6f);
        Assert.Null(viaMake!.AssociatedDamageType);
        Assert.Equal(6f, ((QuibTypedDamage)viaMake).FlatDamage);
    }
}
