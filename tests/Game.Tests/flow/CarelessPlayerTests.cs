using Vorlent.Quib;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The squad must not carry a player who walks into the enemies and never takes cover.</summary>
public sealed class CarelessPlayerTests
{
    [Theory]
    [InlineData(1234, false)]
    [InlineData(4242, false)]
    [InlineData(1234, true)]
    public void A_player_who_walks_into_the_enemies_beside_the_squad_falls_for_good_within_two_minutes(int seed, bool shooting)
    {
        using var session = new MissionRounds(seed);
        MissionRounds.PlayTheSeedsMission(session.Host);
        session.PressStart();
        Assert.True(session.StepUntil(() => MissionRounds.Player != null && !MissionRounds.IntroPlaying, 60 * 30));
        var player = MissionRounds.Player!;
        var frames = 0;

        var ended = session.StepUntil(() => MissionManager.Current is { Victory: not null }, 60 * 120, () =>
        {
            Engine.Backend.InputState.SetMouseButton(0, shooting);
            MissionRounds.WalkTowardsTheEnemies(player.transform);
            // A walk can end behind cover; every ten seconds the player steps out beside an enemy.
            if (++frames % 600 == 599)
            {
                MissionRounds.StandBesideTheNearestEnemy(player.transform, 4f);
            }
        });
        MissionRounds.ReleaseAll();

        Assert.True(ended, "the mission never ended");
        Assert.False(MissionManager.Current!.Victory);
        Assert.True(player.CharacterHealth!.IsDead);
    }
}
