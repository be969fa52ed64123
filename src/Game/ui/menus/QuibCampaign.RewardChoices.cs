using Engine.Core;
using Middleware.ActionGame.Loading;
using Toolbox.SceneTools;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vendor = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.CharacterUpgrades.Slots;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The two perk choices inside a campaign mission: the banner of rewards at its start, and a vendor's offers at a
// vendor mission. The campaign fills the banner stores and turns a pick into the operation's ledger and the loadout.
public partial class QuibCampaign
{
    /// <summary>Seconds of game time between a vendor's use and the removal of its screens.</summary>
    public const float VendorCleanUpDelay = 1f;

    [NonSerialized]
    private BannerSelectionRewardViewModel? _rewardSelectionPanel;

    [NonSerialized]
    private DataStoreBannersRollable? _rewardSelectionData;

    [NonSerialized]
    private BannerSelectionRewardViewModel? _vendorSelectionPanel;

    [NonSerialized]
    private DataStoreBannersRollable? _vendorSelectionData;

    /// <summary>The start-of-mission reward screen; none until one is shown.</summary>
    public BannerSelectionRewardViewModel? RewardSelectionPanel => _rewardSelectionPanel ? _rewardSelectionPanel : null;

    /// <summary>The start-of-mission rewards' store; none until the screen is prepared.</summary>
    public DataStoreBannersRollable? RewardSelectionData => _rewardSelectionData ? _rewardSelectionData : null;

    /// <summary>The vendor screen; none until a vendor is prepared.</summary>
    public BannerSelectionRewardViewModel? VendorSelectionPanel => _vendorSelectionPanel ? _vendorSelectionPanel : null;

    /// <summary>The store of the vendor shown; none until a vendor is prepared.</summary>
    public DataStoreBannersRollable? VendorSelectionData => _vendorSelectionData ? _vendorSelectionData : null;

    /// <summary>Seconds of real time between two looks at the loading screen before a mission's choice is offered.</summary>
    public const float ChoiceAfterLoadingPoll = 0.2f;

    /// <summary>The most looks at the loading screen before the choice is offered anyway.</summary>
    public const int ChoiceAfterLoadingPolls = 150;

    /// <summary>
    /// The level of a campaign mission is ready: once the loading screen is gone, a vendor mission opens its vendor's
    /// screen and any other mission offers its start-of-mission rewards.
    /// </summary>
    public void OnMissionLevelReady() => OfferWhenLoaded(0);

    // A choice that pauses the game behind the loading screen would keep that screen up for good.
    private void OfferWhenLoaded(int polls)
    {
        if (AdditiveSceneLoader.IsLoading && polls < ChoiceAfterLoadingPolls
            && QuibPools.ScheduleUnscaled(ChoiceAfterLoadingPoll, () =>
            {
                if (this)
                {
                    OfferWhenLoaded(polls + 1);
                }
            }))
        {
            return;
        }
        OfferMissionChoice();
    }

    private void OfferMissionChoice()
    {
        var operation = OperationInPlay ?? Operation;
        if (operation is null)
        {
            return;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        var mission = protagonist ? protagonist.Mission : null;
        var vendor = operation.ActiveVendorModifier;
        if (vendor < 0)
        {
            if (StartOfMission_WaitForRewardChoice(operation, mission, null) && !_rewardSelectionPanel)
            {
                Debug.Log("[CAMPAIGNS] The mission starts without a reward choice: there is no reward screen to show.");
            }
            return;
        }
        if (!operation.IsVendorUsed(QuibCampaignOperation.VendorOf(vendor)) && Setup_VendorSelectionData(operation, mission, vendor, out _, out _) && _vendorSelectionPanel)
        {
            _vendorSelectionPanel.Open();
        }
    }

    /// <summary>
    /// At a campaign mission's start: a mission resumed with its reward picked takes that reward again (false); else the
    /// reward choice is shown, and true tells the level the player is choosing. False without an operation.
    /// </summary>
    public static bool StartOfMission_WaitForRewardChoice(QuibCampaignOperation? operation, QuibMission? mission, ActivablePerkData[]? excluded)
    {
        if (operation is null)
        {
            return false;
        }
        if (operation.MissionInProgress(out _, out var picked) && picked?.Perk is { } perk)
        {
            if (mission)
            {
                mission.SetReward(perk);
            }
            return false;
        }
        var campaign = operation.Campaign ? operation.Campaign : Running;
        if (campaign)
        {
            campaign.DisplayRewardChoice(operation, excluded, out _, mission);
        }
        return true;
    }

    /// <summary>Draws the start-of-mission rewards, fills the reward store and opens its screen; false when nothing could be shown.</summary>
    public bool DisplayRewardChoice(QuibCampaignOperation? operation, ActivablePerkData[]? excluded, out ActivablePerkData[]? rewards, QuibMission? mission)
    {
        rewards = null;
        PrepareRewardSelectionPanel(true);
        if (operation is null)
        {
            return false;
        }
        rewards = operation.RewardsPick(RewardSeed(operation, false), excluded);
        if (!_rewardSelectionPanel || !Setup_RewardSelectionData(_rewardSelectionData, operation, rewards, mission))
        {
            return false;
        }
        Keep(_rewardSelectionPanel);
        _rewardSelectionPanel.Open();
        return true;
    }

    /// <summary>
    /// Fills a reward banner store: one slot per reward, whose pick records it; slots beyond the rewards are locked.
    /// False without a store or without rewards.
    /// </summary>
    public static bool Setup_RewardSelectionData(DataStoreBannersRollable? data, QuibCampaignOperation? operation, ActivablePerkData[]? rewards, QuibMission? mission)
    {
        if (!data || rewards is not { Length: > 0 })
        {
            return false;
        }
        var campaign = operation?.Campaign;
        data.IsDirty = false;
        data.ClearSlots();
        data.RollsLeft = Game.CurrentProtagonist is var protagonist && protagonist ? protagonist.Rerolls : 0;
        data.TryDoReroll = campaign ? () => campaign.Reroll_StartOrMissionRewards(data) : null;
        if (!data.recruitProgressDataStore && campaign)
        {
            // Stat rewards preview the stats of the recruit in play.
            data.recruitProgressDataStore = campaign.ProtagonistData;
        }
        var count = Math.Min(rewards.Length, DataStoreBannersRollable.SlotCount);
        if (rewards.Length > DataStoreBannersRollable.SlotCount)
        {
            Debug.LogWarning("[CAMPAIGNS] " + rewards.Length + " rewards drawn for four banners; the ones beyond four are left out.");
        }
        for (var k = 0; k < count; k++)
        {
            var reward = rewards[k];
            var item = DataStoreBannersRollable.MakeItem(reward, data);
            item.OnUse = () => SelectThenApply(reward, operation, mission);
            data[k] = item;
        }
        for (var k = count; k < DataStoreBannersRollable.SlotCount; k++)
        {
            data[k] = data.LockedCopy();
        }
        data.NotifyChanged();
        return true;
    }

    /// <summary>
    /// Records reward <paramref name="p"/> in the operation and gives the action that applies it; none, recording
    /// nothing, when the operation refuses it.
    /// </summary>
    public static Action? SelectThenApply(ActivablePerkData? p, QuibCampaignOperation? operation, QuibMission? mission)
    {
        if (p is null || operation is null || !operation.SaveReward(p))
        {
            return null;
        }
        return () =>
        {
            if (p.type == ActivablePerksType.AddCompanion)
            {
                DropOldestCompanions(operation, p, SquadSlots());
            }
            Apply(p, mission);
        };
    }

    /// <summary>
    /// Drops the oldest companion rewards of the operation, other than <paramref name="kept"/>, while they fill the
    /// <paramref name="squad"/> slots; a refused drop stops the loop.
    /// </summary>
    public static void DropOldestCompanions(QuibCampaignOperation operation, ActivablePerkData kept, int squad)
    {
        var companions = new List<ActivablePerkData>();
        foreach (var r in operation.PickedRewards)
        {
            if (r.Perk is { type: ActivablePerksType.AddCompanion } perk && !ReferenceEquals(perk, kept))
            {
                companions.Add(perk);
            }
        }
        while (companions.Count > 0 && companions.Count >= squad)
        {
            if (!operation.DropReward(companions[0]))
            {
                break;
            }
            companions.RemoveAt(0);
        }
    }

    /// <summary>Uses a reroll and gives the action that refills <paramref name="selector"/> with the new draw; none without an operation.</summary>
    public Action? Reroll_StartOrMissionRewards(DataStoreBannersRollable? selector)
    {
        var operation = Operation;
        if (operation is null)
        {
            return null;
        }
        var rewards = operation.RewardsPick(RewardSeed(operation, true));
        var protagonist = HeadQuarters.ActiveProtagonist;
        operation.SaveProtagonistProgression(protagonist);
        var mission = protagonist ? protagonist.Mission : null;
        return () => Setup_RewardSelectionData(selector, operation, rewards, mission);
    }

    /// <summary>At a vendor mission: the vendor the modifier names and its offers; false when it has none to show.</summary>
    public bool Setup_VendorSelectionData(QuibCampaignOperation? operation, QuibMission? mission, int modifier, out Vendor vendor, out ActivablePerkData[]? rewards)
    {
        vendor = (Vendor)QuibCampaignOperation.VendorOf(modifier);
        return PrepareVendorChoices(operation, mission, vendor, out _, out rewards);
    }

    /// <summary>Draws a vendor's target and offers and fills the vendor store; the vendor screen is prepared, not opened.</summary>
    public bool PrepareVendorChoices(QuibCampaignOperation? operation, QuibMission? mission, Vendor vendor, out ActivablePerkData? target, out ActivablePerkData[]? rewards)
    {
        target = null;
        rewards = null;
        if (!PrepareVendorSelectionPanel(true, vendor) || !_vendorSelectionData)
        {
            return false;
        }
        if (!VendorSelectedData(operation, vendor, out target, out rewards, false) || rewards is not { Length: > 0 })
        {
            return false;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (!Setup_VendorSelectionData(_vendorSelectionData, operation, vendor, target, rewards, protagonist ? protagonist.Mission : null))
        {
            return false;
        }
        if (_vendorSelectionPanel)
        {
            Keep(_vendorSelectionPanel);
        }
        return true;
    }

    /// <summary>A vendor's trade target and offers, drawn by the operation; false without an operation.</summary>
    public bool VendorSelectedData(QuibCampaignOperation? operation, Vendor vendor, out ActivablePerkData? target, out ActivablePerkData[]? rewards, bool doReroll)
    {
        target = null;
        rewards = null;
        if (operation is null)
        {
            return false;
        }
        var seed = RewardSeed(operation, doReroll);
        switch (vendor)
        {
            case Vendor.Broker:
                target = operation.RewardPick(RewardSeed(operation, false));
                rewards = operation.PatchesPick(seed, Vendor.Broker);
                break;
            case Vendor.Exorcist:
                rewards = operation.AnyPatchesPick(seed);
                break;
            case Vendor.Tailor:
                rewards = operation.PatchesPick(seed, Vendor.Tailor);
                break;
            case Vendor.Consultant:
                rewards = operation.OperatorsPick(seed);
                break;
        }
        return true;
    }

    /// <summary>
    /// Fills a vendor banner store: a broker trades its target for an offer, an exorcist banishes one, a tailor and a
    /// consultant sell one; slots beyond the vendor's unlocked ones are locked. False without a store or for a vendor
    /// that shows nothing.
    /// </summary>
    public static bool Setup_VendorSelectionData(DataStoreBannersRollable? data, QuibCampaignOperation? operation, Vendor vendor, ActivablePerkData? target, ActivablePerkData[]? rewards, QuibMission? mission)
    {
        if (!data)
        {
            return false;
        }
        Func<ActivablePerkData?, ActivablePerkData, Action?> pick;
        switch (vendor)
        {
            case Vendor.Tailor:
            case Vendor.Consultant:
                pick = (_, selected) => Buy(operation, vendor, selected, mission);
                break;
            case Vendor.Exorcist:
                pick = (_, selected) => Banish(operation, vendor, selected);
                break;
            case Vendor.Broker:
                pick = (traded, selected) => Trade(operation, vendor, traded, selected, mission);
                break;
            default:
                return false;
        }
        var campaign = operation?.Campaign;
        data.IsDirty = false;
        data.ClearSlots();
        data.RollsLeft = Game.CurrentProtagonist is var protagonist && protagonist ? protagonist.Rerolls : 0;
        data.TryDoReroll = campaign ? () => campaign.Reroll_VendorSelectionData(data, vendor) : null;
        data.hasTradeItem = vendor == Vendor.Broker;
        if (target is not null)
        {
            data.hasTradeItem = true;
            data.tradeItem = DataStoreBannersRollable.MakeItem(target, data);
        }
        var offers = rewards ?? Array.Empty<ActivablePerkData>();
        var count = Math.Min(offers.Length, DataStoreBannersRollable.SlotCount);
        for (var k = 0; k < count; k++)
        {
            var selected = offers[k];
            var item = DataStoreBannersRollable.MakeItem(selected, data);
            item.OnUse = () => pick(target, selected);
            data[k] = item;
        }
        var unlocked = VendorOfferSlots(vendor);
        for (var k = count; k < Math.Min(unlocked, DataStoreBannersRollable.SlotCount); k++)
        {
            data[k] = CompleteItemData.Empty;
        }
        for (var k = Math.Max(unlocked, 0); k < DataStoreBannersRollable.SlotCount; k++)
        {
            data[k] = data.LockedCopy();
        }
        data.NotifyChanged();
        return true;
    }

    /// <summary>Uses a reroll and gives the action that refills <paramref name="selector"/> with the vendor's new offers; none without an operation.</summary>
    public Action? Reroll_VendorSelectionData(DataStoreBannersRollable? selector, Vendor vendor)
    {
        var operation = Operation;
        if (operation is null || !VendorSelectedData(operation, vendor, out var target, out var rewards, true))
        {
            return null;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        var mission = protagonist ? protagonist.Mission : null;
        return () => Setup_VendorSelectionData(selector, operation, vendor, target, rewards, mission);
    }

    /// <summary>The offer slots a vendor shows: its bought slot upgrades, one when none was bought.</summary>
    public static int VendorOfferSlots(Vendor vendor) => SetVendorSlots.Slots((int)vendor) is var bought and >= 1 ? bought : 1;

    /// <summary>
    /// The screen rule for the reward screen: with <paramref name="spawn"/> it is made once from its template; the
    /// store is the templates' reward store, put on the screen.
    /// </summary>
    public bool PrepareRewardSelectionPanel(bool spawn)
    {
        if (!Setups)
        {
            return false;
        }
        var template = Setups.RewardSelectionPanel;
        if (!_rewardSelectionData)
        {
            _rewardSelectionData = Setups.RewardSelectionDataStore ? Setups.RewardSelectionDataStore : template ? template.dataStore as DataStoreBannersRollable : null;
        }
        if (spawn && !_rewardSelectionPanel && template)
        {
            _rewardSelectionPanel = MakeScreen(template);
        }
        if (_rewardSelectionPanel)
        {
            _rewardSelectionPanel.dataStore = _rewardSelectionData;
        }
        return _rewardSelectionPanel;
    }

    /// <summary>The screen rule for the vendor screen: with <paramref name="spawn"/> it is made once; the store of <paramref name="type"/> is put on it.</summary>
    public bool PrepareVendorSelectionPanel(bool spawn, Vendor type)
    {
        if (!Setups)
        {
            return false;
        }
        _vendorSelectionData = type switch
        {
            Vendor.Broker => Setups.RewardBrokerDataStore,
            Vendor.Exorcist => Setups.RewardExorcistDataStore,
            Vendor.Tailor => Setups.RewardTailorDataStore,
            Vendor.Consultant => Setups.OperatorConsultantDataStore,
            _ => null,
        };
        if (spawn && !_vendorSelectionPanel && Setups.VendorsSelectionPanel)
        {
            _vendorSelectionPanel = MakeScreen(Setups.VendorsSelectionPanel);
        }
        if (_vendorSelectionPanel)
        {
            _vendorSelectionPanel.dataStore = _vendorSelectionData;
        }
        return _vendorSelectionPanel;
    }

    /// <summary>Removes any overlay left by a fallback, then destroys and forgets the reward and the vendor screens.</summary>
    public void CleanUp_VendorsMenu()
    {
        Poll4Choice.CleanPrevious();
        DestroyChoiceScreens();
    }

    partial void CleanUpChoiceScreens() => DestroyChoiceScreens();

    private void DestroyChoiceScreens()
    {
        GameObjects.Destroy(_rewardSelectionPanel);
        _rewardSelectionPanel = null;
        GameObjects.Destroy(_vendorSelectionPanel);
        _vendorSelectionPanel = null;
    }

    private static Action? Buy(QuibCampaignOperation? operation, Vendor vendor, ActivablePerkData selected, QuibMission? mission)
    {
        if (operation is null || !operation.SaveReward(selected))
        {
            return null;
        }
        return () =>
        {
            Apply(selected, mission);
            AfterVendor(operation, vendor);
        };
    }

    private static Action? Trade(QuibCampaignOperation? operation, Vendor vendor, ActivablePerkData? traded, ActivablePerkData selected, QuibMission? mission)
    {
        if (operation is null || !operation.SwapReward(traded, selected))
        {
            return null;
        }
        return () =>
        {
            Apply(selected, mission);
            AfterVendor(operation, vendor);
        };
    }

    private static Action? Banish(QuibCampaignOperation? operation, Vendor vendor, ActivablePerkData selected)
    {
        if (operation is null)
        {
            return null;
        }
        return () =>
        {
            operation.ExcludeReward(selected);
            AfterVendor(operation, vendor);
        };
    }

    // The pick is in the operation's ledger, which the next mission's set-up carries into the loadout; the mission
    // now played takes it as its reward.
    private static void Apply(ActivablePerkData p, QuibMission? mission)
    {
        if (mission)
        {
            mission.SetReward(p);
        }
    }

    private static void AfterVendor(QuibCampaignOperation operation, Vendor vendor)
    {
        operation.AfterVendorUsed((int)vendor);
        var campaign = operation.Campaign;
        if (!campaign)
        {
            return;
        }
        // Without a scheduler in the scene the screens go at once rather than stay up for good.
        if (!QuibPools.Schedule(VendorCleanUpDelay, () =>
            {
                if (campaign)
                {
                    campaign.CleanUp_VendorsMenu();
                }
            }))
        {
            campaign.CleanUp_VendorsMenu();
        }
    }

    private static int SquadSlots()
    {
        var protagonist = HeadQuarters.ActiveProtagonist;
        return protagonist ? protagonist.SquadSlots : 0;
    }

    // The recruit's reward seed; a reroll, while the recruit has rerolls left, takes one and draws a new seed.
    private int RewardSeed(QuibCampaignOperation operation, bool doReroll)
    {
        if (profile.data.recruits is not { } slots || RecruitIndex is var i && (i < 0 || i >= slots.Length))
        {
            return operation.Seed;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (doReroll && protagonist && protagonist.Rerolls > 0)
        {
            protagonist.Rerolls--;
            slots[i].rewards = RecruitData.GetUniqueSeed();
            profile.Save();
        }
        return slots[i].rewards != 0 ? slots[i].rewards : operation.Seed;
    }
}
