namespace Middleware.Skeletal;

/// <summary>A named set of timelines and its length.</summary>
public sealed class Animation
{
    private readonly HashSet<int> _properties = new();

    public Animation(string name, IEnumerable<Timeline> timelines, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(timelines);
        Name = name;
        Timelines = new List<Timeline>(timelines);
        Duration = Math.Max(duration, 0f);
        foreach (var timeline in Timelines)
        {
            _properties.Add(timeline.PropertyId);
            KeysParts |= !timeline.KeysBone && timeline.Property != TimelineProperty.Event;
            if (timeline is EventTimeline events)
            {
                Events ??= events;
            }
        }
    }

    public string Name { get; }

    public List<Timeline> Timelines { get; }

    /// <summary>Seconds one play takes.</summary>
    public float Duration { get; }

    /// <summary>True when a timeline keys a slot's colour or attachment, or the draw order.</summary>
    internal bool KeysParts { get; }

    /// <summary>The event keys, when there are any.</summary>
    public EventTimeline? Events { get; }

    /// <summary>True when a timeline of the animation drives <paramref name="propertyId"/>.</summary>
    public bool HasProperty(int propertyId) => _properties.Contains(propertyId);

    /// <summary>
    /// Poses the skeleton at <paramref name="time"/> (wrapped when looping), mixed by <paramref name="alpha"/>, and adds
    /// the events passed since <paramref name="lastTime"/> to <paramref name="events"/> when given.
    /// </summary>
    public void Apply(Skeleton skeleton, float lastTime, float time, bool loop, List<SkeletonEvent>? events, float alpha, MixBlend blend)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (loop && Duration > 0f)
        {
            var wrapped = time % Duration;
            if (events is not null && Events is not null && lastTime >= 0f && (lastTime % Duration) > wrapped)
            {
                Events.Collect(lastTime % Duration, Duration, events);
                lastTime = -1f;
            }
            else if (lastTime >= 0f)
            {
                lastTime %= Duration;
            }
            time = wrapped;
        }
        if (events is not null)
        {
            Events?.Collect(lastTime, time, events);
        }
        foreach (var timeline in Timelines)
        {
            timeline.Apply(skeleton, time, alpha, blend);
        }
    }

    public override string ToString() => Name;
}
