/*
 * Checks a campaign's saved profile on its own, with no campaign built around it. Each test makes
 * a profile, calls one of its operations and reads the outcome from profile.data, which the tests
 * also change directly to set up a case. Operation and recruit slots share one pattern: a slot has
 * a seed and a used flag, clearing marks it unused under a new seed, and a selection of -1 means
 * none. The last two tests cover loading link token records and the point at which a reward counts
 * as expired.
 */
using Game.Tests.Headquarters;
using Engine.Content;
using TestSupport;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Operations;

public sealed class CampaignProfileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case runs on its own
    /// host and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Slots are numbered from 1 but selected by a zero-based index. With the defaults the seeds
    /// are 10, 20 and 30, and index 1 selects the slot with seed 20. The selection is written last
    /// because a new record starts with none.
    /// </summary>
    private static QuibCampaign.Profile Profile(int slots = 3, int selected = 1)
    {
        var profile = new QuibCampaign.Profile();
        profile.BindSaves(null);
        profile.CreateInitialProfile(Enumerable.Range(1, slots).Select(i => new QuibCampaign.OperationData(null, 1, i) { seed = i * 10 }));
        profile.data.operation = selected;
        return profile;
    }

    /// <summary>
    /// Folds the used flag into the sign, so one comparison catches a change of either: a cleared
    /// slot with seed 20 would show as -20. This needs non-zero seeds, which the helper's multiples
    /// of ten provide.
    /// </summary>
    private static int[] Seeds(QuibCampaign.Profile profile) => profile.data.operations!.Select(s => s.used ? s.seed : -s.seed).ToArray();

    [Fact]
    public void Clearing_an_operation_re_seeds_its_slot_and_clears_the_selection_only_when_it_was_selected()
    {
        var profile = Profile();

        // Index 2 holds seed 30 and is not the selected slot, so the call reports 30 and leaves
        // the selection at 1.
        profile.ClearOperation(2, out var was, true);
        Assert.Equal((30, 1), (was, profile.Operation));
        Assert.False(profile.data.operations![2].used);
        Assert.NotEqual(30, profile.data.operations[2].seed);
        // Only the seed is replaced. The slot keeps its place, third in country 1, so the new
        // operation takes over the same position.
        Assert.Equal(new Vector2Int(1, 3), profile.data.operations[2].position);

        // The overload without an index works on the selected slot, here the one with seed 20, and
        // so also drops the selection to -1.
        profile.ClearOperation(out was, true);
        Assert.Equal((20, -1), (was, profile.Operation));
        Assert.False(profile.data.operations[1].used);

        // Outside the slots, or without re-seeding, nothing but the selection changes.
        profile.data.operation = 0;
        var before = Seeds(profile);
        profile.ClearOperation(-1, out was, true);
        profile.ClearOperation(7, out was, true);
        profile.ClearOperation(0, out was, false);
        // The reported seed is that of the last call only: slot 0 holds seed 10, but without
        // re-seeding the call hands back 0.
        Assert.Equal((0, -1), (was, profile.Operation));
        Assert.Equal(before, Seeds(profile));
    }

    [Fact]
    public void Idle_operations_are_all_re_seeded_but_the_one_kept()
    {
        var profile = Profile();

        // With false the call leaves all three slots alone. The positive values show that they are
        // still marked used as well.
        profile.ClearIdleOperations(1, false);
        Assert.Equal([10, 20, 30], Seeds(profile));
        profile.ClearIdleOperations(1, true);
        Assert.Equal([false, true, false], profile.data.operations!.Select(s => s.used));
        Assert.Equal(20, profile.data.operations![1].seed);
        Assert.Equal(1, profile.Operation);
    }

    /// <summary>
    /// Countries come out in order of first appearance, not sorted: 2, 2, -1, 5 gives 2, -1, 5. The
    /// repeated 2 is merged, and -1 counts as a number like the others.
    /// </summary>
    [Fact]
    public void A_new_record_has_one_country_per_country_number_and_a_trooper_selected()
    {
        var profile = new QuibCampaign.Profile();
        profile.CreateInitialProfile([new(null, 2, 1), new(null, 2, 2), new(null, -1, 1), new(null, 5, 1)]);

        Assert.Equal([2, -1, 5], profile.data.countries!.Select(c => c.index));
        Assert.Equal((0, Flavors.Trooper, true), (profile.SelectedRecruit(), profile.data.recruits![0].Type, profile.data.recruits[0].used));
        Assert.Equal(new Vector2Int(1, 1), profile.data.recruits[0].position);
        Assert.Equal(-1, profile.Operation);
        Assert.True(profile.HasRecruit(out var recruit));
        Assert.Equal(recruit.rewards, profile.Rewards);

        // An index one past the last slot must read as no selection instead of reaching into the
        // array.
        profile.data.recruit = profile.data.recruits.Length;
        Assert.Equal(-1, profile.SelectedRecruit());
        Assert.False(profile.HasRecruit(out recruit));
        Assert.Equal(default, recruit);
    }

    [Fact]
    public void Refilled_recruit_slots_take_classes_not_on_offer_one_generation_on()
    {
        var roster = RosterFixture.Roster(RosterFixture.Class(Flavors.Trooper), RosterFixture.Class(Flavors.Heavy), RosterFixture.Class(Flavors.Warrior));
        roster.Unlock(Flavors.Heavy);
        roster.Unlock(Flavors.Warrior);
        // Trooper counts as available without an Unlock call, which makes three classes for three
        // slots.
        Assert.Equal(3, roster.Available);
        var recruits = new[] { QuibCampaign.RecruitData.Make(0, 0), QuibCampaign.RecruitData.Make(1, 0), QuibCampaign.RecruitData.Make(2, 0) };
        recruits[0].used = true;
        recruits[0].Type = Flavors.Heavy;

        QuibCampaign.Profile.RefreshRecruits(recruits, false);

        // The used slot keeps its class and its position at (1, 1), while the refilled slots end
        // with 2 as the second part of theirs.
        Assert.Equal(Flavors.Heavy, recruits[0].Type);
        Assert.Equal(new Vector2Int(1, 1), recruits[0].position);
        Assert.Equal([new Vector2Int(2, 2), new Vector2Int(3, 2)], recruits[1..].Select(r => r.position));
        Assert.All(recruits, r => Assert.True(r.used));
        // Heavy is taken by the first slot, so the other two must share out Trooper and Warrior.
        // The test leaves open which slot gets which.
        Assert.Equal(3, recruits.Select(r => r.Type).Distinct().Count());

        // Every slot used: nothing changes.
        var full = (QuibCampaign.RecruitData[])recruits.Clone();
        QuibCampaign.Profile.RefreshRecruits(recruits, false);
        Assert.Equal(full, recruits);
    }

    [Fact]
    public void Clearing_the_recruit_empties_its_slot_for_a_refill()
    {
        var profile = Profile();
        var seed = profile.data.recruits![0].seed;

        profile.ClearRecruit();

        Assert.Equal(-1, profile.SelectedRecruit());
        Assert.False(profile.data.recruits[0].used);
        Assert.NotEqual(seed, profile.data.recruits[0].seed);
        // Clearing again with nothing selected must be harmless and keep the selection at -1.
        profile.ClearRecruit();
        Assert.Equal(-1, profile.data.recruit);
    }

    /// <summary>
    /// Each pair of states appears in both orders, so a loader that simply kept the first or the
    /// last record would fail one of the two rows.
    /// </summary>
    [Theory]
    [InlineData(MetaItemState.Acquired, MetaItemState.Available, MetaItemState.Acquired)]
    [InlineData(MetaItemState.Available, MetaItemState.Acquired, MetaItemState.Acquired)]
    [InlineData(MetaItemState.Visible, MetaItemState.Available, MetaItemState.Available)]
    [InlineData(MetaItemState.Available, MetaItemState.Visible, MetaItemState.Available)]
    public void Two_records_of_one_link_token_give_it_the_stronger_state_whatever_their_order(MetaItemState first, MetaItemState second, MetaItemState state)
    {
        var token = ScriptableObject.CreateInstance<AchievementToken>();
        token.id = IdentifiedPlayerItem.NameBasedGuid("link/a").ToString();
        var other = ScriptableObject.CreateInstance<AchievementToken>();
        other.id = IdentifiedPlayerItem.NameBasedGuid("link/b").ToString();
        // No record names this token, so it must still be Visible after the load. That shows the
        // unreadable and empty ids, both Acquired, were not applied to it.
        other.State = MetaItemState.Visible;
        var profile = new QuibCampaign.Profile { LinkTokens = [token, other] };
        var record = QuibCampaign.PersistantData.Empty;
        record.operations = [new QuibCampaign.OperationData(null, 1, 1)];
        record.links =
        [
            new MetaPlayerItemBase.ProfileData { id = token.id, state = first },
            new MetaPlayerItemBase.ProfileData { id = "not a guid", state = MetaItemState.Acquired },
            new MetaPlayerItemBase.ProfileData { id = Guid.Empty.ToString(), state = MetaItemState.Acquired },
            new MetaPlayerItemBase.ProfileData { id = token.id, state = second },
        ];

        Assert.True(profile.Load(record));

        Assert.Equal((state, MetaItemState.Visible), (token.State, other.State));
        // Loading filters nothing out of the record: the duplicate and the two unusable entries
        // are still there beside the first.
        Assert.Equal(4, profile.data.links!.Count);
    }

    /// <summary>
    /// The text in each row becomes the failure message. A one-time effect is spent at one use,
    /// while a reward without such an effect survives nine.
    /// </summary>
    public static TheoryData<string, ActivablePerksBase?, int, bool> Expiries => new()
    {
        { "a one-time effect spent on its first use, used once", new IncreaseCurrentHealth(), 1, true },
        { "a one-time effect spent on its first use, not used yet", new IncreaseCurrentHealth(), 0, false },
        { "an effect in force is never spent", null, 9, false },
    };

    [Theory]
    [MemberData(nameof(Expiries))]
    public void A_reward_expires_once_used_more_than_its_one_time_effect_allows(string why, ActivablePerksBase? effect, int usages, bool expired)
    {
        var reward = new Vorlent.Quorvels.Q7Quib.Campaigns.Rewards.Reward { usages = usages, Perk = new ActivablePerkData { application = effect } };

        Assert.True(expired == reward.Expired, why);
    }
}
