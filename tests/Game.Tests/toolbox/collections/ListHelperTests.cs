/*
 * Pins the behaviour of the list helpers where a caller could easily guess wrong: what the return
 * value means, what null lists and outside indexes give, and when a callback runs. Most tests
 * build a small list, call one family of helpers and compare both the returned value and the list
 * afterwards, since many helpers change the list in place. The last test checks that calls written
 * as extensions reach these helpers and not the LINQ methods of the same name.
 */
using Toolbox.Collections;
using Toolbox.Player;
using Xunit;

namespace Game.Tests.Toolbox;

/// <summary>
/// The lists are plain ones made in each test, so no engine host is needed.
/// </summary>
public class ListHelperTests
{
    /// <summary>
    /// A null item is refused like a duplicate: the list stays as it is and the callback does not
    /// run. A null list answers false.
    /// </summary>
    [Theory]
    [InlineData("a", "a", false, "a")]
    [InlineData("a", "b", true, "a,b")]
    [InlineData("a", null, false, "a")]
    public void AddUnique_adds_only_new_present_items(string start, string? item, bool added, string after)
    {
        var list = new List<string?>(start.Split(','));
        var calls = 0;
        Assert.Equal(added, list.AddUnique(item, () => calls++));
        Assert.Equal(after, string.Join(",", list));
        Assert.Equal(added ? 1 : 0, calls);
        Assert.False(Lists.AddUnique<string>(null, "x", _ => calls++));
    }

    /// <summary>
    /// The result is true as soon as one value is new. Of 3, 1 and 4 the 1 is already there, so the
    /// callback runs twice.
    /// </summary>
    [Fact]
    public void AddUnique_from_a_sequence_calls_back_per_added_value()
    {
        var list = new List<int> { 1, 2 };
        var calls = 0;
        Assert.False(list.AddUnique(new[] { "1", "2" }, Parse, () => calls++));
        Assert.Equal(0, calls);
        Assert.True(list.AddUnique(new[] { "3", "1", "4" }, Parse, () => calls++));
        Assert.Equal(new[] { 1, 2, 3, 4 }, list);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// SameKey ignores the number, so ("a", 2) matches ("a", 1). AddUnique leaves the old entry and
    /// reports false; KeepUnique puts the new one in the same position and reports true, which
    /// accounts for the single callback. HandleUnique finds no match for c and appends it.
    /// </summary>
    [Fact]
    public void KeepUnique_replaces_the_match_where_AddUnique_keeps_it()
    {
        static bool SameKey((string Key, int N) a, (string Key, int N) b) => a.Key == b.Key;
        var list = new List<(string, int)> { ("a", 1), ("b", 1) };
        var calls = 0;

        Assert.False(list.AddUnique(("a", 2), SameKey, () => calls++));
        Assert.True(list.KeepUnique(("a", 2), SameKey, () => calls++));
        Assert.True(list.HandleUnique(("c", 3), x => x.Item1 == "c", true));

        Assert.Equal(new[] { ("a", 2), ("b", 1), ("c", 3) }, list);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// An index outside the list, negative ones included, means append and not failure. An item
    /// already present is neither moved nor added.
    /// </summary>
    [Theory]
    [InlineData("c", 1, true, "a,c,b")]
    [InlineData("c", 5, true, "a,b,c")]
    [InlineData("c", -1, true, "a,b,c")]
    [InlineData("a", 1, false, "a,b")]
    public void InsertUnique_inserts_inside_and_appends_outside(string item, int index, bool added, string after)
    {
        var list = new List<string> { "a", "b" };
        Assert.Equal(added, list.InsertUnique(item, index));
        Assert.Equal(after, string.Join(",", list));
    }

    /// <summary>
    /// The item is declared as object and tested at run time, so 42 is turned down without an
    /// exception.
    /// </summary>
    [Fact]
    public void AddDerived_reports_false_when_the_item_is_not_of_the_element_type()
    {
        var list = new List<string>();
        Assert.False(list.AddDerived<string, object>(42));
        Assert.True(list.AddDerived<string, object>("x"));
        Assert.Equal(new[] { "x" }, list);
    }

    /// <summary>
    /// True means the item got through the filter. "2" passes but its value is already in the list,
    /// and "7" passes even though there is no list to take it. Do not read the result as proof that
    /// the list grew.
    /// </summary>
    [Fact]
    public void AddMutated_tells_that_the_item_passed_not_that_a_value_was_added()
    {
        var list = new List<int> { 2 };
        Assert.True(list.AddMutated("2", Parse, true));
        Assert.Equal(new[] { 2 }, list);
        Assert.False(list.AddMutated("5", Parse, s => s != "5"));
        Assert.True(Lists.AddMutated<string, int>(null, "7", Parse));
        // Null items reach the converter, which therefore has to cope with them. The second "1" is
        // dropped as a duplicate.
        var strings = new List<string?> { "1", null, "1", "3" };
        Assert.True(list.AddMutated(strings, s => s is null ? -1 : Parse(s), true));
        Assert.Equal(new[] { 2, 1, -1, 3 }, list);
        Assert.False(Lists.AddMutated<string?, int>(list, (List<string?>?)null, s => 0));
    }

    /// <summary>
    /// int.MinValue means there is no list and -1 means no match, so test for a result below 0 and
    /// not for -1 alone.
    /// </summary>
    [Fact]
    public void Searches_answer_a_null_list_below_every_not_found()
    {
        List<int>? none = null;
        var list = new List<int> { 1, 2, 3 };

        Assert.Equal(int.MinValue, Lists.FindIndex(none, 1));
        Assert.Equal(int.MinValue, Lists.FindIndex(none, x => x > 1));
        Assert.Equal(-1, Lists.FindIndex(list, (Predicate<int>?)null));
        Assert.Equal(1, Lists.FindIndex(list, x => x > 1));
        Assert.Equal(-1, Lists.FindIndex(new[] { "x", "y" }.AsEnumerable(), "z", out var missed));
        Assert.False(missed);
        Assert.Equal(1, Lists.FindIndex(new[] { "x", "y" }.AsEnumerable(), "y", out var hit));
        Assert.True(hit);
        Assert.Equal(2, Lists.FindIndex("abc", 'c'));
        Assert.Equal(int.MinValue, Lists.FindIndex((string?)null, 'c'));
        Assert.Equal(2, list.Matches(x => x > 1));
        // A null predicate counts every element, whereas in FindIndex it matches nothing. A null
        // comparison still finds the 2 by ordinary equality.
        Assert.Equal(3, list.Matches(null));
        Assert.Equal(0, none.Matches(null));
        Assert.Equal(1, list.Matches(2, null));
        Assert.True(Lists.Exists(list, 3, (a, b) => a == b, out var at) && at == 2);
    }

    /// <summary>
    /// At reports through its flag whether the index was inside, which tells a stored null from a
    /// missing element. AtOrLast gives the last element for an outside index, even for -1, and null
    /// for an empty list.
    /// </summary>
    [Fact]
    public void Positional_reads_fall_back_as_each_form_says()
    {
        var abc = new List<string> { "a", "b", "c" };
        Assert.Equal("b", Lists.At(abc.AsEnumerable(), 1, out var found));
        Assert.True(found);
        Assert.Null(Lists.At(new[] { "a", "b" }.AsEnumerable(), 2, out found));
        Assert.False(found);
        Assert.Null(Lists.At(abc.AsEnumerable(), -1, out _));
        Assert.Equal("c", abc.AtOrLast(7));
        Assert.Equal("c", abc.AtOrLast(-1));
        Assert.Null(new List<string>().AtOrLast(0));
        Assert.Null(new List<string> { "a" }.AtOrDefault(1));
        Assert.Null(new List<string> { "a" }.AtOrDefault(-1));
    }

    /// <summary>
    /// The type test comes before the predicate, so the lambda can use string members without
    /// meeting the null or the numbers.
    /// </summary>
    [Fact]
    public void FirstOrDefault_of_a_subtype_skips_other_subtypes_and_nulls()
    {
        var list = new List<object?> { null, 1, "first", 2.5, "second" };
        Assert.Equal("first", Lists.FirstOrDefault<object?, string>(list));
        Assert.Equal("second", Lists.FirstOrDefault<object?, string>(list, s => s.StartsWith('s')));
        Assert.Equal(0, Lists.FirstOrDefault(new List<int>(), x => x > 0));
        Assert.Equal(2, Lists.FirstOrDefault(new List<int> { 1, 2 }, x => x > 1));
        Assert.Null(Lists.FirstOrDefault<object?, string>(null));
    }

    /// <summary>
    /// One call removes one element, the first match: a, b, a becomes b, a.
    /// </summary>
    [Fact]
    public void TryRemove_and_IfEmpty()
    {
        var list = new List<string> { "a", "b", "a" };
        Assert.True(list.TryRemove("a"));
        Assert.Equal(new[] { "b", "a" }, list);
        Assert.False(Lists.TryRemove<string>(null, "a"));
        Assert.True(list.TryRemove(x => x == "a"));
        Assert.Equal(new[] { "b" }, list);

        var other = new List<string> { "o" };
        Assert.Same(other, new List<string>().IfEmpty(other));
        Assert.Same(list, list.IfEmpty(other));
        List<string>? empty = new();
        // The factory receives the extra argument and runs just when the list is empty, so the
        // second call leaves "made" in place.
        Lists.IfEmpty(ref empty, n => new List<string> { n }, "made");
        Assert.Equal(new[] { "made" }, empty);
        Lists.IfEmpty(ref empty, n => new List<string>(), "again");
        Assert.Equal(new[] { "made" }, empty);
    }

    /// <summary>
    /// Set returns the index written, or -1 for a null list or a negative index. Writing index 3 of
    /// a one-element list first fills 1 and 2 with defaults.
    /// </summary>
    [Fact]
    public void Set_pads_with_defaults_and_Resize_never_shrinks()
    {
        var list = new List<string?> { "a" };
        Assert.Equal(3, list.Set(3, "x"));
        Assert.Equal(new[] { "a", null, null, "x" }, list);
        Assert.Equal(0, list.Set(0, "z"));
        Assert.Equal(-1, list.Set(-1, "z"));
        Assert.Equal(-1, Lists.Set<string>(null, 0, "z"));

        var abc = new List<string> { "a", "b", "c" };
        // A target below the current count leaves the list alone. When it grows, the capacity is
        // set to the exact size, and the generator form receives the index of each new slot, here
        // 1 and 2.
        Assert.Equal(3, abc.Resize(2, "v").Count);
        var grown = new List<string> { "a" }.Resize(3, "v");
        Assert.Equal(new[] { "a", "v", "v" }, grown);
        Assert.Equal(3, grown.Capacity);
        Assert.Equal(new[] { "a", "m1", "m2" }, new List<string> { "a" }.Resize(3, i => "m" + i));
        Assert.Empty(Lists.Resize<int>(null, -2, 0));

        // A missing list is created just when there is something to add.
        Assert.Equal(new[] { "v", "v" }, Lists.AddRepeat<string>(null, 2, "v"));
        Assert.Null(Lists.AddRepeat<string>(null, 0, "v"));
        // Five elements plus two need seven places. The capacity becomes 8, not the 12 that the
        // list's own doubling from 6 would give.
        var five = new List<int>(6) { 1, 2, 3, 4, 5 };
        five.AddRepeat(2, 9);
        Assert.Equal(8, five.Capacity);
    }

    /// <summary>
    /// The offset is counted from the end where the walk begins: reversed with offset 1 skips d and
    /// yields c, b, a. Offsets outside the array are clamped, so 9 leaves one element and -3 takes
    /// them all. The old content goes in each case, even when the source is empty.
    /// </summary>
    [Theory]
    [InlineData(1, false, "b,c,d")]
    [InlineData(1, true, "c,b,a")]
    [InlineData(9, false, "d")]
    [InlineData(9, true, "a")]
    [InlineData(-3, false, "a,b,c,d")]
    public void CopyFrom_takes_a_window_of_the_array(int offset, bool reverse, string expected)
    {
        var list = new List<string> { "old" };
        list.CopyFrom(new[] { "a", "b", "c", "d" }, offset, reverse);
        Assert.Equal(expected, string.Join(",", list));
        list.CopyFrom(Array.Empty<string>(), false);
        Assert.Empty(list);
    }

    /// <summary>
    /// A max of -1 means the whole list. The offset does not shift elements; it leaves the slots
    /// before it at their default, which Join prints as nothing. With offset 1 reversed, d, c, b, a
    /// loses its first entry. Offset 7 is clamped to the last slot, 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, true, ",c,b,a")]
    [InlineData(2, 0, false, "a,b")]
    [InlineData(0, 0, false, "")]
    [InlineData(-1, 7, false, ",,,d")]
    public void ToArray_fills_from_the_offset_over_the_first_max_elements(int max, int offset, bool reverse, string expected)
    {
        var list = new List<string> { "a", "b", "c", "d" };
        Assert.Equal(expected, string.Join(",", list.ToArray(max, offset, reverse)));
        Assert.Null(Lists.ToArray<string>(null, -1));
    }

    /// <summary>
    /// The target's earlier contents never mix with the result: 99, the five sevens and "x" all
    /// disappear. The comparison sorts the copy, so 5, 4 becomes 4, 5.
    /// </summary>
    [Fact]
    public void Copies_replace_the_target_contents()
    {
        var src = new List<int> { 5, 1, 4, 2 };
        var target = new List<int> { 99 };
        Assert.Equal(new[] { 5, 4 }, target.CopyMatches(src, x => x > 3));
        Assert.Equal(new[] { 4, 5 }, target.CopyMatches(src, x => x > 3, (a, b) => a.CompareTo(b)));
        Assert.Equal(src, src.CopyTo(new List<int> { 7, 7, 7, 7, 7 }));
        // The final true drops duplicates after conversion, so 1, 1, 2 gives two strings. The form
        // taking a reference creates the list when it is null.
        var converted = new List<string> { "x" }.Convert(new List<int> { 1, 1, 2 }, i => i.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        Assert.Equal(new[] { "1", "2" }, converted);
        List<string>? none = null;
        Lists.Convert(ref none, new List<int> { 3 }, i => "n" + i);
        Assert.Equal(new[] { "n3" }, none);
    }

    /// <summary>
    /// A start beyond the end wraps, as 6 % 4 = 2 begins at c, but a negative start begins at a and
    /// does not count back from the end. The second argument limits how many elements are given.
    /// </summary>
    [Fact]
    public void LoopFrom_wraps_around_from_the_start_position()
    {
        var list = new List<string> { "a", "b", "c", "d" };
        Assert.Equal("c,d,a,b", string.Join(",", list.LoopFrom(2)));
        Assert.Equal("c,d,a", string.Join(",", list.LoopFrom(2, 3)));
        Assert.Equal("a,b,c,d", string.Join(",", list.LoopFrom(-1)));
        Assert.Equal("c,d,a,b", string.Join(",", list.LoopFrom(6)));
        Assert.Equal("a,b,c,d", string.Join(",", list.LoopFrom(4)));
        Assert.Empty(new List<string>().LoopFrom(3));
        Assert.Empty(Lists.LoopFrom<string>(null, 0));
    }

    /// <summary>
    /// Starting at index 3 for two steps touches 3 and then 0, so 4 becomes 14 and 1 becomes 11.
    /// The return value is the number of elements replaced; a null function gives -1, which differs
    /// from the 0 of an empty list.
    /// </summary>
    [Fact]
    public void InvokeEach_replaces_along_the_same_walk()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        Assert.Equal(2, list.InvokeEach(x => x + 10, null, 3, 2));
        Assert.Equal(new[] { 11, 2, 3, 14 }, list);
        Assert.Equal(1, list.InvokeEach(x => 0, x => x == 3));
        Assert.Equal(-1, list.InvokeEach(null));
        Assert.Equal(0, new List<int>().InvokeEach(x => x));
    }

    /// <summary>
    /// The walk is made before the list grows and read afterwards, so the addition does not disturb
    /// it. The slice compares the first two strings and leaves the later one out.
    /// </summary>
    [Fact]
    public void FindAll_yields_the_elements_of_the_subtype_lazily()
    {
        var list = new List<object?> { "a", 1, null, "b" };
        var walk = list.FindAll<object?, string>();
        list.Add("late");
        Assert.Equal(new[] { "a", "b" }, walk.ToArray()[..2]);
    }

    [Fact]
    public void Calls_written_as_extensions_reach_the_helpers_even_with_linq_in_scope()
    {
        // This file sees System.Linq: the helpers must still win where they behave differently.
        var list = new List<string?> { null, "a" };
        // LINQ would return the leading null here, since the predicate accepts anything; the
        // helper skips it.
        Assert.Equal("a", list.FirstOrDefault(_ => true));
        var array = new[] { 4, 5 };
        // LINQ throws on a null predicate, while the helper returns the default.
        Assert.Equal(0, array.FirstOrDefault((Func<int, bool>?)null));
        Assert.True(array.Any(5));
        Assert.Equal(1, array.Count(1, 1, x => x == 5));
        Assert.Equal(int.MinValue, Lists.FindIndex((List<int>?)null, x => x > 0));
        Assert.Equal(new List<int> { 1, 2 }, new List<int> { 1, 2 }.AddRepeat(0, 9));
    }

    /// <summary>
    /// Fixing the culture keeps number parsing independent of the machine's settings.
    /// </summary>
    private static int Parse(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
