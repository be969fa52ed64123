/*
 * Pins down the arithmetic helpers of EnemyExperimentRules with tables of edge cases, and the
 * HealthWatch struct with a short run of health changes. The helpers are called directly without a
 * host; only the health watch needs one, because it follows a real Health component.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class EnemyExperimentRulesTests
{
    /// <summary>
    /// Each row holds two directions and the expected degrees. The sign follows the vertical part
    /// of the cross product: forward to right gives +90. Where that part is zero, as for back or
    /// up, the angle stays positive. Vectors of zero or tiny length give 0.
    /// </summary>
    public static readonly TheoryData<Vector3, Vector3, float> Yaws = new()
    {
        { Vector3.forward, Vector3.right, 90f },
        { Vector3.forward, Vector3.left, -90f },
        { Vector3.forward, Vector3.back, 180f },
        { Vector3.forward, Vector3.forward, 0f },
        { Vector3.zero, Vector3.right, 0f },
        { new Vector3(1e-8f, 0f, 0f), new Vector3(0f, 0f, 1e-8f), 0f },
        // Measured in 3D: the vertical part of a direction adds to the angle.
        { Vector3.forward, new Vector3(0f, 1f, 1f), 45f },
        { Vector3.forward, Vector3.up, 90f },
    };

    [Theory]
    [MemberData(nameof(Yaws))]
    public void The_signed_yaw_angle_is_the_3d_angle_signed_by_the_vertical_cross_with_zero_counting_as_positive(Vector3 a, Vector3 b, float expected)
        => Assert.Equal(expected, EnemyExperimentRules.SignedYawAngle(a, b), 3);

    [Fact]
    public void Parallel_directions_never_give_a_not_a_number_angle()
    {
        // Rounding can push the cosine of parallel vectors just past 1 or -1, where an arc cosine
        // is not a number.
        var a = new Vector3(0.3f, 0f, 0.7f);
        Assert.Equal(0f, EnemyExperimentRules.SignedYawAngle(a, a * 3f), 2);
        Assert.Equal(180f, EnemyExperimentRules.SignedYawAngle(a, -a * 3f), 2);
    }

    /// <summary>
    /// 1.5 and 2.5 both become 2, so rounding halves away from zero would fail here.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Rounding_takes_halves_to_the_even_neighbour(float value, int expected) => Assert.Equal(expected, EnemyExperimentRules.RoundToInt(value));

    [Fact]
    public void A_direction_of_a_vector_shorter_than_the_threshold_is_zero_and_of_a_longer_one_has_length_one()
    {
        // The two lengths, 9e-6 and 2e-5, bracket the threshold from either side.
        Assert.Equal(Vector3.zero, EnemyExperimentRules.Direction(new Vector3(9e-6f, 0f, 0f)));
        Assert.Equal(1f, EnemyExperimentRules.Direction(new Vector3(2e-5f, 0f, 0f)).magnitude, 4);
    }

    /// <summary>
    /// Layer 31 is the sign bit, so a test for "greater than zero" would miss it. Layer -1 must be
    /// refused explicitly, since C# would shift by 31 and match the full mask.
    /// </summary>
    [Theory]
    [InlineData(3, 0b1000, true)]
    [InlineData(3, 0b0100, false)]
    [InlineData(31, int.MinValue, true)]
    [InlineData(-1, -1, false)]
    public void An_object_passes_a_layer_mask_when_its_layers_bit_is_set(int layer, int mask, bool passes)
        => Assert.Equal(passes, EnemyExperimentRules.InLayerMask(layer, mask));

    [Fact]
    public void Random_yaws_are_whole_degrees_below_a_full_turn()
    {
        Random.InitState(7);
        for (var i = 0; i < 500; i++)
        {
            var yaw = EnemyExperimentRules.RandomYaw();
            Assert.InRange(yaw, 0f, 359f);
            Assert.Equal(MathF.Floor(yaw), yaw);
        }
    }

    [Fact]
    public void A_health_watch_tells_a_drop_from_a_rise_until_it_is_renewed()
    {
        using var host = new EngineHost();
        var health = new GameObject("Watched").AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 50f;
        health.SetHealth(50f);
        var watch = default(HealthWatch);
        watch.Watch(health);
        Assert.False(watch.Changed);

        health.SetHealth(40f);
        Assert.True(watch.Dropped);
        Assert.Equal(-10f, watch.Change);
        // Renewing makes 40 the new reference, so 45 counts as a rise although it is below the
        // first 50.
        watch.Renew();
        health.SetHealth(45f);
        Assert.True(watch.Rose);
        Assert.False(watch.Dropped);

        var none = default(HealthWatch);
        Assert.False(none.Changed);
    }
}
