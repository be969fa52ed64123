/*
 * Checks how a Wall covers a straight run of tile cells, how that run is divided into pieces and
 * how the pieces become objects. The static helpers build the input: Piece and Set make
 * definitions, and TileWith puts a set and the geometry into a tile. Most layout checks then ask
 * GetWallLayout for the pieces and compare their index along the wall and their length with a
 * hand-written list. The baking tests go on to call Instantiate and compare the built objects with
 * that same layout.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;
using Xunit;
using PieceDefinition = Vorlent.Quib.InstanceDefinitions.WallDefinition;

namespace Game.Tests.TileEditor;

public sealed class WallTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case gets its own host
    /// and log, disposed when it ends.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The template stays null unless given: layout tests need only name and length, while the
    /// baking tests supply a template for Instantiate to build from.
    /// </summary>
    internal static PieceDefinition Piece(string name, int length, GameObject? template = null)
    {
        var piece = ScriptableObject.CreateInstance<PieceDefinition>();
        piece.name = name;
        piece.Length = length;
        piece.template = template;
        return piece;
    }

    /// <summary>
    /// Broad and Narrow hold the same lengths, 1 to 3, under different names, so a test can tell
    /// from a piece's name which list the wall drew from. The expected layouts below rest on these
    /// lengths.
    /// </summary>
    internal static WallDefinition Set(string name = "Set")
    {
        var set = ScriptableObject.CreateInstance<WallDefinition>();
        set.name = name;
        set.Broad.AddRange(new[] { Piece("Broad_1", 1), Piece("Broad_2", 2), Piece("Broad_3", 3) });
        set.Narrow.AddRange(new[] { Piece("Narrow_1", 1), Piece("Narrow_2", 2), Piece("Narrow_3", 3) });
        return set;
    }

    /// <summary>
    /// The set goes into AvailableWalls before the tile is built, so a wall created without a set
    /// can take one from the tile's config.
    /// </summary>
    private static LevelTile TileWith(WallDefinition set, params LevelGeometry[] pieces)
    {
        var config = TileFixture.Config();
        config.AvailableWalls.Add(set);
        return TileFixture.Tile("T", config, pieces);
    }

    // Each laid-out piece as (index along the wall, cells it spans).
    private static List<(int, int)> Pieces(Wall wall, LevelTile tile)
        => wall.GetWallLayout(tile).Select(e => (wall.GetPosition(e.Cell), e.Definition!.Length)).ToList();

    [Fact]
    public void A_wall_covers_its_run_of_cells_and_indexes_them_from_its_start()
    {
        // The wall covers (3, 0) to (3, 3). End is exclusive: four steps of the direction from the
        // start give (3, 4), a cell that Intersects rejects.
        var wall = new Wall(new Vector2Int(3, 0), new Vector2Int(0, 1), 4, null, WallType.Normal);

        Assert.True(wall.Intersects(new Vector2Int(3, 0)));
        Assert.True(wall.Intersects(new Vector2Int(3, 3)));
        Assert.False(wall.Intersects(new Vector2Int(3, 4)));
        Assert.False(wall.Intersects(new Vector2Int(4, 1)));
        Assert.Equal(2, wall.GetPosition(new Vector2Int(3, 2)));
        // A cell off the run gives -1: here x is 2, while the wall stands at x 3.
        Assert.Equal(-1, wall.GetPosition(new Vector2Int(2, 2)));
        Assert.Equal(new Vector2Int(3, 4), wall.End);
        Assert.Equal(4, wall.SubIDs.Length);
    }

    /// <summary>
    /// The expected strings read index:length. A remainder of four becomes two twos, where plain
    /// greed would leave a three and a one: 7 takes a three, has four cells left and ends as 0:3
    /// 3:2 5:2. For 8, two threes leave two cells, so one two closes the wall.
    /// </summary>
    [Theory]
    [InlineData(1, "0:1")]
    [InlineData(2, "0:2")]
    [InlineData(3, "0:3")]
    [InlineData(4, "0:2 2:2")]
    [InlineData(5, "0:3 3:2")]
    [InlineData(6, "0:3 3:3")]
    [InlineData(7, "0:3 3:2 5:2")]
    [InlineData(8, "0:3 3:3 6:2")]
    public void A_free_stretch_is_filled_greedily_with_threes_and_a_remainder_of_four_as_two_twos(int length, string expected)
    {
        var set = Set();
        var wall = new Wall(new Vector2Int(5, 5), new Vector2Int(1, 0), length, null, WallType.Normal);
        var tile = TileWith(set, wall);

        var layout = Pieces(wall, tile);

        Assert.Equal(expected, string.Join(' ', layout.Select(p => p.Item1 + ":" + p.Item2)));
        // The wall was created with a null set; laying it out has given it the one from the tile's
        // config.
        Assert.Same(set, wall.Definition);
    }

    /// <summary>
    /// The numbers are the wall's length, the element's index and its size. With 10, 4, 2 the
    /// element takes cells 4 and 5, and the four cells on either side are filled separately as 2
    /// and 2. The second row begins with the element and the third ends with it, so the empty
    /// stretch there must add no piece.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 2, "0:2 2:2 4:2D 6:2 8:2")]
    [InlineData(10, 0, 1, "0:1D 1:3 4:3 7:3")]
    [InlineData(6, 3, 3, "0:3 3:3D")]
    [InlineData(9, 4, 1, "0:2 2:2 4:1D 5:2 7:2")]
    public void Elements_split_the_wall_into_free_stretches_and_take_their_authored_cells(int length, int at, int size, string expected)
    {
        var set = Set();
        var door = Piece("Door_" + size, size);
        var wall = new Wall(new Vector2Int(0, 20), new Vector2Int(1, 0), length, set, WallType.Normal);
        var tile = TileWith(set, wall);
        wall.AddWallElement(new Vector2Int(at, 20), new Wall.SubWallElement(door));

        // The D marks the element by comparing definitions, because its length can equal that of
        // an ordinary piece, as with Door_2 and Broad_2.
        var layout = wall.GetWallLayout(tile).Select(e => wall.GetPosition(e.Cell) + ":" + e.Definition!.Length + (e.Definition == door ? "D" : string.Empty));

        Assert.Equal(expected, string.Join(' ', layout));
    }

    [Fact]
    public void Pieces_are_centred_on_their_cells_and_face_across_the_wall()
    {
        var set = Set();
        var east = new Wall(new Vector2Int(0, 10), new Vector2Int(1, 0), 3, set, WallType.Normal);
        var north = new Wall(new Vector2Int(10, 0), new Vector2Int(0, 1), 2, set, WallType.Normal);
        var tile = TileWith(set, east, north);
        tile.transform.position = new Vector3(0f, 2f, 0f);

        var e = east.GetWallLayout(tile).Single();
        var n = north.GetWallLayout(tile).Single();

        // A cell's centre lies at its index minus 25.5. The east wall covers x cells 0 to 2 with
        // middle 1, giving -24.5; the north wall covers z cells 0 and 1 with middle 0.5, giving
        // -25. The height 2 comes from the tile's position.
        Assert.Equal(new Vector3(-24.5f, 2f, -15.5f), e.Matrix.ExtractPosition());
        Assert.Equal(new Vector3(-15.5f, 2f, -25f), n.Matrix.ExtractPosition());
        // Rotating a vector can leave small rounding errors, hence the comparison with a
        // tolerance.
        AssertNear(new Vector3(0f, 0f, 1f), e.Matrix.ExtractRotation() * Vector3.forward);
        AssertNear(new Vector3(1f, 0f, 0f), n.Matrix.ExtractRotation() * Vector3.forward);
    }

    [Fact]
    public void An_element_is_added_only_where_it_fits_before_the_next_element_or_the_end()
    {
        var wall = new Wall(new Vector2Int(0, 0), new Vector2Int(1, 0), 10, null, WallType.Normal);
        var door = new Wall.SubWallElement(Piece("Door_2", 2));

        // The wall has cells 0 to 9, so a two-cell door at 9 would need cell 10. The call is
        // dropped without an exception.
        wall.AddWallElement(new Vector2Int(9, 0), door);
        Assert.Empty(wall.SubWallObjects);

        wall.AddWallElement(new Vector2Int(6, 0), door);
        var window = new Wall.SubWallElement(Piece("Window_2", 2));
        // The door holds cells 6 and 7. A window at 7 starts on it and one at 5 would run into 6,
        // so both are refused; at 2 it fills 2 and 3. The cell (3, 5) is off the wall's row.
        wall.AddWallElement(new Vector2Int(7, 0), window);
        wall.AddWallElement(new Vector2Int(5, 0), window);
        wall.AddWallElement(new Vector2Int(2, 0), window);
        wall.AddWallElement(new Vector2Int(3, 5), new Wall.SubWallElement(Piece("Off", 1)));

        // Elements are kept in order along the wall, not in the order added: the door at 6 went in
        // first.
        Assert.Equal(new[] { 2, 6 }, wall.SubWallObjects.Select(s => s.position));
        Assert.Same(door, wall.GetWallElement(new Vector2Int(7, 0)));
        Assert.Null(wall.GetWallElement(new Vector2Int(8, 0)));
        // Free space is counted from the given cell to the next element or the end: 7 is occupied,
        // 4 has cells 4 and 5, and 8 has cells 8 and 9.
        Assert.Equal(0, wall.GetFreeSpace(7));
        Assert.Equal(2, wall.GetFreeSpace(4));
        Assert.Equal(2, wall.GetFreeSpace(8));
    }

    /// <summary>
    /// The type decides both the thickness and the list the pieces come from. The centre is the
    /// same for both: five cells from x 0 have their middle at cell 2, and 2 - 25.5 = -23.5.
    /// </summary>
    [Theory]
    [InlineData(WallType.Normal, 5f, 1f, "Broad_3")]
    [InlineData(WallType.Thin, 5f, 0.25f, "Narrow_3")]
    public void Bounds_cover_the_run_three_high_and_a_cell_or_a_quarter_thick(WallType type, float length, float thickness, string firstPiece)
    {
        var set = Set();
        var wall = new Wall(new Vector2Int(0, 10), new Vector2Int(1, 0), 5, set, type);
        var tile = TileWith(set, wall);

        var bounds = wall.Bounds(tile);

        Assert.Equal(new Vector3(-23.5f, 1.5f, -15.5f), bounds.center);
        Assert.Equal(new Vector3(length, 3f, thickness), bounds.size);
        Assert.Equal(firstPiece, wall.GetWallLayout(tile)[0].Definition!.name);
    }

    [Fact]
    public void Turning_a_wall_turns_its_run_onto_the_images_of_its_cells()
    {
        var wall = new Wall(new Vector2Int(0, 0), new Vector2Int(1, 0), 3, null, WallType.Normal);
        // ToList does the rotation now. Left lazy, it would read the wall's cells after
        // SetOrientation had already moved them.
        var before = Enumerable.Range(0, 3).Select(i => LevelTile.RotatePosition(wall.GetPosition(i), LevelTile.Orientation.CounterClockwise)).ToList();

        wall.SetOrientation(TileFixture.Tile("T"), LevelTile.Orientation.CounterClockwise, false, false);

        Assert.Equal(new Vector2Int(51, 0), wall.Start);
        Assert.Equal(new Vector2Int(0, 1), wall.Direction);
        Assert.All(before, cell => Assert.True(wall.Intersects(cell)));
    }

    [Fact]
    public void An_element_without_a_definition_leaves_one_empty_cell_and_the_rest_is_laid_out()
    {
        var set = Set();
        var wall = new Wall(new Vector2Int(0, 0), new Vector2Int(1, 0), 5, set, WallType.Normal);
        var tile = TileWith(set, wall);
        // With no definition to give a length, the element holds one cell. Cell 2 is left empty,
        // cells 0 and 1 before it and 3 and 4 after it each become a two, and the single layout
        // call logs the message once.
        wall.AddWallElement(new Vector2Int(2, 0), new Wall.SubWallElement(null));

        var layout = Pieces(wall, tile);

        Assert.Equal(new[] { (0, 2), (3, 2) }, layout);
        Assert.Single(_host.Log.Entries, e => e.Message == "Missing WallDefinition for this piece");
    }

    [Fact]
    public void Baking_builds_one_object_per_piece_in_layout_order_at_its_place()
    {
        var template = new GameObject("WallPiece");
        var set = Set();
        // Set makes its pieces without templates. The definitions are shared objects, so assigning
        // through the loop variable changes what the wall will build from.
        foreach (var piece in set.Broad)
        {
            piece.template = template;
        }
        var door = Piece("Door_1", 1, template);
        var wall = new Wall(new Vector2Int(0, 0), new Vector2Int(0, 1), 6, set, WallType.Normal);
        wall.AddWallElement(new Vector2Int(0, 5), new Wall.SubWallElement(door));
        var tile = TileWith(set, wall);
        var folder = new GameObject("Wall").transform;

        wall.Instantiate(tile, folder, null);

        // The door takes cell 5, and the five cells before it become a three and a two, hence
        // three objects.
        Assert.Equal(3, folder.childCount);
        Assert.Equal(wall.Results, Enumerable.Range(0, 3).Select(i => folder.GetChild(i).gameObject));
        Assert.Equal(wall.GetWallLayout(tile).Select(e => e.Matrix.ExtractPosition()), wall.Results!.Select(r => r.transform.localPosition));
    }

    [Theory]
    [InlineData(WallType.Normal)]
    [InlineData(WallType.Thin)]
    public void A_baked_piece_with_a_wall_instance_knows_its_wall_set_piece_and_kind(WallType type)
    {
        var template = new GameObject("WallPiece", typeof(WallInstance));
        var set = Set();
        // Both lists get the template, as the Normal case draws from Broad and the Thin case from
        // Narrow.
        foreach (var piece in set.Broad.Concat(set.Narrow))
        {
            piece.template = template;
        }
        var wall = new Wall(new Vector2Int(0, 0), new Vector2Int(0, 1), 5, set, type);
        var tile = TileWith(set, wall);

        wall.Instantiate(tile, new GameObject("Wall").transform, null);

        var layout = wall.GetWallLayout(tile);
        var instances = wall.Results!.Select(r => r.Require<WallInstance>()).ToList();
        Assert.Equal(layout.Select(e => e.Definition), instances.Select(i => i.pieceDefinition));
        Assert.All(instances, i => Assert.Same(set, i.rootWallDefinition));
        Assert.All(instances, i => Assert.Equal(type, i.rootWallType));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, expected + " != " + actual);
}
