using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class ShippedPerkTreesTests
{
    public static readonly string[] Shelves = ["Upgrades", "Skins", "Rewards", "Equipment", "Companions"];

    [Fact]
    public void Every_shelf_tree_loads_its_nodes_texts_and_assets_and_every_id_parses_once()
    {
        using var host = new EngineHost();
        var ids = new HashSet<Guid>();
        var assets = new HashSet<BasicPerk>();
        foreach (var shelf in Shelves)
        {
            var tree = Assert.IsType<Perks>(Resources.LoadFromContent("sheets/headquarters/perks/" + shelf, typeof(Perks)));
            tree.Setup();
            Assert.True(tree.modules.Count >= 3, shelf);
            Assert.True(new[] { tree.data.items, tree.data.weapons, tree.data.skins, tree.data.abilities, tree.data.passives, tree.data.descriptions }.All(h => h.HasTable), shelf);
            foreach (var node in tree.modules)
            {
                var typed = Assert.IsAssignableFrom<APerkData>(node);
                // Authored ids only: a derived one would come with a warning.
                Assert.True(Guid.TryParse(node.data.id, out var id) && id != Guid.Empty, $"{shelf}: '{node.data.id}'");
                Assert.True(ids.Add(id), $"{shelf}: node id {id} repeats");
                var asset = node.Perk.Require();
                Assert.True(asset.HasGuid, $"{shelf}: {asset.name} has no id");
                Assert.True(ids.Add(asset.Id), $"{shelf}: asset id {asset.Id} repeats");
                assets.Add(asset);
                Assert.False(string.IsNullOrWhiteSpace(node.UI.title), $"{shelf}: {node.Label} has no title");
                Assert.True(node.CostValue >= 0);
                // Each node owns a copy of its asset's effect, never the asset's own.
                var authored = asset is ActivablePerk run ? (object?)run.action : ((PermanentPerk)asset).action;
                Assert.Equal(authored is null, typed.Application is null);
                Assert.True(authored is null || !ReferenceEquals(authored, typed.Application), node.Label);
                Assert.True(node.Index >= 0, $"{shelf}: {node.Label} failed to prepare");
            }
            Assert.Equal(tree.modules.Select(n => n.Perk).Distinct(), tree.Records);
            // Every node but the roots hangs below another one.
            Assert.All(tree.modules.Skip(1), n => Assert.NotEmpty(n.Upward.Require()));
        }
        Assert.Empty(host.Log.OfType(LogType.Warning));
        Assert.Equal(0, host.Log.ErrorCount);
        Assert.True(assets.Count >= 20);
    }
}
