using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedBombTests(ITestOutputHelper output) : AutoPlayedMission(output, "Bomb")
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_wins_the_bomb_mission(int seed) => Wins(seed);
}
