using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class CurrencyCostTests
{
    [Theory]
    // Price, chunks, spent so far, then what remains of the step, the flag, and the step reached out of the count.
    // With chunks the flag says the last step is reached; without them, that the price is not paid yet.
    [InlineData(0, new[] { 10, -5, 20 }, 0, 10, false, 0, 3)]
    [InlineData(0, new[] { 10, -5, 20 }, 10, 20, true, 2, 3)]
    [InlineData(0, new[] { 10, -5, 20 }, 40, -10, true, 3, 3)]
    [InlineData(100, new[] { 30, 30, 30, 10 }, 0, 30, false, 0, 4)]
    [InlineData(100, new[] { 30, 30, 30, 10 }, 45, 15, false, 1, 4)]
    [InlineData(100, new[] { 30, 30, 30, 10 }, 90, 10, true, 3, 4)]
    [InlineData(100, new[] { 30, 30, 30, 10 }, 100, 0, true, 4, 4)]
    [InlineData(100, new int[0], 0, 100, true, 0, 0)]
    [InlineData(25, null, 5, 20, true, 0, 0)]
    [InlineData(25, null, 25, 0, false, 1, 1)]
    [InlineData(25, null, 250, -225, false, 1, 1)]
    public void A_step_leaves_what_the_current_step_still_costs(int price, int[]? chunks, int spent, int left, bool flag, int step, int count)
    {
        var cost = new CurrencyCost { type = CurrencyType.Credits, value = price, chuncks = chunks };

        Assert.Equal(left, cost.Step(spent, out var acquisition, out var progress));
        Assert.Equal(flag, acquisition);
        Assert.Equal(new Vector2Int(step, count), progress);
    }

    [Fact]
    public void The_price_of_chunks_is_their_sum_without_negatives_and_chunks_spread_over_slots()
    {
        Assert.Equal(30, new CurrencyCost { value = 7, chuncks = [10, -5, 20] }.Value);
        Assert.Equal(7, new CurrencyCost { value = 7, chuncks = [0, -5] }.Value);
        var whole = CurrencyCost.Credits(25);
        Assert.Equal([25], whole.Chunks);
        Assert.Empty(CurrencyCost.Credits(0).Chunks);
        Assert.Equal([0, 0, 0], whole.InsureChunks(3));
        Assert.Equal([11, 2], new CurrencyCost { chuncks = [1, 2, 10] }.InsureChunks(2));
        Assert.Equal([25], CurrencyCost.InsureChunks(whole, 0));
        Assert.Equal(CurrencyType.Points, CurrencyCost.Points(3).type);
    }
}
