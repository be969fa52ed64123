using Engine;

namespace Toolbox.Values;

/// <summary>The seeded scope over the engine's global generator, and ranged draws from a generator object the caller owns.</summary>
public static partial class Randoms
{
    /// <summary>One integer from <paramref name="rdm"/> between the bounds, given in either order; the lower bound included and the upper excluded unless asked otherwise.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When both bounds are excluded and they are equal.</exception>
    public static int Range(SeededRandom rdm, int from, int to, bool toIncluded = false, bool fromIncluded = true)
    {
        var lower = Math.Min(from, to) + (fromIncluded ? 0 : 1);
        var upper = Math.Max(from, to) + (toIncluded ? 1 : 0);
        if (lower > upper)
        {
            throw new ArgumentOutOfRangeException(nameof(from), $"Randoms.Range: the lower bound {lower} is above the upper bound {upper}.");
        }
        if (lower == upper)
        {
            // Keep one draw per call, so the generator's sequence does not depend on the bounds.
            rdm.Next();
            return lower;
        }
        return rdm.Next(lower, upper);
    }

    /// <summary>As <see cref="Range(SeededRandom, int, int, bool, bool)"/> with the vector's x and y as the bounds.</summary>
    public static int Range(SeededRandom rdm, Vector2Int range, bool toIncluded = false, bool fromIncluded = true)
        => Range(rdm, range.x, range.y, toIncluded, fromIncluded);

    /// <summary>
    /// A position in [low, low + n) from one float draw of the global generator: a float between low × 1000 and
    /// (low + n) × 1000, divided back, shifted by a half and rounded half to even, then kept in range.
    /// </summary>
    internal static int IndexDraw(int low, int n)
    {
        var r = Random.Range((float)low * 1000f, (float)(low + n) * 1000f);
        var shifted = (r / 1000f) - 0.5f;
        var p = (int)Math.Round((double)shifted, MidpointRounding.ToEven);
        return Math.Clamp(p, low, low + n - 1);
    }
}
