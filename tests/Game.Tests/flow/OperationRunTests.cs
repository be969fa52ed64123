/*
 * Plays a whole operation through a MissionRounds session, winning its three missions, then starts
 * a second run and lets the player die in its first. The waits go through StepUntil, which
 * advances the game until a condition holds or a frame limit runs out, so a stall fails with a
 * message naming its step. PressKey answers the choices, and WinFrame is the per-frame callback
 * that brings each mission to its win. The operation object fetched in the first run is kept to
 * the end, since its outcome is read after each run is over.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>"Start Operation" plays today's operation: a choice before each of its missions, a result after each, and the title at its end.</summary>
[Collection(nameof(LongestFirstCollection))]
public sealed class OperationRunTests
{
    [Fact]
    public void A_run_offers_each_group_by_key_shows_every_result_and_a_death_ends_the_next_run_at_the_title()
    {
        using var session = new MissionRounds(seed: 0);
        var played = new List<string>();
        var results = new List<string>();
        session.PressStart();
        // Kept in a local because ActiveOperation is null again once the run is over, while the
        // checks after the loop still need the object.
        var operation = QuibOperations.Get()!.ActiveOperation!;
        Assert.Equal(3, operation.Steps);
        for (var step = 1; step <= 3; step++)
        {
            Assert.True(session.StepUntil(() => MissionRounds.Choice != null, 60 * 10), $"mission {step}: no choice");
            var choice = MissionRounds.Choice!;
            Assert.Equal(2, choice.Offered.Count);
            // Order counts from one, as step does: in the second pass both offers must carry Order
            // 2.
            Assert.All(choice.Offered, m => Assert.Equal(step, m.Order));
            // Each mission of an offer brings a reward of its own.
            Assert.True(choice.Offered.Select(m => m.reward.candidate.data).Where(d => d != null).Distinct().Count() == 2, $"mission {step}: offers {string.Join(", ", choice.Offered.Select(m => m.reward.candidate))} log {string.Join(" | ", session.Host.Log.Entries.Where(e => e.Message.Contains("[OPS]", StringComparison.Ordinal)).Select(e => e.Message))}");
            // The keys pick the second, the first, then the second offer: modes this test can win by standing at the objective.
            var pick = step == 2 ? 0 : 1;
            var picked = choice.Offered[pick];
            PressKey(session, pick == 0 ? Key.Digit1 : Key.Digit2);
            // A player alone is not enough: the operation must also report a running mission
            // before its ActiveMission is compared with the pick.
            Assert.True(session.StepUntil(() => MissionRounds.Player != null && operation.Progress == QuibOperationProgress.RunningMission, 60 * 15), $"mission {step}: no player");
            Assert.Same(picked, operation.ActiveMission);
            Assert.Equal(step == 3, picked.HasBoss);
            played.Add(picked.description.label);
            // The limit is 60 * 60 = 3600 frames. The session's frame number is handed on because
            // it paces the kills.
            var won = session.StepUntil(() => MissionRounds.Result != null, 60 * 60, () => WinFrame(session.Frame));
            Assert.True(won, $"mission {step} ({picked.description.label}): not won, {operation.Progress}; manager {MissionManager.Current?.name} in {MissionManager.Current?.gameObject.scene.name} objectives {MissionManager.Current?.ActiveCount} victory {MissionManager.Current?.Victory} enemies {KillAllEnemiesRegister.AliveCount}/{KillAllEnemiesRegister.Count} scenes {string.Join(",", Enumerable.Range(0, Engine.Content.SceneManager.sceneCount).Select(i => Engine.Content.SceneManager.GetSceneAt(i).name))} log {string.Join(" | ", session.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Warning).Select(e => e.Message).Take(8))}");
            results.Add(MissionRounds.Result!.resultText!.text);
            // Closing the result leads to the next choice, or after the third mission to the
            // headquarters awaited below the loop.
            MissionRounds.Result!.Continue();
        }
        Assert.True(session.StepUntil(() => MissionRounds.AtHub, 60 * 10), "no headquarters after the last mission");
        Assert.Equal(["Mission complete", "Mission complete", "Mission complete"], results);
        Assert.Equal(QuibOperationProgress.Finished, operation.Progress);
        Assert.Equal(QuibOperationProgress.MissionFinished, operation.LastMissionOutcome);
        Assert.Null(QuibOperations.Get()!.ActiveOperation);
        Assert.Equal(3, played.Distinct().Count());

        // The next run dies in its first mission and goes back to the title.
        session.Step();
        session.PressStart();
        Assert.True(session.StepUntil(() => MissionRounds.Choice != null, 60 * 10), "second run: no choice");
        PressKey(session, Key.Digit1);
        Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), "second run: no player");
        MissionRounds.Player!.CharacterHealth!.Kill();
        Assert.True(session.StepUntil(() => MissionRounds.Result != null, 60 * 8), "second run: no result after the death");
        Assert.Equal("Mission failed", MissionRounds.Result!.resultText!.text);
        // Continue is not called on this result: the lost run has to return by itself within 600
        // frames.
        Assert.True(session.StepUntil(() => MissionRounds.AtHub, 60 * 10), "second run: no headquarters after the death");
        // Read from the first run's object: its outcome went from MissionFinished to
        // RunInterrupted, so the second run played the same operation.
        Assert.Equal(QuibOperationProgress.RunInterrupted, operation.LastMissionOutcome);
        Assert.Empty(session.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    /// <summary>
    /// Holds the key for one step and steps once more after the release, so a frame sees it down
    /// and the next press starts from a released key.
    /// </summary>
    private static void PressKey(MissionRounds session, Key key)
    {
        InputState.SetKey(key, true);
        session.Step();
        InputState.SetKey(key, false);
        session.Step();
    }

    // Downs an enemy now and then and goes for the objective, as a player winning the mission would.
    private static void WinFrame(int frame)
    {
        // At most one enemy falls in a frame whose number divides by ten: one in frame 120, none
        // in 125, the next in 130.
        if (KillAllEnemiesRegister.AliveCount > 0 && frame % 10 == 0)
        {
            foreach (var enemy in KillAllEnemiesRegister.Enemies)
            {
                if (enemy != null && !enemy.IsDead)
                {
                    enemy.Kill();
                    break;
                }
            }
        }
        // The pattern needs a living player, so one that is already dead is not healed.
        if (MissionRounds.Player is { CharacterHealth: { IsDead: false } health })
        {
            // The test is about the run, not the fight: the player is kept standing.
            health.SetHealth(health.MaximumHealth);
        }
        MissionRounds.PursueObjective();
    }
}
