namespace Engine.Core;

/// <summary>Pooled hash sets: <see cref="Get()"/> a cleared set, <see cref="Release"/> it when done.</summary>
public static class HashSetPool<T>
{
    /// <summary>A cleared set from the pool.</summary>
    public static HashSet<T> Get() => CollectionPool<HashSet<T>, T>.Get();

    /// <summary>A cleared set from the pool and the lease that returns it.</summary>
    public static PooledObject<HashSet<T>> Get(out HashSet<T> value) => CollectionPool<HashSet<T>, T>.Get(out value);

    /// <summary>Clears the set and returns it to the pool.</summary>
    public static void Release(HashSet<T> toRelease) => CollectionPool<HashSet<T>, T>.Release(toRelease);
}
