using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>A localisation table: rows of texts (cells) by key.</summary>
public partial class LocalizedData : ScriptableObject
{
    public List<Entry> entries = new();

    /// <summary>Raised when the table's content changes; the event's accessors swap the list without locking.</summary>
    public event Action? ContentChange;

    /// <summary>The row of <paramref name="key"/>; a row without texts for a blank or absent key.</summary>
    public Entry GetValue(string? key)
    {
        if (!string.IsNullOrWhiteSpace(key))
        {
            foreach (var entry in entries)
            {
                if (string.Equals(entry.key, key, StringComparison.Ordinal))
                {
                    return entry;
                }
            }
        }
        return new Entry { key = key ?? string.Empty };
    }

    /// <summary>Replaces the rows and tells the listeners.</summary>
    public void SetEntries(IEnumerable<Entry> rows)
    {
        entries = new List<Entry>(rows);
        ContentChange?.Invoke();
    }
}
