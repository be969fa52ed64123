namespace Engine.Mathematics;

/// <summary>A colour ramp over [0, 1] given by colour keys (red, green, blue) and separate alpha keys.</summary>
/// <remarks>
/// A new gradient is opaque white. Before the first key and after the last the end key's value holds;
/// no colour keys means white and no alpha keys means opaque. The key arrays are public fields so
/// content can fill them; an array set there out of time order is sorted, with a warning, the first
/// time the gradient uses it.
/// </remarks>
[Serializable]
public sealed class Gradient
{
    /// <summary>The colour keys in time order (the array itself, not a copy).</summary>
    public GradientColorKey[] colorKeys;

    /// <summary>The alpha keys in time order (the array itself, not a copy).</summary>
    public GradientAlphaKey[] alphaKeys;

    /// <summary>How the space between keys is filled.</summary>
    public GradientMode mode;

    private GradientColorKey[]? _checkedColorKeys;
    private GradientAlphaKey[]? _checkedAlphaKeys;

    /// <summary>Creates an opaque white gradient.</summary>
    public Gradient()
    {
        colorKeys = [new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f)];
        alphaKeys = [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)];
        _checkedColorKeys = colorKeys;
        _checkedAlphaKeys = alphaKeys;
    }

    /// <summary>Replaces both key sets with sorted copies of the given arrays.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        this.colorKeys = TimedKeys.SortedCopy(colorKeys);
        this.alphaKeys = TimedKeys.SortedCopy(alphaKeys);
        _checkedColorKeys = this.colorKeys;
        _checkedAlphaKeys = this.alphaKeys;
    }

    /// <summary>Makes this gradient a copy of other (keys copied, mode taken).</summary>
    public void CopyFrom(Gradient other)
    {
        ArgumentNullException.ThrowIfNull(other);
        SetKeys(other.colorKeys ?? [], other.alphaKeys ?? []);
        mode = other.mode;
    }

    /// <summary>The colour at time, clamped to [0, 1] (NaN counts as 0); allocates nothing.</summary>
    public Color Evaluate(float time)
    {
        time = time > 0f ? MathF.Min(time, 1f) : 0f;
        GradientColorKey[] c = TimedKeys.Ordered(colorKeys, ref _checkedColorKeys, nameof(Gradient));
        GradientAlphaKey[] a = TimedKeys.Ordered(alphaKeys, ref _checkedAlphaKeys, nameof(Gradient));

        Color rgb = Color.white;
        if (c.Length > 0)
        {
            int i = Find(c, time, out float f);
            rgb = f <= 0f ? c[i].color : Color.LerpUnclamped(c[i].color, c[i + 1].color, f);
        }

        float alpha = 1f;
        if (a.Length > 0)
        {
            int i = Find(a, time, out float f);
            alpha = f <= 0f ? a[i].alpha : a[i].alpha + (a[i + 1].alpha - a[i].alpha) * f;
        }

        return new Color(rgb.r, rgb.g, rgb.b, alpha);
    }

    // The key to read at time, and in blend mode the fraction of the way to the next key (0 reads the key alone).
    private int Find<T>(T[] keys, float time, out float fraction)
        where T : struct, ITimedKey
    {
        fraction = 0f;
        int last = keys.Length - 1;
        if (time <= keys[0].KeyTime)
        {
            return 0;
        }

        if (time >= keys[last].KeyTime)
        {
            return last;
        }

        int i = TimedKeys.Segment(keys, time);
        float t0 = keys[i].KeyTime;
        float t1 = keys[i + 1].KeyTime;
        if (mode == GradientMode.Fixed)
        {
            // The next key's value fills the span up to it; a key's own time reads that key.
            return time > t0 ? i + 1 : i;
        }

        if (t1 > t0)
        {
            fraction = (time - t0) / (t1 - t0);
        }

        return i;
    }
}
