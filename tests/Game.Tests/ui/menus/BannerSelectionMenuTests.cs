/*
 * Drives a banner selection menu over a four-slot store: tests tap items, reroll, step the engine
 * clock and read what came of it. The fixture gives the store and its offers two-stage delegates,
 * where the call itself records a request or a use and the action it returns records the later
 * effect. That lets a test tell what happens at the tap from what happens after the delay. Scene
 * objects, time and the log belong to an engine host made for each test and disposed after it.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Feedbacks;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class BannerSelectionMenuTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // The time scale is static, so a test that sets it to zero would leave the next one
        // standing still. It goes back to 1 before the host is disposed.
        Time.timeScale = 1f;
        _host.Dispose();
    }

    public sealed class Probe : BannerSelectionRewardViewModel
    {
        /// <summary>
        /// Hands any item straight to the menu's selection handler. A test needs this to tap an
        /// item the menu doesn't show, because SelectMe is called on the items it does show.
        /// </summary>
        public bool Tap(IGenericItemData item) => OnItemSelected(item);
    }

    /// <summary>A reward menu over a banner store of named offers; "-" leaves a slot empty, "#" locks it.</summary>
    private sealed class Fixture
    {
        public readonly Probe Menu;
        public readonly DataStoreBannersRollable Store = ScriptableObject.CreateInstance<DataStoreBannersRollable>();
        /// <summary>
        /// Gets an offer's name when its OnUse is called and, unless Use is set, the name with "
        /// applied" when the returned action runs. A banner B taken in full leaves "B", then "B
        /// applied".
        /// </summary>
        public readonly List<string> Used = new();
        public readonly List<string> Raised = new();
        public int Requests;
        public int Refreshes;
        /// <summary>
        /// When set, supplies what OnUse returns, and a null result plays a refused use. It is read
        /// at the moment of use, so an object initializer can still set it after the constructor
        /// has built the offers.
        /// </summary>
        public Func<Action?>? Use;

        public Fixture(string slots, int rolls = 2, int count = 4, bool pickable = false, bool trade = false)
        {
            var root = new GameObject("Banner Menu");
            var canvas = new GameObject("Canvas", typeof(RectTransform));
            canvas.transform.SetParent(root.transform, false);
            canvas.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
            canvas.SetActive(false);
            // The menu is added to an inactive object and woken by SetActive(true) below, so its
            // store, slot count, offers and trade item are in place before it becomes active.
            root.SetActive(false);
            Menu = root.AddComponent<Probe>();
            Menu.dataSlotCount = count;
            Menu.dataStore = Store;
            Store.pickable = pickable;
            Store.RollsLeft = rolls;
            // Requests rises when the store is asked for a reroll, Refreshes only when the
            // returned action is run. The gap between the two counts is the delay the tests
            // measure.
            Store.TryDoReroll = () =>
            {
                Requests++;
                return () => Refreshes++;
            };
            Fill(slots);
            if (trade)
            {
                Store.hasTradeItem = true;
                Store.tradeItem = Offer("Traded");
            }
            root.SetActive(true);
            // Subscribed last, so Raised holds no notification from the set-up and a test can
            // compare the whole list.
            Menu.PropertyChanged += (_, e) => Raised.Add(e.PropertyName!);
        }

        public void Fill(string slots)
        {
            var names = slots.Split(' ');
            for (var i = 0; i < DataStoreBannersRollable.SlotCount; i++)
            {
                // Names that run out count as "-", so "A B" fills slots 0 and 1 and empties 2 and
                // 3. Each slot is written, which leaves nothing behind from an earlier fill.
                var name = i < names.Length ? names[i] : "-";
                Store[i] = name switch
                {
                    "-" => CompleteItemData.Empty,
                    "#" => Locked(),
                    _ => Offer(name),
                };
            }
        }

        public CompleteItemData Offer(string name)
        {
            var item = CompleteItemData.Empty;
            item.genericData.Title = name;
            item.genericData.state = VendorItemState.Visible;
            item.OnUse = () =>
            {
                Used.Add(name);
                return Use is null ? () => Used.Add(name + " applied") : Use();
            };
            return item;
        }

        private static CompleteItemData Locked()
        {
            var item = CompleteItemData.Empty;
            item.genericData.Title = "Locked";
            item.genericData.state = VendorItemState.Visible | VendorItemState.Locked;
            return item;
        }

        /// <summary>
        /// Reads the menu's property at each call, so the same index can give another object after
        /// a rebuild. Any index other than 0, 1 or 2 gives Item3.
        /// </summary>
        public CompleteItemDataRef Item(int i) => (CompleteItemDataRef)(i switch
        {
            0 => Menu.Item0,
            1 => Menu.Item1,
            2 => Menu.Item2,
            _ => Menu.Item3,
        });
    }

    [Fact]
    public void Two_slots_show_two_items_while_a_forced_refresh_rebuilds_all_four_and_announces_them_in_order()
    {
        var fixture = new Fixture("A B C D", count: 2);

        // The slot count of 2 shortens the list only: Item3 can still be read below and holds D.
        Assert.Equal(["A", "B"], fixture.Menu.ItemsList.Select(i => i.Title));
        var before = fixture.Item(3);
        fixture.Menu.UpdateAndForcePropertyChangedNotification();

        Assert.NotSame(before, fixture.Item(3));
        Assert.Equal("D", fixture.Item(3).Title);
        Assert.Equal(
            ["TradeItem", "Item0", "Item1", "Item2", "Item3", "RollsLeft", "HasRollsLeft", "ShowRollButton", "HasTradeItem", "ShowTradeItem", "ShowLargeIcons", "State"],
            fixture.Raised);
    }

    [Fact]
    public void A_reroll_refreshes_half_a_second_of_real_time_later_and_one_inside_the_cooldown_costs_nothing_but_still_refreshes()
    {
        var fixture = new Fixture("A B C D");
        // Scaled time now stands still, so a refresh that comes within the 0.6 seconds stepped
        // below must be timed by the real clock.
        Time.timeScale = 0f;

        fixture.Menu.ReRoll();
        // Expected as (1, 0, 1): the store is asked at once, no refresh has run, and one of the
        // fixture's 2 rolls is gone.
        var right = (fixture.Requests, fixture.Refreshes, fixture.Menu.RollsLeft);
        _host.StepSeconds(0.6f);
        var later = fixture.Refreshes;
        // Emptied so that the Item0 notification found at the end can only come from the second
        // reroll.
        fixture.Raised.Clear();
        fixture.Menu.ReRoll();
        var refused = (fixture.Requests, fixture.Menu.RollsLeft);
        _host.StepSeconds(0.6f);

        Assert.Equal((1, 0, 1), right);
        Assert.Equal(1, later);
        // The store's cooldown refuses the second request: no roll goes, and the banners are shown again anyway.
        Assert.Equal((1, 1), refused);
        Assert.Equal(1, fixture.Refreshes);
        Assert.Contains("Item0", fixture.Raised);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Without_a_roll_left_a_reroll_asks_the_store_for_nothing(int rolls, bool asked)
    {
        var fixture = new Fixture("A B", rolls);

        fixture.Menu.ReRoll();

        Assert.Equal(asked ? 1 : 0, fixture.Requests);
        Assert.Equal(!asked, _host.Log.Entries.Any(e => e.Type == LogType.Warning && e.Message.Contains("No reroll left", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the rows, "# # - -" gives no button because locks and gaps aren't offers, while the
    /// single A in "# A - -" is enough. The last row has offers and a rollable store, so only the
    /// trade item holds the button back.
    /// </summary>
    [Theory]
    [InlineData("A B C D", true, false, true)]
    [InlineData("A B C D", false, false, false)]
    [InlineData("- - - -", true, false, false)]
    [InlineData("# # - -", true, false, false)]
    [InlineData("# A - -", true, false, true)]
    [InlineData("A B C D", true, true, false)]
    public void The_reroll_button_shows_only_for_a_rollable_store_with_an_offer_once_the_trade_item_is_gone(string slots, bool rollable, bool trade, bool shown)
    {
        var fixture = new Fixture(slots, trade: trade);
        fixture.Store.rollable = rollable;

        Assert.Equal(shown, fixture.Menu.ShowRollButton);
        if (trade)
        {
            Assert.Equal(MenuState.ShowTradeItem, fixture.Menu.State);
            fixture.Menu.HideTradeItem();
            Assert.True(fixture.Menu.ShowRollButton);
            Assert.Equal(MenuState.SelectionBanners, fixture.Menu.State);
        }
    }

    [Fact]
    public void Once_the_choice_is_made_the_menu_is_locked_and_no_roll_is_left_to_take()
    {
        var fixture = new Fixture("A B", rolls: 3);
        Assert.True(fixture.Menu.HasRollsLeft);

        // The store isn't pickable here, so a single tap makes the choice. The fixture started
        // with 3 rolls, yet the locked menu reports none and the reroll never reaches the store.
        fixture.Item(0).SelectMe();
        fixture.Menu.ReRoll();

        Assert.True(fixture.Menu.MenuLocked);
        Assert.False(fixture.Menu.HasRollsLeft);
        Assert.Equal(0, fixture.Requests);
    }

    [Fact]
    public void In_two_steps_a_tap_marks_a_banner_and_a_second_tap_takes_it_while_the_others_dissolve()
    {
        var fixture = new Fixture("A B C", pickable: true);
        var dissolved = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var item = fixture.Item(i);
            item.PropertyChanged += (_, e) =>
            {
                // Counts only the change into the dissolved state. The item variable belongs to
                // one turn of the loop, so each handler reads its own banner.
                if (e.PropertyName == nameof(CompleteItemDataRef.IsDissolved) && item.IsDissolved)
                {
                    dissolved.Add(item.Title);
                }
            };
        }
        var picked = 0;
        fixture.Menu.onItemSelectedEvent.AddListener(() => picked++);

        fixture.Item(0).SelectMe();
        fixture.Item(1).SelectMe();
        // Expected as (false, true, 1, 0): the second tap moves the mark from banner 0 to banner
        // 1, and nothing has been used yet.
        var marked = (fixture.Item(0).IsSelected, fixture.Item(1).IsSelected, fixture.Menu.SelectedIndex, fixture.Used.Count);
        fixture.Item(1).SelectMe();
        var taken = (fixture.Menu.MenuLocked, string.Join(",", fixture.Used));
        // The two steps bracket the pick event: it hasn't come at 0.5 seconds and has come once by
        // 1.1.
        _host.StepSeconds(0.5f);
        var early = picked;
        _host.StepSeconds(0.6f);

        Assert.Equal((false, true, 1, 0), marked);
        Assert.Equal((true, "B"), taken);
        Assert.Equal(["A", "C"], dissolved);
        // By now the banner no longer reads as dissolved, which is why the handlers above had to
        // note the change as it happened.
        Assert.False(fixture.Item(0).IsDissolved);
        Assert.Equal(0, early);
        Assert.Equal(1, picked);
        Assert.Equal("B,B applied", string.Join(",", fixture.Used));
    }

    [Fact]
    public void In_one_tap_the_first_tap_takes_the_banner_without_marking_it()
    {
        var fixture = new Fixture("A B");

        fixture.Item(1).SelectMe();

        Assert.False(fixture.Item(1).IsSelected);
        Assert.True(fixture.Menu.MenuLocked);
        Assert.Equal(["B"], fixture.Used);
    }

    [Fact]
    public void A_use_the_campaign_refuses_leaves_the_menu_locked_with_no_refresh_and_no_pick_event()
    {
        var fixture = new Fixture("A B") { Use = static () => null };
        var picked = 0;
        fixture.Menu.onItemSelectedEvent.AddListener(() => picked++);

        fixture.Item(0).SelectMe();
        // Longer than the 1.1 seconds in which an accepted use raises its pick event, so the count
        // of 0 isn't just a matter of waiting too little.
        _host.StepSeconds(1.5f);

        Assert.True(fixture.Menu.MenuLocked);
        Assert.Equal(["A"], fixture.Used);
        Assert.Equal(0, picked);
    }

    [Fact]
    public void A_tap_on_an_item_the_menu_does_not_show_is_refused_and_logged()
    {
        var fixture = new Fixture("A B");

        // One item is of the kind the menu lists but isn't among its own, the other is of a
        // different type. Both taps return false, and the log must hold both error messages.
        var taken = fixture.Menu.Tap(new CompleteItemDataRef(fixture.Offer("Z"), false));
        var other = fixture.Menu.Tap(new GenericItemDataRef());

        Assert.False(taken || other);
        Assert.False(fixture.Menu.MenuLocked);
        Assert.Empty(fixture.Used);
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("not found in", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("No items found in ItemsList", StringComparison.Ordinal));
    }

    [Fact]
    public void A_menu_that_freezes_on_open_stops_game_time_until_it_closes()
    {
        var fixture = new Fixture("A");
        fixture.Menu.freezesOnOpen = true;
        _host.Step();

        fixture.Menu.Open();
        _host.Step();
        var frozen = Time.timeScale;
        fixture.Menu.Close();
        _host.Step();

        Assert.Equal((0f, 1f), (frozen, Time.timeScale));
    }

    [Fact]
    public void The_trade_item_comes_first_and_a_trade_item_without_state_reads_as_nothing_to_trade()
    {
        var fixture = new Fixture("A B", trade: true);
        Assert.Equal(("Traded", MenuState.ShowTradeItem), (fixture.Menu.TradeItem.Title, fixture.Menu.State));

        var empty = new Fixture("A B", trade: true);
        // The trade item is changed in a local and assigned back, and then the menu is forced to
        // read it. The store still has a trade item, so it is the state None that turns
        // ShowTradeItem into NothingToTrade.
        var item = empty.Store.tradeItem;
        item.genericData.state = VendorItemState.None;
        empty.Store.tradeItem = item;
        empty.Menu.UpdateAndForcePropertyChangedNotification();

        Assert.Equal(MenuState.NothingToTrade, empty.Menu.State);
        Assert.False(new Fixture("A B").Menu.HasTradeItem);
    }
}
