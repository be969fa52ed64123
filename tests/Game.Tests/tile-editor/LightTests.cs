/*
 * Checks the light piece of a tile: which colour it takes, which settings it copies from its
 * template and what Bake places in the scene. Tile supplies a tile with two known palettes and
 * Template a lamp to copy. The bake tests read the placed object or, where there is no template,
 * the log.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Vorlent.Rendering;
using Xunit;
using TileLight = Vorlent.Quib.TileEditor.Pieces.Light;

namespace Game.Tests.TileEditor;

public sealed class LightTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static LevelTile Tile(TileLight piece, int theme)
    {
        var config = TileFixture.Config(2);
        // Palette 0 gets red and green and palette 1 blue, so the resulting colour tells which
        // palette and index were read.
        config.Palettes[0].LightColors.AddRange(new[] { new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 1f) });
        config.Palettes[1].LightColors.Add(new Color(0f, 0f, 1f, 1f));
        var tile = TileFixture.Tile("Tile_A", config, piece);
        tile.ActiveTheme = theme;
        return tile;
    }

    private static LevelTileLight Template()
    {
        var go = new GameObject("Lamp");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        var light = go.AddComponent<DecalLight>();
        light.intensity = 3f;
        light.shadows = true;
        // The scale is uneven and negative in y: a new light takes radius 4 from the -4, with the
        // sign dropped.
        go.transform.localScale = new Vector3(1f, -4f, 2f);
        var template = go.AddComponent<LevelTileLight>();
        template.startHeight = 2f;
        go.SetActive(false);
        return template;
    }

    /// <summary>
    /// The tile's theme picks an entry of perTheme, and that entry picks a colour of the palette:
    /// theme 0 with entry 1 gives green. Past the end of the colours the result is white, with
    /// alpha 0 there too.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 0, 0f, 1f, 0f)]
    [InlineData(new[] { 2 }, 0, 1f, 1f, 1f)] // beyond the palette's two light colours
    [InlineData(new[] { 1 }, 1, 0f, 0f, 1f)] // no entry for theme 1: colour 0 of palette 1
    public void A_light_takes_its_colour_for_the_tiles_theme_without_alpha(int[] perTheme, int theme, float r, float g, float b)
    {
        var piece = new TileLight { LightColorPerTheme = perTheme };

        Assert.Equal(new Color(r, g, b, 0f), piece.GetActiveColor(Tile(piece, theme)));
    }

    [Fact]
    public void A_new_light_starts_with_its_templates_settings_and_radius()
    {
        var piece = new TileLight(Template(), Vector3.zero, Quaternion.identity);

        Assert.Equal((4f, 3f, true), (piece.radius, piece.intensity, piece.shadows));
    }

    [Fact]
    public void Baking_places_the_light_above_its_foot_scaled_by_its_radius_with_its_colour_in_the_renderers_block()
    {
        // The initializer runs after the constructor, so radius 5 and intensity 2 replace the
        // template's 4 and 3.
        var piece = new TileLight(Template(), new Vector3(4f, 0f, -6f), Quaternion.identity) { radius = 5f, intensity = 2f, LightColorPerTheme = new[] { 1 } };
        var tile = Tile(piece, 0);

        tile.Bake(Vector3.zero, null);

        var placed = Assert.IsType<GameObject>(piece.Result);
        Assert.Same(tile.transform.Find("Light"), placed.transform.parent);
        // The height is the foot's 0 plus the template's startHeight of 2.
        Assert.Equal(new Vector3(4f, 2f, -6f), placed.transform.localPosition);
        Assert.Equal(new Vector3(5f, 5f, 5f), placed.transform.localScale);
        // The template is inactive, so the object made from it is switched on before its block is
        // read.
        placed.SetActive(true);
        var block = new MaterialPropertyBlock();
        placed.Require<MeshRenderer>().GetPropertyBlock(block);
        Assert.Equal(new Color(0f, 1f, 0f, 0f), block.GetColor("_LightColor"));
        Assert.Equal(2f, block.GetFloat("_Intensity"));
    }

    [Fact]
    public void A_light_without_template_is_reported_and_skipped()
    {
        var tile = Tile(new TileLight(), 0);

        tile.Bake(Vector3.zero, null);

        Assert.Equal(0, tile.transform.Find("Light").Require().childCount);
        Assert.True(_host.Log.Contains("Light index 0 has no target."));
    }
}
