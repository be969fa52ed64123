/*
 * Holds saved shader values in a list and finds them by property name through a dictionary built
 * on the first query. The dictionary is a snapshot, so later edits to the list show up only after
 * CacheDictionary runs again.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Content;

namespace Vorlent.Rendering;

/// <summary>Saved shader values looked up by property name.</summary>
public class MaterialPropertyData : ScriptableObject
{
    public List<MaterialSerializableSlot> values = new();

    [NonSerialized]
    private Dictionary<string, MaterialSerializableSlot>? _lookup;

    public bool HasLookup => _lookup is not null;

    /// <summary>Builds the lookup of the enabled values, clearing it first when <paramref name="reset"/>.</summary>
    [MemberNotNull(nameof(_lookup))]
    public void CacheDictionary(bool reset)
    {
        _lookup ??= new Dictionary<string, MaterialSerializableSlot>(StringComparer.Ordinal);
        if (reset)
        {
            _lookup.Clear();
        }
        foreach (var slot in values)
        {
            if (slot is { enabled: true } && !string.IsNullOrEmpty(slot.propertyName))
            {
                // The indexer overwrites, so of two enabled entries with one name the later wins.
                // Without a reset, names cached earlier stay even if their entries have since been
                // disabled or removed.
                _lookup[slot.propertyName] = slot;
            }
        }
    }

    public bool TryGetDataSlot(string propertyName, out MaterialSerializableSlot slot)
    {
        if (_lookup is null)
        {
            CacheDictionary(false);
        }
        return _lookup.TryGetValue(propertyName, out slot!);
    }
}
