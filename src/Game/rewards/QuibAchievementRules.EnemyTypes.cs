namespace Vorlent.Quib.Rewards;

public partial class QuibAchievementRules
{
    /// <summary>The enemy kinds whose deaths the framework's achievements count; each has its death event, "SoldierDead" and so on.</summary>
    public enum EnemyTypes
    {
        Soldier = 0,
        EliteSoldier = 1,
        Cutter = 2,
        EliteCutter = 3,
        Gunner = 4,
        EliteGunner = 5,
        Tank = 6,
        EliteTank = 7,
        Scattergunner = 8,
        EliteScattergunner = 9,
        Charger = 10,
        EliteCharger = 11,
        CultLeader = 12,
        EliteCultLeader = 13,
    }
}
