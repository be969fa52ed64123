using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class TimeTextTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static LevelRunData Record(string name)
    {
        var record = ScriptableObject.CreateInstance<LevelRunData>();
        record.name = name;
        record.ResetRun();
        return record;
    }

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

        host.StepSeconds(2f);
        timer.enabled = false;
        host.StepSeconds(1f);
        Assert.InRange(timer.ElapsedCurrentLevel, 1.95f, 2.05f);
        timer.enabled = true;
        host.StepSeconds(1.1f);

        Assert.InRange(timer.ElapsedCurrentLevel, 1.05f, 1.15f);
        Assert.InRange(timer.Elapsed, 3.05f, 3.15f);
        Assert.Equal("0:03", timer.text.text);
        Assert.InRange(timer.levelRunData.run.currentMs, 950, 1100);
        Assert.InRange(timer.allRunsData.run.currentMs, 2950, 3100);
    }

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

        Assert.Equal(handles, PlayerPrefs.HasKey("allruns"));
        Assert.Equal(handles, timer.allRunsData.HasBest);
    }
}
