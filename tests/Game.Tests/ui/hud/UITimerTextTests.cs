/*
 * Pins UITimerText, which splits a time over separate text fields, hides while there is nothing to
 * show and limits how often it rewrites. Time reaches it in three ways, each covered here: a
 * direct UpdateTimer call, a TimeText clock, or its own count of the mission between level events.
 * Timer builds one that hides its own object, PanelTimer one that hides a child panel and so keeps
 * getting frames. The last test checks the mission scene's text instead of running it.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Missions;
using Middleware.ActionGame.Events;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class UITimerTextTests : IDisposable
{
    /// <summary>
    /// Created with the test instance, so the engine is up before a test makes its first
    /// GameObject.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Text Field(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        return go.AddComponent<Text>();
    }

    private static UITimerText Timer()
    {
        var go = new GameObject("Timer", typeof(RectTransform));
        // Kept inactive while the fields are filled in, so the component wakes with all its texts
        // bound. No panel is set, which makes the timer hide its own object.
        go.SetActive(false);
        var timer = go.AddComponent<UITimerText>();
        timer.textHours = Field("H", go.transform);
        timer.textMinutes = Field("M", go.transform);
        timer.textSeconds = Field("S", go.transform);
        timer.textMiliseconds = Field("Ms", go.transform);
        go.SetActive(true);
        return timer;
    }

    // A timer on an object that stays active, feeding the seconds of the panel it hides and shows.
    private static (UITimerText Timer, GameObject Panel) PanelTimer(TimeText clock)
    {
        var root = new GameObject("Timer root", typeof(RectTransform));
        root.SetActive(false);
        var panel = new GameObject("Panel", typeof(RectTransform));
        panel.transform.SetParent(root.transform, false);
        var timer = root.AddComponent<UITimerText>();
        timer.shown = panel;
        // Seconds are the one field bound here, so tests with this timer read textSeconds
        // directly; Shown would meet null fields.
        timer.textSeconds = Field("S", panel.transform);
        timer.clock = clock;
        root.SetActive(true);
        return (timer, panel);
    }

    private static string Shown(UITimerText timer)
        => string.Join(" ", timer.textHours!.text, timer.textMinutes!.text, timer.textSeconds!.text, timer.textMiliseconds!.text);

    /// <summary>
    /// Parts are cut, not rounded: 3725.678 s is 1 h, 2 min, 5 s and .67. 360000 s is 100 h, which
    /// two digits can't hold, so the hours stop at 99.
    /// </summary>
    [Theory]
    [InlineData(3725.678f, "01 02 05 67")]
    [InlineData(59.999f, "00 00 59 99")]
    [InlineData(0.5f, "00 00 00 50")]
    [InlineData(360000f, "99 00 00 00")]
    public void The_time_shows_as_hours_minutes_seconds_and_hundredths_of_two_digits(float elapsed, string shown)
    {
        var timer = Timer();
        timer.UpdateTimer(elapsed);
        Assert.Equal(shown, Shown(timer));
        // The same string instance must come back, so rewriting the digits doesn't build a new
        // string for a number already seen.
        Assert.Same(UITimerText.TwoDigits(5), UITimerText.TwoDigits(5));
    }

    [Fact]
    public void The_timer_hides_on_its_first_frame_and_shows_once_a_time_above_zero_comes_in()
    {
        var timer = Timer();
        _host.StepFrames(1);
        Assert.False(timer.gameObject.activeSelf);

        timer.UpdateTimer(0f);
        Assert.False(timer.gameObject.activeSelf);
        // The object is inactive and gets no frames by now, so the direct call itself has to
        // switch it back on.
        timer.UpdateTimer(0.01f);
        Assert.True(timer.gameObject.activeSelf);
    }

    [Fact]
    public void Calls_closer_together_than_the_interval_rewrite_the_texts_once()
    {
        var timer = Timer();
        // Otherwise the first frame would hide the object before a time comes in.
        timer.hideWhenZero = false;
        _host.StepFrames(1);
        timer.UpdateTimer(1f);
        _host.StepFrames(1);
        // One frame after the last write is too soon, so the 2 is dropped. It isn't shown later
        // either: the next text comes from the next call after the interval.
        timer.UpdateTimer(2f);
        Assert.Equal("00 00 01 00", Shown(timer));

        _host.StepFrames(6);
        timer.UpdateTimer(3f);
        Assert.Equal("00 00 03 00", Shown(timer));
    }

    [Fact]
    public void A_timer_fed_by_the_mission_clock_shows_the_current_levels_time_and_keeps_showing_it()
    {
        var clock = new GameObject("Clock").AddComponent<TimeText>();
        // The clock is held at zero first, so the panel has a reason to hide before the clock
        // starts.
        clock.IsRunning(false, true, true);
        var (timer, panel) = PanelTimer(clock);
        _host.StepFrames(2);
        Assert.False(panel.activeSelf);

        clock.IsRunning(true, true, false);
        // The 90 frames must add up to at least one second and less than two for the text to read
        // 01.
        _host.StepFrames(90);

        Assert.True(panel.activeSelf);
        Assert.Equal("01", timer.textSeconds!.text);
    }

    [Fact]
    public void Without_a_showing_clock_or_a_protagonist_it_counts_the_mission_from_the_players_control_to_its_end()
    {
        var previous = UITimerText.MissionClock;
        // MissionClock is static and shared with other tests, so it is swapped for one that finds
        // no clock and put back in the finally block even if an assertion fails.
        UITimerText.MissionClock = static () => null;
        try
        {
            var hidden = new GameObject("Hidden run clock");
            var clock = hidden.AddComponent<TimeText>();
            // A clock on an inactive object doesn't count as showing, so the timer has to fall
            // back on its own count.
            hidden.SetActive(false);
            var (timer, panel) = PanelTimer(clock);
            var manager = MissionScene.Manager();
            // These frames come before LevelStart and must not be counted, or the seconds below
            // would be too high.
            _host.StepFrames(30);
            Assert.False(panel.activeSelf);

            LevelEvent.Trigger(LevelEventTypes.LevelStart);
            _host.StepFrames(90);
            Assert.True(panel.activeSelf);
            Assert.Equal("01", timer.textSeconds!.text);

            manager.NotifyPlayerIsDead();
            // The player's death ends the count. Had it gone on, 120 more frames would have moved
            // the seconds past 01.
            _host.StepFrames(120);
            Assert.Equal("01", timer.textSeconds.text);
        }
        finally
        {
            UITimerText.MissionClock = previous;
        }
    }

    [Fact]
    public void A_mission_shows_one_clock_the_mission_timer_while_the_run_clock_only_counts()
    {
        var scene = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "scenes", "ProceduralRunMissionTemplate.scene"));
        // Cuts out the text between the two names, so it relies on Run Timer standing before
        // Protagonist in the scene; with the order turned round the range would throw.
        var run = scene[scene.IndexOf("\"name\": \"Run Timer\"", StringComparison.Ordinal)..scene.IndexOf("\"name\": \"Protagonist\"", StringComparison.Ordinal)];
        Assert.Contains("\"TimeText\"", run, StringComparison.Ordinal);
        Assert.DoesNotContain("\"$type\": \"Text\"", run, StringComparison.Ordinal);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(scene, "\"\\$type\": \"UITimerText\""));
    }
}
