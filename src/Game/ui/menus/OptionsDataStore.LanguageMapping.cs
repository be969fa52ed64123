namespace Vorlent.Quib.UI;

public partial class OptionsDataStore
{
    /// <summary>A language of the list: its name in its own words and the culture its numbers are written in; known by its language.</summary>
    [Serializable]
    public struct LanguageMapping : IEquatable<LanguageMapping>
    {
        public Language language;
        public string languageName;
        public string languageCode;

        public readonly bool Equals(LanguageMapping other) => language == other.language;

        public override readonly bool Equals(object? obj) => obj is LanguageMapping other && Equals(other);

        public override readonly int GetHashCode() => (int)language;

        public static bool operator ==(LanguageMapping a, LanguageMapping b) => a.Equals(b);

        public static bool operator !=(LanguageMapping a, LanguageMapping b) => !a.Equals(b);
    }
}
