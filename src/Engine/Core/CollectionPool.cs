namespace Engine.Core;

/// <summary>A pool of collections of one type: get takes a spare or makes one, release clears and keeps it.</summary>
public static class CollectionPool<TCollection, TItem>
    where TCollection : class, ICollection<TItem>, new()
{
    private const int MaxSpare = 256;

    [ThreadStatic]
    private static Stack<TCollection>? _spare;

    private static Stack<TCollection> Spare => _spare ??= new();

    [ThreadStatic]
    private static HashSet<TCollection>? _inPool;

    private static HashSet<TCollection> InPool => _inPool ??= new(ReferenceEqualityComparer.Instance);

    private static readonly Action<TCollection> _release = Release;

    /// <summary>A cleared collection from the pool.</summary>
    public static TCollection Get()
    {
        if (Spare.Count == 0)
        {
            return new TCollection();
        }
        var c = Spare.Pop();
        InPool.Remove(c);
        return c;
    }

    /// <summary>A cleared collection from the pool and the lease that returns it.</summary>
    public static PooledObject<TCollection> Get(out TCollection value)
    {
        value = Get();
        return new PooledObject<TCollection>(value, _release);
    }

    /// <summary>Clears the collection and keeps it for a later <see cref="Get()"/>.</summary>
    /// <exception cref="InvalidOperationException">In debug builds, when the collection is already in the pool.</exception>
    public static void Release(TCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        if (InPool.Contains(collection))
        {
            if (Debug.isDebugBuild)
            {
                throw new InvalidOperationException($"CollectionPool<{typeof(TCollection).Name}>.Release: this collection was already released.");
            }
            return;
        }
        collection.Clear();
        if (Spare.Count >= MaxSpare)
        {
            return;
        }
        Spare.Push(collection);
        InPool.Add(collection);
    }

    internal static int SpareCount => Spare.Count;
}
