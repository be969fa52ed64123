namespace Vorlent.Helpers.Extensions;

/// <summary>Random picks, tests, clamping and interpolation on typed ranges; random picks draw from the engine's global generator in a fixed order.</summary>
public static class RangeExtensions
{
    /// <summary>One float draw between Min and Max, both included.</summary>
    public static float RandomInRange(this Range<float> r) => Random.Range(r.Min, r.Max);

    /// <summary>Min &lt;= v &lt;= Max.</summary>
    public static bool IsFloatInRange(this Range<float> r, float v) => r.Min <= v && v <= r.Max;

    /// <summary>value &gt; Max.</summary>
    public static bool IsOverRange(this Range<float> r, float value) => value > r.Max;

    /// <summary>value &lt; Min.</summary>
    public static bool IsUnderRange(this Range<float> r, float value) => value < r.Min;

    /// <summary>value &lt; Min or value &gt; Max.</summary>
    public static bool IsOutOfRange(this Range<float> r, float value) => value < r.Min || value > r.Max;

    /// <summary>Max − Min.</summary>
    public static float GetRange(this Range<float> r) => r.Max - r.Min;

    /// <summary>Min below it, Max above it, else the value (the Min test first).</summary>
    public static float GetClampedInRange(this Range<float> r, float value) => value < r.Min ? r.Min : value > r.Max ? r.Max : value;

    /// <summary>The smaller Min and the larger Max of the two ranges.</summary>
    public static Range<float> Union(this Range<float> r, Range<float> other) => new(MathF.Min(r.Min, other.Min), MathF.Max(r.Max, other.Max));

    /// <summary>(value − Min) / (Max − Min), not clamped.</summary>
    public static float InverseLerp(this Range<float> r, float value) => (value - r.Min) / (r.Max - r.Min);

    /// <summary>Min + (Max − Min) × t, with t = <paramref name="lerp"/> clamped to 0..1 unless <paramref name="unclamped"/>.</summary>
    public static float GetLerped(this Range<float> r, float lerp, bool unclamped = false)
        => r.Min + ((r.Max - r.Min) * (unclamped ? lerp : Mathf.Clamp01(lerp)));

    /// <summary>Maps −1..1 onto Min..Max.</summary>
    public static float GetLerped11(this Range<float> r, float lerp) => r.Min + ((r.Max - r.Min) * Mathf.Clamp01((lerp * 0.5f) + 0.5f));

    /// <summary>The nearer bound; a tie gives Max.</summary>
    public static float GetClosest(this Range<float> r, float v) => MathF.Abs(r.Min - v) < MathF.Abs(r.Max - v) ? r.Min : r.Max;

    /// <summary>Both bounds times <paramref name="value"/>; a negative factor leaves them reversed.</summary>
    public static Range<float> Multiply(this Range<float> r, float value) => new(r.Min * value, r.Max * value);

    /// <summary>Both bounds plus <paramref name="value"/>.</summary>
    public static Range<float> Offset(this Range<float> r, float value) => new(r.Min + value, r.Max + value);

    /// <summary>(1, 1).</summary>
    public static Range<float> One(this Range<float> r) => new(1f, 1f);

    /// <summary>(0, 0).</summary>
    public static Range<float> Zero(this Range<float> r) => new(0f, 0f);

    /// <summary>(0, 1).</summary>
    public static Range<float> UnitRange(this Range<float> r) => new(0f, 1f);

    /// <summary>One integer draw, Min included, Max excluded.</summary>
    public static int RandomInRange(this Range<int> r) => Random.Range(r.Min, r.Max);

    /// <summary>Min &lt;= v &lt;= Max, both included.</summary>
    public static bool IsInRange(this Range<int> r, int v) => r.Min <= v && v <= r.Max;

    /// <summary>Min raised to <paramref name="min"/> when below it, Max lowered to <paramref name="max"/> when above it; not reordered.</summary>
    public static Range<int> Clamp(this Range<int> r, int min, int max) => new(r.Min < min ? min : r.Min, r.Max > max ? max : r.Max);

    /// <summary>(1, 1).</summary>
    public static Range<int> One(this Range<int> r) => new(1, 1);

    /// <summary>(0, 0).</summary>
    public static Range<int> Zero(this Range<int> r) => new(0, 0);

    /// <summary>(0, 1).</summary>
    public static Range<int> UnitRange(this Range<int> r) => new(0, 1);

    /// <summary>Draws x, then y, then z between the bounds' components.</summary>
    public static Vector3 RandomInRange(this Range<Vector3> r)
    {
        var x = Random.Range(r.Min.x, r.Max.x);
        var y = Random.Range(r.Min.y, r.Max.y);
        var z = Random.Range(r.Min.z, r.Max.z);
        return new Vector3(x, y, z);
    }

    /// <summary>Component-wise interpolation with <paramref name="lerp"/> clamped to 0..1.</summary>
    public static Vector3 GetLerped(this Range<Vector3> r, float lerp)
    {
        var t = Mathf.Clamp01(lerp);
        return new Vector3(r.Min.x + ((r.Max.x - r.Min.x) * t), r.Min.y + ((r.Max.y - r.Min.y) * t), r.Min.z + ((r.Max.z - r.Min.z) * t));
    }

    /// <summary>((1, 1, 1), (1, 1, 1)).</summary>
    public static Range<Vector3> One(this Range<Vector3> r) => new(Vector3.one, Vector3.one);

    /// <summary>((0, 0, 0), (0, 0, 0)).</summary>
    public static Range<Vector3> Zero(this Range<Vector3> r) => new(Vector3.zero, Vector3.zero);

    /// <summary>((0, 0, 0), (1, 1, 1)).</summary>
    public static Range<Vector3> UnitRange(this Range<Vector3> r) => new(Vector3.zero, Vector3.one);

    /// <summary>Draws x, then y.</summary>
    public static Vector2 RandomInRange(this Range<Vector2> r)
    {
        var x = Random.Range(r.Min.x, r.Max.x);
        var y = Random.Range(r.Min.y, r.Max.y);
        return new Vector2(x, y);
    }

    /// <summary>Draws r, g, b, then a, each between the two colours' channels.</summary>
    public static Color RandomInRange(this Range<Color> r)
    {
        var red = Random.Range(r.Min.r, r.Max.r);
        var green = Random.Range(r.Min.g, r.Max.g);
        var blue = Random.Range(r.Min.b, r.Max.b);
        var alpha = Random.Range(r.Min.a, r.Max.a);
        return new Color(red, green, blue, alpha);
    }
}
