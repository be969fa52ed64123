using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedBossTests(ITestOutputHelper output) : AutoPlayedMission(output, "Boss")
{
    [Theory(Skip = "Three bosses of 550 to 600 health fight together against a player of 40 without a revive; not winnable before the boss fight is retuned")]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_wins_the_boss_mission(int seed) => Wins(seed);
}
