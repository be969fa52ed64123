/*
 * Checks how a rewards store turns its authored perks into shop rows, picks the row to focus on
 * opening, and passes its open, change and close events on to callbacks. Fill does the main work:
 * it takes the bank's credits, rebuilds the items, updates the content state, clears the dirty
 * flag and raises the update event. The tests create their own engine host before making any
 * asset.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class RewardsDataStoreTests
{
    private static ActivablePerk Item(int cost, MetaItemState state)
    {
        var item = ScriptableObject.CreateInstance<ActivablePerk>();
        item.cost = cost;
        item.SetState(state);
        return item;
    }

    [Fact]
    public void Filling_shows_the_included_items_then_the_authored_rows_announces_once_and_opens_on_the_first_buyable_row()
    {
        using var host = new EngineHost();
        var store = ScriptableObject.CreateInstance<RewardsDataStore>();
        // The ignored perk gets no row, so three perks and one authored row make four, with the
        // authored row last at index 3.
        store.rewards.AddRange(new[] { Item(50, MetaItemState.Visible), Item(500, MetaItemState.Available), Item(0, MetaItemState.Ignored), Item(40, MetaItemState.Available) });
        store.fakeItems = [new RewardsData { Title = "Soon" }];
        store.IsDirty = true;
        var announced = 0;
        store.DataStoreUpdated += _ => announced++;

        store.Fill(credits: 100);

        Assert.Equal(4, store.DataCount);
        Assert.Equal("Soon", store.Items[3].Title);
        Assert.Equal(1, announced);
        Assert.False(store.IsDirty);
        // With 100 credits, row 0 costs 50 but is only visible, row 1 costs 500 and is too dear,
        // so row 2 at 40 takes the focus.
        Assert.Equal((true, 2), (store.content.hasBuyableItem, store.content.focusedWhenOpened));

        store.Fill(credits: 10);
        // With 10 credits nothing can be bought, and -1 stands for no focused row.
        Assert.Equal((false, -1), (store.content.hasBuyableItem, store.content.focusedWhenOpened));
    }

    [Fact]
    public void A_newly_acquired_item_keeps_the_focus_and_no_items_count_as_empty()
    {
        using var host = new EngineHost();
        var store = ScriptableObject.CreateInstance<RewardsDataStore>();
        store.rewards.AddRange(new[] { Item(10, MetaItemState.Available), Item(10, MetaItemState.Acquired) });
        store.content = new RewardsDataStore.ContentState { hasNewlyAcquiredItem = true, focusedWhenOpened = 1 };

        store.Fill(credits: 100);
        // Row 0 is affordable and would otherwise take the focus, so staying on 1 shows that the
        // newly acquired flag wins.
        Assert.Equal(1, store.content.focusedWhenOpened);

        store.Items = null!;
        Assert.Empty(store.Items);
    }

    [Fact]
    public void Opening_and_closing_a_store_runs_the_callbacks_the_meta_layer_set()
    {
        using var host = new EngineHost();
        var store = ScriptableObject.CreateInstance<RewardsDataStore>();
        var calls = new List<string>();
        store.onStoreOpened = () => calls.Add("open");
        store.onStoreChanged = () => calls.Add("change");
        store.onStoreClosed = () => calls.Add("close");

        store.Open();
        store.NotifyChanged();
        store.Close();

        Assert.Equal(new[] { "open", "change", "close" }, calls);
    }
}
