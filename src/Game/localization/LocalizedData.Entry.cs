namespace Vorlent.Quib.UI;

public partial class LocalizedData
{
    /// <summary>One row: its key and its texts.</summary>
    [Serializable]
    public struct Entry
    {
        public string key;

        public string?[]? values;

        public readonly bool HasValues => values is { Length: > 0 };
    }
}
