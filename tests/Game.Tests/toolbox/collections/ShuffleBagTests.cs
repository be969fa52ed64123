/*
 * Checks that ShuffleBag deals its entries in rounds, each entry once per round, and how it treats
 * an adopted list and an empty bag. The test class owns the EngineHost, which xUnit creates and
 * disposes around each test case.
 */
using Engine.Core;
using Toolbox.Collections;
using Xunit;

namespace Game.Tests.Toolbox.Collections;

public sealed class ShuffleBagTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void Each_round_gives_every_entry_once_and_ends_on_the_entry_left_first(int count)
    {
        Random.InitState(4);
        var bag = new ShuffleBag<int>();
        for (var i = 0; i < count; i++)
        {
            bag.Add(i);
        }

        for (var round = 0; round < 4; round++)
        {
            // ToList finishes the round before Entries is read; a fallback of -1 among the picks
            // would break the comparison.
            var picks = Enumerable.Range(0, count).Select(_ => bag.Pick(-1)).ToList();
            Assert.Equal(Enumerable.Range(0, count), picks.Order());
            Assert.Equal(bag.Entries[0], picks[^1]);
        }
    }

    [Fact]
    public void A_bag_over_an_old_list_clears_it_and_an_empty_bag_gives_the_fallback()
    {
        var old = new List<string> { "a", "b" };
        var bag = new ShuffleBag<string>(old);

        Assert.Same(old, bag.Entries);
        Assert.Equal("none", bag.Pick("none"));
        // The second argument is the number of copies added.
        bag.Add("c", 2);
        Assert.Equal(["c", "c"], bag.Entries);
    }
}
