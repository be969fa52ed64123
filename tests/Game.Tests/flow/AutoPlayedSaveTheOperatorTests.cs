using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedSaveTheOperatorTests(ITestOutputHelper output) : AutoPlayedMission(output, "SaveTheOperator")
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_wins_the_save_the_operator_mission(int seed) => Wins(seed);
}
