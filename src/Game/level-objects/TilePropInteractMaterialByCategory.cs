/*
 * Looks up prop-interaction data by tile geometry category. At runtime Dict is what GetFor reads,
 * while the keys and values arrays are only its saved form: OnBeforeSerialize rewrites them from
 * Dict, and OnAfterDeserialize fills Dict from them.
 */
using Engine.Content;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.LevelObjects;

/// <summary>The prop-interaction data of each tile geometry category, saved as two parallel arrays.</summary>
public class TilePropInteractMaterialByCategory : ScriptableObject, ISerializationCallbackReceiver
{
    public LevelTileGeometry.GeoCategory[]? keys;

    public TilePropInteractMaterialData?[]? values;

    [NonSerialized]
    public Dictionary<LevelTileGeometry.GeoCategory, TilePropInteractMaterialData?> Dict = new();

    /// <summary>
    /// A category stored with a null value returns null silently; only a missing key logs the
    /// error.
    /// </summary>
    public TilePropInteractMaterialData? GetFor(LevelTileGeometry.GeoCategory category)
    {
        if (Dict.TryGetValue(category, out var data))
        {
            return data;
        }
        Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "TilePropInteractMaterialData not found for category {0}", category), this);
        return null;
    }

    public void OnBeforeSerialize()
    {
        // Both arrays are rebuilt from Dict, so a change made only to them is lost here.
        keys = new LevelTileGeometry.GeoCategory[Dict.Count];
        values = new TilePropInteractMaterialData?[Dict.Count];
        var i = 0;
        foreach (var (key, value) in Dict)
        {
            keys[i] = key;
            values[i] = value;
            i++;
        }
    }

    public void OnAfterDeserialize()
    {
        if (keys is null || values is null)
        {
            Debug.LogError("One of the key or value arrays is null", this);
            return;
        }
        if (keys.Length != values.Length)
        {
            Debug.LogError("Key and value array length do not match", this);
            return;
        }
        Dict.Clear();
        for (var i = 0; i < keys.Length; i++)
        {
            // The indexer lets the last of duplicate keys win, where Add would throw.
            Dict[keys[i]] = values[i];
        }
    }
}
