/*
 * Loads the authored post-match template into an engine host, steps frames by hand and checks what
 * the player would read and where the taps lead. Screen builds and shows the instance, Press turns
 * a key or pad button into one full tap, and Part and the two TextOf lookups read the result back.
 * Counters, input and language are reached through static calls, so a test sets what it needs
 * itself. SetStats has to come before Screen, because the view captures its figures once per
 * state.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using State = global::MissionState;
using Stats = Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.AccumulableStats;

namespace Game.Tests.UI.Results;

// The authored post-match screen as the player meets it: drawn, counted up, stepped by the keyboard or the pad.
public sealed class PostMatchScreenTests
{
    /// <summary>
    /// Hands back a function and not a bool, because the callback fires long after this method has
    /// returned: both lambdas share the local, so a later call sees it flip, where a returned bool
    /// would stay false. The 100-second holds keep the screen from moving on by itself within a
    /// test's few frames.
    /// </summary>
    private static (PostMatchViewModel View, Func<bool> Continued) Screen(EngineHost host, State state, State next)
    {
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/ui/PostMatch", typeof(GameObject)));
        var instance = Object.Instantiate(template);
        // Hidden while the fields are set, so that the activation below starts the screen with its
        // states, holds and callback in place.
        instance.SetActive(false);
        var view = instance.Require<PostMatchViewModel>();
        (view.State, view.NextState, view.shouldPlayOutroSequence) = (state, next, false);
        (view.holdDuration, view.winHoldDuration) = (100f, 100f);
        var continued = false;
        view.AfterTapRegistered = () => continued = true;
        instance.SetActive(true);
        host.Step();
        // Without an outro the result is up after a single frame, and the tests count their frames
        // from here.
        Assert.True(view.ResultShown);
        return (view, () => continued);
    }

    // A part of the screen, shown or hidden.
    private static GameObject Part(PostMatchViewModel view, string path) => view.transform.Find(path)!.gameObject;

    private static string TextOf(string path) => GameObject.Find(path).Require<Text>().text;

    /// <summary>
    /// The release gets a frame of its own, so that a second Press reads as a new press and not as
    /// a key still held.
    /// </summary>
    private static void Press(EngineHost host, Action<bool> key)
    {
        key(true);
        host.Step();
        key(false);
        host.Step();
    }

    [Fact]
    public void A_lost_mission_steps_by_the_enter_key_through_the_operations_end_to_the_next_screen()
    {
        using var host = new EngineHost();
        // The first set is the mission's and the second the operation's: the report shows 12 kills
        // now and 40 after the first Enter.
        ActivityTracker.Events.SetStats(new Stats { killed = 12, destroyed = 3 }, new Stats { killed = 40, destroyed = 9 });
        var (view, continued) = Screen(host, State.MissionDefeat, State.EndOfOperationDefeat);
        // Lets the counters fill first, since a tap while they still count up would fill them
        // instead of stepping on.
        host.StepFrames(60);
        Assert.True(Part(view, "Result/Death").activeSelf, "no cause of death on a lost mission");
        Assert.Contains("in action", TextOf("Result/Death/Card"), StringComparison.Ordinal);
        Assert.True(Part(view, "Result/Sargent").activeSelf);
        Assert.Contains(("ENEMIES KILLED", "12"), view.ReportLines);
        Assert.Contains("12", TextOf("Result/Report/Values"), StringComparison.Ordinal);

        Press(host, down => InputState.SetKey(Key.Enter, down));
        Assert.Equal(State.EndOfOperationDefeat, view.State);
        Assert.False(Part(view, "Result/Sargent").activeSelf, "the sergeant speaks at the operation's loss");
        Assert.Contains(("ENEMIES KILLED", "40"), view.ReportLines);
        Assert.Equal("Mission failed", TextOf("Result/Title"));

        host.StepFrames(60);
        Press(host, down => InputState.SetKey(Key.Enter, down));
        Assert.Equal(State.EndOfOperationDefeat | State.EndOfOperationDefeatUnequip, view.State);
        Assert.True(Part(view, "Result/Items Lost").activeSelf);
        // Showing the lost items is a state of its own, so the callback waits for a third tap.
        Assert.False(continued());

        host.StepFrames(60);
        Press(host, down => InputState.SetKey(Key.Enter, down));
        Assert.True(continued());
    }

    [Fact]
    public void A_tap_while_a_missions_counters_count_up_fills_them_and_the_next_tap_goes_on()
    {
        // A fixed frame of 0.05 s catches the count-up midway: Screen's one frame and the ten
        // below make 0.55 s, too short to reach 500.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        ActivityTracker.Events.SetStats(new Stats { killed = 500 }, default);
        var (view, continued) = Screen(host, State.MissionWin, State.None);
        host.StepFrames(10);
        Assert.False(view.CountersFilled);
        Assert.DoesNotContain("500", TextOf("Result/Report/Values"), StringComparison.Ordinal);

        Press(host, down => InputState.SetKey(Key.Enter, down));
        Assert.True(view.CountersFilled);
        Assert.Contains("500", TextOf("Result/Report/Values"), StringComparison.Ordinal);
        Assert.False(continued());

        // Space goes on just as Enter does, so either key counts as the tap.
        Press(host, down => InputState.SetKey(Key.Space, down));
        Assert.True(continued());
    }

    [Fact]
    public void With_a_pad_the_hint_shows_its_accept_glyph_and_the_accept_button_goes_on()
    {
        using var host = new EngineHost();
        var (view, continued) = Screen(host, State.MissionWin, State.None);
        Assert.False(Part(view, "Result/Pad Hint").activeSelf);
        Assert.Contains("Enter", TextOf("Result/Hint"), StringComparison.Ordinal);

        // The pad arrives with the screen already up, so the hint has to change in place, from the
        // word Enter to a glyph beside an emptied text.
        var pad = InputState.AddGamepad();
        host.StepFrames(40);
        Assert.True(Part(view, "Result/Pad Hint").activeSelf, "no pad hint with a pad connected");
        Assert.NotNull(Part(view, "Result/Pad Hint/Glyph").Require<Image>().sprite);
        Assert.Equal(string.Empty, TextOf("Result/Hint"));

        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.South, down));
        // A first press may be spent on filling counters that still run, so a second follows; if
        // the first already went on, the flag simply stays true.
        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.South, down));
        Assert.True(continued());
        InputState.RemoveDevice(pad);
    }
    [Theory]
    [InlineData(Language.German, "LAUFZEIT", "BESTZEIT", "GERETTETE GEISELN", "BOMBE ENTSCHÄRFT")]
    [InlineData(Language.Japanese, "通算タイム", "ベストタイム", "救出した人質", "爆弾解除")]
    public void A_language_change_words_the_shown_result_again(Language language, string runTime, string bestTime, string hostages, string bomb)
    {
        using var host = new EngineHost();
        // The language is static state. Resetting it here makes the English checks below hold
        // whatever ran before, and the reset in the finally keeps a failed assertion from leaving
        // German or Japanese to the next test.
        LocalizedData.ResetLanguageForTests();
        try
        {
            ActivityTracker.Events.SetStats(new Stats { saved = 2, defused = 1 }, default);
            var (view, _) = Screen(host, State.MissionWin, State.None);
            Assert.Equal("RUN TIME", TextOf(view, "Result/Mission Complete/Times/Run Time Label"));
            Assert.Contains(("HOSTAGES SAVED", "2"), view.ReportLines);

            LocalizedData.Current = language;
            // One frame is enough for the new words, with the screen neither hidden nor shown
            // again.
            host.Step();

            Assert.Equal((runTime, bestTime), (TextOf(view, "Result/Mission Complete/Times/Run Time Label"), TextOf(view, "Result/Mission Complete/Times/Best Time Label")));
            Assert.Contains((hostages, "2"), view.ReportLines);
            Assert.Contains((bomb, "1"), view.ReportLines);
            Assert.Contains(hostages, TextOf("Result/Report/Labels"), StringComparison.Ordinal);
            // The old word has to be gone too, so labels added beside the English ones would not
            // pass.
            Assert.DoesNotContain("HOSTAGES", TextOf("Result/Report/Labels"), StringComparison.Ordinal);
        }
        finally
        {
            LocalizedData.ResetLanguageForTests();
        }
    }

    /// <summary>
    /// Starts from the view's own transform, where the other overload searches the scene by path.
    /// </summary>
    private static string TextOf(PostMatchViewModel view, string path) => view.transform.Find(path)!.gameObject.Require<Text>().text;
}
