/*
 * Plays whole rounds from the title to check how the shipped protagonist's revives are spent and
 * given back. The first test drives an engine host itself, waiting for the scene, the level and
 * the player before it deals damage. The other two use a MissionRounds session that presses start,
 * picks offers and waits for the state between runs. Falls are forced with damage far above the
 * player's health, followed by enough frames for a revive to finish.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Loading;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

/// <summary>A round from the title with the shipped protagonist and its one revive.</summary>
public sealed class PlayerReviveMissionTests : IDisposable
{
    /// <summary>
    /// Gives the first test's host a data directory of its own, so that saved progress from
    /// elsewhere cannot change the number of revives.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_shipped_protagonist_is_revived_once_in_a_mission_and_its_second_fall_fails_the_mission()
    {
        // The seed fixes the run's random choices, so the same missions are offered each time the
        // test runs.
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 1234, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        Game.Tests.Flow.MissionRounds.EnterAndStart(host);
        // The run offers its first missions: the first one is taken.
        Assert.True(host.RunUntil(() => Game.Tests.Flow.MissionRounds.PickOffer(0), 60 * 10), "no mission choice");
        // Both conditions are needed: the scene can count as loaded while the additive loader is
        // still at work.
        Assert.True(host.RunUntil(() => !AdditiveSceneLoader.IsLoading && SceneManager.GetSceneByName("ProceduralRunMissionTemplate").isLoaded, 60 * 10));
        Assert.True(host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 15));
        var player = LevelManager.Instance.Players[0];
        var health = player.CharacterHealth!;
        Assert.NotNull(player.GetComponent<CharacterConfiguration_Player>());
        var protagonist = HeadQuarters.ActiveProtagonist!;
        // Read before the first fall, because the property counts down as revives are spent and
        // reaches 0 at the end of the test.
        var revives = protagonist.Revives;
        Assert.True(revives >= 1, "the shipped protagonist has no revive");
        var manager = MissionManager.Current!;

        // One fall per revive, so the number follows the shipped data. With one revive, the loop
        // runs once and the fall after it is the final one.
        for (var i = 0; i < revives; i++)
        {
            health.Damage(1000f, null, 0f, 0f, Vector3.forward);
            host.StepSeconds(2.1f);
            Assert.False(health.IsDead, "not revived after fall " + (i + 1));
            // Victory has three states: null while the mission is undecided, true when won and
            // false when lost. A revived player must leave it at null.
            Assert.Null(manager.Victory);
            Assert.Equal(CharacterTypes.Player, player.CharacterType);
        }
        health.Damage(1000f, null, 0f, 0f, Vector3.forward);
        host.StepFrames(3);

        Assert.True(health.IsDead);
        // Passes only on false, not on null, so the mission must really have been decided as lost.
        // No revive is awaited here, so three frames are enough.
        Assert.False(manager.Victory);
        Assert.Equal(0, protagonist.Revives);
    }

    [Fact]
    public void Each_round_from_the_title_starts_with_the_protagonists_own_revives()
    {
        using var session = new Game.Tests.Flow.MissionRounds();
        var protagonist = HeadQuarters.ActiveProtagonist!;
        var revives = protagonist.Revives;
        Assert.True(revives >= 1, "the shipped protagonist has no revive");
        // The second round is the real check: the first one ends with 0 revives, and the count
        // must be back before the player falls again.
        for (var round = 0; round < 2; round++)
        {
            session.PressStart();
            // The last argument is run while waiting and takes the first mission offered, without
            // which the run would stay at the choice.
            Assert.True(session.StepUntil(() => Game.Tests.Flow.MissionRounds.Player != null, 60 * 15, () => Game.Tests.Flow.MissionRounds.PickOffer(0)), $"round {round}: no player");
            Assert.Equal(revives, protagonist.Revives);
            Assert.Equal(0, protagonist.Revived);
            var health = Game.Tests.Flow.MissionRounds.Player!.CharacterHealth!;
            // Runs one time more than there are revives: with one revive, fall 0 is revived and
            // fall 1 ends the round.
            for (var fall = 0; fall <= revives; fall++)
            {
                health.Damage(1000f, null, 0f, 0f, Vector3.forward);
                // The condition is never true, so this simply steps 130 frames, about 2.2 s at 60
                // frames a second, to let a revive finish.
                session.StepUntil(() => false, 130);
            }
            Assert.Equal(0, protagonist.Revives);
            // The next start can only be pressed between runs, so the round has to be left
            // completely first.
            Assert.True(session.StepUntil(() => Game.Tests.Flow.MissionRounds.BetweenRuns, 60 * 12), $"round {round}: no title");
        }
    }

    [Fact]
    public void A_round_won_leaves_the_next_round_its_revive()
    {
        using var session = new Game.Tests.Flow.MissionRounds();
        session.PressStart();
        Assert.True(session.StepUntil(() => Game.Tests.Flow.MissionRounds.Player != null && MissionManager.Current is { ActiveCount: > 0 }, 60 * 15, () => Game.Tests.Flow.MissionRounds.PickOffer(0)));
        // Keeps the player from falling on the way to the objective, so the revive is not used up
        // before the win.
        Game.Tests.Flow.MissionRounds.Player!.CharacterHealth!.ImmuneToDamage = true;
        // PursueObjective is called on each check and returns false once there is nothing left to
        // pursue, which ends the wait.
        Assert.True(session.StepUntil(() => !Game.Tests.Flow.MissionRounds.PursueObjective(), 60 * 20), "the objective was never done");
        // A missing manager also ends the wait, since the mission may already be unloaded by the
        // time its victory could be read.
        Assert.True(session.StepUntil(() => MissionManager.Current is not { } m || m.Victory == true, 60 * 10));
        // The run offers its next missions; the player leaves it there for the headquarters.
        Assert.True(session.StepUntil(() => Game.Tests.Flow.MissionRounds.Choice != null, 60 * 20), "no choice after the win");
        Assert.True(Game.Tests.Flow.MissionRounds.Choice!.Leave());
        Assert.True(session.StepUntil(() => Game.Tests.Flow.MissionRounds.BetweenRuns, 60 * 20), "no headquarters after the win");

        session.PressStart();
        Assert.True(session.StepUntil(() => Game.Tests.Flow.MissionRounds.Player != null && MissionManager.Current is { ActiveCount: > 0 }, 60 * 15, () => Game.Tests.Flow.MissionRounds.PickOffer(0)));
        var player = Game.Tests.Flow.MissionRounds.Player;
        // Taken from the new round's player, not from the one made immune in the first round, so
        // the damage below counts.
        var health = player.CharacterHealth;
        health.Damage(1000f, null, 0f, 0f, Vector3.forward);
        session.StepUntil(() => false, 130);

        Assert.False(health.IsDead, "not revived in the round after a win");
        Assert.Null(MissionManager.Current!.Victory);
    }
}
