/*
 * Does the arithmetic of tweened values, choosing the formula by comparing typeof(T) inside each
 * method. A tweener adds a relative value to its base at startup, then interpolates on each apply
 * with the eased share as t. For value types the JIT compiles each instantiation separately and
 * can drop the branches that do not match, so the chain of tests costs little. A type with no
 * branch ends in an InvalidOperationException. Supporting another type takes a branch in both
 * methods as well as an entry in the support test.
 */
using System.Runtime.CompilerServices;

namespace Middleware.Tweening;

/// <summary>Interpolation and addition for the value types tweens support, without boxing.</summary>
/// <remarks>float, double, int, long, Vector2, Vector3, Vector4, Color, Quaternion, Rect and string.</remarks>
internal static class TweenValues<T>
{
    /// <summary>True when <typeparamref name="T"/> can be tweened.</summary>
    public static readonly bool Supported =
        typeof(T) == typeof(float) || typeof(T) == typeof(double) || typeof(T) == typeof(int) || typeof(T) == typeof(long)
        || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Vector4)
        || typeof(T) == typeof(Color) || typeof(T) == typeof(Quaternion) || typeof(T) == typeof(Rect) || typeof(T) == typeof(string);

    /// <summary>a + (b − a) × t, unclamped; whole numbers round to even; text shows the first share of b's characters over a.</summary>
    public static T Lerp(T a, T b, float t, bool snap)
    {
        // Incremental loops add the loop index to t, so it must not be clamped here: from 0 to 10
        // at half of loop index 2, t is 2.5 and the result 25.
        if (typeof(T) == typeof(float))
        {
            var v = As<float>(a) + ((As<float>(b) - As<float>(a)) * t);
            return From(snap ? MathF.Round(v) : v);
        }
        if (typeof(T) == typeof(double))
        {
            var v = As<double>(a) + ((As<double>(b) - As<double>(a)) * t);
            return From(snap ? Math.Round(v) : v);
        }
        if (typeof(T) == typeof(int))
        {
            // Whole numbers are rounded whatever snap says, and halves go to the even neighbour:
            // from 1 to 4 at 0.5 gives 2.5, which becomes 2. The product is computed in double,
            // which keeps more digits than float for large values.
            return From((int)Math.Round(As<int>(a) + ((double)(As<int>(b) - As<int>(a)) * t)));
        }
        if (typeof(T) == typeof(long))
        {
            return From((long)Math.Round(As<long>(a) + ((double)(As<long>(b) - As<long>(a)) * t)));
        }
        if (typeof(T) == typeof(Vector2))
        {
            var v = Vector2.LerpUnclamped(As<Vector2>(a), As<Vector2>(b), t);
            return From(snap ? new Vector2(MathF.Round(v.x), MathF.Round(v.y)) : v);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var v = Vector3.LerpUnclamped(As<Vector3>(a), As<Vector3>(b), t);
            return From(snap ? new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z)) : v);
        }
        if (typeof(T) == typeof(Vector4))
        {
            // Snap has no effect from here on; only float, double, Vector2 and Vector3 use it.
            return From(Vector4.LerpUnclamped(As<Vector4>(a), As<Vector4>(b), t));
        }
        if (typeof(T) == typeof(Color))
        {
            return From(Color.LerpUnclamped(As<Color>(a), As<Color>(b), t));
        }
        if (typeof(T) == typeof(Quaternion))
        {
            return From(Quaternion.SlerpUnclamped(As<Quaternion>(a), As<Quaternion>(b), t));
        }
        if (typeof(T) == typeof(Rect))
        {
            var ra = As<Rect>(a);
            var rb = As<Rect>(b);
            return From(new Rect(
                ra.x + ((rb.x - ra.x) * t),
                ra.y + ((rb.y - ra.y) * t),
                ra.width + ((rb.width - ra.width) * t),
                ra.height + ((rb.height - ra.height) * t)));
        }
        if (typeof(T) == typeof(string))
        {
            // Null text counts as empty. The casts through object do not box, as string is a
            // reference type.
            return (T)(object)LerpText((string?)(object?)a ?? string.Empty, (string?)(object?)b ?? string.Empty, t);
        }
        throw Unsupported();
    }

    /// <summary>a + b (for quaternions, b applied after a); text is joined.</summary>
    public static T Add(T a, T b)
    {
        if (typeof(T) == typeof(float))
        {
            return From(As<float>(a) + As<float>(b));
        }
        if (typeof(T) == typeof(double))
        {
            return From(As<double>(a) + As<double>(b));
        }
        if (typeof(T) == typeof(int))
        {
            return From(As<int>(a) + As<int>(b));
        }
        if (typeof(T) == typeof(long))
        {
            return From(As<long>(a) + As<long>(b));
        }
        if (typeof(T) == typeof(Vector2))
        {
            return From(As<Vector2>(a) + As<Vector2>(b));
        }
        if (typeof(T) == typeof(Vector3))
        {
            return From(As<Vector3>(a) + As<Vector3>(b));
        }
        if (typeof(T) == typeof(Vector4))
        {
            return From(As<Vector4>(a) + As<Vector4>(b));
        }
        if (typeof(T) == typeof(Color))
        {
            return From(As<Color>(a) + As<Color>(b));
        }
        if (typeof(T) == typeof(Quaternion))
        {
            // Quaternion products depend on order: the tweener passes the base rotation first and
            // the relative one second, so callers must keep that order.
            return From(As<Quaternion>(a) * As<Quaternion>(b));
        }
        if (typeof(T) == typeof(Rect))
        {
            var ra = As<Rect>(a);
            var rb = As<Rect>(b);
            return From(new Rect(ra.x + rb.x, ra.y + rb.y, ra.width + rb.width, ra.height + rb.height));
        }
        if (typeof(T) == typeof(string))
        {
            // A relative text tween therefore ends at the start text followed by the given text:
            // "ab" with "cd" runs to "abcd".
            return (T)(object)(((string?)(object?)a ?? string.Empty) + ((string?)(object?)b ?? string.Empty));
        }
        throw Unsupported();
    }

    private static string LerpText(string from, string to, float t)
    {
        // Unlike the numeric types, t is clamped, because a share outside 0 to 1 has no characters
        // to show.
        var shown = Math.Clamp((int)MathF.Round(to.Length * Math.Clamp(t, 0f, 1f)), 0, to.Length);
        // Tested before the zero case, so the end drops any longer start text, and an empty target
        // gives an empty result even at t = 0.
        if (shown == to.Length)
        {
            return to;
        }
        // The rest of the start text stays visible behind the new characters: "hello" to "HI" at
        // 0.5 shows one character and gives "Hello". Once the shown part is as long as the start
        // text, nothing is left to append.
        return shown == 0 ? from : string.Concat(to.AsSpan(0, shown), shown < from.Length ? from.AsSpan(shown) : ReadOnlySpan<char>.Empty);
    }

    private static InvalidOperationException Unsupported() => new($"Tweens cannot animate values of type {typeof(T).Name}.");

    /// <summary>
    /// Reinterprets the bits with no type check, so call it only under a test that T is exactly
    /// TValue; any other pairing would read the wrong memory. The reference points at this method's
    /// own parameter, so the caller's variable is untouched.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TValue As<TValue>(T value) => Unsafe.As<T, TValue>(ref value);

    /// <summary>
    /// The reverse reinterpretation, under the same condition.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T From<TValue>(TValue value) => Unsafe.As<TValue, T>(ref value);
}
