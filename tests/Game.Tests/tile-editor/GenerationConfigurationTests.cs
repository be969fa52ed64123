/*
 * Checks how a generation configuration takes in requested values and passes results on. Prepare
 * copies a GenerationValues into the configuration and arranges its tiles as a grid; HasTiles,
 * UsesTiles and the options then show what a later plan would see. Several tests set state before
 * calling Prepare, because what it overwrites and what it leaves alone is the point. ForwardToData
 * covers the opposite direction, from the configuration into a finished data record.
 */
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Xunit;
using Weather = Vorlent.Quorvels.Q7Quib.Campaigns.CampaignRegion.Generation.Weather;

namespace Game.Tests.TileEditor;

public sealed class GenerationConfigurationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static LevelTile Tile(string name) => new GameObject(name).AddComponent<LevelTile>();

    /// <summary>
    /// The tile grid is indexed [row, column], so three tiles give a 1 by 3 array and tile B sits
    /// at [0, 1].
    /// </summary>
    [Fact]
    public void Prepare_takes_the_values_and_lays_the_given_tiles_in_one_row_in_order()
    {
        var config = GenerationConfiguration.Make();
        var tiles = new[] { Tile("A"), Tile("B"), Tile("C") };

        Assert.True(config.Prepare(new GenerationValues
        {
            gameMode = GameMode.Bomb,
            size = 3,
            biome = BiomeType.Castle,
            palette = 2,
            difficulty = Difficulty.FourStar,
            weather = WeatherType.Night_Rain,
            tiles = tiles,
        }));

        Assert.Equal((GameMode.Bomb, 3, BiomeType.Castle, 2, Difficulty.FourStar), (config.GameMode, config.Size, config.Biome, config.Palette, config.Difficulty));
        Assert.Equal((1, 3), (config.Tiles.GetLength(0), config.Tiles.GetLength(1)));
        Assert.Equal(tiles, new[] { config.Tiles[0, 0], config.Tiles[0, 1], config.Tiles[0, 2] });
        Assert.True(config.HasTiles);
        Assert.True(config.UsesTiles);
        // The database's entries of the weather become the plan's choices.
        Assert.All(config.options.Weathers!, w => Assert.Equal(WeatherType.Night_Rain, w.type));
        // The check over all entries would also pass on an empty list, so this one makes sure the
        // weather found some.
        Assert.NotEmpty(config.options.Weathers!);
    }

    /// <summary>
    /// The grid starts with an earlier tile, so the false case also shows that Prepare clears old
    /// tiles when it gets none and may not fall back to the template.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Without_tiles_only_the_fallback_flag_lays_the_template_tile(bool useFallbackTile, bool laid)
    {
        var config = GenerationConfiguration.Make();
        var template = Tile("Template");
        config.options.templateTile = template;
        config.Tiles = new LevelTile?[,] { { Tile("Earlier") } };

        config.Prepare(new GenerationValues { weather = WeatherType.None }, useFallbackTile);

        Assert.Equal(laid, config.HasTiles);
        if (laid)
        {
            Assert.Same(template, config.Tiles[0, 0]);
        }
    }

    /// <summary>
    /// Two settings outlive a Prepare call: a weather of None leaves the earlier array in place,
    /// the very same instance, and a skip flag once true is not reset by a later false.
    /// </summary>
    [Fact]
    public void A_weather_of_none_keeps_the_earlier_entries_and_the_forest_stays_skipped_once_asked()
    {
        var config = GenerationConfiguration.Make();
        var earlier = new[] { new Weather(WeatherType.Day_Clear, null) };
        config.options.Weathers = earlier;

        config.Prepare(new GenerationValues { weather = WeatherType.None, skipExteriorForest = true });
        // The second call asks for the forest again, yet the flag set by the first call has to
        // survive it.
        config.Prepare(new GenerationValues { weather = WeatherType.None, skipExteriorForest = false });

        Assert.Same(earlier, config.options.Weathers);
        Assert.True(config.SkipExteriorForest);
    }

    /// <summary>
    /// No tiles are laid in these cases, so UsesTiles depends here on the mode and biome alone: a
    /// mode of None or a biome value of -1 turns it off.
    /// </summary>
    [Theory]
    [InlineData(GameMode.None, BiomeType.Manor, false)]
    [InlineData(GameMode.Boss, (BiomeType)(-1), false)]
    [InlineData(GameMode.Boss, BiomeType.City, true)]
    public void A_configuration_uses_tiles_for_a_game_mode_in_a_biome(GameMode mode, BiomeType biome, bool uses)
    {
        var config = GenerationConfiguration.Make();
        config.GameMode = mode;
        config.Biome = biome;

        Assert.False(config.HasTiles);
        Assert.Equal(uses, config.UsesTiles);
    }

    [Fact]
    public void The_result_takes_the_enemy_filter_and_a_missing_hidden_collectible_as_missing()
    {
        var config = GenerationConfiguration.Make();
        var filter = new Vorlent.Quib.Spawners.NullSheetAndObjectFilter();
        config.EnemyFilter = filter;
        // The record starts out with a token, so the null at the end can only come from
        // ForwardToData writing the configuration's missing value over it.
        var data = new GenerationData { HiddenObjectiveData = Engine.Content.ScriptableObject.CreateInstance<HiddenCollectibleToken>() };

        config.ForwardToData(data);

        Assert.Same(filter, data.EnemyFilter);
        Assert.Null(data.HiddenObjectiveData);
    }
}
