using Toolbox.Structures;

namespace Vorlent.Quib.UI;

/// <summary>
/// A shared asset of authored cards keyed by a tag, whose texts come from the localisation tables: per tag, a mapping
/// names the table key to read and the tables to leave out. A language change marks the bridge dirty; the next lookup
/// reads every card again, once, and serves the cards by tag from a cache.
/// </summary>
/// <typeparam name="TLeaf">The concrete bridge.</typeparam>
/// <typeparam name="TEnum">The tags.</typeparam>
/// <typeparam name="TData">The card record.</typeparam>
public abstract partial class LocalizationDataBridge<TLeaf, TEnum, TData> : SingletonScriptableObject<TLeaf>, ILocalizer
    where TLeaf : LocalizationDataBridge<TLeaf, TEnum, TData>
    where TEnum : struct, Enum
    where TData : struct, ITypedByFlag<TEnum>, ILocalizable
{
    public Sources _data;

    public List<TData> cards = new();

    [NonSerialized]
    private Dictionary<TEnum, TData>? _cachedByTag;

    /// <summary>Builds the default mappings, one per initial value, keyed by its name; an asset's saved data replaces them.</summary>
    protected LocalizationDataBridge()
    {
        _data = new Sources();
        if (InitialValues is { } initial)
        {
            var mappings = new List<Mapping>(initial.Count);
            foreach (var (tag, name) in initial)
            {
                mappings.Add(new Mapping { key = name, type = tag });
            }
            _data.mapping = [.. mappings];
        }
    }

    /// <summary>The tags and table keys a new bridge of this kind starts with; none leaves it without mappings.</summary>
    [field: Engine.Core.ProcessWide("the tag names of a bridge kind, set once from its type's static constructor and only read after")]
    public static IReadOnlyDictionary<TEnum, string>? InitialValues { get; set; }

    /// <summary>Set when a listened table changed its texts: the next lookup reads the cards again.</summary>
    public bool IsDirty { get; set; }

    public void MakeDirty() => IsDirty = true;

    /// <summary>The card of <paramref name="tag"/>, read again first when dirty; an empty card when no card has that tag.</summary>
    public TData GetByTag(TEnum tag)
    {
        if (IsDirty)
        {
            DoLocalize();
        }
        if (_cachedByTag is null || _cachedByTag.Count != cards.Count)
        {
            _cachedByTag = CreateCacheByTag();
        }
        return _cachedByTag.TryGetValue(tag, out var card) ? card : default;
    }

    /// <summary>The cards by tag; two cards of one tag raise a duplicate-key error.</summary>
    public Dictionary<TEnum, TData> CreateCacheByTag()
    {
        var cache = new Dictionary<TEnum, TData>(cards.Count);
        foreach (var card in cards)
        {
            cache.Add(card.Tag, card);
        }
        return cache;
    }

    /// <summary>Reads every card's texts again, last to first, then drops the cache.</summary>
    public virtual void DoLocalize()
    {
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            var card = cards[i];
            Localize(ref card);
            cards[i] = card;
        }
        _cachedByTag = null;
        IsDirty = false;
    }

    // The first mapping of the card's tag with a key, read from the first listened table that has values for it and
    // is not excluded by that mapping. A card nothing answers for keeps its texts.
    private void Localize(ref TData card)
    {
        if (EqualityComparer<TEnum>.Default.Equals(card.Tag, default) || !_data.asset || _data.mapping is not { } mappings)
        {
            return;
        }
        var found = false;
        var mapping = default(Mapping);
        foreach (var candidate in mappings)
        {
            if (EqualityComparer<TEnum>.Default.Equals(candidate.type, card.Tag) && !string.IsNullOrWhiteSpace(candidate.key))
            {
                mapping = candidate;
                found = true;
                break;
            }
        }
        if (!found)
        {
            return;
        }
        var values = Row(_data.asset, mapping);
        for (var i = 0; values is null && i < _data.assets.Count; i++)
        {
            var table = _data.assets[i];
            if (table)
            {
                values = Row(table, mapping);
            }
        }
        if (values is null)
        {
            return;
        }
        // Tables pad short rows to their column count, so a blank text counts as no text.
        var second = values.Length > 1 && !string.IsNullOrWhiteSpace(values[1]);
        var third = values.Length > 2 && !string.IsNullOrWhiteSpace(values[2]);
        card.Localize012((values[0], second ? values[1] : null, third ? values[2] : null), (second, third));
    }

    private static string?[]? Row(LocalizedData table, Mapping mapping)
    {
        if (mapping.Excludes(table))
        {
            return null;
        }
        var row = table.GetValue(mapping.key);
        return row.HasValues ? row.values : null;
    }

    // The saved texts are the English ones: a bridge first loaded in another language missed that language's change,
    // so its first lookup reads the cards.
    protected virtual void OnEnable()
    {
        _data.Subscribe(this);
        if (LocalizedData.Current != Language.English)
        {
            MakeDirty();
        }
    }

    protected virtual void OnDisable() => _data.Subscribe(null);
}
