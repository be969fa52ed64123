/*
 * Pins the edge cases of the array helpers: which calls hand back their input and which copy it,
 * how null and empty arrays are answered, and how windows are cut at the array's end.
 */
using Toolbox.Collections;
using Xunit;

namespace Game.Tests.Toolbox;

public class ArrayHelperTests
{
    /// <summary>
    /// Add may return one of its arguments, so changing the result can change the caller's array.
    /// Concat gives a separate array even when one side is null.
    /// </summary>
    [Fact]
    public void Joining_returns_the_inputs_themselves_where_it_can()
    {
        var b = new[] { "b" };
        Assert.Same(b, Arrays.Add(null, b));
        Assert.Same(b, Arrays.Add(b, Array.Empty<string>()));
        Assert.Null(Arrays.Add<string>(null, null));
        Assert.Equal(new[] { "a", "b" }, new[] { "a" }.Add(b));
        var copy = Arrays.Concat(null, b);
        Assert.NotSame(b, copy);
        Assert.Equal(b, copy);
        Assert.Null(Arrays.Concat<string>(null, null));
        Assert.Null(Arrays.Duplicate<string>(null));
    }

    /// <summary>
    /// The index is where the item now stands: 3 for the one found, 4 for the one appended. A null
    /// array is not created on demand; it gives false and -1.
    /// </summary>
    [Fact]
    public void AddUnique_grows_the_array_only_for_a_new_reference()
    {
        var x = new object();
        var array = new[] { new object(), new object(), new object(), x };
        Assert.False(Arrays.AddUnique(ref array, x, out var index));
        Assert.Equal(3, index);
        var y = new object();
        Assert.True(Arrays.AddUnique(ref array, y, out index));
        Assert.Equal(4, index);
        Assert.Same(y, array![4]);
        object[]? none = null;
        Assert.False(Arrays.AddUnique(ref none, y, out index));
        Assert.Equal(-1, index);
    }

    /// <summary>
    /// The arguments are count, then start. Ten from index 3 is cut to the two elements left, a
    /// count of 0 gives an empty array, and a start at the length, 5, gives null.
    /// </summary>
    [Theory]
    [InlineData(10, 3, "3,4")]
    [InlineData(1, 5, null)]
    [InlineData(0, 2, "")]
    [InlineData(2, 1, "1,2")]
    public void Keep_slices_a_clamped_window(int count, int from, string? expected)
    {
        var slice = new[] { 0, 1, 2, 3, 4 }.Keep(count, from);
        Assert.Equal(expected, slice is null ? null : string.Join(",", slice));
    }

    [Fact]
    public void Searches_and_counts()
    {
        var array = new[] { 0, 5, 2, 3, 7 };
        Assert.Equal(2, array.Any(x => x > 4, out var first, out var last));
        Assert.Equal((1, 4), (first, last));
        Assert.Equal(0, Arrays.Any<int>(null, x => true, out first, out last));
        Assert.Equal((-1, -1), (first, last));
        Assert.True(array.Any(3));
        Assert.False(Arrays.Any(null, 3));
        Assert.True(array.Any(x => x == 2, out var at) && at == 2);
        // The arguments are start, then length. Three elements from index 3 would run past the end
        // and count as 0, not as the two that remain. Three from index 1 are 5, 2 and 3, of which
        // two exceed 2.
        Assert.Equal(0, array.Count(3, 3, x => true));
        Assert.Equal(2, array.Count(1, 3, x => x > 2));
        Assert.Equal(7, array.FirstOrFallback(x => x > 6, -1));
        Assert.Equal(-1, array.FirstOrFallback(x => x > 9, -1));
        Assert.Equal(-1, array.FirstOrFallback(null, -1));
        Assert.Equal(0, Arrays.FirstOrDefault(array, x => x > 9));
        // A negative start is not clamped, unlike a count that is too large.
        Assert.Throws<IndexOutOfRangeException>(() => array.Keep(2, -1));
    }

    [Fact]
    public void Builders_call_generators_in_index_order()
    {
        var calls = 0;
        Assert.Equal(new[] { 0, 1, 2 }, Arrays.Repeat(3, () => calls++));
        Assert.Equal(new[] { 0, 2, 4 }, Arrays.Repeat(3, i => i * 2));
        Assert.Equal(new[] { 7, 7 }, Arrays.Repeat(2, 7));
        // IsType demands the exact type. A string[] could also pass as object[] through array
        // covariance, but would throw when some other object was stored in it.
        Assert.IsType<object[]>(Arrays.Repeat<string, object>(2, () => "s"));
        Assert.Empty(Arrays.OrEmpty<int>(null));
        Assert.Equal(new[] { 1 }, Arrays.IfEmpty(Array.Empty<int>(), new[] { 1 }));
    }
}
