/*
 * Steps a `TimerData` through set, lap and reset, checking the last lap and the total after each,
 * and then compares times with a stored best.
 */
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

public sealed class TimerDataTests
{
    [Fact]
    public void Laps_add_up_a_lap_that_never_ran_changes_nothing_and_a_reset_keeps_the_last_lap()
    {
        var t = new TimerData();
        Assert.Equal((0f, 0f), (t.Last, t.Total));

        // The total already includes the running lap, before `Lap` is called.
        t.Set(5f);
        Assert.Equal((5f, 5f), (t.Last, t.Total));
        t.Lap();
        Assert.Equal((5f, 5f, 0f), (t.Last, t.Total, t.current));
        // The running time is 0 here, so this lap must not overwrite the last one with 0.
        t.Lap();
        Assert.Equal((5f, 5f), (t.lastLap, t.accumulated));

        t.Set(2f);
        // The total is now 5 + 2 = 7.
        t.Lap();
        Assert.Equal((2f, 7f), (t.Last, t.Total));

        t.Reset();
        Assert.Equal((2f, 0f), (t.Last, t.Total));
    }

    // best, time → beats it
    [Theory]
    [InlineData(0f, 99f, true)]
    [InlineData(-1f, 99f, true)]
    [InlineData(10f, 9.9f, true)]
    [InlineData(10f, 10f, false)]
    public void A_time_beats_a_best_below_it_and_any_time_beats_no_best(float best, float time, bool beats)
    {
        // The lap comparison reads the running time and the total comparison the accumulated time.
        // A best of zero or below counts as none, and a tie does not beat it.
        var lap = new TimerData { bestLap = best, current = time };
        var run = new TimerData { bestTotal = best, accumulated = time };
        Assert.Equal((beats, beats), (lap.IsBetterLap, run.IsBetterTotal));
    }
}
