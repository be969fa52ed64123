/*
 * Checks the fences that Exterior_Fences sets along a tile's open sides and those it carries
 * outward from walls near the border. Fence builds a one-tile level, seeds Random, runs the step
 * and returns the tile's transform; Fences then picks out the children by name. A BoxCollider
 * tells the two kinds apart: border runs have one, fences carried out from walls do not. Whether a
 * wall's fence is carried out is rolled, so the tests try several seeds.
 */
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class Exterior_FencesTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Transform Fence(int seed, params LevelGeometry[] pieces) => Fence(seed, new[] { 1, 2 }, pieces);

    private static Transform Fence(int seed, int[] lengths, params LevelGeometry[] pieces)
    {
        var config = TileFixture.Config();
        foreach (var length in lengths)
        {
            var element = new GameObject("Fence" + length).AddComponent<LevelTileGeometry>();
            element.Length = length;
            config.FenceElements.Add(element);
        }
        var data = new GeneratorData();
        data.tiles.Add(new GeneratedTile(TileFixture.Tile("T", config, pieces), Vector3.zero, null));
        // The seed is set after the tile is built, right before the step, so nothing done in the
        // setup can shift the step's draws.
        Random.InitState(seed);
        new Exterior_Fences().Execute(data);
        return data.tiles[0].Tile.transform;
    }

    private static List<Transform> Fences(Transform tile)
        => Enumerable.Range(0, tile.childCount).Select(tile.GetChild).Where(c => c.name == "Fence").ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_open_side_keeps_its_fenced_blocker_and_a_wall_behind_the_border_carries_its_fence_out_into_the_forest(int seed)
    {
        // A plain wall across the tile six cells inside the north border, at z 19.5.
        var tile = Fence(seed, new Wall(new Vector2Int(0, 45), new Vector2Int(1, 0), 52, null, WallType.Normal));

        var fences = Fences(tile);
        var borders = fences.Where(f => f.GetComponent<BoxCollider>() != null).ToList();
        Assert.Equal(4, borders.Count);
        Assert.All(borders, b =>
        {
            Assert.Equal(new Vector3(52f, 3f, 1f), b.Require<BoxCollider>().size);
            Assert.True(b.Require<NavMeshObstacle>().carving);
            Assert.NotEqual(0, b.childCount);
        });
        // The first tile rolls wall-bound fences on its north and west sides only; they stand first among its children.
        var fromWalls = fences.Where(f => f.GetComponent<BoxCollider>() == null).ToList();
        // Zero is allowed because a seed may roll neither side. The next test makes sure that at
        // least one of the seeds 1 to 6 carries a fence out.
        Assert.InRange(fromWalls.Count, 0, 2);
        Assert.All(fromWalls, f => Assert.InRange(f.GetSiblingIndex(), 0, fromWalls.Count - 1));
        foreach (var piece in fromWalls.SelectMany(f => Enumerable.Range(0, f.childCount).Select(f.GetChild)))
        {
            // North of the border run, or west of it on the wall's row.
            var p = piece.position;
            // Row 45 has its centre at 45 - 25.5 = 19.5, so a fence going west keeps that z while
            // its x runs from -27 down to -52.5. One going north stays between 27 and 52.5 in z.
            Assert.True((p.z >= 27f && p.z <= 52.5f) || (p.x <= -27f && p.x >= -52.5f && Math.Abs(p.z - 19.5f) < 1e-4f), p.ToString());
        }
    }

    [Fact]
    public void Some_seed_carries_a_wall_out_and_a_tile_without_walls_keeps_only_its_border_runs()
    {
        var wall = new Wall(new Vector2Int(0, 45), new Vector2Int(1, 0), 52, null, WallType.Normal);
        Assert.Contains(Enumerable.Range(1, 6), s => Fences(Fence(s, wall)).Any(f => f.GetComponent<BoxCollider>() == null && f.childCount > 0));

        // The pillar gives the tile some geometry that is not a wall, and it must not start a
        // fence.
        var open = Fences(Fence(1, new Pillar(new Vector2Int(10, 10), null)));

        Assert.Equal(4, open.Count);
        Assert.All(open, f => Assert.NotNull(f.GetComponent<BoxCollider>()));
    }

    [Fact]
    public void Fence_pieces_are_as_long_as_their_templates_say_whatever_their_order_in_the_list()
    {
        var wall = new Wall(new Vector2Int(0, 45), new Vector2Int(1, 0), 52, null, WallType.Normal);
        // The longer piece comes first on purpose. If a length were taken from the place in the
        // list, Fence3 would count as one cell and the run would hold other numbers than 17 x 3 +
        // 1 = 52.
        var lengths = new[] { 3, 1 };
        var tiles = Enumerable.Range(1, 8).Select(seed => Fence(seed, lengths, wall)).ToList();

        // A border run: seventeen pieces of three cells, then one of one cell close the 52 cells.
        var border = Fences(tiles[0]).First(f => f.GetComponent<BoxCollider>() != null);
        Assert.Equal(17, Enumerable.Range(0, border.childCount).Count(i => border.GetChild(i).name == "Fence3(Clone)"));
        Assert.Equal(1, Enumerable.Range(0, border.childCount).Count(i => border.GetChild(i).name == "Fence1(Clone)"));

        // A fence carried out from a wall: neighbouring pieces stand half of both their lengths apart.
        var carried = tiles.SelectMany(Fences).Where(f => f.GetComponent<BoxCollider>() == null && f.childCount > 1).ToList();
        Assert.NotEmpty(carried);
        foreach (var fence in carried)
        {
            for (var i = 1; i < fence.childCount; i++)
            {
                var (a, b) = (fence.GetChild(i - 1), fence.GetChild(i));
                // Each piece reaches half its length from its centre: a three beside a one stands
                // (3 + 1) / 2 = 2 apart, two threes stand 3 apart.
                var expected = (a.Require<LevelTileGeometry>().Length + b.Require<LevelTileGeometry>().Length) / 2f;
                Assert.Equal(expected, Vector3.Distance(a.position, b.position), 3);
            }
        }
    }
}
