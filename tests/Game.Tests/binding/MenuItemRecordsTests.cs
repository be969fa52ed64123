/*
 * Fixes the rules of the menu item records: state bits, rounding of stat amounts, equality,
 * disposal, random samples and the text of stat lines. Records are plain values, and the Ref types
 * wrap one to answer derived questions such as totals, names and selection. Two static hooks feed
 * them, MenuDraws.Range for random draws and ItemStatDataRef.BuffCards for names. A test that sets
 * a hook must have it cleared afterwards, or later tests would read the replacement.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Binding;

public sealed class MenuItemRecordsTests : IDisposable
{
    /// <summary>
    /// Runs after each test, including failed ones, so a replaced draw source does not outlive the
    /// test that set it.
    /// </summary>
    public void Dispose() => MenuDraws.Range = null;

    [Fact]
    public void Active_and_selected_are_one_bit_and_just_acquired_is_the_sign_bit()
    {
        Assert.Equal(64, (int)VendorItemState.Active);
        Assert.Equal(VendorItemState.Active, VendorItemState.Selected);
        // With the sign bit set the combined value is negative, so a check such as "greater than
        // zero" cannot stand in for testing a flag.
        Assert.Equal(int.MinValue, (int)VendorItemState.JustAcquired);
        Assert.True((int)(VendorItemState.Visible | VendorItemState.JustAcquired) < 0);

        var item = CompleteItemData.Default;
        item.genericData.state = VendorItemState.Visible | VendorItemState.Active;
        using var reference = new CompleteItemDataRef(item, false);
        Assert.True(reference.IsSelected);
        // Selected and Active share the value 64, so deselecting also takes away Active.
        reference.Deselect();
        Assert.False(reference.State.HasFlagFast(VendorItemState.Active));
    }

    /// <summary>
    /// Amounts below 1 are multiplied by 100 and the others kept, then both are rounded with halves
    /// going to the even number: 0.125 gives 12.5 and so 12, while 2.5 gives 2 and 3.5 gives 4.
    /// Negative amounts are below 1 too, hence -2 becomes -200.
    /// </summary>
    public static TheoryData<float, int> LineAmounts => new()
    {
        { 0.125f, 12 },
        { 0.25f, 25 },
        { 0.5f, 50 },
        { 1f, 1 },
        { 1.5f, 2 },
        { 2.5f, 2 },
        { 3.5f, 4 },
        { -2f, -200 },
    };

    [Theory]
    [MemberData(nameof(LineAmounts))]
    public void A_fraction_below_one_becomes_a_share_of_a_hundred_rounded_half_to_even(float amount, int line)
    {
        // The amount is passed both as value and as gear bonus, to show that both are converted
        // alike; books and cards stay at 0.
        var stat = new ItemStatData("Armor", amount, amount, 1, CharacterStats.Buffs.Armor, ItemStatData.Units.Percentage);

        Assert.Equal(line, stat.value);
        Assert.Equal(line, stat.BonusByGear);
        Assert.Equal((0, 0), (stat.BonusByBooks, stat.BonusByCards));
    }

    [Fact]
    public void Disposing_one_copy_of_a_record_leaves_the_lines_of_the_others_whole()
    {
        var lines = new List<ItemStatData> { new("Health", 4, 1, 1, CharacterStats.Buffs.Health, ItemStatData.Units.None) };
        var first = CompleteItemData.Default;
        first.stats = lines;
        // Copying the record copies the reference to its list, so both copies share one list.
        // Disposing must therefore only drop the record's own reference, neither emptying the list
        // nor giving it to the pool.
        var copy = first;

        first.Dispose();
        // Requested right after the disposal, when a list handed back to the pool would be the
        // likely one to come out.
        var pooled = ListPool<ItemStatData>.Get();

        Assert.Null(first.stats);
        Assert.Same(lines, copy.stats);
        Assert.Single(lines);
        Assert.NotSame(lines, pooled);
    }

    [Fact]
    public void Items_equal_by_what_they_show_and_not_by_their_calls_time_or_banner()
    {
        using var host = new EngineHost();
        var a = GenericItemData.Default;
        var b = a;
        // Unlock time and callbacks do not count towards equality or the hash code, but the icon
        // set on c below does.
        b.timeToUnlock = DateTime.UnixEpoch;
        b.tryUse_Instant = GenericItemData.AlwaysFalse;
        b.GetPreRequirement = () => GenericItemData.Empty;
        var c = a;
        c.Icon = Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var d = a;
        // A missing full title is accepted, and the Id is then the one computed from null, the
        // title and the description.
        d.FullTitle = null!;

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, c);
        Assert.Equal(GenericItemData.IdOf(null, a.Title, a.Description), d.Id);
        Assert.Equal(17, (int)GenericItemData.DefaultAcquired.state);
        // A moment already past gives a negative span; it is not cut off at zero.
        Assert.True(IGenericItemData.GetTimeToUnlock(DateTime.UtcNow.AddMinutes(-1)) < TimeSpan.Zero);
    }

    [Fact]
    public void Sample_items_and_unlock_timers_draw_from_the_menus_own_source_and_leave_the_seeded_generator_alone()
    {
        using var host = new EngineHost();
        var draws = 0;
        // Returns the largest value of a range whose upper end is exclusive, which makes every
        // drawn result predictable: titles ending in " 99" come from an upper end of 100.
        MenuDraws.Range = (min, max) =>
        {
            draws++;
            return max - 1;
        };
        Random.InitState(42);
        // Taken after seeding and compared at the end. A single draw from the engine's seeded
        // generator in between would move its state and fail the test.
        var expected = Random.state;
        var generic = new GenericItemDataRef(GenericItemData.Default);

        var item = CompleteItemData.RandomizeItem(CompleteItemData.Default, true, true, true, true, false, false);
        var plain = GenericItemData.RandomizeItem(GenericItemData.Default, true, false, true, false, false, false);
        var countdown = ((IGenericItemData)generic).TimeToUnlock;
        var sample = CompleteItemData.CreateRandom();

        Assert.Equal(expected, Random.state);
        Assert.True(draws >= 6);
        Assert.EndsWith(" 99", item.genericData.Title);
        Assert.EndsWith(" 99", item.genericData.Description);
        Assert.Equal(8400, item.progress.cost);
        Assert.Equal(VendorItemState.Acquired, item.genericData.state);
        Assert.Equal(GenericItemData.Default.Description, plain.Description);
        Assert.Equal(TimeSpan.FromSeconds(7267), countdown);
        Assert.Equal(8400, sample.progress.cost);
    }

    [Fact]
    public void A_random_look_is_always_a_state_a_sample_item_shows()
    {
        var next = 0;
        // Walks through the range in order and starts again at its end, so a range from 0 to 3
        // gives 0, 1, 2, 0. Unlike real random draws, this reaches the values at both ends within
        // the 40 rounds.
        MenuDraws.Range = (min, max) => min + (next++ % (max - min));

        for (var i = 0; i < 40; i++)
        {
            var item = GenericItemData.RandomizeItem(GenericItemData.Default, false, false, false, false, true, false);
            Assert.NotEqual(VendorItemState.None, item.state);
            Assert.True(GenericItemData.HasOneStateFlag(item.state));
        }
    }

    [Fact]
    public void A_stat_line_totals_three_sources_previews_its_expected_bonus_and_maxes_at_twenty()
    {
        // Total adds the first three bonuses to the value, 12 + 3 + 2 + 3 = 20, which is also the
        // maximum. Bonus takes in the fourth as well: 3 + 2 + 3 + 5 = 13.
        IItemStatData line = new ItemStatDataRef(new ItemStatData("Might", 12, [3, 2, 3, 5], 1, CharacterStats.Buffs.None), false);
        // Without a bonus array the total stays at 12; the expected bonus of 5 appears only as the
        // displayed value.
        IItemStatData preview = new ItemStatDataRef(new ItemStatData(new ItemStatData("Might", 12, null, 1, CharacterStats.Buffs.None), 5), false);

        Assert.Equal(20, line.Total);
        Assert.True(line.IsStatMaxed);
        Assert.Equal(13, line.Bonus);
        Assert.Equal("Might", line.Name);
        Assert.Equal(12, preview.Total);
        Assert.False(preview.IsStatMaxed);
        Assert.Equal(5, preview.DisplayedValue);
    }

    /// <summary>
    /// A time span counts seconds and is shown as hours and minutes: 3900 seconds are 65 minutes,
    /// hence "01:05".
    /// </summary>
    public static TheoryData<int, ItemStatData.Units, string> UnitTexts => new()
    {
        { 7, ItemStatData.Units.None, "7" },
        { 25, ItemStatData.Units.Percentage, "25%" },
        { 300, ItemStatData.Units.Meters, "300m" },
        { 4, ItemStatData.Units.Kilometers, "4km" },
        { 3900, ItemStatData.Units.TimeSpan, "01:05" },
    };

    [Theory]
    [MemberData(nameof(UnitTexts))]
    public void A_line_shows_its_value_with_its_unit(int value, ItemStatData.Units unit, string text)
        => Assert.Equal(text, new ItemStatDataRef(new ItemStatData("Line", value, 0, 1, CharacterStats.Buffs.None, unit), false).ValueStringWithUnits);

    [Fact]
    public void A_buff_line_is_named_by_its_card_and_has_no_name_without_one()
    {
        var line = new ItemStatData("Own name", 3, 0, 1, CharacterStats.Buffs.Health, ItemStatData.Units.None);
        try
        {
            // With a buff set, the name comes only from the card lookup, so the line's own name is
            // not used as a fallback and the result is null.
            Assert.Null(new ItemStatDataRef(line, false).Name);
            ItemStatDataRef.BuffCards = buff => new BuffCardInfo(buff + " card", "desc", null, null);
            Assert.Equal("Health card", new ItemStatDataRef(line, false).Name);
        }
        finally
        {
            // The lookup is static, so it is cleared even when an assertion fails.
            ItemStatDataRef.BuffCards = null;
        }
    }
}
