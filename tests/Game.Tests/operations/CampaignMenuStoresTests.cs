/*
 * Checks what a campaign puts into the data stores that the headquarters menus show, and which
 * change notices those stores raise. The constructor wires a registered headquarters sheet, a
 * protagonist with a loadout, and a campaign whose first recruit is that same protagonist. A test
 * then prepares a roster, bank or profile, calls a campaign or store method, and reads back the
 * store's items or an event counter attached beforehand. The headquarters sheet is shared static
 * state, which is why Dispose takes it out again before the host goes.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Game.Tests.Headquarters;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;
using PastRecruit = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Profile.PastRecruit;

namespace Game.Tests.Operations;

/// <summary>The headquarters stores the campaign fills (operators, hall of the dead, lore news) and what a level or a purchase refreshes.</summary>
public sealed class CampaignMenuStoresTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly HeadQuarters _hq;
    private readonly ProtagonistInventory _protagonist;
    private readonly QuibCampaign _campaign;

    public CampaignMenuStoresTests()
    {
        _hq = ScriptableObject.CreateInstance<HeadQuarters>();
        SingleSheet<HeadQuarters>.SetupSheet(_hq, false);
        _protagonist = _hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        _protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        _campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        _campaign.profile.BindSaves(null);
        _campaign.profile.Setup(_campaign, (CampaignTemplate?)null);
        _campaign.LoadRecruits();
        // LoadRecruits has to run first, because it supplies the list whose first entry is
        // replaced here. From then on the campaign's first recruit and _protagonist are one
        // object, so a test can set up one and read the effect of the other.
        _campaign.recruits[0] = _protagonist;
    }

    public void Dispose()
    {
        SingleSheet<HeadQuarters>.TakeOutSheet(_hq);
        _host.Dispose();
    }

    private static CampaignCountryData Country(int index)
    {
        var country = ScriptableObject.CreateInstance<CampaignCountryData>();
        country.Index = index;
        return country;
    }

    /// <summary>
    /// East is added before West and expected after it, so the roster's own order cannot produce
    /// the result. Tokenless gets in by its class type alone, Stateless shows that a missing
    /// country does not shut an operator out, and the Trooper class is left out along with
    /// Stranger.
    /// </summary>
    [Fact]
    public void The_operators_store_keeps_operators_with_a_token_or_the_operator_bit_sorted_by_their_tokens_country()
    {
        var east = RosterFixture.Operator("East");
        east.token!.Country = Country(2);
        var west = RosterFixture.Operator("West");
        west.token!.Country = Country(0);
        var stateless = RosterFixture.Operator("Stateless");
        var tokenless = new OperatorClass { label = "Tokenless", data = new ProtagonistClassData { type = Flavors.Operator } };
        var stranger = new OperatorClass { label = "Stranger", data = new ProtagonistClassData { type = Flavors.Recruit } };
        var roster = RosterFixture.Roster(RosterFixture.Class(Flavors.Trooper), east, west, stateless, tokenless, stranger);
        var store = _campaign.OperatorsData;
        // Set to true so that the False asserted at the end proves the set-up cleared it.
        store.UsePlaceholders = true;

        _campaign.SetupOperators_DataStores(roster);

        // Without a country the order is -1, ahead of every country; the stranger has neither token nor operator bit.
        Assert.Equal(
            [("Stateless", -1), ("Tokenless", -1), ("West", 0), ("East", 2)],
            store.Items.Select(o => (o.operatorData.genericData.Title, o.Order)).OrderBy(o => o.Order).ThenBy(o => o.Title));
        // The check above sorts the items itself, because the two that share -1 may come in either
        // order; this one reads them as stored and so proves that the store is sorted.
        Assert.Equal([-1, -1, 0, 2], store.Items.Select(o => o.Order));
        Assert.False(store.UsePlaceholders);
    }

    /// <summary>
    /// The rows walk down the fallbacks. The title is the item's own title, then first and last
    /// name, then the name the operator was made with; the full title is the name with the call
    /// sign in quotes, then the description. A title set on the item does not displace the full
    /// title, as the first row shows.
    /// </summary>
    [Theory]
    [InlineData("Saved title", "Ada", "Vell", true, "Saved title", "Ada \"Fox\" Vell")]
    [InlineData("", "Ada", "Vell", false, "Ada Vell", "Ada \"Fox\" Vell")]
    [InlineData("", "", "", false, "Lumo", "Shown as a lone fox")]
    public void An_operator_record_takes_the_acquired_template_once_saved_and_its_titles_fall_back_in_order(
        string uiTitle, string first, string last, bool saved, string title, string fullTitle)
    {
        var lumo = RosterFixture.Operator("Lumo", levels: RosterFixture.Levels(2, 4, 8));
        lumo._ui = new BasicItemInfos { title = uiTitle, description = "Shown as a lone fox", lore = "Grew up by the docks" };
        lumo.SetIdentity(new OperatorClassIdentity { firstName = first, lastName = last, callSign = string.IsNullOrEmpty(first) ? string.Empty : "Fox" });
        lumo.XP = 3;
        var roster = RosterFixture.Roster(lumo);
        if (saved)
        {
            // Called for its effect: Get leaves an entry for the token in the roster's profile,
            // which the later Any finds. Without it the record is made from the locked template.
            roster.profile.Get(lumo.token!, out _);
        }
        var store = ScriptableObject.CreateInstance<OperatorsDataStore>();
        // The two templates get different states so that the state of the finished item tells
        // which of them MakeItem started from.
        store.acquired.operatorData.genericData.state = VendorItemState.Acquired;
        store.locked.operatorData.genericData.state = VendorItemState.Locked;
        roster.profile.Any(lumo.token, out var entry);

        var record = store.MakeItem(lumo, entry);

        var item = record.operatorData;
        Assert.Equal(saved ? VendorItemState.Acquired : VendorItemState.Locked, item.genericData.state);
        Assert.Equal((title, fullTitle), (item.genericData.Title, item.genericData.FullTitle));
        Assert.Equal(("Shown as a lone fox", "Grew up by the docks"), (item.genericData.Description, item.largeData.biography));
        // A locked operator still shows its real level and track.
        Assert.Equal((2, 2, saved), (item.progress.level, record.operatorProgress.rank, record.operatorProgress.unlocked));
        Assert.Equal(title, record.operatorProgress.title);
    }

    /// <summary>
    /// The costs come out as 300 and 100, dearer first. A bank of 99 covers neither, 200 covers the
    /// second alone, and 300 is exactly the first cost, which shows that a bank equal to the cost
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(99, "NotEnoughCredits,NotEnoughCredits")]
    [InlineData(200, "NotEnoughCredits,CanBuy")]
    [InlineData(300, "CanBuy,CanBuy")]
    public void The_hall_of_the_dead_lists_the_fallen_latest_first_with_their_revive_cost_against_the_bank(int bank, string states)
    {
        _hq.bank.credits = bank;
        _campaign.RecruitNamesJSON = Assert.IsType<TextAsset>(Resources.LoadFromContent("data/campaigns/RecruitNames", typeof(TextAsset)));
        _campaign.MakeRecruitNames();
        var fallen = new List<PastRecruit>
        {
            new(11, 1, (int)Flavors.Trooper, 0, new Vector2Int(2, 1), 0f, 0, null),
            new(22, 2, (int)Flavors.Heavy, 0, new Vector2Int(2, 2), 100f, 0, null) { Display = "Lost to a {RecruitClass}'s pride" },
        };
        var store = _campaign.HallOfDeadData;
        var announced = new List<string?>();
        store.PropertyChanged += (_, e) => announced.Add(e.PropertyName);

        store.Load(fallen);

        Assert.Equal([300, 100], store.Items.Select(i => i.progress.cost));
        // The state is a set of flags, so it is masked down to the two that speak of the price;
        // other bits would otherwise show up in the text.
        Assert.Equal(states, string.Join(",", store.Items.Select(i => (i.genericData.state & (VendorItemState.CanBuy | VendorItemState.NotEnoughCredits)).ToString())));
        // The identity is worked out again from the record's own vector, number and class. Equal
        // input has to give an equal name, or a fallen recruit would be listed under a different
        // one.
        var identity = QuibCampaign.GetRecruitIdentity(new Vector2Int(2, 2), 22, Flavors.Heavy);
        Assert.False(string.IsNullOrWhiteSpace(identity.FirstName));
        Assert.Equal(identity.FirstName + " " + identity.LastName, store.Items[0].genericData.Title);
        Assert.Equal(("Lost to a Heavy's pride", CharacterStats.ClassName(Flavors.Heavy)), (store.Items[0].genericData.Description, store.Items[0].genericData.UnlockDescription));
        Assert.All(store.Items, i => Assert.NotNull(i.OnUse));
        // By the .NET convention for PropertyChanged, an empty name means that every property may
        // have changed, so bound views read everything again.
        Assert.Contains(string.Empty, announced);
    }

    // The lines are keyed by menu texts: the bestiary shows their words, never the keys.
    [Fact]
    public void The_bestiary_statistics_lines_are_worded_from_the_menu_texts()
    {
        _campaign.SetupStats_DataStores();

        var names = _campaign.BestiaryData.itemStats!.Select(line => line.name).ToList();

        // Finding a known word matters because the next check would also pass on an empty list.
        Assert.Contains("MISSIONS", names);
        Assert.DoesNotContain(names, name => name.StartsWith("LIB_", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_hall_of_the_dead_shows_one_placeholder_recruit()
    {
        var store = _campaign.HallOfDeadData;

        // Single below already proves one item after the empty list. Loading null afterwards must
        // replace that placeholder, not add a second.
        store.Load([]);
        var first = store.Items.Single().genericData.Title;
        store.Load(null);

        Assert.Single(store.Items);
        Assert.False(string.IsNullOrWhiteSpace(first));
    }

    [Fact]
    public void A_news_discovery_refreshes_only_the_lore_news_and_an_operators_discovery_rebuilds_the_operators()
    {
        var setups = OperationMissionTemplates.Make();
        setups.LoreItemsDataStore = ScriptableObject.CreateInstance<NewsDataStore>();
        setups.OperatorsDataStore = ScriptableObject.CreateInstance<OperatorsDataStore>();
        _campaign.Setups = setups;
        // The roster is not handed to the campaign, yet Lumo is expected in its store at the end:
        // making it through the fixture is enough for the campaign to find it.
        RosterFixture.Roster(RosterFixture.Operator("Lumo"));
        var news = 0;
        var operators = 0;
        setups.LoreItemsDataStore.Changed += () => news++;
        setups.OperatorsDataStore.DataStoreUpdated += _ => operators++;

        _campaign.OnContentDiscoveryChanged(null, SpawnVendor.Type.News);
        Assert.Equal((1, 0), (news, operators));

        _campaign.OnContentDiscoveryChanged(null, SpawnVendor.Type.Operators);
        Assert.Equal(1, news);
        Assert.True(operators > 0);
        Assert.Same(setups.OperatorsDataStore, _campaign.OperatorsData);
        Assert.Equal(["Lumo"], _campaign.OperatorsData.Items.Select(o => o.operatorData.genericData.Title));
    }

    [Fact]
    public void The_level_up_store_follows_every_level_change_once_even_after_a_second_set_up()
    {
        _protagonist.LoadOut!.levels = RosterFixture.Levels(10, 20, 40);
        _protagonist.LoadOut.progression = new CharacterProgression();
        var notices = 0;
        // Attached before both set-ups, so the single notice expected covers them as well as the
        // Add. A second subscription left by the second set-up would make it two.
        _campaign.ProgressionData.DataStoreUpdatedBase += _ => notices++;
        _campaign.SetupProtagonist_PrepareProgressionData(null, out var store);
        _campaign.SetupProtagonist_PrepareProgressionData(null, out _);
        var xp = _protagonist.LoadOut.progression.XP(_protagonist.LoadOut.levels);

        xp.Add(1, null);

        Assert.Equal(1, notices);
        Assert.Same(store, _campaign.ProgressionData);
        Assert.Equal(xp.Level, store.Rank);
    }

    /// <summary>
    /// Rerolls left are the upgrade's rerolls less those already used, not below zero: 3 - 1 = 2,
    /// and 1 - 4 ends at 0. A maximum that is 0.4 off counts as unchanged and keeps health at 50,
    /// while one a whole point off, up or down, is set to the expected figure along with the
    /// current health, with one notice.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 3, 1, false, 2)]
    [InlineData(1f, 3, 1, true, 2)]
    [InlineData(-1f, 1, 4, true, 0)]
    public void A_purchase_brings_rerolls_and_whole_health_in_line_with_the_upgrades(float offset, int rerolls, int rerolled, bool changed, int left)
    {
        _protagonist.upgrades.rerolls = new IntStat(rerolls);
        _protagonist.LoadOut!.progression = new CharacterProgression { rerolled = rerolled };
        RosterFixture.Roster(RosterFixture.Class(Flavors.Recruit));
        var tracks = CharacterStats.Tracks.Valid(default);
        var expected = CharacterStats.Make(Flavors.Recruit, null, null, ref tracks).health.Value;
        var health = _protagonist.health = Vorlent.Quorvels.Q7Quib.Data.Record.Make<Vorlent.Quib.Characters.HealthData>();
        health.Max = expected + offset;
        health.Value = 50f;
        var announced = 0;
        _protagonist.OnChanged += () => announced++;

        _campaign.SetupProtagonist_UpgradesData();

        Assert.Equal(left, _protagonist.Rerolls);
        Assert.Equal(changed ? (expected, expected, 1) : (expected + offset, 50f, 0), (health.Max, health.Value, announced));
        Assert.Equal(QuibCampaign.ExperienceCardsSlots, _campaign.ProgressionData.cardProgress!.Count);
    }

    [Fact]
    public void Purchases_refresh_the_recruits_upgrades_while_its_campaign_runs_and_not_after()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        sheet.Bootstrap(campaign);
        Assert.Same(campaign, QuibCampaign.Running);
        var protagonist = HeadQuarters.ActiveProtagonist!;
        protagonist.upgrades.rerolls = new IntStat(3);
        protagonist.Rerolls = 0;

        PerksCollection.Purchased?.Invoke(null!);
        Assert.Equal(3, protagonist.Rerolls);

        sheet.Suspend(campaign);
        // Zeroed again so that a refresh would show as 3. The delegate is static and outlives the
        // campaign, so Suspend has to detach the listener.
        protagonist.Rerolls = 0;
        PerksCollection.Purchased?.Invoke(null!);
        Assert.Equal(0, protagonist.Rerolls);
    }
}
