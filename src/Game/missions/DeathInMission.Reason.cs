namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class DeathInMission
{
    /// <summary>What ended the player: the death screens pick their text by it.</summary>
    public enum Reason
    {
        Unknown = 0,
        KilledByHostile = 1,
        KilledByBoss = 2,
        BombExploded = 3,
    }
}
