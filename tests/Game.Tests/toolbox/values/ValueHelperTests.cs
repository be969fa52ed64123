/*
 * Pins the results of small helpers for text, comparisons, choices, collections, bit shifts,
 * vectors and sorting. Nearly all of the tests call a helper directly and compare its return
 * value, with tables of cases where boundaries matter. A host is opened just for the
 * destroyed-object test, since the rest need no running engine.
 */
using Engine.Core;
using Toolbox.Values;
using Xunit;

namespace Game.Tests.Toolbox;

public class ValueHelperTests
{
    [Theory]
    [InlineData("   ", "x", "x")]
    [InlineData("a", "x", "a")]
    [InlineData(null, null, null)]
    [InlineData("", "x", "x")]
    public void IfEmpty_treats_blank_text_as_empty(string? self, string? other, string? expected)
        => Assert.Equal(expected, self.IfEmpty(other));

    [Theory]
    [InlineData("ab", "abc", true, false)]
    [InlineData("abc", "ab", true, true)]
    [InlineData("", "abc", true, false)]
    [InlineData("abc", "", true, true)]
    [InlineData("abd", "abc", false, false)]
    public void StartIs_loose_and_strict(string self, string other, bool loose, bool strict)
    {
        // The loose form compares only the shared length, so "ab" matches "abc" and an empty
        // string matches too. The strict form needs the whole of other to fit within self.
        Assert.Equal(loose, self.StartIs(other));
        Assert.Equal(strict, self.StartIs_Strict(other));
    }

    [Theory]
    [InlineData("abc", "bc", true)]
    [InlineData("bc", "abc", false)]
    [InlineData("abc", "", true)]
    [InlineData("abc", "ac", false)]
    public void EndIs_compares_from_the_end(string self, string other, bool expected) => Assert.Equal(expected, self.EndIs(other));

    [Fact]
    public void Character_tests_need_a_character_and_null_text_fails()
    {
        Assert.True("abc".StartIs('a'));
        Assert.False("".EndIs('a'));
        Assert.True("abc".EndIs('c'));
        // Null text is not treated as empty here: the call throws.
        Assert.Throws<NullReferenceException>(() => Strings.EndIs(null!, "a"));
    }

    /// <summary>
    /// A negative length takes the window that ends at the index: 4 and -3 give positions 1 to 3,
    /// "bcd". A window starting before the text (1 - 3 = -2) or running past its end (4 + 3 = 7 of
    /// 6) returns the whole text, and a negative index counts as 0.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 2, 3, "cde")]
    [InlineData("abcdef", 4, -3, "bcd")]
    [InlineData("abcdef", 1, -3, "abcdef")]
    [InlineData("abcdef", 4, 3, "abcdef")]
    [InlineData("abcdef", -2, 2, "ab")]
    public void Cut_takes_a_window_or_returns_the_text(string self, int index, int length, string expected)
        => Assert.Equal(expected, self.Cut(index, length));

    [Fact]
    public void Cut_returns_the_same_text_object_when_nothing_is_cut()
    {
        var abc = "abc";
        Assert.Same(abc, abc.Cut(3));
        Assert.Same(abc, abc.Cut(-1));
        Assert.Equal("abc", "abcdef".Cut(3));
        // The window would span 2 to 5 in a text of length 3. A negative length with an index
        // beyond the end throws rather than returning the text.
        Assert.Throws<ArgumentOutOfRangeException>(() => "abc".Cut(5, -3));
        Assert.Equal(Guid.Empty, "not a guid".ToGuid());
        Assert.Equal(Guid.Empty, Strings.ToGuid(null));
        var id = Guid.NewGuid();
        Assert.Equal(id, id.ToString().ToGuid());
    }

    [Fact]
    public void Comparisons_skip_absent_predicates()
    {
        Assert.True(LogType.Warning.Any(LogType.Error, LogType.Warning));
        Assert.False(LogType.Log.Any(LogType.Error, LogType.Warning));
        Assert.True(3.Any(1, 2, 3, 4, 5));
        // The cast makes the arguments predicates rather than values to compare. With every
        // predicate absent, All is true and Any is false.
        Assert.True(5.All(null, (Predicate<int>?)null));
        Assert.False(5.Any(null, (Predicate<int>?)null));
        Assert.True(5.Any(null, x => x > 4, null));
        Assert.False(5.All(x => x > 4, null, x => x < 5));
    }

    [Fact]
    public void Things_choose_and_pipe_values()
    {
        var ran = 0;
        // The action runs whatever the bool is, and the bool is returned. The braces keep the
        // lambda an Action, as a bare ran++ could also convert to a function returning int.
        Assert.False(false.Then(() => { ran++; }));
        Assert.Equal(1, ran);
        Assert.Equal("t", true.Then("t", "f"));
        Assert.Null(false.Then("t"));
        Assert.Equal(2, false.Then(() => 1, () => 2));
        Assert.True(false.Then(() => true));
        Assert.Equal(4, 2.Then(x => x * 2));
        // The tuple carries a success flag, so false selects the fallback over "v".
        Assert.Equal("fb", (false, "v").Then("fb"));
        // A value that fails its test comes back as false with the type's default, or as the given
        // fallback in the overload below.
        Assert.Equal((false, 0), 3.Fallback(x => x > 5));
        Assert.Equal(9, 3.Fallback(x => x > 5, 9));
        Assert.Equal("b", Things.FirstNotNull(null, "b", "c"));
        Assert.Null(Things.EitherOr<string>(null, null));
        Assert.Equal(new Vector2(1, 5), new Vector2(1, 2).With(v => v.Y(5)));
        Assert.Null(new List<int>().IfAny());
        Assert.NotNull(new[] { 1 }.AsEnumerable().IfAny());
        true.If(() => ran = 10, () => ran = 20);
        Assert.Equal(10, ran);
        Assert.True(Things.Buzz());
    }

    [Fact]
    public void Nullable_answers_none_for_a_destroyed_object_and_logs_nothing()
    {
        using var host = new EngineHost();
        var go = new GameObject("Gone");
        var component = go.AddComponent<MonoBehaviour>();
        Assert.Same(component, component.Nullable());
        Object.DestroyImmediate(go);
        // Assert.Null checks the reference itself, so a destroyed object must be turned into a
        // real null.
        Assert.Null(component.Nullable());
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void LinqExtensions_work_on_any_list_kind()
    {
        var array = new[] { 3, 1, 2 };
        LinqExtensions.Sort(array);
        Assert.Equal(new[] { 1, 2, 3 }, array);
        LinqExtensions.Populate(array, 7);
        Assert.Equal(new[] { 7, 7, 7 }, array);
        LinqExtensions.Populate(new List<int>(), 1);
        IList<int> list = new List<int> { 1 };
        LinqExtensions.AddRange(list, new[] { 2, 3 });
        Assert.Equal(new[] { 1, 2, 3 }, list);
        var set = new HashSet<int> { 1 };
        set.AddRange(new[] { 1, 2 });
        // The set already holds 1, so only 2 is added.
        Assert.Equal(2, set.Count);
        // A null list is tolerated when there is nothing to add.
        LinqExtensions.AddRange((IList<int>)null!, Array.Empty<int>());
        Assert.Equal(5, Funcs.IntAdd(2, 3));
        Assert.Equal("ab", Funcs.StringConcat("a", null) + "b");
        Assert.Same(Funcs<int>.Identity, Funcs<int>.Identity);
    }

    [Fact]
    public void Integer_shifts_keep_their_exact_bits()
    {
        const long value = 0x1234_5678_9ABC_DEF0;
        Assert.Equal(value.Splice(10, 23), value.Splice(10, 48));
        // The value is a constant too large for int after the shift, so without unchecked this
        // cast would not compile.
        Assert.Equal(unchecked((int)(value >> 10)), value.Splice(10, 0));
        Assert.Equal(5L << 28, 5.LeftShift(28));
        Assert.Equal(5, (5.LeftShift(28)).Shrink(28));
        Assert.Equal(-1, (-1L).Shrink(40));
        // C# uses only the low six bits of a shift count on a long, so 68 acts as 4.
        Assert.Equal(value.Shrink(4), value.Shrink(68));
    }

    /// <summary>
    /// The minimum is applied before the maximum: with bounds 10 and 0, 5 is raised to 10 and then
    /// lowered to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 0)]
    [InlineData(-3, 0, 10, 0)]
    [InlineData(7, 0, 10, 7)]
    public void Clamp_lets_max_win_when_the_bounds_cross(int value, int min, int max, int expected)
        => Assert.Equal(expected, MathHelpers.Clamp(value, min, max));

    /// <summary>
    /// Parts are numbered from 1 and a number above the count means the last part. Splitting 0 to
    /// 10 in three puts part 2 at 3.33 to 6.67, rounded to 3 and 7. Halves go to the even number,
    /// so 2.5 becomes 2, and neighbouring parts share that bound. Reversed ranges are ordered
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 2, 3, 3, 7)]
    [InlineData(0, 10, 1, 1, 0, 10)]
    [InlineData(0, 10, 5, 3, 7, 10)]
    [InlineData(10, 0, 2, 3, 3, 7)]
    [InlineData(0, 5, 1, 2, 0, 2)]
    [InlineData(0, 5, 2, 2, 2, 5)]
    [InlineData(4, 4, 2, 3, 4, 4)]
    public void SubRange_rounds_the_parts_half_to_even(int x, int y, int nb, int count, int start, int end)
        => Assert.Equal(new Vector2Int(start, end), new Vector2Int(x, y).SubRange(nb, count));

    [Fact]
    public void Vector_edits()
    {
        var range = new Vector2Int(-5, 20);
        Assert.Equal(new Vector2Int(0, 10), range.MinMaxValue(0, 10));
        // The call changes the variable as well as returning the result.
        Assert.Equal(new Vector2Int(0, 10), range);
        var crossed = new Vector2Int(3, 50);
        Assert.Equal(new Vector2Int(0, 0), crossed.MinMaxValue(10, 0));
        // A zero component stays 0 instead of becoming infinite.
        Assert.Equal(new Vector3(0.5f, 0f, -0.25f), new Vector3(2, 0, -4).Inverse());
        Assert.Equal(new Vector3(3, 0, 4), new Vector2(3, 4).XZ());
        Assert.Equal(new Vector2(3, 4), new Vector3(3, 9, 4).XZ());
        Assert.Equal(new Vector2Int(0, 2), new Vector2Int(0, 3).ToZeroBased());
        Assert.True(new Vector2Int(2, 3).IsSameCoordinates(new Vector2Int(3, 4)));
        var v = new Vector3(1, 2, 3);
        Vectors.Multiply(ref v, new Vector3(2, 2, 2));
        Assert.Equal(new Vector3(2, 4, 6), v);
        // This form returns the product, here computed from the v that the ref overload already
        // doubled.
        Assert.Equal(new Vector3(4, 8, 12), v.Multiply(new Vector3(2, 2, 2)));
        Assert.Equal(3, new Vector2Int(2, 5).Extend());
    }

    [Fact]
    public void QuickSort_sorts_a_range_and_survives_long_sorted_input()
    {
        var keys = new[] { 3f, 1f, 2f };
        // Both bounds are inclusive, so the last index is passed, not the length.
        Sorts.QuickSort(keys, 0, 2, k => k);
        Assert.Equal(new[] { 1f, 2f, 3f }, keys);
        // An upper bound below the lower one is an empty range. The negated key would reverse the
        // array if anything were sorted.
        Sorts.QuickSort(keys, 0, -1, k => -k);
        Sorts.QuickSort(keys, 2, 1, k => -k);
        Assert.Equal(new[] { 1f, 2f, 3f }, keys);

        // Sorted input on a small stack: only a bounded recursion depth gets through.
        var sorted = Enumerable.Range(0, 20_000).Select(i => (float)i).ToArray();
        // A stack overflow cannot be caught in .NET, so recursion that goes too deep would end the
        // test process instead of failing an assertion.
        var worker = new System.Threading.Thread(() => Sorts.QuickSort(sorted, 0, sorted.Length - 1, k => k), 128 * 1024);
        worker.Start();
        worker.Join();
        Assert.Equal(19_999f, sorted[^1]);
        var random = new Engine.SeededRandom(3);
        var mixed = Enumerable.Range(0, 1000).Select(_ => random.NextFloat()).ToArray();
        Sorts.QuickSort(mixed, 0, mixed.Length - 1, k => k);
        Assert.Equal(mixed.OrderBy(k => k), mixed);
    }
}
