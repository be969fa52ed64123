namespace Vorlent.Quib.UI;

public partial class LocalizedData
{
    /// <summary>One row: its key and its texts.</summary>
    [Serializable]
    public struct Entry
    {
        /// <summary>The source slot the row was read from; −1 for a table that follows no language or read from its default text.</summary>
        public int language;

        public string? key;

        public string?[]? values;

        public readonly bool HasValues => values is { Length: > 0 };
    }
}
