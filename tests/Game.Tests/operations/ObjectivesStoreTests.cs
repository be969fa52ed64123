/*
 * Checks the store that lists a bucket of objectives for the menus, from its first load through
 * changes, resets and reloads. The tests build buckets with the helpers of AchievementFixture,
 * load them into a CommonDataStore directly, through the campaign sheet or through a country view,
 * and then read Items. A change in the bound bucket marks the store dirty, and the next read of
 * Items rebuilds the list. The bank and developer mode lookups are static, so the class puts its
 * own in place and Dispose undoes them.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Rewards.Objectives;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.Operations;

/// <summary>The objectives store over a bucket: the bounties table set up and reset, a country's tint, and the store following its bucket.</summary>
public sealed class ObjectivesStoreTests : IDisposable
{
    private readonly AchievementFixture _fixture = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the lookup that was there
    /// before the test replaced it.
    /// </summary>
    private readonly Func<IAchievementBank?>? _knownBank = AchievementTargets.Bank;
    private readonly Bank _bank = new();

    public ObjectivesStoreTests() => AchievementTargets.Bank = () => _bank;

    /// <summary>
    /// The static lookups outlive the test object, so without this later tests would run against
    /// this test's bank or with developer mode on.
    /// </summary>
    public void Dispose()
    {
        AchievementTargets.Bank = _knownBank;
        QuibCampaigns.DeveloperModeLookup = null!;
        _fixture.Dispose();
    }

    /// <summary>
    /// Builds a buyable objective that pays the given credits. It is completed last, once its
    /// action, reward and texts are set.
    /// </summary>
    internal static ShopAchievement Bounty(string id, string title, int credits, bool done)
    {
        var bounty = Objective<ShopAchievement>(id, title, 1);
        bounty._action = ShopAchievement.Action.Buy;
        bounty._gain = CurrencyCost.Credits(credits);
        bounty._ui = new BasicItemInfos { key = title, title = title, description = "Do " + title };
        if (done)
        {
            bounty.DoComplete();
        }
        return bounty;
    }

    /// <summary>
    /// Wires a sheet both ways: the bounties table as the source, and the store in the default
    /// campaign's setups as the place SetupBounties fills.
    /// </summary>
    private static (QuibCampaigns Sheet, CommonDataStore Store) Campaigns(Vorlent.Quib.Rewards.Achievements bounties)
    {
        var store = ScriptableObject.CreateInstance<CommonDataStore>();
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        campaign.Setups = OperationMissionTemplates.Make();
        campaign.Setups.BountiesData = store;
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.DefaultCampaign = campaign;
        sheet.tables.bounties = bounties;
        return (sheet, store);
    }

    /// <summary>
    /// Gives one title per item in list order, with a star where the state is claimable, so one
    /// comparison covers order, visibility and state.
    /// </summary>
    private static string[] Rows(CommonDataStore store) => store.Items.Select(i => i.genericData.FullTitle + (ObjectivesViewModel.IsClaimable(i.genericData.state) ? "*" : string.Empty)).ToArray();

    [Fact]
    public void The_bounties_table_set_up_into_its_store_lists_the_shown_objectives_claimable_first_and_a_reset_reloads_it()
    {
        var hidden = Bounty(IdC, "Hidden", 5, done: false);
        hidden._visibility = Achievement.VisibilityScope.NoMenuDisplay;
        var bounties = Sheet("Bounties", true, null, Bounty(IdA, "Cheap", 10, done: false), Bounty(IdB, "Paid", 40, done: false), hidden);
        // modules[1] is "Paid", the second of the three objectives passed in. It alone is
        // completed, so it has to move ahead of "Cheap".
        Manager(bounties);
        ((ShopAchievement)bounties.modules[1]).DoComplete();
        var (sheet, store) = Campaigns(bounties);

        sheet.SetupBounties(null);

        Assert.Equal(["Paid*", "Cheap"], Rows(store));
        var paid = store.Items[0];
        Assert.Equal((40, "Do Paid"), (paid.progress.reward, paid.genericData.UnlockDescription));
        // One of two is done: the hidden objective is left out of the total as well as out of the
        // rows.
        Assert.Equal((1, 2), (store.Progress.x, store.Progress.y));

        // The reset runs with developer mode switched on; Dispose clears the lookup again.
        QuibCampaigns.DeveloperModeLookup = static () => true;
        sheet.ResetBounties();

        // Read before Items, since reading them would clear the flag anyway: the reset itself has
        // reloaded the store.
        Assert.False(store.IsDirty);
        // With nothing claimable any more, the rows fall back to the order of the sheet.
        Assert.Equal(["Cheap", "Paid"], Rows(store));
    }

    [Fact]
    public void A_change_of_the_bound_bucket_rebuilds_the_items_at_their_next_read_and_another_buckets_change_is_ignored()
    {
        var bounty = Bounty(IdA, "Paid", 40, done: false);
        var bounties = Sheet("Bounties", true, null, bounty);
        var other = Sheet("Other", true, null, Bounty(IdB, "Elsewhere", 10, done: false));
        Manager(bounties, other);
        var store = ScriptableObject.CreateInstance<CommonDataStore>();
        store.Load(bounties, null);
        var announced = new List<string?>();
        store.PropertyChanged += (_, e) => announced.Add(e.PropertyName);

        // The store is bound to the first bucket, so a reload that names another one must leave it
        // untouched.
        store.Reload(other);
        Assert.False(store.IsDirty);
        bounty.DoComplete();

        Assert.True(store.IsDirty);
        // One notice with an empty property name, which by the convention of PropertyChanged means
        // that all properties may have changed.
        Assert.Equal([string.Empty], announced);
        // Reading Items does the rebuild, so the dirty flag has to be checked once before this
        // line and once after it.
        Assert.Equal(["Paid*"], Rows(store));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_chosen_country_tints_its_objectives_and_names_itself_in_the_header()
    {
        var country = ScriptableObject.CreateInstance<CampaignCountryData>();
        country.data.name = "Kestria";
        var objectives = Sheet("Kestria", true, country, Bounty(IdA, "Foothold", 0, done: false));
        country.config.achievements = objectives;
        var view = new GameObject("Kestria").AddComponent<CountryViewModel>();
        // Three different channel values, so a swapped channel or a default colour would fail the
        // comparison below.
        view.selectionGradientColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        var store = ScriptableObject.CreateInstance<CommonDataStore>();
        view.Objectives = store;
        view.Country = country;

        // Goes through the view: its Country leads to the objectives in config, and its Objectives
        // is the store to fill.
        ObjectivesScreenLookups.LoadCountry(view);

        var item = Assert.Single(store.Items);
        // Both ends of the item's gradient take the one selection colour, giving a flat tint.
        Assert.Equal((view.selectionGradientColor, view.selectionGradientColor), (item.displayData.topColor, item.displayData.bottomColor));
        Assert.Contains("Kestria", store.menuData.genericData.FullTitle, StringComparison.Ordinal);
        Assert.False(ObjectivesViewModel.IsClaimable(item.genericData.state));

        // A country whose objectives are not in play still lists them on the map; without the map's country, none,
        // and not the last bucket's.
        objectives.Active = false;
        store.Load(objectives, view);
        Assert.Single(store.Items);
        store.Load(objectives, null);
        Assert.Empty(store.Items);
    }
}
