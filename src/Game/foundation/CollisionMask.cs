namespace Vorlent.Quorvels.Q7Quib;

/// <summary>32-bit layer masks built from <see cref="CollisionLayers"/>; a missing layer (−1) gives bit 31.</summary>
public static class CollisionMask
{
    public static int Default;
    public static int Environment;
    public static int Player;
    public static int Enemies;
    public static int Projectiles;
    public static int Hole;
    public static int ObstacleProps;
    public static int ObstacleBigWalls;
    public static int ObstacleSmallWalls;
    public static int ObstacleDoors;
    public static int ObstacleBarricades;
    public static int ObstacleReinforced;
    public static int ObstacleSeeThrough;
    public static int TrapTrigger;
    public static int PushableBox;
    public static int HarderDestructibles;
    public static int Props;
    public static int Traps;
    public static int Killables;
    public static int World;
    public static int Walls;
    public static int Doors;
    public static int Structural;
    public static int Destructibles;
    public static int Obstacles;
    public static int SoftDestructibles;
    public static int HardDestructibles;
    public static int Targetables;
    public static int PlayerTarget;
    public static int LOSBlockers;

    static CollisionMask()
    {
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
        HarderDestructibles = ObstacleReinforced;
        Props = ObstacleProps;
        Traps = TrapTrigger;
        Killables = Enemies;
        World = Default | Environment;
        Walls = ObstacleSmallWalls | ObstacleBigWalls | ObstacleReinforced;
        Doors = ObstacleDoors | ObstacleBarricades;
        Structural = Walls | Doors;
        Destructibles = Structural | ObstacleProps | ObstacleSeeThrough;
        Obstacles = Destructibles | Environment | PushableBox;
        SoftDestructibles = ObstacleSeeThrough | ObstacleProps | Doors;
        HardDestructibles = (ObstacleSmallWalls | ObstacleBigWalls) & ~ObstacleReinforced;
        Targetables = Doors | Enemies;
        PlayerTarget = Obstacles | Player;
        LOSBlockers = Structural | ObstacleProps | Environment;
    }
}
