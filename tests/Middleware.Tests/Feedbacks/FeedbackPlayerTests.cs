/*
 * Pins down the order and timing of a FeedbackPlayer's sequence: pauses, repeats, multipliers,
 * direction, stopping and failures. Probe feedbacks and the player's OnComplete event write into
 * one shared log, and a test compares that log with the exact lines expected. An entry holds
 * label, game time and intensity, as in "A 0.125 x0.5". Frames last 0.125 seconds, and the delays
 * and durations are multiples of that, so events fall exactly on frames.
 */
using System.Globalization;
using Engine.Core;
using Middleware.Feedbacks;
using Xunit;

namespace Middleware.Tests.Feedbacks;

public class FeedbackPlayerTests
{
    /// <summary>Writes down when it plays and stops, in seconds of game time.</summary>
    private sealed class Probe : Feedback
    {
        public float Duration = 0.5f;
        public List<string>? Log;
        public bool Throw;

        public override float FeedbackDuration => ApplyTimeMultiplier(Duration);

        protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
        {
            // Throws before logging, so a failing probe leaves no play entry.
            if (Throw)
            {
                throw new InvalidOperationException("feedback failed");
            }
            // Log must be set before playing, by the Player helper or by the test itself.
            Log!.Add(string.Create(CultureInfo.InvariantCulture, $"{Label} {Time.time:0.###} x{feedbacksIntensity:0.##}"));
        }

        protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity) => Log!.Add($"{Label} stop");
    }

    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    /// <summary>
    /// Gives the log to probes only, so pauses leave no entries. The completion line goes into the
    /// same list, which shows where the end falls among the plays.
    /// </summary>
    private static FeedbackPlayer Player(List<string> log, params Feedback[] feedbacks)
    {
        var go = new GameObject("Player");
        var player = go.AddComponent<FeedbackPlayer>();
        foreach (var f in feedbacks)
        {
            if (f is Probe p)
            {
                p.Log = log;
            }
            player.FeedbacksList.Add(f);
        }
        player.OnComplete.AddListener(() => log.Add(string.Create(CultureInfo.InvariantCulture, $"complete {Time.time:0.###}")));
        return player;
    }

    /// <summary>
    /// One repeat means two plays: 0.25 delay + 0.5 + 0.25 between + 0.5 = 1.5 seconds.
    /// </summary>
    private static Probe Repeating() => new()
    {
        Label = "B",
        Timing = new FeedbackTiming { InitialDelay = 0.25f, NumberOfRepeats = 1, DelayBetweenRepeats = 0.25f },
    };

    [Fact]
    public void Feedbacks_play_in_order_waiting_on_pauses_and_the_duration_adds_up()
    {
        using var host = Host();
        var log = new List<string>();
        var player = Player(log, new Probe { Label = "A" }, new PauseFeedback { PauseDuration = 1f }, Repeating());
        // The pause of 1 plus B's 1.5. A's half second passes during the pause and adds nothing.
        Assert.Equal(2.5f, player.TotalDuration, 4);

        host.Step();
        player.PlayFeedbacks(Vector3.zero, 0.5f);
        Assert.True(player.IsPlaying);
        host.RunUntil(() => !player.IsPlaying, 100);

        // Play starts at 0.125. B follows at 0.125 + 1 + 0.25 = 1.375 and again 0.75 later, and
        // the end is 0.125 + 2.5.
        Assert.Equal(new[] { "A 0.125 x0.5", "B 1.375 x0.5", "B 2.125 x0.5", "complete 2.625" }, log);
    }

    [Fact]
    public void A_player_paused_for_a_while_goes_on_where_it_stopped_once_resumed()
    {
        using var host = Host();
        var log = new List<string>();
        var player = Player(log, new Probe { Label = "A" }, new PauseFeedback { PauseDuration = 0.5f }, new Probe { Label = "C" });
        host.StepFrames(3);
        player.PlayFeedbacks(Vector3.zero, 1f);
        host.Step();
        player.PauseFeedbacks();
        // One frame of the 0.5 pause has passed, leaving 0.375. These eight frames take the time
        // from 0.5 to 1.5 without using any of it, so C plays at 1.875.
        host.StepFrames(8);
        Assert.DoesNotContain(log, e => e.StartsWith('C'));

        player.ResumeFeedbacks();
        host.RunUntil(() => !player.IsPlaying, 100);

        Assert.Equal(new[] { "A 0.375 x1", "C 1.875 x1", "complete 2.375" }, log);
    }

    [Fact]
    public void The_duration_multiplier_stretches_durations_and_pauses()
    {
        using var host = Host();
        var player = Player(new List<string>(), new Probe { Label = "A" }, new PauseFeedback { PauseDuration = 1f }, Repeating());
        player.DurationMultiplier = 2f;
        // The pause becomes 2 and each play of B 1, while B's delays stay 0.25: 2 + 0.25 + 1 +
        // 0.25 + 1 = 4.5.
        Assert.Equal(4.5f, player.TotalDuration, 4);
        player.InitialDelay = 0.5f;
        // The player's own delay is added as it is, not doubled.
        Assert.Equal(5f, player.TotalDuration, 4);
    }

    [Fact]
    public void A_pause_found_by_label_can_be_lengthened_and_a_holding_pause_waits_for_what_came_before()
    {
        using var host = Host();
        var log = new List<string>();
        var player = Player(log,
            new Probe { Label = "A", Duration = 1f },
            new PauseFeedback { Label = "Pause_ShowMenu", PauseDuration = 0f, Holding = true },
            new Probe { Label = "B" },
            new PauseFeedback { Label = "Second", PauseDuration = 0.25f },
            new Probe { Label = "C" });
        ((PauseFeedback)player.GetFeedbackWithLabel("Second")!).PauseDuration = 0.5f;
        // The holding pause lasts 0 itself but waits out A's 1 second; then come the lengthened
        // 0.5 pause and C's 0.5. B runs during the second pause.
        Assert.Equal(2f, player.TotalDuration, 4);
        host.Step();
        player.PlayFeedbacks();
        host.RunUntil(() => !player.IsPlaying, 100);
        Assert.Equal(new[] { "A 0.125 x1", "B 1.125 x1", "C 1.625 x1", "complete 2.125" }, log);
    }

    [Fact]
    public void Reverse_plays_bottom_to_top_and_direction_conditions_filter()
    {
        using var host = Host();
        var log = new List<string>();
        var forwardOnly = new Probe { Label = "F", Duration = 0f, Timing = new FeedbackTiming { DirectionCondition = FeedbackDirectionCondition.OnlyWhenForwards } };
        var player = Player(log, new Probe { Label = "A", Duration = 0f }, forwardOnly, new Probe { Label = "B", Duration = 0f });
        // Turns the direction round after each completed play, so the second call runs from the
        // bottom and skips F. Two turns end at TopToBottom again.
        player.AutoChangeDirectionOnEnd = true;
        player.PlayFeedbacks();
        player.PlayFeedbacks();
        // With durations of zero a whole play finishes inside the call, so all entries are at time
        // 0 and no step is needed.
        Assert.Equal(new[] { "A 0 x1", "F 0 x1", "B 0 x1", "complete 0", "B 0 x1", "A 0 x1", "complete 0" }, log);
        Assert.Equal(FeedbackPlayDirections.TopToBottom, player.Direction);
    }

    [Fact]
    public void Stop_interrupts_running_feedbacks_and_failures_do_not_stop_the_sequence()
    {
        using var host = Host();
        var log = new List<string>();
        var player = Player(log, new Probe { Label = "A", Throw = true }, new Probe { Label = "B", Duration = 1f }, new Probe { Label = "C", Timing = new FeedbackTiming { InterruptsOnStop = false } });
        host.Step();
        player.PlayFeedbacks();
        // After 0.25 seconds both B and C are still running. The stop reaches B but not C, whose
        // InterruptsOnStop is false, and no completion is logged.
        host.StepFrames(2);
        player.StopFeedbacks();

        Assert.False(player.IsPlaying);
        Assert.Equal(new[] { "B 0.125 x1", "C 0.125 x1", "B stop" }, log);
        Assert.True(host.Log.Contains("feedback failed"));
    }

    [Fact]
    public void An_empty_or_late_filled_player_is_safe()
    {
        using var host = Host();
        var log = new List<string>();
        var player = Player(log);
        player.InitializationMode = FeedbackInitializationModes.Script;
        // With nothing to play the player completes at once, which is the first "complete 0" in
        // the log.
        player.PlayFeedbacks();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.TotalDuration);

        // The log is set here because the helper ran before this probe existed.
        var late = new Probe { Label = "Late", Duration = 0f, Log = log };
        player.AddFeedback(late);
        player.PlayFeedbacks();
        Assert.Equal(new[] { "complete 0", "Late 0 x1", "complete 0" }, log);
        Assert.Same(player, late.Owner);
    }
}
