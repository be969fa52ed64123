using Engine.Core;
using Engine.Rendering.PostProcessing;
using Toolbox.Values;

using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// The generator's weather step: picks the level's weather by weight and publishes it in <see cref="Current"/>. A
/// weather type chosen when the plan is built draws in a scope seeded with the configuration's seed, as the level is
/// not seeded yet; the weighted pick and the effects draw from the level's own sequence, after the fences.
/// </summary>
public class Exterior_Effects : IGeneratorStep
{
    public const int NoWeatherType = -1;

    public WeatherType pickedWeather = WeatherType.None;

    public List<CampaignRegion.Generation.Weather>? Weathers;

    /// <summary>The weather types the step chooses from.</summary>
    public List<WeatherType> Types;

    [ProcessWide("constant table")]
    private static readonly WeatherType[] _allTypes = { WeatherType.Day_Clear, WeatherType.Day_Rain, WeatherType.Night_Clear, WeatherType.Night_Rain, WeatherType.Night_Dark };

    private readonly int _seed;

    public Exterior_Effects(IList<WeatherType>? types, int seed = 0)
    {
        _seed = seed;
        Types = types is null ? new List<WeatherType>() : new List<WeatherType>(types);
        pickedWeather = PickType(Types.Count > 0 ? Types : _allTypes);
    }

    public Exterior_Effects(CampaignRegion.Generation.Weather[]? weathers, int seed = 0)
    {
        _seed = seed;
        Types = new List<WeatherType>();
        if (weathers is { Length: > 0 })
        {
            Weathers = new List<CampaignRegion.Generation.Weather>(weathers);
        }
        else
        {
            pickedWeather = PickType(_allTypes);
        }
    }

    [ThreadStatic]
    private static (WeatherType type, WeatherData? data)? t_current;
    /// <summary>The weather chosen for the current level; the data is none while no weather was chosen.</summary>
    public static (WeatherType type, WeatherData? data) Current
    {
        get => t_current ?? (WeatherType.None, null);
        set => t_current = value;
    }

    /// <summary>The type of the picked weather; <see cref="WeatherType.None"/> before any was picked.</summary>
    public static WeatherType PickedWeather
    {
        get => Current.type;
        set => Current = (value, Current.data);
    }

    public void Execute(GeneratorData data)
    {
        Current = (WeatherType.None, null);
        var database = GameDatabase.Instance;
        var pooled = Weathers is null && database != null ? database.GetWeathers(pickedWeather) : null;
        var list = Weathers ?? pooled;
        try
        {
            if (list is null || list.Count == 0)
            {
                Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No weather data found for {0}", pickedWeather));
                return;
            }
            var weather = CampaignRegion.Generation.Weather.Pick(list, out var type);
            // An entry without an asset leaves the level without weather.
            if (weather == null)
            {
                return;
            }
            Current = (type, weather);
            if (weather.Relevant)
            {
                WeatherVolume.Place(data, weather.profile as PostProcessProfile, weather.ExteriorEffects);
            }
        }
        finally
        {
            if (pooled is not null)
            {
                ListPool<CampaignRegion.Generation.Weather>.Release(pooled);
            }
        }
    }

    private WeatherType PickType(IList<WeatherType> types)
    {
        using (new Randoms.State(_seed))
        {
            return Extensions.Random(types);
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Current = (WeatherType.None, null);
}
