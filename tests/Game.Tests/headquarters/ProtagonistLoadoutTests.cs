/*
 * Checks how a ProtagonistLoadout collects rewards, offers them as choices and is copied. A reward
 * is granted at once by AddMissionReward, or queued by AddPendingReward and granted later by
 * ApplyPendingRewards; granting runs the perk's effect and files the perk by its type.
 * RefreshRewards merges a shelf with an additional list into choices that remember what the player
 * switched on or off. Perk and Offer build the input, and the two nested effects count their Apply
 * calls so that a double grant shows up.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using Choice = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistLoadout.OptInChoice<Vorlent.Quib.Rewards.ActivablePerk>;

namespace Game.Tests.Headquarters;

public sealed class ProtagonistLoadoutTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The base class is what matters here: a perk with this effect joins the gained rewards, while
    /// one with an effect based on OneTimePerksBase is applied and then not listed.
    /// </summary>
    private sealed class Counted : ActivablePerksBase<Counted>
    {
        public int Applied;

        public override void Apply() => Applied++;
    }

    private sealed class CountedOnce : OneTimePerksBase
    {
        public int Applied;

        /// <summary>
        /// A clone has a counter of its own, so calls on a clone would not show in the original's
        /// Applied.
        /// </summary>
        public override object Clone() => MemberwiseClone();

        public override void Apply() => Applied++;
    }

    private static ActivablePerk Perk(ActivablePerksBase? effect, ActivablePerksType type = ActivablePerksType.StatsModifier, string name = "perk")
    {
        var perk = ScriptableObject.CreateInstance<ActivablePerk>();
        perk.name = name;
        perk.item = name;
        perk.type = type;
        perk.action = effect;
        return perk;
    }

    private static QuibMission.Reward Offer(ActivablePerk? perk, MetaItemState state = MetaItemState.Available) => new() { state = state, usages = 1, data = perk };

    [Fact]
    public void A_mission_reward_applies_its_effect_at_once_and_only_a_lasting_one_joins_the_gained_rewards()
    {
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var lasting = new Counted();
        var once = new CountedOnce();
        var boots = Perk(lasting, name: "boots");
        var medkit = Perk(once, name: "medkit");
        var plain = Perk(null, name: "plain");
        var drone = Perk(null, ActivablePerksType.AddCompanion, "drone");
        var rifle = Perk(null, ActivablePerksType.WeaponChange, "rifle");

        // ToList makes the grants happen here and once. Left lazy, the Select would run them again
        // each time granted is read, and the Apply counts would be wrong.
        var granted = new[] { boots, medkit, plain, drone, rifle }.Select(p => loadout.AddMissionReward(Offer(p))).ToList();
        var nothing = loadout.AddMissionReward(Offer(null));

        Assert.All(granted, r => Assert.Equal(MetaItemState.Acquired, r.state));
        // With no perk there is nothing to grant, so the offer keeps its state instead of turning
        // Acquired.
        Assert.Equal(MetaItemState.Available, nothing.state);
        Assert.Equal((1, 1), (lasting.Applied, once.Applied));
        // plain has no effect and is still listed; medkit was applied but is missing because its
        // effect works only once. drone and rifle go to lists of their own by type.
        Assert.Equal([boots, plain], loadout.AdditionalRewards);
        Assert.Equal([drone], loadout.AdditionalCompanions);
        Assert.Equal([rifle], loadout.AdditionalWeapons);
        // Granted twice, an acquired reward comes back as it was and applies nothing.
        Assert.Equal(granted[0], loadout.AddMissionReward(granted[0]));
        Assert.Equal(1, lasting.Applied);
    }

    [Fact]
    public void Shelf_choices_keep_the_players_opt_out_and_a_perk_on_both_lists_is_one_used_choice()
    {
        var (boots, medkit, gone, rifle) = (Perk(null, name: "boots"), Perk(null, name: "medkit"), Perk(null, name: "gone"), Perk(null, ActivablePerksType.WeaponChange, "rifle"));
        List<Choice>? stored = null;
        var shelf = new List<ActivablePerk> { boots, medkit, gone, rifle };
        var additional = new List<ActivablePerk> { medkit };

        // A perk found only on the shelf starts out of use, and one that is also on the additional
        // list starts in use. medkit is on both and appears once; rifle is removed by the filter.
        var first = ProtagonistLoadout.RefreshRewards(ref stored, shelf, additional, ActivablePerk.NotA_WeaponReward);
        Assert.Equal([(false, boots), (true, medkit), (false, gone)], first.Select(c => (c.use, c.perk)));

        // The player opts the boots in and the medkit out; a perk leaves both lists; the boots join the additional list twice.
        first[0] = new Choice(true, boots);
        first[1] = new Choice(false, medkit);
        shelf.Remove(gone);
        additional.Remove(medkit);
        // The changes made to first come back here, so the returned list shares its entries with
        // stored and is not a detached copy. medkit stays because the shelf still has it, and gone
        // is dropped because neither list does.
        var second = ProtagonistLoadout.RefreshRewards(ref stored, shelf, additional, ActivablePerk.NotA_WeaponReward);
        Assert.Equal([(true, boots), (false, medkit)], second.Select(c => (c.use, c.perk)));

        // Adds a second medkit choice that is in use beside the one switched off. The next refresh
        // joins the two into one, and being in use wins.
        second.Add(new Choice(true, medkit));
        var merged = ProtagonistLoadout.RefreshRewards(ref stored, shelf, additional, ActivablePerk.NotA_WeaponReward);
        Assert.Equal([(true, boots), (true, medkit)], merged.Select(c => (c.use, c.perk)));
    }

    [Fact]
    public void Rewards_never_list_a_weapon_and_upgrades_never_a_companion_upgrade()
    {
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var rifle = Perk(null, ActivablePerksType.WeaponChange, "rifle");
        var boots = Perk(null, name: "boots");
        // The rifle is put straight into the rewards list, past the sorting by type, so
        // ActivePerks has to filter it out when it is read.
        loadout.AdditionalRewards.AddRange([rifle, boots]);
        var companion = ScriptableObject.CreateInstance<PermanentPerk>();
        companion.type = PermanentPerksType.UnlockCompanionUpgrade;
        var plating = ScriptableObject.CreateInstance<PermanentPerk>();
        plating.type = PermanentPerksType.AddToStartHealth;
        loadout.AdditionalUpgrades.AddRange([companion, plating]);

        Assert.Equal([boots], loadout.ActivePerks);
        Assert.Equal([plating], loadout.ActiveUpgrades);
        Assert.False(loadout.Rewards_NeedsSaving);
    }

    [Fact]
    public void Stat_buff_perks_are_not_placed_and_stay_in_the_given_list()
    {
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var buff = Perk(null, ActivablePerksType.StatsBuffLevel, "buff");
        var drone = Perk(null, ActivablePerksType.AddCompanion, "drone");
        var given = new List<ActivablePerk> { buff, drone, drone };

        // False tells the caller that the perk was not placed. A null perk gives true, as there is
        // nothing left to place.
        Assert.False(loadout.AddActiveReward(buff));
        Assert.True(loadout.AddActiveReward(null));
        // Placed perks are taken out of the caller's own list, so what remains is what could not
        // be placed. Both drone entries leave it, but the companion is stored once.
        loadout.AddPendingRewards(given);

        Assert.Equal([buff], given);
        Assert.Equal([drone], loadout.AdditionalCompanions);
    }

    [Fact]
    public void Pending_rewards_grant_in_order_leave_acquired_ones_alone_and_still_notify()
    {
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var effect = new Counted();
        var boots = Perk(effect, name: "boots");
        var taken = Perk(new Counted(), name: "taken");
        var notified = 0;

        // With nothing queued the callback is not called.
        loadout.ApplyPendingRewards(() => notified++);
        Assert.Equal(0, notified);
        loadout.AddPendingReward(Offer(boots));
        loadout.AddPendingReward(Offer(null));
        loadout.AddPendingReward(Offer(taken, MetaItemState.Visible));
        // Put into the list directly, so ApplyPendingRewards meets an entry that is already
        // Acquired among the queued ones.
        loadout.rewards.Add(Offer(taken, MetaItemState.Acquired));
        loadout.ApplyPendingRewards(() => notified++);

        // Four offers went in and two are left: the one without a perk is gone and taken appears
        // once.
        Assert.Equal([(MetaItemState.Acquired, boots), (MetaItemState.Acquired, taken)], loadout.rewards.Select(r => (r.state, r.data)));
        // The callback runs once for the whole call, not once for each reward.
        Assert.Equal((1, 1), (notified, effect.Applied));
        Assert.Equal([boots], loadout.AdditionalRewards);

        var pool = new List<QuibMission.Reward> { Offer(taken), Offer(boots), Offer(boots) };
        loadout.rewards[0] = Offer(boots);
        // Each entry in the loadout marks one match in the pool. It holds boots and taken once
        // each, so the first boots offer turns Acquired and the second stays Available.
        loadout.SetPendingRewardsAcquired(pool);
        Assert.Equal([MetaItemState.Acquired, MetaItemState.Acquired, MetaItemState.Available], pool.Select(r => r.state));
    }

    [Fact]
    public void A_duplicate_takes_the_selections_stats_and_debug_reductions_and_the_source_keeps_its_reduction()
    {
        var source = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        source.name = "Scout";
        source.hud = new HudModifiers(1024);
        source.Stats = new CharacterStats { karma = 3 };
        var boots = Perk(null, name: "boots");
        source.AdditionalRewards.Add(boots);
        source.levels = ScriptableObject.CreateInstance<LevelsProgression>();
        source.pickers = ProtagonistCurrencies.Default;

        // Only the damage reduction is above zero, so only it overrides. The value is written into
        // the source as well, which is why the source reads 0.5 afterwards.
        var copy = source.Duplicate(default, 0.5f, 0f);
        Assert.Same(source.levels, copy.levels);
        // The levels asset is shared between both loadouts, but the pickers are a separate
        // collection with equal content.
        Assert.NotSame(source.pickers.pickers, copy.pickers.Require().pickers);
        Assert.Equal(source.pickers.pickers, copy.pickers.Require().pickers);

        Assert.Equal(0.5f, source.modifiers.DamageReduction);
        Assert.Equal(("Scout_Duplicated", 0.5f, 1024), (copy.name, copy.modifiers.DamageReduction, copy.hud.elements));
        Assert.Equal([boots], copy.AdditionalRewards);
        Assert.NotSame(source.Stats, copy.Stats);
        Assert.Equal(3, copy.Stats.Require().karma.Value);
        Assert.False(copy.InUse);
        Assert.Null(copy.Class);

        // Without debug reductions the copy gets a damage reduction of 0 and a mask of -1, not the
        // source's 0.5 and 1024.
        var plain = source.Duplicate(default);
        Assert.Equal((0f, -1), (plain.modifiers.DamageReduction, plain.hud.elements));
        // Being in use does not change the answer; giving the copy a label does.
        Assert.True(ProtagonistLoadout.IsTemplateLoadout(copy));
        copy.InUse = true;
        Assert.True(ProtagonistLoadout.IsTemplateLoadout(copy));
        copy.Label = "run";
        Assert.False(ProtagonistLoadout.IsTemplateLoadout(copy));
    }
}
