/*
 * Drives the headquarters scene with key presses, then ends that host and starts a second one on
 * the same data folder to read the result back. Start loads the scene, RowsAt moves the walker to
 * a counter and returns its rows, and RowOf reduces one row to its title and ownership. The first
 * host lives in a using block that closes before the second Start, so the two runs follow each
 * other and never overlap.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using TestSupport;
using Vorlent.Quib;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Headquarters;

/// <summary>What the player banked and bought in the headquarters is still there when the game starts again on the same saves.</summary>
public sealed class HubRestartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the two hosts of one case share this folder
    /// while different cases do not.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private EngineHost Start()
    {
        var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        host.StepFrames(3);
        return host;
    }

    private static void Press(EngineHost host, Key key)
    {
        // The key is down for one step and then up for two frames, so a second Press of the same
        // key reads as a new press and not as one long hold. The purchases below depend on this
        // when they send Enter twice in a row.
        InputState.SetKey(key, true);
        host.Step();
        InputState.SetKey(key, false);
        host.StepFrames(2);
    }

    // The rows at a shelf's counter: its drawn screen's when it has one (opened by the interact key), else the shelf's.
    private static IReadOnlyList<RewardsData> RowsAt(EngineHost host, HubShelf shelf)
    {
        var shop = Object.FindObjectOfType<HubShop>().Require();
        var counter = shop.counters.Find(c => c.shelf == shelf)!;
        // The walker is placed on the spot instead of walking there, and the frames after it let
        // the shop react to the new position.
        shop.walker!.transform.position = counter.spot!.position;
        host.StepFrames(2);
        if (counter.Screen is RewardsShopViewModel screen)
        {
            // The screen may still be open from an earlier call, as when RowOf asks again after a
            // purchase, so Space is sent only while it is closed.
            if (!screen.IsOpen)
            {
                Press(host, Key.Space);
            }
            Assert.True(screen.IsOpen);
            return screen.Holders.Select(h => h.Data).ToArray();
        }
        return shop.Rows.ToArray();
    }

    private static (string Title, bool Owned) RowOf(EngineHost host, HubShelf shelf, string title)
    {
        var row = RowsAt(host, shelf).First(r => r.Title == title);
        // The state is a set of flags. Testing the single bit counts an item as owned whether or
        // not it is also Active.
        return (row.Title, (row.state & ShopVisualState.Acquired) != 0);
    }

    [Theory]
    [InlineData(HubShelf.Rewards)]
    [InlineData(HubShelf.Upgrades)]
    [InlineData(HubShelf.Skins)]
    public void A_restart_on_the_same_saves_keeps_the_bank_and_the_item_bought_at_a_vendor(HubShelf shelf)
    {
        string title;
        int left;
        using (var first = Start())
        {
            var hq = HeadQuarters.Get()!;
            hq.AddCredits(200);
            var rows = RowsAt(first, shelf);
            // Takes the first row with none of the three blocking flags and a price within the 200
            // just added. FindIndex gives -1 when there is none, which the next check reports.
            var index = rows.ToList().FindIndex(r => (r.state & (ShopVisualState.Acquired | ShopVisualState.Locked | ShopVisualState.NotEnoughCredits)) == 0 && r.Cost <= 200);
            Assert.True(index >= 0, "nothing to buy");
            title = rows[index].Title;
            var shop = Object.FindObjectOfType<HubShop>().Require();
            if (shop.counters.Find(c => c.shelf == shelf)!.Screen is RewardsShopViewModel screen)
            {
                // A drawn shop: Enter opens the row's prompt, Enter again buys.
                screen.SelectIndex(index);
                Press(first, Key.Enter);
                Press(first, Key.Enter);
            }
            else
            {
                // index was found in shop.Rows, the list this selection moves through, so stepping
                // by one reaches it.
                while (shop.Selected != index)
                {
                    shop.Select(1);
                }
                Press(first, Key.Space);
            }
            left = hq.Credits;
            Assert.True(left < 200);
            Assert.True(RowOf(first, shelf, title).Owned);
        }

        // Only the title and the balance are carried over from the first run. The row is looked up
        // again by title, because the first host's objects ended with it.
        using var second = Start();
        Assert.Equal(left, HeadQuarters.Get()!.Credits);
        Assert.True(RowOf(second, shelf, title).Owned, title + " was bought but is not owned after the restart");
    }

    // Enter on an owned row of the quartermaster's screen takes the item out of use or puts it in use.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_upgrade_bought_at_the_quartermaster_comes_back_in_use_or_out_of_use_as_it_was_left(bool leftInUse)
    {
        string title;
        using (var first = Start())
        {
            HeadQuarters.Get()!.AddCredits(300);
            var rows = RowsAt(first, HubShelf.Upgrades);
            var index = rows.ToList().FindIndex(r => (r.state & ShopVisualState.CanBuy) != 0);
            Assert.True(index >= 0, "nothing to buy");
            title = rows[index].Title;
            var screen = (RewardsShopViewModel)Object.FindObjectOfType<HubShop>().Require().counters.Find(c => c.shelf == HubShelf.Upgrades)!.Screen!;
            screen.SelectIndex(index);
            Press(first, Key.Enter);
            Press(first, Key.Enter);
            // Enter again ends the purchase's presentation: a bought item is in use.
            Press(first, Key.Enter);
            // The holder is kept, not its Data, because its State is read again after each Enter
            // that follows.
            var row = screen.Holders.First(h => h.Data.Title == title);
            Assert.Equal(ShopVisualState.Acquired | ShopVisualState.Active, row.State);
            // The position is looked up anew instead of reusing index, so the check does not
            // depend on the rows keeping their order after a purchase.
            screen.SelectIndex(screen.Holders.ToList().IndexOf(row));
            Press(first, Key.Enter);
            Assert.Equal(ShopVisualState.Acquired, row.State);
            if (leftInUse)
            {
                Press(first, Key.Enter);
                Assert.Equal(ShopVisualState.Acquired | ShopVisualState.Active, row.State);
            }
        }

        using var second = Start();
        var again = RowsAt(second, HubShelf.Upgrades).First(r => r.Title == title);
        // Compares the whole state, so any extra flag fails too. Left in use it must be Acquired
        // and Active; left out of use it is Acquired alone, since None adds no bit.
        Assert.Equal(ShopVisualState.Acquired | (leftInUse ? ShopVisualState.Active : ShopVisualState.None), again.state);
    }
}
