/*
 * Checks the tile content of the city, manor and castle biomes: configurations, coverage of the
 * ratings, grid geometry, spawn points, special tiles and baking. Each test runs inside its own
 * EngineHost, whose log several of them read at the end. City tiles come from TilesDatabase, while
 * manor and castle tiles are mostly loaded from the paths listed here. The registration test ties
 * the two together by comparing those paths with the database, so a tile added to either biome has
 * to be added in both places.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Art;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Xunit;
using Rating = Vorlent.Quib.TileEditor.LevelTile.Rating;

namespace Game.Tests.TileEditor;

public sealed class BiomeTilesContentTests : IDisposable
{
    /// <summary>
    /// The rated tiles, one per rating and biome. Their order matters, because the registration
    /// test compares names in sequence.
    /// </summary>
    private static readonly string[] ManorAndCastle =
    {
        "templates/tiles/manor/Tile_Manor_D1_Lawn", "templates/tiles/manor/Tile_Manor_D2_Stables", "templates/tiles/manor/Tile_Manor_D3_Courtyard",
        "templates/tiles/manor/Tile_Manor_D4_Wings", "templates/tiles/manor/Tile_Manor_D5_Library",
        "templates/tiles/castle/Tile_Castle_D1_Garden", "templates/tiles/castle/Tile_Castle_D2_Gatehouse", "templates/tiles/castle/Tile_Castle_D3_Hall",
        "templates/tiles/castle/Tile_Castle_D4_Wings", "templates/tiles/castle/Tile_Castle_D5_Keep",
    };

    /// <summary>
    /// Within a biome these follow the order Boss, ArmoredObjective, DefendArea, Vendor, the same
    /// order the registration test expects of the rating keys.
    /// </summary>
    private static readonly string[] ManorAndCastleSpecials =
    {
        "templates/tiles/manor/Tile_Manor_Boss_Arena", "templates/tiles/manor/Tile_Manor_ArmoredObjective_Vault",
        "templates/tiles/manor/Tile_Manor_DefendArea_Square", "templates/tiles/manor/Tile_Manor_Vendor_Stall",
        "templates/tiles/castle/Tile_Castle_Boss_Arena", "templates/tiles/castle/Tile_Castle_ArmoredObjective_Vault",
        "templates/tiles/castle/Tile_Castle_DefendArea_Square", "templates/tiles/castle/Tile_Castle_Vendor_Stall",
    };

    // The tile each mode appends or ends on, and the spawner kinds its objectives and events address there.
    public static readonly TheoryData<Rating, string[]> SpecialTiles = new()
    {
        { Rating.Boss, new[] { nameof(ObjectiveSpawner) } },
        { Rating.ArmoredObjective, new[] { nameof(ObjectiveSpawner) } },
        { Rating.DefendArea, new[] { nameof(ObjectiveSpawner), nameof(WaveSpawner) } },
        { Rating.Vendor, new[] { nameof(ObjectiveSpawner), nameof(VendorSpawner) } },
    };

    /// <summary>
    /// Rated tiles come before special ones, and filtering by biome keeps that order: for manor it
    /// gives D1 to D5 and then the four specials.
    /// </summary>
    private static IEnumerable<string> NewTiles => ManorAndCastle.Concat(ManorAndCastleSpecials);

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// IsType fails on null as well as on another type, so a wrong path stops the test here and not
    /// later at the component lookup.
    /// </summary>
    private static LevelTile Load(string path) => Assert.IsType<GameObject>(Resources.LoadFromContent(path, typeof(GameObject))).Require<LevelTile>();

    /// <summary>
    /// Adds only the rated manor and castle tiles, which is enough for a caller that looks at D1 to
    /// D5. The city tiles are copied into a new list, so adding to it leaves the database's
    /// collection alone.
    /// </summary>
    private static List<LevelTile> AllTiles()
    {
        var tiles = new List<LevelTile>(TilesDatabase.Current!.Collections[BiomeType.City].AllTiles);
        tiles.AddRange(ManorAndCastle.Select(Load));
        return tiles;
    }

    [Theory]
    [InlineData("data/tiles/city/CityTileConfig", BiomeType.City)]
    [InlineData("data/tiles/manor/ManorTileConfig", BiomeType.Manor)]
    [InlineData("data/tiles/castle/CastleTileConfig", BiomeType.Castle)]
    public void Every_biome_configuration_offers_palettes_two_wall_sets_of_one_two_and_three_cells_doors_fences_forest_and_greebles(string path, BiomeType biome)
    {
        var config = Assert.IsType<LevelTileConfig>(Resources.LoadFromContent(path, typeof(LevelTileConfig)));

        Assert.Equal(biome, config.Biome);
        Assert.NotEmpty(config.Palettes);
        Assert.All(config.Palettes, p => Assert.IsType<PaletteColors>(p));
        Assert.NotNull(config.InteriorFloor);
        Assert.NotEmpty(config.FloorMaterials);
        Assert.True(config.AvailableWalls.Count >= 2);
        foreach (var set in config.AvailableWalls)
        {
            // The sequences are compared in order, so pieces must be listed as 1, 2, 3 cells, with
            // none missing and none extra.
            Assert.Equal(new[] { 1, 2, 3 }, set.Broad.Select(p => p.Length));
            Assert.Equal(new[] { 1, 2, 3 }, set.Narrow.Select(p => p.Length));
            Assert.All(set.Broad.Concat(set.Narrow), p => Assert.NotNull(p.template));
        }
        Assert.Contains(config.WallElements, e => e.name.Contains("Door", StringComparison.Ordinal));
        Assert.NotEmpty(config.FenceElements);
        Assert.NotEmpty(config.ForestElements);
        Assert.NotEmpty(config.ExteriorGreebleElements);
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Fact]
    public void Three_biomes_give_at_least_three_tiles_for_every_rating_from_D1_to_D5()
    {
        var tiles = AllTiles();

        foreach (var rating in new[] { LevelTile.Rating.D1, LevelTile.Rating.D2, LevelTile.Rating.D3, LevelTile.Rating.D4, LevelTile.Rating.D5 })
        {
            var rated = tiles.Where(t => t.Difficulty == rating).ToList();
            Assert.True(rated.Count >= 3, rating + " has " + rated.Count + " tiles");
            // Three tiles of one biome would pass the count above, so the biomes must differ too.
            // Manor and castle list one tile per rating, which leaves city to supply at least one
            // for each.
            Assert.Equal(3, rated.Select(t => t.Config!.Biome).Distinct().Count());
        }
    }

    [Fact]
    public void Every_tile_floors_each_cell_once_and_its_walls_and_pillars_never_share_a_cell()
    {
        foreach (var tile in NewTiles.Select(Load))
        {
            // The tile's name has to carry its rating, so a "D3" tile whose Difficulty is set to
            // D2 fails.
            Assert.Contains(tile.Difficulty.ToString(), tile.Name, StringComparison.Ordinal);
            var floors = tile.GetMany<Floor>().ToList();
            // Walls and pillars are put in one list through their common base type, so a pillar
            // standing in a wall is counted as an overlap too.
            var solid = tile.GetMany<Wall>().Cast<LevelGeometry>().Concat(tile.GetMany<Pillar>()).ToList();
            for (var x = 0; x < LevelTile.GridSize; x++)
            {
                for (var y = 0; y < LevelTile.GridSize; y++)
                {
                    var cell = new Vector2Int(x, y);
                    // A gap in the floor gives 0 and an overlap gives 2; both fail.
                    Assert.True(floors.Count(f => f.Intersects(cell)) == 1, $"{tile.Name}: cell {cell} is not floored once");
                    // An empty cell is fine, but two walls meeting at a corner must not both cover
                    // the corner cell.
                    Assert.True(solid.Count(p => p.Intersects(cell)) <= 1, $"{tile.Name}: cell {cell} holds two walls or pillars");
                }
            }
            foreach (var wall in tile.GetMany<Wall>())
            {
                // Cells are numbered 0 to 51 on a grid of 52, so these four checks keep both ends
                // of the wall on the tile.
                Assert.InRange(wall.Start.x, 0, 51);
                Assert.InRange(wall.Start.y, 0, 51);
                // Positions along a wall count from 0, so the last cell is at Length - 1.
                Assert.InRange(wall.GetPosition(wall.Length - 1).x, 0, 51);
                Assert.InRange(wall.GetPosition(wall.Length - 1).y, 0, 51);
                // Holds the first free position after the previous element. An element at position
                // 2 with length 2 moves it to 4, so the next must start at 4 or later; elements
                // must therefore be listed in rising order and not overlap.
                var end = 0;
                foreach (var element in wall.SubWallObjects)
                {
                    Assert.NotNull(element.definition);
                    Assert.True(element.position >= end && element.position + element.Length <= wall.Length, $"{tile.Name}: an element of the wall at {wall.Start} does not fit");
                    end = element.position + element.Length;
                }
            }
            // One door anywhere in the tile is enough; walls without one are allowed.
            Assert.Contains(tile.GetMany<Wall>(), w => w.SubWallObjects.Any(e => e.definition!.name.Contains("Door", StringComparison.Ordinal)));
        }
    }

    [Theory]
    [InlineData(BiomeType.Manor)]
    [InlineData(BiomeType.Castle)]
    public void Every_manor_and_castle_tile_is_registered_under_its_biome_with_enemy_objective_and_hidden_objective_points_off_its_walls(BiomeType biome)
    {
        var registered = TilesDatabase.Current!.Collections[biome];
        // Picks the biome by its folder in the path, so Manor becomes "/manor/".
        var expected = NewTiles.Where(p => p.Contains("/" + biome.ToString().ToLowerInvariant() + "/", StringComparison.Ordinal)).Select(Load).ToList();

        // Compares order as well as content: registering the right tiles in another sequence
        // fails.
        Assert.Equal(expected.Select(t => t.Name), registered.AllTiles.Select(t => t.Name));
        Assert.Equal(new[] { Rating.D1, Rating.D2, Rating.D3, Rating.D4, Rating.D5, Rating.Boss, Rating.ArmoredObjective, Rating.DefendArea, Rating.Vendor }, registered.Tiles.Keys);
        // The comparison goes by enum value and keeps D1 to D5, the tiles that need ordinary enemy
        // and objective points.
        foreach (var tile in registered.AllTiles.Where(t => t.Difficulty <= Rating.D5))
        {
            var points = tile.GetMany<SpawnPoint>().ToList();
            // These are the names of the spawner objects, unlike the special tile test, which
            // compares the names of their types.
            var kinds = points.Select(p => p.targetSpawner!.name).ToList();
            Assert.True(kinds.Count(k => k == "Enemy") >= 3, tile.Name);
            Assert.Contains("Objective", kinds);
            Assert.Contains("HiddenObjective", kinds);
            var solid = tile.GetMany<Wall>().Cast<LevelGeometry>().Concat(tile.GetMany<Pillar>()).ToList();
            foreach (var point in points)
            {
                // Spawn points are measured from the middle of the tile, so adding 26, half of 52,
                // turns a position into a cell index: x = -26 gives cell 0 and x = 3.5 gives 29.
                var cell = new Vector2Int(Mathf.FloorToInt(point.Position.x + 26f), Mathf.FloorToInt(point.Position.z + 26f));
                Assert.DoesNotContain(solid, p => p.Intersects(cell));
            }
        }
    }

    [Theory]
    [MemberData(nameof(SpecialTiles))]
    public void Every_biome_offers_the_special_tile_a_mode_asks_for_with_the_spawners_the_mode_addresses_there(Rating rating, string[] spawners)
    {
        foreach (var biome in new[] { BiomeType.City, BiomeType.Manor, BiomeType.Castle })
        {
            var collection = TilesDatabase.Current!.Collections[biome];
            Assert.True(collection.Tiles.TryGetValue(rating, out var tiles), biome + " has no " + rating + " tile, so that mode falls back to a D5 tile there");
            foreach (var tile in tiles)
            {
                // A tile registered under one biome but built with another's configuration fails
                // here.
                Assert.Equal(biome, tile.Config!.Biome);
                var kinds = tile.GetMany<SpawnPoint>().Select(p => p.targetSpawner!.GetType().Name).ToList();
                // Only the listed kinds are required; a tile may hold further spawners.
                Assert.All(spawners, kind => Assert.Contains(kind, kinds));
            }
        }
    }

    [Fact]
    public void Every_new_tile_bakes_its_walls_into_kit_pieces_without_a_report()
    {
        foreach (var path in NewTiles)
        {
            var copy = new GeneratedTile(Load(path), Vector3.zero, null).Tile;

            copy.Bake(Vector3.zero, null);

            // Bake gathers the wall pieces under a child named "Wall", which must exist before its
            // pieces can be counted.
            var walls = copy.transform.Find("Wall").Require();
            Assert.True(walls.childCount > 10, path);
            // The layout says how many pieces a wall needs and Results holds what was built, so a
            // piece that was skipped shows up as a difference.
            Assert.All(copy.GetMany<Wall>(), w => Assert.Equal(w.GetWallLayout(copy).Count, w.Results!.Count));
        }
        // Stricter than counting errors: a warning or plain message from baking fails as well.
        Assert.Empty(_host.Log.Entries);
    }
}
