/*
 * Checks how perk trees become books with a state, connection lines and stat previews, how a
 * purchase is delayed, and how the vendor view model follows its stores. Credits reach the stores
 * through a static lookup that reads a field of the test. Each test sets credits and perk
 * ownership first and then loads the store, because loading works out the states. A later change
 * to a perk shows once the store is loaded again, and the vendor picks that up from the store by
 * itself.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>The books stores built from the shipped manual trees, the buy command, and the vendor's rows across rebuilds.</summary>
public sealed class BooksVendorTests : IDisposable
{
    private readonly EngineHost _host = new();
    private int _credits;

    /// <summary>
    /// The lambda reads the field at each lookup, so a test can set its credits after construction,
    /// as long as it does so before loading a store.
    /// </summary>
    public BooksVendorTests() => BooksDataStore.CreditsLookup = () => _credits;

    public void Dispose()
    {
        // The lookup is static and would otherwise keep reading the credits of a finished test.
        BooksDataStore.CreditsLookup = null;
        _host.Dispose();
    }

    /// <summary>
    /// Tests change the perks they get here and expect a store loaded afterwards to show it, so the
    /// loader has to give both the same perk objects.
    /// </summary>
    private static Perks Tree(string name) => Assert.IsType<Perks>(Resources.LoadFromContent("sheets/headquarters/perks/" + name, typeof(Perks)));

    private static BooksDataStore Store(string name)
    {
        var store = Assert.IsType<BooksDataStore>(Resources.LoadFromContent("sheets/campaigns/stores/" + name, typeof(BooksDataStore)));
        Assert.True(store.Load());
        return store;
    }

    /// <summary>
    /// Single throws on a missing title and on a repeated one, so book titles must be unique within
    /// a store.
    /// </summary>
    private static BookItemData Book(BooksDataStore store, string title) => store.Items.Single(b => b.complete.genericData.Title == title);

    /// <summary>
    /// The bare p in the condition is the engine object's own truth test, which skips tree nodes
    /// without a perk before item is read.
    /// </summary>
    private static void Own(Perks tree, string title) => tree.modules.Single(n => n.Perk is var p && p && p.item == title).Perk!.SetState(MetaItemState.Acquired);

    /// <summary>
    /// Credits of 39 and 40 sit on either side of Triage's price once First Aid is owned. In the
    /// first two rows the root is unowned, so Triage is locked whatever the credits, and 20 is
    /// enough to buy the root.
    /// </summary>
    [Theory]
    [InlineData(0, false, "NotEnoughCredits", "Locked", BookItemData.Connection.Dash)]
    [InlineData(20, false, "CanBuy", "Locked", BookItemData.Connection.Dash)]
    [InlineData(39, true, "Acquired", "NotEnoughCredits", BookItemData.Connection.Thick)]
    [InlineData(40, true, "Acquired", "CanBuy", BookItemData.Connection.Thick)]
    public void A_book_is_owned_locked_under_an_unowned_parent_else_buyable_or_too_expensive_and_its_lines_follow(
        int credits, bool rootOwned, string rootState, string childState, BookItemData.Connection line)
    {
        _credits = credits;
        var tree = Tree("BooksAlpha");
        if (rootOwned)
        {
            Own(tree, "First Aid");
        }
        var store = Store("BooksAlpha");

        var root = Book(store, "First Aid");
        var triage = Book(store, "Triage");
        Assert.True(root.complete.genericData.state.HasFlag(Enum.Parse<VendorItemState>(rootState)));
        Assert.True(triage.complete.genericData.state.HasFlag(Enum.Parse<VendorItemState>(childState)));
        // Only ownership takes the root's buy command away: with 0 credits it is too expensive but
        // still has one. In the same way Triage lacks a command when locked, not when it costs too
        // much.
        Assert.Equal(rootOwned, root.acquire is null);
        Assert.Equal(childState == "Locked", triage.acquire is null);
        // The root has no parents; its children below-left and below-right take the line of the pair.
        Assert.Equal(BookItemData.Connection.None, root.topConnection);
        Assert.Equal((line, BookItemData.Connection.None, line), (root.bottomLeftConnection, root.bottomCenterConnection, root.bottomRightConnection));
        // Seen from the child, its one parent is not locked, so its own top line is thick either way.
        Assert.Equal(BookItemData.Connection.Thick, triage.topConnection);
        // Coordinates are column, then row. The root is in the middle of row 0 and Triage at the
        // left of row 1, which is why the line between them is the root's bottom left one.
        Assert.Equal(new Vector2Int(1, 0), root.coordinate);
        Assert.Equal(new Vector2Int(0, 1), triage.coordinate);
    }

    [Fact]
    public void Both_ends_owned_make_a_thin_line_and_a_child_with_only_locked_parents_is_dashed()
    {
        _credits = 500;
        var tree = Tree("BooksAlpha");
        Own(tree, "First Aid");
        Own(tree, "Triage");
        var store = Store("BooksAlpha");

        Assert.Equal(BookItemData.Connection.Thin, Book(store, "First Aid").bottomLeftConnection);
        Assert.Equal(BookItemData.Connection.Thin, Book(store, "Triage").topConnection);
        // Field Surgery needs Triage and Splinting: Splinting is buyable, so the book itself stays locked.
        var surgery = Book(store, "Field Surgery");
        Assert.True(surgery.complete.genericData.state.HasFlag(VendorItemState.Locked));
        // Neither parent is locked, one being owned and the other buyable, so the top line is
        // thick although the book itself is locked.
        Assert.Equal(BookItemData.Connection.Thick, surgery.topConnection);
    }

    [Fact]
    public void Taps_while_a_purchase_waits_are_ignored_and_the_purchase_runs_once_after_its_delay()
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        _host.Step();
        var bought = 0;
        var record = BookItemData.Empty;
        record.complete.genericData.state = VendorItemState.Visible | VendorItemState.CanBuy;
        // The count is raised before it is compared, so each run returns true and plays a purchase
        // that succeeds.
        record.acquire = () => ++bought > 0;
        var book = new BookItemDataRef(record);

        // The first tap starts the wait and the next two land inside it. Nothing is bought until
        // time is stepped.
        book.BuyMe();
        book.BuyMe();
        book.BuyMe();
        Assert.True(book.IsBuying);
        Assert.Equal(0, bought);
        _host.StepSeconds(1f);

        Assert.Equal(1, bought);
        Assert.False(book.IsBuying);
        // With the wait over the book takes taps again, so the guard covers only a purchase under
        // way and not the book for good.
        book.BuyMe();
        _host.StepSeconds(1f);
        Assert.Equal(2, bought);
    }

    [Fact]
    public void Disposing_a_book_forgets_its_stat_lines_but_leaves_the_copies_lines_alone()
    {
        var record = BookItemData.Empty;
        record.complete.stats = [new ItemStatData()];
        // Both names lead to the same stats collection. Dispose has to let go of its own
        // reference, since emptying the collection would take the line from the copy too.
        var copy = record;
        var book = new BookItemDataRef(record);

        book.Dispose();

        Assert.Null(book.Data.complete.stats);
        Assert.Single(copy.complete.stats!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rebuild_of_one_store_reloads_its_rows_in_place_and_keeps_the_selection(bool inPlace)
    {
        _credits = 500;
        var alpha = Store("BooksAlpha");
        var beta = Store("BooksBeta");
        // The hint decides what happens to the row objects when a store changes: with true the
        // same row is filled again, with false it is replaced. Neither way counts as a full load.
        var vendor = new BooksVendorViewModel { updateDataHint = inPlace, IsOpen = true };
        vendor.SetStores(alpha, beta, Store("BooksGamma"), Store("BooksDelta"));
        vendor.Enable();
        var loads = vendor.FullLoads;
        // Four grids of three rows of three cells; alpha's root sits in row 0, column 1.
        Assert.Equal(4 * 3 * 3, vendor.FlatBooks.Count);
        Assert.Equal(3, vendor.ItemsAlpha.Count);
        var row = vendor.ItemsBeta[0];
        // RangeStart(1) is the first flat cell of the second store, and one further is row 0,
        // column 1, where beta's root sits.
        vendor.Select(vendor.RangeStart(1) + 1);
        Assert.Equal("Marksmanship", vendor.SelectedItem.Title);

        Own(Tree("BooksBeta"), "Marksmanship");
        beta.Load();

        Assert.Equal(loads, vendor.FullLoads);
        Assert.Equal(inPlace, ReferenceEquals(row, vendor.ItemsBeta[0]));
        Assert.Equal("Marksmanship", vendor.SelectedItem.Title);
        Assert.True(vendor.SelectedItem.State.HasFlag(VendorItemState.Acquired));
        // Three cells past the start is row 1, column 0. That book can be bought now that the root
        // is owned and there are 500 credits.
        Assert.True(vendor.FlatBooks[vendor.RangeStart(1) + 3].State.HasFlag(VendorItemState.CanBuy));
    }

    [Fact]
    public void A_store_whose_rows_changed_in_number_loads_everything_again()
    {
        var alpha = Store("BooksAlpha");
        var vendor = new BooksVendorViewModel { updateDataHint = true, IsOpen = true };
        vendor.SetStores(alpha, Store("BooksBeta"), Store("BooksGamma"), Store("BooksDelta"));
        vendor.Enable();
        var loads = vendor.FullLoads;

        // Leaves alpha one row out of three. Assigning the list is enough to make the vendor
        // react, and the changed row count rules out a reload in place.
        alpha.Items = alpha.Items.Where(b => b.coordinate.y == 0).ToList();

        Assert.Equal(loads + 1, vendor.FullLoads);
        Assert.Single(vendor.ItemsAlpha);
        // The 36 cells lose two rows of three, which leaves 30.
        Assert.Equal(4 * 3 * 3 - 6, vendor.FlatBooks.Count);
    }
    [Theory]
    // With a recruit the line is its health level previewing the rise; without one the rise alone.
    [InlineData("First Aid", 3, 3, 1, "Health 3 -> 4")]
    [InlineData("Field Surgery", 3, 3, 2, "Health 3 -> 5")]
    [InlineData("First Aid", -1, 0, 1, "Health +1")]
    public void A_books_stat_lines_preview_its_rise_on_the_recruit_in_play(string title, int recruitHealth, int shown, int rise, string text)
    {
        // Loaded by hand and not through Store, because the recruit has to be assigned before Load
        // works out the stat lines. A recruitHealth of -1 means no recruit, and the line then
        // starts from 0.
        var store = Assert.IsType<BooksDataStore>(Resources.LoadFromContent("sheets/campaigns/stores/BooksAlpha", typeof(BooksDataStore)));
        if (recruitHealth >= 0)
        {
            var recruit = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
            recruit.displayedBuffs[CharacterStats.Buffs.Health] = new ItemStatData("Health", recruitHealth, 0, 1000, CharacterStats.Buffs.Health, ItemStatData.Units.None);
            store.recruitProgressDataStore = recruit;
        }
        Assert.True(store.Load());

        var book = Book(store, title);
        var line = Assert.Single(book.complete.stats!);
        Assert.Equal((CharacterStats.Buffs.Health, shown, rise), (line.buffType, line.value, line.expectedBonus));
        Assert.EndsWith(text, BooksVendorScreen.PreviewText(new BookItemDataRef(book)), StringComparison.Ordinal);
        // Each book holds its own lines: a rebuild's copies never share them with the records shown before.
        Assert.NotSame(book.complete.stats, Book(store, "Triage").complete.stats);
    }

    [Fact]
    public void Rereading_a_books_lines_follows_the_recruit_and_keeps_the_rise()
    {
        var store = Assert.IsType<BooksDataStore>(Resources.LoadFromContent("sheets/campaigns/stores/BooksAlpha", typeof(BooksDataStore)));
        var recruit = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        store.recruitProgressDataStore = recruit;
        Assert.True(store.Load());
        var book = Book(store, "Field Surgery");

        // The recruit had no health level when the store was loaded. The book was fetched before
        // this change and isn't fetched again, so UpdateBookStats must change the lines this
        // record leads to: the value becomes 6 and the rise stays 2.
        recruit.displayedBuffs[CharacterStats.Buffs.Health] = new ItemStatData("Health", 6, 0, 1000, CharacterStats.Buffs.Health, ItemStatData.Units.None);
        store.UpdateBookStats(book);

        Assert.Equal((6, 2), (book.complete.stats![0].value, book.complete.stats[0].expectedBonus));
    }
}
