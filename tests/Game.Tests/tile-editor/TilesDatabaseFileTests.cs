/*
 * Writes tile templates and a database file into a content folder and checks that loading groups
 * the flat list of records by biome and rating. The files must be written before the host and
 * TilesDatabase.Current are used, and the cached database is reset around each test.
 */
using Engine.Content;
using Vorlent.Quib.TileEditor;
using Xunit;
using Rating = Vorlent.Quib.TileEditor.LevelTile.Rating;

namespace Game.Tests.TileEditor;

public sealed class TilesDatabaseFileTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    public TilesDatabaseFileTests()
    {
        TilesDatabase.ResetForTests();
    }

    public void Dispose()
    {
        // Drops the cached database before its folder goes, so a later test does not receive tiles
        // from here.
        TilesDatabase.ResetForTests();
        _folder.Dispose();
    }

    [Fact]
    public void Loading_rebuilds_the_biomes_and_ratings_in_record_order()
    {
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            _folder.Write($"templates/{name}.json", "{\"name\": \"" + name + "\", \"components\": [{\"$type\": \"LevelTile\"}]}");
        }
        // Manor records surround the City one to show that grouping follows first appearance:
        // Manor comes before City, and A and C share D2 ahead of D under Boss.
        _folder.Write("resources/TilesDatabase.json", """
            {"$type": "TilesDatabase",
             "m_serialized": [
               {"rating": "D2", "biome": "Manor", "tile": {"$asset": "templates/A"}},
               {"rating": "D1", "biome": "City", "tile": {"$asset": "templates/B"}},
               {"rating": "D2", "biome": "Manor", "tile": {"$asset": "templates/C"}},
               {"rating": "Boss", "biome": "Manor", "tile": {"$asset": "templates/D"}}
             ],
             "FallbackTile": {"$asset": "templates/B"}}
            """);
        _ = _folder.Host;

        var database = TilesDatabase.Current!;

        Assert.Empty(_folder.Host.Log.Entries);
        Assert.Equal(new[] { BiomeType.Manor, BiomeType.City }, database.Collections.Keys.ToArray());
        var manor = database.Collections[BiomeType.Manor];
        Assert.Equal(new[] { Rating.D2, Rating.Boss }, manor.Tiles.Keys.ToArray());
        Assert.Equal(new[] { "A", "C", "D" }, manor.AllTiles.Select(t => t.Name));
        Assert.Equal("B", database.FallbackTile!.Name);
        Assert.Empty(database.TestTiles);
        // Loading by resource name must return the same instance, not a second copy.
        Assert.Same(database, Resources.Load<TilesDatabase>("TilesDatabase"));
    }
}
