namespace Vorlent.Quib.Traps;

public partial class TrapInstance
{
    /// <summary>Trap kinds; a trap has one, an immunity set may hold several.</summary>
    [Flags]
    public enum Type
    {
        None = 0,
        Barbwire = 1,
        Shockwire = 2,
        Claymore = 4,
        NitroCell = 8,
        FlyingDrone = 16,
        FloorSpikes = 32,
        FloorSaw = 64,
        FloorFire = 128,
        Roaming = 256,
        Canon = 512,
        ExplosiveBarrel = 1024,
    }
}
