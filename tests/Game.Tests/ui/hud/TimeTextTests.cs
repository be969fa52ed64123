/*
 * Pins how TimeText counts, formats and publishes run time. The two formatters are checked as pure
 * functions and differ on bad input: Format gives dashes, while AppendTime replaces the builder's
 * old content and clamps negative or NaN time to zero. The other tests open an EngineHost first,
 * add the component, step simulated time, then read clocks, records and events. A TimeText keeps a
 * level clock that restarts when it is enabled again and a run clock that goes on, and most
 * expectations here tell the two apart.
 */
using System.Text;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class TimeTextTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a record saved in one case lands in a folder
    /// the next case doesn't use.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The name matters: the record called AllRuns is later looked up in PlayerPrefs as "allruns".
    /// ResetRun comes before use so that a test starts from a cleared run.
    /// </summary>
    private static LevelRunData Record(string name)
    {
        var record = ScriptableObject.CreateInstance<LevelRunData>();
        record.name = name;
        record.ResetRun();
        return record;
    }

    /// <summary>
    /// Digits are cut, not rounded: 59.999 stays 0:59 and 83.2509 gives .25. Minutes don't roll
    /// over into hours, so 3600.5 s is 60:00. Zero is a real time, while negative, infinite and NaN
    /// values count as missing, and their dashes keep the hundredths part when it is asked for.
    /// </summary>
    [Theory]
    [InlineData(83.2509f, true, "1:23.25")]
    [InlineData(59.999f, false, "0:59")]
    [InlineData(3600.5f, false, "60:00")]
    [InlineData(0f, true, "0:00.00")]
    [InlineData(-1f, true, "--:--.--")]
    [InlineData(float.PositiveInfinity, false, "--:--")]
    [InlineData(float.NaN, true, "--:--.--")]
    public void A_time_shows_as_minutes_and_seconds_and_a_missing_one_as_dashes(float seconds, bool hundredths, string shown)
        => Assert.Equal(shown, TimeText.Format(seconds, hundredths));

    [Fact]
    public void The_timer_adds_up_its_levels_and_feeds_the_level_and_whole_run_records()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var timer = new GameObject("Time").AddComponent<TimeText>();
        timer.text = timer.gameObject.AddComponent<Text>();
        timer.levelRunData = Record("Level_Docks");
        timer.allRunsData = Record("AllRuns");

        // Two seconds count, the disabled second doesn't, and enabling again restarts the level
        // clock before the last 1.1 s.
        host.StepSeconds(2f);
        timer.enabled = false;
        host.StepSeconds(1f);
        Assert.InRange(timer.ElapsedCurrentLevel, 1.95f, 2.05f);
        timer.enabled = true;
        host.StepSeconds(1.1f);

        // The level clock holds just the last 1.1 s, the run clock 2 + 1.1 = 3.1 s. The text
        // follows the run; the level's time would read 0:01.
        Assert.InRange(timer.ElapsedCurrentLevel, 1.05f, 1.15f);
        Assert.InRange(timer.Elapsed, 3.05f, 3.15f);
        Assert.Equal("0:03", timer.text.text);
        // The ranges reach about 150 ms below the clocks, so a record may trail its clock a little
        // but not pass the stepped time.
        Assert.InRange(timer.levelRunData.run.currentMs, 950, 1100);
        Assert.InRange(timer.allRunsData.run.currentMs, 2950, 3100);
    }

    /// <summary>
    /// The timer has neither a Text nor a level record here, so ending a run must also work with
    /// those unset.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_whole_run_is_saved_at_its_end_only_when_the_timer_handles_run_records(bool handles)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var timer = new GameObject("Time").AddComponent<TimeText>();
        timer.allRunsData = Record("AllRuns");
        timer.handleLevelRuns = handles;
        host.StepSeconds(1.5f);

        timer.FinalRunFinished();

        // Both outcomes hang on the flag: with it the best is set and stored, without it neither
        // the stored key nor the record's best may appear.
        Assert.Equal(handles, PlayerPrefs.HasKey("allruns"));
        Assert.Equal(handles, timer.allRunsData.HasBest);
    }

    // seconds, hundredths, size tag → the bound text
    [Theory]
    [InlineData(3723.456f, false, 0, "1:02:03")]
    [InlineData(3723.456f, true, 0, "1:02:03.45")]
    [InlineData(75f, false, 0, "01:15")]
    [InlineData(12.5f, true, 24, "00:12<size=24>.50</size>")]
    [InlineData(3599.999f, false, 0, "59:59")]
    [InlineData(3600f, false, 0, "1:00:00")]
    [InlineData(-3f, true, 0, "00:00.00")]
    [InlineData(float.NaN, false, 0, "00:00")]
    public void A_bound_time_shows_hours_only_from_an_hour_and_truncates_its_hundredths(float seconds, bool hundredths, int size, string shown)
        => Assert.Equal(shown, TimeText.AppendTime(new StringBuilder("old"), seconds, hundredths, size).ToString());

    /// <summary>
    /// The listener notes the run clock at the moment of each raise, so the list gives both the
    /// count and the times. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (EngineHost host, TimeText timer, List<float> events) IntervalTimer(float interval)
    {
        var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f, RunStartupHooks = false });
        var timer = new GameObject("Time").AddComponent<TimeText>();
        timer.triggerRunTimeEventInterval = interval;
        var events = new List<float>();
        timer.runTimeIntervalEvent = new PersistentEvent();
        timer.runTimeIntervalEvent.AddListener(() => events.Add(timer.Elapsed));
        return (host, timer, events);
    }

    [Fact]
    public void The_interval_event_follows_the_run_clock_once_per_multiple_also_across_levels()
    {
        var (host, timer, events) = IntervalTimer(10f);
        using (host)
        {
            host.StepSeconds(25f);
            Assert.Equal(2, events.Count);
            // The slack is one 0.1 s frame plus 0.01 for float drift: the first event must fall in
            // 9.99 to 10.11, the second in 19.99 to 20.11.
            Assert.All(events, (e, i) => Assert.InRange(e, (10 * (i + 1)) - 0.01f, (10 * (i + 1)) + 0.11f));

            // A new level: its own clock starts at 0 but the run's goes on, so 30 s of run time fires once more, at 30.
            timer.enabled = false;
            timer.enabled = true;
            timer.IsRunning(true, true, false);
            host.StepSeconds(6f);
            // 25 + 6 = 31 s of run time crosses 30 once. Counted on the level clock, 6 s would
            // cross nothing and the count would stay at 2.
            Assert.Equal(3, events.Count);
            Assert.InRange(events[2], 29.99f, 30.11f);
        }
    }

    /// <summary>
    /// NaN is listed because it fails every ordered comparison, so a guard that merely tests for
    /// interval &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void An_interval_of_zero_or_less_never_raises_the_event(float interval)
    {
        var (host, _, events) = IntervalTimer(interval);
        using (host)
        {
            host.StepSeconds(3f);
            Assert.Empty(events);
        }
    }

    [Fact]
    public void The_bound_texts_are_rebuilt_once_per_interval_and_only_when_asked()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f, RunStartupHooks = false });
        // This one keeps the default updateText and must still hold the Empty texts at the end,
        // although it lives through the same frames.
        var quiet = new GameObject("Quiet").AddComponent<TimeText>();
        var timer = new GameObject("Time").AddComponent<TimeText>();
        timer.updateText = true;
        timer.updateInterval = 1f;
        var shown = new List<string>();
        // An empty property name is the binding convention for "all properties changed", so one
        // notification covers all the bound texts.
        timer.PropertyChanged += (_, e) =>
        {
            Assert.Equal(string.Empty, e.PropertyName);
            shown.Add(timer.TimeToString);
        };

        host.StepSeconds(3.05f);

        // About 30 frames pass but just three rebuilds happen, the first before a full second is
        // up. PrevTimeToString then holds the text before the latest one.
        Assert.Equal(["00:00", "00:01", "00:02"], shown);
        Assert.Equal("00:01", timer.PrevTimeToString);
        Assert.Equal("00:02", timer.TimeCurrentLevelToString);
        Assert.Equal((TimeText.Empty, TimeText.Empty), (quiet.TimeToString, quiet.TimeCurrentLevelToString));
    }

    [Fact]
    public void The_run_best_comes_from_the_whole_run_record_and_a_time_beats_it_until_it_is_reached()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, FixedFrameDelta = 0.1f });
        var timer = new GameObject("Time").AddComponent<TimeText>();
        // There is no whole-run record yet, so there is no run best to lose against, and a bestLap
        // alone must not change that.
        timer.data = new TimerData { bestLap = 1f };
        Assert.True(timer.IsBetterRunTime);
        timer.allRunsData = Record("AllRuns");
        timer.allRunsData.ForceSaveBest(2f);

        host.StepSeconds(1.5f);
        // The record's best of 2 s has reached the timer's data. At 1.5 s the run still beats 2 s,
        // but the mission has passed its bestLap of 1 s; at 2.5 s the run has lost as well.
        Assert.Equal(2f, timer.data.bestTotal);
        Assert.True(timer.IsBetterRunTime);
        Assert.False(timer.IsBetterMissionTime);
        host.StepSeconds(1f);
        Assert.False(timer.IsBetterRunTime);
        Assert.False(timer.data.IsBetterTotal);

        // Without timer data there is nothing to compare with, so both count as better instead of
        // throwing.
        timer.data = null;
        Assert.True(timer.IsBetterMissionTime && timer.IsBetterRunTime);
    }
}
