/*
 * Builds small tiles in memory through TileFixture and checks how their pieces are found, which
 * palette a tile uses and how a generated tile records its neighbours. Pieces are looked up by
 * grid cell or by world position, and list order decides between equal matches. xUnit makes a new
 * instance for each test, so the EngineHost and its log start fresh.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class LevelTileQueryTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Cell_queries_find_pieces_of_a_kind_in_list_order()
    {
        // A floor's position is its top left cell and its rows run downwards: low covers rows 25
        // to 0, so row 40 belongs to all alone.
        var low = new Floor(new Vector2Int(0, 25), 52, 26);
        var pillar = new Pillar(new Vector2Int(3, 3), null);
        var all = new Floor(new Vector2Int(0, 51), 52, 52);
        var tile = TileFixture.Tile("T", null, low, pillar, all);

        Assert.Same(low, tile.GetAt(new Vector2Int(3, 3)));
        Assert.Same(pillar, tile.GetAt<Pillar>(new Vector2Int(3, 3)));
        Assert.Same(all, tile.GetAt<Floor>(new Vector2Int(3, 40)));
        Assert.Null(tile.GetAt<Pillar>(new Vector2Int(4, 3)));
        Assert.Equal(new[] { low, all }, tile.GetManyAt<Floor>(new Vector2Int(10, 10)));
        Assert.Equal(new[] { low, all }, tile.GetMany<Floor>());
        Assert.Empty(tile.GetManyAt<Floor>(new Vector3(100f, 0f, 0f)));
        // World positions count from the tile's centre: -22.5 + 26 = 3.5, which lies in cell 3.
        Assert.Equal(new[] { pillar }, tile.GetManyAt<Pillar>(new Vector3(-22.5f, 0f, -22.5f)));
    }

    [Fact]
    public void The_closest_piece_keeps_the_earlier_of_a_tie_and_none_gives_the_largest_float()
    {
        var west = new Pillar(new Vector2Int(10, 26), null);
        var east = new Pillar(new Vector2Int(40, 26), null);
        var twin = new Pillar(new Vector2Int(10, 26), null);
        var tile = TileFixture.Tile("T", null, west, east, twin);

        Assert.Same(west, tile.GetClosest<Pillar>(new Vector3(-20f, 0f, 0.5f), out var distance));
        // Cell 10 begins at x = 10 - 26 = -16, so the 4 is the gap from -20 to its near edge, not
        // the 4.5 to its centre.
        Assert.Equal(4f, distance, 4);
        Assert.Same(east, tile.GetClosest<Pillar>(new Vector3(20f, 0f, 0.5f), out _));
        Assert.Null(tile.GetClosest<ColorVolume>(Vector3.zero, out var none));
        Assert.Equal(3.4028235e38f, none);
    }

    [Fact]
    public void An_active_theme_past_the_palettes_warns_and_falls_back_to_the_first()
    {
        var config = TileFixture.Config(2);
        var tile = TileFixture.Tile("Tile_A", config);
        // Two palettes have indices 0 and 1, so 2 is the first past the end; the getter also
        // writes its fallback into ActiveTheme.
        tile.ActiveTheme = 2;

        Assert.Same(config.Palettes[0], tile.GetActivePalette());
        Assert.Equal(0, tile.ActiveTheme);
        Assert.True(_host.Log.Contains("Tile_A - ActiveTheme index exceeds 2. Using 0"));
        tile.Config = null;
        Assert.Null(tile.GetActivePalette());
    }

    [Fact]
    public void Setting_a_neighbour_marks_that_side_pending()
    {
        var template = TileFixture.Tile("Tile_A");
        var a = new GeneratedTile(template, Vector3.zero, null);
        var b = new GeneratedTile(template, new Vector3(0f, 0f, 51f), null);

        Assert.All(a.stitchStatus, s => Assert.Equal(GeneratedTile.StitchStatus.NotRequired, s));
        a.North = b;
        // Writing null through the indexer marks the side too; index 3 is west, as index 0 is
        // north.
        a.Neighbors[3] = null;

        Assert.Same(b, a.Neighbors[0]);
        Assert.Equal(GeneratedTile.StitchStatus.Pending, a.NorthStitch);
        Assert.Equal(GeneratedTile.StitchStatus.Pending, a.WestStitch);
        Assert.Equal(GeneratedTile.StitchStatus.NotRequired, a.EastStitch);
        Assert.Equal("Tile_A", b.Tile.Name);
    }
}
