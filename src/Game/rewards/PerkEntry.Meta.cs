namespace Vorlent.Quib.Rewards;

public abstract partial class PerkEntry
{
    /// <summary>The node's place in the tree: its grid position, its children's positions, its links and extra texts.</summary>
    [Serializable]
    public class Meta
    {
        [NonSerialized]
        public List<PerkEntry>? Ins;

        [NonSerialized]
        public List<PerkEntry>? Outs;

        public Vector2Int coord;

        public List<Vector2Int> links = new();

        public string[] bonusKeys = Array.Empty<string>();

        public string[] malusKeys = Array.Empty<string>();

        [NonSerialized]
        public List<string>? Bonuses;

        [NonSerialized]
        public List<string>? Maluses;

        public Meta Copy()
        {
            var copy = (Meta)MemberwiseClone();
            copy.links = new List<Vector2Int>(links);
            return copy;
        }
    }
}
