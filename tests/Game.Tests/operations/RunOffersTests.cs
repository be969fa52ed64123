/*
 * Checks that a draw of 2 from a pool of 6 rewards, 4 of them available, gives two different
 * available perks in each round.
 */
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class RunOffersTests
{
    internal static ActivablePerk Perk(string name)
    {
        var perk = Engine.Content.ScriptableObject.CreateInstance<ActivablePerk>();
        perk.item = name;
        return perk;
    }

    [Fact]
    public void More_offerable_rewards_than_asked_give_that_many_distinct_ones()
    {
        using var host = new EngineHost();
        var operation = Engine.Content.ScriptableObject.CreateInstance<QuibOperation>();
        operation.Missions.rewards = Enumerable.Range(0, 6).Select(i => new QuibMission.Reward { state = i < 2 ? MetaItemState.Ignored : MetaItemState.Available, data = Perk("p" + i) }).ToArray();
        operation.PrepareAvailableRewards();

        // The same operation is asked 20 times, so an offer must neither use up the pool nor now
        // and then repeat a perk or pick p0 or p1, which are Ignored.
        for (var round = 0; round < 20; round++)
        {
            var offers = operation.GetRewards(ActivablePerkCategory.None, 2);
            Assert.Equal(2, offers.Length);
            Assert.All(offers, o => Assert.Equal(MetaItemState.Available, o.state));
            Assert.Equal(2, offers.Select(o => o.data).Distinct().Count());
        }
    }
}
