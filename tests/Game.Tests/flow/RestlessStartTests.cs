using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>A player who presses "Start Operation" over and over gets one run, and that run is a whole mission.</summary>
public sealed class RestlessStartTests
{
    private const string Start = "Canvas/Menu/Start Operation";

    // Without a program seed every start draws its own seed and mode, so a second start would build another mission.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(6, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void Five_presses_on_start_play_one_mission_whose_pause_menu_opens_on_escape(int framesBetween, bool clickWithTheMouse)
    {
        using var session = new MissionRounds(seed: 0);
        var loaded = new List<string>();
        void Count(Scene scene, LoadSceneMode mode) => loaded.Add(scene.name);
        SceneManager.sceneLoaded += Count;
        try
        {
            // The title's start leads to the headquarters; the restless presses are on the headquarters' start.
            session.Press(Start);
            Assert.True(session.StepUntil(() => MissionRounds.AtHub, 60 * 10), "no headquarters after the title");
            // As on the title, the buttons are laid out before the first press.
            session.Host.StepFrames(2);
            for (var press = 0; press < 5; press++)
            {
                // The title goes with the load: a press comes only while its button is there.
                if (GameObject.Find(Start) != null)
                {
                    if (clickWithTheMouse)
                    {
                        session.ClickWithinOneFrame(Start);
                    }
                    else
                    {
                        session.Press(Start);
                    }
                }
                for (var i = 0; i < framesBetween; i++)
                {
                    session.Step();
                }
            }
            Assert.True(session.StepUntil(() => MissionRounds.Player != null && PauseMenu.CanOpen, 60 * 20, () => MissionRounds.PickOffer(0)), "no mission after the presses");
            session.Host.StepFrames(10);
        }
        finally
        {
            SceneManager.sceneLoaded -= Count;
        }

        Assert.Single(loaded, s => s == "ProceduralRunMissionTemplate");
        Assert.Empty(session.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception
            || e.Message.Contains(Vorlent.Quorvels.Q7Quib.Internal.QuibComponentManagerBase<ControlCenter>.RedundantMessage, StringComparison.Ordinal)).Select(e => e.Message));
        var menu = Object.FindObjectOfType<PauseMenu>().Require();
        InputState.SetKey(Key.Escape, true);
        session.Step();
        InputState.SetKey(Key.Escape, false);
        session.Step();
        Assert.True(menu.IsOpen, "Escape opened no pause menu");
    }

    [Fact]
    public void A_start_while_a_run_is_on_the_way_is_ignored_and_one_whose_mission_is_missing_leaves_the_title_free()
    {
        using var host = new EngineHost();
        var (operation, kickOff, missions) = Game.Tests.Operations.QuibOperationTests.Operation(3);
        var center = ScriptableObject.CreateInstance<QuibControlCenter>();
        center.BootstrapOperation = operation;

        operation.NextMission = 7;
        center.StartOperation();
        Assert.Equal(QuibOperationProgress.None, operation.Progress);

        center.StartOperation();
        var seed = kickOff.masterSeed;
        center.StartOperation();
        center.StartGame();

        Assert.Equal(1, missions.Sum(m => m.Started));
        Assert.Equal(seed, kickOff.masterSeed);
        Assert.Equal(QuibOperationProgress.LoadingMission, operation.Progress);
    }
}
