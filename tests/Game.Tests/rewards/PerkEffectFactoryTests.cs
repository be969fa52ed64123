/*
 * Checks how a perk kind becomes an effect object, and how that object is then owned, categorised
 * and summed. Two tables pair the kinds with the class each should give, and the two theories run
 * every row through Instance, ToPerk and MatchInstance of the matching perk family. The facts
 * after them cover the category an asset reports, the private effect copy each tree node receives
 * in Setup, and the way slot upgrades of one class gather in a representative before Apply. The
 * nested Slots class records its writes, so that last part can be checked without a protagonist or
 * a headquarters.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class PerkEffectFactoryTests
{
    /// <summary>
    /// A null class means the kind makes no effect at all. IncreaseMovementSpeed is such a row
    /// although it is a named kind, so a missing effect is an expected result there, just as for
    /// None.
    /// </summary>
    public static TheoryData<ActivablePerksType, Type?> Activable => new()
    {
        { ActivablePerksType.None, null },
        { ActivablePerksType.IncreaseHealthMax, typeof(IncreaseMaxHealth) },
        { ActivablePerksType.IncreaseWeaponDamage, typeof(IncreaseWeaponDamage) },
        { ActivablePerksType.IncreaseMovementSpeed, null },
        { ActivablePerksType.IncreaseWeaponDamageLowHealth, typeof(AddDamagesBelowHealth) },
        { ActivablePerksType.HealAmount, typeof(IncreaseCurrentHealth) },
        { ActivablePerksType.CurrencyAmount, typeof(GetSomeCurrencyOfType) },
        { ActivablePerksType.WeaponChange, typeof(UseWeapon) },
        { ActivablePerksType.AddCompanion, typeof(AddCompanion) },
        { ActivablePerksType.StatsModifier, typeof(StatsMofidier) },
        { ActivablePerksType.AbilityEnabler, typeof(SelectAbility) },
        { ActivablePerksType.ShaderGlobal, typeof(SetShaderGlobal) },
        { ActivablePerksType.WeaponModifier, typeof(WeaponAbility) },
        { ActivablePerksType.PeriodicalAbility, typeof(PeriodicalAbility) },
        { ActivablePerksType.CharacterPatcher, typeof(AddCharacterPatch) },
        { ActivablePerksType.TrapImmunities, typeof(AddTrapImmunities) },
        { ActivablePerksType.DashModifier, typeof(DashModifier) },
        { ActivablePerksType.AIModifier, typeof(AddAIModifier) },
        { ActivablePerksType.ScaleModifier, typeof(ScalesModifier) },
    };

    /// <summary>
    /// Only None has no class here. A new upgrade kind needs its own row, since the theory sees
    /// nothing but what this table lists.
    /// </summary>
    public static TheoryData<PermanentPerksType, Type?> Permanent => new()
    {
        { PermanentPerksType.None, null },
        { PermanentPerksType.AddToStartHealth, typeof(SetHealthBonus) },
        { PermanentPerksType.KeepCreditsOnDeath, typeof(SetRunBag) },
        { PermanentPerksType.StoreCreditsInBank, typeof(SetHQBankSize) },
        { PermanentPerksType.AddSlotsToSquad, typeof(SetSquadSlots) },
        { PermanentPerksType.InvulnerabilityOnDamage, typeof(SetInvulnerabilityOnDamage) },
        { PermanentPerksType.ResurrectOnDeath, typeof(SetMaxDeaths) },
        { PermanentPerksType.UnlockCompanionUpgrade, typeof(CompanionUpgrade) },
        { PermanentPerksType.UseCharacterSkin, typeof(CharacterSkin) },
        { PermanentPerksType.UseProtagonistClass, typeof(ProtagonistClassUnlock) },
        { PermanentPerksType.GetProtagonistClassWeapon, typeof(ProtagonistClassWeaponUnlock) },
        { PermanentPerksType.BuffLevel, typeof(BuffLevel) },
        { PermanentPerksType.AddRerolls, typeof(SetRerollCount) },
        { PermanentPerksType.AddSlotsToRecruits, typeof(SetHireSlots) },
        { PermanentPerksType.AddSlotsToRewardPicks, typeof(SetRewardSlots) },
        { PermanentPerksType.AddSlotsToVendor, typeof(SetVendorSlots) },
        { PermanentPerksType.VendorStateChange, typeof(SetVendorState) },
        { PermanentPerksType.ChangeSlotsCount, typeof(SetRerollableSlots) },
        { PermanentPerksType.ChangeHudElements, typeof(SetHudContent) },
        { PermanentPerksType.ChangeAttackHandling, typeof(SetAttackHandling) },
        { PermanentPerksType.AddConditionalDamages, typeof(AddConditionalDamages) },
        { PermanentPerksType.AddCharacterPatch, typeof(PermanentCharacterPatch) },
    };

    [Theory]
    [MemberData(nameof(Activable))]
    public void Each_run_reward_kind_makes_a_fresh_effect_of_its_class_and_keeps_only_an_exact_match(ActivablePerksType kind, Type? type)
    {
        var first = ActivablePerksBase.Instance(kind);
        Assert.Equal(type, first?.GetType());
        Assert.Equal(type, BasicPerkBase.ToPerk(kind)?.GetType());
        if (first is null)
        {
            // A kind without a class gives null even when a real effect is offered to it, so the
            // offered object is not passed through.
            Assert.Null(ActivablePerksBase.MatchInstance(kind, new StatsMofidier()));
            return;
        }
        // Two calls must give two objects, because effects carry their own values and targets, and
        // a shared one would let one perk change another.
        Assert.NotSame(first, ActivablePerksBase.Instance(kind));
        Assert.Same(first, ActivablePerksBase.MatchInstance(kind, first));
        // A subclass of the registered class is not the registered class.
        ActivablePerksBase other = kind == ActivablePerksType.StatsModifier ? new IncreaseMaxHealth() : new StatsMofidier();
        // The offered effect has to be of a different class than the registered one, which is why
        // StatsModifier gets an IncreaseMaxHealth. On such a mismatch MatchInstance drops the
        // offer and returns an effect of the registered class.
        Assert.IsType(type!, ActivablePerksBase.MatchInstance(kind, other));
        // A stat modifier ranks itself by its values: the default reload factor alone is rank 0.
        Assert.Equal(kind == ActivablePerksType.StatsModifier ? 0 : -1, first.Rank);
    }

    [Theory]
    [MemberData(nameof(Permanent))]
    public void Each_upgrade_kind_makes_a_fresh_effect_of_its_class(PermanentPerksType kind, Type? type)
    {
        var first = PermanentPerksBase.Instance(kind);
        Assert.Equal(type, first?.GetType());
        Assert.Equal(type, BasicPerkBase.ToPerk(kind)?.GetType());
        if (first is not null)
        {
            Assert.NotSame(first, PermanentPerksBase.Instance(kind));
            Assert.Same(first, PermanentPerksBase.MatchInstance(kind, first));
            // BuffLevel serves as the mismatched effect for the other kinds, so its own row needs
            // a different one, SetHealthBonus. The result must be of the registered class, not the
            // class offered.
            Assert.IsType(type!, PermanentPerksBase.MatchInstance(kind, kind == PermanentPerksType.BuffLevel ? new SetHealthBonus() : new BuffLevel()));
        }
    }

    [Fact]
    public void Categories_come_from_the_class_table_and_a_class_outside_it_keeps_its_own()
    {
        Assert.Equal((ActivablePerkCategory.Stat | ActivablePerkCategory.Support, ActivablePerksType.IncreaseHealthMax), ActivablePerksBase.GetTemplateData(typeof(IncreaseMaxHealth)));
        // SetShaderGlobal is a registered effect class, yet the template table has no entry for
        // it, so it reads the same None pair as a null type.
        Assert.Equal((ActivablePerkCategory.None, ActivablePerksType.None), ActivablePerksBase.GetTemplateData(typeof(SetShaderGlobal)));
        Assert.Equal((ActivablePerkCategory.None, ActivablePerksType.None), ActivablePerksBase.GetTemplateData(null));
        // Pins the combined number of the two flags. Renumbering either one would fail here even
        // though comparisons by name would still pass.
        Assert.Equal(65664, (int)(ActivablePerkCategory.Stat | ActivablePerkCategory.Support));

        var shader = ScriptableObject.CreateInstance<ActivablePerk>();
        shader.action = new SetShaderGlobal { Category = ActivablePerkCategory.Ability };
        // With no entry in the class table, the category set on the effect itself is what the
        // asset reports.
        Assert.Equal(ActivablePerkCategory.Ability, shader.Category);
        var health = ScriptableObject.CreateInstance<ActivablePerk>();
        health.action = new IncreaseMaxHealth { Category = ActivablePerkCategory.Heal };
        // For a class that is in the table, the effect's own category is joined to the table's
        // flags instead of replacing them: Stat and Support from the table, Heal from the effect.
        Assert.Equal(ActivablePerkCategory.Stat | ActivablePerkCategory.Support | ActivablePerkCategory.Heal, health.Category);
        var bare = ScriptableObject.CreateInstance<ActivablePerk>();
        // An asset without an action still answers: no category, rank -1 and order 0, with no
        // exception.
        Assert.Equal((ActivablePerkCategory.None, -1, 0), (bare.Category, bare.Rank, bare.Order));
    }

    [Fact]
    public void Every_node_of_one_asset_owns_its_own_effect_and_lends_it_to_the_asset_in_play()
    {
        using var host = new EngineHost();
        var asset = ScriptableObject.CreateInstance<ActivablePerk>();
        asset.type = ActivablePerksType.IncreaseHealthMax;
        asset.action = new IncreaseMaxHealth { hp = 15 };
        var tree = ScriptableObject.CreateInstance<Perks>();
        var a = new ActivablePerkData(asset);
        var b = new ActivablePerkData(asset);
        tree.modules.AddRange([a, b]);
        // Setup prepares the nodes in list order, a and then b. The checks below on what the asset
        // lends depend on b coming last.
        tree.Setup();

        var ea = Assert.IsType<IncreaseMaxHealth>(a.application);
        var eb = Assert.IsType<IncreaseMaxHealth>(b.application);
        Assert.NotSame(ea, eb);
        Assert.NotSame(asset.action, ea);
        // The copy carries the authored value, 15, and is not a blank effect of the same class.
        Assert.Equal(15, eb.hp);
        // The last node prepared lends its effect; the authored one stays the asset's own.
        Assert.Same(eb, asset.Action);
        Assert.Same(b, asset.Owner);
        var copy = (ActivablePerkData)b.Clone();
        // Cloning a node copies its effect too, so the clone can be changed without touching b.
        Assert.NotSame(eb, copy.application);
    }

    [Fact]
    public void A_one_time_effect_expires_after_a_whole_number_of_uses()
    {
        OneTimePerksBase heal = new IncreaseCurrentHealth();
        Assert.Equal(0, heal.Expiration);
        Assert.IsType<IncreaseCurrentHealth>(heal.Clone());
    }

    /// <summary>
    /// Keeps the writes in a list instead of sending them to a game object. Values is read through
    /// the class, not an instance, so totals are shared by all instances and the test uses a key of
    /// its own, 7.
    /// </summary>
    public sealed class Slots : SlotsCollection<int, Slots>
    {
        public readonly List<(string Part, int Key, int Value)> written = new();

        public override void Initial(int key, int value) => written.Add(("initial", key, value));

        public override void Additive(int key, int value) => written.Add(("additive", key, value));
    }

    [Fact]
    public void Slot_upgrades_add_up_in_the_representative_and_each_node_counts_once()
    {
        var representative = new Slots { slots = 2, type = 7 };
        var (one, three) = (Node(new Slots { slots = 1, type = 7 }), Node(new Slots { slots = 3, type = 7 }));

        Assert.True(representative.Add(one));
        // The same node offered twice is refused the second time; otherwise its slot would be
        // counted again and the additive part would be 5 instead of 4.
        Assert.False(representative.Add(one));
        Assert.True(representative.Add(three));
        // An effect of another slot class is refused although it also has slots, and so is the run
        // reward node below, which has no matching effect.
        Assert.False(representative.Add(Node(new SetSquadSlots { slots = 4 })));
        Assert.False(representative.Add(new ActivablePerkData()));
        representative.Apply();

        // The representative's own 2 is the initial part and the nodes' 1 + 3 = 4 the additive
        // part, 6 in total. The initial part is written before the additive one.
        Assert.Equal(6, Slots.Values[7]);
        Assert.Equal([("initial", 7, 2), ("additive", 7, 4)], representative.written);
        // A representative with zero slots takes no others, even when the offered node has 5.
        Assert.False(new Slots { slots = 0 }.Add(Node(new Slots { slots = 5 })));

        representative.ClearSaveState();
        Assert.Empty(representative.Others.Require());
    }

    /// <summary>
    /// Sets the effect straight on the node, without an asset or a Setup call, so the node holds
    /// this very instance and not a copy.
    /// </summary>
    private static PermanentPerkData Node(PermanentPerksBase effect) => new() { application = effect };
}
