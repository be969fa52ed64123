/*
 * Steps each track's clock by the scaled frame time and moves entries through their life: waiting,
 * playing, mixing out, ended. The times recorded in the Next... fields become the Last ones first,
 * so hand-over and track end are judged by what was already reached, not by this frame's step.
 * UpdateMixingFrom walks the chain of outgoing entries recursively. Notifications are only queued
 * along the way and raised by Drain at the end.
 */
namespace Middleware.Skeletal;

public sealed partial class AnimationState
{
    /// <summary>Advances every track by <paramref name="delta"/> seconds: delays, queued entries, mixes and track ends.</summary>
    public void Update(float delta)
    {
        delta *= _timeScale;
        for (var i = 0; i < _trackCount; i++)
        {
            var current = TrackAt(i);
            if (current is null)
            {
                continue;
            }
            current.AnimationLast = current.NextAnimationLast;
            current.TrackLast = current.NextTrackLast;
            var currentDelta = delta * current.TimeScale;
            if (current.Delay > 0f)
            {
                current.Delay -= currentDelta;
                if (current.Delay > 0f)
                {
                    // A waiting entry holds up its whole track: neither its mix nor its queue
                    // moves.
                    continue;
                }
                // Only the overshoot is played: a delay of 0.1 with a step of 0.25 leaves 0.15.
                currentDelta = -current.Delay;
                current.Delay = 0f;
            }

            if (current.Next is { } next)
            {
                // The queued entry starts once the current one's track time passes its delay.
                var nextTime = current.TrackLast - next.Delay;
                if (nextTime >= 0f)
                {
                    next.Delay = 0f;
                    // Track time past the delay is turned back into seconds, then this frame is
                    // added: 0.2 over at speed 2 with delta 0.1 gives 0.2 seconds. A stopped track
                    // would divide by zero.
                    next.TrackTime += current.TimeScale == 0f ? 0f : ((nextTime / current.TimeScale) + delta) * next.TimeScale;
                    current.TrackTime += currentDelta;
                    SetCurrent(i, next, true);
                    for (var entry = next; entry.MixingFrom is not null; entry = entry.MixingFrom)
                    {
                        // The continue below skips UpdateMixingFrom, so this frame's mix time is
                        // added here.
                        entry.MixTime += delta;
                    }
                    continue;
                }
            }
            else if (current.TrackLast >= current.TrackEnd && current.MixingFrom is null)
            {
                SetTrack(i, null);
                QueueEnd(current);
                DisposeNext(current);
                continue;
            }

            if (current.MixingFrom is not null && UpdateMixingFrom(current, delta))
            {
                // Every entry below is mixed out.
                var from = current.MixingFrom;
                current.MixingFrom = null;
                if (from is not null)
                {
                    from.MixingTo = null;
                }
                for (; from is not null; from = from.MixingFrom)
                {
                    QueueEnd(from);
                }
            }
            current.TrackTime += currentDelta;
        }
        // Raised after the loop, so listeners that change tracks do not disturb the walk.
        Drain();
    }

    // Advances the entries mixing out under 'to'; true when none is left mixing.
    private bool UpdateMixingFrom(TrackEntry to, float delta)
    {
        var from = to.MixingFrom;
        if (from is null)
        {
            return true;
        }
        // Deepest first, so from.MixingFrom is already up to date when it is spliced into 'to'
        // below.
        var finished = UpdateMixingFrom(from, delta);
        from.AnimationLast = from.NextAnimationLast;
        from.TrackLast = from.NextTrackLast;

        // Done once the mix ran its time and was applied at least once.
        if (to.MixTime > 0f && to.MixTime >= to.MixDuration)
        {
            to.MixingFrom = from.MixingFrom;
            if (from.MixingFrom is { } deeper)
            {
                deeper.MixingTo = to;
            }
            from.MixingFrom = null;
            from.MixingTo = null;
            QueueEnd(from);
            return finished;
        }
        from.TrackTime += delta * from.TimeScale;
        // Mix time ignores the entry's own TimeScale.
        to.MixTime += delta;
        return false;
    }
}
