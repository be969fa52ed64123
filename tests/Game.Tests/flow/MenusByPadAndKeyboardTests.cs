/*
 * Plays the menus through simulated devices only, from the title through the tutorial and
 * headquarters to the campaign's choice screen and back. Each test boots its own host with Title,
 * sends input through Press, and reads the outcome from the event system's selection or the active
 * scene. FollowToChoiceScreen takes the device's accept as a delegate, so pad and keyboard share
 * one route. The last test stops at the hire screen, where accepting takes two presses.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI.EventSystems;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The title and the campaign's choice screen played with a pad alone, then with the keyboard alone.</summary>
public sealed class MenusByPadAndKeyboardTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each starts from its own empty
    /// data folder and therefore a fresh profile.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The pattern match only rules out a true null; the extra check on the object itself also
    /// rules out a destroyed one. The "(none)" text keeps a failed comparison readable.
    /// </summary>
    private static string Selected => EventSystem.current is { } events && events.currentSelectedGameObject is { } go && go ? go.name : "(none)";

    /// <summary>
    /// Holds the control for two frames so that an input update sees it down, then releases it. The
    /// wait of 0.15 s is longer than the 0.11 s repeat period, so the next Press counts as a
    /// separate move.
    /// </summary>
    private static void Press(EngineHost host, Action<bool> control)
    {
        control(true);
        host.StepFrames(2);
        control(false);
        // Moves closer together than the repeat period count as one.
        host.StepSeconds(0.15f);
    }

    private static EngineHost Title(TempFolder data)
    {
        var host = new EngineHost(new HostOptions { DataDirectory = data.Path, Seed = 3 });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(3);
        return host;
    }

    /// <summary>
    /// Both conditions are needed: the scene name alone would not show that the screen's component
    /// is there.
    /// </summary>
    private static bool OnChoiceScreen() => SceneManager.GetActiveScene().name == "Campaigns" && Object.FindObjectOfType<CampaignChoiceScreen>() != null;

    // "Start Campaign" leads through the tutorial (a fresh profile) and the headquarters, whose "Campaign" button opens
    // the choice screen; each button is taken with the device's own accept.
    private static void FollowToChoiceScreen(EngineHost host, Action<bool> accept)
    {
        // Either scene is accepted, because a profile past the tutorial goes straight to the
        // headquarters.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name is "FTUE" or "Level0_HQ", 60 * 60), "the accept did not start the campaign");
        host.StepFrames(3);
        if (SceneManager.GetActiveScene().name == "FTUE")
        {
            // The button is selected directly, so this helper depends on the device's accept but
            // not on the layout's navigation order.
            GameObject.Find("Canvas/On to the Headquarters").Require<Engine.UI.Button>().Select();
            host.StepFrames(2);
            Press(host, accept);
            Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Level0_HQ", 60 * 60), "the accept did not leave the tutorial");
            host.StepFrames(3);
        }
        GameObject.Find("Canvas/Menu/Campaign").Require<Engine.UI.Button>().Select();
        host.StepFrames(2);
        // Returns without waiting for the choice screen; callers have to wait on OnChoiceScreen
        // themselves.
        Press(host, accept);
    }

    [Fact]
    public void A_pad_alone_moves_the_title_selection_takes_the_campaign_and_backs_out_with_its_glyphs_shown()
    {
        using var host = Title(_data);
        var hints = GameObject.Find("Canvas/Pad Hints/Glyphs");
        // Find sees only active objects, so null means the glyphs are hidden while no pad is
        // connected.
        Assert.Null(hints);
        var pad = InputState.AddGamepad();
        host.StepFrames(2);
        Assert.True(GameObject.Find("Canvas/Pad Hints/Glyphs") is { } shown && shown.activeInHierarchy, "no pad hints with a pad connected");
        var accept = GameObject.Find("Canvas/Pad Hints/Glyphs/Accept Glyph").Require<Engine.UI.Image>();
        // Comparing by reference proves the image shows the pad display's own accept sprite.
        Assert.Same(GamePadDisplayInfo.Instance!.Accept, accept.sprite);

        Assert.Equal("Start Operation", Selected);
        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.DpadDown, down));
        Assert.Equal("Start Campaign", Selected);
        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.South, down));
        FollowToChoiceScreen(host, down => InputState.SetGamepadButton(pad, GamepadButton.South, down));
        Assert.True(host.RunUntil(OnChoiceScreen, 60 * 60), "the pad's accept did not open the campaign");
        host.StepFrames(3);
        Assert.True(GameObject.Find("Canvas/Pad Hints/Glyphs") is { } campaignHints && campaignHints.activeInHierarchy);

        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.East, down));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 60 * 10), "the pad's back did not leave the choice screen");
        host.StepFrames(3);

        // The headquarters: the records open from the pad and the pad's back closes them.
        Assert.Equal("Start Operation", Selected);
        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.South, down));
        Assert.True(host.RunUntil(() => Object.FindObjectOfType<Vorlent.Quib.UI.HubRecordsScreen>() != null && SceneManager.GetActiveScene().name == "Level0_HQ", 60 * 60), "the pad's accept did not reach the headquarters");
        host.StepFrames(3);
        Assert.True(GameObject.Find("Canvas/Pad Hints/Glyphs") is { } hqHints && hqHints.activeInHierarchy);
        // Up to four presses walk the selection to the records button, so its exact place in the
        // menu may change a little. The assertion after the loop catches a walk that never got
        // there.
        for (var i = 0; i < 4 && Selected != "Records"; i++)
        {
            Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.DpadUp, down));
        }
        Assert.Equal("Records", Selected);
        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.South, down));
        var records = Object.FindObjectOfType<Vorlent.Quib.UI.HubRecordsScreen>().Require();
        Assert.True(records.IsOpen);
        // Press steps the host itself, so the open state can be read straight after it.
        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.East, down));
        Assert.False(records.IsOpen);
        // Selecting the messages makes a failure print the errors instead of just a count.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void The_keyboard_alone_moves_with_s_or_the_arrows_takes_with_enter_and_escape_backs_out()
    {
        using var host = Title(_data);
        Assert.Null(GameObject.Find("Canvas/Pad Hints/Glyphs"));
        var module = Object.FindObjectOfType<StandaloneInputModule>().Require();
        // A held direction repeats at the menus' rhythm: after a quarter second, then about every 0.11 s.
        Assert.Equal(0.25f, module.repeatDelay);
        // The module stores a rate, so the period is its inverse: about 9.09 actions per second
        // gives 0.11 s.
        Assert.Equal(0.11f, 1f / module.inputActionsPerSecond, 0.001f);

        // Moving down with S and back up with an arrow covers both key sets in one round trip.
        Press(host, down => InputState.SetKey(Key.S, down));
        Assert.Equal("Start Campaign", Selected);
        Press(host, down => InputState.SetKey(Key.UpArrow, down));
        Assert.Equal("Start Operation", Selected);
        GameObject.Find("Canvas/Menu/Start Campaign").Require<Engine.UI.Button>().Select();
        host.StepFrames(2);
        Press(host, down => InputState.SetKey(Key.Enter, down));
        FollowToChoiceScreen(host, down => InputState.SetKey(Key.Enter, down));
        Assert.True(host.RunUntil(OnChoiceScreen, 60 * 60), "Enter did not open the campaign");
        host.StepFrames(3);
        Press(host, down => InputState.SetKey(Key.Escape, down));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 60 * 10), "Escape did not leave the choice screen");
    }
    /// <summary>
    /// The first accept only sets the selected index, and the second locks the menu and hires. The
    /// wait between them shows that the mark holds without further input.
    /// </summary>
    [Fact]
    public void On_the_hire_screen_the_pads_first_accept_marks_the_candidate_and_the_second_hires_it()
    {
        using var host = Title(_data);
        var pad = InputState.AddGamepad();
        host.StepFrames(2);
        CampaignRoute.FromTitle(host);
        // The view can exist before its menu does, so both are awaited before either is read.
        Assert.True(host.RunUntil(() => RecruitHireView.Current && RecruitHireView.Current!.menu, 60 * 20), "no hire screen");
        var view = RecruitHireView.Current!;
        var campaign = view.campaign.Require();
        var menu = view.menu!;
        // Long enough for the campaign's own opening of the screen to come after the scene's.
        host.StepSeconds(1f);

        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.South, down));
        Assert.Equal(0, menu.SelectedIndex);
        host.StepSeconds(1f);
        Assert.Equal(0, menu.SelectedIndex);
        Press(host, down => InputState.SetGamepadButton(pad, GamepadButton.South, down));
        // The lock is the immediate sign of a hire; the campaign moving on and the view closing
        // take longer and are awaited next.
        Assert.True(menu.MenuLocked, "the second accept did not hire");
        Assert.True(host.RunUntil(() => campaign.Choice != QuibCampaign.PlayerChoice.Recruit && !RecruitHireView.AnyOpen, 60 * 5), "the hire screen stayed up after the hire");
    }
}
