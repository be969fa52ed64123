/*
 * Checks the scalar maths helpers: comparison, rounding, wrapping, angles, smoothing and noise.
 * Most tests feed one function a table of hand-worked cases, with emphasis on edges such as NaN,
 * infinities, halves and empty ranges. The smoothing tests carry a velocity from call to call, and
 * one of them needs an engine host to supply the frame time. The noise tests sample many points
 * and check properties rather than fixed values.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Mathematics;

public class MathfTests
{
    /// <summary>
    /// Two values match when they differ by less than the larger of a millionth of the greater
    /// magnitude and 8 Epsilon. 1e-44 is stored as 7 Epsilon and passes against 0, while 1.2e-44 is
    /// stored as 9 and fails.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000005f, true)] // within a millionth of the larger value
    [InlineData(1f, 1.000002f, false)]
    [InlineData(1000000f, 1000000.9f, true)] // the tolerance grows with magnitude
    [InlineData(1000000f, 1000002f, false)]
    [InlineData(0f, 1e-44f, true)] // 8 Epsilon floor near zero
    [InlineData(0f, 1.2e-44f, false)]
    [InlineData(0f, 1e-7f, false)] // no absolute 1e-6 slack
    [InlineData(-1f, 1f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    public void Approximately_uses_relative_tolerance_with_epsilon_floor(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathf.Approximately(a, b));
        // Swapping the arguments must not change the answer.
        Assert.Equal(expected, Mathf.Approximately(b, a));
    }

    [Fact]
    public void Epsilon_is_the_smallest_positive_float()
    {
        Assert.Equal(1.4e-45f, Mathf.Epsilon);
        Assert.Equal(57.29578f, Mathf.Rad2Deg);
    }

    /// <summary>
    /// int.MinValue stands for anything that does not fit, but it is also the true result for
    /// -2^31, so the result alone does not tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 1)]
    [InlineData(-1.9f, -1)]
    [InlineData(0f, 0)]
    [InlineData(2147483520f, 2147483520)] // largest float below 2^31
    [InlineData(2147483648f, int.MinValue)] // 2^31 is out of range
    [InlineData(-2147483648f, int.MinValue)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MinValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(float.NaN, int.MinValue)]
    public void CastToIntLegacy_truncates_and_maps_bad_values_to_MinValue(float value, int expected)
    {
        Assert.Equal(expected, Mathf.CastToIntLegacy(value));
    }

    /// <summary>
    /// Halves go to the even neighbour: 1.5 and 2.5 both give 2. Code that expects 2.5 to become 3
    /// would be wrong here.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.51f, 3)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, (int)Mathf.Round(value));
    }

    /// <summary>
    /// The result takes the sign of the length, unlike the % operator: -10 over 360 gives 350, not
    /// -10. A whole multiple gives 0, not the length.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);
    }

    /// <summary>
    /// With length 1 the pattern repeats every 2 units: 1.5 is on the way back and gives 2 - 1.5 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(-0.25f, 0.25f)]
    public void PingPong_bounces_between_zero_and_length(float t, float expected)
    {
        Assert.Equal(expected, Mathf.PingPong(t, 1f), 4);
    }

    /// <summary>
    /// From 10 to 350 the raw difference of 340 is past a half turn, so 360 is taken off to give
    /// -20. An exact half turn comes out as +180 whichever way it was asked for.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(0f, -180f, 180f)]
    public void DeltaAngle_takes_the_short_way_in_minus_180_to_180(float current, float target, float expected)
    {
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 3);
    }

    [Fact]
    public void Angle_helpers_cross_zero_the_short_way()
    {
        // The way from 350 to 10 is +20, so halfway is 360; the result is not wrapped back to 0.
        Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 3);
        Assert.Equal(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f), 3);
        // A step of 25 exceeds the 20 degrees left, so the target is returned as given, 10 and not
        // 370.
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 25f), 3);
    }

    [Fact]
    public void Sign_counts_zero_as_positive()
    {
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(1f, Mathf.Sign(-0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
    }

    [Fact]
    public void InverseLerp_of_an_empty_range_is_zero()
    {
        Assert.Equal(0f, Mathf.InverseLerp(2f, 2f, 5f));
        Assert.Equal(1f, Mathf.InverseLerp(2f, 4f, 9f));
        // A descending range works too: (3 - 4) / (0 - 4) = 0.25.
        Assert.Equal(0.25f, Mathf.InverseLerp(4f, 0f, 3f));
    }

    [Fact]
    public void SmoothDamp_reaches_target_without_overshoot()
    {
        float velocity = 0f;
        float value = 0f;
        float highest = 0f;
        for (int i = 0; i < 200; i++)
        {
            // The velocity must be kept between calls, since each step continues from the last
            // one's speed. The 200 steps of 0.02 cover 4 seconds, many times the smoothing time of
            // 0.3.
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 0.02f);
            highest = MathF.Max(highest, value);
        }

        Assert.Equal(10f, value, 3);
        Assert.True(highest <= 10f);
    }

    [Fact]
    public void SmoothDamp_without_delta_time_uses_the_frame_delta()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        // The frame delta is read from Time, so a frame has to run before it holds the configured
        // 0.1.
        host.Step();
        Assert.Equal(0.1f, Time.deltaTime, 5);
        float implicitVelocity = 0f;
        float explicitVelocity = 0f;
        float implicitValue = Mathf.SmoothDamp(0f, 10f, ref implicitVelocity, 0.3f);
        float explicitValue = Mathf.SmoothDamp(0f, 10f, ref explicitVelocity, 0.3f, float.PositiveInfinity, 0.1f);
        Assert.Equal(explicitValue, implicitValue);
        Assert.Equal(explicitVelocity, implicitVelocity);
        var velocity = Vector3.zero;
        // With movement along x only, the vector version must agree with the scalar one.
        Assert.Equal(implicitValue, Vector3.SmoothDamp(Vector3.zero, new Vector3(10f, 0f, 0f), ref velocity, 0.3f).x, 4);
    }

    [Fact]
    public void PerlinNoise_stays_in_unit_range_and_is_deterministic()
    {
        // The bounds start at opposite ends of the range so that samples pull them apart; the loop
        // covers a grid of 200 by 100 points with negative and positive coordinates.
        float min = 1f;
        float max = 0f;
        for (int i = 0; i < 20000; i++)
        {
            float x = (i % 200) * 0.137f - 7f;
            float y = (i / 200) * 0.173f - 3f;
            float n = Mathf.PerlinNoise(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.Equal(n, Mathf.PerlinNoise(x, y));
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }

        // A flat or nearly flat field would also pass the range check.
        Assert.True(max - min > 0.5f, $"noise spans only {min} .. {max}");
    }

    [Fact]
    public void PerlinNoise_is_continuous_and_half_at_lattice_points()
    {
        for (int i = 0; i < 2000; i++)
        {
            float x = i * 0.0311f;
            float y = 5f - (i * 0.0173f);
            float step = Math.Abs(Mathf.PerlinNoise(x, y) - Mathf.PerlinNoise(x + 1e-3f, y + 1e-3f));
            Assert.True(step < 0.01f, $"jump of {step} at ({x}, {y})");
        }

        // Crossing a cell border is as smooth as anywhere else.
        Assert.True(Math.Abs(Mathf.PerlinNoise(2.9999f, 0.3f) - Mathf.PerlinNoise(3.0001f, 0.3f)) < 0.001f);
        // At whole coordinates the noise is exactly its middle value, so sampling only integers
        // gives a flat 0.5. A NaN coordinate gives the same value instead of spreading.
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, -7f));
        Assert.Equal(0.5f, Mathf.PerlinNoise(float.NaN, 1f));
    }
}
