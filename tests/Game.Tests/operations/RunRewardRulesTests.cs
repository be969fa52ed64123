/*
 * Checks which rewards a run may offer, how the offer is ordered and what a choice does to the
 * rest. Entry and Pool build rewards with a category, state and type; the filters and GetRewards
 * then narrow them, first exact matches and then partial ones. ActiveRunInventory holds what the
 * player took or declined and the run position, while QuibOperation holds the reward states, so a
 * choice has to update both. The final test covers the inventory's completed missions and its time
 * split.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class RunRewardRulesTests
{
    private sealed class Effect : ActivablePerksBase<Effect>
    {
    }

    private static QuibMission.Reward Entry(string name, ActivablePerkCategory category, MetaItemState state = MetaItemState.Available, ActivablePerksType type = ActivablePerksType.None)
    {
        var perk = ScriptableObject.CreateInstance<ActivablePerk>();
        perk.item = name;
        perk.type = type;
        // With category None the perk gets no Action, and such a perk is what a None request
        // matches.
        if (category != ActivablePerkCategory.None)
        {
            perk.Action = new Effect { Category = category };
        }
        return new QuibMission.Reward { state = state, data = perk };
    }

    /// <summary>
    /// The two entries that are not Available, one Acquired and one Ignored, must be left out by
    /// both filters.
    /// </summary>
    private static QuibMission.Reward[] Pool() =>
    [
        Entry("plain", ActivablePerkCategory.None),
        Entry("hidden plain", ActivablePerkCategory.None, MetaItemState.Acquired),
        Entry("weapon", ActivablePerkCategory.Weapon),
        Entry("skill or weapon", ActivablePerkCategory.SkillOrWeapon),
        Entry("heal", ActivablePerkCategory.Heal),
        Entry("taken weapon", ActivablePerkCategory.Weapon, MetaItemState.Ignored),
    ];

    /// <summary>
    /// An exact match has every bit asked for; a partial one shares some bit but is not the same
    /// category. Asking for SkillOrWeapon therefore gives the combined perk as exact and the weapon
    /// as partial, while asking for Weapon gives both as exact and only the combined one as
    /// partial. None matches the perk without a category in both filters.
    /// </summary>
    public static TheoryData<ActivablePerkCategory, string, string> Filters => new()
    {
        // category, exact matches (available ones), partial matches (available ones)
        { ActivablePerkCategory.None, "plain", "plain" },
        { ActivablePerkCategory.Weapon, "weapon,skill or weapon", "skill or weapon" },
        { ActivablePerkCategory.SkillOrWeapon, "skill or weapon", "weapon" },
        { ActivablePerkCategory.CurrencyOrHeal, "", "heal" },
        { ActivablePerkCategory.Stat, "", "" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void The_filters_match_every_bit_or_some_bits_and_never_offer_what_is_not_available(ActivablePerkCategory category, string exact, string partial)
    {
        var pool = Pool();

        var all = QuibOperations.ActivablePerks.GetPerks(category, pool, QuibMission.Reward.IsAvailable)!;
        var some = QuibOperations.ActivablePerks.GetPartialMatchPerks(category, pool, QuibMission.Reward.IsAvailable)!;

        Assert.Equal(exact, string.Join(",", all.Select(r => r.data!.item)));
        Assert.Equal(partial, string.Join(",", some.Select(r => r.data!.item)));
        // No pool at all gives null, not an empty list.
        Assert.Null(QuibOperations.ActivablePerks.GetPerks(category, null));
    }

    /// <summary>
    /// The first row asks for 3 but gets 2: the combined perk passes both filters and is counted
    /// once, and the draw is not padded with perks that do not match.
    /// </summary>
    public static TheoryData<ActivablePerkCategory, int, string> Draws => new()
    {
        // A perk both filters match is listed once, so two missions never offer the same reward.
        { ActivablePerkCategory.Weapon, 3, "weapon,skill or weapon" },
        { ActivablePerkCategory.SkillOrWeapon, 2, "skill or weapon,weapon" },
        { ActivablePerkCategory.Weapon, 2, "weapon,skill or weapon" },
        { ActivablePerkCategory.None, 1, "plain" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Offers_take_the_exact_matches_then_the_partial_ones_each_perk_once(ActivablePerkCategory category, int count, string offered)
    {
        using var host = new EngineHost();
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        operation.Missions.rewards = Pool();
        operation.PrepareAvailableRewards();

        var offers = operation.GetRewards(category, count);

        // Both sides are sorted, so the check is on which perks are offered and not on their
        // order.
        Assert.Equal(offered.Split(',').Order(), offers.Select(r => r.data!.item).Order());
    }

    /// <summary>
    /// At position 0 the weapon swaps with slot 0 and the companion then with slot 1: a,b,w,d,c
    /// becomes w,b,a,d,c and then w,c,a,d,b. Position 1 leaves the offer as it is, and at position
    /// 2 either order is accepted.
    /// </summary>
    public static TheoryData<int, int, int, string, string> Fronts => new()
    {
        // run position, companion index, weapon index, offers before, offers after (w weapon, c companion)
        { 0, 4, 2, "a,b,w,d,c", "w,c,a,d,b" },
        { 1, 4, 2, "a,b,w,d,c", "a,b,w,d,c" },
        { 2, 1, -1, "a,c,d", "c,a,d|a,c,d" },
        { 0, -1, -1, "a,b", "a,b" },
    };

    [Theory]
    [MemberData(nameof(Fronts))]
    public void The_run_rules_put_a_companion_and_a_weapon_first(int position, int companion, int weapon, string before, string after)
    {
        using var host = new EngineHost();
        var bag = ScriptableObject.CreateInstance<ActiveRunInventory>();
        bag.RunProgressIndex = position;
        var offers = before.Split(',').Select(n => Entry(n, ActivablePerkCategory.None, type: n switch
        {
            "w" => ActivablePerksType.WeaponChange,
            "c" => ActivablePerksType.AddCompanion,
            _ => ActivablePerksType.None,
        })).ToArray();
        // Guards the row itself: its indexes must fit the offers before the rules reorder the
        // array, with -1 for none.
        Assert.Equal(companion, Array.FindIndex(offers, QuibMission.Reward.IsSkill));
        Assert.Equal(weapon, Array.FindIndex(offers, QuibMission.Reward.IsWeapon));

        bag.EnforceRewardsConstraints(offers);

        Assert.Contains(string.Join(",", offers.Select(o => o.data!.item)), after.Split('|'));
    }

    [Fact]
    public void Choosing_the_weapon_counts_the_declined_companion_ignores_the_others_and_hides_the_other_weapons()
    {
        using var host = new EngineHost();
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        var weapon = Entry("w", ActivablePerkCategory.Weapon, type: ActivablePerksType.WeaponChange);
        var companion = Entry("c", ActivablePerkCategory.Skill, type: ActivablePerksType.AddCompanion);
        var heal = Entry("h", ActivablePerkCategory.Heal, type: ActivablePerksType.HealAmount);
        var spare = Entry("w2", ActivablePerkCategory.Weapon, type: ActivablePerksType.WeaponChange);
        var spareCompanion = Entry("c2", ActivablePerkCategory.Skill, type: ActivablePerksType.AddCompanion);
        operation.Missions.rewards = [weapon, companion, heal, spare, spareCompanion];
        operation.PrepareAvailableRewards();
        var bag = ScriptableObject.CreateInstance<ActiveRunInventory>();
        var offered = new[] { weapon, companion, heal }.Select(r =>
        {
            var mission = ScriptableObject.CreateInstance<QuibMission>();
            mission.reward.candidate = r;
            return mission;
        }).ToArray();

        // The choice is counted in the bag first, as the second call is handed that bag along with
        // the same offer.
        bag.rewards.UpdatePlayerChoices(offered[0], offered);
        operation.UpdateDeclinedRewards(offered[0], offered, bag);

        Assert.Equal((1, 0), (bag.rewards.weapons.taken, bag.rewards.weapons.declined));
        Assert.Equal((0, 1), (bag.rewards.companions.taken, bag.rewards.companions.declined));
        string State(string name) => operation.Rewards.Single(r => r.data!.item == name).state.ToString();
        // The chosen weapon keeps its state and the declined offers become Ignored. w2 was never
        // offered, yet goes to None because a weapon has been taken; c2 stays open because the
        // companion was only declined.
        Assert.Equal("Available", State("w"));
        Assert.Equal("Ignored", State("c"));
        Assert.Equal("Ignored", State("h"));
        Assert.Equal("None", State("w2"));
        Assert.Equal("Available", State("c2"));
        Assert.False(bag.CanPickWeapon);
        Assert.True(bag.CanPickCompanion);
        bag.RunProgressIndex = 1;
        Assert.False(bag.ShouldHaveCompanion);
    }

    [Fact]
    public void A_mission_left_behind_joins_the_completed_once_and_the_time_split_follows_the_state()
    {
        using var host = new EngineHost();
        var bag = ScriptableObject.CreateInstance<ActiveRunInventory>();
        var first = ScriptableObject.CreateInstance<QuibMission>();
        first.Order = 1;
        var second = ScriptableObject.CreateInstance<QuibMission>();
        second.Order = 2;

        bag.SetMission(first);
        // Setting the same mission again completes nothing; the change to second is what puts
        // first in Completed, once.
        bag.SetMission(first);
        bag.SetMission(second);

        Assert.Equal([first], bag.Completed);
        Assert.Equal(2, bag.RunProgressIndex);
        var split = default(ActiveRunInventory.QuibRunTimeSplit);
        split.Add(QuibOperationProgress.RunningMission, 2f);
        split.Add(QuibOperationProgress.LoadingMission, 1f);
        split.Add(QuibOperationProgress.MissionTransition, 0.5f);
        // Time under None and MissionCancelled is dropped: 2 + 1 + 0.5 gives 3.5, and the two 9s
        // appear nowhere.
        split.Add(QuibOperationProgress.None, 9f);
        split.Add(QuibOperationProgress.MissionCancelled, 9f);
        Assert.Equal("total=3.5 (i=0.5 a=2 l=1", split.ToString());
    }
}
