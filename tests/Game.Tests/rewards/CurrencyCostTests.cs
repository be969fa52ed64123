using Vorlent.Quib.Rewards;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class CurrencyCostTests
{
    [Theory]
    // Price, chunk size, spent so far, then the next step and whether it completes the purchase.
    [InlineData(100, 0, 0, 100, true)]
    [InlineData(100, 30, 0, 30, false)]
    [InlineData(100, 30, 45, 15, false)]
    [InlineData(100, 30, 90, 10, true)]
    [InlineData(100, 30, 100, 0, false)]
    [InlineData(100, 30, 250, 0, false)]
    public void A_step_pays_to_the_next_chunk_or_the_rest(int price, int chunk, int spent, int step, bool completes)
    {
        var cost = new CurrencyCost { value = price, chunk = chunk };

        Assert.Equal(step, cost.Step(spent, out var done, out _));
        Assert.Equal(completes, done);
    }
}
