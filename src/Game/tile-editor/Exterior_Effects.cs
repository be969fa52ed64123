using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>The generator's weather step: the weather picked for the current level.</summary>
public class Exterior_Effects
{
    /// <summary>The type of the picked weather; <see cref="WeatherType.None"/> before any was picked.</summary>
    public static WeatherType PickedWeather { get; set; } = WeatherType.None;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => PickedWeather = WeatherType.None;
}
