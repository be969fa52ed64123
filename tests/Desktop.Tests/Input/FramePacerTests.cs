/*
 * Tests the frame pacer against a clock that moves only when a test or a wait moves it, so the
 * timings are exact and no real time passes. Clock hands the pacer its time, wait and poll
 * functions, and records each wait and each poll for the checks.
 */
using Desktop.Input;
using Xunit;

namespace Desktop.Tests.Input;

public sealed class FramePacerTests
{
    private sealed class Clock
    {
        public double Now;
        public readonly List<double> Waits = new();
        public readonly List<double> Polls = new();

        public FramePacer Pacer(int fps)
        {
            var pacer = new FramePacer(() => Now, Wait, () => Polls.Add(Now));
            pacer.TargetFps = fps;
            return pacer;
        }

        private void Wait(double seconds)
        {
            Waits.Add(seconds);
            Now += seconds;
        }
    }

    [Fact]
    public void A_frame_waits_to_its_deadline_reading_the_devices_at_least_every_slice()
    {
        var clock = new Clock();
        var pacer = clock.Pacer(50);
        // The first call only starts the cadence: it neither waits nor polls, as the count of 8
        // below shows.
        pacer.WaitForNextFrame();
        clock.Now += 0.005; // the next frame's work
        pacer.WaitForNextFrame();

        Assert.Equal(0.02, clock.Now, 6);
        Assert.All(clock.Waits, w => Assert.InRange(w, 0.0, FramePacer.Slice + 1e-9));
        // 15 ms of waiting in 2 ms slices: a quick click of 10 ms cannot fall between two reads.
        Assert.Equal(8, clock.Polls.Count);
        Assert.Equal(clock.Polls.Count, clock.Waits.Count);
    }

    /// <summary>
    /// At 50 frames a second the first deadline is 0.02. Work of 0.03 is late by half a frame, so
    /// the next deadline stays 0.04. Work of 0.05 is late by more than a frame, so the next one is
    /// counted from there: 0.07.
    /// </summary>
    [Theory]
    [InlineData(0.03, 0.04)]
    [InlineData(0.05, 0.07)]
    public void A_late_frame_does_not_wait_and_a_frame_late_by_more_than_a_frame_restarts_the_cadence(double work, double expectedEnd)
    {
        var clock = new Clock();
        var pacer = clock.Pacer(50);
        pacer.WaitForNextFrame();
        clock.Now += work;
        pacer.WaitForNextFrame();
        Assert.Empty(clock.Waits);
        clock.Now += 0.001;
        pacer.WaitForNextFrame();
        Assert.Equal(expectedEnd, clock.Now, 6);
    }

    [Fact]
    public void Without_a_target_rate_nothing_waits()
    {
        var clock = new Clock();
        var pacer = clock.Pacer(0);
        pacer.WaitForNextFrame();
        clock.Now += 0.001;
        pacer.WaitForNextFrame();
        Assert.Empty(clock.Waits);
        Assert.Empty(clock.Polls);
    }
}
