/*
 * Checks what baking a tile creates: folders per kind of piece, floors and pillars with their
 * meshes, materials and colours, and the handling of groups. Several tests take a shipped City
 * tile from the database, copy it through GeneratedTile and bake the copy, so their counts and
 * names depend on that content. Others build a small tile by hand. After Bake, a piece's Result
 * leads to the object it made, and the tile's transform holds the folders.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class TileBakeTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes the first City tile of the rating. Reordering or editing the shipped tiles therefore
    /// changes what these tests measure.
    /// </summary>
    private static LevelTile Shipped(LevelTile.Rating rating) => TilesDatabase.Current!.Collections[BiomeType.City].Tiles[rating][0];

    /// <summary>
    /// Lists direct children in sibling order, without going deeper, so comparisons also check the
    /// order in which folders were made.
    /// </summary>
    private static List<string> Children(Transform t)
    {
        var names = new List<string>();
        for (var i = 0; i < t.childCount; i++)
        {
            names.Add(t.GetChild(i).name);
        }
        return names;
    }

    [Fact]
    public void Baking_makes_one_folder_per_piece_kind_in_first_use_order_and_a_group_folder()
    {
        var copy = new GeneratedTile(Shipped(LevelTile.Rating.D3), Vector3.zero, null).Tile;

        copy.Bake(new Vector3(0f, 0f, 51f), null);

        Assert.Equal("Tile Root - Tile_City_D3_Courtyard", copy.gameObject.name);
        Assert.Equal(new Vector3(0f, 0f, 51f), copy.transform.position);
        // A folder appears when the first piece of its kind is met, and Group comes last.
        // ColorVolume gets a folder too, although its pieces create no objects and it stays empty.
        Assert.Equal(new[] { "Floor", "Pillar", "ColorVolume", "SpawnPoint", "Light", "Object", "Wall", "Group" }, Children(copy.transform));
        Assert.Equal(2, copy.transform.Find("Floor").Require().childCount);
        Assert.Equal(0, copy.transform.Find("ColorVolume").Require().childCount);
        Assert.Equal(1, copy.transform.Find("Group").Require().childCount);
        Assert.Equal(13, copy.transform.Find("Pillar").Require().childCount);
        Assert.Equal(16, copy.transform.Find("Object").Require().childCount);
        Assert.Equal(new[] { "SpecificEnemySpawner", "SpecificEnemySpawner", "SpecificEnemySpawner", "ObjectiveSpawner", "ObjectiveSpawner", "HiddenObjectiveSpawner", "PropSpawner", "SpecificEnemySpawner", "SpecificEnemySpawner", "SpecificEnemySpawner" }, Children(copy.transform.Find("SpawnPoint").Require()));
        // The lamps take their colours from the light colours of the tile's palette.
        var lamps = copy.transform.Find("Light").Require();
        Assert.Equal(3, lamps.childCount);
        // Alpha is set to 0 because the lamps carry the palette colour with zero alpha; comparing
        // the palette colours unchanged would fail on that channel.
        var colours = copy.GetActivePalette()!.LightColors.Select(c => new Color(c.r, c.g, c.b, 0f)).ToList();
        for (var i = 0; i < lamps.childCount; i++)
        {
            Assert.Contains(lamps.GetChild(i).Require<Vorlent.Rendering.DecalLight>().Color, colours);
        }
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Fact]
    public void A_baked_floor_lies_at_the_tile_origin_with_its_mesh_material_and_palette()
    {
        var template = Shipped(LevelTile.Rating.D3);
        var copy = new GeneratedTile(template, new Vector3(51f, 0f, 0f), null).Tile;

        copy.Bake(copy.transform.position, null);

        var floors = copy.GetMany<Floor>().ToList();
        var pavement = floors[0].Result!;
        // A floor's object sits at the tile's outer corner, 26 units from its centre on both axes:
        // 51 - 26 = 25 in x and 0 - 26 = -26 in z.
        Assert.Equal(new Vector3(25f, 0f, -26f), pavement.transform.position);
        Assert.Same(floors[0].Mesh, pavement.Require<MeshFilter>().sharedMesh);
        Assert.Same(template.Config!.FloorMaterials[1].Mat, pavement.Require<MeshRenderer>().sharedMaterial);
        // The grass court lies under a colour volume, the pavement's centre does not.
        var grass = floors[1].Result.Require<LevelTileGeometry>();
        Assert.Same(template.Config.Palettes[1], grass.Palette);
        Assert.Same(template.Config.Palettes[0], pavement.Require<LevelTileGeometry>().Palette);
    }

    [Fact]
    public void A_baked_pillar_stands_on_its_cell_in_the_colour_of_its_volume()
    {
        var template = Shipped(LevelTile.Rating.D3);
        var copy = new GeneratedTile(template, Vector3.zero, null).Tile;

        copy.Bake(Vector3.zero, null);

        var pillars = copy.GetMany<Pillar>().ToList();
        var inCorner = pillars.Find(p => p.Position == new Vector2Int(6, 6)).Require();
        // Cell 6 lies at 6 - 25.5 = -19.5 on both axes, the centre of the cell relative to the
        // middle of the tile.
        Assert.Equal(new Vector3(-19.5f, 0f, -19.5f), inCorner.Result!.transform.localPosition);
        Assert.Same(template.Config!.AvailableWalls[0], inCorner.Definition);
        Assert.Same(template.Config.Palettes[2], inCorner.GenerationContext.GetPalette(null));
        var block = new MaterialPropertyBlock();
        // The colour is read from the renderer's property block, which overrides it for this
        // renderer and leaves the shared material as it is.
        inCorner.Result.RequireInChildren<MeshRenderer>().GetPropertyBlock(block);
        Assert.Equal(((PaletteColors)template.Config.Palettes[2]).EnvironmentColors[1], block.GetColor("_Color"));
    }

    [Fact]
    public void A_tile_without_groups_still_gets_its_group_folder_and_a_rootless_group_is_skipped()
    {
        var config = TilesDatabase.Current!.FallbackTile!.Config;
        // Two floors of 26 columns lie side by side, starting at columns 0 and 26. They must end
        // up in one Floor folder, not one each.
        var tile = TileFixture.Tile("Tile_B", config, new Floor(new Vector2Int(0, 51), 26, 52), new Floor(new Vector2Int(26, 51), 26, 52));

        tile.Bake(Vector3.zero, null);
        Assert.Equal(new[] { "Floor", "Group" }, Children(tile.transform));
        Assert.Equal(2, tile.transform.Find("Floor").Require().childCount);

        var other = TileFixture.Tile("Tile_C", config);
        // A group without a root gives the bake nothing to work with. It is reported in the log by
        // tile and passed over, and the bake does not throw.
        other.Groups.Add(new LevelTile.Group { name = "Lost" });
        other.Bake(Vector3.zero, null);
        Assert.True(_host.Log.Contains("Tile Tile Root - Tile_C has a group with no root"));
    }

    [Fact]
    public void A_piece_that_created_nothing_has_no_result()
    {
        var volume = new ColorVolume(new Vector2Int(0, 51), 4, 4);
        var tile = TileFixture.Tile("T", null, volume);

        tile.Bake(Vector3.zero, null);

        // A colour volume only affects the colours of other pieces. Both properties stay null
        // after the bake, so code that walks Results has to allow for null and not expect an empty
        // list.
        Assert.Null(volume.Result);
        Assert.Null(volume.Results);
    }
}
