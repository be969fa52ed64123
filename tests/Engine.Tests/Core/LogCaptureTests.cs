/*
 * Checks the limits of a LogCapture used on its own, without a host.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class LogCaptureTests
{
    [Theory]
    [InlineData(0, 25, 25)]
    [InlineData(4, 3, 3)]
    [InlineData(4, 8, 8)]
    [InlineData(4, 9, 5)]
    [InlineData(4, 25, 5)]
    public void A_bounded_log_keeps_the_newest_lines_and_counts_every_error(int capacity, int written, int kept)
    {
        var log = new LogCapture(capacity);
        for (var i = 0; i < written; i++)
        {
            log.Write(i % 2 == 0 ? LogType.Error : LogType.Log, $"line {i}", null, null);
        }

        Assert.Equal(kept, log.Entries.Count);
        Assert.Equal(written, log.Dropped + log.Entries.Count);
        Assert.Equal($"line {written - 1}", log.Entries[^1].Message);
        Assert.Equal($"line {log.Dropped}", log.Entries[0].Message);
        // Even indexes are errors, so 9 lines hold 5, and dropped ones still count.
        Assert.Equal((written + 1) / 2, log.ErrorCount);
    }

    [Fact]
    public void A_bounded_log_does_not_allocate_for_its_lines_once_made()
    {
        var log = new LogCapture(16);
        const string message = "steady";
        // One write before measuring takes the one-time costs, and the constant message avoids
        // building strings.
        log.Write(LogType.Log, message, null, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            log.Write(LogType.Warning, message, null, null);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
