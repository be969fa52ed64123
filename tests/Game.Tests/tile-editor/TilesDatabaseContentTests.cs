using Engine.Content;
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class TilesDatabaseContentTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shipped_database_loads_the_city_tiles_by_rating_without_a_report()
    {
        var database = TilesDatabase.Current;

        Assert.NotNull(database);
        Assert.Empty(_host.Log.Entries);
        var city = database.Collections[BiomeType.City];
        Assert.Equal(
            new[]
            {
                LevelTile.Rating.D1, LevelTile.Rating.D2, LevelTile.Rating.D3, LevelTile.Rating.D4, LevelTile.Rating.D5,
                LevelTile.Rating.Boss, LevelTile.Rating.ArmoredObjective, LevelTile.Rating.DefendArea, LevelTile.Rating.Vendor,
            },
            city.Tiles.Keys.ToArray());
        foreach (var (rating, tiles) in city.Tiles)
        {
            var tile = Assert.Single(tiles);
            Assert.Equal(rating, tile.Difficulty);
            Assert.NotNull(tile.Config);
            Assert.NotEmpty(tile.GetMany<Floor>());
            Assert.NotEmpty(tile.GetMany<Pillar>());
            Assert.NotEmpty(tile.GetMany<ColorVolume>());
        }
        Assert.Equal(9, city.AllTiles.Length);
        Assert.Equal(city.AllTiles, database.TestTiles);
        Assert.NotNull(database.FallbackTile);
        Assert.Same(database, TilesDatabase.Current);
    }

    [Fact]
    public void Every_shipped_tile_floors_each_cell_once_and_stands_its_pillars_on_distinct_floored_cells()
    {
        var database = TilesDatabase.Current!;
        var tiles = new List<LevelTile>(database.Collections[BiomeType.City].AllTiles) { database.FallbackTile! };

        foreach (var tile in tiles)
        {
            var floors = tile.GetMany<Floor>().ToList();
            for (var x = 0; x < LevelTile.GridSize; x++)
            {
                for (var y = 0; y < LevelTile.GridSize; y++)
                {
                    var cell = new Vector2Int(x, y);
                    Assert.True(floors.Count(f => f.Intersects(cell)) == 1, $"{tile.Name}: cell {cell} is floored {floors.Count(f => f.Intersects(cell))} times");
                }
            }
            Assert.All(floors, f => Assert.NotNull(f.Mesh));
            var pillars = tile.GetMany<Pillar>().Select(p => p.Position).ToList();
            Assert.Equal(pillars.Count, pillars.Distinct().Count());
            Assert.All(tile.Geometry, p => Assert.Equal(1, tile.Geometry.Count(q => q.id == p.id)));
        }
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
