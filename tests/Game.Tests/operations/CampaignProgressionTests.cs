/*
 * Runs a campaign with one protagonist in recruit slot 0 and checks what its progression menus are
 * filled with. The reward seed in the recruit's record decides which experience cards are dealt,
 * so dealing twice gives the same cards, while a reroll or an accepted card changes the seed. The
 * constructor wires the campaign and protagonist that the tests share, and each test then sets
 * points, rerolls or card slots before it fills a store. The last two tests fill the classes and
 * patches stores from a roster and a perks collection.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Headquarters;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Operations;

/// <summary>The recruit's reward seed and rerolls, the experience cards drawn from it, and the classes menu's store.</summary>
public sealed class CampaignProgressionTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly ProtagonistInventory _protagonist;
    private readonly QuibCampaign _campaign;

    /// <summary>
    /// The order matters: the profile is set up before the recruits are loaded from it, and the
    /// test's own protagonist replaces the loaded one last. Slot 0 then has an inventory the tests
    /// can adjust, while its seed still comes from the profile's record.
    /// </summary>
    public CampaignProgressionTests()
    {
        _protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        _protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        _campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        _campaign.profile.BindSaves(null);
        _campaign.profile.Setup(_campaign, (CampaignTemplate?)null);
        _campaign.LoadRecruits();
        _campaign.recruits[0] = _protagonist;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the seed from the record, not through the campaign, so a test can compare what Rewards
    /// returns with what was stored.
    /// </summary>
    private int Seed => _campaign.profile.data.recruits![0].rewards;

    /// <summary>
    /// With one reroll, a saved redraw changes the seed and moves the count from left to rerolled,
    /// giving 0 and 1. An unsaved redraw changes the seed for free, so 2 stays 2. Without a redraw,
    /// or with no reroll left to pay for a saved one, the seed stays.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false, 0, 0)]
    [InlineData(1, true, true, true, 0, 1)]
    [InlineData(2, true, false, true, 2, 0)]
    [InlineData(1, false, true, false, 1, 0)]
    [InlineData(1, false, false, false, 1, 0)]
    public void The_reward_seed_is_redrawn_on_request_and_a_saved_redraw_spends_a_reroll(int rerolls, bool redraw, bool save, bool changed, int left, int rerolled)
    {
        _protagonist.Rerolls = rerolls;
        var seed = Seed;

        var value = _campaign.Rewards(redraw, save);

        Assert.Equal(changed, value != seed);
        // Even an unsaved redraw ends up in the record; what it leaves out is the payment.
        Assert.Equal(value, Seed);
        Assert.Equal((left, rerolled), (_protagonist.Rerolls, _protagonist.LoadOut!.progression.rerolled));
        // The spent reroll is counted twice, in the loadout's progression and in the profile's
        // record, and the two must agree.
        Assert.Equal(rerolled, _campaign.profile.data.protagonist.rerolled);
    }

    /// <summary>
    /// Zero card slots does not mean an empty store: it falls back to two cards. One slot gives
    /// fewer than that fallback, so two is not a minimum.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_level_up_store_deals_a_card_per_card_slot_two_without_any_and_the_same_cards_until_the_seed_changes(int slots, int cards)
    {
        _protagonist.upgrades.xpCardSlots = new IntStat(slots);
        _protagonist.Rerolls = 1;
        var store = _campaign.ProgressionData;
        _campaign.ProtagonistData.displayedBuffs[CharacterStats.Buffs.Health] = new ItemStatData("Health", 120, 0, 1, CharacterStats.Buffs.Health, ItemStatData.Units.None);

        _campaign.SetupProtagonist_BuffsFromExperience(store, false);
        // ToArray takes the card types now, before the second deal touches the store.
        var first = store.cardProgress!.Select(c => c.buffType).ToArray();
        _campaign.SetupProtagonist_BuffsFromExperience(store, false);

        Assert.Equal(cards, first.Length);
        Assert.Equal(first.Length, first.Distinct().Count());
        Assert.Equal(first, store.cardProgress!.Select(c => c.buffType));
        // Dealing with false is not a reroll, so the single one is still there after two deals.
        Assert.Equal(1, store.RollsLeft);
        Assert.All(store.cardProgress!, c => Assert.Equal((1, 1), (c.cost, c.statBoost.expectedBonus)));
        // A buff the recruit shows a line for carries that line; any other only its name.
        Assert.All(store.cardProgress!, c => Assert.Equal(c.buffType == CharacterStats.Buffs.Health ? 120 : 0, c.statBoost.value));
        Assert.All(store.cardProgress!, c => Assert.False(string.IsNullOrWhiteSpace(c.statBoost.name)));
    }

    /// <summary>
    /// With 2 points the card is accepted: its buff goes to level 1, 1 point is left and the seed
    /// changes. With 0 points Use returns null and points, buff and seed stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_picked_card_raises_its_buff_for_a_point_and_deals_new_cards_and_a_refused_one_changes_nothing(int points, bool accepted)
    {
        var store = _campaign.ProgressionData;
        _protagonist.LoadOut!.progression.Points().Value = points;
        _campaign.SetupProtagonist_BuffsFromExperience(store, false);
        var card = store.cardProgress![0];
        // Taken after the deal and before the pick, so a difference can only come from Use.
        var seed = Seed;

        var refresh = card.Use();

        Assert.Equal(accepted, refresh is not null);
        // A missing experience table and a buff absent from it both count as level 0, which is
        // what a refused card must leave.
        Assert.Equal(accepted ? 1 : 0, _protagonist.buffs.experience is { } levels && levels.TryGetValue(card.buffType, out var level) ? level : 0);
        Assert.Equal(accepted ? points - 1 : points, _protagonist.LoadOut.progression.Points().Value);
        Assert.Equal(accepted, Seed != seed);
        // Runs the returned callback as well, so that an exception inside it fails the test.
        refresh?.Invoke();
    }

    [Fact]
    public void The_classes_store_lists_the_roster_classes_with_a_class_in_menu_order()
    {
        var heavy = RosterFixture.Class(Flavors.Heavy);
        var trooper = RosterFixture.Class(Flavors.Trooper);
        var roster = RosterFixture.Roster(heavy, RosterFixture.Class(Flavors.Unspecified), trooper);
        // The roster numbers its classes in list order; the menu order is the numbers'.
        heavy.Order = 3;
        trooper.Order = 1;
        // Counts store updates: the whole list has to arrive as one change, not one per class.
        var changes = 0;
        _campaign.ClassesData.DataStoreUpdated += _ => changes++;

        _campaign.SetupClasses_DataStores(roster);

        // Heavy stands first in the roster but has order 3, so Trooper with order 1 leads. The
        // Unspecified entry is left out.
        Assert.Equal([(Flavors.Trooper, 1), (Flavors.Heavy, 3)], _campaign.ClassesData.Items.Select(c => (c.flavor, c.Order)));
        Assert.Equal(1, changes);
        Assert.False(_campaign.ClassesData.IsDirty);
    }

    [Fact]
    public void The_patches_store_shows_every_patch_perk_and_one_not_owned_as_visible_and_released()
    {
        var owned = Game.Tests.Rewards.PerksCollectionTests.Reward("11111111-1111-4111-8111-111111111111");
        var held = Game.Tests.Rewards.PerksCollectionTests.Reward("22222222-2222-4222-8222-222222222222");
        // Gives the unowned perk a build state other than None, so the reset checked at the end is
        // visible.
        held.build = MetaContentState.Initial;
        // The weapon change goes into the tree like the other two and must not show up in the
        // store.
        var weapon = Game.Tests.Rewards.PerksCollectionTests.Reward("33333333-3333-4333-8333-333333333333", ActivablePerksType.WeaponChange);
        var tree = ScriptableObject.CreateInstance<Perks>();
        foreach (var asset in new[] { owned, held, weapon })
        {
            tree.modules.Add(new ActivablePerkData(asset) { type = asset.type, data = new PerkEntry.Data { id = asset.id, level = 1 } });
        }
        var perks = new GameObject("Perks").AddComponent<PerksCollection>();
        perks.AddPerks(tree, PerkEntry.IsRewardType);
        perks.Prepare();
        owned.SetState(MetaItemState.Acquired);
        var store = _campaign.PatchesData;

        QuibCampaign.SetupPatchesData(store, perks, null);

        // The sort puts the owned perk first, so the check does not depend on the order of the
        // store.
        Assert.Equal([(owned.item, true, VendorItemState.Acquired), (held.item, false, VendorItemState.Visible)], store.Items.Select(p => (p.generic.Title, p.IsOwned, p.generic.state)).OrderBy(p => p.IsOwned ? 0 : 1));
        // Filling the store also writes to the unowned perk itself, not only to the entry shown
        // for it.
        Assert.Equal((MetaItemState.Visible, MetaContentState.None), (held.State, held.build));
        Assert.False(store.IsDirty);
    }
}
