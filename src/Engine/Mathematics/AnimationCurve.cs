namespace Engine.Mathematics;

/// <summary>
/// A float function of time given by keys; between two keys the value follows the cubic Hermite
/// spline of their values and tangents.
/// </summary>
/// <remarks>
/// Outside the keys the curve holds the end values unless a wrap mode says to loop or ping-pong.
/// A curve without keys evaluates to 0; one key gives its value everywhere. <see cref="keys"/> is a
/// public field so content can fill it; an array set there out of time order is sorted, with a
/// warning, the first time the curve uses it.
/// </remarks>
[Serializable]
public sealed class AnimationCurve
{
    /// <summary>The keys in time order (the array itself, not a copy).</summary>
    public Keyframe[] keys;

    /// <summary>What the curve does before its first key.</summary>
    public WrapMode preWrapMode;

    /// <summary>What the curve does after its last key.</summary>
    public WrapMode postWrapMode;

    private Keyframe[]? _checkedKeys;

    /// <summary>Creates a curve from keys (copied and put in time order).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = TimedKeys.SortedCopy(keys);
        _checkedKeys = this.keys;
    }

    /// <summary>The number of keys.</summary>
    public int length => keys?.Length ?? 0;

    /// <summary>The key at index.</summary>
    public Keyframe this[int index] => Ordered()[index];

    /// <summary>A curve going straight from (timeStart, valueStart) to (timeEnd, valueEnd); one key when the times are equal.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>A curve from (timeStart, valueStart) to (timeEnd, valueEnd) with flat ends (smooth step); one key when the times are equal.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>A flat curve of value from timeStart to timeEnd; one key when the times are equal.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, value));
        }

        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }

    /// <summary>The value of the curve at time; allocates nothing.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] k = Ordered();
        int n = k.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (n == 1)
        {
            return k[0].value;
        }

        float first = k[0].time;
        float last = k[n - 1].time;
        if (time < first)
        {
            time = Wrap(time, first, last, preWrapMode);
        }
        else if (time > last)
        {
            time = Wrap(time, first, last, postWrapMode);
        }

        if (time <= first)
        {
            return k[0].value;
        }

        if (time >= last)
        {
            return k[n - 1].value;
        }

        int i = TimedKeys.Segment(k, time);
        return Hermite(k[i], k[i + 1], time);
    }

    /// <summary>Adds a key at time whose tangent follows its neighbours; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value)
    {
        Keyframe[] k = Ordered();
        if (IndexOfTime(k, time, -1) >= 0)
        {
            return -1;
        }

        int at = InsertionIndex(k, time);
        float tangent = 0f;
        if (at > 0 && at < k.Length)
        {
            tangent = Slope(k[at - 1].time, k[at - 1].value, k[at].time, k[at].value);
        }
        else if (at > 0)
        {
            tangent = Slope(k[at - 1].time, k[at - 1].value, time, value);
        }
        else if (k.Length > 0)
        {
            tangent = Slope(time, value, k[0].time, k[0].value);
        }

        return Insert(k, at, new Keyframe(time, value, tangent, tangent));
    }

    /// <summary>Adds a key; returns its index, or -1 when a key already sits at its time.</summary>
    public int AddKey(Keyframe key)
    {
        Keyframe[] k = Ordered();
        if (IndexOfTime(k, key.time, -1) >= 0)
        {
            return -1;
        }

        return Insert(k, InsertionIndex(k, key.time), key);
    }

    /// <summary>Replaces the key at index and moves it to its place in time; returns its new index, or -1 (nothing changed) when another key sits at the new time.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        Keyframe[] k = Ordered();
        CheckIndex(k, index, nameof(MoveKey));
        if (IndexOfTime(k, key.time, index) >= 0)
        {
            return -1;
        }

        int i = index;
        while (i > 0 && k[i - 1].time > key.time)
        {
            k[i] = k[i - 1];
            i--;
        }

        while (i < k.Length - 1 && k[i + 1].time < key.time)
        {
            k[i] = k[i + 1];
            i++;
        }

        k[i] = key;
        return i;
    }

    /// <summary>Removes the key at index.</summary>
    public void RemoveKey(int index)
    {
        Keyframe[] k = Ordered();
        CheckIndex(k, index, nameof(RemoveKey));
        var result = new Keyframe[k.Length - 1];
        Array.Copy(k, 0, result, 0, index);
        Array.Copy(k, index + 1, result, index, k.Length - index - 1);
        SetOrdered(result);
    }

    /// <summary>Makes this curve a copy of other (keys copied, wrap modes taken).</summary>
    public void CopyFrom(AnimationCurve other)
    {
        ArgumentNullException.ThrowIfNull(other);
        SetOrdered(TimedKeys.SortedCopy(other.keys));
        preWrapMode = other.preWrapMode;
        postWrapMode = other.postWrapMode;
    }

    private static float Hermite(Keyframe k0, Keyframe k1, float time)
    {
        float dt = k1.time - k0.time;
        if (dt <= 0f)
        {
            return k1.value;
        }

        if (float.IsInfinity(k0.outTangent) || float.IsInfinity(k1.inTangent))
        {
            // A stepped segment holds the earlier key's value until the next key.
            return k0.value;
        }

        float s = (time - k0.time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float m0 = k0.outTangent * dt;
        float m1 = k1.inTangent * dt;
        return (2f * s3 - 3f * s2 + 1f) * k0.value
            + (s3 - 2f * s2 + s) * m0
            + (-2f * s3 + 3f * s2) * k1.value
            + (s3 - s2) * m1;
    }

    private static float Wrap(float time, float first, float last, WrapMode mode)
    {
        float span = last - first;
        if (!float.IsFinite(time) || span <= 0f)
        {
            return time;
        }

        return mode switch
        {
            WrapMode.Loop => first + Mathf.Repeat(time - first, span),
            WrapMode.PingPong => first + Mathf.PingPong(time - first, span),
            _ => time,
        };
    }

    private static float Slope(float t0, float v0, float t1, float v1) => t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;

    private static int IndexOfTime(Keyframe[] k, float time, int except)
    {
        for (int i = 0; i < k.Length; i++)
        {
            if (i != except && k[i].time == time)
            {
                return i;
            }
        }

        return -1;
    }

    private static int InsertionIndex(Keyframe[] k, float time)
    {
        int at = 0;
        while (at < k.Length && k[at].time < time)
        {
            at++;
        }

        return at;
    }

    private static void CheckIndex(Keyframe[] k, int index, string member)
    {
        if ((uint)index >= (uint)k.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"AnimationCurve.{member}: index must be below the key count ({k.Length}).");
        }
    }

    private int Insert(Keyframe[] k, int at, Keyframe key)
    {
        var result = new Keyframe[k.Length + 1];
        Array.Copy(k, 0, result, 0, at);
        result[at] = key;
        Array.Copy(k, at, result, at + 1, k.Length - at);
        SetOrdered(result);
        return at;
    }

    private void SetOrdered(Keyframe[] ordered)
    {
        keys = ordered;
        _checkedKeys = ordered;
    }

    private Keyframe[] Ordered() => TimedKeys.Ordered(keys, ref _checkedKeys, nameof(AnimationCurve));
}
