/*
 * Tests the rewards shop at two levels: single row view models that prompt, confirm, equip and
 * collapse, and the whole screen that holds them. A purchase takes two steps, a prompt that
 * expands the row and a confirmation that calls the row's TryBuy, whose returned state becomes the
 * row's state. On the screen, new store items wait as a pending update while a row is expanded or
 * freshly acquired. The host is started in the constructor, and screen tests step it so that store
 * changes reach the rows.
 */
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class RewardsShopScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RewardsShopScreenTests() => _host.Host.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// TryBuy stays null unless a buy call is given, which is enough for rows that are never
    /// confirmed.
    /// </summary>
    private static RewardsData Row(string title, int cost, ShopVisualState state, Func<ShopVisualState>? buy = null)
        => new() { Title = title, Description = title + " text", Cost = cost, state = state, TryBuy = buy };

    [Theory]
    [InlineData("A", "a", 100, "A", "a", 100, true)]
    [InlineData("A", "a", 100, "A", "a", 101, false)]
    [InlineData("A", "a", 100, "B", "a", 100, false)]
    [InlineData("A", "a", 100, "A", "b", 100, false)]
    public void A_row_is_known_by_title_description_and_cost_so_alike_offers_are_one_row(string t1, string d1, int c1, string t2, string d2, int c2, bool same)
    {
        // The two states differ on purpose: Id ignores the state, while the hash codes and Equals
        // still tell the two objects apart even when their Ids match.
        var a = new RewardsData { Title = t1, Description = d1, Cost = c1, state = ShopVisualState.CanBuy };
        var b = new RewardsData { Title = t2, Description = d2, Cost = c2, state = ShopVisualState.Acquired | ShopVisualState.JustAcquired };
        Assert.Equal(same, a.Id == b.Id);
        Assert.NotEqual(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(b));
    }

    [Theory]
    [InlineData(ShopVisualState.Locked, "TryPromptBuy")]
    [InlineData(ShopVisualState.Visible | ShopVisualState.NotEnoughCredits, "TryPromptBuy")]
    [InlineData(ShopVisualState.Acquired, "TryPromptBuy")]
    public void A_row_that_cannot_be_bought_refuses_the_prompt_and_keeps_its_record(ShopVisualState state, string name)
    {
        var row = new RewardsDataHolderViewModel(Row("X", 10, state));
        string? failed = null;
        row.onActionFailed += t => failed = t;

        Assert.False(row.TryPromptBuy());

        // The refusal is reported through the event with the name of the refused call, and the
        // state is not touched.
        Assert.Equal("Action failed on: " + name, failed);
        Assert.Equal(state, row.State);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void Confirming_buys_with_exactly_the_cost_and_is_refused_one_credit_short(int credits, bool bought)
    {
        var bank = credits;
        // Plays the bank: one credit short, it hands back the unchanged buyable state, which the
        // row takes as a refusal.
        ShopVisualState Buy()
        {
            if (bank < 100)
            {
                return ShopVisualState.Visible | ShopVisualState.CanBuy;
            }
            bank -= 100;
            return ShopVisualState.Acquired;
        }
        var row = new RewardsDataHolderViewModel(Row("X", 100, ShopVisualState.Visible | ShopVisualState.CanBuy, Buy));

        // The prompt opens even with 99 credits, because it looks at the row's state and not at
        // the bank; the refusal only comes on confirming.
        Assert.True(row.TryPromptBuy());
        Assert.Equal(bought, row.TryConfirmBuy());

        // Buy returns plain Acquired, so the JustAcquired mark is added by the row itself. The
        // Expanded flag of the prompt is gone after both outcomes.
        Assert.Equal(bought ? ShopVisualState.Acquired | ShopVisualState.JustAcquired : ShopVisualState.Visible | ShopVisualState.CanBuy, row.State);
        Assert.Equal(bought ? 0 : 99, bank);
    }

    [Fact]
    public void Equipping_asks_the_use_call_and_unequipping_an_unused_item_or_equipping_twice_is_refused()
    {
        var used = 0;
        var row = new RewardsDataHolderViewModel(new RewardsData { Title = "Skin", state = ShopVisualState.Acquired, TryUse = () => { used++; return ShopVisualState.Acquired | ShopVisualState.Active; } });
        var failures = new List<string>();
        row.onActionFailed += failures.Add;

        Assert.False(row.Deactivate());
        Assert.True(row.Activate());
        Assert.False(row.Activate());
        Assert.True(row.Deactivate());

        Assert.Equal(ShopVisualState.Acquired, row.State);
        // The second Activate is refused before TryUse runs, and Deactivate does not call it
        // either, so the count stays at 1.
        Assert.Equal(1, used);
        Assert.Equal(new[] { "Action failed on: Deactivate", "Action failed on: Activate" }, failures);

        // This use call returns a state without Active, which the row reports as a failure of its
        // own kind, with a longer message than an ordinary refusal.
        var broken = new RewardsDataHolderViewModel(new RewardsData { state = ShopVisualState.Acquired, TryUse = () => ShopVisualState.Acquired });
        broken.onActionFailed += failures.Add;
        Assert.False(broken.Activate());
        Assert.Equal("Action failed on: Activate - TryUse failed.", failures[^1]);
    }

    /// <summary>
    /// Fills the store before the screen opens on it. One frame runs between adding the component
    /// and opening it, and another afterwards, so the caller gets a screen whose rows are built.
    /// </summary>
    private (RewardsShopViewModel Screen, RewardsDataStore Store) Open(params RewardsData[] rows)
    {
        var store = ScriptableObject.CreateInstance<RewardsDataStore>();
        store.Items = rows;
        var screen = new GameObject("Shop").AddComponent<RewardsShopViewModel>();
        screen.store = store;
        _host.Host.Step();
        screen.Open();
        _host.Host.Step();
        return (screen, store);
    }

    [Fact]
    public void The_shop_opens_on_the_first_row_the_bank_can_buy()
    {
        var (screen, _) = Open(Row("Owned", 10, ShopVisualState.Acquired), Row("Dear", 900, ShopVisualState.Visible | ShopVisualState.NotEnoughCredits), Row("Cheap", 5, ShopVisualState.Visible | ShopVisualState.CanBuy));
        // The owned row is cheaper than the bank needs to worry about but lacks CanBuy, and so
        // does the dear one, so the focus skips to index 2.
        Assert.Equal(2, screen.SelectedIndex);
    }

    [Fact]
    public void An_update_waits_while_a_row_shows_its_prompt_and_a_row_keeps_its_own_just_acquired_mark()
    {
        var (screen, store) = Open(Row("A", 10, ShopVisualState.Visible | ShopVisualState.CanBuy), Row("B", 20, ShopVisualState.Acquired | ShopVisualState.JustAcquired));
        screen.Holders[0].TryPromptBuy();

        store.Items = new[] { Row("A", 10, ShopVisualState.Visible | ShopVisualState.NotEnoughCredits), Row("B", 20, ShopVisualState.Acquired | ShopVisualState.Active) };
        _host.Host.Step();

        Assert.True(screen.HasPendingUpdate);
        // The prompted row still shows its old state with Expanded added; the NotEnoughCredits
        // state waits in the pending update.
        Assert.Equal(ShopVisualState.Visible | ShopVisualState.CanBuy | ShopVisualState.Expanded, screen.Holders[0].State);

        // The purchase shown on the second row holds the update too, until that row is collapsed as well.
        screen.Holders[0].Collapse();
        _host.Host.Step();
        Assert.True(screen.HasPendingUpdate);
        screen.Holders[1].Collapse();
        _host.Host.Step();

        Assert.False(screen.HasPendingUpdate);
        Assert.Equal(ShopVisualState.Visible | ShopVisualState.NotEnoughCredits, screen.Holders[0].State);
        // Collapsing cleared the row's JustAcquired mark before the update landed, so the new
        // state arrives without it.
        Assert.Equal(ShopVisualState.Acquired | ShopVisualState.Active, screen.Holders[1].State);
    }

    [Fact]
    public void A_visible_row_keeps_its_just_acquired_mark_through_an_update_that_lacks_it_and_a_row_without_it_gains_none()
    {
        var (screen, _) = Open(Row("A", 10, ShopVisualState.Acquired | ShopVisualState.JustAcquired), Row("B", 20, ShopVisualState.Acquired));

        // Applied directly, the update lands at once, although row A's mark would hold back one
        // that came through the store.
        screen.ApplyUpdate(new[] { Row("A", 10, ShopVisualState.Acquired | ShopVisualState.Active), Row("B", 20, ShopVisualState.Acquired | ShopVisualState.JustAcquired) });

        Assert.Equal(ShopVisualState.Acquired | ShopVisualState.Active | ShopVisualState.JustAcquired, screen.Holders[0].State);
        // The incoming JustAcquired is dropped, because the mark follows what the row on screen
        // already had and not what the update claims.
        Assert.Equal(ShopVisualState.Acquired, screen.Holders[1].State);
    }

    [Fact]
    public void An_update_cut_short_by_the_screen_going_away_is_dropped()
    {
        var (screen, store) = Open(Row("A", 10, ShopVisualState.Visible | ShopVisualState.CanBuy));
        screen.Holders[0].TryPromptBuy();
        store.Items = new[] { Row("A", 10, ShopVisualState.Visible | ShopVisualState.NotEnoughCredits) };
        Assert.True(screen.HasPendingUpdate);

        // Deactivating the screen closes it and drops the pending update at once; no frame is
        // stepped before the checks.
        screen.gameObject.SetActive(false);

        Assert.False(screen.HasPendingUpdate);
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void Refused_keys_show_why_and_a_prompt_bought_with_enter_becomes_owned()
    {
        var bought = 0;
        var (screen, _) = Open(
            Row("Locked", 10, ShopVisualState.Locked),
            Row("Dear", 900, ShopVisualState.Visible | ShopVisualState.NotEnoughCredits),
            Row("Cheap", 5, ShopVisualState.Visible | ShopVisualState.CanBuy, () => { bought++; return ShopVisualState.Acquired; }));

        screen.SelectIndex(0);
        screen.Press(0, 0, accept: true, back: false);
        Assert.Equal("Locked", screen.Feedback!.text);
        screen.SelectIndex(1);
        screen.Press(0, 0, accept: true, back: false);
        Assert.Equal("Not enough credits", screen.Feedback!.text);
        screen.SelectIndex(2);
        // The first accept only opens the prompt, so nothing is bought yet; the second one
        // confirms and calls the buy.
        screen.Press(0, 0, accept: true, back: false);
        Assert.Equal(0, bought);
        screen.Press(0, 0, accept: true, back: false);

        Assert.Equal(1, bought);
        Assert.Equal(ShopVisualState.Acquired | ShopVisualState.JustAcquired, screen.Holders[2].State);
        // Back works in layers: the first press collapses the bought row and clears its mark, and
        // only the next one closes the screen.
        screen.Press(0, 0, accept: false, back: true);
        Assert.Equal(ShopVisualState.Acquired, screen.Holders[2].State);
        Assert.True(screen.IsOpen);
        screen.Press(0, 0, accept: false, back: true);
        Assert.False(screen.IsOpen);
    }
}
