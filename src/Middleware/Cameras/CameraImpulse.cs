namespace Middleware.Cameras;

/// <summary>
/// Camera impulses in the world: each one a short decaying wobble along a velocity, from a point, felt by the
/// <see cref="CameraImpulseListener"/>s of its channel within its radius.
/// </summary>
public static class CameraImpulse
{
    [ThreadStatic]
    private static List<Entry>? _active;

    private static List<Entry> Active => _active ??= new();

    /// <summary>The impulses still running.</summary>
    public static int ActiveCount
    {
        get
        {
            Purge();
            return Active.Count;
        }
    }

    /// <summary>Starts an impulse; a radius of 0 or less is felt everywhere at full strength, else fading to nothing at the radius.</summary>
    public static void Raise(Vector3 position, Vector3 velocity, float duration, float radius = 0f, int channel = 0, bool unscaledTime = false)
    {
        if (duration <= 0f || !float.IsFinite(duration) || !IsFinite(velocity))
        {
            return;
        }
        Active.Add(new Entry(position, velocity, Now(unscaledTime), duration, radius, channel, unscaledTime));
    }

    /// <summary>The summed displacement felt at a point by a listener of the channels in <paramref name="channelMask"/> (bit n for channel n).</summary>
    public static Vector3 SignalAt(Vector3 listener, int channelMask)
    {
        Purge();
        var sum = Vector3.zero;
        for (var i = 0; i < Active.Count; i++)
        {
            var e = Active[i];
            if (e.Channel < 0 || e.Channel > 31 || (channelMask & (1 << e.Channel)) == 0)
            {
                continue;
            }
            var x = (Now(e.Unscaled) - e.Start) / e.Duration;
            if (x < 0f || x >= 1f)
            {
                continue;
            }
            var attenuation = e.Radius > 0f ? Mathf.Clamp01(1f - (Vector3.Distance(listener, e.Position) / e.Radius)) : 1f;
            var envelope = (1f - x) * (1f - x);
            sum += e.Velocity * (envelope * MathF.Cos(x * MathF.PI * 6f) * attenuation);
        }
        return sum;
    }

    /// <summary>Stops every impulse.</summary>
    public static void Clear() => Active.Clear();

    internal static void Reset() => Active.Clear();

    private static void Purge()
    {
        for (var i = Active.Count - 1; i >= 0; i--)
        {
            var e = Active[i];
            if (Now(e.Unscaled) - e.Start >= e.Duration)
            {
                Active.RemoveAt(i);
            }
        }
    }

    private static float Now(bool unscaled) => unscaled ? Time.unscaledTime : Time.time;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    private readonly record struct Entry(Vector3 Position, Vector3 Velocity, float Start, float Duration, float Radius, int Channel, bool Unscaled);
}
