namespace Vorlent.Helpers.Extensions;

/// <summary>Dictionary reads with a fallback and read-or-add.</summary>
public static class DictionaryExtensions
{
    /// <summary>The value under <paramref name="key"/>; <paramref name="defaultValue"/> when the key or the dictionary is missing.</summary>
    public static TValue? GetOrDefault<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary, TKey key, TValue? defaultValue = default)
        => dictionary is not null && key is not null && dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The value under <paramref name="key"/>, else <paramref name="valueFactory"/>(key) stored and returned.</summary>
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, Func<TKey, TValue> valueFactory)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        ArgumentNullException.ThrowIfNull(valueFactory);
        if (!dictionary.TryGetValue(key, out var value))
        {
            value = valueFactory(key);
            dictionary.Add(key, value);
        }
        return value;
    }

    /// <summary>The value under <paramref name="key"/>, else a new default-constructed one stored; given in <paramref name="value"/> and returned.</summary>
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, out TValue value)
        where TValue : new()
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (!dictionary.TryGetValue(key, out value!))
        {
            value = new TValue();
            dictionary.Add(key, value);
        }
        return value;
    }
}
