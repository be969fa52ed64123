using Engine.Content;

namespace Vorlent.Helpers.Extensions;

/// <summary>A data asset holding a key list and a value list side by side; suited to small maps only.</summary>
public class Map<TKey, TValue> : ScriptableObject
    where TKey : notnull
{
    [SerializeField]
    private List<TKey> keysList = new();

    [SerializeField]
    private List<TValue> valuesList = new();

    public List<TKey> KeysList
    {
        get => keysList;
        set => keysList = value;
    }

    public List<TValue> ValuesList
    {
        get => valuesList;
        set => valuesList = value;
    }

    /// <summary>Replaces the value of a stored key, else appends the pair.</summary>
    public void Add(TKey key, TValue data)
    {
        if (ContainsKey(key))
        {
            setMap(key, data);
            return;
        }
        keysList.Add(key);
        valuesList.Add(data);
    }

    /// <summary>Removes a stored key and its value; an unknown key changes nothing.</summary>
    public void Remove(TKey key)
    {
        var index = LastIndexOf(key);
        if (index < 0)
        {
            return;
        }
        if (index < valuesList.Count)
        {
            valuesList.RemoveAt(index);
        }
        keysList.RemoveAt(index);
    }

    public bool ContainsKey(TKey key) => convertToDictionary().ContainsKey(key);

    public bool ContainsValue(TValue data) => convertToDictionary().ContainsValue(data);

    public void Clear()
    {
        keysList.Clear();
        valuesList.Clear();
    }

    /// <summary>Overwrites the value at the last index of <paramref name="key"/>; an unknown key changes nothing.</summary>
    public void setMap(TKey key, TValue data)
    {
        var index = LastIndexOf(key);
        if (index >= 0 && index < valuesList.Count)
        {
            valuesList[index] = data;
        }
    }

    /// <summary>The first stored key equal to <paramref name="key"/>, else the zero value.</summary>
    public TKey? getKey(TKey key)
    {
        var comparer = EqualityComparer<TKey>.Default;
        for (var i = 0; i < keysList.Count; i++)
        {
            if (comparer.Equals(keysList[i], key))
            {
                return keysList[i];
            }
        }
        return default;
    }

    /// <summary>The value at the last index of <paramref name="key"/>; the first value when no key matches; the zero value for an empty map.</summary>
    public TValue? getMap(TKey key)
    {
        var index = LastIndexOf(key);
        if (index >= 0 && index < valuesList.Count)
        {
            return valuesList[index];
        }
        return valuesList.Count > 0 ? valuesList[0] : default;
    }

    /// <summary>A new dictionary of the pairs in list order; a pairing fault is logged and the pairs added so far are returned.</summary>
    public Dictionary<TKey, TValue> convertToDictionary()
    {
        var result = new Dictionary<TKey, TValue>();
        for (var i = 0; i < keysList.Count; i++)
        {
            var key = keysList[i];
            if (i >= valuesList.Count || !result.TryAdd(key, valuesList[i]))
            {
                Debug.LogError("KeysList.Count is not equal to ValuesList.Count. It shouldn't happen!");
                break;
            }
        }
        return result;
    }

    private int LastIndexOf(TKey key)
    {
        var comparer = EqualityComparer<TKey>.Default;
        for (var i = keysList.Count - 1; i >= 0; i--)
        {
            if (comparer.Equals(keysList[i], key))
            {
                return i;
            }
        }
        return -1;
    }
}
