namespace Middleware.Skeletal;

/// <summary>A timeline of numbers, eased between keys linearly, in steps or along a Bézier curve.</summary>
public abstract class CurveTimeline : Timeline
{
    private const byte Linear = 0;
    private const byte Stepped = 1;
    private const byte Bezier = 2;

    private readonly byte[] _curves;
    private readonly float[] _bezier;

    protected CurveTimeline(int frameCount, int stride, TimelineProperty property, int index)
        : base(frameCount, stride, property, index)
    {
        _curves = new byte[frameCount];
        _bezier = new float[frameCount * 4];
    }

    public void SetLinear(int frame) => _curves[frame] = Linear;

    /// <summary>Holds key <paramref name="frame"/>'s value until the next key.</summary>
    public void SetStepped(int frame) => _curves[frame] = Stepped;

    /// <summary>Eases from key <paramref name="frame"/> to the next along a curve from (0, 0) to (1, 1) with these two control points.</summary>
    public void SetBezier(int frame, float cx1, float cy1, float cx2, float cy2)
    {
        _curves[frame] = Bezier;
        var b = frame * 4;
        _bezier[b] = Math.Clamp(cx1, 0f, 1f);
        _bezier[b + 1] = cy1;
        _bezier[b + 2] = Math.Clamp(cx2, 0f, 1f);
        _bezier[b + 3] = cy2;
    }

    /// <summary>Value <paramref name="component"/> (1-based after the time) at <paramref name="time"/>; the first key's before it, the last key's after it.</summary>
    protected float ValueAt(float time, int component)
    {
        var percent = Locate(time, out var at, out var next);
        return Between(at, next, percent, component);
    }

    /// <summary>Values 1 and 2 at <paramref name="time"/>, as <see cref="ValueAt"/> gives them, finding the key and easing once.</summary>
    protected Vector2 PairValuesAt(float time)
    {
        var percent = Locate(time, out var at, out var next);
        return new Vector2(Between(at, next, percent, 1), Between(at, next, percent, 2));
    }

    /// <summary>
    /// The key at or before <paramref name="time"/> (the start of its values) and the share of the way to the next key;
    /// no next key (-1) when the value holds: before the first key, from the last, or on a stepped key.
    /// </summary>
    /// <remarks>Found once for every value of a key: easing along a curve searches for its parameter.</remarks>
    protected float Locate(float time, out int at, out int next)
    {
        var frames = Frames;
        next = -1;
        if (time <= frames[0])
        {
            at = 0;
            return 0f;
        }
        var frame = FrameAt(time);
        at = frame * Stride;
        if (frame == FrameCount - 1 || _curves[frame] == Stepped)
        {
            return 0f;
        }
        next = at + Stride;
        var span = frames[next] - frames[at];
        var x = span > 0f ? (time - frames[at]) / span : 1f;
        return _curves[frame] == Bezier ? Ease(frame, x) : x;
    }

    /// <summary>Value <paramref name="component"/> between the keys <see cref="Locate"/> found.</summary>
    protected float Between(int at, int next, float percent, int component)
    {
        var frames = Frames;
        return next < 0 ? frames[at + component] : frames[at + component] + ((frames[next + component] - frames[at + component]) * percent);
    }

    private float Ease(int frame, float x)
    {
        var b = frame * 4;
        float cx1 = _bezier[b], cy1 = _bezier[b + 1], cx2 = _bezier[b + 2], cy2 = _bezier[b + 3];
        // The curve's x grows with t (control x within 0..1): Newton steps find t, halving the bracket where a step
        // would leave it.
        float lo = 0f, hi = 1f, t = x;
        for (var i = 0; i < 20; i++)
        {
            var error = Cubic(t, cx1, cx2) - x;
            if (MathF.Abs(error) < 1e-5f)
            {
                break;
            }
            if (error < 0f)
            {
                lo = t;
            }
            else
            {
                hi = t;
            }
            var slope = Slope(t, cx1, cx2);
            var next = slope > 1e-6f ? t - (error / slope) : lo;
            t = next > lo && next < hi ? next : (lo + hi) * 0.5f;
        }
        return Cubic(t, cy1, cy2);
    }

    private static float Slope(float t, float p1, float p2)
    {
        var u = 1f - t;
        return (3f * p1 * u * (u - (2f * t))) + (3f * p2 * t * ((2f * u) - t)) + (3f * t * t);
    }

    private static float Cubic(float t, float p1, float p2)
    {
        var u = 1f - t;
        return (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t);
    }
}
