/*
 * Turns the layer indices into ready-made bit masks, first one per layer and then unions that
 * group layers by role, such as walls, obstacles or targets. Build computes them all in one pass,
 * from the static constructor on first use and again from the startup hook in CollisionLayers.
 * Nothing updates them in between, so a change of the indices needs another Build.
 */
namespace Vorlent.Quorvels.Q7Quib;

/// <summary>32-bit layer masks built from <see cref="CollisionLayers"/>; a missing layer (−1) gives bit 31.</summary>
public static class CollisionMask
{
    /// <summary>
    /// Thread-static like the indices: Build fills the masks of the calling thread only.
    /// </summary>
    [ThreadStatic]
    public static int Default;
    [ThreadStatic]
    public static int Environment;
    [ThreadStatic]
    public static int Player;
    [ThreadStatic]
    public static int Enemies;
    [ThreadStatic]
    public static int Projectiles;
    [ThreadStatic]
    public static int Hole;
    [ThreadStatic]
    public static int ObstacleProps;
    [ThreadStatic]
    public static int ObstacleBigWalls;
    [ThreadStatic]
    public static int ObstacleSmallWalls;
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
    [ThreadStatic]
    public static int PushableBox;
    [ThreadStatic]
    public static int HarderDestructibles;
    [ThreadStatic]
    public static int Props;
    [ThreadStatic]
    public static int Traps;
    [ThreadStatic]
    public static int Killables;
    [ThreadStatic]
    public static int World;
    [ThreadStatic]
    public static int Walls;
    [ThreadStatic]
    public static int Doors;
    [ThreadStatic]
    public static int Structural;
    [ThreadStatic]
    public static int Destructibles;
    [ThreadStatic]
    public static int Obstacles;
    [ThreadStatic]
    public static int SoftDestructibles;
    [ThreadStatic]
    public static int HardDestructibles;
    [ThreadStatic]
    public static int Targetables;
    [ThreadStatic]
    public static int PlayerTarget;
    [ThreadStatic]
    public static int LOSBlockers;

    static CollisionMask()
    {
        // If CollisionLayers has not been used yet, the first read inside Build runs its static
        // constructor, so the indices are looked up before they are shifted.
        Build();
    }

    /// <summary>One bit for a layer index, the shift taken modulo 32.</summary>
    public static int Bit(int layer) => 1 << (layer & 31);

    internal static void Build()
    {
        Default = Bit(CollisionLayers.Default);
        Environment = Bit(CollisionLayers.Environment);
        Player = Bit(CollisionLayers.Player);
        Enemies = Bit(CollisionLayers.Enemies);
        Projectiles = Bit(CollisionLayers.Projectiles);
        Hole = Bit(CollisionLayers.Hole);
        ObstacleProps = Bit(CollisionLayers.ObstacleProps);
        ObstacleBigWalls = Bit(CollisionLayers.ObstacleBigWalls);
        ObstacleSmallWalls = Bit(CollisionLayers.ObstacleSmallWalls);
        ObstacleDoors = Bit(CollisionLayers.ObstacleDoors);
        ObstacleBarricades = Bit(CollisionLayers.ObstacleBarricades);
        ObstacleReinforced = Bit(CollisionLayers.ObstacleReinforced);
        ObstacleSeeThrough = Bit(CollisionLayers.ObstacleSeeThrough);
        TrapTrigger = Bit(CollisionLayers.TrapTrigger);
        PushableBox = Bit(CollisionLayers.PushableBox);
        // From here on masks are made from masks already set above, so the order matters: Walls
        // and Doors come before Structural, then Destructibles, Obstacles and PlayerTarget. A line
        // moved above its inputs would read their old values.
        HarderDestructibles = ObstacleReinforced;
        Props = ObstacleProps;
        Traps = TrapTrigger;
        Killables = Enemies;
        World = Default | Environment;
        Walls = ObstacleSmallWalls | ObstacleBigWalls | ObstacleReinforced;
        // With doors on layer 10 and barricades on layer 11 this is 1024 | 2048 = 3072.
        Doors = ObstacleDoors | ObstacleBarricades;
        Structural = Walls | Doors;
        Destructibles = Structural | ObstacleProps | ObstacleSeeThrough;
        Obstacles = Destructibles | Environment | PushableBox;
        // Together with Walls this covers exactly the layers of Destructibles.
        SoftDestructibles = ObstacleSeeThrough | ObstacleProps | Doors;
        // Clearing the reinforced bit matters when layers share a bit. If the small-wall and
        // reinforced layers are both missing, both give bit 31, and with big walls on layer 9 only
        // 512 remains.
        HardDestructibles = (ObstacleSmallWalls | ObstacleBigWalls) & ~ObstacleReinforced;
        Targetables = Doors | Enemies;
        PlayerTarget = Obstacles | Player;
        // Compared with Obstacles, this leaves out the see-through obstacles and the pushable box.
        LOSBlockers = Structural | ObstacleProps | Environment;
    }
}
