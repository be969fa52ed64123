/*
 * Presents an animation state's tracks as a read-only list that holds no entries itself: the
 * count, the indexer and each enumeration step ask the state again.
 */
using System.Collections;

namespace Middleware.Skeletal;

/// <summary>The current entries of an animation state's tracks, read in place.</summary>
internal sealed class TrackList : IReadOnlyList<TrackEntry?>
{
    private readonly AnimationState _state;

    public TrackList(AnimationState state)
    {
        _state = state;
    }

    public int Count => _state.TrackCount;

    /// <summary>
    /// The unsigned casts turn a negative index into a huge number (-1 becomes 4294967295), so one
    /// comparison rejects both ends.
    /// </summary>
    public TrackEntry? this[int index] => (uint)index < (uint)_state.TrackCount
        ? _state.TrackAt(index)
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"AnimationState: {_state.TrackCount} tracks.");

    public IEnumerator<TrackEntry?> GetEnumerator()
    {
        for (var i = 0; i < _state.TrackCount; i++)
        {
            yield return _state.TrackAt(i);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
