/*
 * Pins down numeric helpers: ranges of numbers, vectors and colours, wrap-around, sign,
 * quantizing, axis snapping, a store-and-restore helper and a 64-bit random draw. The rows of the
 * theories are worked cases, mostly at borders and ties. The range picks are checked by seeding
 * the generator, running the helper, seeding again and repeating the draws by hand, so the number
 * and the order of draws are both part of what is tested.
 */
using Engine.Core;
using Vorlent.Helpers.Extensions;
using Xunit;

namespace Game.Tests.Helpers;

public class ValueMathTests
{
    private static readonly Range<float> TwoFive = new(2f, 5f);

    [Fact]
    public void Float_ranges_clamp_interpolate_and_never_reorder()
    {
        Assert.Equal(5f, TwoFive.GetClampedInRange(7f));
        Assert.Equal(2f, TwoFive.GetClampedInRange(1f));
        // 3.5 is equally far from 2 and 5, and the tie goes to Max.
        Assert.Equal(5f, TwoFive.GetClosest(3.5f));
        Assert.Equal(3.5f, TwoFive.GetLerped(0.5f));
        Assert.Equal(5f, TwoFive.GetLerped(1.5f));
        // Passing true lifts the clamp on the factor: 2 + 3 * 1.5 = 6.5, where the line above
        // stops at 5.
        Assert.Equal(6.5f, TwoFive.GetLerped(1.5f, true));
        Assert.Equal(2f, TwoFive.GetLerped11(-1f));
        // The inverse is not clamped: (8 - 2) / 3 = 2.
        Assert.Equal(2f, TwoFive.InverseLerp(8f));
        var negated = TwoFive.Multiply(-1f);
        // A negative factor leaves Min above Max, since the bounds are not swapped; code using the
        // result cannot assume they are in order.
        Assert.Equal((-2f, -5f), (negated.Min, negated.Max));
        var union = TwoFive.Union(new Range<float>(0f, 3f));
        Assert.Equal((0f, 5f), (union.Min, union.Max));
        Assert.True(TwoFive.IsOutOfRange(5.1f));
        Assert.False(TwoFive.IsOutOfRange(5f));
        Assert.Equal(0f, Range<float>.Default.Max);
    }

    /// <summary>
    /// Min is only raised to the lower limit and Max only lowered to the upper one. In the second
    /// row 5 is already above 0 and 6 drops to 3, which leaves the inverted range 5 to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 2, 8, 2, 8)]
    [InlineData(5, 6, 0, 3, 5, 3)]
    public void Integer_ranges_clamp_each_bound_alone(int min, int max, int lower, int upper, int newMin, int newMax)
    {
        var clamped = new Range<int>(min, max).Clamp(lower, upper);
        Assert.Equal((newMin, newMax), (clamped.Min, clamped.Max));
        Assert.True(new Range<int>(3, 3).IsInRange(3));
    }

    [Fact]
    public void Range_picks_draw_their_components_in_order()
    {
        using var host = new EngineHost();
        Random.InitState(7);
        var v = new Range<Vector3>(Vector3.zero, new Vector3(1f, 2f, 3f)).RandomInRange();
        Random.InitState(7);
        // The helper must draw x, y and z once each in this order, or the seeded values would land
        // on other components.
        Assert.Equal(new Vector3(Random.Range(0f, 1f), Random.Range(0f, 2f), Random.Range(0f, 3f)), v);
        Random.InitState(7);
        var c = new Range<Color>(Color.black, Color.white).RandomInRange();
        Random.InitState(7);
        // Alpha is drawn as well, although both colours are opaque and its range is just 1 to 1.
        Assert.Equal(new Color(Random.Range(0f, 1f), Random.Range(0f, 1f), Random.Range(0f, 1f), Random.Range(1f, 1f)), c);
        var ints = Enumerable.Range(0, 200).Select(_ => new Range<int>(3, 6).RandomInRange()).ToHashSet();
        // The upper bound is excluded for integers, so 6 does not turn up.
        Assert.Equal(new[] { 3, 4, 5 }, ints.Order());
    }

    /// <summary>
    /// Both bounds belong to the range, so 0 to 29 holds 30 values: 3 - 65 = -62, and adding 30
    /// three times gives 28. In the last row 7 + 3 = 10 passes 9 by one and lands on 5.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, 29, 29)]
    [InlineData(29, 1, 0, 29, 0)]
    [InlineData(3, -65, 0, 29, 28)]
    [InlineData(7, 3, 5, 9, 5)]
    public void WrapAround_keeps_the_value_inside_inclusive_bounds(int v, int delta, int min, int max, int expected)
    {
        Assert.Equal(expected, v.WrapAround(delta, min, max));
    }

    [Fact]
    public void WrapAround_with_swapped_bounds_logs_once_and_still_answers()
    {
        using var host = new EngineHost();
        // Swapped bounds are logged and not thrown; the number returned is left unchecked.
        _ = 4.WrapAround(1, 10, 2);
        Assert.Single(host.Log.Entries, e => e.Message == "Minval: 10 is bigger than Maxval: 2.");
    }

    /// <summary>
    /// NaN fails every ordered comparison with zero, so it ends up on the negative side.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f)]
    [InlineData(0f, true, 0f)]
    [InlineData(-0.0001f, true, -1f)]
    [InlineData(float.NaN, false, -1f)]
    public void Sign_of_zero_is_one_unless_zero_is_allowed(float v, bool allowZero, float expected)
    {
        Assert.Equal(expected, v.Sign(allowZero));
    }

    /// <summary>
    /// The scaled values 2.5, 7.5 and 3.5 round to the even neighbours 2, 8 and 4.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 10, 0.2f)]
    [InlineData(0.75f, 10, 0.8f)]
    [InlineData(0.35f, 10, 0.4f)]
    public void Quantizing_rounds_half_to_even(float f, int levels, float expected)
    {
        Assert.Equal(expected, f.QuantizeToLevels(levels), 6);
    }

    [Fact]
    public void Frac_and_axis_helpers()
    {
        // Rounding goes down, so -0.25 splits into -1 and 0.75 and the fraction stays positive.
        Assert.Equal(0.75f, (-0.25f).Frac(out var floor));
        Assert.Equal(-1, floor);
        // Ties go to the earlier axis: the zero vector gives +x, x wins over y below, and y wins
        // over z after that.
        Assert.Equal(new Vector3(1f, 0f, 0f), Vector3.zero.GetClosestAxisAligned());
        Assert.Equal(new Vector3(-1f, 0f, 0f), new Vector3(-2f, 2f, 1f).GetClosestAxisAligned());
        Assert.Equal(new Vector3(0f, -1f, 0f), new Vector3(1f, -3f, 3f).GetClosestAxisAligned());
        Assert.Equal(Vector3.zero, QuaternionExtensions.ToAngularVelocity(Quaternion.identity));
        Assert.Equal(Quaternion.identity, QuaternionExtensions.FromAngularVelocity(Vector3.zero));
        Assert.True(new Vector3(1f, 2f, 3f).ThresholdCrossedAt(2f));
    }

    /// <summary>
    /// A stored value is returned, and the slot emptied, when the switch is on. In the other rows
    /// the fallback 0 is returned and the target 9 is stored, unless storeOnce protects a value
    /// already there, as in the third row.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 9, false, 5, null)]
    [InlineData(true, null, 9, false, 0, 9)]
    [InlineData(false, 5, 9, true, 0, 5)]
    [InlineData(false, 5, 9, false, 0, 9)]
    [InlineData(false, null, 9, true, 0, 9)]
    public void GetOrStoreProperty_parks_and_restores(bool on, int? stored, int target, bool storeOnce, int result, int? storedAfter)
    {
        var slot = stored;
        Assert.Equal(result, on.GetOrStoreProperty(target, ref slot, 0, storeOnce));
        Assert.Equal(storedAfter, slot);
        var slot2 = stored;
        // The integer overload has to agree with the boolean one, with 3 standing for on and 0 for
        // off.
        Assert.Equal(result, (on ? 3 : 0).GetOrStoreProperty(target, ref slot2, 0, storeOnce));
        Assert.Equal(storedAfter, slot2);
    }

    [Fact]
    public void NextLong_stays_in_range_and_refuses_an_empty_one()
    {
        var rdm = new Engine.SeededRandom(3);
        for (var i = 0; i < 200; i++)
        {
            // The upper bound is excluded, so 4 is the largest result; equal bounds leave no value
            // and throw.
            Assert.InRange(rdm.NextLong(-5L, 5L), -5L, 4L);
        }
        Assert.Equal("max must be > min! (Parameter 'max')", Assert.Throws<ArgumentOutOfRangeException>(() => rdm.NextLong(5L, 5L)).Message);
        Assert.NotEqual(rdm.NextLong(), rdm.NextLong());
    }
}

internal static class ValueMathTestExtensions
{
    /// <summary>
    /// Packs the inputs into one vector: y is the tested value, x the other one, and z is ignored.
    /// For (1, 2, 3) and threshold 2, y just reaches the threshold, which counts as crossing it.
    /// </summary>
    public static bool ThresholdCrossedAt(this Vector3 v, float threshold) => v.y.ThresholdCrossed(v.x, threshold);
}
