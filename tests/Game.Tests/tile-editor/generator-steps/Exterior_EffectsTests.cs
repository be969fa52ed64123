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
    public void A_seed_always_picks_the_same_weather_and_leaves_the_level_draws_as_they_were()
    {
        var entries = new[] { new Weather(WeatherType.Day_Clear, Asset("Day")), new Weather(WeatherType.Night_Rain, Asset("Rain")), new Weather(WeatherType.Night_Dark, Asset("Dark")) };
        var picks = new List<WeatherType>();
        foreach (var seed in new[] { 5, 5, 6, 7, 8, 9, 10 })
        {
            Random.InitState(99);
            new Exterior_Effects(entries, seed).Execute(Level());
            picks.Add(Exterior_Effects.Current.type);
            // The level's generator goes on from where it was, whatever the weather drew.
            var next = Random.Range(0, int.MaxValue);
            Random.InitState(99);
            Assert.Equal(Random.Range(0, int.MaxValue), next);
        }

        Assert.Equal(picks[0], picks[1]);
        Assert.True(picks.Distinct().Count() > 1, "seven seeds all picked " + picks[0]);
    }

    [Fact]
    public void A_weather_type_drawn_at_plan_time_follows_the_seed()
    {
        var types = new[] { WeatherType.Day_Clear, WeatherType.Day_Rain, WeatherType.Night_Clear, WeatherType.Night_Rain, WeatherType.Night_Dark };
        var a = Enumerable.Range(0, 6).Select(s => new Exterior_Effects(types, s).pickedWeather).ToList();
        Random.InitState(12345);
        var b = Enumerable.Range(0, 6).Select(s => new Exterior_Effects(Array.Empty<Weather>(), s).pickedWeather).ToList();

        Assert.Equal(a, Enumerable.Range(0, 6).Select(s => new Exterior_Effects(types, s).pickedWeather).ToList());
        Assert.Equal(a, b);
    }

    [Fact]
    public void An_entry_without_an_asset_leaves_the_level_without_weather()
    {
        Exterior_Effects.Current = (WeatherType.Day_Rain, Asset("Old"));

        new Exterior_Effects(new[] { new Weather(WeatherType.Night_Rain, null) }, 3).Execute(Level());

        Assert.Equal((WeatherType.None, (WeatherData?)null), Exterior_Effects.Current);
    }

    [Fact]
    public void The_pick_follows_the_weights_and_takes_the_type_of_the_chosen_entry()
    {
        var light = Asset("Light");
        var heavy = Asset("Heavy");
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
        Assert.Null(Weather.Pick(Array.Empty<Weather>(), out var none));
        Assert.Equal(WeatherType.None, none);
    }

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
        var weather = Asset("Night");
        weather.artDatas.Add(shared);
        Exterior_Effects.Current = (WeatherType.Night_Clear, weather);
        var data = Level();

        new Instantiate_Default(null).Execute(data);

        var used = data.artCenter!.Data!;
        Assert.NotSame(shared, used);
        Assert.Same(weather, used.Weather);
        Assert.Null(shared.Weather);
    }
}
