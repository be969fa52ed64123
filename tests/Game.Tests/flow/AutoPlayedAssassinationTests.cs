using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedAssassinationTests(ITestOutputHelper output) : AutoPlayedMission(output, "Assassination")
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_wins_the_assassination_mission(int seed) => Wins(seed);
}
