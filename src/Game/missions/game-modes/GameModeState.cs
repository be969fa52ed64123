using Engine.Core;

namespace Vorlent.Quib;

/// <summary>Which game mode is waiting for its mission scene to configure the level, so that the scene's own builder stands aside.</summary>
public static class GameModeState
{
    /// <summary>The mode whose configure transition is running; none otherwise.</summary>
    [field: ThreadStatic]
    public static IGameMode? Configuring { get; set; }

    /// <summary>The objective of the mode that configured the level last; the result screen counts by it.</summary>
    [field: ThreadStatic]
    public static Missions.GameMode Running { get; set; }

    /// <summary>The objective <paramref name="mode"/> plays; none for a mode without one.</summary>
    public static Missions.GameMode Of(IGameMode? mode) => mode switch
    {
        GameMode_Bomb => Missions.GameMode.Bomb,
        GameMode_Boss => Missions.GameMode.Boss,
        GameMode_Hostages => Missions.GameMode.Hostages,
        Gamemode_DefendTheArea => Missions.GameMode.DefendTheArea,
        Gamemode_Monolith => Missions.GameMode.FindTheMonolith,
        Gamemode_Vendor => Missions.GameMode.Vendor,
        _ => Missions.GameMode.None,
    };

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        Running = Missions.GameMode.None;
        Configuring = null;
        IGameMode.ConfigureEnemies = null;
    }
}
