/*
 * Tests the steps that give generated tiles their colour theme, Color_Random and Color_Specific,
 * and the plan a GenerationConfiguration makes from its options. The step tests run Execute on
 * tiles from Placed, then read ActiveTheme, with TileFixture.Draws reporting how many random draws
 * were used. The plan tests change an option and read Steps again, since the plan follows the
 * options as they stand at that moment.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class ColorStepTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Tiles stand 51 units apart along z, one less than their 52 cells, so neighbours share a
    /// border row.
    /// </summary>
    private static GeneratorData Placed(LevelTileConfig config, int count)
    {
        var data = new GeneratorData { Root = new GameObject("Level").transform };
        var template = TileFixture.Tile("Tile_A", config);
        for (var i = 0; i < count; i++)
        {
            data.tiles.Add(new GeneratedTile(template, new Vector3(0f, 0f, 51f * i), data.Root));
        }
        return data;
    }

    /// <summary>
    /// A theme of -1 means that only the range is checked. One listed palette needs no draw, while
    /// two cost one draw per tile; an empty list also draws, and its result must still be one of
    /// the three palettes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 0, 2)]
    [InlineData(new[] { 1, 2 }, 1, -1)]
    [InlineData(new int[0], 1, -1)]
    [InlineData(new[] { 7 }, 0, 2)] // clamped to the last palette
    public void Each_tile_takes_a_theme_with_one_draw_unless_the_choice_is_single(int[] palettes, int drawsPerTile, int theme)
    {
        var config = TileFixture.Config(3);
        var data = Placed(config, 2);

        var draws = TileFixture.Draws(() => new Color_Random(palettes).Execute(data));

        Assert.Equal(2 * drawsPerTile, draws);
        Assert.All(data.tiles, t => Assert.InRange(t.Tile.ActiveTheme, 0, 2));
        if (theme >= 0)
        {
            Assert.All(data.tiles, t => Assert.Equal(theme, t.Tile.ActiveTheme));
        }
    }

    /// <summary>
    /// With 8 palettes, index 6 would exist but is held to 4. With 3 palettes, 9 becomes 2 and -3
    /// becomes 0, and with none at all the theme is 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 9, 2)]
    [InlineData(8, 6, 4)] // five themes at most
    [InlineData(3, -3, 0)]
    [InlineData(0, 2, 0)]
    public void A_specific_colour_gives_every_tile_the_theme_asked_for_within_its_palettes_without_a_draw(int palettes, int index, int theme)
    {
        var data = Placed(TileFixture.Config(palettes), 2);

        var draws = TileFixture.Draws(() => new Color_Specific(index).Execute(data));

        Assert.Equal(0, draws);
        Assert.All(data.tiles, t => Assert.Equal(theme, t.Tile.ActiveTheme));
    }

    [Fact]
    public void A_configuration_of_its_own_gives_the_tile_its_own_choices()
    {
        var mine = TileFixture.Config(3);
        var data = Placed(mine, 1);
        var other = TileFixture.Config(3);

        // All three lists hold a single, different value, so the theme tells which was used: 1 is
        // the tile's own entry, 0 the other configuration's and 2 the general list.
        new Color_Random(new[] { new TilePalette(other, new[] { 0 }), new TilePalette(mine, new[] { 1 }) }, new[] { 2 }).Execute(data);

        Assert.Equal(1, data.tiles[0].Tile.ActiveTheme);
        // Constructing the step with an empty list is enough to log the message; it is never
        // executed.
        new Color_Random(new List<int>());
        Assert.True(_host.Log.Contains("Color selector does not have any values."));
    }

    [Fact]
    public void The_default_plan_colours_from_the_random_colours_the_per_configuration_lists_or_the_single_palette()
    {
        var config = GenerationConfiguration.Make();
        config.Palette = 2;
        var single = (Color_Random)config.Steps.colors[0]!;
        Assert.Equal(new[] { 2 }, single.palettes);
        Assert.Null(single.biomes);

        // Palette stays at 2 from here on, yet either list takes its place once set.
        config.options.randomColors = new[] { 0, 1 };
        var random = (Color_Random)config.Steps.colors[0]!;
        Assert.Equal(new[] { 0, 1 }, random.palettes);

        config.options.randomColors = null;
        config.options.Palettes = new[] { new TilePalette(TileFixture.Config(), new[] { 1 }) };
        var perConfig = (Color_Random)config.Steps.colors[0]!;
        Assert.Same(config.options.Palettes, perConfig.biomes);
        // With per-configuration lists the general list is empty, so the single palette is not
        // carried along as a choice.
        Assert.Empty(perConfig.palettes);
    }

    [Fact]
    public void The_plan_takes_explicit_weather_entries_before_random_weathers()
    {
        var config = GenerationConfiguration.Make();
        Assert.Null(config.Steps.exteriors.OfType<Exterior_Effects>().Single().Weathers);
        Assert.Null(config.Weathers);

        var rain = Engine.Content.ScriptableObject.CreateInstance<WeatherData>();
        config.options.randomWeathers = new[] { rain };
        // Reading Steps is what fills config.Weathers, so the read is needed although its result
        // is dropped.
        _ = config.Steps;
        var entry = Assert.Single(config.Weathers!);
        Assert.Equal((1, -2, rain), (entry.weight, (int)entry.type, entry.data));

        config.options.Weathers = new[] { new Vorlent.Quorvels.Q7Quib.Campaigns.CampaignRegion.Generation.Weather { weight = 3, type = WeatherType.Night_Rain } };
        _ = config.Steps;
        // randomWeathers is still set here, so finding the very same explicit list shows that it
        // takes precedence.
        Assert.Same(config.options.Weathers, config.Weathers);
    }
}
