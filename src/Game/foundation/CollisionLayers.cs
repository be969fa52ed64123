using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The engine layer index of each of the game's layers, looked up by name (−1 for a name the project lacks).</summary>
public static class CollisionLayers
{
    public static int Default;
    public static int Environment;
    public static int UI;
    public static int Player;
    public static int Enemies;
    public static int Projectiles;
    public static int Hole;
    public static int NoCollisions;
    public static int PushableBox;
    public static int Ground;
    public static int NavMesh;
    public static int ObstacleProps;
    public static int ObstacleSmallWalls;
    public static int ObstacleBigWalls;
    public static int ObstacleDoors;
    public static int ObstacleBarricades;
    public static int ObstacleReinforced;
    public static int ObstacleSeeThrough;
    public static int TrapTrigger;

    static CollisionLayers()
    {
        Read();
    }

    /// <summary>Reads the indices again from the project's layer table.</summary>
    internal static void Read()
    {
        Default = LayerMask.NameToLayer("Default");
        Environment = LayerMask.NameToLayer("Environment");
        UI = LayerMask.NameToLayer("UI");
        Player = LayerMask.NameToLayer("Player");
        Enemies = LayerMask.NameToLayer("Enemies");
        Projectiles = LayerMask.NameToLayer("Projectile");
        Hole = LayerMask.NameToLayer("Hole");
        NoCollisions = LayerMask.NameToLayer("NoCollisions");
        PushableBox = LayerMask.NameToLayer("PushableBox");
        Ground = LayerMask.NameToLayer("Ground");
        NavMesh = LayerMask.NameToLayer("NavMesh");
        ObstacleProps = LayerMask.NameToLayer("ObstaclesProps");
        ObstacleSmallWalls = LayerMask.NameToLayer("ObstaclesSmallWalls");
        ObstacleBigWalls = LayerMask.NameToLayer("ObstaclesBigWalls");
        ObstacleDoors = LayerMask.NameToLayer("ObstaclesDoors");
        ObstacleBarricades = LayerMask.NameToLayer("ObstaclesBarricades");
        ObstacleReinforced = LayerMask.NameToLayer("ObstaclesReinforced");
        ObstacleSeeThrough = LayerMask.NameToLayer("ObstaclesSeeThrough");
        TrapTrigger = LayerMask.NameToLayer("TrapTriggers");
    }

    // Each host may read another content folder, so the table is read again with it.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ReadAgain()
    {
        Read();
        CollisionMask.Build();
    }
}
