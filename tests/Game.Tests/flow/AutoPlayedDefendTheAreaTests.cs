using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedDefendTheAreaTests(ITestOutputHelper output) : AutoPlayedMission(output, "DefendTheArea")
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_wins_the_defend_the_area_mission(int seed) => Wins(seed);
}
