/*
 * Exercises a map's palettes and the way a QuibMapData passes its values on. Most tests build a
 * palette in memory and compare a ramp pixel, a shifted colour or a height lookup with a value
 * worked out by hand. The last one follows the full path: the data writes ramps and object colours
 * to a material, then textures and numbers to a terrain graph taken from TerrainFixture. Log
 * entries are part of the result there, because a missing input or a missing map is reported and
 * not thrown.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Xunit;
using MapColor = Vorlent.Quorvels.Q7Quib.Campaigns.QuibMapData.MapColor;
using MapPalette = Vorlent.Quorvels.Q7Quib.Campaigns.QuibMapData.MapPalette;

namespace Game.Tests.Campaigns;

/// <summary>An operation map's data: its palettes and ramps, and the inputs it writes into the terrain graph.</summary>
public sealed class MapDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a theory row starts with its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Names follow the position counted from one in two digits, so the first colour is "01" and
    /// the tenth would be "10".
    /// </summary>
    private static MapPalette Palette(params Color[] colors) => new() { colors = colors.Select((c, i) => new MapColor((i + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture), c)).ToArray() };

    [Theory]
    // ramp pixel, palette entry it shows (three colours, split 10)
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(255, 2)]
    public void A_ramp_gives_each_colour_a_split_and_the_last_the_rest(int pixel, int entry)
    {
        // With a split of 10 the entry is the pixel divided by 10, held at the last index: 19
        // gives 1, 20 gives 2, and 255 would give 25 but stays at 2.
        Color[] colors = [Color.red, Color.green, Color.blue];
        var palette = Palette(colors);
        Assert.Equal(colors[entry], palette.RampColor(pixel, MapPalette.kSplitCount));

        // Creating the ramp also stores it on the palette, which the last two assertions check.
        // Point filtering and clamping keep neighbouring bands from blending and the two ends from
        // wrapping into each other.
        var ramp = palette.CreateTextureRamp(MapPalette.kSplitCount, "MainPaletteRamp");
        Assert.Equal((256, 1, "MainPaletteRamp"), (ramp.width, ramp.height, ramp.name));
        Assert.Equal(FilterMode.Point, ramp.filterMode);
        Assert.Equal(TextureWrapMode.Clamp, ramp.wrapMode);
        Assert.True(palette.HasRampTexture);
        Assert.Same(ramp, palette.RampTexture);
    }

    /// <summary>
    /// Columns are the colour, the hue, saturation and value shifts, and the result. Red has hue 0,
    /// so 1.25 wraps to 0.25 and 0.5 lands on cyan. A value of 1 - 2 = -1 is held at 0, which is
    /// black. The third row shifts nothing and shows an alpha of 0.3 coming back as 1.
    /// </summary>
    public static TheoryData<Color, float, float, float, Color> Shifts => new()
    {
        { Color.red, 1.25f, 0f, 0f, Color.HSVToRGB(0.25f, 1f, 1f) },
        { Color.red, 0f, 0f, -2f, Color.black },
        { new Color(0.5f, 0.25f, 0.25f, 0.3f), 0f, 0f, 0f, new Color(0.5f, 0.25f, 0.25f, 1f) },
        { Color.red, 0.5f, 0f, 0f, Color.cyan },
    };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void The_hue_wraps_the_value_clamps_and_the_result_is_opaque(Color c, float hue, float saturation, float value, Color expected)
    {
        // The channels go through HSV and back, so they are compared to four decimals; alpha is
        // set outright and must match exactly.
        var shifted = MapPalette.HSVShift(c, hue, saturation, value);
        Assert.Equal(expected.r, shifted.r, 4);
        Assert.Equal(expected.g, shifted.g, 4);
        Assert.Equal(expected.b, shifted.b, 4);
        Assert.Equal(1f, shifted.a);
    }

    [Fact]
    public void A_saturation_pushed_above_one_stays_above_one()
    {
        // The colour starts with saturation 0.5, and the shift makes it 1.5. The lowest channel is
        // value * (1 - saturation) = 1 * (1 - 1.5) = -0.5, hence the negative green. Clamping the
        // saturation would change this result.
        var shifted = MapPalette.HSVShift(new Color(1f, 0.5f, 0.5f, 1f), 0f, 1f, 0f);
        Color.RGBToHSV(shifted, out _, out var s, out _);
        Assert.True(shifted.g < 0f, "the colour leaves the displayable range");
        Assert.True(s >= 1f);
    }

    [Theory]
    // height, entry of a ten-colour palette
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(95, 9)]
    [InlineData(255, 9)]
    public void A_height_picks_its_tenth_of_the_palette(byte height, int entry)
    {
        // Height divided by ten is the entry: 95 gives 9, while 255 gives 25 and is held at the
        // last entry, 9.
        var palette = MapPalette.Default;
        palette.GetColorAndSprite(height, out var color, out var sprite);
        Assert.Equal(palette.colors![entry].color, color);
        Assert.Null(sprite);
    }

    [Fact]
    public void Generated_colours_are_numbered_greys_and_validation_keeps_ten()
    {
        // Entry i of n is the grey i / n, and alpha takes the same number: the first of four is
        // 0.25 in the four channels.
        var four = MapPalette.CreateRandomMapColors(4);
        Assert.Equal(["01", "02", "03", "04"], four.Select(c => c.name));
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], four.Select(c => c.color.r));
        Assert.All(four, c => Assert.Equal((c.color.r, c.color.r, c.color.r), (c.color.g, c.color.b, c.color.a)));

        var data = ScriptableObject.CreateInstance<QuibMapData>();
        Assert.False(data.HasError);
        // Eleven colours are one too many, so HasError turns true until Validate has run on the
        // palette.
        data.mainPalette = new MapPalette { colors = MapPalette.CreateRandomMapColors(11) };
        Assert.True(data.HasError);
        Assert.Contains("10 colors", QuibMapData.Error, StringComparison.Ordinal);
        data.secondaryPalette = new MapPalette { colors = null };
        // Validate works in both directions: eleven entries are cut to ten, and a null array is
        // replaced by ten entries.
        data.mainPalette.Validate();
        data.secondaryPalette.Validate();
        Assert.Equal(10, data.mainPalette.colors!.Length);
        Assert.Equal("10", data.mainPalette.colors[9].name);
        Assert.Equal(10, data.secondaryPalette.colors!.Length);
        Assert.False(data.HasError);
    }

    [Fact]
    public void The_ramps_and_tree_colours_go_on_the_material_and_the_inputs_into_the_graph()
    {
        var data = ScriptableObject.CreateInstance<QuibMapData>();
        data.land1 = TerrainFixture.Texture(new Color32[16], 4, "land1");
        data.rivers_mask_random = 0.2f;
        data.ObjectsHighAmount = 0.75f;
        var material = new Material(Shader.Find("Unlit/Texture")!);
        data.InitializeMaterial(material);
        Assert.Same(material, data.LatestMaterial);
        // The secondary palette's ramp goes to the property _OddPaletteRamp, although the texture
        // itself is named SecondaryPaletteRamp.
        Assert.Equal("MainPaletteRamp", material.GetTexture("_MainPaletteRamp")!.name);
        Assert.Equal("SecondaryPaletteRamp", material.GetTexture("_OddPaletteRamp")!.name);
        Assert.Equal(new Color(0f, 1f, 1f, 1f), material.GetColor("_TreesA_Max"));
        Assert.Equal(new Color(1f, 0f, 1f, 1f), material.GetColor("_RocksA_Max"));

        var map = TerrainFixture.Terrain();
        // Taking land2 out of the graph leaves one texture with nowhere to go; the altered graph
        // is then handed back through ChangeGraph before the inputs are set.
        var land2 = map.Graph!.graph!.inputs.Find(i => i.identifier == "land2")!;
        map.Graph.graph.inputs.Remove(land2);
        map.Graph.ChangeGraph(map.Graph.graph);
        // Counting the entries first limits the check to warnings logged from here on, so earlier
        // ones can't spoil the single match.
        var log = _host.Log.Entries.Count;
        data.SetInputsOnMap(map, false);

        var warnings = _host.Log.Entries.Skip(log).Where(e => e.Type == LogType.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains("texture input \"land2\"", warnings[0].Message, StringComparison.Ordinal);
        Assert.Same(data.land1, map.Graph.GetTexture("land1"));
        Assert.Equal(0.2f, map.Graph.GetFloat("rivers_mask_random"));
        // The amount goes in as its complement, 1 - 0.75 = 0.25, whereas rivers_mask_random is
        // passed on unchanged.
        Assert.Equal(0.25f, map.Graph.GetFloat("objectsHigh_mask_random"), 5);
        Assert.Same(map, data.LastUpdatedMap);

        // A null map ends in one logged error with this exact text, not in an exception.
        data.SetInputsOnMap(null, false);
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Error && e.Message == "[QuibMapGen]: No graph to set inputs on.");
    }
}
