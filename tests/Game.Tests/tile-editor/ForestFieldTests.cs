/*
 * Checks the forest field, a row-by-row array with one value per pixel that is lowest on level
 * pixels and rises to 1 far from them. Mask builds the input, with 0 for level and 1 for open
 * ground, and Expected restates the distance curve independently of ForestField, so the tests can
 * compare the two. Later tests follow the field into tree samples. The last one goes a step back
 * and checks how the mask itself arises from placed tiles and a spawn point.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class ForestFieldTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host
    /// and disposes it afterwards.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pixels are stored row by row, so (i, j) lands at j * width + i; in a strip 30 wide, (4, 1)
    /// is entry 34.
    /// </summary>
    private static float[] Mask(int width, int height, params (int i, int j)[] dark)
    {
        var mask = Enumerable.Repeat(1f, width * height).ToArray();
        foreach (var (i, j) in dark)
        {
            mask[(j * width) + i] = 0f;
        }
        return mask;
    }

    /// <summary>
    /// A straight line from 0.725 at distance 2 to 1 at distance 20. Distance 11 gives 0.725 +
    /// 0.275 * 9 / 18 = 0.8625, and distance 0 falls below the base to about 0.694.
    /// </summary>
    private static float Expected(float distance)
        => distance >= ForestField.Reach ? 1f : Math.Clamp(0.725f + (0.275f * (distance - 2f) / 18f), 0f, 1f);

    [Fact]
    public void The_field_rises_with_the_exact_distance_from_the_nearest_level_pixel()
    {
        // Two level pixels in a 30 × 3 strip: distances along the strip are exact, across it Euclidean.
        var field = ForestField.Compute(Mask(30, 3, (0, 1), (4, 1)), 30, 3);

        Assert.Equal(Expected(0f), field[(1 * 30) + 0], 5);
        Assert.Equal(Expected(2f), field[(1 * 30) + 2], 5);
        // Pixel (3, 0) is one column and one row away from (4, 1), hence the square root of 2.
        Assert.Equal(Expected(MathF.Sqrt(2f)), field[(0 * 30) + 3], 5);
        Assert.Equal(Expected(11f), field[(1 * 30) + 15], 5);
        Assert.Equal(Expected(MathF.Sqrt(625f + 1f)), field[(2 * 30) + 29], 5);
        Assert.Equal(1f, field[(1 * 30) + 29]);
    }

    /// <summary>
    /// The dark pixels include a corner and share no row or column, so the nearest one changes
    /// often across the grid.
    /// </summary>
    [Fact]
    public void The_field_matches_a_brute_force_distance_on_a_scattered_mask_and_repeats_exactly()
    {
        var dark = new[] { (3, 4), (17, 2), (9, 15), (22, 19), (0, 0) };
        var mask = Mask(25, 21, dark);

        var field = ForestField.Compute(mask, 25, 21);

        for (var j = 0; j < 21; j++)
        {
            for (var i = 0; i < 25; i++)
            {
                var d = dark.Min(p => MathF.Sqrt(((p.Item1 - i) * (p.Item1 - i)) + ((p.Item2 - j) * (p.Item2 - j))));
                Assert.Equal(Expected(d), field[(j * 25) + i], 4);
            }
        }
        Assert.Equal(field, ForestField.Compute(mask, 25, 21));
    }

    [Fact]
    public void A_mask_without_level_pixels_grows_no_trees()
    {
        var field = ForestField.Compute(Mask(12, 12), 12, 12);
        var samples = new List<(int, int, float)>();

        ForestField.Samples(field, 12, 12, samples);

        Assert.All(field, r => Assert.Equal(1f, r));
        Assert.Empty(samples);
    }

    [Fact]
    public void Trees_sample_every_fifth_pixel_in_the_band_between_the_clearing_and_the_outer_edge()
    {
        var field = ForestField.Compute(Mask(41, 1, (0, 0)), 41, 1);
        var samples = new List<(int i, int j, float r)>();

        ForestField.Samples(field, 41, 1, samples);

        // In this one-row strip the distance equals the column. Column 0 holds about 0.694, below
        // the clearing's 0.725, and column 20 has already reached 1, so neither end yields a tree.
        Assert.Equal(new[] { 5, 10, 15 }, samples.Select(s => s.i));
        Assert.Equal(0.65f, ForestField.TreeScale(0.725f), 5);
        Assert.Equal(1f, ForestField.TreeScale(1f), 5);
    }

    [Fact]
    public void The_mask_darkens_the_cells_a_tile_has_pieces_on_and_the_ground_around_the_spawn_point()
    {
        var floor = new Floor(new Vector2Int(10, 30), 5, 3);
        var source = TileFixture.Tile("T", null, floor, new Pillar(new Vector2Int(40, 5), null));
        var data = new GeneratorData();
        data.tiles.Add(new GeneratedTile(source, Vector3.zero, null));
        var spawn = new GameObject("Spawn").transform;
        spawn.position = new Vector3(-40f, 0f, 20f);
        data.spawnPoint = spawn;

        var mask = ForestField.Mask(data);
        var (min, max, width, height) = ForestField.Area(data);

        Assert.Equal((114, 114), (width, height));
        // Index p splits into column p % width and row p / width. The resulting Vector2 carries
        // world z in its y, which is why y is compared with z bounds below.
        var dark = Enumerable.Range(0, mask.Length).Where(p => mask[p] == 0f).Select(p => ForestField.PixelToWorld(p % width, p / width, min, max, width, height)).ToList();
        // The circle around the spawn point ends at x = -38, well west of the tile window that
        // starts at -27, so no pixel can count for both areas.
        Assert.Contains(dark, p => Vector2.Distance(p, new Vector2(-40f, 20f)) <= 2f);
        // The floor's 15 cells and the pillar's one; the rest of the tile stays open ground.
        Assert.Equal(16, dark.Count(p => p.x >= -27f && p.x <= 26f && p.y >= -27f && p.y <= 26f));
        Assert.All(dark, p => Assert.True(Vector2.Distance(p, new Vector2(-40f, 20f)) <= 2f || (p.x >= -27f && p.x <= 26f && p.y >= -27f && p.y <= 26f)));
    }
}
