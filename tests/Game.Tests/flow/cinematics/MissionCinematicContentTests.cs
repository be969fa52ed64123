using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Xunit;

namespace Game.Tests.Flow;

public class MissionCinematicContentTests
{
    [Fact]
    public void The_mission_template_opens_with_its_intro_holding_the_level_until_both_shots_are_skipped()
    {
        using var host = new EngineHost();
        host.Step();
        var load = SceneManager.LoadSceneAsync("ProceduralRunMissionTemplate", LoadSceneMode.Single);
        Assert.True(host.RunUntil(() => load!.isDone, 10));
        host.Step();

        var intro = Object.FindObjectOfType<CinematicIntroSequence>();
        Assert.NotNull(intro);
        Assert.Equal(4.5f, intro!.Duration, 3);
        Assert.Equal(2, intro.shotInstances.Count);
        Assert.IsType<CameraCutsShot>(intro.shotInstances[0]);
        var manager = LevelManager.Instance;
        Assert.False(manager.enabled);
        Assert.Empty(manager.Players);

        intro.Skip();
        Assert.Equal(1, intro.activeShot);
        intro.Skip();
        host.StepFrames(3);

        Assert.True(manager.enabled);
        Assert.NotEmpty(manager.Players);
        Assert.False(intro.gameObject.activeSelf);

        var win = Object.FindObjectOfType<OutroSequenceCinematicSetup>(true);
        var death = Object.FindObjectOfType<DeathSequenceCinematicSetup>(true);
        Assert.NotNull(win);
        Assert.NotNull(death);
        Assert.False(win!.gameObject.activeSelf);
        Assert.False(death!.gameObject.activeSelf);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
