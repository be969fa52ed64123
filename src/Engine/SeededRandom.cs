namespace Engine;

/// <summary>An xorshift128 generator object whose sequence is stable across versions, for saved seeds.</summary>
public sealed class SeededRandom
{
    private Core.XorShift128 _state;

    /// <summary>Starts the sequence of <paramref name="seed"/>; the same as the global generator after InitState(seed).</summary>
    public SeededRandom(int seed)
    {
        _state = Core.XorShift128.FromSeed(seed);
    }

    /// <summary>A non-negative int below int.MaxValue.</summary>
    public int Next() => (int)(_state.NextUInt() & 0x7FFFFFFFu) % int.MaxValue;

    /// <summary>An int in [0, max); 0 when max is 0 or less.</summary>
    public int Next(int maxExclusive) => maxExclusive <= 0 ? 0 : _state.Range(0, maxExclusive);

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public int Next(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _state.Range(minInclusive, maxExclusive);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float NextFloat() => _state.NextFloat();

    /// <summary>A float between the bounds, both included.</summary>
    public float Range(float minInclusive, float maxInclusive) => _state.Range(minInclusive, maxInclusive);
}
