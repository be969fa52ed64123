/*
 * Checks the roster's rules outside the flow of a mission: sorting by kind, fielding and equipping
 * a class, drawing recruit types, relocking, gear progress and operator levels. Most tests build a
 * roster with RosterFixture, change its profile directly and read the result from the roster or
 * its classes. Where a test edits nodes in use or operator points, it calls ResolveBindings on the
 * profile before reading them back through the class objects. The case tables hold plain values
 * only, because they are read before a test has opened its EngineHost.
 */
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using static Game.Tests.Headquarters.RosterFixture;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Headquarters;

public sealed class RosterTests
{
    [Fact]
    public void A_new_profile_owns_the_trooper_only_and_the_roster_sorts_its_flavors_by_kind()
    {
        using var host = new EngineHost();
        var grunt = Sheet("Grunt");
        // The kinds are mixed on purpose: sorting must split them while keeping the given order
        // inside each kind, and Order starts again at 1 for recruits and for operators.
        var roster = Roster(Class(Flavors.Trooper), Operator("Lumo"), Enemy("Grunt", grunt), Class(Flavors.Heavy), Operator("Brenn"));

        Assert.Equal([Flavors.Trooper], roster.profile.classes!.Select(c => c.type));
        Assert.Equal([Flavors.Trooper, Flavors.Heavy], roster.Recruits.Select(c => c.type));
        Assert.Equal(["Lumo", "Brenn"], roster.Companions.Select(c => c.ItemKey));
        Assert.Equal((1, 2), (roster.Recruits[0].Order, roster.Recruits[1].Order));
        Assert.Equal((1, 2), (roster.Companions[0].Order, roster.Companions[1].Order));
        Assert.Single(roster.Hostiles);
        Assert.Equal((1, 0), (roster.Available, roster.Operators));
    }

    /// <summary>
    /// Heavy is in the roster and is fielded as it is. Monk is not, so a class of that type is made
    /// and kept. Operator is present, but it is not a recruit class, so Setup hands back null.
    /// </summary>
    public static TheoryData<Flavors, bool, Flavors?> FieldingCases => new()
    {
        // Asked type, whether the roster has a class of that type, the class fielded (none: nothing fielded).
        { Flavors.Heavy, true, Flavors.Heavy },
        { Flavors.Monk, false, Flavors.Monk },
        { Flavors.Operator, true, null },
    };

    [Theory]
    [MemberData(nameof(FieldingCases))]
    public void Fielding_gives_the_rosters_class_a_bare_stored_one_for_a_missing_type_and_none_for_another_kind(Flavors type, bool present, Flavors? fielded)
    {
        using var host = new EngineHost();
        var roster = Roster(Class(Flavors.Trooper), Class(Flavors.Heavy), Operator("Lumo"));
        Assert.Equal(present, roster.Get(type) is not null);

        roster.Setup(type, out var protagonist);

        Assert.Equal(fielded, protagonist?.type);
        if (fielded is not null)
        {
            // A bare class is stored, so the next lookup finds the very same one.
            Assert.Same(protagonist, roster.Get(type));
        }
    }

    [Fact]
    public void Fielding_equips_the_saved_weapon_else_the_first_of_rank_0_and_empties_the_shared_modifiers()
    {
        using var host = new EngineHost();
        // Two weapons of rank 0 show that the first in the tree wins when nothing is saved. The
        // weapon of rank 1 must not be taken as a default.
        var basic = Weapon(0, "basic");
        var second = Weapon(0, "second");
        var better = Weapon(1, "better");
        var skin = Skin(0, "skin");
        var heavy = Class(Flavors.Heavy, Tree("HeavyTree", basic, second, better, skin));
        var roster = Roster(Class(Flavors.Trooper), heavy);
        // Leaves a modifier behind, as if from an earlier run, to prove that Setup empties the
        // list.
        heavy.Modifiers = [ScriptableObjectOf<ActivablePerk>()];

        roster.Setup(Flavors.Heavy, out var fielded);
        Assert.Same(basic, fielded!.EquippedWeapon);
        Assert.Same(skin, fielded.EquippedSkin);
        Assert.Empty(heavy.Modifiers);

        // A new profile owns only the trooper, so Heavy is unlocked before one of its nodes is
        // acquired and used. Setup has to come last, as it picks the equipment from the resolved
        // records.
        roster.Unlock(Flavors.Heavy);
        Assert.True(roster.profile.Acquire(Flavors.Heavy, better, complete: true, amount: 3));
        Assert.True(roster.profile.Use(Flavors.Heavy, better));
        roster.profile.ResolveBindings(roster);
        roster.Setup(Flavors.Heavy, out fielded);
        Assert.Same(better, fielded!.EquippedWeapon);
    }

    [Fact]
    public void Equipping_a_node_of_another_classes_tree_fails_and_keeps_the_equipment()
    {
        using var host = new EngineHost();
        var own = Weapon(0, "own");
        var foreign = Weapon(0, "foreign");
        var trooper = Class(Flavors.Trooper, Tree("TrooperTree", own));
        var roster = Roster(trooper, Class(Flavors.Heavy, Tree("HeavyTree", foreign)));
        // Fielding first equips the class's own weapon; without it there would be no equipment to
        // keep.
        roster.Setup(Flavors.Trooper, out _);

        // SetUsed answers false and TryUse answers null for a node outside the class's tree.
        // Neither throws, so a caller has to check the result.
        Assert.False(trooper.SetUsed(foreign));
        Assert.Same(own, trooper.EquippedWeapon);
        Assert.Null(trooper.TryUse(foreign));
    }

    /// <summary>
    /// Trooper is the fallback only when no candidate remains: owning Heavy alone gives Heavy each
    /// time. Flavors.Recruit is not a class that can be drawn, so a profile holding nothing else
    /// also falls back.
    /// </summary>
    public static TheoryData<Flavors[], Flavors[], Flavors[]> RecruitTypeCases => new()
    {
        // Classes in the profile, excluded ones, the types that may come out.
        { [Flavors.Trooper], [], [Flavors.Trooper] },
        { [Flavors.Heavy], [], [Flavors.Heavy] },
        { [Flavors.Heavy, Flavors.Monk], [Flavors.Heavy, Flavors.Monk], [Flavors.Trooper] },
        { [Flavors.Heavy, Flavors.Monk, Flavors.Wizard], [Flavors.Heavy], [Flavors.Monk, Flavors.Wizard] },
        { [], [], [Flavors.Trooper] },
        { [Flavors.Recruit], [], [Flavors.Trooper] },
    };

    [Theory]
    [MemberData(nameof(RecruitTypeCases))]
    public void A_new_recruit_is_of_a_profile_class_not_excluded_and_a_trooper_when_none_is_left(Flavors[] owned, Flavors[] excluded, Flavors[] possible)
    {
        using var host = new EngineHost();
        var roster = Roster(Class(Flavors.Trooper));
        roster.profile.classes = owned.Select(type => new ProtagonistFlavors.Profile.ClassData(type)).ToList();

        var seen = new HashSet<Flavors>();
        // The type is drawn at random, so it is sampled. With two candidates of equal chance, 40
        // draws miss one of them about twice in a million million runs.
        for (var i = 0; i < 40; i++)
        {
            seen.Add(roster.NewRecruitType(excluded));
        }

        // Two checks are needed: the subset rules out a forbidden type, and the equal count proves
        // that each allowed type came up.
        Assert.Subset(possible.ToHashSet(), seen);
        Assert.Equal(possible.Length, seen.Count);
    }

    /// <summary>
    /// Only what is both held and given counts. In the third case Heavy, Monk and Lumo make 3,
    /// while Brenn's token is given but was never held and adds nothing.
    /// </summary>
    public static TheoryData<Flavors[], Flavors[], string[], string[], int, Flavors[]> RelockCases => new()
    {
        // Classes held, class unlocks given, operators held, tokens given; relocked count and classes left.
        { [Flavors.Trooper, Flavors.Heavy], [Flavors.Heavy], [], [], 1, [Flavors.Trooper] },
        { [Flavors.Trooper], [Flavors.Heavy], [], [], 0, [Flavors.Trooper] },
        { [Flavors.Trooper, Flavors.Heavy, Flavors.Monk], [Flavors.Heavy, Flavors.Monk], ["Lumo"], ["Lumo", "Brenn"], 3, [Flavors.Trooper] },
        { [Flavors.Trooper], [], ["Lumo", "Brenn"], ["Brenn"], 1, [Flavors.Trooper] },
    };

    [Theory]
    [MemberData(nameof(RelockCases))]
    public void Relocking_removes_only_held_records_resets_their_states_and_counts_them(Flavors[] held, Flavors[] unlocks, string[] operators, string[] tokens, int count, Flavors[] left)
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo");
        var brenn = Operator("Brenn");
        var roster = Roster(Class(Flavors.Trooper), lumo, brenn);
        roster.profile.classes = held.Select(type => new ProtagonistFlavors.Profile.ClassData(type)).ToList();
        var byKey = new Dictionary<string, OperatorToken> { ["Lumo"] = lumo.token!, ["Brenn"] = brenn.token! };
        foreach (var key in operators)
        {
            roster.profile.Unlock(byKey[key]);
        }
        var perks = unlocks.Select(UnlockPerk).ToList();
        var given = tokens.Select(key => byKey[key]).ToList();
        // Every given item starts as Acquired, so a state that was reset to None can be told from
        // one left alone.
        foreach (var item in perks.Cast<MetaPlayerItemBase>().Concat(given))
        {
            item.SetState(MetaItemState.Acquired);
        }

        // Reset takes the records out of the profile and sets the states of the same items, so
        // both are checked after this single call.
        Assert.Equal(count, roster.Reset(perks, given));

        Assert.Equal(left, roster.profile.classes!.Select(c => c.type));
        Assert.Equal(operators.Except(tokens), roster.profile.operators!.Select(o => o.Key));
        foreach (var perk in perks)
        {
            // The perk carries its class type in its Action, and that type decides whether there
            // was a record to remove. A perk whose class was not held keeps its state.
            var wasHeld = held.Contains(((ProtagonistClassUnlock)perk.Action!).type);
            Assert.Equal(wasHeld ? MetaItemState.None : MetaItemState.Acquired, perk.State);
        }
        foreach (var token in given)
        {
            Assert.Equal(operators.Contains(token.item) ? MetaItemState.None : MetaItemState.Acquired, token.State);
        }
    }

    [Fact]
    public void Recruit_progress_counts_base_nodes_of_an_owned_class_and_owned_unlockables_while_every_active_node_grows_the_total()
    {
        using var host = new EngineHost();
        var basic = Weapon(0, "basic");
        var better = Weapon(1, "better");
        var best = Weapon(2, "best");
        var skin = Skin(0, "skin");
        var hidden = Weapon(0, "hidden");
        // An inactive node is left out of both numbers: the tree has five nodes, but the total is
        // 4, and the hidden node's rank 0 does not add to the count.
        hidden.Active = false;
        var unlock = UnlockPerk(Flavors.Heavy);
        var roster = Roster(Class(Flavors.Trooper), Class(Flavors.Heavy, Tree("HeavyTree", basic, better, best, skin, hidden), unlock));

        // Index 1 is Heavy, the second recruit. Its nodes of rank 0 count only once the class is
        // owned, so the count starts at 0.
        var before = roster.GearProgression_Recruits[1];
        Assert.Equal((0, 4), (before.Count, before.Total));
        Assert.Same(unlock, before.Owner);

        roster.Unlock(Flavors.Heavy);
        // Unlocking brings in the active nodes of rank 0, basic and skin, without any record of
        // their own.
        Assert.Equal((2, 4), Pair(roster.GearProgression_Recruits[1]));

        // Completing better raises the count from 2 to 3. The node best is acquired but not
        // complete, so it does not count.
        roster.profile.Acquire(Flavors.Heavy, better, complete: true, amount: 5);
        roster.profile.Acquire(Flavors.Heavy, best, complete: false, amount: 1);
        Assert.Equal((3, 4), Pair(roster.GearProgression_Recruits[1]));
    }

    [Fact]
    public void Operator_progress_counts_the_nodes_below_its_level_once_it_has_a_record()
    {
        using var host = new EngineHost();
        var nodes = new PerkEntry[] { Weapon(0, "o0"), Weapon(1, "o1"), Weapon(2, "o2"), Weapon(3, "o3") };
        var lumo = Operator("Lumo", Tree("LumoTree", nodes), Levels(1, 2, 3, 4));
        var roster = Roster(Class(Flavors.Trooper), lumo);
        // Without a record the count is 0, even though the first node has rank 0.
        Assert.Equal((0, 4), Pair(roster.GearProgression_Operators[0]));

        // The win gives the operator its record and one point; the 2 points added next make the 3
        // XP checked below.
        roster.profile.AddWin(lumo.token!, out _);
        roster.profile.AddPoints(lumo.token!, 2, out _);
        roster.profile.ResolveBindings(roster);

        Assert.Equal(3, lumo.XP);
        // Totals 1, 3, 6, 10: three points are inside the third level, so the nodes of ranks 0 to 2 count.
        Assert.Equal(3, lumo.Level.Level);
        Assert.Equal((3, 4), Pair(roster.GearProgression_Operators[0]));
    }

    /// <summary>
    /// Below the last level, progress is what exceeds the earlier levels: 15 XP on [10, 20, 30] is
    /// 5 into level 2, which spans 20. At the last level the span is 0 and progress is measured
    /// from the table's total, so it can be negative: 15 XP on [10, 20] gives 15 - 30 = -15, and 45
    /// XP gives 15. An empty table gives level 0 with a span of 1.
    /// </summary>
    public static TheoryData<int[], int, int, int, int> LevelCases => new()
    {
        // Level table (XP per level), experience; level, experience into it, span.
        { [10, 20], 0, 1, 0, 10 },
        { [10, 20, 30], 15, 2, 5, 20 },
        { [10, 20], 15, 2, -15, 0 },
        { [10], 0, 1, -10, 0 },
        { [10, 20], 30, 2, 0, 0 },
        { [10, 20], 45, 2, 15, 0 },
        { [], 0, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void An_operators_level_follows_its_table_with_no_span_at_the_last_entry(int[] table, int xp, int level, int into, int span)
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo", levels: Levels(table));
        // Called only for its Setup; the level is then read from the operator itself, whose XP is
        // set by hand.
        Roster(Class(Flavors.Trooper), lumo);
        lumo.XP = xp;

        Assert.Equal((level, into, span), lumo.Progress());
        // A span of 0 must give a fraction of 0 instead of a division by zero, which covers the
        // last level whatever its XP.
        Assert.Equal(span < 1 ? 0f : (float)into / span, lumo.Level.Fraction);
    }

    /// <summary>
    /// Unspecified and Recruit both become Trooper, while a real class such as Heavy is returned
    /// unchanged. The check creates no engine objects, so it needs no EngineHost.
    /// </summary>
    [Fact]
    public void Recruit_classes_unknown_and_plain_recruits_are_troopers()
    {
        Assert.Equal(
            [Flavors.Trooper, Flavors.Trooper, Flavors.Heavy],
            new[] { Flavors.Unspecified, Flavors.Recruit, Flavors.Heavy }.Select(ProtagonistClass.SupportedRecruitClassCheck));
    }

    /// <summary>
    /// Turns the progress into a tuple, which Assert.Equal compares by value in one step.
    /// </summary>
    private static (int, int) Pair(Vorlent.Quorvels.Q7Quib.Data.ContentProgression progress) => (progress.Count, progress.Total);

    /// <summary>
    /// The namespace is written out because this file does not import Engine.Content.
    /// </summary>
    private static T ScriptableObjectOf<T>()
        where T : Engine.Content.ScriptableObject
        => Engine.Content.ScriptableObject.CreateInstance<T>();

    /// <summary>
    /// The class type sits in the perk's Action, which Prepare fills; relocking depends on it to
    /// know which class record the perk stands for.
    /// </summary>
    private static PermanentPerk UnlockPerk(Flavors type)
    {
        var perk = ScriptableObjectOf<PermanentPerk>();
        perk.name = type + "Unlock";
        perk.type = PermanentPerksType.UseProtagonistClass;
        var unlock = new ProtagonistClassUnlock();
        unlock.Prepare(type);
        perk.Action = unlock;
        return perk;
    }
}
