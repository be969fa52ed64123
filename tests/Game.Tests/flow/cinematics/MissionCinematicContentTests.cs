/*
 * Loads the ProceduralRunMissionTemplate scene in its own engine host and checks its opening
 * cinematic. While the intro plays, the level manager is disabled and holds no players. A click on
 * the skip button hides the intro and enables the manager in one step, and the players exist after
 * the next. The win and death sequences must be present but inactive, and the log free of errors
 * and exceptions.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Middleware.ActionGame.Level;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Xunit;

namespace Game.Tests.Flow;

public class MissionCinematicContentTests
{
    [Fact]
    public void The_mission_template_opens_with_one_short_skippable_shot_and_the_fight_starts_the_frame_after_a_click_on_skip()
    {
        using var host = new EngineHost();
        host.Step();
        var load = SceneManager.LoadSceneAsync("ProceduralRunMissionTemplate", LoadSceneMode.Single);
        Assert.True(host.RunUntil(() => load!.isDone, 10));
        host.Step();

        var intro = Object.FindObjectOfType<CinematicIntroSequence>();
        Assert.NotNull(intro);
        var shot = Assert.Single(intro!.shotInstances);
        Assert.IsType<CameraCutsShot>(shot);
        Assert.True(shot.skippable);
        Assert.InRange(intro.Duration, 1f, 3f);
        var manager = LevelManager.Instance;
        Assert.False(manager.enabled);
        Assert.Empty(manager.Players);

        // Press and release in one frame, as a quick click does.
        var skip = (RectTransform)GameObject.Find("Intro/Canvas/Skip")!.transform;
        var corners = new Vector3[4];
        skip.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the middle of the button. It
        // is passed on as a mouse position without conversion, which holds only while the canvas's
        // world units equal screen pixels.
        var centre = (corners[0] + corners[2]) * 0.5f;
        InputState.SetMousePosition(new Vector2(centre.x, centre.y));
        InputState.SetMouseButton(0, true);
        InputState.SetMouseButton(0, false);
        host.Step();
        Assert.False(intro.gameObject.activeSelf);
        Assert.True(manager.enabled);
        host.Step();
        Assert.NotEmpty(manager.Players);

        // The argument true includes inactive objects; both sequences start inactive, so a plain
        // search would miss them.
        var win = Object.FindObjectOfType<OutroSequenceCinematicSetup>(true);
        var death = Object.FindObjectOfType<DeathSequenceCinematicSetup>(true);
        Assert.NotNull(win);
        Assert.NotNull(death);
        Assert.False(win!.gameObject.activeSelf);
        Assert.False(death!.gameObject.activeSelf);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
