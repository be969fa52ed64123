namespace Engine.Core;

/// <summary>The host's xorshift128 generator; every call draws a fixed, documented number of values.</summary>
/// <remarks>Saves regenerate content from seeds, so the sequence for a seed never changes.</remarks>
public static class Random
{
    [ThreadStatic]
    private static XorShift128 _state;
    [ThreadStatic]
    private static bool _seeded;

    /// <summary>The generator of this thread's host; one never seeded starts from seed 0.</summary>
    private static ref XorShift128 State
    {
        get
        {
            if (!_seeded)
            {
                _state = XorShift128.FromSeed(0);
                _seeded = true;
            }
            return ref _state;
        }
    }

    /// <summary>The generator's state; setting it replays the sequence from there.</summary>
    public static RandomState state
    {
        get
        {
            var s = State;
            return new((int)s.X, (int)s.Y, (int)s.Z, (int)s.W);
        }
        set => State = new XorShift128 { X = (uint)value.s0, Y = (uint)value.s1, Z = (uint)value.s2, W = (uint)value.s3 };
    }

    /// <summary>Seeds the generator.</summary>
    public static void InitState(int seed) => State = XorShift128.FromSeed(seed);

    /// <summary>A float in [0, 1], both ends included (one draw).</summary>
    public static float value => State.NextFloat();

    /// <summary>A float between the bounds, both included, bounds not reordered (one draw).</summary>
    public static float Range(float minInclusive, float maxInclusive) => State.Range(minInclusive, maxInclusive);

    /// <summary>An int in [min, max); an empty range gives min (one draw).</summary>
    public static int Range(int minInclusive, int maxExclusive) => State.Range(minInclusive, maxExclusive);

    /// <summary>A point on the unit sphere (two draws: height, then angle).</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            var z = (value * 2f) - 1f;
            var angle = value * 2f * MathF.PI;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>A point inside the unit sphere (three draws: the direction's two, then the radius).</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            var direction = onUnitSphere;
            return direction * MathF.Cbrt(value);
        }
    }

    /// <summary>A point inside the unit circle (two draws: angle, then radius).</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = value * 2f * MathF.PI;
            var r = MathF.Sqrt(value);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>A uniformly distributed rotation (three draws).</summary>
    public static Quaternion rotationUniform
    {
        get
        {
            var u1 = value;
            var u2 = value * 2f * MathF.PI;
            var u3 = value * 2f * MathF.PI;
            var a = MathF.Sqrt(1f - u1);
            var b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    /// <summary>A random rotation; the same draws as <see cref="rotationUniform"/>.</summary>
    public static Quaternion rotation => rotationUniform;

    /// <summary>A colour from random hue, saturation and value in the given ranges (four draws with alpha 1).</summary>
    public static Color ColorHSV(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f, float valueMin = 0f, float valueMax = 1f)
    {
        var h = Mathf.Lerp(hueMin, hueMax, value);
        var s = Mathf.Lerp(saturationMin, saturationMax, value);
        var v = Mathf.Lerp(valueMin, valueMax, value);
        var c = Color.HSVToRGB(h, s, v, true);
        c.a = 1f;
        return c;
    }

    internal static void Reset() => InitState(0);
}
