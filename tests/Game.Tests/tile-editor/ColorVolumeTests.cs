/*
 * Tests how a ColorVolume, a rectangle of cells on a tile, changes the palette of pieces standing
 * on those cells. Painted asks for the palette of every cell and collects those that resolve to a
 * given one; most tests compare that set with a rectangle from Rect. A volume is given by its
 * lowest x and highest y, and its height runs towards smaller y. The other tests cover how the
 * tile's theme selects a palette, how cycling changes that choice and how a volume turns with its
 * tile.
 */
using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;
using Xunit;
using Orientation = Vorlent.Quib.TileEditor.LevelTile.Orientation;

namespace Game.Tests.TileEditor;

public sealed class ColorVolumeTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>The cells whose palette a piece on them resolves to the given palette.</summary>
    private static HashSet<(int, int)> Painted(LevelTile tile, PaletteColors palette, IReadOnlyList<LevelTile>? tiles = null)
    {
        // One pillar serves for the whole grid, since the cell to resolve is passed in with each
        // call.
        var probe = new Pillar();
        var cells = new HashSet<(int, int)>();
        for (var x = 0; x < LevelTile.GridSize; x++)
        {
            for (var y = 0; y < LevelTile.GridSize; y++)
            {
                // Without a list of tiles only the tile itself is searched, so volumes of
                // neighbours have no effect.
                if (probe.ResolveColorVolumes(tile, new Vector2Int(x, y), tiles ?? new[] { tile }) == palette)
                {
                    cells.Add((x, y));
                }
            }
        }
        return cells;
    }

    /// <summary>
    /// Both ends are included: Rect(10, 13, 18, 20) holds 4 by 3, or 12 cells.
    /// </summary>
    private static HashSet<(int, int)> Rect(int x0, int x1, int y0, int y1)
    {
        var cells = new HashSet<(int, int)>();
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                cells.Add((x, y));
            }
        }
        return cells;
    }

    /// <summary>
    /// In the first row a volume at (10, 20), 4 wide and 3 high, covers x from 10 to 13 and y from
    /// 20 - 3 + 1 = 18 up to 20.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 4, 3, 10, 13, 18, 20)]
    [InlineData(0, 51, 52, 52, 0, 51, 0, 51)]
    [InlineData(7, 7, 1, 1, 7, 7, 7, 7)] // one cell still paints its cell
    [InlineData(40, 30, 1, 5, 40, 40, 26, 30)]
    public void A_volume_paints_exactly_the_cells_it_covers(int x, int y, int width, int height, int x0, int x1, int y0, int y1)
    {
        var config = TileFixture.Config();
        var volume = new ColorVolume(new Vector2Int(x, y), width, height) { PaletteOverridePerTheme = new[] { 2 } };
        var tile = TileFixture.Tile("T", config, volume);
        // The tile is moved off the origin to show that cells are resolved within the tile,
        // wherever it stands.
        tile.transform.position = new Vector3(51f, 4f, -102f);

        Assert.Equal(Rect(x0, x1, y0, y1), Painted(tile, config.Palettes[2]));
        // Intersects is checked on its own against the same rectangle, so painting and coverage
        // cannot drift apart.
        var covered = new HashSet<(int, int)>();
        for (var cx = 0; cx < 52; cx++)
        {
            for (var cy = 0; cy < 52; cy++)
            {
                if (volume.Intersects(new Vector2Int(cx, cy)))
                {
                    covered.Add((cx, cy));
                }
            }
        }
        Assert.Equal(Rect(x0, x1, y0, y1), covered);
        // Corner is the cell opposite the start, (13, 18) for the first row; the - 1 and + 1 are
        // there because the start cell counts towards the size.
        Assert.Equal(new Vector2Int(x + width - 1, y - height + 1), volume.Corner);
    }

    [Fact]
    public void Without_a_volume_a_cell_takes_the_tiles_active_palette()
    {
        var config = TileFixture.Config();
        var tile = TileFixture.Tile("T", config);
        tile.ActiveTheme = 1;

        Assert.Same(config.Palettes[1], new Pillar().ResolveColorVolumes(tile, new Vector2Int(3, 3), new[] { tile }));
    }

    [Fact]
    public void The_nearest_volume_centre_wins_and_a_tie_keeps_the_earlier_volume()
    {
        var config = TileFixture.Config();
        // The wide volume covers the whole grid, so the small one wins only where both cover a
        // cell and its centre is nearer. The twin has the same rectangle as the small one but
        // comes later in the list.
        var wide = new ColorVolume(new Vector2Int(0, 51), 52, 52) { PaletteOverridePerTheme = new[] { 1 } };
        var small = new ColorVolume(new Vector2Int(40, 11), 4, 4) { PaletteOverridePerTheme = new[] { 2 } };
        var twin = new ColorVolume(new Vector2Int(40, 11), 4, 4) { PaletteOverridePerTheme = new[] { 0 } };
        var tile = TileFixture.Tile("T", config, wide, small, twin);

        Assert.Equal(Rect(40, 43, 8, 11), Painted(tile, config.Palettes[2]));
        // The twin ties with the small volume on every cell they cover and so never paints one.
        Assert.Empty(Painted(tile, config.Palettes[0]));
        // The wide volume keeps the rest: 2704 cells less the 4 by 4 of the small one, or 2688.
        Assert.Equal(52 * 52 - 16, Painted(tile, config.Palettes[1]).Count);
    }

    [Fact]
    public void A_border_cell_sees_the_volume_of_the_neighbour_covering_the_same_ground()
    {
        var config = TileFixture.Config();
        var west = TileFixture.Tile("West", config);
        // The east neighbour stands 51 units away; its column 0 is the west tile's column 51.
        var east = TileFixture.Tile("East", config, new ColorVolume(new Vector2Int(0, 51), 3, 52) { PaletteOverridePerTheme = new[] { 2 } });
        east.transform.position = new Vector3(51f, 0f, 0f);

        var painted = Painted(west, config.Palettes[2], new[] { west, east });

        // The volume covers columns 0 to 2 of the east tile, which lie over the west tile's
        // columns 51 to 53; only 51 is on its grid.
        Assert.Equal(Rect(51, 51, 0, 51), painted);
        Assert.Empty(Painted(west, config.Palettes[2]));
    }

    /// <summary>
    /// The tile's theme is the index into the override list: theme 1 with { 2, 0 } gives palette 0.
    /// Without a list, or past its end, the theme itself is the palette.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0)]
    [InlineData(1, new[] { 2, 0 }, 0)]
    [InlineData(2, new[] { 2, 0 }, 2)] // the override list is too short for theme 2
    [InlineData(0, new[] { 9 }, 2)] // past the palettes: the last one
    public void A_volume_picks_its_palette_by_the_tiles_theme(int theme, int[]? overrides, int palette)
    {
        var config = TileFixture.Config();
        var volume = new ColorVolume(new Vector2Int(0, 51), 2, 2) { PaletteOverridePerTheme = overrides };
        var tile = TileFixture.Tile("T", config, volume);
        tile.ActiveTheme = theme;

        Assert.Same(config.Palettes[palette], volume.GetPalette(tile));
    }

    [Fact]
    public void Cycling_a_theme_grows_the_override_list_and_wraps()
    {
        var config = TileFixture.Config();
        var volume = new ColorVolume(new Vector2Int(0, 51), 2, 2);
        var tile = TileFixture.Tile("T", config, volume);
        tile.ActiveTheme = 1;

        // There is no list yet, so it grows to reach theme 1. Entry 0 gets 0, and entry 1 steps on
        // from palette 1 to 2.
        volume.CycleTheme(tile, 1);
        Assert.Equal(new[] { 0, 2 }, volume.PaletteOverridePerTheme);
        // Of three palettes 2 is the last, so one step forward wraps to 0 and the step back below
        // wraps to 2 again.
        volume.CycleTheme(tile, 1);
        Assert.Equal(0, volume.PaletteOverridePerTheme![1]);
        volume.CycleTheme(tile, -1);
        Assert.Equal(2, volume.PaletteOverridePerTheme[1]);
    }

    [Theory]
    [InlineData(Orientation.CounterClockwise)]
    [InlineData(Orientation.Clockwise)]
    [InlineData(Orientation.OneEighty)]
    public void A_turned_volume_paints_the_turned_cells(Orientation orientation)
    {
        var config = TileFixture.Config();
        var volume = new ColorVolume(new Vector2Int(10, 20), 4, 3) { PaletteOverridePerTheme = new[] { 2 } };
        var tile = TileFixture.Tile("T", config, volume);
        // Taken before SetOrientation, because the painted cells move with the turn.
        var before = Painted(tile, config.Palettes[2]);

        tile.SetOrientation(orientation, false, false);

        var turned = new HashSet<(int, int)>();
        foreach (var (x, y) in before)
        {
            // The expected cells come from turning each painted cell by itself. Comparing sets
            // leaves out the order, which a turn changes.
            var t = LevelTile.RotatePosition(new Vector2Int(x, y), orientation);
            turned.Add((t.x, t.y));
        }
        Assert.Equal(turned, Painted(tile, config.Palettes[2]));
    }
}
