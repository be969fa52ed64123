/*
 * Turns elapsed time into the eased share of a change. Evaluate scales time into t, from 0 to 1,
 * and the switch picks a closed form for the ease. Power curves mostly go through Out and InOut,
 * elastic ones through Elastic, and the bounce family is mirrored from the single OutBounce curve.
 * No state is kept, so a result depends on the arguments alone. Back and elastic results can leave
 * the 0 to 1 range, so callers must not assume a bounded share.
 */
namespace Middleware.Tweening;

/// <summary>The closed forms of the ease family.</summary>
public static class EaseEvaluator
{
    /// <summary>The overshoot of the back eases when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The share of the change at <paramref name="time"/> of <paramref name="duration"/>.</summary>
    /// <remarks>
    /// <paramref name="overshootOrAmplitude"/> is the overshoot of the back eases and the amplitude of the elastic ones
    /// (below 1 counts as 1); NaN takes the default. <paramref name="period"/> is the elastic period; 0 or less takes
    /// 0.3 (0.45 for in-out).
    /// </remarks>
    public static float Evaluate(Ease ease, float time, float duration, float overshootOrAmplitude = float.NaN, float period = 0f)
    {
        // A zero or negative duration counts as finished, which also keeps the division below from
        // dividing by zero.
        if (duration <= 0f)
        {
            return 1f;
        }
        // Clamping holds late or negative times at the ends, and keeps the square roots of the
        // circular eases from going negative.
        var t = Math.Clamp(time / duration, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.InCubic:
                return t * t * t;
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutCubic:
                return Out(t, 3);
            case Ease.OutQuart:
                return Out(t, 4);
            case Ease.OutQuint:
                return Out(t, 5);
            case Ease.InOutQuad:
                return InOut(t, 2);
            case Ease.InOutCubic:
                return InOut(t, 3);
            case Ease.InOutQuart:
                return InOut(t, 4);
            case Ease.InOutQuint:
                return InOut(t, 5);
            case Ease.InExpo:
                // The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to
                // exactly 0.
                return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                // Both formulas miss their outer end by about 0.0005, so the ends are returned as
                // they are.
                if (t <= 0f || t >= 1f)
                {
                    return t;
                }
                return t < 0.5f ? 0.5f * MathF.Pow(2f, (20f * t) - 10f) : 0.5f * (2f - MathF.Pow(2f, (-20f * t) + 10f));
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc:
                return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                // Two quarter circles that meet at 0.5 when t = 0.5, where both roots reach 0.
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)))
                    : 0.5f * (MathF.Sqrt(1f - (((2f * t) - 2f) * ((2f * t) - 2f))) + 1f);
            case Ease.InBack:
                {
                    var s = Overshoot(overshootOrAmplitude);
                    // The bracket is negative until t = s / (s + 1), about 0.63 by default, so the
                    // value first dips to about -0.1.
                    return t * t * (((s + 1f) * t) - s);
                }
            case Ease.OutBack:
                {
                    var s = Overshoot(overshootOrAmplitude);
                    var u = t - 1f;
                    return (u * u * (((s + 1f) * u) + s)) + 1f;
                }
            case Ease.InOutBack:
                {
                    var s = Overshoot(overshootOrAmplitude) * 1.525f;
                    // u runs from 0 to 2; at u = 1 both halves give 0.5 whatever s is, so the join
                    // has no jump.
                    var u = 2f * t;
                    if (u < 1f)
                    {
                        return 0.5f * (u * u * (((s + 1f) * u) - s));
                    }
                    u -= 2f;
                    return 0.5f * ((u * u * (((s + 1f) * u) + s)) + 2f);
                }
            case Ease.InElastic:
                return Elastic(t, overshootOrAmplitude, period, 0.3f, -1);
            case Ease.OutElastic:
                return Elastic(t, overshootOrAmplitude, period, 0.3f, 1);
            case Ease.InOutElastic:
                return Elastic(t, overshootOrAmplitude, period, 0.45f, 0);
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                // Each half plays the bounce at double speed and half height: t = 0.25 gives (1 -
                // OutBounce(0.5)) / 2, about 0.117.
                return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) * 0.5f : (1f + OutBounce((2f * t) - 1f)) * 0.5f;
            default:
                // OutQuad, and anything unset.
                return 1f - ((1f - t) * (1f - t));
        }
    }

    /// <summary>
    /// NaN marks a missing value because 0 is a usable overshoot: it turns InBack into a plain
    /// cubic.
    /// </summary>
    private static float Overshoot(float value) => float.IsNaN(value) ? DefaultOvershoot : value;

    /// <summary>
    /// Mirrors a power curve by raising the remaining share: Out(0.5, 3) is 1 - 0.125 = 0.875.
    /// </summary>
    private static float Out(float t, int power)
    {
        var u = 1f - t;
        var p = u;
        for (var i = 1; i < power; i++)
        {
            p *= u;
        }
        return 1f - p;
    }

    /// <summary>
    /// u is the doubled distance to the nearer end, so the halves mirror each other: with power 2,
    /// t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power)
    {
        var u = t < 0.5f ? 2f * t : (-2f * t) + 2f;
        var p = u;
        for (var i = 1; i < power; i++)
        {
            p *= u;
        }
        return t < 0.5f ? p * 0.5f : 1f - (p * 0.5f);
    }

    /// <summary>
    /// A decaying sine wave; a negative kind swings at the start, a positive one at the end, and 0
    /// around the middle.
    /// </summary>
    private static float Elastic(float t, float amplitude, float period, float defaultPeriod, int kind)
    {
        // The exponential never decays fully to 0, so the ends are pinned to land exactly.
        if (t <= 0f || t >= 1f)
        {
            return t;
        }
        var p = period > 0f ? period : defaultPeriod;
        var a = float.IsNaN(amplitude) || amplitude < 1f ? 1f : amplitude;
        // The shift s makes a * sin(s * TwoPi / p) equal 1, so the wave meets its end value: p / 4
        // for a = 1, p / 12 for a = 2. Raising a to at least 1 keeps 1 / a within the range of
        // Asin.
        var s = a <= 1f ? p / 4f : p / TwoPi * MathF.Asin(1f / a);
        if (kind < 0)
        {
            var u = t - 1f;
            return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
        }
        if (kind > 0)
        {
            return (a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p)) + 1f;
        }
        // v runs from -1 to 1, and both branches give 0.5 at v = 0.
        var v = (2f * t) - 1f;
        if (v < 0f)
        {
            return -0.5f * (a * MathF.Pow(2f, 10f * v) * MathF.Sin((v - s) * TwoPi / p));
        }
        return (a * MathF.Pow(2f, -10f * v) * MathF.Sin((v - s) * TwoPi / p) * 0.5f) + 1f;
    }

    /// <summary>
    /// Four parabolas that touch 1 where they meet. N equals D squared, so the first arc reaches 1
    /// exactly at t = 1 / D.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float N = 7.5625f;
        const float D = 2.75f;
        if (t < 1f / D)
        {
            return N * t * t;
        }
        if (t < 2f / D)
        {
            // Centres t on this arc's low point; half a width of 0.5 / D adds 0.25 to the floor of
            // 0.75, reaching 1 at both edges.
            t -= 1.5f / D;
            return (N * t * t) + 0.75f;
        }
        if (t < 2.5f / D)
        {
            t -= 2.25f / D;
            return (N * t * t) + 0.9375f;
        }
        t -= 2.625f / D;
        return (N * t * t) + 0.984375f;
    }
}
