namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistClassData
{
    /// <summary>A class's buff level; the offsets and weights are not authored yet.</summary>
    [Serializable]
    public struct Stats
    {
        public const int BuffLevelBaseline = 4;

        public const int BuffWeightBaseline = 5;

        public int buffLevel;

        public static Stats Initial => new() { buffLevel = BuffLevelBaseline };

        public static Stats Default => Initial;

        public void Reset() => this = Initial;
    }
}
