namespace Toolbox.Collections;

/// <summary>The collection a pool handle owns and the lease it was out under when the handle took it.</summary>
/// <remarks>Copies of a handle share the lease number, so only the first copy disposed finds its collection still on that lease.</remarks>
internal struct PoolLease<TCollection>
    where TCollection : class
{
    private TCollection? _collection;
    private readonly int _number;

    /// <summary>Takes over <paramref name="collection"/>; one the pool did not lend (a caller's own) counts as lent from now on.</summary>
    public PoolLease(TCollection collection)
    {
        _collection = collection;
        var lease = PoolLedger<TCollection>.LeaseOf(collection);
        _number = lease != 0 ? lease : PoolLedger<TCollection>.Lend(collection);
    }

    public readonly TCollection? Collection => _collection;

    /// <summary>Forgets the collection and returns it for giving back; none when a copy gave it back already.</summary>
    public TCollection? Take()
    {
        var collection = _collection;
        _collection = null;
        if (collection is null || PoolLedger<TCollection>.LeaseOf(collection) != _number)
        {
            return null;
        }
        return collection;
    }
}
