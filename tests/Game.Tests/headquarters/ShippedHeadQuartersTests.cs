/*
 * Loads the shipped headquarters sheet from content and checks two things: its starting values,
 * and that what its shelves offer can also be found in its perk trees. Each test creates an
 * EngineHost before calling Sheet(), so the engine is up when the content is read and torn down
 * when the test ends.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Headquarters;

public sealed class ShippedHeadQuartersTests
{
    private static HeadQuarters Sheet() => Assert.IsType<HeadQuarters>(Resources.LoadFromContent("sheets/headquarters/HeadQuarters", typeof(HeadQuarters)));

    [Fact]
    public void The_shipped_sheet_carries_the_initial_flow_an_empty_bank_of_300_and_five_filled_shelves()
    {
        using var host = new EngineHost();
        var hq = Sheet();

        Assert.Equal(("FTUE", "Level0_HQ", "TitleScreen", "Campaigns"), (hq.scenes.FTUE, hq.scenes.HQ, hq.scenes.Title, hq.scenes.Campaigns));
        Assert.Equal((0, 300, 0), (hq.bank.credits, hq.bank.maxCredits, hq.bank.maxKeptOnDeath));
        Assert.True(hq.Version >= 1);
        Assert.True(hq.hub.vendors);
        Assert.Equal(MetaContentState.Initial, hq.hub.content);
        Assert.All(new IReadOnlyCollection<BasicReward>[] { hq.perks.Entries, hq.skins.Entries, hq.rewards.Entries, hq.equipment.Entries, hq.companions.Entries }, shelf => Assert.NotEmpty(shelf));
    }

    [Fact]
    public void Every_shelf_item_sits_in_a_perk_tree_whose_states_the_perks_collection_saves()
    {
        using var host = new EngineHost();
        var hq = Sheet();
        // Filled from perkShelves alone, so the loop over ShelfItems() below compares two separate
        // sources.
        var saved = new HashSet<BasicPerk>();
        foreach (var tree in hq.perkShelves)
        {
            Assert.True(tree);
            foreach (var node in tree.modules)
            {
                // Nodes without a perk are passed over, so null never enters the set.
                if (node.Perk is { } asset)
                {
                    saved.Add(asset);
                }
            }
        }

        foreach (var item in hq.ShelfItems())
        {
            // An item that is not a BasicPerk fails here, before the lookup.
            var perk = Assert.IsAssignableFrom<BasicPerk>(item);
            Assert.True(saved.Contains(perk), $"{item.item} is on a shelf but in no saved perk tree, so a purchase of it would not last");
        }
    }
}
