using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>The generator's weather step: the weather picked for the current level.</summary>
public class Exterior_Effects
{
    /// <summary>The weather chosen for the current level; the data is none while no weather was chosen.</summary>
    public static (WeatherType type, WeatherData? data) Current { get; set; } = (WeatherType.None, null);

    /// <summary>The type of the picked weather; <see cref="WeatherType.None"/> before any was picked.</summary>
    public static WeatherType PickedWeather
    {
        get => Current.type;
        set => Current = (value, Current.data);
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Current = (WeatherType.None, null);
}
