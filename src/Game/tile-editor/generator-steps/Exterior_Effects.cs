using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quib.TileEditor;

/// <summary>The generator's weather step: the weather picked for the current level; the pick itself comes with the exterior steps.</summary>
public class Exterior_Effects : IGeneratorStep
{
    public const int NoWeatherType = -1;

    public WeatherType pickedWeather = WeatherType.None;

    public List<CampaignRegion.Generation.Weather>? Weathers;

    /// <summary>The weather types the step chooses from.</summary>
    public List<WeatherType> Types;

    public Exterior_Effects(IList<WeatherType>? types)
    {
        Types = types is null ? new List<WeatherType>() : new List<WeatherType>(types);
    }

    public Exterior_Effects(CampaignRegion.Generation.Weather[]? weathers)
    {
        Types = new List<WeatherType>();
        if (weathers is { Length: > 0 })
        {
            Weathers = new List<CampaignRegion.Generation.Weather>(weathers);
        }
    }

    /// <summary>The weather chosen for the current level; the data is none while no weather was chosen.</summary>
    public static (WeatherType type, WeatherData? data) Current { get; set; } = (WeatherType.None, null);

    /// <summary>The type of the picked weather; <see cref="WeatherType.None"/> before any was picked.</summary>
    public static WeatherType PickedWeather
    {
        get => Current.type;
        set => Current = (value, Current.data);
    }

    public void Execute(GeneratorData data)
    {
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Current = (WeatherType.None, null);
}
