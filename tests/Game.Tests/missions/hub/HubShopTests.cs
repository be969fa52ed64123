/*
 * Tests buying at the hub's vendors, through a counter's own screen or its plain shelf, and what a
 * purchase leaves behind. Enter loads the hub and returns the shop, StandAt puts the figure at a
 * counter, which opens it, and the press helpers send single key presses. The order matters:
 * credits are added and the figure is placed before a press, since interact acts on the counter
 * that is open at that moment. HeadQuarters holds the bank and the perks, and the tests compare it
 * with what the rows show. One test restarts the engine on the same data folder to prove that
 * purchases are saved.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using TestSupport;
using Vorlent.Quib;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Missions.Hub;

public sealed class HubShopTests
{
    /// <summary>
    /// The three frames let the scene's objects come up before the shop is searched for; Require
    /// fails the test at once if there is none.
    /// </summary>
    private static HubShop Enter(EngineHost host)
    {
        host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        host.StepFrames(3);
        return Object.FindObjectOfType<HubShop>().Require();
    }

    private static void StandAt(EngineHost host, HubShop shop, Vector3 at)
    {
        shop.walker!.transform.position = at;
        // The shop reacts to the figure's position during a frame, so shop.Open is up to date only
        // after these steps.
        host.StepFrames(2);
    }

    /// <summary>
    /// One frame with the key down and one with it up, so two calls in a row count as two presses.
    /// </summary>
    private static void PressInteract(EngineHost host)
    {
        InputState.SetKey(Key.Space, true);
        host.Step();
        InputState.SetKey(Key.Space, false);
        host.Step();
    }

    private static void Press(EngineHost host, Key key)
    {
        InputState.SetKey(key, true);
        host.Step();
        InputState.SetKey(key, false);
        host.Step();
    }

    private static int FindRow(RewardsShopViewModel screen, string title)
    {
        for (var i = 0; i < screen.Holders.Count; i++)
        {
            if (screen.Holders[i].Data.Title == title)
            {
                return i;
            }
        }
        // Throwing names the missing title, where an index of -1 would only fail later in the
        // caller.
        throw new InvalidOperationException(title + " is not on the screen.");
    }

    private static bool Buyable(RewardsData row) => (row.state & (ShopVisualState.Acquired | ShopVisualState.Locked | ShopVisualState.NotEnoughCredits)) == 0;

    // Buys the first row the bank can pay at the counter the figure stands at, through its screen or its shelf.
    private static string BuyFirstBuyable(EngineHost host, HubShop shop, HubCounter counter)
    {
        // A counter with a screen is handled wholly on that screen. The rest of the method is
        // reached only for a plain shelf.
        if (counter.Screen is RewardsShopViewModel screen)
        {
            PressInteract(host);
            Assert.True(screen.IsOpen);
            var index = -1;
            for (var i = 0; i < screen.Holders.Count && index < 0; i++)
            {
                // The index stays at -1 until a row qualifies, and the loop condition then stops
                // at that first one.
                index = Buyable(screen.Holders[i].Data) ? i : -1;
            }
            Assert.True(index >= 0);
            screen.SelectIndex(index);
            var bought = screen.Holders[index].Data.Title;
            // The first Enter opens the row's prompt and the second confirms the purchase.
            Press(host, Key.Enter);
            Press(host, Key.Enter);
            Assert.Equal(ShopVisualState.Acquired, screen.Holders[index].State & ShopVisualState.Acquired);
            // The first Escape ends the purchase's presentation and the second closes the screen,
            // so the caller gets the figure back at the counter.
            Press(host, Key.Escape);
            Press(host, Key.Escape);
            Assert.False(screen.IsOpen);
            return bought;
        }
        var row = Array.FindIndex(shop.Rows.ToArray(), Buyable);
        Assert.True(row >= 0);
        // Moves one row at a time, and relies on the wanted row being reachable by stepping
        // forward from the current selection.
        while (shop.Selected != row)
        {
            shop.Select(1);
        }
        var title = shop.Rows[row].Title;
        // On a plain shelf interact buys the selected row directly, with no prompt in between.
        PressInteract(host);
        Assert.Equal(ShopVisualState.Acquired, shop.Rows[row].state & ShopVisualState.Acquired);
        return title;
    }

    // The rows a counter shows: its screen's, opened for the look, or its shelf's.
    private static IReadOnlyList<RewardsData> RowsAt(EngineHost host, HubShop shop, HubCounter counter)
    {
        if (counter.Screen is RewardsShopViewModel screen)
        {
            PressInteract(host);
            Assert.True(screen.IsOpen);
            // The screen is left open. The rows are copied to an array, so the list itself no
            // longer changes, though the row objects are the screen's own.
            return screen.Holders.Select(h => h.Data).ToArray();
        }
        return shop.Rows.ToArray();
    }

    [Fact]
    public void The_hub_spawns_its_vendors_open_or_closed_from_their_states()
    {
        using var hub = new HeadlessHost();
        Enter(hub.Host);

        var spawners = Object.FindObjectsOfType<Spawner>();
        Assert.Equal(5, spawners.Length);
        foreach (var spawner in spawners)
        {
            var data = (VendorSpawner)spawner.data!;
            // The expected state is asked for by the type of the spawner's first entry, and the
            // spawned object's name must agree with it.
            var open = VendorStateStorage.IsOpenedInitially(data.data[0].type);
            // Exactly one child is required, so a spawner that produced nothing or spawned twice
            // fails here with its name.
            Assert.True(spawner.transform.childCount == 1, $"{spawner.name} spawned {spawner.transform.childCount}");
            Assert.Contains(open ? "VendorOpen" : "VendorClosed", spawner.transform.GetChild(0).name, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void At_an_open_vendor_the_interact_key_buys_the_chosen_row_with_the_bank_and_leaving_closes_the_menu()
    {
        using var hub = new HeadlessHost();
        var shop = Enter(hub.Host);
        var hq = HeadQuarters.Get()!;
        // A new hub starts with an empty bank, which is why the balance after the purchase can be
        // checked as 200 minus the cost.
        hq.AddCredits(200);
        var counter = shop.counters.Find(c => c.shelf == HubShelf.Upgrades)!;
        Assert.NotNull(counter.spot);

        StandAt(hub.Host, shop, counter.spot!.position);
        Assert.Same(counter, shop.Open);
        // Picks a perk that is offered, affordable and not yet owned; its cost is needed for the
        // balance check below.
        var item = hq.perks.Entries.Find(e => e.Excluded == false && e.cost <= 200 && !e.Acquired)!;
        // The quartermaster sells through its screen: interact opens it, Enter opens the row's prompt, Enter buys.
        PressInteract(hub.Host);
        var screen = Assert.IsType<RewardsShopViewModel>(counter.Screen);
        Assert.True(screen.IsOpen);
        Assert.True(shop.ScreenOpen);
        var row = FindRow(screen, item.item);
        screen.SelectIndex(row);
        Press(hub.Host, Key.Enter);
        Press(hub.Host, Key.Enter);

        Assert.Equal(MetaItemState.Acquired, item.State);
        Assert.Equal(200 - item.cost, hq.Credits);
        Assert.Equal(ShopVisualState.Acquired, screen.Holders[row].State & ShopVisualState.Acquired);

        // The first Escape ends the purchase's presentation on the row, the second leaves the screen.
        Press(hub.Host, Key.Escape);
        Assert.True(screen.IsOpen);
        Press(hub.Host, Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.False(shop.ScreenOpen);
        // Far enough from the counter for it to close.
        StandAt(hub.Host, shop, new Vector3(0f, 0f, -3f));
        Assert.Null(shop.Open);
        // The visit has used up the vendor's notification, so the hub no longer marks it as having
        // news.
        Assert.False(VendorStateStorage.Asset!.GetVendorState(counter.vendor).hasNotification);
    }

    [Fact]
    public void A_pad_opens_the_quartermaster_with_A_buys_and_equips_with_A_and_leaves_with_B()
    {
        using var hub = new HeadlessHost();
        var shop = Enter(hub.Host);
        var pad = InputState.AddGamepad();
        // One frame with the pad attached before its first press.
        hub.Host.Step();
        var hq = HeadQuarters.Get()!;
        hq.AddCredits(200);
        var counter = shop.counters.Find(c => c.shelf == HubShelf.Upgrades)!;
        StandAt(hub.Host, shop, counter.spot!.position);
        // The frames after the release let the screen take in the press before the next check or
        // tap.
        void Tap(GamepadButton button)
        {
            InputState.SetGamepadButton(pad, button, true);
            hub.Host.Step();
            InputState.SetGamepadButton(pad, button, false);
            hub.Host.StepFrames(2);
        }

        Tap(GamepadButton.South);
        var screen = Assert.IsType<RewardsShopViewModel>(counter.Screen);
        Assert.True(screen.IsOpen);
        var item = hq.perks.Entries.Find(e => e.Excluded == false && e.cost <= 200 && !e.Acquired)!;
        var row = FindRow(screen, item.item);
        // Walks towards the wanted row from either side, so it ends whichever row the screen opens
        // on.
        while (screen.SelectedIndex != row)
        {
            Tap(screen.SelectedIndex < row ? GamepadButton.DpadDown : GamepadButton.DpadUp);
        }
        Tap(GamepadButton.South);
        Assert.True(screen.IsExpanded(row));
        // The first press may only expand the row. A purchase at this point would mean that one
        // press did both.
        Assert.NotEqual(MetaItemState.Acquired, item.State);
        Tap(GamepadButton.South);
        Assert.Equal(MetaItemState.Acquired, item.State);
        Assert.Equal(200 - item.cost, hq.Credits);

        // B ends the purchase shown; A then switches the item between equipped and not, each press once.
        Tap(GamepadButton.East);
        // Only the Active bit is compared, so the test holds whether or not the purchase has
        // already equipped the item.
        var equipped = screen.Holders[row].State & ShopVisualState.Active;
        Tap(GamepadButton.South);
        Assert.NotEqual(equipped, screen.Holders[row].State & ShopVisualState.Active);
        // With no presentation left to end, a single B is enough to close the screen.
        Tap(GamepadButton.East);
        Assert.False(screen.IsOpen);
        Assert.False(shop.ScreenOpen);
    }

    [Fact]
    public void A_closed_vendor_sells_nothing()
    {
        using var hub = new HeadlessHost();
        var shop = Enter(hub.Host);
        var hq = HeadQuarters.Get()!;
        hq.AddCredits(300);
        var counter = shop.counters.Find(c => c.vendor == SpawnVendor.Type.News)!;

        StandAt(hub.Host, shop, counter.spot!.position);
        PressInteract(hub.Host);

        // The counter does open for a closed vendor, but it has no rows, so the interact press
        // finds nothing to buy and the bank stays at 300.
        Assert.Same(counter, shop.Open);
        Assert.Empty(shop.Rows);
        Assert.Equal(300, hq.Credits);
    }

    /// <summary>
    /// The two shelves cover both kinds of counter that BuyFirstBuyable and RowsAt can meet.
    /// </summary>
    [Theory]
    [InlineData(HubShelf.Upgrades)]
    [InlineData(HubShelf.Rewards)]
    public void A_bought_item_is_still_owned_after_a_restart(HubShelf shelf)
    {
        // Declared first and so disposed last, after the second host that reads from it.
        using var data = new TempFolder();
        string title;
        // The block ends the first host before the second one starts on the same folder, so
        // ownership can only come from what was saved there.
        using (var first = new EngineHost(new HostOptions { DataDirectory = data.Path }))
        {
            var shop = Enter(first);
            var hq = HeadQuarters.Get()!;
            hq.AddCredits(200);
            var counter = shop.counters.Find(c => c.shelf == shelf)!;
            StandAt(first, shop, counter.spot!.position);
            Assert.Same(counter, shop.Open);
            title = BuyFirstBuyable(first, shop, counter);
        }
        using var second = new EngineHost(new HostOptions { DataDirectory = data.Path });
        var again = Enter(second);
        var there = again.counters.Find(c => c.shelf == shelf)!;
        StandAt(second, again, there.spot!.position);
        Assert.Equal(ShopVisualState.Acquired, RowsAt(second, again, there).First(r => r.Title == title).state & ShopVisualState.Acquired);
    }

    [Fact]
    public void The_quartermasters_rows_follow_the_language_and_a_purchase_offers_what_it_unlocks_at_once()
    {
        using var hub = new HeadlessHost();
        var shop = Enter(hub.Host);
        var hq = HeadQuarters.Get()!;
        hq.AddCredits(300);
        var counter = shop.counters.Find(c => c.shelf == HubShelf.Upgrades)!;
        StandAt(hub.Host, shop, counter.spot!.position);
        PressInteract(hub.Host);
        var screen = Assert.IsType<RewardsShopViewModel>(counter.Screen);
        // Both perks are found by text key, which does not change with the language as the row
        // titles do.
        var bag = hq.perks.Entries.Find(e => e.textKey == "upgrades.RunBag")!;
        var slot = hq.perks.Entries.Find(e => e.textKey == "upgrades.SquadSlot")!;
        Assert.Equal(ShopVisualState.Locked, screen.Holders[FindRow(screen, "Squad Slot")].State);

        screen.SelectIndex(FindRow(screen, "Run Bag"));
        Press(hub.Host, Key.Enter);
        Press(hub.Host, Key.Enter);
        // Two presses buy the bag; after the third its row is expected to be both Acquired and
        // Active, which is checked below under its German title.
        Press(hub.Host, Key.Enter);
        Assert.True(bag.Acquired);
        // Owning the bag opens the squad slot; the row says so without leaving the screen.
        Assert.Equal(ShopVisualState.Visible | ShopVisualState.CanBuy, screen.Holders[FindRow(screen, "Squad Slot")].State);

        try
        {
            LocalizedData.Current = Language.German;
            hub.Host.StepFrames(2);
            Assert.True(screen.IsOpen);
            // The screen stays open during the switch, so finding the German title shows that its
            // rows were rebuilt in place.
            var row = screen.Holders[FindRow(screen, "Truppplatz")].Data;
            Assert.Equal(("Nimm einen Operator mehr mit", "Im Lastwagen ist Platz für einen mehr"), (row.Description, row.Lore));
            Assert.Equal(ShopVisualState.Acquired | ShopVisualState.Active, screen.Holders[FindRow(screen, "Einsatztasche")].State);
            // Only the rows are translated; the perk's own item name stays the English one.
            Assert.Equal("Squad Slot", slot.item);
        }
        finally
        {
            // The language is static and outlives this host, so it is set back even when an assert
            // fails, or later tests would look for English titles among German ones.
            LocalizedData.Current = Language.English;
        }
    }
}
