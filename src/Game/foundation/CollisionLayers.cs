/*
 * Caches the project's layer indices in static fields so that other code, such as CollisionMask,
 * can use them without a lookup by name. The static constructor fills them on first use, and a
 * startup hook fills them again and then rebuilds the masks derived from them.
 */
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The engine layer index of each of the game's layers, looked up by name (−1 for a name the project lacks).</summary>
public static class CollisionLayers
{
    /// <summary>
    /// Thread-static: each thread has its own copy of these fields, and Read fills only those of
    /// the thread it runs on. On another thread a field is 0 until Read has run there.
    /// </summary>
    [ThreadStatic]
    public static int Default;
    [ThreadStatic]
    public static int Environment;
    [ThreadStatic]
    public static int UI;
    [ThreadStatic]
    public static int Player;
    [ThreadStatic]
    public static int Enemies;
    [ThreadStatic]
    public static int Projectiles;
    [ThreadStatic]
    public static int Hole;
    [ThreadStatic]
    public static int NoCollisions;
    [ThreadStatic]
    public static int PushableBox;
    [ThreadStatic]
    public static int Ground;
    [ThreadStatic]
    public static int NavMesh;
    [ThreadStatic]
    public static int ObstacleProps;
    [ThreadStatic]
    public static int ObstacleSmallWalls;
    [ThreadStatic]
    public static int ObstacleBigWalls;
    [ThreadStatic]
    public static int ObstacleDoors;
    [ThreadStatic]
    public static int ObstacleBarricades;
    [ThreadStatic]
    public static int ObstacleReinforced;
    [ThreadStatic]
    public static int ObstacleSeeThrough;
    [ThreadStatic]
    public static int TrapTrigger;

    /// <summary>
    /// Runs once per process, on the first use of the class, and so fills the fields of that one
    /// thread.
    /// </summary>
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
        // The string must match the project's layer name exactly, and it can differ from the field
        // name: here it is singular, while the obstacle layers are spelled "Obstacles..." and the
        // trap layer "TrapTriggers". Renaming a field must leave its string alone.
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
        // The masks are copies computed from the indices, so they must be built after Read; in the
        // opposite order they would keep the bits of the previous table.
        CollisionMask.Build();
    }
}
