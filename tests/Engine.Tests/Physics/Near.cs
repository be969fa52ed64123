/*
 * Compares vectors by the length of their difference, so the tolerance limits the combined error
 * of all three components, not each one separately.
 */
using System.Globalization;
using Engine.Mathematics;
using Xunit;

namespace Engine.Tests.Physics;

internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True((expected - actual).magnitude <= tolerance, $"Expected {expected.ToString("F4", CultureInfo.InvariantCulture)} but got {actual.ToString("F4", CultureInfo.InvariantCulture)} (tolerance {tolerance}).");
    }
}
