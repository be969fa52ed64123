/*
 * Queues the notifications of track entries and raises them in queue order, so listeners run
 * inside Drain and not at the point where a notification arises. Queue and QueueEnd append to
 * _queue; Drain walks it and passes each item to Raise, which tells the entry first and the
 * state's own events second. Entries whose Dispose was raised gather in _disposed and move to
 * _spare when the pass ends, where Take picks them up again.
 */
namespace Middleware.Skeletal;

public sealed partial class AnimationState
{
    // A listener that queues without end (set an animation on every start, say) is cut off here.
    private const int MaxDrained = 100_000;

    /// <summary>
    /// Each value needs a case in both switches of Raise; one without a case is dropped silently.
    /// </summary>
    private enum Kind
    {
        Start,
        Interrupt,
        End,
        Dispose,
        Complete,
        Event,
    }

    /// <summary>
    /// Kind.Event must come with a non-null e, because Raise passes it on unchecked.
    /// </summary>
    private void Queue(Kind kind, TrackEntry entry, SkeletonEvent? e = null)
    {
        _queue.Add(new Queued(kind, entry, e));
        _queued = true;
    }

    /// <summary>
    /// The Ended flag lets an entry queue this pair once, however often it is called. Dispose goes
    /// last because raising it releases the entry for reuse.
    /// </summary>
    private void QueueEnd(TrackEntry entry)
    {
        if (entry.Ended)
        {
            return;
        }
        entry.Ended = true;
        Queue(Kind.End, entry);
        Queue(Kind.Dispose, entry);
    }

    // Raises the queued notifications; notifications queued by listeners are raised in the same pass.
    private void Drain()
    {
        // A listener that leads back here during a pass returns at once; the running loop reaches
        // what it queued, since Count is read again on each turn.
        if (_draining || !_queued)
        {
            return;
        }
        _draining = true;
        try
        {
            for (var i = 0; i < _queue.Count; i++)
            {
                // Items 0 to 99,999 are raised; the finally block clears the rest. An entry whose
                // Dispose is cut off this way is not pooled.
                if (i >= MaxDrained)
                {
                    Debug.LogError($"AnimationState: more than {MaxDrained} notifications in one pass; the rest were dropped (a listener keeps setting animations).");
                    break;
                }
                Raise(_queue[i]);
                if (_queue[i].Kind == Kind.Dispose)
                {
                    _disposed.Add(_queue[i].Entry);
                }
            }
        }
        finally
        {
            _queue.Clear();
            _queued = false;
            _draining = false;
            // Reused only once every notification of the pass was raised: a later one may still name the entry.
            foreach (var entry in _disposed)
            {
                // Guards against pushing an entry twice, which would let Take give the same object
                // to two tracks.
                if (!entry.Spare)
                {
                    entry.Spare = true;
                    _spare.Push(entry);
                }
            }
            _disposed.Clear();
        }
    }

    // A disposed entry when there is one, made as new; else a new entry.
    private TrackEntry Take(int trackIndex, Animation animation, bool loop)
    {
        if (!_spare.TryPop(out var entry))
        {
            return new TrackEntry(trackIndex, animation, loop);
        }
        entry.Reset(trackIndex, animation, loop);
        return entry;
    }

    private void Raise(in Queued item)
    {
        var entry = item.Entry;
        try
        {
            switch (item.Kind)
            {
                case Kind.Start:
                    entry.RaiseStart();
                    break;
                case Kind.Interrupt:
                    entry.RaiseInterrupt();
                    break;
                case Kind.End:
                    entry.RaiseEnd();
                    break;
                case Kind.Dispose:
                    entry.RaiseDispose();
                    break;
                case Kind.Complete:
                    entry.RaiseComplete();
                    break;
                case Kind.Event:
                    entry.RaiseEvent(item.Event!);
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        // A separate try, so an exception from the entry's listeners is logged and the state's
        // listeners are still told.
        try
        {
            switch (item.Kind)
            {
                case Kind.Start:
                    Start?.Invoke(entry);
                    break;
                case Kind.Interrupt:
                    Interrupt?.Invoke(entry);
                    break;
                case Kind.End:
                    End?.Invoke(entry);
                    break;
                case Kind.Dispose:
                    Dispose?.Invoke(entry);
                    break;
                case Kind.Complete:
                    Complete?.Invoke(entry);
                    break;
                case Kind.Event:
                    Event?.Invoke(entry, item.Event!);
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private readonly record struct Queued(Kind Kind, TrackEntry Entry, SkeletonEvent? Event);
}
