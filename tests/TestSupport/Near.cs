/*
 * Compares floats, vectors and colours within a tolerance and fails the running test through
 * Assert.True when they lie further apart. The overloads differ only in how they measure distance,
 * and share one message builder.
 */
using System.Globalization;
using Xunit;

namespace TestSupport;

/// <summary>Near-equality of numbers, vectors and colours: the distance between the two is at most the tolerance.</summary>
public static class Near
{
    /// <summary>
    /// The limit is inclusive. NaN on either side fails, because comparisons with NaN are false.
    /// </summary>
    public static void Equal(float expected, float actual, float tolerance = 1e-3f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, Message(expected.ToString("F5", CultureInfo.InvariantCulture), actual.ToString("F5", CultureInfo.InvariantCulture), tolerance));

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, Message(expected.ToString("F5", CultureInfo.InvariantCulture), actual.ToString("F5", CultureInfo.InvariantCulture), tolerance));

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each axis: 0.0008 off on two axes is
    /// about 0.00113 and fails at the default.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, Message(expected.ToString("F5", CultureInfo.InvariantCulture), actual.ToString("F5", CultureInfo.InvariantCulture), tolerance));

    public static void Equal(Vector4 expected, Vector4 actual, float tolerance = 1e-3f)
        => Assert.True(Vector4.Distance(expected, actual) <= tolerance, Message(expected.ToString("F5", CultureInfo.InvariantCulture), actual.ToString("F5", CultureInfo.InvariantCulture), tolerance));

    /// <summary>Compares the four channels as one vector.</summary>
    public static void Equal(Color expected, Color actual, float tolerance = 1e-3f)
        => Assert.True(Vector4.Distance(expected, actual) <= tolerance, Message(expected.ToString("F5", CultureInfo.InvariantCulture), actual.ToString("F5", CultureInfo.InvariantCulture), tolerance));

    /// <summary>
    /// Values arrive with five decimals in the invariant culture, so messages read alike on each
    /// machine.
    /// </summary>
    private static string Message(string expected, string actual, float tolerance)
        => $"expected {expected}, got {actual} (tolerance {tolerance.ToString(CultureInfo.InvariantCulture)})";
}
