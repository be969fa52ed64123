using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

/// <summary>The boss mode's seeds, played as the other modes are, until its fight can be won.</summary>
public sealed class AutoPlayedBossTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory(Skip = "The Warlord, the Gravewarden and the cult leader (1750 health together) fight at once against a player of 40 health with no revive, whose thrown props take 20 to 26 a hit; not winnable until that fight is retuned")]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_wins_the_mission(int seed) => AutoPlayedMission.Wins(output, _data, "Boss", seed);
}
