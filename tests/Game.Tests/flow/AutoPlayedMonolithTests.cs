using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedMonolithTests(ITestOutputHelper output) : AutoPlayedMission(output, "Monolith")
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_wins_the_monolith_mission(int seed) => Wins(seed);
}
