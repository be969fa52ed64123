/*
 * Plays from the title screen into a running mission and then works the pause menu with a pad's
 * start button. The test waits first for the mission scene to load and then for the menu to be
 * allowed and a player to exist, as a press before that could not open it. Menu state and time
 * scale are read after each press.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Loading;
using Vorlent.Quib;
using Vorlent.Quib.UI;
using Game.Tests.Flow;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>The mission's pause menu on the pad's start button.</summary>
public sealed class PauseMenuPadToggleTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The extra frames after the release let the menu settle, so that the next press counts as a
    /// new one.
    /// </summary>
    private static void Press(EngineHost host, Gamepad pad, GamepadButton button)
    {
        InputState.SetGamepadButton(pad, button, true);
        host.StepFrames(2);
        InputState.SetGamepadButton(pad, button, false);
        host.StepFrames(8);
    }

    [Fact]
    public void Start_opens_the_menu_once_per_press_closes_the_quit_question_then_resumes()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 1234 });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        QuibControlCenter.Get()!.BootstrapOperation!.NextMission = 0;
        MissionRounds.EnterAndStart(host);
        Assert.True(host.RunUntil(() => !AdditiveSceneLoader.IsLoading && SceneManager.GetSceneByName("ProceduralRunMissionTemplate").isLoaded, 60 * 10));
        var menu = Object.FindObjectOfType<PauseMenu>().Require();
        Assert.True(host.RunUntil(() => PauseMenu.CanOpen && LevelManager.Instance.Players.Count > 0, 60 * 20));
        var pad = InputState.AddGamepad();
        host.StepFrames(2);

        // The button drives both the menu's Start and Pause actions: one press must still toggle only once.
        Press(host, pad, GamepadButton.Start);
        Assert.True(menu.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        // With the quit question up, one press only takes the question away and a second one
        // resumes the game.
        menu.AskQuit();
        host.Step();
        Press(host, pad, GamepadButton.Start);
        Assert.True(menu.IsOpen);
        Assert.False(menu.IsConfirmingQuit);
        Press(host, pad, GamepadButton.Start);
        Assert.False(menu.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        // Covers the whole run, including the loading of the mission, and lists the messages when
        // it fails.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
