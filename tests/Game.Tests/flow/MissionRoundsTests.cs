using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public sealed class MissionRoundsTests
{
    [Fact]
    public void Later_operations_in_one_run_end_on_their_results_leave_no_managers_behind_and_change_modes()
    {
        using var session = new MissionRounds(seed: 0);
        var seeds = new List<int>();
        var objectives = new List<string>();
        for (var round = 0; round < 3; round++)
        {
            session.Press("Canvas/Menu/Start Operation");
            Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), $"round {round}: no player");
            seeds.Add(ProceduralRunTransitionBase.Run_!.masterSeed);
            var operation = QuibOperations.Get()!.ActiveOperation!;
            var manager = MissionManager.Current;
            Assert.True(manager != null && manager.gameObject.scene.name == "ProceduralRunMissionTemplate", $"round {round}: the mission manager is not the mission's own");
            Assert.True(session.StepUntil(() => manager.ActiveCount > 0, 60 * 8), $"round {round}: no objective");
            objectives.Add(operation.LastMissionIndex + " " + manager[0].GetType().Name);

            MissionRounds.Player!.CharacterHealth!.Kill();

            Assert.True(session.StepUntil(() => MissionRounds.Result != null, 60 * 8), $"round {round}: no result after the death");
            Assert.Equal("Mission failed", MissionRounds.Result!.resultText!.text);
            Assert.True(session.StepUntil(() => MissionRounds.AtTitle, 60 * 8), $"round {round}: no title");
            session.Step();
            Assert.Empty(Object.FindObjectsOfType<MissionManager>(true));
            Assert.Empty(Object.FindObjectsOfType<OperationsCenter>(true));
            Assert.Equal(QuibOperationProgress.RunInterrupted, operation.LastMissionOutcome);
        }
        // Without a program seed every run from the title draws its own, and a round never repeats the mode before it.
        Assert.Equal(3, seeds.Distinct().Count());
        Assert.NotEqual(objectives[0], objectives[1]);
        Assert.NotEqual(objectives[1], objectives[2]);
    }
}
