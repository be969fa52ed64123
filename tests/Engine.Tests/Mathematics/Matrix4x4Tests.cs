/*
 * Checks 4x4 matrices: building from position, rotation and scale, taking them apart, inverting,
 * multiplying, projecting and moving planes. Three theories share the Poses table, and
 * expectations come from quaternion and vector arithmetic, so the matrix code is not compared only
 * with itself. The product test instead compares with plain element sums, bit for bit, on matrices
 * made by Pick from a seeded random source.
 */
using Xunit;

namespace Engine.Tests.Mathematics;

public class Matrix4x4Tests
{
    /// <summary>
    /// The rows cover a plain turn, uneven scale, a mirrored axis and a pitch of 89 degrees, close
    /// to where Euler angles become ambiguous.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f), Vector3.one },
        { new Vector3(-4f, 0.5f, 10f), new Vector3(30f, 40f, 50f), new Vector3(2f, 3f, 0.5f) },
        { Vector3.zero, new Vector3(350f, 10f, 200f), new Vector3(-1f, 1f, 1f) }, // mirrored
        { new Vector3(100f, -20f, 7f), new Vector3(89f, 0f, 0f), new Vector3(0.1f, 5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TRS_scales_then_rotates_then_translates(Vector3 position, Vector3 euler, Vector3 scale)
    {
        Quaternion rotation = Quaternion.Euler(euler);
        Matrix4x4 m = Matrix4x4.TRS(position, rotation, scale);
        var p = new Vector3(0.3f, -2f, 1.5f);
        Near.Equal(position + rotation * Vector3.Scale(scale, p), m.MultiplyPoint3x4(p));
        Near.Equal(position + rotation * Vector3.Scale(scale, p), m.MultiplyPoint(p));
        // A vector is a direction, so translation is left out; scale and rotation still apply.
        Near.Equal(rotation * Vector3.Scale(scale, p), m.MultiplyVector(p));
        Assert.True(m == Matrix4x4.Translate(position) * Matrix4x4.Rotate(rotation) * Matrix4x4.Scale(scale));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Inverse_undoes_TRS_both_ways(Vector3 position, Vector3 euler, Vector3 scale)
    {
        Matrix4x4 m = Matrix4x4.TRS(position, Quaternion.Euler(euler), scale);
        Matrix4x4 inv = m.inverse;
        var p = new Vector3(5f, -1f, 2f);
        Near.Equal(p, inv.MultiplyPoint3x4(m.MultiplyPoint3x4(p)));
        Near.Equal(p, m.MultiplyPoint3x4(inv.MultiplyPoint3x4(p)));
        Matrix4x4 product = m * inv;
        for (int i = 0; i < 16; i++)
        {
            // The diagonal of a 4x4 matrix lies at flat indices 0, 5, 10 and 15, the multiples of
            // 5.
            Assert.Equal(i % 5 == 0 ? 1f : 0f, product[i], 3);
        }

        // A rotation has determinant 1 and translation adds nothing, so the product of the scales
        // remains; it is -1 for the mirrored pose.
        Assert.Equal(scale.x * scale.y * scale.z, m.determinant, 3);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Rotation_and_lossy_scale_recover_the_TRS_parts(Vector3 position, Vector3 euler, Vector3 scale)
    {
        Quaternion rotation = Quaternion.Euler(euler);
        Matrix4x4 m = Matrix4x4.TRS(position, rotation, scale);
        // Compares by angle, since a quaternion and its negation describe the same rotation. The
        // scale check after it expects the mirrored pose's minus sign back on x.
        Assert.True(Quaternion.Angle(rotation, m.rotation) < 0.05f, $"{m.rotation.eulerAngles:F3}");
        Near.Equal(scale, m.lossyScale);
        Near.Equal(position, m.GetPosition());
    }

    // Transforms compose their world poses with the product: it must give the element sums' own results to the bit,
    // signed zeros, infinities and not-a-numbers included, or a fight would take another course.
    [Fact]
    public void A_product_equals_the_sums_of_its_elements_to_the_bit()
    {
        // The fixed seed makes a failing case repeatable; adding or reordering random calls
        // changes the cases that follow.
        var random = new SeededRandom(11);
        var specials = new[] { 0f, -0f, 1f, -1f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, float.Epsilon, 1e30f, -1e-30f };
        for (var n = 0; n < 3000; n++)
        {
            var lhs = Pick(random, specials, n);
            // Every fourth right-hand matrix is a real pose, whose bottom row is 0, 0, 0, 1.
            // Leaving out that row's terms could alter signed zeros, or lose the NaN from infinity
            // times 0.
            var rhs = n % 4 == 0 ? Matrix4x4.TRS(new Vector3(random.Range(-9f, 9f), 0f, 1f), Quaternion.Euler(random.Range(0f, 360f), 30f, 0f), Vector3.one) : Pick(random, specials, n + 1);
            var product = lhs * rhs;
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++)
                {
                    // The left-to-right order of the additions is part of the expectation, because
                    // float addition in another order can round differently.
                    var sum = (lhs[row, 0] * rhs[0, column]) + (lhs[row, 1] * rhs[1, column]) + (lhs[row, 2] * rhs[2, column]) + (lhs[row, 3] * rhs[3, column]);
                    // Comparing bits tells -0 from 0, which == would not. NaN has many bit
                    // patterns, so two NaNs count as equal whatever their bits.
                    Assert.True(BitConverter.SingleToInt32Bits(sum) == BitConverter.SingleToInt32Bits(product[row, column]) || (float.IsNaN(sum) && float.IsNaN(product[row, column])), $"case {n}: element {row},{column} is {product[row, column]}, the sum {sum}");
                }
            }
        }
    }

    // Mostly ordinary values with a sprinkling of the special ones; every tenth matrix is mostly special.
    private static Matrix4x4 Pick(SeededRandom random, float[] specials, int n)
    {
        var m = default(Matrix4x4);
        for (var i = 0; i < 16; i++)
        {
            // A special value is drawn at odds of one in two for each tenth matrix and one in
            // twelve otherwise.
            var special = random.Next(n % 10 == 0 ? 2 : 12) == 0;
            m[i % 4, i / 4] = special ? specials[random.Next(specials.Length)] : random.Range(-100f, 100f);
        }
        return m;
    }

    [Fact]
    public void Singular_matrix_inverts_to_zero()
    {
        Matrix4x4 flat = Matrix4x4.Scale(new Vector3(1f, 0f, 1f));
        // A scale of 0 on y makes the determinant 0, so no inverse exists; the result is the zero
        // matrix, not an exception or infinities.
        Assert.True(flat.inverse.Equals(Matrix4x4.zero));
        Assert.True(Matrix4x4.identity.inverse.isIdentity);
    }

    [Fact]
    public void Perspective_maps_near_and_far_to_clip_depth_bounds()
    {
        Matrix4x4 p = Matrix4x4.Perspective(60f, 2f, 0.5f, 100f);

        // The camera looks down -Z in its own space.
        Assert.Equal(-1f, p.MultiplyPoint(new Vector3(0f, 0f, -0.5f)).z, 4);
        // MultiplyPoint divides by w, so depth lands in -1 at the near plane to 1 at the far
        // plane.
        Assert.Equal(1f, p.MultiplyPoint(new Vector3(0f, 0f, -100f)).z, 3);

        // The top edge of a 60-degree view at distance d is d * tan(30).
        float top = 10f * MathF.Tan(30f * Mathf.Deg2Rad);
        Assert.Equal(1f, p.MultiplyPoint(new Vector3(0f, top, -10f)).y, 4);
        // The aspect of 2 makes the view twice as wide as high, so the right edge is at 2 * top.
        Assert.Equal(1f, p.MultiplyPoint(new Vector3(2f * top, 0f, -10f)).x, 4);
    }

    [Fact]
    public void Ortho_maps_box_to_unit_cube()
    {
        Matrix4x4 o = Matrix4x4.Ortho(-4f, 4f, -2f, 2f, 1f, 11f);
        // Near and far are distances along -Z, so near 1 is the corner at z = -1 and maps to depth
        // -1.
        Near.Equal(new Vector3(-1f, -1f, -1f), o.MultiplyPoint(new Vector3(-4f, -2f, -1f)));
        Near.Equal(new Vector3(1f, 1f, 1f), o.MultiplyPoint(new Vector3(4f, 2f, -11f)));
    }

    [Fact]
    public void TransformPlane_moves_a_local_plane_into_the_world()
    {
        // The local point (3, -1, 4) scales to (6, -2, 8), turns to (2, 6, 8) and moves to (2, 11,
        // 8). The world normal is (-1, 0, 0), so the plane there is x = 2: its distance has to
        // follow the scale while its normal stays at unit length.
        Matrix4x4 m = Matrix4x4.TRS(new Vector3(0f, 5f, 0f), Quaternion.Euler(0f, 0f, 90f), new Vector3(2f, 2f, 2f));
        var local = new Plane(Vector3.up, 1f); // y = -1 locally
        Plane world = m.TransformPlane(local);
        Vector3 onLocal = new(3f, -1f, 4f);
        Assert.Equal(0f, world.GetDistanceToPoint(m.MultiplyPoint3x4(onLocal)), 3);
        Near.Equal(Quaternion.Euler(0f, 0f, 90f) * Vector3.up, world.normal);
    }
}
