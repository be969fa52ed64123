/*
 * Plays the game in an EngineHost, frame by frame, to check when the pause menu opens, what it
 * stops and what each way of closing it gives back. StartMission carries the first two tests from
 * the title to a loaded mission whose menu is still shut. From there Press sends keys, Click
 * invokes buttons directly, and AssertOpen checks that the menu, the pause flag, the time scale
 * and the attack controls agree. The last test covers Escape on the campaign screen instead. Each
 * test ends by requiring a log without errors or exceptions.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Loading;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Operations;
using Game.Tests.Flow;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class PauseMenuTests : IDisposable
{
    /// <summary>
    /// Data directory for the host of one test. xunit builds a new instance of the class per test,
    /// so nothing saved by one is read by another; the host is a using local and is gone before
    /// this folder is deleted.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    // The title's operation up to its mission's intro, with the mission's pause menu.
    private PauseMenu StartMission(EngineHost host)
    {
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        // Chosen before the round is entered, so that the mission entered is index 0.
        QuibControlCenter.Get()!.BootstrapOperation!.NextMission = 0;
        MissionRounds.EnterAndStart(host);
        // Waits at most 600 frames. Both conditions matter, because the menu is looked up straight
        // afterwards and has to exist by then.
        Assert.True(host.RunUntil(() => !AdditiveSceneLoader.IsLoading && SceneManager.GetSceneByName("ProceduralRunMissionTemplate").isLoaded, 60 * 10));
        var menu = Object.FindObjectOfType<PauseMenu>();
        Assert.NotNull(menu);
        Assert.False(menu.panel!.activeSelf);
        return menu;
    }

    private static void PressEscape(EngineHost host) => Press(host, Key.Escape);

    private static void Press(EngineHost host, Key key)
    {
        // The key is down for exactly one step, so a call is one press and not a hold.
        InputState.SetKey(key, true);
        host.Step();
        InputState.SetKey(key, false);
        // Past the interface's repeat interval, so that the next press counts as one.
        host.StepFrames(8);
    }

    /// <summary>
    /// The pattern drops a null reference; the object's own conversion to bool then drops one that
    /// has been destroyed, so a stale selection also reads as null.
    /// </summary>
    private static string? Selected() => EventSystem.current!.currentSelectedGameObject is { } selected && selected ? selected.name : null;

    private static void Click(EngineHost host, PauseMenu menu, string path)
    {
        var button = menu.transform.Find(path).Require<Button>();
        // Invoking onClick skips the pointer and would work on a hidden button too, so being shown
        // is checked first. The path is relative to the menu's transform.
        Assert.True(button.isActiveAndEnabled, path + " is not shown");
        button.onClick.Invoke();
        host.Step();
    }

    /// <summary>
    /// Closed means a time scale of exactly 1, so this can't be used while a slow motion runs, even
    /// with the menu properly shut.
    /// </summary>
    private static void AssertOpen(PauseMenu menu, bool open)
    {
        Assert.Equal(open, menu.IsOpen);
        Assert.Equal(open, menu.panel!.activeSelf);
        Assert.Equal(open, QuibTimeManagement.IsPaused());
        Assert.Equal(open ? 0f : 1f, Time.timeScale);
        // The fight's fire stays off under the menu and comes back after it.
        Assert.Equal(!open, QuibInputSystemManager.Actions!.PlayerAttackControls.enabled);
    }

    [Fact]
    public void The_pause_menu_stops_time_until_it_closes_by_key_button_or_its_removal_and_not_during_the_intro()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 1234 });
        var menu = StartMission(host);
        // Escape has to fall while the intro is active, otherwise the refusal below would prove
        // nothing.
        Assert.True(host.RunUntil(() => CinematicSequence.Intro is { } intro && intro.isActiveAndEnabled, 60 * 5));
        PressEscape(host);
        Assert.False(menu.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        // CanOpen turns true only after the intro; a player is awaited too because Players[0] is
        // read below.
        Assert.True(host.RunUntil(() => PauseMenu.CanOpen && LevelManager.Instance.Players.Count > 0, 60 * 15));

        PressEscape(host);
        AssertOpen(menu, true);
        // Time stands: the run's clock and the player stay where they were.
        var player = LevelManager.Instance.Players[0].transform.position;
        host.StepFrames(30);
        Assert.Equal(player, LevelManager.Instance.Players[0].transform.position);
        PressEscape(host);
        AssertOpen(menu, false);

        // Coming back to the application asks for the menu through the mission's event. The keyboard walks the
        // buttons of a menu opened again and stays in it; Enter presses the one chosen.
        MissionManager.Current!.Pause!.Raise();
        // The event is raised outside a frame; the step gives the menu a frame to answer it.
        host.Step();
        AssertOpen(menu, true);
        Assert.Equal("Resume", Selected());
        // Up from Resume wraps round to Quit, two Downs come back through Resume to Abandon, and
        // one Up returns to Resume, which Enter then presses.
        Press(host, Key.UpArrow);
        Assert.Equal("Quit", Selected());
        Press(host, Key.DownArrow);
        Press(host, Key.DownArrow);
        Assert.Equal("Abandon", Selected());
        Press(host, Key.UpArrow);
        Press(host, Key.Enter);
        AssertOpen(menu, false);
        Assert.Null(Selected());

        // A slow motion from before the pause runs on after it.
        TimeScaleManager.Handle(new TimeScaleChange(TimeScaleMethods.For, 0.5f, 5f, false, 0f, false));
        PressEscape(host);
        AssertOpen(menu, true);
        Click(host, menu, "Panel/Menu/Resume");
        // Only IsOpen is checked here: the scale returns to the 0.5 in force before the pause, and
        // AssertOpen would demand 1. It is used again once the scale is reset.
        Assert.False(menu.IsOpen);
        Assert.Equal(0.5f, Time.timeScale);
        TimeScaleManager.ResetTimeScale();
        AssertOpen(menu, false);

        // The quit question backs out to the menu, then the menu closes.
        PressEscape(host);
        Click(host, menu, "Panel/Menu/Quit");
        Assert.True(menu.IsConfirmingQuit);
        // Escape goes back one level at a time: with the question up it only withdraws the
        // question, and the menu stays open with time stopped.
        PressEscape(host);
        Assert.False(menu.IsConfirmingQuit);
        AssertOpen(menu, true);
        Click(host, menu, "Panel/Menu/Quit");
        Click(host, menu, "Panel/Confirm/Box/Cancel");
        AssertOpen(menu, true);
        Assert.False(Application.QuitRequested);

        // The menu going away with its scene leaves time running.
        Object.Destroy(menu.gameObject);
        host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(QuibTimeManagement.IsPaused());
        Assert.True(QuibInputSystemManager.Actions!.PlayerAttackControls.enabled);
        // Selecting the messages makes a failure print what was logged.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void Abandoning_ends_the_mission_as_a_loss_back_to_the_title_and_the_menu_stays_shut_over_the_result()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 1234 });
        var menu = StartMission(host);
        Assert.True(host.RunUntil(() => PauseMenu.CanOpen && LevelManager.Instance.Players.Count > 0, 60 * 20));
        // Held from before the abandoning, because its outcome is read after the mission has been
        // left.
        var operation = QuibOperations.Get()!.ActiveOperation!;
        PressEscape(host);
        AssertOpen(menu, true);
        Click(host, menu, "Panel/Menu/Abandon");
        AssertOpen(menu, false);
        Assert.False(MissionManager.Current!.Victory);

        string? shown = null;
        var openedOverResult = false;
        // The condition runs again and again during the wait, so it doubles as a probe: it keeps
        // the first result text it sees and remembers whether the menu ever opened or time ever
        // stopped.
        var returned = host.RunUntil(() =>
        {
            if (Object.FindObjectOfType<PostMatchViewModel>() is { ResultShown: true } screen)
            {
                shown ??= screen.resultText!.text;
            }
            // Escape under the death outro and over the result does nothing.
            if (menu != null)
            {
                // Down on even frames and up on odd ones, so new presses keep arriving until the
                // menu goes away with its scene.
                InputState.SetKey(Key.Escape, Time.frameCount % 2 == 0);
                openedOverResult |= menu.IsOpen || Time.timeScale == 0f;
            }
            return SceneManager.GetActiveScene().name == "Level0_HQ" && !AdditiveSceneLoader.IsLoading;
        }, 60 * 20);
        // The wait may end on an even frame with Escape still down.
        InputState.SetKey(Key.Escape, false);

        Assert.True(returned, $"still in {SceneManager.GetActiveScene().name}, progress {operation.Progress}");
        Assert.Equal("Mission failed", shown);
        Assert.False(openedOverResult);
        Assert.Equal(QuibOperationProgress.RunInterrupted, operation.LastMissionOutcome);
        Assert.Equal(1f, Time.timeScale);
        host.StepFrames(3);
        Assert.NotNull(GameObject.Find("Canvas/Menu/Start Operation"));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void The_campaign_choice_screen_goes_back_to_the_title_on_escape()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 1234 });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        Game.Tests.Flow.CampaignRoute.FromTitle(host);
        host.StepFrames(2);

        PressEscape(host);
        // The scene's name alone is not enough: the title counts as reached when its start button
        // exists as well.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen" && GameObject.Find("Canvas/Menu/Start Operation") != null, 60 * 10));
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
