/*
 * Checks the ring of trees that Exterior_Forest grows around a level. Grow builds a single floored
 * tile, seeds Random just before the step and returns the first child of the tile, the forest;
 * growing twice from one seed must give the same trees in the same order.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class Exterior_ForestTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (GeneratorData data, Transform forest) Grow(int seed)
    {
        var config = TileFixture.Config();
        config.ForestElements.Add(new GameObject("Tree"));
        config.ForestElements.Add(new GameObject("Pine"));
        var source = TileFixture.Tile("T", config, new Floor(new Vector2Int(0, 51), 52, 52));
        var data = new GeneratorData();
        data.tiles.Add(new GeneratedTile(source, Vector3.zero, null));
        Random.InitState(seed);
        new Exterior_Forest().Execute(data);
        return (data, data.tiles[0].Tile.transform.GetChild(0));
    }

    [Fact]
    public void Trees_ring_the_level_outside_a_clearing_and_grow_the_same_for_the_same_seed()
    {
        var (_, forest) = Grow(3);
        var again = Grow(3).forest;

        Assert.Equal("Forest", forest.name);
        Assert.True(forest.childCount > 20);
        Assert.Equal(forest.childCount, again.childCount);
        for (var k = 0; k < forest.childCount; k++)
        {
            var tree = forest.GetChild(k);
            var p = tree.localPosition;
            // Takes the larger of the two axis distances, so the ring is square like the tile, and
            // subtracts the half width of 26. A tree at x 35.5, z 0 gives 36 - 26 = 10. The
            // allowed band is 1.5 wider at both ends.
            var outside = Math.Max(Math.Abs(p.x + 0.5f), Math.Abs(p.z + 0.5f)) - 26f;
            Assert.InRange(outside, ForestField.Inner - 1.5f, ForestField.Reach + 1.5f);
            Assert.InRange(tree.localScale.x, 0.65f, 1f);
            Assert.Equal(p, again.GetChild(k).localPosition);
            Assert.Equal(tree.localRotation, again.GetChild(k).localRotation);
        }
    }
}
