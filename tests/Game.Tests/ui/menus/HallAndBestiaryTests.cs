/*
 * Covers two shop-like screens: the hall where fallen recruits are revived, and the bestiary of
 * enemies, stats and skins. Hall tests tap rows and step the host's clock, then compare a log in
 * which use functions and events write in the order they happen. Bestiary tests mostly call the
 * data store directly and read the item or preset it returns. Game time is shared by the whole
 * process, so it is reset after each test.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Headquarters;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using EnemyData = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Profile.EnemyData;

namespace Game.Tests.UI.Menus;

public sealed class HallAndBestiaryTests : IDisposable
{
    private readonly EngineHost _host = new();

    public HallAndBestiaryTests()
    {
        _host.Step();
        new GameObject("Pools").AddComponent<QuibPools>();
    }

    public void Dispose()
    {
        // Runs even when a test fails halfway, so a frozen time scale does not carry over to the
        // next test.
        Time.timeScale = 1f;
        _host.Dispose();
    }

    // A hall over a store of fallen recruits whose use function pays or refuses, counting what happened.
    private static (HallOfDeadViewModel Hall, List<string> Log) Hall(params (string Name, VendorItemState State, bool Pays)[] rows)
    {
        var log = new List<string>();
        var store = ScriptableObject.CreateInstance<CommonDataStore>();
        store.Items = rows.Select(r =>
        {
            var item = CompleteItemData.DefaultAcquired;
            item.genericData.Title = r.Name;
            item.genericData.state = r.State;
            var name = r.Name;
            // A paid use returns a follow-up action and a refused one returns null. The hall
            // decides by that result: with an action it raises the revived event and then runs the
            // action, with null it closes.
            item.OnUse = r.Pays ? () => { log.Add("paid " + name); return () => log.Add("refreshed"); } : () => { log.Add("refused " + name); return null; };
            return item;
        }).ToList();
        var hall = new GameObject("Hall").AddComponent<HallOfDeadViewModel>();
        hall.dataStore = store;
        hall.onRevivedEvent.AddListener(() => log.Add("revived"));
        hall.closeEvent.AddListener(() => log.Add("closed"));
        hall.Open();
        hall.RefreshItems();
        return (hall, log);
    }

    [Theory]
    [InlineData(true, "paid Ada,revived,refreshed")]
    [InlineData(false, "refused Ada,closed")]
    public void A_revive_runs_after_the_delay_and_celebrates_only_when_it_was_paid(bool pays, string expected)
    {
        var (hall, log) = Hall(("Ada", VendorItemState.Visible | (pays ? VendorItemState.CanBuy : VendorItemState.NotEnoughCredits), pays));

        hall.Row(0)!.SelectMe();
        _host.StepSeconds(0.5f);
        // Copied, because the log keeps growing. It must be empty after half a second and filled
        // after a full one, which places the delay between the two.
        var early = log.ToList();
        _host.StepSeconds(0.5f);

        Assert.Empty(early);
        Assert.True(hall.Items[0].IsSelected);
        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void The_revive_waits_while_game_time_is_frozen()
    {
        var (hall, log) = Hall(("Ada", VendorItemState.CanBuy, true));

        hall.Row(0)!.SelectMe();
        Time.timeScale = 0f;
        // Two seconds is longer than the delay, so an empty log shows that the wait follows scaled
        // game time and not the steps of the host.
        _host.StepSeconds(2f);
        var frozen = log.Count;
        // The pending revive is held and not dropped: once time runs again it completes without
        // another tap.
        Time.timeScale = 1f;
        _host.StepSeconds(1f);

        Assert.Equal(0, frozen);
        Assert.Contains("revived", log);
    }

    [Fact]
    public void Only_one_tap_is_taken_until_the_rows_are_built_again_and_rows_that_cannot_be_bought_hear_none()
    {
        var (hall, log) = Hall(("Ada", VendorItemState.CanBuy, true), ("Bo", VendorItemState.CanBuy, true), ("Cy", VendorItemState.Acquired, true));

        // Cy is already acquired, so this tap is refused. It comes first to show that a refused
        // tap does not block the next one.
        hall.Row(2)!.SelectMe();
        hall.Row(0)!.SelectMe();
        // Ada's tap is still pending, so Bo's is ignored and leaves no entry in the log.
        hall.Row(1)!.SelectMe();
        _host.StepSeconds(1f);
        // Rebuilding the rows is what allows another tap; waiting for the first revive to finish
        // was not enough by itself.
        hall.RefreshItems();
        hall.Row(1)!.SelectMe();
        _host.StepSeconds(1f);

        Assert.False(hall.Items[2].IsSelected);
        Assert.Equal("paid Ada,revived,refreshed,paid Bo,revived,refreshed", string.Join(",", log));
    }

    [Fact]
    public void A_tap_on_another_kind_of_item_is_refused_and_a_row_without_use_function_closes_the_hall()
    {
        var (hall, log) = Hall(("Ada", VendorItemState.CanBuy, true));
        var store = (CommonDataStore)hall.dataStore!;
        // This item can be bought but gets no use function, so tapping it has nothing to run.
        var bare = CompleteItemData.Default;
        bare.genericData.state = VendorItemState.CanBuy;
        store.Items = [bare];
        hall.RefreshItems();

        // Refused with false, and it does not use up the one permitted tap, as the row below still
        // reacts.
        var other = hall.OnItemSelected(GenericItemDataRef.Empty);
        hall.Row(0)!.SelectMe();
        _host.StepSeconds(1f);

        Assert.False(other);
        // The close event is the only entry, so a missing use function ends like a refused
        // payment, without a revive.
        Assert.Equal("closed", string.Join(",", log));
    }

    [Theory]
    [InlineData("", 3, false)]
    [InlineData("Grunt", 0, false)]
    [InlineData("Grunt", 1, true)]
    public void An_enemy_is_known_only_with_a_record_key_and_a_kill(string key, int kills, bool known)
    {
        var store = Bestiary();
        var enemy = RosterFixture.Enemy("Grunt", RosterFixture.Sheet("Grunt"));

        var item = store.MakeItem(enemy, new EnemyData { data = { item = key, id = string.Empty }, kills = kills });

        // The title is filled in whether or not the enemy is known, so only the state tells the
        // two apart.
        Assert.Equal((known, "Grunt title", "Grunt title"), (item.genericData.state.HasFlag(VendorItemState.Acquired), item.genericData.Title, item.genericData.FullTitle));
    }

    [Fact]
    public void An_enemy_without_a_title_takes_its_tokens_name_then_its_label()
    {
        var store = Bestiary();
        var withToken = RosterFixture.Enemy("Grunt", RosterFixture.Sheet("Grunt"));
        // A title of spaces counts as missing, just like the empty one further down.
        withToken._ui.title = " ";
        withToken.token!.item = "Token name";
        var bare = RosterFixture.Enemy("Brute", RosterFixture.Sheet("Brute"));
        bare._ui.title = string.Empty;
        bare.token = null;
        bare.label = "Brute label";

        // Passing null for the player's record is allowed: an enemy never met still gets an item
        // with a title.
        Assert.Equal("Token name", store.MakeItem(withToken, null).genericData.Title);
        // With neither a title nor a token the label is the last resort, and the unlock
        // description is empty, not null.
        Assert.Equal(("Brute label", string.Empty), (store.MakeItem(bare, null).genericData.Title, store.MakeItem(bare, null).genericData.UnlockDescription));
    }

    [Theory]
    [InlineData(false, 5, 5, 7, -1)]
    [InlineData(true, 5, 0, 7, 2)]
    [InlineData(false, 5, 0, 3, 3)]
    [InlineData(false, 5, 0, -1, -1)]
    public void A_skin_is_picked_by_entry_and_any_miss_wears_the_fallback(bool placeholders, int authored, int runtime, int index, int expected)
    {
        var store = ScriptableObject.CreateInstance<LibrarianDataStore>();
        var presets = Enumerable.Range(0, authored).Select(i => (ScriptableObject?)Named("authored " + i)).ToList();
        store.enemySkinPresets = presets;
        store.RuntimeEnemySkinPresets = Enumerable.Range(0, runtime).Select(i => Named("runtime " + i)).ToList();
        store.fallbackEnemySkinPreset = Named("fallback");
        store.UsePlaceholders = placeholders;

        // With placeholders the index wraps round the authored list: 7 over 5 entries gives 2.
        // Without them an index must be in range: 3 picks the fourth authored entry when no
        // runtime list is filled, while -1, or 7 against five entries, gives the fallback.
        var preset = store.GetEnemySkinPreset(index);

        // A negative expected value stands for the fallback preset.
        Assert.Equal(expected < 0 ? "fallback" : "authored " + expected, preset!.name);
    }

    [Fact]
    public void The_bestiary_lists_its_stat_lines_with_every_load_and_drops_them_with_every_clear()
    {
        var store = ScriptableObject.CreateInstance<LibrarianDataStore>();
        store.itemStats = [new ItemStatData("Kills", 4, 0, 10, default, ItemStatData.Units.None), new ItemStatData("Deaths", 1, 0, 10, default, ItemStatData.Units.None)];
        store.Items = [CompleteItemData.Default, CompleteItemData.Default, CompleteItemData.Default];
        var bestiary = new GameObject("Bestiary").AddComponent<LibrarianViewModel>();
        bestiary.dataStore = store;
        var announced = new List<string?>();
        bestiary.PropertyChanged += (_, e) => announced.Add(e.PropertyName);

        bestiary.RefreshItems();
        // The item count is added as text so that stats and items can be compared in one list,
        // taken before the second refresh changes anything.
        var loaded = bestiary.Stats.Select(s => s.Name).Append(bestiary.Items.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // A second load has to replace the stat lines: two remain, where appending would leave
        // four.
        bestiary.RefreshItems();
        var again = bestiary.Stats.Count;
        bestiary.ClearItems();

        Assert.Equal(["Kills", "Deaths", "3"], loaded);
        Assert.Equal(2, again);
        Assert.Empty(bestiary.Stats);
        Assert.Equal(1, bestiary.ShopType);
        Assert.Contains(nameof(LibrarianViewModel.Stats), announced);
    }

    private static LibrarianDataStore Bestiary()
    {
        var store = ScriptableObject.CreateInstance<LibrarianDataStore>();
        // The two templates get different states, so a test can tell from the finished item which
        // one the store used.
        store.acquired.genericData.state = VendorItemState.Acquired;
        store.locked.genericData.state = VendorItemState.Visible;
        return store;
    }

    /// <summary>
    /// Presets are told apart by name in the assertions, so each one made for a test needs its own.
    /// </summary>
    private static ScriptableObject Named(string name)
    {
        var preset = ScriptableObject.CreateInstance<CharacterSheetPresetStandIn>();
        preset.name = name;
        return preset;
    }

    private sealed class CharacterSheetPresetStandIn : ScriptableObject
    {
    }
}
