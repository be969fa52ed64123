namespace Middleware.Skeletal;

public sealed partial class AnimationState
{
    /// <summary>Poses the skeleton from every track, lowest first; false when no track had anything to apply.</summary>
    /// <remarks>Raises the events and completions passed since the last apply. The skeleton's world transforms are not updated.</remarks>
    public bool Apply(Skeleton skeleton) => Apply(skeleton, bones: true);

    /// <summary>
    /// Like <see cref="Apply(Skeleton)"/> but, without <paramref name="bones"/>, keys no bone: the events, completions
    /// and the parts' attachments, colours and draw order only (a skeleton nobody sees).
    /// </summary>
    internal bool Apply(Skeleton skeleton, bool bones)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (_keyedBelowFilled)
        {
            _keyedBelow.Clear();
            _keyedBelowFilled = false;
        }
        var applied = false;
        for (var i = 0; i < _trackCount; i++)
        {
            var current = TrackAt(i);
            if (current is null || current.Delay > 0f)
            {
                continue;
            }
            applied = true;
            if (current.MixingFrom is not null)
            {
                ApplyMixingFrom(current, skeleton, bones);
            }

            var time = current.AnimationTime;
            var alpha = current.Alpha * (current.MixingFrom is not null ? current.MixPercent : 1f);
            // Without bones most animations key nothing else.
            var timelines = current.Animation.Timelines;
            for (var t = bones || current.Animation.KeysParts ? 0 : timelines.Count; t < timelines.Count; t++)
            {
                var timeline = timelines[t];
                if (timeline.Property == TimelineProperty.Event || (!bones && timeline.KeysBone))
                {
                    continue;
                }
                var id = timeline.PropertyId;
                var blend = (_keyedBelowFilled && _keyedBelow.Contains(id)) || KeyedDeeper(current, id) ? MixBlend.Replace : MixBlend.Setup;
                timeline.Apply(skeleton, time, alpha, blend);
            }
            QueueEvents(current, time, withCompletion: true);
            // Applying again before the next update raises nothing twice.
            current.AnimationLast = current.NextAnimationLast = time;
            current.TrackLast = current.NextTrackLast = current.TrackTime;

            // Only the tracks above read what this one keys.
            for (var entry = i < _trackCount - 1 ? current : null; entry is not null; entry = entry.MixingFrom)
            {
                _keyedBelowFilled = true;
                var list = entry.Animation.Timelines;
                for (var t = 0; t < list.Count; t++)
                {
                    _keyedBelow.Add(list[t].PropertyId);
                }
            }
        }
        Drain();
        return applied;
    }

    // Applies the entries mixing out under 'to', deepest first: what 'to' (or an entry above it) also keys is held at
    // full weight for it to mix over; the rest fades out as 'to' mixes in.
    private void ApplyMixingFrom(TrackEntry to, Skeleton skeleton, bool bones)
    {
        var from = to.MixingFrom!;
        if (from.MixingFrom is not null)
        {
            ApplyMixingFrom(from, skeleton, bones);
        }
        var mix = to.MixPercent;
        var time = from.AnimationTime;
        var attachments = mix < from.AttachmentThreshold;
        var drawOrder = mix < from.DrawOrderThreshold;
        var timelines = from.Animation.Timelines;
        for (var t = bones || from.Animation.KeysParts ? 0 : timelines.Count; t < timelines.Count; t++)
        {
            var timeline = timelines[t];
            var property = timeline.Property;
            if (property == TimelineProperty.Event || (property == TimelineProperty.Attachment && !attachments) || (property == TimelineProperty.DrawOrder && !drawOrder)
                || (!bones && timeline.KeysBone))
            {
                continue;
            }
            var id = timeline.PropertyId;
            var alpha = from.Alpha * (KeyedAbove(to, id) ? 1f : 1f - mix);
            var blend = (_keyedBelowFilled && _keyedBelow.Contains(id)) || KeyedDeeper(from, id) ? MixBlend.Replace : MixBlend.Setup;
            timeline.Apply(skeleton, time, alpha, blend);
        }
        if (mix < from.EventThreshold)
        {
            QueueEvents(from, time, withCompletion: false);
        }
        from.AnimationLast = from.NextAnimationLast = time;
        from.TrackLast = from.NextTrackLast = from.TrackTime;
    }

    private static bool KeyedAbove(TrackEntry to, int id)
    {
        for (var entry = to; entry is not null; entry = entry.MixingTo)
        {
            if (entry.Animation.HasProperty(id))
            {
                return true;
            }
        }
        return false;
    }

    private static bool KeyedDeeper(TrackEntry entry, int id)
    {
        for (var from = entry.MixingFrom; from is not null; from = from.MixingFrom)
        {
            if (from.Animation.HasProperty(id))
            {
                return true;
            }
        }
        return false;
    }

    // Queues the events passed since the last apply and, once per end reached, the completion.
    private void QueueEvents(TrackEntry entry, float animationTime, bool withCompletion)
    {
        var keys = entry.Animation.Events;
        var last = entry.AnimationLast;
        var duration = entry.AnimationEnd - entry.AnimationStart;
        if (entry.Loop && duration > 0f)
        {
            var cycles = (int)(entry.TrackTime / duration);
            var lastCycles = entry.TrackLast < 0f ? 0 : (int)(entry.TrackLast / duration);
            if (cycles > lastCycles)
            {
                QueueKeys(entry, keys, last, entry.AnimationEnd);
                if (withCompletion)
                {
                    Queue(Kind.Complete, entry);
                }
                last = entry.AnimationStart - 1f;
            }
            QueueKeys(entry, keys, last, animationTime);
            return;
        }
        QueueKeys(entry, keys, last, animationTime);
        if (withCompletion && animationTime >= entry.AnimationEnd && last < entry.AnimationEnd)
        {
            Queue(Kind.Complete, entry);
        }
    }

    // An animation without event keys leaves the event list unread.
    private void QueueKeys(TrackEntry entry, EventTimeline? keys, float from, float to)
    {
        if (keys is null)
        {
            return;
        }
        _events.Clear();
        keys.Collect(from, to, _events);
        QueueCollected(entry);
    }

    private void QueueCollected(TrackEntry entry)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            Queue(Kind.Event, entry, _events[i]);
        }
        _events.Clear();
    }
}
