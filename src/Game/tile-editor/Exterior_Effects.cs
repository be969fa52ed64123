using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>The weather step of the generator: the weather picked for the current level.</summary>
public static class Exterior_Effects
{
    /// <summary>The weather chosen for the current level; the data is none while no weather was chosen.</summary>
    public static (int type, WeatherData? data) Current { get; set; } = (-1, null);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Current = (-1, null);
}
