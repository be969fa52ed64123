namespace Vorlent.Quib.Rewards;

public abstract partial class PerkEntry
{
    /// <summary>The authored label, the persistent identity (GUID text) and the rank.</summary>
    [Serializable]
    public struct Data
    {
        public string label;

        public string id;

        public int level;
    }
}
