/*
 * Pins the arithmetic, equality, modifiers and random draws of `ProgressBarValue`, and the change
 * notices of `ProgressBarValueRef`. A table of integer triples drives the derived views, including
 * equal, negative and reversed bounds. The modifier tests build a value, call a method and compare
 * the result with a freshly built value, so they lean on equality covering the delta as well. The
 * random test works on generator state shared by the process, so its order of seeding and drawing
 * matters.
 */
using System.ComponentModel;
using Toolbox.Values;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

public sealed class ProgressBarValueTests
{
    // value, min, max → ratio, clamped, left, filled, empty, in progress, in progress (max exclusive)
    public static TheoryData<int, int, int, float, int, int, bool, bool, bool, bool> Views => new()
    {
        { 7, 0, 5, 1.4f, 5, -2, true, false, false, false },
        { 0, 0, 1, 0f, 0, 1, false, true, true, true },
        { 1, 0, 1, 1f, 1, 0, true, false, false, false },
        { 5, 5, 10, 0f, 5, 5, false, true, false, true },
        { 0, 0, 10, 0f, 0, 10, false, true, true, true },
        { -2, 0, 10, -0.2f, 0, 12, false, true, false, false },
        // A maximum of 0: 1 from 0 up whatever the minimum, 0 below.
        { 0, 0, 0, 1f, 0, 0, true, true, false, false },
        { 4, -8, 0, 1f, 0, -4, true, false, false, false },
        { -1, -8, 0, 0f, -1, 1, false, false, true, true },
        // A positive maximum equal to the minimum has no span: 1 at or above it, 0 below, never infinite.
        { 5, 5, 5, 1f, 5, 0, true, true, false, false },
        { 9, 5, 5, 1f, 5, -4, true, false, false, false },
        { 4, 5, 5, 0f, 5, 1, false, true, false, false },
        // Reversed bounds: the minimum wins the clamp.
        { 2, 10, 1, 0.8888889f, 10, -1, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_views_are_computed_from_the_four_integers_for_any_bounds(
        int value, int min, int max, float ratio, int clamped, int left, bool filled, bool empty, bool inProgress, bool inProgressMaxExclusive)
    {
        // For the row 7, 0, 5 the ratio is 7 / 5 = 1.4, the clamped value is 5 and the amount left
        // is 5 - 7 = -2, so neither the ratio nor the remainder is clamped.
        var p = new ProgressBarValue(value, min, max);

        // Five decimals are enough for fractions such as the reversed row, where (2 - 10) / (1 -
        // 10) = 8 / 9.
        Assert.Equal(ratio, p.Ratio, 5);
        Assert.Equal(p.Ratio, p.CalculateRatio());
        Assert.Equal((clamped, left, filled, empty, inProgress, inProgressMaxExclusive),
            (p.ValueClamped, p.LeftToCompletion, p.IsFilled, p.IsEmpty, p.IsInProgress, p.IsInProgressMaxExclusive));
        // The range keeps its sign: bounds 10 and 1 give -9.
        Assert.Equal(max - min, p.Range);
    }

    [Fact]
    public void A_negative_maximum_gives_a_ratio_of_practically_zero_and_never_a_division_by_zero()
    {
        // The value sits at its maximum here, yet the ratio must be almost 0, because a full bar
        // reads as 1 only when the maximum is zero or positive.
        Assert.InRange(new ProgressBarValue(-1, -5, -1).Ratio, 0f, 1e-30f);
        Assert.True(float.IsFinite(new ProgressBarValue(-5, -5, -5).Ratio));
    }

    [Fact]
    public void The_shared_constants_start_empty_and_a_fill_makes_them_full()
    {
        var zeroOne = ProgressBarValue.ZeroOne;
        Assert.Equal((0f, true, true, true), (zeroOne.Ratio, zeroOne.IsEmpty, zeroOne.IsZero, zeroOne.IsInProgress));
        // `Fill` hands back its result, and the check against `ZeroOne` below shows that the
        // shared constant did not move with it.
        var filled = zeroOne.Fill();
        Assert.Equal((1f, true), (filled.Ratio, filled.IsFilled));
        Assert.Equal(new ProgressBarValue(0, 0, 1), ProgressBarValue.ZeroOne);
        Assert.Equal(100, ProgressBarValue.ZeroHundred.max);
    }

    [Fact]
    public void Values_that_differ_only_in_their_delta_are_different_and_a_copy_keeps_it()
    {
        var a = new ProgressBarValue(3, 0, 10, 2);
        Assert.NotEqual(new ProgressBarValue(3, 0, 10), a);
        // The casts to object select the general `Equals` overload, which must answer false for
        // null and for a foreign type instead of throwing.
        Assert.False(a.Equals((object?)null));
        Assert.False(a.Equals((object)"3"));
        Assert.Equal(a, new ProgressBarValue(a));
        Assert.Equal(a.GetHashCode(), new ProgressBarValue(a).GetHashCode());
    }

    // min, max, ratio → value (half to even, on the span in single precision)
    [Theory]
    [InlineData(0, 5, 0.5f, 2)]
    [InlineData(0, 5, 0.7f, 4)]
    [InlineData(10, 20, 0.25f, 12)]
    [InlineData(0, 10, -0.25f, -2)]
    [InlineData(0, 8, 1.5f, 12)]
    public void SetRatio_rounds_the_span_times_the_ratio_half_to_even_from_the_minimum(int min, int max, float ratio, int value)
    {
        // The starting value 1 has no influence and the delta 7 must survive. Bounds 10 and 20 at
        // 0.25 give 2.5, rounded to 2, plus 10 = 12. With 0.7 the single-precision product is
        // exactly 3.5 and rounds to 4; in double precision it would fall just short and give 3. A
        // ratio of 1.5 passes the maximum, as nothing is clamped here.
        var set = new ProgressBarValue(1, min, max, 7).SetRatio(ratio);
        Assert.Equal(new ProgressBarValue(value, min, max, 7), set);
    }

    /// <summary>
    /// On a span of 8, 1.7 is cut to 1 and gives 8, while -0.3 and NaN both end at the minimum.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 8)]
    [InlineData(-0.3f, 0)]
    [InlineData(float.NaN, 0)]
    public void SetRatioClamped_keeps_the_ratio_within_zero_and_one(float ratio, int value)
        => Assert.Equal(value, new ProgressBarValue(3, 0, 8).SetRatioClamped(ratio).value);

    [Fact]
    public void The_modifiers_change_only_the_field_they_name_and_never_the_original()
    {
        // All four fields differ, so a modifier that wrote to the wrong one would show up in the
        // comparison.
        var p = new ProgressBarValue(3, 1, 9, -4);
        Assert.Equal(new ProgressBarValue(6, 1, 9, -4), p.SetValue(6));
        Assert.Equal(new ProgressBarValue(3, 2, 9, -4), p.SetMin(2));
        Assert.Equal(new ProgressBarValue(3, 1, 4, -4), p.SetMax(4));
        Assert.Equal(new ProgressBarValue(9, 1, 9, -4), p.Fill());
        Assert.Equal(new ProgressBarValue(1, 1, 9, -4), p.Empty());
        Assert.Equal(new ProgressBarValue(3, 1, 9, -4), p);
        Assert.True(p.IsValueInRangeInclusive());
        // The float overload includes the maximum itself but does not round: 9.5 is outside
        // although the bounds are integers.
        Assert.True(p.IsValueInRangeInclusive(9f));
        Assert.False(p.IsValueInRangeInclusive(9.5f));
    }

    [Fact]
    public void A_random_value_comes_from_the_interface_generator_within_its_half_open_range_and_leaves_the_global_one_alone()
    {
        Random.InitState(42);
        var before = Random.state;
        UiRandom.InitState(5);
        // This query and the next are lazy: they draw only when the assertions enumerate them,
        // after `wide` has drawn. Both are still consumed before the global state is compared.
        var inclusive = Enumerable.Range(0, 50).Select(_ => new ProgressBarValue(0, 0, 1).GetRandomValueInRange(true)).Distinct();
        var exclusive = Enumerable.Range(0, 50).Select(_ => new ProgressBarValue(0, 0, 3).GetRandomValueInRange(false)).Distinct();
        // The 200 draws run at once through `ToHashSet`, enough for all four possible values to
        // turn up under this seed; the maximum 6 must not appear.
        var wide = Enumerable.Range(0, 200).Select(_ => new ProgressBarValue(0, 2, 6).SetRandomValueInRange(true).value).ToHashSet();

        Assert.Equal([0], inclusive);
        Assert.Equal([1], exclusive);
        Assert.Equal(new HashSet<int> { 2, 3, 4, 5 }, wide);
        Assert.Equal(before, Random.state);

        UiRandom.InitState(5);
        // `ToList` is needed: a lazy query would draw only after the second seeding, and the two
        // sequences would no longer start from the same state.
        var again = Enumerable.Range(0, 5).Select(_ => new ProgressBarValue(0, 0, 1000).GetRandomValueInRange(true)).ToList();
        UiRandom.InitState(5);
        Assert.Equal(again, Enumerable.Range(0, 5).Select(_ => new ProgressBarValue(0, 0, 1000).GetRandomValueInRange(true)));
    }

    [Fact]
    public void A_reference_announces_the_value_and_every_view_in_order_on_a_real_change_only()
    {
        var bar = new ProgressBarValueRef(new ProgressBarValue(2, 0, 10));
        var heard = new List<string>();
        bar.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        // An equal value in a new instance must stay silent, since the setter compares by content.
        bar.Data = new ProgressBarValue(2, 0, 10);
        Assert.Empty(heard);

        // Only the delta differs, but all fourteen names are announced, so listeners cannot infer
        // from a name that this view has changed.
        bar.Data = new ProgressBarValue(2, 0, 10, 1);
        Assert.Equal(
            ["Data", "Min", "Max", "Range", "LeftToCompletion", "Value", "ValueClamped", "Delta", "Ratio", "IsFilled", "IsEmpty",
                "IsZero", "IsInProgress", "IsInProgressMaxExclusive"],
            heard);
        Assert.Equal((1, 0.2f, 8), (bar.Delta, bar.Ratio, bar.LeftToCompletion));
        Assert.IsAssignableFrom<INotifyPropertyChanged>(bar);
    }
}
