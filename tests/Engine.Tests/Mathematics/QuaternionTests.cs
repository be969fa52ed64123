/*
 * Pins down the rotation conventions that callers of Quaternion depend on: a left-handed frame,
 * Euler order and angles in degrees. Expected values are mostly worked out by hand and compared
 * within a small tolerance, since float trigonometry is inexact. Where several Euler triples
 * describe one rotation, the tests compare the rotations or the axes they turn, not the angles.
 * The tests share no state, so they can run in any order.
 */
using Xunit;

namespace Engine.Tests.Mathematics;

public class QuaternionTests
{
    [Fact]
    public void Positive_yaw_turns_forward_to_right()
    {
        Near.Equal(Vector3.right, Quaternion.Euler(0f, 90f, 0f) * Vector3.forward, 1e-4f);
    }

    [Fact]
    public void Counter_clockwise_quarter_turn_moves_tile_position()
    {
        // Under a yaw of -90, right turns to forward and forward turns to left, so 10 right plus 4
        // forward becomes 10 forward plus 4 left: (-4, 0, 10).
        Near.Equal(new Vector3(-4f, 0f, 10f), Quaternion.Euler(0f, -90f, 0f) * new Vector3(10f, 0f, 4f), 1e-4f);
    }

    [Fact]
    public void Clockwise_turn_past_north_wraps_yaw()
    {
        // 90 + 350 = 440, which must read back as 80.
        Quaternion turned = Quaternion.Euler(0f, 90f, 0f) * Quaternion.Euler(0f, 350f, 0f);
        Assert.Equal(80f, turned.eulerAngles.y, 3);
    }

    [Theory]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // pitch 90 tips forward down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // roll 90 turns right to up
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    public void Single_axis_rotations_follow_left_handed_rule(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        Near.Equal(new Vector3(rx, ry, rz), Quaternion.Euler(ex, ey, ez) * new Vector3(vx, vy, vz), 1e-4f);
    }

    [Fact]
    public void Euler_applies_Z_then_X_then_Y()
    {
        // The rightmost factor acts on a vector first, so this product rolls by 10, pitches by 20,
        // then yaws by 30.
        Quaternion composed = Quaternion.Euler(0f, 30f, 0f) * Quaternion.Euler(20f, 0f, 0f) * Quaternion.Euler(0f, 0f, 10f);
        Quaternion direct = Quaternion.Euler(20f, 30f, 10f);
        Assert.True(direct == composed);
    }

    [Theory]
    [InlineData(20f, 30f, 10f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(0f, 270f, 45f)]
    [InlineData(80f, 200f, 300f)]
    [InlineData(90f, 45f, 0f)] // gimbal lock
    [InlineData(90f, 30f, 20f)] // gimbal lock with roll folded into yaw
    [InlineData(270f, 30f, 20f)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 e = q.eulerAngles;
        foreach (float c in new[] { e.x, e.y, e.z })
        {
            // The upper bound sits just under 360, so a full turn must be reported as 0.
            Assert.InRange(c, 0f, 359.9999f);
        }

        // Angles can't be compared one by one: at pitch 90, yaw and roll turn about the same line,
        // so (90, 30, 20) is the same rotation as (90, 10, 0).
        Assert.True(Quaternion.Angle(q, Quaternion.Euler(e)) < 0.05f, $"{e:F3}");
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up()
    {
        var dir = new Vector3(1f, 2f, 3f);
        Quaternion q = Quaternion.LookRotation(dir);
        Near.Equal(dir.normalized, q * Vector3.forward, 1e-4f);
        Assert.True(Vector3.Dot(q * Vector3.right, Vector3.up) < 1e-5f);
        // A zero direction has no heading and gives identity instead of NaN.
        Assert.True(Quaternion.LookRotation(Vector3.zero) == Quaternion.identity);
        // Here the direction is parallel to the up vector, so up can't settle the roll; only where
        // forward lands is checked.
        Near.Equal(Vector3.up, Quaternion.LookRotation(Vector3.up) * Vector3.forward, 1e-4f);
    }

    [Theory]
    [InlineData(89.9f, 30f, 60f)]
    [InlineData(270.1f, 200f, 120f)]
    [InlineData(90f, 10f, 80f)]
    public void Euler_angles_stay_accurate_near_gimbal_lock(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Quaternion back = Quaternion.Euler(q.eulerAngles);

        // Quaternion.Angle reads 0 below about 0.16 degrees, so compare turned axes instead.
        Assert.True(Vector3.Angle(q * Vector3.forward, back * Vector3.forward) < 0.06f, $"{q.eulerAngles:F4}");
        // Forward alone would miss an error in roll; forward and up together fix the whole
        // rotation.
        Assert.True(Vector3.Angle(q * Vector3.up, back * Vector3.up) < 0.06f, $"{q.eulerAngles:F4}");
    }

    /// <summary>
    /// Only the part of up perpendicular to forward counts: with forward (0, 0, 1), up (0, 5, 5)
    /// acts as (0, 5, 0) and gives no roll.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 1f, 0f, 0f, 180f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 0f, 45f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 0f, 1f, 90f, 0f, 0f)] // looking straight down, up along world forward
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, -90f)] // up to the right is a clockwise roll
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f, 0f, 0f, -45f)]
    [InlineData(0f, 0f, 1f, 0f, 5f, 5f, 0f, 0f, 0f)] // up need not be perpendicular nor unit
    public void LookRotation_matches_hand_built_Euler(float fx, float fy, float fz, float ux, float uy, float uz, float ex, float ey, float ez)
    {
        Quaternion look = Quaternion.LookRotation(new Vector3(fx, fy, fz), new Vector3(ux, uy, uz));
        Quaternion euler = Quaternion.Euler(ex, ey, ez);
        Assert.True(Quaternion.Angle(look, euler) < 0.01f, $"look {look.eulerAngles:F3}, expected {euler.eulerAngles:F3}");
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 1f, 0f, -2f, 0f, 5f)]
    public void FromToRotation_turns_from_onto_to(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        // Inputs need not be unit length, hence the normalizing. For opposite vectors, as in the
        // second case, many half turns fit, so the test checks where from lands and not which axis
        // was used.
        Near.Equal(to.normalized, Quaternion.FromToRotation(from, to) * from.normalized, 1e-4f);
    }

    [Fact]
    public void AngleAxis_and_ToAngleAxis_agree()
    {
        Quaternion q = Quaternion.AngleAxis(70f, new Vector3(0f, 2f, 0f));
        q.ToAngleAxis(out float angle, out Vector3 axis);
        Assert.Equal(70f, angle, 3);
        // The axis went in with length 2 and must come back as a unit vector.
        Near.Equal(Vector3.up, axis, 1e-4f);
        Assert.Equal(70f, Quaternion.Angle(Quaternion.identity, q), 2);
    }

    [Fact]
    public void Interpolation_and_RotateTowards_stay_on_the_short_arc()
    {
        // From 10 to 350 the short way is 20 degrees through 0. Halfway is therefore 0, and a step
        // of 5 from 10 lands on 5.
        Quaternion a = Quaternion.Euler(0f, 10f, 0f);
        Quaternion b = Quaternion.Euler(0f, 350f, 0f);
        Assert.Equal(0f, Quaternion.Slerp(a, b, 0.5f).eulerAngles.y, 3);
        Assert.Equal(0f, DeltaFromZero(Quaternion.Lerp(a, b, 0.5f).eulerAngles.y), 3);
        Assert.Equal(5f, Quaternion.RotateTowards(a, b, 5f).eulerAngles.y, 3);
        // A step larger than the 20 degrees left stops at the target and doesn't overshoot.
        Assert.True(Quaternion.RotateTowards(a, b, 90f) == b);
    }

    [Fact]
    public void Inverse_undoes_rotation_and_composition_applies_right_first()
    {
        Quaternion q = Quaternion.Euler(30f, 40f, 50f);
        var v = new Vector3(1f, 2f, 3f);
        Near.Equal(v, Quaternion.Inverse(q) * (q * v), 1e-4f);
        Quaternion r = Quaternion.Euler(0f, 90f, 0f);
        // r * q * v groups as (r * q) * v, so this compares one combined rotation with two
        // successive ones.
        Near.Equal(r * (q * v), r * q * v, 1e-4f);
    }

    [Fact]
    public void Equality_is_approximate_but_Equals_is_exact()
    {
        Quaternion q = Quaternion.Euler(10f, 20f, 30f);
        var nudged = new Quaternion(q.x + 1e-5f, q.y, q.z, q.w);
        Assert.True(q == nudged);
        Assert.False(q.Equals(nudged));
        var nan = new Quaternion(float.NaN, 0f, 0f, 1f);
        // Equals must compare components as == does on floats; float.Equals would treat NaN as
        // equal to itself.
        Assert.False(nan.Equals(nan));
    }

    /// <summary>
    /// Signed distance from 0, so a result a hair below a full turn, such as 359.9999, reads as
    /// about -0.0001 and not as far from 0.
    /// </summary>
    private static float DeltaFromZero(float angle) => Mathf.DeltaAngle(0f, angle);
}
