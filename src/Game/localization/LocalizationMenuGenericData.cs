using Toolbox.Structures;

namespace Vorlent.Quib.UI;

/// <summary>
/// The menu and HUD texts, one mapping per <see cref="LocKey"/>, read from the localisation tables of the current
/// language. A language change marks the asset dirty; the next lookup reads every mapping again, once.
/// </summary>
public partial class LocalizationMenuGenericData : SingletonScriptableObject<LocalizationMenuGenericData>
{
    /// <summary>The tables to read, in order, and who listens to them.</summary>
    public Sources _data = new();

    public List<LocKeyMapping> locKeyMappings = new();

    [NonSerialized]
    private Dictionary<LocKey, LocKeyMapping>? _locKeyDict;

    /// <summary>The mapping list, by its older name.</summary>
    public List<LocKeyMapping> mappings => locKeyMappings;

    [NonSerialized]
    private bool _dirty;

    [NonSerialized]
    private Language _localizedFor;

    /// <summary>
    /// Set when a listened table announces new texts, and while the mappings were read for another language than the
    /// current one (whoever heard of the change first); cleared when the mappings are read again.
    /// </summary>
    public bool IsDirty
    {
        get => _dirty || _localizedFor != LocalizedData.Current;
        set => _dirty = value;
    }

    /// <summary>Marks the mappings as needing a new read.</summary>
    public void MakeDirty() => IsDirty = true;

    /// <summary>The mapping of <paramref name="type"/> in the current language; false and an empty mapping without the asset or the mapping.</summary>
    public static bool TryGet(LocKey type, out LocKeyMapping mapping)
    {
        var table = Instance;
        if (table == null)
        {
            mapping = default;
            return false;
        }
        return table.TryGetData(type, out mapping);
    }

    /// <summary>The mapping of <paramref name="type"/>, read again first when the language changed; false and an empty mapping when none.</summary>
    public bool TryGetData(LocKey type, out LocKeyMapping mapping)
    {
        if (IsDirty)
        {
            DoLocalize();
        }
        if (_locKeyDict is not null && _locKeyDict.TryGetValue(type, out mapping))
        {
            return true;
        }
        foreach (var entry in locKeyMappings)
        {
            if (entry.type == type)
            {
                mapping = entry;
                return true;
            }
        }
        mapping = default;
        return false;
    }

    /// <summary>The item of the first mapping keyed <paramref name="key"/>; none when no mapping has it or it has no id.</summary>
    public IGenericItemData? GetByKey(string? key)
    {
        if (IsDirty)
        {
            DoLocalize();
        }
        foreach (var mapping in locKeyMappings)
        {
            if (string.Equals(mapping.key, key, StringComparison.Ordinal))
            {
                return mapping.type == LocKey.None ? null : CreateItem(mapping);
            }
        }
        return null;
    }

    /// <summary>The item of a <see cref="LocKey"/>; none for any other enumeration.</summary>
    public IGenericItemData? GetByEnum<T>(T value)
        where T : struct, Enum
        => value is LocKey type ? CreateItem(Lookup(type)) : null;

    /// <summary>The item record of a <see cref="LocKey"/>; an empty record for any other enumeration.</summary>
    public GenericItemData GetDataByEnum<T>(T value)
        where T : struct, Enum
        => value is LocKey type ? CreateItemData(Lookup(type)) : default;

    /// <summary>A record titled with the mapping's text and described with its description; nothing else set.</summary>
    public static GenericItemData CreateItemData(LocKeyMapping mapping) => new() { Title = mapping.text!, Description = mapping.description! };

    public static GenericItemDataRef CreateItem(LocKeyMapping mapping) => new(CreateItemData(mapping));

    /// <summary>
    /// Reads every mapping again from the tables: the first table with values for the mapping's key gives its text and,
    /// when not blank, its description. Mappings no table answers keep their texts.
    /// </summary>
    public void DoLocalize()
    {
        for (var i = locKeyMappings.Count - 1; i >= 0; i--)
        {
            var mapping = locKeyMappings[i];
            if (mapping.type == LocKey.None || string.IsNullOrWhiteSpace(mapping.key))
            {
                continue;
            }
            foreach (var table in _data.assets)
            {
                if (!table)
                {
                    continue;
                }
                var row = table.GetValue(mapping.key);
                if (!row.HasValues)
                {
                    continue;
                }
                mapping.text = string.IsNullOrEmpty(row.values![0]) ? null : row.values[0];
                if (row.values.Length > 1 && !string.IsNullOrWhiteSpace(row.values[1]))
                {
                    mapping.description = row.values[1];
                }
                locKeyMappings[i] = mapping;
                break;
            }
        }
        _locKeyDict?.Clear();
        _dirty = false;
        _localizedFor = LocalizedData.Current;
    }

    /// <summary>The mapping of <paramref name="type"/>; a missing one answers with the id's name, with a warning.</summary>
    private LocKeyMapping Lookup(LocKey type)
    {
        if (GetOrCreateDict().TryGetValue(type, out var mapping))
        {
            return mapping;
        }
        Debug.LogWarning($"LOCMenuGeneric: no text for {type}; its name stands in.", this);
        var name = type.ToString();
        return new LocKeyMapping { type = type, key = name, text = name, description = name };
    }

    /// <summary>The mappings by id, read again first when dirty; of an id listed twice the first one counts, with a warning.</summary>
    private Dictionary<LocKey, LocKeyMapping> GetOrCreateDict()
    {
        if (IsDirty)
        {
            DoLocalize();
        }
        _locKeyDict ??= new Dictionary<LocKey, LocKeyMapping>();
        if (_locKeyDict.Count == 0)
        {
            foreach (var mapping in locKeyMappings)
            {
                if (!_locKeyDict.TryAdd(mapping.type, mapping))
                {
                    Debug.LogWarning($"LOCMenuGeneric: {mapping.type} is listed twice; the first one counts.", this);
                }
            }
        }
        return _locKeyDict;
    }

    // The tables may have read another language before this asset listened to them, so the first lookup reads them.
    private void OnEnable()
    {
        _data.Subscribe(this);
        _dirty = true;
    }
}
