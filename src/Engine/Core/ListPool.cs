namespace Engine.Core;

/// <summary>Pooled lists: <see cref="Get()"/> a cleared list, <see cref="Release"/> it when done.</summary>
public static class ListPool<T>
{
    /// <summary>A cleared list from the pool.</summary>
    public static List<T> Get() => CollectionPool<List<T>, T>.Get();

    /// <summary>A cleared list from the pool and the lease that returns it.</summary>
    public static PooledObject<List<T>> Get(out List<T> value) => CollectionPool<List<T>, T>.Get(out value);

    /// <summary>Clears the list and returns it to the pool.</summary>
    public static void Release(List<T> toRelease) => CollectionPool<List<T>, T>.Release(toRelease);
}
