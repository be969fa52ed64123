/*
 * Tests seeded random scopes, which swap the global generator state and put it back on Dispose,
 * and the integer range helper, which draws from a generator passed in. Scope tests compare the
 * global state or its draws before, inside and after a scope. Range tests use fixed seeds, so the
 * sets of drawn values are repeatable.
 */
using Engine;
using Engine.Core;
using Toolbox.Values;
using Xunit;

namespace Game.Tests.Toolbox;

public class RandomsTests
{
    [Fact]
    public void A_scope_repeats_its_draws_and_leaves_the_outer_sequence_untouched()
    {
        using var host = new EngineHost();
        Random.InitState(5);
        var before = Random.value;
        var expectedAfter = Random.value;

        Random.InitState(5);
        // Consumes one draw to reach the position where expectedAfter was taken, so the value
        // drawn after the scope must match it.
        _ = Random.value;
        float[] first;
        using (new Randoms.State(77))
        {
            first = new[] { Random.value, Random.value };
        }
        var after = Random.value;
        float[] second;
        using (new Randoms.State(77))
        {
            second = new[] { Random.value, Random.value };
        }

        Assert.Equal(expectedAfter, after);
        Assert.Equal(first, second);
        Assert.NotEqual(before, first[0]);
    }

    [Fact]
    public void Nested_scopes_restore_in_reverse_order_and_an_exception_still_restores()
    {
        using var host = new EngineHost();
        Random.InitState(1);
        var start = Random.state;
        var outer = new Randoms.State(10);
        _ = Random.value;
        var outerRunning = Random.state;
        var inner = new Randoms.State(20);
        _ = Random.value;
        // Final stays at its default until the scope is disposed.
        Assert.Equal(default, inner.Final);
        // The inner scope must close first, because each Dispose writes back the state that was
        // current when its scope opened.
        inner.Dispose();
        Assert.Equal(outerRunning, Random.state);
        Assert.NotEqual(default, inner.Final);
        outer.Dispose();
        Assert.Equal(start, Random.state);

        Assert.Throws<InvalidOperationException>(DrawInsideAFailingScope);
        Assert.Equal(start, Random.state);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_scope_left_open_across_frames_is_reported()
    {
        using var host = new EngineHost();
        var scope = new Randoms.State(4);
        // Opening and disposing in different frames is what triggers the single logged error; the
        // same-frame scopes above log none.
        host.Step();
        scope.Dispose();
        Assert.Single(host.Log.OfType(LogType.Error));
    }

    [Theory]
    [InlineData(7, 3, false, true, 3, 6)]
    [InlineData(3, 7, false, true, 3, 6)]
    [InlineData(3, 7, true, true, 3, 7)]
    [InlineData(3, 7, true, false, 4, 7)]
    [InlineData(5, 5, false, true, 5, 5)]
    public void Range_orders_the_bounds_and_honours_both_flags(int from, int to, bool toIncluded, bool fromIncluded, int low, int high)
    {
        // The bounds are ordered before the flags apply, so 7, 3 behaves like 3, 7: the lower
        // bound 3 is included and the upper bound 7 is not, giving 3 to 6. With at most five
        // possible values, 400 draws are ample to meet both ends.
        var rdm = new SeededRandom(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            seen.Add(Randoms.Range(rdm, from, to, toIncluded, fromIncluded));
        }
        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    [Fact]
    public void Range_takes_one_draw_per_call_and_refuses_an_empty_open_range()
    {
        var a = new SeededRandom(3);
        var b = new SeededRandom(3);
        Randoms.Range(a, 5, 5);
        // Skips one value to match the draw that Range spends even when 5 is the only possible
        // answer.
        b.Next();
        Assert.Equal(b.Next(), a.Next());
        Assert.Throws<ArgumentOutOfRangeException>(() => Randoms.Range(a, 5, 5, false, false));
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(Randoms.Range(a, new Vector2Int(2, 4), true, true));
        }
        Assert.Equal(new[] { 2, 3, 4 }, seen.OrderBy(x => x));
    }

    private static void DrawInsideAFailingScope()
    {
        // The using block disposes the scope while the exception is leaving, which restores the
        // state.
        using (new Randoms.State(3))
        {
            _ = Random.value;
            throw new InvalidOperationException("boom");
        }
    }
}
