namespace Middleware.Skeletal;

/// <summary>Keys the events an animation raises.</summary>
public sealed class EventTimeline : Timeline
{
    private readonly SkeletonEvent[] _events;

    public EventTimeline(int frameCount)
        : base(frameCount, 1, TimelineProperty.Event, 0)
    {
        _events = new SkeletonEvent[frameCount];
    }

    /// <summary>Sets a key; keys must be set in time order.</summary>
    public void SetFrame(int frame, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Frames[frame] = e.Time;
        _events[frame] = e;
    }

    /// <summary>Adds the events after <paramref name="after"/> up to and including <paramref name="until"/>, in time order.</summary>
    public void Collect(float after, float until, List<SkeletonEvent> into)
    {
        for (var i = 0; i < _events.Length; i++)
        {
            var t = Frames[i];
            if (t > after && t <= until)
            {
                into.Add(_events[i]);
            }
        }
    }

    /// <summary>Events carry no pose.</summary>
    public override void Apply(Skeleton skeleton, float time, float alpha, MixBlend blend)
    {
    }
}
