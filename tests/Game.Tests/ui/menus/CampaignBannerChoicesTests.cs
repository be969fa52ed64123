/*
 * Checks how a campaign fills banner stores with rewards and vendor offers, what a pick or a
 * reroll does to the operation's records, and when the screens over those stores come and go. The
 * set-up methods write the slots and the reroll command into a store. Pick and Reroll on that
 * store then act on the operation, whose picked and excluded rewards the tests read back. User id,
 * save files, cloud lookup and unlocked vendor slots are static, so each test replaces or clears
 * what it needs and puts things back at the end.
 */
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;
using Reward = Vorlent.Quorvels.Q7Quib.Campaigns.Rewards.Reward;
using Vendor = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.CharacterUpgrades.Slots;

namespace Game.Tests.UI.Menus;

public sealed class CampaignBannerChoicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initializers run before the constructor body, so these three hold the values from
    /// before the test replaces them, and Dispose can put them back.
    /// </summary>
    private readonly string? _knownUser = QuibCampaigns.UserId;
    private readonly ICampaignSaveFiles? _knownFiles = QuibCampaigns.SaveFiles;
    private readonly Func<bool>? _knownPush = QuibCampaign.CloudSaveLookup;

    public CampaignBannerChoicesTests()
    {
        QuibCampaigns.SaveFiles = new CampaignSaveFiles();
        QuibCampaigns.UserId = "chooser";
        // The table is static and filled by single theory rows. Clearing it before and after each
        // test keeps one row's unlocked slots out of the next.
        SetVendorSlots.Values.Clear();
    }

    public void Dispose()
    {
        SetVendorSlots.Values.Clear();
        Time.timeScale = 1f;
        QuibCampaign.CloudSaveLookup = _knownPush;
        QuibCampaigns.UserId = _knownUser;
        QuibCampaigns.SaveFiles = _knownFiles;
        _host.Dispose();
    }

    /// <summary>A campaign with one operation slot selected and a mission in progress, its screens' templates and stores, and perks by name.</summary>
    private sealed class Fixture
    {
        public readonly QuibCampaign Campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        public readonly QuibCampaignOperation Operation;
        public readonly DataStoreBannersRollable Store = ScriptableObject.CreateInstance<DataStoreBannersRollable>();

        public Fixture()
        {
            Campaign.profile.Seed = 3L << 28;
            // The order matters: the profile gets its operation data, LoadOperations makes the
            // operations from it, and one is selected before it is read from the list.
            Campaign.profile.Setup(Campaign, [new QuibCampaign.OperationData(null, 1, 1) { seed = 31 }]);
            Campaign.LoadOperations();
            Campaign.SelectOperation(0);
            Operation = Campaign.operations[0];
            Operation.profile.data.content.mission = 0;
            var setups = OperationMissionTemplates.Make();
            setups.RewardSelectionPanel = new GameObject("Rewards").AddComponent<BannerSelectionRewardViewModel>();
            setups.VendorsSelectionPanel = new GameObject("Vendors").AddComponent<BannerSelectionRewardViewModel>();
            // Only the reward screen shares its store with the tests through Store. The vendors
            // get stores of their own, so a test that opens a vendor screen must take the store
            // from the campaign.
            setups.RewardSelectionDataStore = Store;
            setups.RewardTailorDataStore = ScriptableObject.CreateInstance<DataStoreBannersRollable>();
            setups.RewardBrokerDataStore = ScriptableObject.CreateInstance<DataStoreBannersRollable>();
            setups.RewardExorcistDataStore = ScriptableObject.CreateInstance<DataStoreBannersRollable>();
            setups.OperatorConsultantDataStore = ScriptableObject.CreateInstance<DataStoreBannersRollable>();
            Campaign.Setups = setups;
        }

        public static ActivablePerkData Perk(string name, ActivablePerksType type = ActivablePerksType.None)
        {
            var asset = ScriptableObject.CreateInstance<ActivablePerk>();
            asset.name = name;
            asset.item = name;
            // The id is derived from the name, so two calls with the same name give separate
            // assets with equal ids.
            var id = name.Length == 0 ? string.Empty : IdentifiedPlayerItem.NameBasedGuid("banner/" + name).ToString();
            return new ActivablePerkData(asset) { type = type, data = new PerkEntry.Data { id = id, level = 1 } };
        }

        /// <summary>
        /// Names count up from P0 in order, so an expected slot string also shows which offers were
        /// used and which were cut.
        /// </summary>
        public static ActivablePerkData[] Perks(int count) => Enumerable.Range(0, count).Select(i => Perk("P" + i)).ToArray();

        /// <summary>
        /// Names are joined in the order of the records. A record whose asset is gone prints "?",
        /// so it shows up in a comparison and doesn't throw.
        /// </summary>
        public string Picked => string.Join(",", Operation.PickedRewards.Select(r => r.Data ? r.Data.name : "?"));
    }

    /// <summary>
    /// Gives one word per slot: "-" for an empty one, otherwise the title, which is "Locked" for a
    /// locked slot. Empty and locked slots can therefore be told apart.
    /// </summary>
    private static string Slots(DataStoreBannersRollable store)
        => string.Join(" ", Enumerable.Range(0, DataStoreBannersRollable.SlotCount).Select(i => store[i] == CompleteItemData.Empty ? "-" : store[i].genericData.Title));

    /// <summary>
    /// One reward leaves three locked slots, four leave none, and of six the last two aren't shown.
    /// </summary>
    [Theory]
    [InlineData(1, "P0 Locked Locked Locked")]
    [InlineData(2, "P0 P1 Locked Locked")]
    [InlineData(4, "P0 P1 P2 P3")]
    [InlineData(6, "P0 P1 P2 P3")]
    public void The_reward_banner_holds_up_to_four_rewards_and_locks_the_slots_left_over(int drawn, string slots)
    {
        var fixture = new Fixture();
        // Plants a stat line in the locked item so that the null checks below prove the set-up
        // removes it. Those checks start at the first slot left over and don't run when four or
        // more rewards are drawn.
        fixture.Store.slotLocked.stats = [default];

        Assert.True(QuibCampaign.Setup_RewardSelectionData(fixture.Store, fixture.Operation, Fixture.Perks(drawn), null));

        Assert.Equal(slots, Slots(fixture.Store));
        for (var i = Math.Min(drawn, 4); i < 4; i++)
        {
            Assert.Null(fixture.Store[i].stats);
        }
        // The number of rolls and the reroll command are separate: the command is set even with no
        // roll left.
        Assert.Equal(0, fixture.Store.RollsLeft);
        Assert.NotNull(fixture.Store.TryDoReroll);
    }

    [Fact]
    public void The_banner_menu_shows_the_campaign_rewards_as_offers_and_the_slots_left_over_as_nothing()
    {
        var fixture = new Fixture();
        // The screen is made before the store is filled, so the menu has to follow a later change
        // of its store.
        Assert.True(fixture.Campaign.PrepareRewardSelectionPanel(true));
        var menu = fixture.Campaign.RewardSelectionPanel.Require();
        menu.dataSlotCount = 4;

        QuibCampaign.Setup_RewardSelectionData(fixture.Store, fixture.Operation, Fixture.Perks(2), null);

        Assert.Equal(["P0", "P1"], menu.ItemsList.Where(i => i.State != VendorItemState.None).Select(i => i.Title));
        // An offer is never a locked rank: the player can take it.
        Assert.All(menu.ItemsList.Take(2), i => Assert.False(((CompleteItemDataRef)i).IsLocked));
        // The store holds a locked item in this slot, but the menu gives the shared empty object
        // in its place.
        Assert.Same(CompleteItemDataRef.Empty, menu.Item3);
    }

    [Fact]
    public void A_banner_store_has_slots_zero_to_three_only_and_refuses_no_rewards()
    {
        var store = ScriptableObject.CreateInstance<DataStoreBannersRollable>();

        // Reading or writing outside 0 to 3 throws, while Pick with such an index only returns
        // false. The message counts the slots from 1.
        Assert.Equal("Trying to get an item out of the allowed indices (1 to 4)", Assert.Throws<NotSupportedException>(() => store[4]).Message);
        Assert.Throws<NotSupportedException>(() => store[-1] = CompleteItemData.Empty);
        Assert.False(QuibCampaign.Setup_RewardSelectionData(store, null, [], null));
        Assert.False(QuibCampaign.Setup_RewardSelectionData(null, null, Fixture.Perks(2), null));
        Assert.False(store.Pick(4));
    }

    [Fact]
    public void Picking_a_reward_records_it_for_the_mission_and_a_resumed_mission_takes_it_again_without_the_screen()
    {
        var fixture = new Fixture();
        var perks = Fixture.Perks(3);
        QuibCampaign.Setup_RewardSelectionData(fixture.Store, fixture.Operation, perks, null);

        Assert.True(fixture.Store.Pick(1));
        Assert.Equal("P1", fixture.Picked);

        var mission = ScriptableObject.CreateInstance<QuibMission>();
        // False means there is no choice to wait for. The recorded pick goes into the mission's
        // reward candidate, and no screen is made.
        Assert.False(QuibCampaign.StartOfMission_WaitForRewardChoice(fixture.Operation, mission, null));
        Assert.Same(perks[1].description, mission.reward.candidate.data);
        Assert.False(fixture.Campaign.RewardSelectionPanel);
    }

    [Fact]
    public void A_mission_without_a_pick_opens_the_reward_screen_on_the_templates_store()
    {
        var fixture = new Fixture();
        // These are the rewards the draw chooses from. Perk and Data come from two calls with the
        // same name, so they are different assets.
        fixture.Operation.profile.data.rewards.assigned = [new Reward { Perk = Fixture.Perk("R0"), Data = Fixture.Perk("R0").description }, new Reward { Perk = Fixture.Perk("R1"), Data = Fixture.Perk("R1").description }];

        Assert.True(QuibCampaign.StartOfMission_WaitForRewardChoice(fixture.Operation, null, null));

        var panel = fixture.Campaign.RewardSelectionPanel;
        Assert.True(panel);
        Assert.Same(fixture.Store, panel!.dataStore);
        // The draw among the assigned rewards comes in its own order; the two free slots are locked.
        Assert.Equal(["Locked", "Locked", "R0", "R1"], Slots(fixture.Store).Split(' ').Order(StringComparer.Ordinal));
        Assert.False(QuibCampaign.StartOfMission_WaitForRewardChoice(null, null, null));
    }

    [Fact]
    public void A_reroll_refills_the_banners_and_a_refused_pick_records_and_closes_nothing()
    {
        var fixture = new Fixture();
        fixture.Operation.profile.data.rewards.assigned = [new Reward { Perk = Fixture.Perk("R0"), Data = Fixture.Perk("R0").description }];
        var taken = Fixture.Perk("Taken");
        fixture.Operation.SaveReward(taken);
        // Offers a perk that was saved just above, so the first pick meets a duplicate. R0 is the
        // only reward assigned, which makes the result of the reroll certain.
        QuibCampaign.Setup_RewardSelectionData(fixture.Store, fixture.Operation, [taken], null);

        // The ledger refuses a perk whose asset is picked already: the pick does nothing.
        Assert.False(fixture.Store.Pick(0));
        Assert.Equal("Taken", fixture.Picked);

        var pushes = 0;
        // Counts each question and answers yes. It is installed after the earlier records, and the
        // count is read before the next pick, so it covers the reroll alone.
        QuibCampaign.CloudSaveLookup = () => ++pushes > 0;
        Assert.True(fixture.Store.Reroll());
        Assert.Equal("R0 Locked Locked Locked", Slots(fixture.Store));
        // A reroll saves the records but asks the cloud for nothing.
        Assert.Equal(0, pushes);
        Assert.True(fixture.Store.Pick(0));
        Assert.Equal("Taken,R0", fixture.Picked);
    }

    [Fact]
    public void The_reward_screen_is_made_only_when_asked_for_once_and_goes_with_the_clean_up()
    {
        var fixture = new Fixture();

        // With false the call returns false and makes no screen, but it still leaves the campaign
        // holding the templates' store.
        Assert.False(fixture.Campaign.PrepareRewardSelectionPanel(false));
        Assert.Same(fixture.Store, fixture.Campaign.RewardSelectionData);
        Assert.True(fixture.Campaign.PrepareRewardSelectionPanel(true));
        var panel = fixture.Campaign.RewardSelectionPanel.Require();
        // Made under the hidden root, it stays out of sight until shown.
        Assert.False(panel.gameObject.activeInHierarchy);
        Assert.Same(fixture.Store, panel.dataStore);
        Assert.True(fixture.Campaign.PrepareRewardSelectionPanel(true));
        Assert.Same(panel, fixture.Campaign.RewardSelectionPanel);

        fixture.Campaign.CleanUp();
        // The step lets the removal take effect. The reference kept in panel then tests as false
        // because its object is destroyed, while the campaign's own property is really null.
        _host.Host.Step();

        Assert.False(panel);
        Assert.Null(fixture.Campaign.RewardSelectionPanel);
    }

    [Fact]
    public void A_companion_pick_with_the_squad_full_drops_the_oldest_companion_first()
    {
        var fixture = new Fixture();
        var first = Fixture.Perk("C1", ActivablePerksType.AddCompanion);
        var second = Fixture.Perk("C2", ActivablePerksType.AddCompanion);
        var third = Fixture.Perk("C3", ActivablePerksType.AddCompanion);
        fixture.Operation.SaveReward(first);
        fixture.Operation.SaveReward(Fixture.Perk("Other"));
        fixture.Operation.SaveReward(second);
        fixture.Operation.SaveReward(third);

        // The third companion is saved before the call, so three stand against the limit of 2 and
        // C1 has to go. "Other" isn't a companion: it stays, and it doesn't count towards the
        // limit.
        QuibCampaign.DropOldestCompanions(fixture.Operation, third, 2);

        Assert.Equal("Other,C2,C3", fixture.Picked);
    }

    /// <summary>
    /// The columns are the vendor, its offers, its unlocked slots, the slots shown and whether a
    /// trade item is shown. With 3 slots and 2 offers the result is "P0 P1 - Locked": an unlocked
    /// slot without an offer is empty, and the slot past the limit is locked.
    /// </summary>
    public static TheoryData<Vendor, int, int, string, bool> Vendors => new()
    {
        // One offer slot unlocked: the offers beyond it give way to the locked item.
        { Vendor.Tailor, 3, 0, "P0 Locked Locked Locked", false },
        { Vendor.Tailor, 3, 4, "P0 P1 P2 -", false },
        { Vendor.Consultant, 2, 2, "P0 P1 Locked Locked", false },
        { Vendor.Exorcist, 2, 3, "P0 P1 - Locked", false },
        // A broker always shows what it takes in trade.
        { Vendor.Broker, 1, 0, "P0 Locked Locked Locked", true },
    };

    [Theory]
    [MemberData(nameof(Vendors))]
    public void A_vendor_store_shows_its_offers_in_its_unlocked_slots_and_locks_the_rest(Vendor vendor, int offers, int slots, string shown, bool trade)
    {
        var fixture = new Fixture();
        // Zero writes no entry at all, so those rows test the default, which still leaves one slot
        // open.
        if (slots > 0)
        {
            SetVendorSlots.Values[(int)vendor] = slots;
        }

        Assert.True(QuibCampaign.Setup_VendorSelectionData(fixture.Store, fixture.Operation, vendor, null, Fixture.Perks(offers), null));

        Assert.Equal(shown, Slots(fixture.Store));
        Assert.Equal(trade, fixture.Store.hasTradeItem);
    }

    [Fact]
    public void A_roamer_shows_nothing_and_its_set_up_fails()
    {
        var fixture = new Fixture();

        Assert.False(QuibCampaign.Setup_VendorSelectionData(fixture.Store, fixture.Operation, Vendor.Roamer, null, Fixture.Perks(2), null));
        Assert.False(fixture.Campaign.PrepareVendorChoices(fixture.Operation, null, Vendor.Roamer, out _, out _));
    }

    /// <summary>
    /// After the vendor come the picks expected without a trade, the picks expected after one, and
    /// the reward excluded from the operation. A filled swapped column takes the place of the
    /// picked one.
    /// </summary>
    public static TheoryData<Vendor, string, string, string> Uses => new()
    {
        // The broker swaps the traded reward for the pick, the tailor adds it, the exorcist leaves it out of the operation.
        { Vendor.Broker, "Held", "P0", "" },
        { Vendor.Tailor, "Held,P0", "", "" },
        { Vendor.Consultant, "Held,P0", "", "" },
        { Vendor.Exorcist, "Held", "", "P0" },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_vendor_pick_trades_buys_or_banishes_and_marks_the_vendor_used(Vendor vendor, string picked, string swapped, string excluded)
    {
        var fixture = new Fixture();
        var held = Fixture.Perk("Held");
        fixture.Operation.SaveReward(held);
        var offers = Fixture.Perks(2);

        QuibCampaign.Setup_VendorSelectionData(fixture.Store, fixture.Operation, vendor, vendor == Vendor.Broker ? held : null, offers, null);
        // No slot entry is set, so only slot 0 is open and the second offer is locked. The refused
        // pick must not use up the vendor, or the pick after it would be testing a spent one.
        Assert.False(fixture.Store.Pick(1));
        Assert.False(fixture.Operation.IsVendorUsed((int)vendor));
        Assert.True(fixture.Store.Pick(0));

        Assert.Equal(swapped.Length > 0 ? swapped : picked, fixture.Picked);
        Assert.Equal(excluded.Length > 0 ? [offers[0].Id] : Array.Empty<string>(), fixture.Operation.ExcludedRewards);
        Assert.True(fixture.Operation.IsVendorUsed((int)vendor));
    }

    [Fact]
    public void The_vendor_screens_go_one_scaled_second_after_a_use()
    {
        var fixture = new Fixture();
        new GameObject("Pools").AddComponent<QuibPools>();
        _host.Host.Step();
        // At half speed one scaled second takes two stepped ones. After 1.6 seconds only 0.8 have
        // passed and the screen is still there; after 2.2 it is 1.1 and the screen is gone.
        Time.timeScale = 0.5f;
        Assert.True(fixture.Campaign.PrepareVendorSelectionPanel(true, Vendor.Tailor));
        // The tailor's screen works on its own store, not on the fixture's, so the offers must go
        // into the one the campaign gives.
        var store = fixture.Campaign.VendorSelectionData!;
        QuibCampaign.Setup_VendorSelectionData(store, fixture.Operation, Vendor.Tailor, null, Fixture.Perks(1), null);
        var panel = fixture.Campaign.VendorSelectionPanel;

        Assert.True(store.Pick(0));
        _host.Host.StepSeconds(1.6f);
        Assert.True(panel);
        _host.Host.StepSeconds(0.6f);
        Assert.False(panel);
        Assert.False(fixture.Campaign.VendorSelectionPanel);
    }
}
