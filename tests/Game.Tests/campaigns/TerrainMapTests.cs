/*
 * Tests the operation map's terrain on small maps built by TerrainFixture: repeatable output per
 * seed, the decoding of landmark pixels, plane layout, size handling, regeneration and landmark
 * lookup. Sizes are exponents of two, and mission columns are laid over grids of 7 by 3 tiles that
 * repeat sideways. A generation either finishes inside the call or runs on a worker and is
 * announced later on the main thread, so tests that read results at once use Generate(true) or a
 * size change. Decoding, lookup and spot comparison are tested without generating a map.
 */
using System.Security.Cryptography;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.TextureGraph;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>The operation map's terrain: its size, its generations, its planes and the landmarks it decodes.</summary>
public sealed class TerrainMapTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Covers the raw bytes of the pixels in order, but not the texture's name or size.
    /// </summary>
    private static string Hash(Texture2D t) => Convert.ToHexString(SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(t.GetPixels32().AsSpan())));

    private static Dictionary<string, string> Hashes(QuibTerrainMapV3 map) => TerrainFixture.OutputNames.ToDictionary(n => n, n => Hash(map.GetTextureByName(n)!));

    [Fact]
    public void One_seed_gives_the_same_five_outputs_and_landmarks_sorted_by_tile()
    {
        var a = TerrainFixture.Generated(4242);
        var b = TerrainFixture.Generated(4242);
        var c = TerrainFixture.Generated(17);

        // The order counts too: the textures must come out in the order of OutputNames.
        Assert.Equal(TerrainFixture.OutputNames, a.Graph!.GeneratedTextures.Select(t => t.name));
        Assert.Equal(Hashes(a), Hashes(b));
        Assert.NotEqual(Hashes(a)["basecolor"], Hashes(c)["basecolor"]);
        Assert.All(Enum.GetValues<QuibTerrainMapV3.Textures>(), t => Assert.NotNull(a.GetTexture(t)));

        Assert.NotEmpty(a.LandmarksData);
        Assert.Equal(a.LandmarksData.Select(l => (l.tileSource, l.position, l.uv, l.height)), b.LandmarksData.Select(l => (l.tileSource, l.position, l.uv, l.height)));
        // The tile sources must equal their own sorted copy, which proves ascending order without
        // fixing how many landmarks a tile has.
        Assert.Equal(a.LandmarksData.Select(l => l.tileSource).OrderBy(t => t), a.LandmarksData.Select(l => l.tileSource));
        Assert.Contains(a.LandmarksData, l => l.tileSource == 0);
        // Distinct yields values in order of first appearance, so each tile from 1 to 21 needs at
        // least one landmark. 21 is 7 x 3 grid cells; 0 is left for landmarks placed directly in
        // the world.
        Assert.Equal(Enumerable.Range(1, 21), a.LandmarksData.Where(l => l.tileSource > 0).Select(l => l.tileSource).Distinct());
        Assert.Equal(a.LandmarksData.Where(l => l.IsInWorldTile), a.LandmarksDataWorldOnly);
    }

    [Theory]
    // blue byte, tile source, tile position (default grid 7 x 3: 21/256 a step)
    [InlineData(0, 0, -1, -1)]
    [InlineData(12, 1, 0, 0)]
    [InlineData(24, 2, 0, 1)]
    [InlineData(49, 4, 1, 0)]
    [InlineData(134, 11, 3, 1)]
    [InlineData(255, 21, 6, 2)]
    public void A_landmark_pixel_decodes_to_its_tile(byte blue, int tile, int column, int row)
    {
        var grid = new Vector2Int(7, 3);
        // Blue times this factor, rounded, is the tile source: 134 * 21 / 256 = 10.99 gives 11.
        // Counting from zero that is 10, and tiles run down a column of 3 first, so column 10 / 3
        // = 3 and row 10 % 3 = 1. Blue 49 gives 4.02, so 4, which is column 1, row 0.
        var k = 21 / 256.0;
        // Column 300 of 400, row 50 of 100: a world landmark lies in the cell under it, (5, 1).
        var l = QuibTerrainMapV3.Decode(new Color32(51, 204, blue, 77), 300, 50, 400, 100, grid, k);

        Assert.Equal(tile, l.tileSource);
        // Measured at the pixel's centre, hence the added half: (0.75125, 0.505).
        Assert.Equal(new Vector2(300.5f / 400f, 50.5f / 100f), l.position);
        Assert.Equal((byte)77, l.height);
        if (tile == 0)
        {
            // The row's -1, -1 is not used for tile 0; the cell follows from the pixel's position
            // instead.
            Assert.True(l.IsInWorldTile);
            Assert.Equal(new Vector2Int(5, 1), l.tilePosition);
            // The whole part picks the cell and the fraction is the place inside it: 0.75125 * 7 =
            // 5.259 gives column 5 and u 0.259, and 0.505 * 3 = 1.515 gives row 1 and v 0.515.
            Assert.Equal(300.5f / 400f * 7f % 1f, l.uv.x, 4);
            Assert.Equal(50.5f / 100f * 3f % 1f, l.uv.y, 4);
        }
        else
        {
            Assert.Equal(new Vector2Int(column, row), l.tilePosition);
            // Red and green carry the place inside the tile: 51 / 255 = 0.2 and 204 / 255 = 0.8.
            Assert.Equal(new Vector2(0.2f, 0.8f), l.uv);
        }
    }

    /// <summary>
    /// One set of landmarks covers 7 mission columns, rounded up: 15 columns need 3 sets. The
    /// planes run from one tile before the first set to one after the last, so 3 sets give tiles -1
    /// to 3.
    /// </summary>
    [Theory]
    // mission columns, planes expected (world tiles), landmark copies (sets)
    [InlineData(5, new[] { -1, 0, 1 }, 1)]
    [InlineData(7, new[] { -1, 0, 1 }, 1)]
    [InlineData(15, new[] { -1, 0, 1, 2, 3 }, 3)]
    public void The_planes_and_the_landmark_copies_cover_the_mission_columns(int columns, int[] tiles, int sets)
    {
        var map = TerrainFixture.Generated(9, new Vector2Int(12, 10), columns);

        // Exponents 12 and 10 give 2^(12 - 10) = 4, which is also the planes' x scale below.
        Assert.Equal(4, map.GraphAspectRatio);
        var planes = map.Planes.Where(p => p.gameObject != map.planesTemplate).ToList();
        Assert.Equal(tiles.Select(t => "Plane " + t), planes.Select(p => p.name));
        Assert.All(planes, p => Assert.Equal(new Vector3(4f, 1f, 1f), p.localScale));
        // Tiles step 40 units towards negative x: tile 2 lies at -80 and tile -1 at 40.
        Assert.Equal(tiles.Select(t => t * -40f), planes.Select(p => p.localPosition.x));
        var count = map.LandmarksData.Count / sets;
        // Multiplying back proves that the list divides evenly into sets, which the index
        // arithmetic below relies on.
        Assert.Equal(count * sets, map.LandmarksData.Count);
        for (var s = 1; s < sets; s++)
        {
            for (var i = 0; i < count; i++)
            {
                var (first, copy) = (map.LandmarksData[i], map.LandmarksData[(s * count) + i]);
                Assert.NotSame(first, copy);
                Assert.Equal(first.position.x + s, copy.position.x, 4);
                // Positions are measured in map widths and grow by 1 per set, while tile positions
                // are measured in cells and grow by 7.
                Assert.Equal(first.tilePosition.x + (s * 7), copy.tilePosition.x);
                Assert.Equal(first.tileSource, copy.tileSource);
            }
        }
    }

    [Fact]
    public void Sizes_are_exponents_and_a_changed_size_makes_the_next_generation_synchronous()
    {
        var map = TerrainFixture.Terrain();
        Assert.Equal(new Vector2Int(9, 7), map.Dimensions);
        Assert.Equal(new Vector2Int(512, 128), map.DimensionsInPixels);
        Assert.Equal(4, map.GraphAspectRatio);

        map.SetDimensions(20, -3, false);
        // Exponents are clamped: 20 comes down to 13 and -3 goes up to 0.
        Assert.Equal(new Vector2Int(13, 0), map.Dimensions);
        // At (13, 0) the pixel size reads as zero, yet the aspect ratio still comes from the
        // exponents, 2^13 = 8192.
        Assert.Equal(Vector2Int.zero, map.DimensionsInPixels);
        Assert.Equal(1 << 13, map.GraphAspectRatio);
        Assert.Equal(new Vector2Int(4096, 1024), SubstanceMapBase.GetSizeInPixels(new Vector2Int(12, 10)));
        Assert.Equal(new Vector2Int(12, 10), new GameObject("Defaults").AddComponent<QuibTerrainMapV3>().startingMapSize);

        map.SetDimensions(8, 7, false);
        map.Generate(false);
        // A generation uses up the synchronous mark that the size change set, so the next one may
        // run on a worker.
        Assert.False(map.IsNextGenerationSynchronous);
        map.SetDimensions(8, 7, false); // the same size still renders in the call
        Assert.True(map.IsNextGenerationSynchronous);
        var raised = 0;
        map.OnNewMapGenerated += () => raised++;
        map.Generate(false);
        // Raised by the time Generate returns, although it was called with false, because the size
        // was set just before.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void An_input_change_regenerates_on_a_worker_and_completes_on_the_main_thread()
    {
        var map = TerrainFixture.Generated(5);
        var before = Hash(map.GetTexture(QuibTerrainMapV3.Textures.LandHeights)!);
        var main = Environment.CurrentManagedThreadId;
        // Stays null until the event fires, so it records both whether the map was announced and
        // on which thread.
        int? raisedOn = null;
        map.OnNewMapGenerated += () => raisedOn = Environment.CurrentManagedThreadId;

        map.LayerBase = 0.8f; // regenerates: more land
        Assert.Null(raisedOn); // not within the call
        Assert.True(WorkerWait.Until(_host, () => raisedOn is not null));
        Assert.Equal(main, raisedOn);
        Assert.NotEqual(before, Hash(map.GetTexture(QuibTerrainMapV3.Textures.LandHeights)!));

        raisedOn = null;
        // With this off, a write still changes the input but starts no generation; the frames
        // below give a stray one time to show up.
        map.regenerateOnInputChanges = false;
        map.LayerOffset = 0.5f;
        _host.StepFrames(5);
        Assert.Null(raisedOn);
        Assert.Equal(0.5f, map.LayerOffset);
    }

    [Fact]
    public void A_graph_without_the_inputs_answers_defaults_and_ignores_writes()
    {
        var bare = ScriptableObject.CreateInstance<TextureGraphAsset>();
        bare.program = new TerrainProgram();
        var map = TerrainFixture.Terrain(graph: bare);

        // The fixture asks for exponents 9 and 7, which would give 4, but a graph without a size
        // input cannot hold them and answers 1.
        Assert.Equal(1, map.GraphAspectRatio);
        map.Seed = 12;
        Assert.Equal(0, map.Seed);
        map.LayerBase = 3f;
        Assert.Equal(0f, map.LayerBase);
        Assert.Equal(Vector2Int.zero, map.GridDimensions);
        Assert.False(map.UpscaleOne);

        // Remembers where the log stands, so that only entries written by the generation below are
        // searched.
        var log = _host.Log.Entries.Count;
        map.Generate(true); // no outputs: the map is still announced, without landmarks
        Assert.Contains(_host.Log.Entries.Skip(log), e => e.Type == LogType.Error && e.Message.Contains("Could not find landmarks texture", StringComparison.Ordinal));
        Assert.False(map.HasLandmarksData);
    }

    [Fact]
    public void The_nearest_landmark_of_a_tile_skips_used_and_deep_water_ones_unless_nothing_else_is_left()
    {
        var map = TerrainFixture.Terrain();
        var near = TerrainFixture.Landmark(new Vector2(0.5f, 0.5f), height: 1);
        var far = TerrainFixture.Landmark(new Vector2(0.9f, 0.9f), height: 1);
        var dry = TerrainFixture.Landmark(new Vector2(0f, 0f), height: 80);
        // A filled cache is searched as it is, so the lookup works on this terrain although it was
        // never generated.
        var cache = new Dictionary<Vector2Int, List<QuibTerrainMapV3.LandmarkData>> { [Vector2Int.zero] = [near, far, dry] };

        // dry wins although near lies exactly on the requested point: a height of 1 counts as deep
        // water and is passed over while a dry, unused landmark remains.
        Assert.Same(dry, map.GetLandmarkByTilePosition(Vector2Int.zero, new Vector2(0.5f, 0.5f), ref cache!, true, false, true));
        dry.MarkAsUsed();
        // With dry used, the deep-water ones are accepted after all, and the closer goes first:
        // near at distance 0, far at about 0.57.
        Assert.Same(near, map.GetLandmarkByTilePosition(Vector2Int.zero, new Vector2(0.5f, 0.5f), ref cache!, true, false, true));
        near.MarkAsUsed();
        Assert.Same(far, map.GetLandmarkByTilePosition(Vector2Int.zero, new Vector2(0.5f, 0.5f), ref cache!, true, false, true));
        // With the flags off, being used or under water no longer matters and the closest landmark
        // is returned again.
        Assert.Same(near, map.GetLandmarkByTilePosition(Vector2Int.zero, new Vector2(0.5f, 0.5f), ref cache!, false, false, false));
        Assert.Null(map.GetLandmarkByTilePosition(new Vector2Int(3, 3), new Vector2(0.5f, 0.5f), ref cache!, false, false, false));

        Dictionary<Vector2Int, List<QuibTerrainMapV3.LandmarkData>>? empty = null;
        // With no cache and no generated landmarks to fill one from, the lookup logs the halt
        // message and returns null.
        Assert.Null(map.GetLandmarkByTilePosition(Vector2Int.zero, Vector2.zero, ref empty, true, true, false));
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Error && e.Message == QuibTerrainMapV3.HaltMessage);
    }

    /// <summary>
    /// Row 2 fails on the tile source alone, since 0.1 is well within its radius of 0.5. Row 4 has
    /// equal sources of 0 but different cells, and that is enough to keep two world landmarks
    /// apart.
    /// </summary>
    [Theory]
    // this tile source, its tile position, the other's, the radius, whether in the same spot
    [InlineData(3, 0, 0, 3, 0, 0, 0f, true)]
    [InlineData(3, 0, 0, 4, 0, 0, 0.5f, false)]
    [InlineData(0, 1, 2, 0, 1, 2, 0.2f, true)]
    [InlineData(0, 1, 2, 0, 2, 2, 0.2f, false)]
    public void Landmarks_share_a_spot_in_one_tile_within_the_radius(int tile, int x, int y, int otherTile, int ox, int oy, float radius, bool same)
    {
        var a = TerrainFixture.Landmark(new Vector2(0.5f, 0.5f), tile: tile, tilePosition: new Vector2Int(x, y));
        // Lies 0.1 from a when the row has a radius and exactly on it when the radius is 0, so a
        // zero radius still matches identical points.
        var b = TerrainFixture.Landmark(new Vector2(radius > 0f ? 0.6f : 0.5f, 0.5f), tile: otherTile, tilePosition: new Vector2Int(ox, oy));
        Assert.Equal(same, a.IsInSameSpot(b, radius));
        // Same tile and cell as a, but about 0.57 away, so only the radius of 0.2 can rule it out.
        Assert.False(a.IsInSameSpot(TerrainFixture.Landmark(new Vector2(0.9f, 0.9f), tile: tile, tilePosition: new Vector2Int(x, y)), 0.2f));
    }
}
