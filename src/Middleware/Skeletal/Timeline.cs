namespace Middleware.Skeletal;

/// <summary>Keys of one value of an animation over time.</summary>
public abstract class Timeline
{
    protected Timeline(int frameCount, int stride, TimelineProperty property, int index)
    {
        if (frameCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, "A timeline needs at least one key.");
        }
        Frames = new float[frameCount * stride];
        Stride = stride;
        Property = property;
        TargetIndex = index;
        PropertyId = Id(property, index);
    }

    /// <summary>Key times and values, <see cref="Stride"/> numbers per key, in time order.</summary>
    public float[] Frames { get; }

    public int Stride { get; }

    public int FrameCount => Frames.Length / Stride;

    public TimelineProperty Property { get; }

    /// <summary>The bone or slot index driven (0 for draw order and events).</summary>
    public int TargetIndex { get; }

    /// <summary>What the timeline drives, shared by every timeline driving the same value.</summary>
    public int PropertyId { get; }

    /// <summary>True for a timeline keying a bone's rotation, position or scale.</summary>
    internal bool KeysBone => Property <= TimelineProperty.Scale;

    /// <summary>The time of the last key.</summary>
    public float Duration => Frames[^Stride];

    /// <summary>The id of a kind of value on a bone or slot.</summary>
    public static int Id(TimelineProperty property, int index) => ((int)property << 24) | (index & 0xFFFFFF);

    /// <summary>Sets the skeleton's value for <paramref name="time"/>, mixed by <paramref name="alpha"/> with the setup or current value.</summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha, MixBlend blend);

    /// <summary>The last key at or before <paramref name="time"/> (0 before the first).</summary>
    protected int FrameAt(float time)
    {
        var frames = Frames;
        var lo = 0;
        var hi = FrameCount - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (frames[mid * Stride] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return lo;
    }
}
