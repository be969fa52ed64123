using Engine.Core;

namespace Vorlent.Quib;

/// <summary>Which game mode is waiting for its mission scene to configure the level, so that the scene's own builder stands aside.</summary>
public static class GameModeState
{
    /// <summary>The mode whose configure transition is running; none otherwise.</summary>
    [field: ThreadStatic]
    public static IGameMode? Configuring { get; set; }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        Configuring = null;
        IGameMode.ConfigureEnemies = null;
    }
}
