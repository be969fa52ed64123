/*
 * Fixes the arithmetic of the stat types and of the affine changes applied to them. A stat keeps
 * an authored part and a run-time part apart, and Apply, Scale, Total and Reset touch only the
 * second. An affine is a factor and an offset, with integer, float and clamped forms. Rounding
 * differs by operation: half to even when a float change meets an integer stat, up inside integer
 * affines, and down when a float is converted to a stat. Expected values here sit on those
 * borders, so a changed rounding mode shows up at once.
 */
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data;

public sealed class StatTests
{
    /// <summary>
    /// Here the factor is the share of the authored value that is added, so 0.25 means a quarter
    /// more. 10 * 0.25 = 2.5 becomes 2, 14 * 0.25 = 3.5 becomes 4, and -2.5 becomes -2. An offset
    /// is rounded in the same way.
    /// </summary>
    [Theory]
    [InlineData(10, 0.25f, 0f, 2)]
    [InlineData(14, 0.25f, 0f, 4)]
    [InlineData(10, -0.25f, 0f, -2)]
    [InlineData(10, 0f, 1.5f, 2)]
    public void Float_changes_round_half_to_even(int initial, float factor, float offset, int additive)
    {
        IntStat stat = initial;
        stat.Apply(new FloatAffine(factor, offset));
        Assert.Equal(additive, stat.additive);
        Assert.Equal(initial + additive, stat.Value);
    }

    /// <summary>
    /// The whole value is scaled, then additive takes up the difference because initial must not
    /// move. For 10 + 5 at 0.5 the result 7.5 rounds to 8, which leaves an additive of 8 - 10 = -2.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 0.5f, -2, 8)]
    [InlineData(10, 0, 0.25f, -8, 2)]
    [InlineData(10, 4, 0.25f, -6, 4)]
    public void Scaling_rounds_the_scaled_value_half_to_even(int initial, int additive, float factor, int expectedAdditive, int expectedValue)
    {
        var stat = new IntStat { initial = initial, additive = additive };
        stat.Scale(factor);
        Assert.Equal(expectedAdditive, stat.additive);
        Assert.Equal(expectedValue, stat.Value);
    }

    /// <summary>
    /// The row with -0.5 separates rounding down from cutting off the fraction: the first gives -1,
    /// the second would give 0.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-0.5f, -1)]
    [InlineData(-2f, -2)]
    public void Floats_become_integer_stats_rounded_down(float value, int initial)
    {
        IntStat stat = value;
        Assert.Equal(initial, stat.initial);
        Assert.Equal(0, stat.additive);
    }

    /// <summary>
    /// The factor is the value divided by the authored part, as in 15 / 10 = 1.5. An authored part
    /// below one gives a plain 1, which also avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1f)]
    [InlineData(-3, 5, 1f)]
    [InlineData(10, 5, 1.5f)]
    public void Integer_factor_is_one_below_an_authored_one(int initial, int additive, float factor)
        => Assert.Equal(factor, new IntStat { initial = initial, additive = additive }.Factor);

    [Theory]
    [InlineData(0f, 5f, 1f)]
    [InlineData(-1f, 5f, 1f)]
    [InlineData(4f, 2f, 1.5f)]
    public void Float_factor_is_one_for_a_non_positive_authored_value(float initial, float additive, float factor)
        => Assert.Equal(factor, new FloatStat { initial = initial, additive = additive }.Factor);

    [Fact]
    public void Writing_the_total_moves_only_the_run_time_part()
    {
        IntStat stat = 10;
        // Setting the total stores the difference to the authored part, 7 - 10 = -3, which is why
        // Reset can return to 10.
        stat.Total = 7;
        Assert.Equal((10, -3, 7), (stat.Base, stat.Incr, stat.Value));
        stat.Reset();
        Assert.Equal(10, stat.Value);

        FloatStat f = 2f;
        f.Total = 5f;
        // Apply replaces the run-time part and works from the authored one: 2 * 2 + 1 = 5 on top
        // of 2 gives 7. The 3 left by the line before no longer counts.
        f.Apply(new FloatAffine(2f, 1f));
        Assert.Equal(7f, f.Value);
        f.Scale(0.5f);
        Assert.Equal(3.5f, f.Value);
        // Both parts are added separately, so a sum can still be reset to its authored share.
        var sum = new FloatStat { initial = 1f, additive = 2f } + new FloatStat { initial = 3f, additive = 4f };
        Assert.Equal((4f, 6f), (sum.initial, sum.additive));

        // The vector stats follow the same rule for each component, and differences may be
        // negative.
        Vec3Stat v = new Vector3(1f, 2f, 3f);
        v.Total = new Vector3(2f, 2f, 2f);
        Assert.Equal(new Vector3(1f, 0f, -1f), v.Incr);
        Vec2IntStat p = new Vector2Int(1, 2);
        p.Total = new Vector2Int(3, 3);
        Assert.Equal(new Vector2Int(2, 1), p.Incr);
        p.Reset();
        Assert.Equal(new Vector2Int(1, 2), p.Value);
    }

    [Fact]
    public void The_integer_change_gives_the_bonus_rounded_up()
    {
        IntStat stat = 5;
        // 5 * 0.5 + 1 = 3.5 goes up to 4, and the result is the bonus itself, not the new value.
        stat.Apply(new IntAffine(0.5f, 1));
        Assert.Equal(4, stat.additive);
    }

    /// <summary>
    /// Value is original * factor + offset rounded up, and Increment is that value minus the
    /// original. Up means towards positive infinity: 3 * -0.5 = -1.5 becomes -1, and the increment
    /// is then -1 - 3 = -4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 5, 4, -1)]
    [InlineData(1.5f, 0, 3, 5, 2)]
    [InlineData(-0.5f, 0, 3, -1, -4)]
    [InlineData(2f, 3, 0, 3, 3)]
    public void Integer_affines_round_up(float factor, int offset, int original, int value, int increment)
    {
        var affine = new IntAffine(factor, offset);
        Assert.Equal(value, affine.Value(original));
        Assert.Equal(increment, affine.Increment(original));
        // Called without an argument, Value scales the affine's own offset and does not add it
        // again: for factor 2 and offset 3 it gives 6.
        Assert.Equal(affine.Value(offset) - offset, affine.Value());
    }

    /// <summary>
    /// The bounds apply to the increment on its own, not only to the value. In the second row 15 is
    /// cut to a value of 10, while the increment 15 - 5 = 10 is in range and stays, though 10 - 5
    /// would be 5. In the third the increment of -2 is raised to the minimum, 3.
    /// </summary>
    [Theory]
    [InlineData(2f, 0, 0, 10, 5, 10, 5)]
    [InlineData(3f, 0, 0, 10, 5, 10, 10)]
    [InlineData(0.5f, 0, 3, 10, 5, 3, 3)]
    public void Clamped_integer_affines_hold_their_bounds(float factor, int offset, int min, int max, int original, int value, int increment)
    {
        IntAffine_Clamped affine = (factor, offset, min, max);
        Assert.Equal(value, affine.Value(original));
        Assert.Equal(increment, affine.Increment(original));
    }

    [Fact]
    public void Clamped_affines_made_from_plain_numbers_never_clamp()
    {
        // The type of the number decides its role: an int becomes the offset with factor 1, a
        // float becomes the factor with offset 0. So 5 turns -100 into -95, and 1000f turns 1000
        // into a million.
        IntAffine_Clamped fromInt = 5;
        IntAffine_Clamped fromFloat = 1000f;
        Assert.Equal(-95, fromInt.Value(-100));
        Assert.Equal((int.MinValue, int.MaxValue), (fromInt.min, fromInt.max));
        Assert.Equal(1_000_000, fromFloat.Value(1000));
        Assert.Equal((int.MinValue, int.MaxValue), (fromFloat.min, fromFloat.max));

        FloatAffine_Clamped f = 3;
        FloatAffine_Clamped g = 3e37f;
        Assert.Equal(1e30f + 3f, f.Value(1e30f));
        Assert.Equal(3e38f, g.Value(10f));
        Assert.Equal((float.MinValue, float.MaxValue), (g.min, g.max));
        FloatAffine_Clamped bounded = (2f, 1, 0f, 4f);
        // 2 * 3 + 1 = 7 is cut to 4, and 2 * -3 + 1 = -5 is raised to 0.
        Assert.Equal((4f, 0f, 2f), (bounded.Value(3f), bounded.Value(-3f), bounded.Value()));
        Assert.Equal(IntAffine.Identity, IntAffine_Clamped.Identity);
        Assert.Equal(FloatAffine.Identity, FloatAffine_Clamped.Identity);
    }

    /// <summary>
    /// A zero factor means no scaling, so the increment is just the offset. The general formula
    /// would give 0 * 10 + 3 - 10 = -7 in the first row, and an empty change would wipe out the
    /// value it is applied to.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 10f, 3f)]
    [InlineData(0.5f, 3f, 10f, -2f)]
    [InlineData(2f, 1f, 10f, 11f)]
    public void Float_increments_keep_only_the_offset_for_a_zero_factor(float factor, float offset, float original, float increment)
        => Assert.Equal(increment, new FloatAffine(factor, offset).Increment(original));

    /// <summary>
    /// The two parts are tested one by one: 1 and -1 cancel out in a sum but are still a change.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, -1f, true)]
    [InlineData(0f, 2f, true)]
    public void Any_is_false_only_for_the_zero_change(float factor, float offset, bool any)
        => Assert.Equal(any, new FloatAffine(factor, offset).Any);

    [Fact]
    public void Float_affines_compose_and_print()
    {
        var b = new FloatAffine(0.3f, -2f);
        var zeroed = FloatAffine.Zero + b;
        Assert.Equal(b.factor, zeroed.factor, 5);
        Assert.Equal(b.offset, zeroed.offset, 5);
        // In a sum the factors act as added shares, one after the other: 1.1 * 1.2 - 1 = 0.32. The
        // left offset is scaled by the right factor, 2 * 1.2 + 1 = 3.4, so order matters; swapped,
        // the offset would be 3.1.
        var sum = new FloatAffine(0.1f, 2f) + new FloatAffine(0.2f, 1f);
        Assert.Equal(0.32f, sum.factor, 5);
        Assert.Equal(3.4f, sum.offset, 5);
        Assert.Equal(7f, new FloatAffine(2f, 1f).Value(3f));
        Assert.Equal(2f, new FloatAffine(2f, 1f).Value());
        FloatAffine fromInt = 4;
        FloatAffine fromFloat = 1.5f;
        Assert.Equal((1f, 4f, 1.5f, 0f), (fromInt.factor, fromInt.offset, fromFloat.factor, fromFloat.offset));
        // The plus signs are fixed text, so a negative offset prints as "+-".
        Assert.Equal("+12.5000% +-3.0000", new FloatAffine(0.125f, -3f).ToString());
    }

    [Fact]
    public void Layer_masks_add_then_remove_layers()
    {
        var stat = new LayerMaskStat { initial = 0b0110, additive = 0b1000, substractive = 0b0100 };
        // 0110 joined with 1000 is 1110, and taking away 0100 leaves 1010. Removal comes last and
        // therefore wins over both other masks.
        Assert.Equal(0b1010, (int)stat.Value);
        // With false the given mask is only a fallback: an authored mask that is not empty stays,
        // while the added and removed layers are cleared. True overwrites the authored mask, and
        // an empty one takes the fallback even with false.
        stat.Reset(0b0001, false);
        Assert.Equal((0b0110, 0, 0), ((int)stat.Base, (int)stat.Incr, (int)stat.Decr));
        stat.Reset(0b0001, true);
        Assert.Equal(0b0001, (int)stat.Value);
        LayerMaskStat empty = (LayerMask)0;
        empty.Reset(0b0010, false);
        Assert.Equal(0b0010, (int)empty.Base);
    }
}
