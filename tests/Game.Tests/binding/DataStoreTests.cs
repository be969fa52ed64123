/*
 * Pins down how a data store chooses, counts, finds and announces its items. A store has an
 * authored array (items) and a runtime one (Items), and two switches decide which of them GetData
 * serves; DataCount has to agree with that choice. Items can also come from a factory that runs at
 * the first read, and changes go out through four events in a fixed order. Each test opens its own
 * engine host before it creates a store, because stores are scriptable objects.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

public sealed class DataStoreTests
{
    /// <summary>
    /// The store passes itself as the second type argument, which lets ItemsStore.Instance return
    /// this type without a cast.
    /// </summary>
    public sealed class ItemsStore : DataStore<CompleteItemData, ItemsStore>
    {
    }

    /// <summary>
    /// The values are used as positions in the item list: Second reads index 1, and Far, at 7, lies
    /// past the end of the lists used here.
    /// </summary>
    private enum Slot
    {
        First = 0,
        Second = 1,
        Far = 7,
    }

    /// <summary>
    /// The record is a value type, so setting the title alters this local copy and not the shared
    /// default.
    /// </summary>
    private static CompleteItemData Item(string title)
    {
        var item = CompleteItemData.Default;
        item.genericData.Title = title;
        return item;
    }

    /// <summary>
    /// Titles carry their origin, "authored" or "runtime", so the first served title shows which
    /// array was used. The randomized count of 5 differs from the array sizes in the rows, so a
    /// DataCount taken from another list than GetData would stand out.
    /// </summary>
    private static ItemsStore Store(int authored, int runtime, bool randomized, bool placeholders)
    {
        var store = ScriptableObject.CreateInstance<ItemsStore>();
        store.items = Enumerable.Range(0, authored).Select(i => Item("authored " + i)).ToArray();
        store.Items = Enumerable.Range(0, runtime).Select(i => Item("runtime " + i)).ToArray();
        store.RandomizedData = randomized;
        store.UsePlaceholders = placeholders;
        store.randomizedDataCount = 5;
        return store;
    }

    /// <summary>
    /// Columns are authored count, runtime count, randomized, placeholders and first title, null
    /// meaning nothing is served. With both switches off, runtime items win and authored ones fill
    /// in when there are none. Either switch forces the authored items even beside 3 runtime ones,
    /// and randomizing with 0 authored items serves nothing instead of falling back.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string?> Served => new()
    {
        { 2, 3, false, false, "runtime 0" },
        { 2, 0, false, false, "authored 0" },
        { 0, 0, false, false, null },
        { 2, 3, false, true, "authored 0" },
        { 2, 3, true, false, "authored 0" },
        { 2, 3, true, true, "authored 0" },
        { 0, 3, true, false, null },
    };

    [Theory]
    [MemberData(nameof(Served))]
    public void The_count_is_always_the_number_of_items_served(int authored, int runtime, bool randomized, bool placeholders, string? firstTitle)
    {
        using var host = new EngineHost();
        var store = Store(authored, runtime, randomized, placeholders);

        var served = store.GetData();

        Assert.Equal(served.Count, store.DataCount);
        var first = served.Count > 0 ? served[0].genericData.Title : null;
        if (randomized && firstTitle is not null)
        {
            // Which authored item comes first is the interface generator's draw, whose state other tests on the thread move.
            Assert.StartsWith("authored ", first);
        }
        else
        {
            Assert.Equal(firstTitle, first);
        }
    }

    [Fact]
    public void Items_are_found_by_key_and_by_enumeration_value_within_the_items_served()
    {
        using var host = new EngineHost();
        var store = ScriptableObject.CreateInstance<TooltipsDataStore>();
        // "Bombs" appears twice to show that the first match wins. Keys are case-sensitive, and a
        // null key is simply not found.
        store.items = [new TooltipsData("Coins", "pick them up"), new TooltipsData("Bombs", "defuse them"), new TooltipsData("Bombs", "second")];
        var menu = ScriptableObject.CreateInstance<ItemsStore>();
        menu.Items = [Item("zero"), Item("one")];

        Assert.True(store.TryGetItemByKey("Bombs", out var bombs));
        Assert.Equal("defuse them", bombs.tooltip);
        Assert.False(store.TryGetItemByKey("bombs", out _));
        Assert.False(store.TryGetItemByKey(null, out _));
        Assert.True(store.TryGetItemByEnum(Slot.Second, out var second));
        Assert.Equal("defuse them", second.tooltip);
        Assert.False(store.TryGetItemByEnum(Slot.Far, out _));
        // This lookup answers null even for a key that is present, unlike TryGetItemByKey;
        // GetItemByEnum further down does return its item.
        Assert.Null(store.GetItemByKey("Coins"));
        Assert.Equal("one", menu.GetItemByEnum(Slot.Second)!.Title);
        Assert.Null(menu.GetItemByEnum(Slot.Far));
        Assert.Null(menu.GetItemByKey("zero"));
    }

    [Fact]
    public void A_pending_factory_makes_the_items_once_at_the_first_read_and_keeps_the_store_dirty_until_then()
    {
        using var host = new EngineHost();
        var store = ScriptableObject.CreateInstance<ItemsStore>();
        var made = 0;
        var updates = new List<int>();
        store.DataStoreUpdated += items => updates.Add(items.Count);
        store.MakeItems = () =>
        {
            made++;
            return [Item("made")];
        };

        // Read into a local before DataCount, because that read runs the factory and clears the
        // flag. The later read of Items shows that the factory does not run again.
        var dirtyBefore = store.IsDirty;
        var count = store.DataCount;
        _ = store.Items;

        Assert.True(dirtyBefore);
        Assert.False(store.IsDirty);
        Assert.Equal((1, 1), (made, count));
        Assert.Equal([1], updates);
    }

    [Fact]
    public void A_change_reaches_the_typed_listeners_first_and_the_untyped_last_and_looping_rewrites_every_item()
    {
        using var host = new EngineHost();
        var store = ScriptableObject.CreateInstance<ItemsStore>();
        // Assigned before the listeners are attached, so anything this raises stays out of the
        // recorded order.
        store.Items = [Item("a"), Item("b")];
        var order = new List<string>();
        store.Changed += _ => order.Add("changed");
        store.DataStoreUpdatedBase += _ => order.Add("base");
        store.DataStoreUpdated += items => order.Add("items " + items[0].genericData.Title);
        store.DataStoreUpdatedNoArgsBase += () => order.Add("no args");

        // NotifyChanged raises all four events, whereas LoopOver raises only the typed item event
        // and the one without arguments. The "|" entry separates the two runs, and "items a!"
        // shows that listeners see the titles already rewritten.
        store.NotifyChanged();
        order.Add("|");
        store.LoopOver(item =>
        {
            item.genericData.Title += "!";
            return item;
        });

        Assert.Equal(["changed", "base", "items a", "no args", "|", "items a!", "no args"], order);
        Assert.Equal("b!", store.Items[1].genericData.Title);
    }

    [Fact]
    public void A_store_is_found_by_its_class_name_else_among_the_loaded_ones_and_the_menu_record_defaults_are_in_place()
    {
        using var host = new EngineHost();
        var fresh = ScriptableObject.CreateInstance<ItemsStore>();

        Assert.NotNull(TooltipsDataStore.Instance);
        Assert.Same(fresh, ItemsStore.Instance);
        Assert.Equal("Operators (default title)", fresh.menuData.genericData.Title);
        Assert.True(fresh.showCloseButton);
        Assert.Equal(0, fresh.contentState_.TargetItemIndex);
        fresh.contentState_.Reset();
        Assert.False(fresh.contentState_.ScrollToItem);
    }
}
