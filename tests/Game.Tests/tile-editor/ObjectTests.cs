/*
 * Covers the object piece of a tile: its theme, its turn with the tile, its bounds, what Bake
 * builds from it and how it is stored. Crate is a definition with fixed answers that records the
 * theme passed to it, so a test can see what reached Generate, and Refusing is a filter that turns
 * every definition away. Bake results are read from the tile's Object folder, the piece's Result
 * and the log.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Xunit;
using Bounds = Engine.Mathematics.Bounds;
using TileObject = Vorlent.Quib.TileEditor.Pieces.Object;

namespace Game.Tests.TileEditor;

public sealed class ObjectTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A definition that builds an empty object and remembers the theme it was built with.</summary>
    private sealed class Crate : InstanceDefinitionBase
    {
        public bool BuildsNothing;
        /// <summary>
        /// The start value marks a crate that was never built; it is also the default in the lookup
        /// below, so a missing key cannot pass for a theme.
        /// </summary>
        public int LastTheme = int.MinValue;

        public override GameObject? Generate(Vector3 position, Quaternion rotation, Transform? parent, PatrolPath? assignedPath, InstanceGenerationContextBase? context)
        {
            // The context must not be null here, as the theme arrives through it under
            // AddModelBase.ThemeKey.
            LastTheme = context!.GetInt(AddModelBase.ThemeKey, int.MinValue);
            if (BuildsNothing)
            {
                return null;
            }
            var go = new GameObject(name);
            go.transform.SetParent(parent, false);
            go.transform.localPosition = position;
            go.transform.localRotation = rotation;
            return go;
        }

        /// <summary>
        /// The centre lies off the origin in x, so a rotation that is left out or applied the wrong
        /// way moves the resulting bounds.
        /// </summary>
        public override Bounds GetBounds() => new(new Vector3(1f, 0.5f, 0f), new Vector3(2f, 1f, 2f));

        // The palette's default: its name's last digit.
        public override int GetDefaultTheme(PaletteColors? target) => target != null ? target.name[^1] - '0' + 10 : -5;
    }

    private sealed class Refusing : ITileObjectFilter
    {
        public bool ShouldGenerate(InstanceDefinitionBase definition) => false;
    }

    private static Crate Definition() => ScriptableObject.CreateInstance<Crate>();

    /// <summary>
    /// The golden path wins over the tile's theme and gives -64. Otherwise the tile's theme picks
    /// an entry of local, and -1 or a missing entry asks the definition for its default from the
    /// palette underneath: under theme 2 that is 2 + 10 = 12. At x = 40 the piece is past the
    /// tile's edge at 26 and gets 0.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { -1, 3 }, 1, 0f, -64)]
    [InlineData(false, new[] { -1, 3 }, 1, 0f, 3)]
    [InlineData(false, new[] { -1, 3 }, 0, 0f, 10)] // the default of palette P0 under it
    [InlineData(false, new[] { -1 }, 2, 0f, 12)]
    [InlineData(false, new[] { -1 }, 0, 40f, 0)] // outside its tile
    public void An_object_takes_the_golden_path_its_own_theme_or_its_definitions_default_where_it_stands(bool golden, int[] local, int tileTheme, float x, int expected)
    {
        var piece = new TileObject(Definition(), new Vector3(x, 0f, 0f), Quaternion.identity, Vector3.one) { isGoldenPath = golden, LocalPalettePerTheme = local };
        var tile = TileFixture.Tile("Tile_A", null, piece);
        tile.ActiveTheme = tileTheme;

        Assert.Equal(expected, piece.GetTheme(tile));
    }

    [Fact]
    public void An_object_turned_counter_clockwise_moves_and_turns_with_its_tile()
    {
        var piece = new TileObject(Definition(), new Vector3(10f, 0f, 4f), Quaternion.identity, Vector3.one);

        piece.SetOrientation(TileFixture.Tile("Tile_A"), LevelTile.Orientation.CounterClockwise, false, false);

        // The turn takes (x, z) to (-z, x), so (10, 4) becomes (-4, 10); the tolerance absorbs
        // rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(-4f, 0f, 10f), piece.Position) < 1e-4f, piece.Position.ToString());
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, -90f, 0f), piece.Rotation) < 0.01f);
    }

    [Fact]
    public void Baking_builds_each_object_in_the_object_folder_with_its_scale_and_theme_and_goes_on_past_broken_ones()
    {
        var built = Definition();
        built.name = "Crate";
        var empty = Definition();
        empty.BuildsNothing = true;
        var good = new TileObject(built, new Vector3(3f, 0f, -2f), Quaternion.identity, new Vector3(2f, 2f, 2f)) { LocalPalettePerTheme = new[] { 4 } };
        // The good piece comes last, after one without a definition and one whose definition
        // builds nothing, so it is built only if Bake carries on after each failure.
        var tile = TileFixture.Tile("Tile_A", null, new TileObject(), new TileObject(empty, Vector3.zero, Quaternion.identity, Vector3.one), good);

        tile.Bake(Vector3.zero, null);

        var folder = tile.transform.Find("Object").Require();
        // The two failed pieces must leave nothing in the folder.
        var crate = Assert.Single(Children(folder));
        Assert.Same(good.Result, crate);
        Assert.Equal(new Vector3(2f, 2f, 2f), crate.transform.localScale);
        Assert.Equal(new Vector3(3f, 0f, -2f), crate.transform.localPosition);
        Assert.Equal(4, built.LastTheme);
        Assert.True(_host.Log.Contains("Object index 0 has no definition"));
        Assert.True(_host.Log.Contains("Object index 1: " + empty.name + " built nothing"));
    }

    [Fact]
    public void An_object_the_generation_leaves_out_is_not_built()
    {
        var piece = new TileObject(Definition(), Vector3.zero, Quaternion.identity, Vector3.one);
        var tile = TileFixture.Tile("Tile_A", null, piece);

        tile.Bake(Vector3.zero, new GeneratorData { objectFilter = new Refusing() });

        // A filtered piece is no failure: it has no Result and logs no error.
        Assert.Null(piece.Result);
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Fact]
    public void The_bounds_turn_the_definitions_centre_and_scale_its_size()
    {
        var piece = new TileObject(Definition(), new Vector3(5f, 0f, 5f), Quaternion.Euler(0f, 90f, 0f), new Vector3(3f, 1f, 0.5f));

        var bounds = piece.Bounds(TileFixture.Tile("Tile_A"));

        // The offset (1, 0.5, 0) turned by 90 degrees becomes (0, 0.5, -1), which added to the
        // position (5, 0, 5) gives (5, 0.5, 4); the piece's scale does not stretch the offset.
        Assert.True(Vector3.Distance(new Vector3(5f, 0.5f, 4f), bounds.center) < 1e-4f, bounds.center.ToString());
        // The size is only scaled, (2, 1, 2) by (3, 1, 0.5), and its axes are not swapped for the
        // turn.
        Assert.Equal(new Vector3(6f, 1f, 1f), bounds.size);
    }

    [Fact]
    public void A_stored_tile_names_its_objects_and_lights_by_kind_and_older_tiles_call_objects_props()
    {
        using var folder = new ContentFolder();
        folder.Write("templates/Lamp.json", """{"name": "Lamp", "components": [{"$type": "LevelTileLight", "startHeight": 1}]}""");
        folder.Write("resources/Tile_A.json", """
            {"name": "Tile_A", "components": [{"$type": "LevelTile", "Geometry": [
              {"$type": "Prop", "id": 1, "Position": [1, 0, 2], "LocalPalettePerTheme": [-1, 3]},
              {"$type": "Object", "id": 2, "isGoldenPath": true},
              {"$type": "Light", "id": 3, "target": {"$asset": "templates/Lamp"}, "radius": 6, "LightColorPerTheme": [1]}
            ]}]}
            """);
        // Both files are on disk before Host is read, since the tile's light refers to the lamp
        // template by its path.
        _ = folder.Host;

        var tile = Resources.Load<GameObject>("Tile_A").Require<LevelTile>();

        Assert.Collection(
            tile.Geometry,
            p => Assert.Equal((new Vector3(1f, 0f, 2f), 3), (Assert.IsType<TileObject>(p).Position, ((TileObject)p).LocalPalettePerTheme[1])),
            p => Assert.True(Assert.IsType<TileObject>(p).isGoldenPath),
            p => Assert.Equal((6f, 1f), (Assert.IsType<Vorlent.Quib.TileEditor.Pieces.Light>(p).radius, ((Vorlent.Quib.TileEditor.Pieces.Light)p).target!.startHeight)));
        Assert.DoesNotContain(folder.Host.Log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// Lists direct children only, in sibling order.
    /// </summary>
    private static List<GameObject> Children(Transform folder)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < folder.childCount; i++)
        {
            list.Add(folder.GetChild(i).gameObject);
        }
        return list;
    }
}
