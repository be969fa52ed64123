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

    private static Transform Fence(int seed, params LevelGeometry[] pieces)
    {
        var config = TileFixture.Config();
        config.FenceElements.Add(new GameObject("Fence1").AddComponent<LevelTileGeometry>());
        config.FenceElements.Add(new GameObject("Fence2").AddComponent<LevelTileGeometry>());
        var data = new GeneratorData();
        data.tiles.Add(new GeneratedTile(TileFixture.Tile("T", config, pieces), Vector3.zero, null));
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
        Assert.InRange(fromWalls.Count, 0, 2);
        Assert.All(fromWalls, f => Assert.InRange(f.GetSiblingIndex(), 0, fromWalls.Count - 1));
        foreach (var piece in fromWalls.SelectMany(f => Enumerable.Range(0, f.childCount).Select(f.GetChild)))
        {
            // North of the border run, or west of it on the wall's row.
            var p = piece.position;
            Assert.True((p.z >= 27f && p.z <= 52.5f) || (p.x <= -27f && p.x >= -52.5f && Math.Abs(p.z - 19.5f) < 1e-4f), p.ToString());
        }
    }

    [Fact]
    public void Some_seed_carries_a_wall_out_and_a_tile_without_walls_keeps_only_its_border_runs()
    {
        var wall = new Wall(new Vector2Int(0, 45), new Vector2Int(1, 0), 52, null, WallType.Normal);
        Assert.Contains(Enumerable.Range(1, 6), s => Fences(Fence(s, wall)).Any(f => f.GetComponent<BoxCollider>() == null && f.childCount > 0));

        var open = Fences(Fence(1, new Pillar(new Vector2Int(10, 10), null)));

        Assert.Equal(4, open.Count);
        Assert.All(open, f => Assert.NotNull(f.GetComponent<BoxCollider>()));
    }
}
