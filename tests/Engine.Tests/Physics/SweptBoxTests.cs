/*
 * Holds PhysicsWorld.SweepBox, which grows a box in place to cover its movement, to the exact bits
 * of the plain Vector3.Min and Vector3.Max formula, over every combination of the two value tables
 * below.
 */
using Engine.Mathematics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public class SweptBoxTests
{
    /// <summary>
    /// Signed zeros, a subnormal and huge values are where a shortcut could differ from the
    /// formula. The corners are finite, so adding an infinite end never makes a NaN.
    /// </summary>
    private static readonly float[] _corners = [0f, -0f, 1f, -1f, 1e30f, -1e30f, 1e-40f, -3.5f];
    private static readonly float[] _ends = [0f, -0f, 1e-30f, -1e-30f, 2f, -2f, 1e-40f, -1e-40f, float.PositiveInfinity, float.NegativeInfinity];

    [Fact]
    public void A_swept_box_has_the_bits_of_the_minimum_and_maximum_with_the_moved_box_on_every_axis()
    {
        foreach (var low in _corners)
        {
            foreach (var high in _corners)
            {
                foreach (var e in _ends)
                {
                    var end = new Vector3(e, -e, e);
                    var min = new Vector3(low, high, low);
                    var max = new Vector3(high, low, low);
                    // The expected boxes must be computed first, since SweepBox overwrites min and
                    // max.
                    var expectedMin = Vector3.Min(min, min + end);
                    var expectedMax = Vector3.Max(max, max + end);
                    PhysicsWorld.SweepBox(ref min, ref max, end);
                    AssertSameBits(expectedMin, min);
                    AssertSameBits(expectedMax, max);
                }
            }
        }
    }

    private static void AssertSameBits(Vector3 expected, Vector3 actual)
    {
        // Comparing bits tells 0 from -0, which compare equal as floats.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.x), BitConverter.SingleToInt32Bits(actual.x));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.y), BitConverter.SingleToInt32Bits(actual.y));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.z), BitConverter.SingleToInt32Bits(actual.z));
    }
}
