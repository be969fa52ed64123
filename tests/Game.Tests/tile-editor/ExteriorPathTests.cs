/*
 * Checks the exterior path from its grid cells to the baked objects, and the theme stepping of a
 * placed object. A path is a list of cells, and GetCase turns the neighbours of one cell into a
 * Vector4 with one number per corner. Baking creates one child per cell, and each case goes both
 * into the applicator's list and into the renderer's property block. Expected positions follow
 * from a 52-cell grid centred on the tile, so a cell's centre lies at its index + 0.5 - 26.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class ExteriorPathTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Needs at least one cell: the first goes to the constructor and the rest are added in order,
    /// which is also the order of the baked children.
    /// </summary>
    private static ExteriorPath Path(params (int x, int y)[] cells)
    {
        var path = new ExteriorPath(new Vector2Int(cells[0].x, cells[0].y));
        foreach (var (x, y) in cells.Skip(1))
        {
            path.AddTile(new Vector2Int(x, y));
        }
        return path;
    }

    /// <summary>
    /// A side neighbour counts 1 in one corner and 4 in the adjacent one: (5, 5) with (6, 5) beside
    /// it gives (0, 4, 1, 0). With all eight neighbours each corner reads 7, that is 1 + 4 for its
    /// two sides and 2 for the diagonal.
    /// </summary>
    public static TheoryData<(int, int)[], int, int, Vector4> Cases => new()
    {
        { new[] { (5, 5), (6, 5) }, 5, 5, new Vector4(0, 4, 1, 0) },
        { new[] { (5, 5), (6, 5) }, 6, 5, new Vector4(1, 0, 0, 4) },
        { new[] { (1, 1), (0, 2), (1, 2), (2, 2), (2, 1), (2, 0), (1, 0), (0, 0), (0, 1) }, 1, 1, new Vector4(7, 7, 7, 7) },
        { new[] { (9, 9) }, 9, 9, Vector4.zero },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_corner_of_a_cell_reads_its_side_its_diagonal_and_its_next_side((int, int)[] cells, int x, int y, Vector4 expected)
        => Assert.Equal(expected, Path(cells).GetCase(null, new Vector2Int(x, y)));

    [Fact]
    public void Baking_lays_one_coloured_path_tile_per_cell_with_its_case()
    {
        var config = TileFixture.Config(1);
        var template = new GameObject("PathTile");
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>();
        config.ExteriorPath = template;
        var material = new Material(Shader.Find("Unlit/Color").Require());
        config.PathMaterials.Add(material);
        var path = Path((5, 5), (6, 5));
        var tile = TileFixture.Tile("T", config, path);

        tile.Bake(Vector3.zero, null);

        var root = tile.transform.Find("ExteriorPath/Exterior Path").Require();
        Assert.Equal(2, root.childCount);
        // Cell (5, 5) lands at 5 + 0.5 - 26 = -20.5 on both axes.
        Assert.Equal(new Vector3(-20.5f, 0f, -20.5f), root.GetChild(0).localPosition);
        Assert.Same(material, root.GetChild(0).Require<MeshRenderer>().sharedMaterial);
        var applicator = root.Require<ExteriorPathApplicator>();
        Assert.Equal(new[] { new Vector4(0, 4, 1, 0), new Vector4(1, 0, 0, 4) }, applicator.Cases);
        var block = new MaterialPropertyBlock();
        root.GetChild(1).Require<MeshRenderer>().GetPropertyBlock(block);
        Assert.Equal(new Vector4(1, 0, 0, 4), block.GetVector(ExteriorPathApplicator.TilesetConfig));
        Assert.Equal(2, path.Results!.Count);
    }

    [Fact]
    public void A_path_turns_its_cells_and_bounds_its_cells_from_their_corners()
    {
        var tile = TileFixture.Tile("T");
        var path = Path((5, 5), (6, 5), (6, 8));

        var bounds = path.Bounds(tile);
        // The cells span x 5 to 7 and y 5 to 9 by their outer corners. Less 26 that is -21 to -19
        // and -21 to -17, hence centre (-20, -19) and size 2 by 4.
        Assert.Equal(new Vector3(-20f, 0f, -19f), bounds.center);
        Assert.Equal(new Vector3(2f, 0.5f, 4f), bounds.size);
        Assert.True(path.Intersects(new Vector2Int(6, 8)));
        path.RemoveTile(new Vector2Int(6, 8));
        Assert.False(path.Intersects(new Vector2Int(6, 8)));

        path.SetOrientation(tile, LevelTile.Orientation.OneEighty, false, false);
        Assert.Equal(new[] { LevelTile.RotatePosition(new Vector2Int(5, 5), LevelTile.Orientation.OneEighty), LevelTile.RotatePosition(new Vector2Int(6, 5), LevelTile.Orientation.OneEighty) }, path.Tiles);
    }

    [Fact]
    public void An_object_steps_its_own_theme_round_the_themes_its_definition_has()
    {
        var definition = Engine.Content.ScriptableObject.CreateInstance<Vorlent.Quib.InstanceDefinitions.BasicPropDefinition>();
        definition.Visuals.Add(new Vorlent.Quib.InstanceDefinitions.AddVisual { AddPalette = true, Palette = TileFixture.PropPalette(3) });
        var tile = TileFixture.Tile("T");
        tile.ActiveTheme = 2;
        var piece = new Vorlent.Quib.TileEditor.Pieces.Object(definition, Vector3.zero, Quaternion.identity, Vector3.one);

        piece.CycleTheme(tile, 1);
        // The override is stored at the index of the tile's active theme, 2, and the entries
        // before it are filled with -1, meaning none set.
        Assert.Equal(new[] { -1, -1, 0 }, piece.LocalPalettePerTheme);
        piece.CycleTheme(tile, -1);
        piece.CycleTheme(tile, -1);
        // With three themes, two steps back from 0 go round through 2 to 1, not through -1.
        Assert.Equal(1, piece.GetLocalOverride(tile));
    }
}
