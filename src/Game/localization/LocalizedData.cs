using LanguageId = Vorlent.Quib.UI.Language;
using Engine.Content;
using Toolbox.Player;

namespace Vorlent.Quib.UI;

/// <summary>
/// A localisation table: rows of texts (cells) by key, read from the comma-separated text of the current language and
/// read again whenever the language changes.
/// </summary>
public partial class LocalizedData : ScriptableObject
{
    /// <summary>The key of a table's header row, which the row enumerations skip.</summary>
    public const string KeyLabel = "Key";

    public const string FormatPattern0 = "{0}";
    public const string FormatPattern1 = "{1}";
    public const string FormatPattern2 = "{2}";
    public const string FormatPattern3 = "{3}";

    /// <summary>The text read when the current language has no slot in <see cref="sources"/>.</summary>
    public TextAsset? source;

    /// <summary>The texts by source slot (German 1, English 2, … see <see cref="Mapping"/>); slot 0 is never read.</summary>
    public TextAsset?[] sources = [];

    /// <summary>Authoring names around the source files; the running game reads neither. A blank prefix is taken from the default text's name.</summary>
    public string? prefix;

    public string? suffix;

    /// <summary>The 1-based column of the key; 0 or less when rows have none (only with <see cref="noKeyRequirement"/>).</summary>
    public int keys;

    /// <summary>The 1-based column of the first value.</summary>
    public int values;

    /// <summary>The column group read: the first value column is <see cref="values"/> − 1 + offset × the column count.</summary>
    public int offset;

    /// <summary>The names of the value columns; their count is the number of values of every row.</summary>
    public string[]? columns;

    /// <summary>Rows with a blank key are kept, and a table without a key column is allowed.</summary>
    public bool noKeyRequirement;

    /// <summary>The table follows no language: its rows are the ones saved with it.</summary>
    public bool noLocalizationRequired;

    public List<Entry> entries = new();

    [NonSerialized]
    private bool _subscribed;

    [NonSerialized]
    private Action? _contentChange;

    public LocalizedData()
    {
        Language = -1;
    }

    /// <summary>The rows, in their order in the text.</summary>
    public List<Entry> Entries => entries;

    /// <summary>The source slot loaded now; −1 when none (the default text, or nothing).</summary>
    public int Language { get; private set; }

    /// <summary>Raised after every announcement of the language, once every table has read it; and when the rows are replaced.</summary>
    public event Action? ContentChange
    {
        add => _contentChange += value;
        remove => _contentChange -= value;
    }

    /// <summary>The row of <paramref name="key"/>; the empty row (no key, no texts) for a blank or absent key.</summary>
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
        return default;
    }

    /// <summary>
    /// The words of <paramref name="key"/> in <paramref name="table"/>; <paramref name="fallback"/> without the table, the
    /// key or words for it.
    /// </summary>
    public static string WordsOr(LocalizedData? table, string? key, string fallback)
    {
        var words = table && !string.IsNullOrEmpty(key) ? table.GetValue(key, 0) : null;
        return string.IsNullOrWhiteSpace(words) ? fallback : words;
    }

    /// <summary>Text <paramref name="index"/> of the row of <paramref name="key"/>: none for a negative index or a row without texts, empty past the last.</summary>
    public string? GetValue(string? key, int index)
    {
        var row = GetValue(key);
        if (index < 0 || row.values is null)
        {
            return null;
        }
        return index < row.values.Length ? row.values[index] : string.Empty;
    }

    /// <summary>The rows with at least <paramref name="min"/> text slots, in order, without the header row.</summary>
    public IEnumerable<Entry> GetValues(int min)
    {
        foreach (var entry in entries)
        {
            if (entry.values is not null && entry.values.Length >= min && !string.Equals(entry.key, KeyLabel, StringComparison.Ordinal))
            {
                yield return entry;
            }
        }
    }

    /// <summary>The first text of every row, in a list from the shared pool; the caller gives it back.</summary>
    public List<string?> GetValues0()
    {
        var list = Lists.FromPool<string?>();
        foreach (var entry in GetValues(1))
        {
            list.Add(entry.values![0]);
        }
        return list;
    }

    /// <summary>The first two texts of every row that has two, in a list from the shared pool.</summary>
    public List<(string?, string?)> GetValues01()
    {
        var list = Lists.FromPool<(string?, string?)>();
        foreach (var entry in GetValues(2))
        {
            list.Add((entry.values![0], entry.values[1]));
        }
        return list;
    }

    /// <summary>The first three texts of every row that has three, in a list from the shared pool.</summary>
    public List<(string?, string?, string?)> GetValues012()
    {
        var list = Lists.FromPool<(string?, string?, string?)>();
        foreach (var entry in GetValues(3))
        {
            list.Add((entry.values![0], entry.values[1], entry.values[2]));
        }
        return list;
    }

    /// <summary>Replaces the rows and tells the listeners.</summary>
    public void SetEntries(IEnumerable<Entry> rows)
    {
        entries = new List<Entry>(rows);
        _contentChange?.Invoke();
    }

    /// <summary>
    /// Forgets the loaded slot and makes <paramref name="target"/> the current language; true when that loaded a slot.
    /// When the target already was current nothing is read again, and the answer is false.
    /// </summary>
    public bool SetLanguage(LanguageId target)
    {
        Language = -1;
        Current = target;
        return Language != -1;
    }

    /// <summary>Reads the current language's text again, as a change to it would.</summary>
    public void Reload() => OnLanguageChange_After(Current);

    private void OnValidate()
    {
        if (string.IsNullOrWhiteSpace(prefix) && source)
        {
            prefix = PrefixOf(source.name);
        }
    }

    /// <summary>A source name up to its last "_"; the whole name when it has none.</summary>
    public static string PrefixOf(string name)
    {
        var cut = name.LastIndexOf('_');
        return cut < 0 ? name : name[..cut];
    }

    private void OnEnable()
    {
        if (_subscribed)
        {
            return;
        }
        _subscribed = true;
        if (!noLocalizationRequired)
        {
            LanguageChange_After += OnLanguageChange_After;
        }
        LanguageChange_Check += OnLanguageChange_Check;
        OnLanguageChange_After(Current);
    }

    private void OnDisable()
    {
        LanguageChange_After -= OnLanguageChange_After;
        LanguageChange_Check -= OnLanguageChange_Check;
        _subscribed = false;
    }

    /// <summary>Reads the text of <paramref name="language"/>; a language without a text keeps the rows it has.</summary>
    private void OnLanguageChange_After(LanguageId language)
    {
        if (noLocalizationRequired || keys < 1 || values < 1 || columns is not { Length: > 0 })
        {
            return;
        }
        Language = -1;
        var text = source;
        if (sources.Length > 0 && Mapping.TryGetValue(language, out var slot) && slot < sources.Length)
        {
            Language = slot;
            text = sources[slot];
        }
        if (text)
        {
            LoadEntries(text.text);
        }
    }

    private void OnLanguageChange_Check(LanguageId language)
    {
        _contentChange?.Invoke();
        _previous = language;
    }

    [NonSerialized]
    private LanguageId _previous;

    /// <summary>The language last announced to this table.</summary>
    public LanguageId Previous => _previous;
}
