using System.Runtime.CompilerServices;
using Engine.Core;
using Middleware.ActionGame.Level;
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
            session.PressStart();
            // Each round takes the other offer of the first choice than the round before.
            var pick = round % 2;
            Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15, () => MissionRounds.PickOffer(pick)), $"round {round}: no player");
            seeds.Add(ProceduralRunTransitionBase.Run_!.masterSeed);
            var operation = QuibOperations.Get()!.ActiveOperation!;
            var manager = MissionManager.Current;
            Assert.True(manager != null && manager.gameObject.scene.name == "ProceduralRunMissionTemplate", $"round {round}: the mission manager is not the mission's own");
            Assert.True(session.StepUntil(() => manager.ActiveCount > 0, 60 * 8), $"round {round}: no objective");
            objectives.Add(operation.LastMissionIndex + " " + manager[0].GetType().Name);

            MissionRounds.Player!.CharacterHealth!.Kill();

            Assert.True(session.StepUntil(() => MissionRounds.Result != null, 60 * 8), $"round {round}: no result after the death");
            Assert.Equal("Mission failed", MissionRounds.Result!.resultText!.text);
            Assert.True(session.StepUntil(() => MissionRounds.BetweenRuns, 60 * 8), $"round {round}: no title");
            session.Step();
            Assert.Empty(Object.FindObjectsOfType<MissionManager>(true));
            Assert.Empty(Object.FindObjectsOfType<OperationsCenter>(true));
            Assert.Equal(QuibOperationProgress.RunInterrupted, operation.LastMissionOutcome);
        }
        // Without a program seed every run from the title plays today's operation, and a round never repeats the mode
        // before it, since the player picks another of its missions.
        Assert.True(QuibOperations.Get()!.SeedCheck(out var today));
        Assert.All(seeds, seed => Assert.Equal(today, seed));
        Assert.NotEqual(objectives[0], objectives[1]);
        Assert.NotEqual(objectives[1], objectives[2]);
    }

    [Fact]
    public void A_round_back_on_the_title_lets_the_level_of_the_round_before_go()
    {
        using var session = new MissionRounds();
        var levels = new List<WeakReference>();
        for (var round = 0; round < 2; round++)
        {
            session.PressStart();
            Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15, () => MissionRounds.PickOffer(0)), $"round {round}: no player");
            levels.Add(LevelOfThisRound());
            MissionRounds.Player!.CharacterHealth!.Kill();
            Assert.True(session.StepUntil(() => MissionRounds.Result != null, 60 * 8), $"round {round}: no result after the death");
            MissionRounds.Result!.Continue();
            Assert.True(session.StepUntil(() => MissionRounds.BetweenRuns, 60 * 8), $"round {round}: no title");
            session.Step();
        }

        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The first round's level manager, and the level it stands for, are garbage once a second round has ended.
        Assert.False(levels[0].IsAlive, "the first round's level manager is still reachable after the second round");
    }

    // Outside the test's frame, so no local of the test keeps the manager alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LevelOfThisRound() => new(LevelManager.Instance);
}
