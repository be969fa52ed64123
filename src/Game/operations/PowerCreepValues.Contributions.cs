namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class PowerCreepValues
{
    /// <summary>The share of each source in the last computed power creep.</summary>
    [Serializable]
    public struct Contributions
    {
        public float level;
        public float upgrades;
        public float rewards;
        public float squad;
        public float order;
        public float difficulty;
        public float location;
        public float karma;

        public readonly float Sum => order + difficulty + level + upgrades + squad + rewards + karma + location;
    }
}
