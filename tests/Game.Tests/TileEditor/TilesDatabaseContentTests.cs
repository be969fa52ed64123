/*
 * Loads the shipped tiles database through a real host and checks its city collection. The host is
 * created before the test body and disposed after it, and its log shows whether loading reported
 * anything.
 */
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
        var database = TilesDatabase.Current!;

        Assert.NotNull(database);
        // Checked straight after the first access, so even a warning from loading fails the test.
        Assert.Empty(_host.Log.Entries);
        var city = database.Collections[BiomeType.City];
        // The comparison is ordered, so the keys must also run from D1 to D5.
        Assert.Equal(
            new[] { LevelTile.Rating.D1, LevelTile.Rating.D2, LevelTile.Rating.D3, LevelTile.Rating.D4, LevelTile.Rating.D5 },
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
        Assert.Equal(5, city.AllTiles.Length);
        Assert.Equal(5, database.TestTiles.Count);
        Assert.NotNull(database.FallbackTile);
        // A second read must return the same instance instead of loading again.
        Assert.Same(database, TilesDatabase.Current);
    }
}
