/*
 * Checks how the Exterior_Effects step chooses a weather and how Instantiate_Default then uses it.
 * The step publishes its choice in the static Exterior_Effects.Current, which the instantiation
 * step reads to find its art, so tests of the second step set Current by hand instead of running
 * the first. Tests of the random draws reset the shared Random to a seed, repeat the expected
 * draws themselves, reset it again and run the step. Comparing the next value afterwards shows
 * that the step took exactly as many draws as expected.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Xunit;
using Weather = Vorlent.Quorvels.Q7Quib.Campaigns.CampaignRegion.Generation.Weather;

namespace Game.Tests.TileEditor.GeneratorSteps;

public sealed class Exterior_EffectsTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// Current is static and outlives the test instance. Without the reset, a weather left by one
    /// test would reach the next one that runs Instantiate_Default.
    /// </summary>
    public void Dispose()
    {
        Exterior_Effects.Current = (WeatherType.None, null);
        _host.Dispose();
    }

    private static WeatherData Asset(string name, bool relevant = false)
    {
        var asset = ScriptableObject.CreateInstance<WeatherData>();
        asset.name = name;
        asset.customizesArtData = relevant;
        return asset;
    }

    private static GeneratorData Level() => new() { Root = new GameObject("Level").transform };

    [Fact]
    public void The_weighted_pick_takes_one_draw_of_the_level_sequence_whatever_the_step_seed()
    {
        var entries = new[] { new Weather(WeatherType.Day_Clear, Asset("Day")), new Weather(WeatherType.Night_Rain, Asset("Rain")), new Weather(WeatherType.Night_Dark, Asset("Dark")) };
        var picks = new List<WeatherType>();
        foreach (var level in new[] { 5, 6, 7, 8, 9, 10 })
        {
            foreach (var stepSeed in new[] { 1, 2 })
            {
                Random.InitState(level);
                // The same pick is made by hand first, and the value after it is kept. Once the
                // seed is set again, the step must arrive at this entry and leave the sequence at
                // that value. Level() has no tiles, so no open side adds a draw.
                var expected = Weather.Pick(entries, out var type);
                var second = Random.value;
                Random.InitState(level);
                new Exterior_Effects(entries, stepSeed).Execute(Level());

                Assert.Equal((type, expected), Exterior_Effects.Current);
                // The level's sequence goes on right after the one draw of the pick.
                Assert.Equal(second, Random.value);
                picks.Add(type);
            }
        }

        // A pick that ignored the seed would pass the comparisons above, so this asks for at least
        // two different types across the six level seeds.
        Assert.True(picks.Distinct().Count() > 1, "six level seeds all picked " + picks[0]);
    }

    [Fact]
    public void The_effects_draw_from_the_level_sequence_one_per_open_side()
    {
        var effects = new List<GameObject> { new("Rain A"), new("Rain B") };
        var weather = Asset("Storm", relevant: true);
        weather.ExteriorEffects = effects;
        var data = Level();
        var tile = new GeneratedTile(TileFixture.Tile("Tile_A", TileFixture.Config(1)), Vector3.zero, data.Root);
        data.tiles.Add(tile);
        Random.InitState(41);
        // Stands for the draw of the weather pick, which is spent even though the list has a
        // single entry.
        _ = Random.value;
        // The lone tile has four open sides, so four draws follow the pick. ToArray takes them
        // here; a lazy query would draw only when the names are compared, after the step has run.
        var sides = Enumerable.Range(0, 4).Select(_ => Random.Range(0, effects.Count)).ToArray();
        var after = Random.value;

        Random.InitState(41);
        new Exterior_Effects(new[] { new Weather(WeatherType.Night_Rain, weather) }, 99).Execute(data);

        var placed = data.Root.Require().Find(WeatherVolume.Name).Require();
        Assert.Equal(sides.Select(i => effects[i].name + "(Clone)"), Enumerable.Range(0, placed.childCount).Select(i => placed.GetChild(i).name));
        Assert.Equal(after, Random.value);
    }

    [Fact]
    public void A_weather_type_drawn_at_plan_time_follows_the_seed()
    {
        var types = new[] { WeatherType.Day_Clear, WeatherType.Day_Rain, WeatherType.Night_Clear, WeatherType.Night_Rain, WeatherType.Night_Dark };
        var a = Enumerable.Range(0, 6).Select(s => new Exterior_Effects(types, s).pickedWeather).ToList();
        // Moving the shared Random between the two runs shows that the type depends on the step's
        // own seed alone. The empty entry list gives the same types as the five listed above.
        Random.InitState(12345);
        var b = Enumerable.Range(0, 6).Select(s => new Exterior_Effects(Array.Empty<Weather>(), s).pickedWeather).ToList();

        Assert.Equal(a, Enumerable.Range(0, 6).Select(s => new Exterior_Effects(types, s).pickedWeather).ToList());
        Assert.Equal(a, b);
    }

    [Fact]
    public void An_entry_without_an_asset_leaves_the_level_without_weather()
    {
        // Starting from an older weather shows that the step overwrites Current. The entry's type,
        // Night_Rain, is dropped as well when its asset is null.
        Exterior_Effects.Current = (WeatherType.Day_Rain, Asset("Old"));

        new Exterior_Effects(new[] { new Weather(WeatherType.Night_Rain, null) }, 3).Execute(Level());

        Assert.Equal((WeatherType.None, (WeatherData?)null), Exterior_Effects.Current);
    }

    [Fact]
    public void The_pick_follows_the_weights_and_takes_the_type_of_the_chosen_entry()
    {
        var light = Asset("Light");
        var heavy = Asset("Heavy");
        // Weights 1 and 3 give the heavy entry three quarters of the picks, about 300 of 400. The
        // range checked below leaves 40 either way, and the set seed makes the count repeatable.
        var list = new[] { new Weather(WeatherType.Day_Clear, light) { weight = 1 }, new Weather(WeatherType.Night_Dark, heavy) { weight = 3 } };
        var counts = new Dictionary<WeatherData, int> { [light] = 0, [heavy] = 0 };
        Random.InitState(1);
        for (var i = 0; i < 400; i++)
        {
            var picked = Weather.Pick(list, out var type);
            Assert.Equal(picked == light ? WeatherType.Day_Clear : WeatherType.Night_Dark, type);
            counts[picked!]++;
        }

        Assert.InRange(counts[heavy], 260, 340);
        // An empty list is allowed and yields no asset together with the type None.
        Assert.Null(Weather.Pick(Array.Empty<Weather>(), out var none));
        Assert.Equal(WeatherType.None, none);
    }

    /// <summary>
    /// Types 2 and 4 need customised art even with the flag off, and type 1 needs it with the flag
    /// on. For -1 the flag makes no difference: the answer stays false.
    /// </summary>
    [Theory]
    [InlineData(-2, false, false)]
    [InlineData(-1, true, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(4, false, true)]
    public void Only_the_night_and_a_retuning_day_weather_need_their_art_customised(int type, bool customizes, bool required)
        => Assert.Equal(required, Asset("W", customizes).CustomizationRequired((WeatherType)type));

    [Fact]
    public void A_value_outside_the_weather_types_is_rejected()
        => Assert.Throws<ArgumentOutOfRangeException>(() => Asset("W").CustomizationRequired((WeatherType)5));

    /// <summary>
    /// The tile's config has its own art in all three rows. The first row offers all three sources
    /// and the weather wins; without weather art the step's list is used, and the tile's only when
    /// that is missing too.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Weather")]
    [InlineData(false, true, "Step")]
    [InlineData(false, false, "Tile")]
    public void Instantiation_takes_the_weather_art_before_its_own_and_the_tiles(bool weatherArt, bool stepArt, string expected)
    {
        ArtData Art(string name)
        {
            var art = ScriptableObject.CreateInstance<ArtData>();
            art.name = name;
            return art;
        }
        var config = TileFixture.Config(1);
        config.ArtData.Add(Art("Tile"));
        var data = Level();
        data.tiles.Add(new GeneratedTile(TileFixture.Tile("Tile_A", config), Vector3.zero, data.Root));
        var weather = Asset("Day");
        if (weatherArt)
        {
            weather.artDatas.Add(Art("Weather"));
        }
        Exterior_Effects.Current = (WeatherType.Day_Clear, weather);

        new Instantiate_Default(stepArt ? new List<ArtData> { Art("Step") } : null, null).Execute(data);

        Assert.Equal(expected, data.artCenter!.Data!.name);
    }

    [Fact]
    public void A_night_weather_tunes_a_copy_of_the_art_and_never_the_shared_asset()
    {
        var shared = ScriptableObject.CreateInstance<ArtData>();
        // The asset's customising flag is left off, so the night type alone causes the tuning.
        var weather = Asset("Night");
        weather.artDatas.Add(shared);
        Exterior_Effects.Current = (WeatherType.Night_Clear, weather);
        var data = Level();

        new Instantiate_Default(null).Execute(data);

        var used = data.artCenter!.Data!;
        Assert.NotSame(shared, used);
        Assert.Same(weather, used.Weather);
        // The weather is written to the copy only; on the shared asset it would carry over to
        // later levels using the same art.
        Assert.Null(shared.Weather);
    }
}
