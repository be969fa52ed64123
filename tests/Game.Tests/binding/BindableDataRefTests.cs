/*
 * Pins how a BindableDataRef takes a new record: when it stays quiet, when it notifies and in
 * which order. The Recording subclass writes hooks, announcements and the event into one list, so
 * their order can be compared directly. The remaining tests use the generic and complete item
 * references to cover use calls, selection, stat lines, banner colours and dissolving.
 */
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Binding;

public sealed class BindableDataRefTests
{
    private sealed class Recording : BindableDataRef<ProgressData>
    {
        /// <summary>
        /// A field initializer runs before the base constructor, so the list already exists when
        /// the base constructor calls the overridden hooks.
        /// </summary>
        public readonly List<string> steps = new();

        public Recording()
        {
            PropertyChanged += (_, e) => steps.Add("announce " + e.PropertyName);
            OnDataChangedEvent += () => steps.Add("event");
        }

        /// <summary>
        /// Subscribes to nothing, so only the two overridden hooks can write steps for a reference
        /// built this way.
        /// </summary>
        public Recording(ProgressData data)
            : base(data)
        {
        }

        protected override void OnDataChanged(ProgressData old, ProgressData current)
        {
            // Reading Data here shows that the new record is already stored when the hook runs.
            steps.Add($"changed {old.level}->{current.level} stored {Data.level}");
            // Changes only the hook's own copy of the record; the ordering test still reads level
            // 2 from Data afterwards.
            current.level = 99;
        }

        protected override void OnDataPropertyChanged() => steps.Add("property");
    }

    [Fact]
    public void A_different_record_is_stored_then_changed_announced_hooked_and_evented_in_that_order()
    {
        var reference = new Recording();

        reference.Data = new ProgressData(2, 0, 0, default);

        Assert.Equal(["changed 0->2 stored 2", "announce Data", "property", "event"], reference.steps);
        Assert.Equal(2, reference.Data.level);
    }

    [Fact]
    public void Constructing_from_the_default_record_runs_no_hook_and_from_another_runs_the_subclass_hooks()
    {
        // The default record equals what the reference starts with, so nothing counts as changed.
        Assert.Empty(new Recording(default).steps);
        Assert.Equal(["changed 0->3 stored 3", "property"], new Recording(new ProgressData(3, 0, 0, default)).steps);
    }

    [Fact]
    public void An_equal_record_is_stored_without_a_notice_so_its_new_use_calls_are_the_ones_run()
    {
        var bought = new List<string>();
        var row = GenericItemData.Default;
        row.tryUse_Instant = () => { bought.Add("old asset"); return true; };
        var reference = new GenericItemDataRef(row);
        var heard = 0;
        reference.PropertyChanged += (_, _) => heard++;
        reference.OnDataChangedEvent += () => heard++;

        // Swaps only the delegate. The record still compares equal to the stored one, so no
        // listener is told.
        row.tryUse_Instant = () => { bought.Add("new asset"); return true; };
        reference.Data = row;
        // Running the call shows which record is held: "new asset" proves that the setter stored
        // the equal record as well.
        reference.TryUse_Instant!();

        Assert.Equal(0, heard);
        Assert.Equal(["new asset"], bought);
    }

    [Fact]
    public void A_basic_item_has_no_use_calls_without_the_records_while_a_full_item_falls_back_to_always_succeeding()
    {
        var basic = new GenericItemDataRef(GenericItemData.Default);
        var full = new CompleteItemDataRef(CompleteItemData.Default, false);

        Assert.Null(basic.TryUse_Instant);
        Assert.Null(basic.TryUse_Delayed);
        Assert.True(full.TryUse_Instant!());
        Assert.NotNull(full.TryUse_Delayed!());
        // Two separate items, one default and one empty, return the very same object, so the
        // fallback result is shared and not made per call.
        Assert.Same(full.TryUse_Delayed!(), new CompleteItemDataRef(CompleteItemData.Empty, false).TryUse_Delayed!());
        Assert.Equal("Use Progress Data instead.", Assert.Throws<NotImplementedException>(() => basic.Cost).Message);
    }

    [Fact]
    public void Picking_an_empty_or_refused_item_changes_nothing_and_an_accepted_pick_selects_it()
    {
        var asked = 0;
        var item = new CompleteItemDataRef(CompleteItemData.Default, false);
        var heard = new List<string?>();
        item.PropertyChanged += (_, e) => heard.Add(e.PropertyName);
        var answer = false;
        // The handler reads answer when it is called, so changing the variable later turns the
        // refusal into an acceptance.
        item.OnSelected += _ => { asked++; return answer; };
        CompleteItemDataRef.Empty.OnSelected += _ => { asked++; return true; };
        var blank = new CompleteItemDataRef(CompleteItemData.Empty, false);
        blank.OnSelected += _ => { asked++; return true; };

        CompleteItemDataRef.Empty.SelectMe();
        blank.SelectMe();
        item.SelectMe();
        // Taken before answer flips, to show that a refused pick leaves no selection and no
        // announcement.
        var afterRefusal = (item.IsSelected, heard.Count);
        answer = true;
        item.SelectMe();

        // Both calls come from item, one refused and one accepted; the handlers on the two empty
        // items are not asked.
        Assert.Equal(1 + 1, asked);
        Assert.Equal((false, 0), afterRefusal);
        Assert.True(item.IsSelected);
        Assert.Equal(["IsSelected"], heard);
    }

    [Fact]
    public void A_record_without_stat_lines_keeps_the_previous_lines_and_the_same_list_object_counts_as_no_change()
    {
        var lines = new List<ItemStatData> { new("Health", 4, 0, 1, CharacterStats.Buffs.None, ItemStatData.Units.None) };
        var record = CompleteItemData.Default;
        record.stats = lines;
        var item = new CompleteItemDataRef(record, false);
        var first = item.StackedStats;
        var announced = 0;
        item.OnDataChangedEvent += () => announced++;

        // Grows the list in place. The record still holds the same list object, so storing it
        // again counts as no change and the second line is not picked up.
        lines.Add(new ItemStatData("Armor", 2, 0, 1, CharacterStats.Buffs.None, ItemStatData.Units.None));
        item.Data = record;
        var sameList = item.StackedStats;
        var withoutLines = record;
        withoutLines.stats = null;
        // The new level makes the record differ, so this store does go through although its stat
        // lines are null.
        withoutLines.progress.level = 5;
        item.Data = withoutLines;

        Assert.Single(first);
        Assert.Same(first, sameList);
        Assert.Same(first, item.StackedStats);
        // The one announcement belongs to the level change; storing the record with the same list
        // raised none.
        Assert.Equal(1, announced);
        Assert.Equal(5, item.Level);
    }

    /// <summary>
    /// The columns are the state, grey when acquired, grey when short of credits, and the expected
    /// result. Locked is grey with both flags off, each flag acts only in its own state, and
    /// Visible stays coloured with both on.
    /// </summary>
    public static TheoryData<VendorItemState, bool, bool, bool> GreyCases => new()
    {
        { VendorItemState.Locked, false, false, true },
        { VendorItemState.Acquired, false, false, false },
        { VendorItemState.Acquired, true, false, true },
        { VendorItemState.NotEnoughCredits, false, false, false },
        { VendorItemState.NotEnoughCredits, false, true, true },
        { VendorItemState.Visible, true, true, false },
    };

    [Theory]
    [MemberData(nameof(GreyCases))]
    public void Banner_colours_turn_grey_when_locked_or_when_the_item_asks_for_it(VendorItemState state, bool greyOwned, bool greyShort, bool grey)
    {
        var record = CompleteItemData.Default;
        record.genericData.state = state;
        record.displayData.grayGradientOnAcquired = greyOwned;
        record.displayData.grayGradientOnNotEnoughCredits = greyShort;
        var item = new CompleteItemDataRef(record, false);

        var top = item.TopColor;

        // Grey means equal red, green and blue. The blur colour must repeat the top colour with
        // alpha 0.5.
        Assert.Equal(grey, top.r == top.g && top.g == top.b);
        Assert.Equal(grey, item.BottomColor.r == item.BottomColor.b);
        Assert.Equal((top.r, top.g, top.b, 0.5f), (item.TopColorBlur.r, item.TopColorBlur.g, item.TopColorBlur.b, item.TopColorBlur.a));
    }

    [Fact]
    public void Dissolving_announces_true_once_and_reads_false_afterwards()
    {
        var item = new CompleteItemDataRef(CompleteItemData.Default, false);
        var during = new List<bool>();
        // Adds one entry per announcement, true only if it names IsDissolved and the flag reads
        // true at that moment.
        item.PropertyChanged += (_, e) => during.Add(e.PropertyName == nameof(item.IsDissolved) && item.IsDissolved);

        item.Dissolve();

        // A single entry also shows that the flag's return to false is not announced.
        Assert.Equal([true], during);
        Assert.False(item.IsDissolved);
    }
}
