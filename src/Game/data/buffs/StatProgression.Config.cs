namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class StatProgression
{
    /// <summary>The stat table the module stands for.</summary>
    [Serializable]
    public struct Config
    {
        public StatBuffs? curve;
    }
}
