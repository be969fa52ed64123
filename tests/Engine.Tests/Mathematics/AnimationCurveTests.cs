/*
 * Checks how an animation curve is evaluated and edited, comparing results with values worked out
 * by hand. The evaluation tests build a curve through a factory or from keyframes and read it with
 * Evaluate at, between and outside its keys. The editing tests change the key list and check the
 * returned index, then read the stored order back through the Times helper. Each test builds its
 * own curve, so they can run in any order. Only the test for unsorted keys needs an engine host,
 * because it inspects the log.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Mathematics;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-5f, 2f)] // held before the first key
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    [InlineData(3f, 6f)]
    [InlineData(9f, 6f)] // held after the last key
    public void Linear_curve_is_a_straight_line_clamped_outside(float time, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(1f, 2f, 3f, 6f);
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    /// <summary>
    /// Both keys act with flat tangents, so the value is start + 10 * smoothstep(s) with s = time /
    /// 2. At 1.5, s = 0.75 gives 1.6875 - 0.84375 = 0.84375, hence 18.4375.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 11.5625f)] // smooth step 3s^2 - 2s^3 at s = 0.25
    [InlineData(1f, 15f)]
    [InlineData(1.5f, 18.4375f)]
    [InlineData(2f, 20f)]
    public void EaseInOut_follows_smooth_step(float time, float expected)
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 10f, 2f, 20f);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Constant_and_degenerate_curves()
    {
        AnimationCurve constant = AnimationCurve.Constant(0f, 2f, 3f);
        Assert.Equal(3f, constant.Evaluate(-1f));
        Assert.Equal(3f, constant.Evaluate(1.3f));
        // With no keys there is nothing to hold, and the result is 0; a single key answers with
        // its own value at a time far before it.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(4f, 7f)).Evaluate(-100f));

        // Equal start and end times give one key instead of dividing by zero.
        AnimationCurve point = AnimationCurve.Linear(1f, 2f, 1f, 5f);
        // The surviving key is the start one: the value read below is 2, not the end value 5.
        Assert.Equal(1, point.length);
        Assert.Equal(2f, point.Evaluate(1f));
    }

    /// <summary>
    /// At the middle of a span the cubic Hermite weights are 0.5 for the end value and 0.125 for
    /// the start tangent. Span 1 gives 0.5 + 0.125 * 2 = 0.75; span 2 doubles the scaled tangent to
    /// 4 and gives 0.5 + 0.5 = 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.75f)] // m0 = outTangent * dt = 2 over a unit span
    [InlineData(2f, 1f)] // the same tangent over a span of 2 weighs twice as much
    public void Tangents_are_slopes_per_unit_time(float span, float expectedAtMiddle)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(span, 1f, 0f, 0f));
        Assert.Equal(expectedAtMiddle, curve.Evaluate(span / 2f), 5);
    }

    /// <summary>
    /// The tangents are steep and differ on the two sides of a key, yet at a key's own time they
    /// must contribute nothing, whichever neighbouring span is used.
    /// </summary>
    [Fact]
    public void Evaluate_hits_every_key_exactly()
    {
        var curve = new AnimationCurve(
            new Keyframe(0f, 1f, -3f, 4f),
            new Keyframe(0.3f, -2f, 7f, 1f),
            new Keyframe(1.1f, 5f, 0f, -9f),
            new Keyframe(2f, 0.5f, 2f, 2f));
        foreach (Keyframe key in curve.keys)
        {
            Assert.Equal(key.value, curve.Evaluate(key.time), 5);
        }
    }

    [Fact]
    public void Infinite_tangent_makes_a_step()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        // An infinite slope put into the cubic would yield infinity or NaN, so the span holds its
        // left value until the next key's time is reached. The comparison is exact because nothing
        // is interpolated.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    /// <summary>
    /// The curve rises 0.5 per unit over 0..2. Loop takes 2.5 to 0.5 and -0.5 to 1.5; PingPong
    /// reflects 2.5 to 1.5 and takes 4.5 to 0.5. Infinite times cannot be wrapped and hold the end
    /// value on their side.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.25f)]
    [InlineData(WrapMode.Loop, -0.5f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.5f, 0.75f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.25f)]
    [InlineData(WrapMode.ClampForever, 2.5f, 1f)]
    [InlineData(WrapMode.Loop, float.PositiveInfinity, 1f)]
    [InlineData(WrapMode.PingPong, float.NegativeInfinity, 0f)]
    public void Wrap_modes_repeat_or_hold_the_span(WrapMode mode, float time, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        // Both sides are set because the rows include times before the first key as well as after
        // the last.
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void AddKey_keeps_time_order_and_refuses_a_taken_time()
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        Assert.Equal(1, curve.AddKey(1f, 5f));
        // A refused key returns -1 and leaves the existing one alone, which is why the curve still
        // reads 5 at time 1 further down.
        Assert.Equal(-1, curve.AddKey(1f, 7f));
        Assert.Equal(0, curve.AddKey(new Keyframe(-1f, 3f)));
        Assert.Equal(4, curve.AddKey(3f, 4f));
        Assert.Equal(5, curve.length);
        Assert.Equal(new[] { -1f, 0f, 1f, 2f, 3f }, Times(curve));
        Assert.Equal(5f, curve.Evaluate(1f));

        // A key added past the end leans on its neighbour: slope (4 - 2) / (3 - 2).
        Assert.Equal(2f, curve[4].inTangent);
    }

    /// <summary>
    /// The returned index is the key's place after sorting, so an index held from before a move may
    /// name another key. Here index 0 moves to time 5 and comes back as index 2.
    /// </summary>
    [Fact]
    public void MoveKey_resorts_and_refuses_a_taken_time()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(5f, 9f)));
        Assert.Equal(new[] { 1f, 2f, 5f }, Times(curve));
        Assert.Equal(9f, curve.Evaluate(5f));
        Assert.Equal(0, curve.MoveKey(1, new Keyframe(-1f, 4f)));
        Assert.Equal(new[] { -1f, 1f, 5f }, Times(curve));
        Assert.Equal(1, curve.MoveKey(1, new Keyframe(1f, 8f))); // same time, new value
        // Time 5 belongs to another key, so the move is refused and the order stays as it was. In
        // the call before, the key's own time did not count as taken.
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(5f, 0f)));
        Assert.Equal(new[] { -1f, 1f, 5f }, Times(curve));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.MoveKey(3, new Keyframe(7f, 0f)));
    }

    [Fact]
    public void RemoveKey_drops_one_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 0f));
        curve.RemoveKey(1);
        Assert.Equal(new[] { 0f, 2f }, Times(curve));
        Assert.Equal(0f, curve.Evaluate(1f));
        // Two keys remain after the removal, so index 2 is now just past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(2));
    }

    [Fact]
    public void Constructor_copies_and_sorts_its_keys()
    {
        Keyframe[] source = [new Keyframe(1f, 10f), new Keyframe(0f, 0f)];
        var curve = new AnimationCurve(source);
        // Writes to the caller's array after construction; the curve must still read 10 at time 1,
        // not 99.
        source[0].value = 99f;
        Assert.Equal(new[] { 0f, 1f }, Times(curve));
        Assert.Equal(10f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_set_out_of_order_are_sorted_once_with_a_warning()
    {
        using var host = new EngineHost();
        var curve = new AnimationCurve();
        // Unlike the constructor, assigning unsorted keys logs a warning. Two evaluations follow,
        // and a single warning shows that the order is put right once and not on each read.
        curve.keys = [new Keyframe(1f, 10f), new Keyframe(0f, 0f)];
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        Assert.Single(host.Log.OfType(LogType.Warning));

        // Null counts as an empty key list: the length is 0, evaluation gives 0, and a key can
        // still be added at index 0.
        curve.keys = null!;
        Assert.Equal(0, curve.length);
        Assert.Equal(0f, curve.Evaluate(1f));
        Assert.Equal(0, curve.AddKey(2f, 3f));
    }

    [Fact]
    public void A_NaN_time_gives_NaN()
    {
        Assert.True(float.IsNaN(AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(float.NaN)));
    }

    /// <summary>
    /// Reads the times through the indexer in stored order, so a comparison with an array checks
    /// the sorting as well as the contents.
    /// </summary>
    private static float[] Times(AnimationCurve curve)
    {
        var times = new float[curve.length];
        for (int i = 0; i < times.Length; i++)
        {
            times[i] = curve[i].time;
        }

        return times;
    }
}
