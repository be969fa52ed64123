namespace Engine.Core;

/// <summary>A lease on a pooled collection; disposing it clears the collection and returns it to its pool.</summary>
/// <remarks>A value type: copying a lease and disposing both copies is a double release, caught in debug builds.</remarks>
public readonly struct PooledObject<T> : IDisposable
    where T : class
{
    private readonly T _value;
    private readonly Action<T> _release;

    internal PooledObject(T value, Action<T> release)
    {
        _value = value;
        _release = release;
    }

    /// <summary>The leased collection.</summary>
    public T Value => _value;

    public void Dispose() => _release?.Invoke(_value);
}
