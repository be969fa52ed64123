namespace Engine.Core;

/// <summary>Pooled dictionaries: <see cref="Get()"/> a cleared dictionary, <see cref="Release"/> it when done.</summary>
public static class DictionaryPool<TKey, TValue>
    where TKey : notnull
{
    /// <summary>A cleared dictionary from the pool.</summary>
    public static Dictionary<TKey, TValue> Get() => CollectionPool<Dictionary<TKey, TValue>, KeyValuePair<TKey, TValue>>.Get();

    /// <summary>A cleared dictionary from the pool and the lease that returns it.</summary>
    public static PooledObject<Dictionary<TKey, TValue>> Get(out Dictionary<TKey, TValue> value)
        => CollectionPool<Dictionary<TKey, TValue>, KeyValuePair<TKey, TValue>>.Get(out value);

    /// <summary>Clears the dictionary and returns it to the pool.</summary>
    public static void Release(Dictionary<TKey, TValue> toRelease) => CollectionPool<Dictionary<TKey, TValue>, KeyValuePair<TKey, TValue>>.Release(toRelease);
}
