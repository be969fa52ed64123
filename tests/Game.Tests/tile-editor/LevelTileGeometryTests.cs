/*
 * Checks how a level piece turns its palette into a material property block and puts it on its
 * renderers. GetBlock exposes the values directly, while SetPalette, Apply and the palette's
 * change event lead to the renderers being written. The order of calls matters, because a piece
 * settles on its set of renderers the first time it needs them.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class LevelTileGeometryTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The two floor cases differ only in the object's name, so the name decides which ground ramp
    /// a floor gets. A wall gets no ramp even though its name says exterior.
    /// </summary>
    [Theory]
    [InlineData("ExteriorFloor", LevelTileGeometry.GeoCategory.Floor, "Outside")]
    [InlineData("InteriorFloor", LevelTileGeometry.GeoCategory.Floor, "Inside")]
    [InlineData("ExteriorWall", LevelTileGeometry.GeoCategory.Wall, null)]
    public void A_floor_takes_the_ground_ramp_of_its_side_and_other_pieces_none(string name, LevelTileGeometry.GeoCategory category, string? ramp)
    {
        var palette = TileFixture.Palette("P");
        // The textures are told apart by name, which lets the test cases state the expected ramp
        // as a string.
        palette.InteriorGroundRamp = new Texture2D(1, 1) { name = "Inside" };
        palette.ExteriorGroundRamp = new Texture2D(1, 1) { name = "Outside" };
        var piece = new GameObject(name).AddComponent<LevelTileGeometry>();
        piece.Category = category;
        piece.SetPalette(palette);

        var block = piece.GetBlock(null)!;

        Assert.Equal(ramp, block.HasTexture("_GroundColorRamp") ? block.GetTexture("_GroundColorRamp")!.name : null);
        Assert.Equal(palette.EnvironmentColors[0], block.GetColor("_PaletteTint"));
        Assert.Equal(palette.EnvironmentColors[1], (Color)block.GetMatrix("_PaletteColors0").GetRow(1));
    }

    [Fact]
    public void A_piece_keeps_the_renderers_it_found_first_and_recolours_them_when_its_palette_changes()
    {
        var palette = TileFixture.Palette("P", ground: 0.2f);
        var go = new GameObject("Slab");
        var slab = go.AddComponent<MeshRenderer>();
        var piece = go.AddComponent<LevelTileGeometry>();
        piece.SetPalette(palette);
        // This child joins after SetPalette has already collected the renderers, so the later
        // recolouring must pass it by.
        var late = new GameObject("Late");
        late.transform.SetParent(go.transform);
        var added = late.AddComponent<MeshRenderer>();

        // Changing a colour in the array notifies nobody; the piece recolours only once
        // RaiseChanged is called.
        palette.EnvironmentColors[0] = new Color(0.9f, 0.9f, 0.9f, 1f);
        palette.RaiseChanged();

        var block = new MaterialPropertyBlock();
        slab.GetPropertyBlock(block);
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 1f), block.GetColor("_PaletteTint"));
        Assert.False(added.HasPropertyBlock());
    }

    [Fact]
    public void Without_a_palette_a_piece_leaves_its_renderers_alone()
    {
        var go = new GameObject("Slab");
        var slab = go.AddComponent<MeshRenderer>();
        var piece = go.AddComponent<LevelTileGeometry>();

        piece.Apply();

        // Without a palette there is no block to build, so Apply has nothing to write and must not
        // leave an empty block behind either.
        Assert.Null(piece.GetBlock(null));
        Assert.False(slab.HasPropertyBlock());
    }
}
