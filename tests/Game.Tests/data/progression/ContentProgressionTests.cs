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
        Assert.Equal(progress, progress.Add(-3, true).Grow(-2));
    }
}
