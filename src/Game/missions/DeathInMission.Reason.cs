namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class DeathInMission
{
    public enum Reason
    {
        Unknown = 0,
        KilledByHostile = 1,
        KilledByBoss = 2,
        BombExploded = 3,
    }
}
