/*
 * Holds one category's label, keyed by Tag and refilled from a localisation row through
 * Localize012.
 */
namespace Vorlent.Quib.UI;

/// <summary>The label of one game-progress category.</summary>
[Serializable]
public struct GameProgressLookupItem : ITypedByFlag<GameProgressItemData.ProgressItemType>, ILocalizable
{
    public GameProgressItemData.ProgressItemType type;

    public string? label;

    [NonSerialized]
    private LocalizedData? _source;

    public GameProgressItemData.ProgressItemType Tag
    {
        readonly get => type;
        set => type = value;
    }

    public LocalizedData? Source
    {
        readonly get => _source;
        set => _source = value;
    }

    public void Localize012((string? First, string? Second, string? Third) values) => label = values.First;

    /// <summary>
    /// The flags are ignored because only the first text is used, so both overloads do the same,
    /// and a null first text clears the label.
    /// </summary>
    public void Localize012((string? First, string? Second, string? Third) values, (bool Second, bool Third) flags) => label = values.First;
}
