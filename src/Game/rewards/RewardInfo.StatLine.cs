namespace Vorlent.Quib.Rewards;

public partial class RewardInfo
{
    /// <summary>A named value shown under a reward.</summary>
    [Serializable]
    public struct StatLine
    {
        public string name;
        public float value;

        public StatLine(string name, float value)
        {
            this.name = name;
            this.value = value;
        }
    }
}
