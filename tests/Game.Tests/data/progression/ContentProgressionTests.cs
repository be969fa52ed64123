/*
 * Pins down the arithmetic of a count-and-total pair. One theory replays short step strings,
 * another compares the clamped accessors with the unclamped ratio, and the last test runs the
 * operations on one variable without using their results, which shows that they change it in place
 * as well as returning it.
 */
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data.Progression;

public sealed class ContentProgressionTests
{
    public static TheoryData<string, int, int> Steps => new()
    {
        // Steps applied from nothing ("c" count only, "b" count and total, "t" total only), then count and total.
        { "bbt", 2, 3 },
        { "tc", 1, 1 },
        { "cc", 0, 0 },
        { "ttc", 1, 2 },
        { "tbcc", 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Counting_grows_the_count_within_the_total_and_growing_adds_to_the_total_only(string steps, int count, int total)
    {
        // Starts at 0 of 0. For example, "tbcc" goes 0/1, 1/2, 2/2, and the last count is dropped
        // because the total is reached.
        var progress = new ContentProgression(null);
        foreach (var step in steps)
        {
            progress = step switch
            {
                'b' => progress.Add(1, true),
                'c' => progress.Add(1, false),
                _ => progress.Grow(1),
            };
        }

        Assert.Equal((count, total), (progress.Count, progress.Total));
        // Negative steps are ignored rather than subtracted.
        Assert.Equal(progress, progress.Add(-3, true).Grow(-2));
    }

    /// <summary>
    /// The ratio keeps the overshoot, 7 / 5 = 1.4, while Count is cut to 5. A zero total gives
    /// ratio 0 and a bar maximum of 100, so the bar keeps a usable range.
    /// </summary>
    public static TheoryData<string, ContentProgression, int, int, float, int, int> Records => new()
    {
        // Case, record, Count, Total, Ratio, bar value, bar maximum.
        { "count above total", new ContentProgression(7, 5, null), 5, 5, 1.4f, 5, 5 },
        { "no total", new ContentProgression(3, 0, null), 0, 0, 0f, 0, 100 },
        { "negatives made 0", new ContentProgression(-4, -2, null), 0, 0, 0f, 0, 100 },
        { "pair taken smaller first", (5, 3), 3, 5, 0.6f, 3, 5 },
        { "half", new ContentProgression(2, 4, null), 2, 4, 0.5f, 2, 4 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_read_accessors_clamp_while_the_ratio_uses_the_stored_numbers(string @case, ContentProgression progress, int count, int total, float ratio, int bar, int barMax)
    {
        Assert.Equal((count, total), (progress.Count, progress.Total));
        Assert.Equal(ratio, progress.Ratio, 5);
        Assert.Equal((bar, 0, barMax), (progress.ProgressBarValue.value, progress.ProgressBarValue.min, progress.ProgressBarValue.max));
        Assert.False(string.IsNullOrEmpty(@case));
    }

    [Fact]
    public void Incrementing_counts_only_adding_with_growth_counts_both_and_negative_steps_change_nothing()
    {
        // The single number is the total; the count starts at 0.
        var progress = new ContentProgression(2, null);
        progress.Incr(1);
        Assert.Equal((1, 2), ((int, int))progress);
        progress.Add(2, true);
        Assert.Equal((3, 4), ((int, int))progress);
        progress.Grow(3);
        Assert.Equal((3, 7), ((int, int))progress);

        var before = progress;
        progress.Add(-2, true);
        progress.Incr(-1);
        progress.Grow(-5);
        Assert.Equal(before, progress);

        // Filled also raises the variable itself to 7 of 7, so the sum below is 7 + 2 and 7 + 5,
        // not 3 + 2.
        Assert.Equal((7, 7), ((int, int))progress.Filled());
        Assert.Equal((9, 12), ((int, int))(progress + new ContentProgression(2, 5, null)));
    }
}
