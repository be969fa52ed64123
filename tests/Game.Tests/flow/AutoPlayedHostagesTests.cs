using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedHostagesTests(ITestOutputHelper output) : AutoPlayedMission(output, "Hostages")
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_wins_the_hostage_mission(int seed) => Wins(seed);
}
