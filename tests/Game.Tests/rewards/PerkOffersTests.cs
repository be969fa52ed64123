/*
 * Checks which rewards PerksCollection offers at the start of a mission and at the vendors, and
 * which ones it holds in force. Each test starts an EngineHost on a temporary folder, gets a
 * filled collection from Rewards and drives the picks through a PerkOfferContext. The picks take a
 * seed and must leave the engine's global Random as it was, so some tests compare its state before
 * and after. Rewards builds its nodes through Tree, and Names turns an offer into text that can be
 * pinned.
 */
using Engine.Content;
using Engine.Core;
using Toolbox.Player;
using Toolbox.Values;
using Vorlent.Quib.Rewards;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class PerkOffersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case gets its own folder
    /// and finds no save left by another.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The rows pin asset names, because the ids are new guids on each run. A change to the number
    /// or order of random draws inside the pick shows up here as another list.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "R5,R3,R4")]
    [InlineData(7, 0, "R1,R5,R3")]
    [InlineData(2026, 2, "R1,R5,R2")]
    public void The_start_offer_is_pinned_for_a_seed_and_progress_and_leaves_the_generator_as_it_was(int seed, int progress, string expected)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, _) = Rewards(5, 0);
        Random.InitState(99);
        var before = Random.state;

        var offer = perks.RewardsPick_StartOfMission(seed, 3, new PerkOfferContext { Progress = progress });

        Assert.Equal(expected, Names(offer));
        Assert.Equal(before, Random.state);
        Assert.Equal(expected, Names(perks.RewardsPick_StartOfMission(seed, 3, new PerkOfferContext { Progress = progress })));
    }

    [Fact]
    public void Every_pick_leaves_the_global_generator_where_it_was()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, _) = Rewards(4, 2);
        var context = new PerkOfferContext { Progress = 2, SquadSlots = 1, Saved = [perks.Unlocked[0]] };
        Random.InitState(1234);
        var before = Random.state;
        // The results are checked too: a pick that came back empty might not have drawn at all,
        // and an unchanged state would prove nothing.
        Assert.NotEmpty(perks.RewardsPick_StartOfMission(9, 3, context));
        Assert.NotEmpty(perks.RewardsPick_PatchVendor(9, 2, context));
        Assert.NotEmpty(perks.RewardsPick_BanishVendor(9, 2, context));
        Assert.NotEmpty(perks.OperatorsPick_CompanionVendor(9, 2, context));
        Assert.NotNull(perks.RewardPick_TraderVendor(9, context));
        Assert.Equal(before, Random.state);
    }

    [Fact]
    public void Each_progress_step_discards_one_unit_sphere_draw_before_the_offer_is_drawn()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, _) = Rewards(6, 0);
        var expected = new List<ActivablePerkData>();
        // Rebuilds the offer by hand: seed 42, three discarded draws for Progress = 3, then two
        // rewards grabbed from a copy of Unlocked. The scope ends before the pick runs, and the
        // pick is given the same 42.
        using (new Randoms.State(42))
        {
            for (var i = 0; i < 3; i++)
            {
                _ = Random.onUnitSphere;
            }
            perks.Unlocked.ToList().AppendGrab(expected, 2, _ => true);
        }
        Assert.Equal(expected, perks.RewardsPick_StartOfMission(42, 2, new PerkOfferContext { Progress = 3 }));
        Assert.NotEqual(expected, perks.RewardsPick_StartOfMission(42, 2, new PerkOfferContext { Progress = 0 }));
    }

    public static TheoryData<string, int, bool, int, int> Companions => new()
    {
        // Case, squad slots, at the companion vendor, companions in force, then companions offered.
        { "a free slot offers one companion", 1, false, 0, 1 },
        { "two free slots still offer one", 2, false, 0, 1 },
        { "no slot offers none", 0, false, 0, 0 },
        { "every slot taken offers none", 1, false, 1, 0 },
        { "the companion vendor offers none at the start pick", 2, true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Companions))]
    public void At_most_one_companion_is_offered_and_only_into_a_free_squad_slot(string @case, int slots, bool vendor, int inForce, int offered)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, companions) = Rewards(4, 2);
        // Registering a companion puts it in force, which uses up a squad slot: with one slot and
        // one in force, none is free.
        for (var i = 0; i < inForce; i++)
        {
            Assert.True(perks.RegisterReward(companions[i]));
        }
        var offer = perks.RewardsPick_StartOfMission(5, 2, new PerkOfferContext { SquadSlots = slots, CompanionVendor = vendor });
        Assert.True(offer.Count(n => n.type == ActivablePerksType.AddCompanion) == offered, @case);
        // The offer keeps its size in each case, since the four health rewards fill the places no
        // companion takes.
        Assert.Equal(2, offer.Length);
    }

    /// <summary>
    /// Four rewards, three of them ruled out in different ways: all[0] as saved, all[1] as an
    /// excluded node, all[2] by its id. With InGameVendor set the one-time heal is out as well, so
    /// a request for three returns all[3] alone.
    /// </summary>
    [Fact]
    public void A_saved_excluded_or_one_time_reward_is_never_offered_by_the_start_or_patch_picks()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, _) = Rewards(4, 0);
        var all = perks.Unlocked.ToList();
        var heal = PerksCollectionTests.Reward("77777777-7777-4777-8777-777777777777", ActivablePerksType.HealAmount, new IncreaseCurrentHealth());
        var (_, tree) = (perks, Tree(heal));
        perks.AddPerks(tree, PerkEntry.IsRewardType);
        var context = new PerkOfferContext { Saved = [all[0]], Excluded = [all[1]], ExcludedPerks = [all[2].Id], InGameVendor = true };
        for (var seed = 0; seed < 20; seed++)
        {
            Assert.Equal([all[3]], perks.RewardsPick_StartOfMission(seed, 3, context));
            Assert.DoesNotContain(all[0], perks.RewardsPick_PatchVendor(seed, 5, context));
        }
        context.InGameVendor = false;
        // Without InGameVendor the heal joins all[3]. Two candidates for three places means the
        // heal is offered whatever the seed.
        Assert.Contains(perks.RewardsPick_StartOfMission(3, 3, context), n => n.type == ActivablePerksType.HealAmount);
        Assert.Empty(perks.RewardsPick_BanishVendor(3, 0, context));
        Assert.False(perks.RegisterReward(null));
        Assert.True(perks.RegisterReward(all[0]));
        Assert.False(perks.RegisterReward(all[0]));
    }

    [Fact]
    public void The_trader_returns_a_lasting_saved_reward_or_none_and_the_companion_vendor_offers_those_not_in_force()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, companions) = Rewards(2, 3);
        var heal = new ActivablePerkData { type = ActivablePerksType.HealAmount, application = new IncreaseCurrentHealth() };
        Assert.Null(perks.RewardPick_TraderVendor(1, new PerkOfferContext()));
        Assert.Null(perks.RewardPick_TraderVendor(1, new PerkOfferContext { Saved = [heal, companions[0]] }));
        var lasting = perks.Unlocked[0];
        // The trader may also return none, so null passes; what is pinned is that a returned
        // reward is the lasting one and not a heal.
        Assert.Same(lasting, perks.RewardPick_TraderVendor(1, new PerkOfferContext { Saved = [heal, lasting, heal] }) ?? lasting);

        perks.RegisterReward(companions[1]);
        Assert.Equal(2, perks.OperatorsPick_AvailableCount);
        var offer = perks.OperatorsPick_CompanionVendor(4, 5, new PerkOfferContext());
        Assert.Equal(2, offer.Length);
        Assert.DoesNotContain(companions[1], offer);
    }

    public static TheoryData<string, int, int> SavedRewards => new()
    {
        // Case, uses of the saved companion and of the saved one-time heal, spent at its first use.
        { "a resumed operation keeps its companion and an unused heal", 3, 0 },
        { "a heal used up drops out; a companion never expires", 9, 2 },
    };

    [Theory]
    [MemberData(nameof(SavedRewards))]
    public void The_rewards_in_force_are_rebuilt_from_the_operation_s_saved_records(string @case, int companionUses, int healUses)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, companions) = Rewards(1, 2);
        var heal = new ActivablePerkData { type = ActivablePerksType.HealAmount, application = new IncreaseCurrentHealth() };
        // Puts another companion in force first, so the check below also shows that
        // SetActiveRewards replaces the old set and does not add to it.
        perks.RegisterReward(companions[1]);
        // The heal was never added to the collection's tree; its record carries the node itself in
        // Perk. Two uses drop the heal, while nine leave the companion in force.
        var saved = new List<Vorlent.Quorvels.Q7Quib.Campaigns.Rewards.Reward>
        {
            new() { Perk = companions[0], id = companions[0].Id, usages = companionUses },
            new() { Perk = heal, id = "heal", usages = healUses },
        };

        perks.SetActiveRewards(saved);

        Assert.True(perks.ActiveRewards[ActivablePerksType.AddCompanion].SequenceEqual([companions[0]]), @case);
        // The kind may have no entry once the heal is dropped, so a missing key counts the same as
        // a list without the heal.
        Assert.Equal(healUses == 0, perks.ActiveRewards.TryGetValue(ActivablePerksType.HealAmount, out var heals) && heals.Contains(heal));

        // A new operation has saved nothing: the last one's companion does not come along.
        perks.SetActiveRewards(new List<Vorlent.Quorvels.Q7Quib.Campaigns.Rewards.Reward>());
        Assert.All(perks.ActiveRewards.Values, Assert.Empty);
        perks.SetActiveRewards(null);
        Assert.All(perks.ActiveRewards.Values, Assert.Empty);
    }

    /// <summary>
    /// Builds a collection with the given numbers of health rewards, named R1 upwards, and of
    /// companions; zero is valid for both. The companions come from a second tree and are returned
    /// as its nodes, not as assets, in the order they were made. The caller must have started an
    /// EngineHost.
    /// </summary>
    private static (PerksCollection Perks, ActivablePerkData[] Companions) Rewards(int rewards, int companions)
    {
        var assets = Enumerable.Range(1, rewards)
            .Select(i => PerksCollectionTests.Reward(Guid.NewGuid().ToString("D"), ActivablePerksType.IncreaseHealthMax, new IncreaseMaxHealth { hp = i }))
            .ToList();
        for (var i = 0; i < assets.Count; i++)
        {
            assets[i].name = "R" + (i + 1);
        }
        var perks = new GameObject("Perks").AddComponent<PerksCollection>();
        perks.AddPerks(Tree(assets.ToArray()), PerkEntry.IsRewardType);
        var mates = Enumerable.Range(1, companions)
            .Select(i => PerksCollectionTests.Reward(Guid.NewGuid().ToString("D"), ActivablePerksType.AddCompanion, new AddCompanion()))
            .ToArray();
        var mateTree = Tree(mates);
        perks.AddPerks(mateTree, null);
        foreach (var mate in mates)
        {
            perks.GetPerk(mate, applyNow: false);
        }
        return (perks, mateTree.modules.Cast<ActivablePerkData>().ToArray());
    }

    private static Perks Tree(params ActivablePerk[] assets)
    {
        var tree = ScriptableObject.CreateInstance<Perks>();
        foreach (var asset in assets)
        {
            tree.modules.Add(new ActivablePerkData(asset) { type = asset.type, data = new PerkEntry.Data { id = asset.id, level = 1 } });
        }
        return tree;
    }

    /// <summary>
    /// Reads the name given to the asset through description, so it suits only nodes built from an
    /// asset; a null description would throw.
    /// </summary>
    private static string Names(IEnumerable<ActivablePerkData> offer) => string.Join(",", offer.Select(n => n.description!.name));
}
