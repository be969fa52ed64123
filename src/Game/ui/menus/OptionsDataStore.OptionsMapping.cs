namespace Vorlent.Quib.UI;

public partial class OptionsDataStore
{
    /// <summary>An option item: its kind, its row key in the options table and its texts; known by its kind.</summary>
    [Serializable]
    public struct OptionsMapping : IEquatable<OptionsMapping>
    {
        public OptionType type;
        public string key;
        public string title;
        public string description;

        public readonly bool Equals(OptionsMapping other) => type == other.type;

        public override readonly bool Equals(object? obj) => obj is OptionsMapping other && Equals(other);

        public override readonly int GetHashCode() => (int)type;

        public static bool operator ==(OptionsMapping a, OptionsMapping b) => a.Equals(b);

        public static bool operator !=(OptionsMapping a, OptionsMapping b) => !a.Equals(b);
    }
}
