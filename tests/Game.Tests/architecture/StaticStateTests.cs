using Xunit;

namespace Game.Tests.Architecture;

public sealed class StaticStateTests
{
    [Fact]
    public void Every_static_field_of_the_game_is_held_per_host_or_shared_on_purpose()
    {
        var unmarked = StaticStateScan.UnmarkedFields(typeof(Vorlent.Quib.GameDatabase).Assembly);

        Assert.True(unmarked.Count == 0, StaticStateScan.Explain(unmarked));
    }
}
