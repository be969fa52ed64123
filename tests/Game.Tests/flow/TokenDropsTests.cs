/*
 * Plays one mission from kill to reward to check the life of an operator token. Enough kills make
 * the dropper show its pickup, touching the pickup puts the token among the roster's collected
 * ones, and only the win writes it to the profile. The steps build on each other, so their order
 * matters.
 */
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Kills in a mission leave the roster's tokens, which the player picks up and a won mission keeps.</summary>
public sealed class TokenDropsTests
{
    [Fact]
    public void A_kill_drops_an_operator_token_the_player_picks_up_and_a_won_mission_collects_its_operator()
    {
        using var session = new MissionRounds();
        MissionRounds.PlayTheSeedsMission(session.Host);
        session.PressStart();
        Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), "no player");
        Assert.True(session.StepUntil(() => MissionManager.Current is { ActiveCount: > 0 }, 60 * 8), "no objective");
        var dropper = Object.FindObjectOfType<TokenDropper>().Require();
        var roster = ProtagonistFlavors.Current.Require();
        var pickup = dropper.OperatorToken.Require();
        // Takes exactly as many living enemies as the drop needs; the count check then fails early
        // if the mission has too few.
        var enemies = KillAllEnemiesRegister.Enemies.Where(e => e.CurrentHealth > 0f).Take(dropper.DropKill).ToList();
        Assert.Equal(dropper.DropKill, enemies.Count);

        // All but the last: with a DropKill of 5, four kills must leave the pickup hidden and the
        // fifth must show it.
        enemies.Take(dropper.DropKill - 1).ToList().ForEach(e => e.Kill());
        session.Host.StepFrames(2);
        Assert.False(pickup.gameObject.activeSelf);
        // Read before the kill, because the drop is measured from where the enemy stood.
        var at = enemies[^1].transform.position;
        enemies[^1].Kill();
        session.Host.StepFrames(2);

        Assert.True(pickup.gameObject.activeSelf);
        var token = Assert.IsType<OperatorToken>(pickup.Token);
        // The pickup may lie up to Offset away from the body; the extra 0.01 allows for rounding.
        Assert.InRange(Vector3.Distance(at, pickup.transform.position), 0f, dropper.Offset + 0.01f);
        Assert.DoesNotContain(SquadManager.Current.Require().SquadPositions, slot => slot.Operator == token.Operator);
        // A negative index means that the profile does not hold the token yet.
        Assert.True(roster.profile.FindIndex(token) < 0);

        MissionRounds.Player.Require().transform.position = pickup.transform.position;
        session.Host.StepFrames(3);
        Assert.False(pickup.gameObject.activeSelf);
        Assert.Contains(token, roster.CollectedTokens);
        // One operator token a mission: the next kills leave no other.
        var more = KillAllEnemiesRegister.Enemies.Where(e => e.CurrentHealth > 0f).Take(2).ToList();
        more.ForEach(e => e.Kill());
        session.Host.StepFrames(2);
        Assert.False(pickup.gameObject.activeSelf);

        MissionManager.Current.Require().DeveloperWin();
        Assert.True(session.StepUntil(() => roster.profile.FindIndex(token) >= 0, 60 * 10), "the won mission never collected the token");
        Assert.Contains(token.Operator!, roster.CollectedOperators());
    }
}
