/*
 * Checks how typed damage on a character turns into burning, poisoning, freezing or stunning, and
 * how conditional damage and multipliers change the numbers. The constructor registers an asset
 * per element before a test body runs, and Target then builds a character whose Health is linked
 * to a resistance processor on a child object. The reaction tests hit that Health, step the engine
 * host by hand and read the status effects, the movement multiplier and the remaining health.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Combat;

public sealed class QuibDamageResistanceTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.1f });
    private readonly Dictionary<DamageType, DamageTypeAsset> _types = new();
    /// <summary>
    /// Left out of the map given to the test database, so a hit with it has no element to react to.
    /// </summary>
    private readonly DamageTypeAsset _unlisted = ScriptableObject.CreateInstance<DamageTypeAsset>();

    public QuibDamageResistanceTests()
    {
        // The combined Fire | Ice value gets an asset of its own, because the theory looks up its
        // element in this map by exact key.
        foreach (var type in new[] { DamageType.Fire, DamageType.Ice, DamageType.Poison, DamageType.Electrical, DamageType.Fire | DamageType.Ice })
        {
            _types[type] = ScriptableObject.CreateInstance<DamageTypeAsset>();
        }
        Game.Tests.Data.TestDatabase.Install(_types);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fire ticks for half the hit, 20 to 10, and a later hit overwrites that: 10 leaves 5, not 15.
    /// A first poisoning ticks for a tenth, 200 to 20, but a hit of 5 would give 0.5 and is raised
    /// to 1.
    /// </summary>
    public static TheoryData<string, DamageType, float[], EStatusEffect?, float> Reactions => new()
    {
        // name, element, hits in order, status left, per-tick damage of a damage over time (0 when none)
        { "a fire hit burns for half its damage per tick", DamageType.Fire, new[] { 20f }, EStatusEffect.OnFire, 10f },
        { "a second fire hit replaces the tick instead of adding", DamageType.Fire, new[] { 20f, 10f }, EStatusEffect.OnFire, 5f },
        { "a weak first poisoning ticks at least 1", DamageType.Poison, new[] { 5f }, EStatusEffect.Poisoned, 1f },
        { "poison stacks onto a running poisoning up to the cap", DamageType.Poison, new[] { 5f, 50f }, EStatusEffect.Poisoned, 6f },
        { "a strong first poisoning is not capped", DamageType.Poison, new[] { 200f }, EStatusEffect.Poisoned, 20f },
        { "ice freezes", DamageType.Ice, new[] { 10f }, EStatusEffect.Frozen, 0f },
        { "electricity electrifies", DamageType.Electrical, new[] { 10f }, EStatusEffect.Electrified, 0f },
        { "two elements at once cause nothing", DamageType.Fire | DamageType.Ice, new[] { 10f }, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Elemental_damage_turns_into_its_reaction(string name, DamageType element, float[] hits, EStatusEffect? status, float perTick)
    {
        var (health, resistance, effects, movement, character) = Target();
        foreach (var hit in hits)
        {
            health.Damage(0f, null, 0f, 0f, Vector3.forward, new List<TypedDamage> { Typed(_types[element], hit) });
            _host.Step();
        }

        // A status counts as present when its list holds an entry; a key with an empty list does
        // not count.
        var present = new List<EStatusEffect>();
        foreach (var (type, list) in effects.StatusEffects)
        {
            if (list.Count > 0)
            {
                present.Add(type);
            }
        }
        Assert.True(status is null ? present.Count == 0 : present.Count == 1 && present[0] == status, name);
        if (perTick > 0f)
        {
            var dot = Assert.IsType<DamageOverTimeEffect>(effects.StatusEffects[status!.Value][0]);
            Assert.Equal(perTick, dot.typedDamage[0].MinDamageCaused, 3);
            // A tick carries no element, which keeps it from being read as a fresh fire or poison
            // hit and starting the reaction again.
            Assert.Null(dot.typedDamage[0].AssociatedDamageType);
        }
        if (status == EStatusEffect.Frozen)
        {
            Assert.Equal(QuibDamageResistance.IceMultiplier, movement.TimedMovementMultiplier, 3);
        }
        if (status == EStatusEffect.Electrified)
        {
            Assert.Equal(CharacterStates.CharacterConditions.Stunned, character.ConditionState.CurrentState);
        }
        Assert.NotNull(resistance);
    }

    [Fact]
    public void Burning_ticks_three_times_apart_and_the_ticks_start_no_new_reaction()
    {
        var (health, _, effects, _, _) = Target(100f);
        health.Damage(0f, null, 0f, 0f, Vector3.forward, new List<TypedDamage> { Typed(_types[DamageType.Fire], 20f) });
        Assert.Equal(80f, health.CurrentHealth, 3);

        _host.StepSeconds(4f);

        // The hit of 20 leaves 80 of 100, and three ticks of 10 leave 50. Ticks that reignited the
        // target would take more than 30 in these four seconds and keep the status alive.
        Assert.Equal(80f - (3 * 10f), health.CurrentHealth, 3);
        Assert.False(effects.HasStatus(EStatusEffect.OnFire));
    }

    [Fact]
    public void Zero_damage_an_unlisted_type_or_a_missing_controller_cause_no_reaction()
    {
        var (health, _, effects, _, _) = Target();
        health.Damage(0f, null, 0f, 0f, Vector3.forward, new List<TypedDamage> { Typed(_types[DamageType.Fire], 0f), Typed(_unlisted, 10f) });
        // Stricter than a check for empty lists: not even a key may have been created.
        Assert.Empty(effects.StatusEffects);

        var (bare, _, _, _, _) = Target(withEffects: false);
        bare.Damage(0f, null, 0f, 0f, Vector3.forward, new List<TypedDamage> { Typed(_types[DamageType.Fire], 10f) });
        Assert.Equal(40f, bare.CurrentHealth, 3);
    }

    [Theory]
    [InlineData(false, 50f, 0f)]
    [InlineData(true, 50f, 7f)]
    public void A_conditional_damage_deals_its_own_amount_only_when_its_condition_holds(bool holds, float incoming, float expected)
    {
        var (_, resistance, _, _, _) = Target();
        var conditional = new Conditional { Holds = holds, FlatDamage = 7f };

        // The incoming 50 is not what counts: the result is the condition's own 7 when Setup
        // accepts, and 0 when it refuses.
        Assert.Equal(expected, resistance.ProcessDamage(incoming, conditional), 3);
    }

    [Fact]
    public void The_elemental_multipliers_scale_the_reactions()
    {
        var (health, resistance, effects, movement, _) = Target();
        resistance.Multipliers = ((2f, 0.5f), 0f, 3f, 1f);
        // Two separate entries in one call each start their own reaction, unlike a single type
        // that combines both flags. The fire tick is 10 halved to 5, then tripled to 15 by the
        // third multiplier.
        health.Damage(0f, null, 0f, 0f, Vector3.forward, new List<TypedDamage> { Typed(_types[DamageType.Fire], 10f), Typed(_types[DamageType.Ice], 1f) });

        var dot = Assert.IsType<DamageOverTimeEffect>(effects.StatusEffects[EStatusEffect.OnFire][0]);
        Assert.Equal(15f, dot.typedDamage[0].MinDamageCaused, 3);
        Assert.Equal(0.25f, movement.TimedMovementMultiplier, 3);
        _host.StepSeconds(2.5f);
        Assert.Equal(0.25f, movement.TimedMovementMultiplier, 3);
    }

    /// <summary>
    /// Passing false for withEffects returns a null controller despite the non-nullable tuple type,
    /// so such a caller must discard that element.
    /// </summary>
    private (Health health, QuibDamageResistance resistance, QuibStatusEffectController effects, CharacterMovement movement, Character character) Target(float hp = 50f, bool withEffects = true)
    {
        var root = new GameObject("Target");
        // The root stays inactive while its parts are added and linked, so they first come alive
        // with the health, multiplier and processor already set.
        root.SetActive(false);
        root.AddComponent<CharacterController>();
        var character = root.AddComponent<Character>();
        root.AddComponent<TopDownController3D>();
        var movement = root.AddComponent<CharacterMovement>();
        var health = root.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = hp;
        var effects = withEffects ? root.AddComponent<QuibStatusEffectController>() : null;
        var resistances = new GameObject("Resistances");
        resistances.transform.SetParent(root.transform);
        var resistance = resistances.AddComponent<QuibDamageResistance>();
        resistance.DamageMultiplier = 1f;
        var processor = resistances.AddComponent<DamageResistanceProcessor>();
        health.TargetDamageResistanceProcessor = processor;
        root.SetActive(true);
        _host.Step();
        return (health, resistance, effects!, movement, character);
    }

    /// <summary>
    /// Equal minimum and maximum leave no room for a random amount, which the exact health checks
    /// rely on.
    /// </summary>
    private static TypedDamage Typed(DamageTypeAsset type, float amount)
        => new() { AssociatedDamageType = type, MinDamageCaused = amount, MaxDamageCaused = amount };

    private sealed class Conditional : QuibConditionalTypedDamage
    {
        public bool Holds;

        public override bool MatchesRequirements => true;

        public override QuibConditionalTypedDamage Duplicate() => new Conditional { Holds = Holds };

        public override bool Setup(DamageResistance? receiver) => Holds;
    }
}
