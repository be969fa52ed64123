/*
 * Checks the thrown grenade in two stages. The static FiringSolution and LaunchDirection are
 * compared with independent formulas and known angles, where a negative pitch points up. After
 * that, whole grenades are built asleep, configured and woken; waking performs the launch, so
 * velocity and angles can be read without stepping a frame. Explosions do need frames, because
 * they happen in an update.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class GrenadePhysicsTests
{
    private const float Gravity = -9.81f;

    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    /// <summary>Height gained over horizontal distance <paramref name="x"/> by a throw at <paramref name="pitch"/> (negative up).</summary>
    private static float HeightAt(float speed, float pitch, float x)
    {
        var elevation = -pitch * Mathf.Deg2Rad;
        var cos = MathF.Cos(elevation);
        // The usual trajectory formula; Gravity is negative, so the second term pulls down. At
        // speed 10, pitch -45 and x = 5 the height is 5 - 2.45 = 2.55.
        return (x * MathF.Tan(elevation)) + (Gravity * x * x / (2f * speed * speed * cos * cos));
    }

    [Theory]
    [InlineData(10f, 5f, 0f, 0f)]
    [InlineData(12f, 8f, 0f, 2f)]
    [InlineData(15f, 12f, 3f, 0f)]
    [InlineData(20f, 30f, 0f, -4f)]
    [InlineData(10f, 0.5f, 1f, 1f)]
    public void A_firing_solution_lands_the_throw_on_its_target_by_the_steeper_of_the_two_arcs(float speed, float distance, float fromHeight, float toHeight)
    {
        var from = new Vector3(1f, fromHeight, 2f);
        // (0.6, 0, 0.8) has length one, so distance is the true horizontal range; the height is
        // overwritten on the next line.
        var to = from + (new Vector3(0.6f, 0f, 0.8f) * distance);
        to.y = toHeight;

        var pitch = GrenadePhysics.FiringSolution(speed, Gravity, from, to);

        Assert.NotNull(pitch);
        Assert.True(pitch < 0f, "a solution points upwards");
        // Feeds the pitch back through the trajectory formula, so the result is judged by where
        // the throw lands.
        Assert.Equal(toHeight - fromHeight, HeightAt(speed, pitch.Value, distance), 2);
        // The other arc is the flatter one: the steeper is at least as high as the direction to the target.
        var slope = MathF.Atan2(toHeight - fromHeight, distance) * Mathf.Rad2Deg;
        // The elevations of the two arcs that hit a point add up to 90 degrees plus the slope to
        // it, so the steeper is never below half that sum. On level ground the limit is 45
        // degrees.
        Assert.True(-pitch.Value >= (slope + 90f) / 2f - 0.01f);
    }

    /// <summary>
    /// Level reach is speed squared over gravity: about 2.55 at speed 5, and 10.19 at speed 10,
    /// just short of 10.3. In the last row the target is 6 units higher, while speed 10 climbs at
    /// most 5.1.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f)]
    [InlineData(10f, 10.3f, 0f)]
    [InlineData(10f, 2f, -6f)]
    public void A_target_beyond_the_reach_of_the_launch_speed_has_no_firing_solution(float speed, float distance, float fromHeight)
        => Assert.Null(GrenadePhysics.FiringSolution(speed, Gravity, new Vector3(0f, fromHeight, 0f), new Vector3(distance, 0f, 0f)));

    /// <summary>
    /// With pitch and yaw 0 the launch runs along +z, and yaw 90 turns it to +x. Pitch 30 gives y =
    /// -sin 30 = -0.5 and z = cos 30 = 0.866.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(30f, 0f, 0f, -0.5f, 0.866f)]
    [InlineData(-30f, 0f, 0f, 0.5f, 0.866f)]
    [InlineData(0f, 90f, 1f, 0f, 0f)]
    [InlineData(-45f, -90f, -0.7071f, 0.7071f, 0f)]
    public void A_positive_pitch_turns_the_launch_downwards_and_the_yaw_turns_it_about_the_vertical(float pitch, float yaw, float x, float y, float z)
    {
        var direction = GrenadePhysics.LaunchDirection(pitch, yaw);
        Assert.Equal(x, direction.x, 3);
        Assert.Equal(y, direction.y, 3);
        Assert.Equal(z, direction.z, 3);
    }

    private static (GrenadePhysics Grenade, Rigidbody Body, Health Health) Grenade(bool withWeapon, Action<GrenadePhysics> configure)
    {
        MMInputAutoAimTarget.Reset();
        var weapon = new GameObject("Launcher").AddComponent<Weapon>();
        // A yaw of 90 points the weapon along +x, which is why the throws below are expected in
        // the x direction.
        weapon.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var (go, body, health, projectile) = GrenadeRig.Asleep();
        go.transform.position = new Vector3(0f, 1f, 0f);
        // Keeps the projectile's own movement out of the way, leaving the launch as the source of
        // velocity.
        projectile.Speed = 0f;
        if (withWeapon)
        {
            projectile.SetWeapon(weapon);
        }
        var grenade = go.AddComponent<GrenadePhysics>();
        configure(grenade);
        // Waking comes last because the grenade reads its weapon and settings at this point and
        // launches at once.
        go.SetActive(true);
        return (grenade, body, health);
    }

    [Fact]
    public void A_throw_out_of_reach_goes_up_at_the_default_angle_along_the_weapon()
    {
        using var host = Host();
        var (grenade, body, _) = Grenade(true, g =>
        {
            g.Force = 5f;
            g.DefaultDistance = 10f;
        });

        Assert.False(body.isKinematic);
        // Force 5 reaches only about 2.5 units under ordinary gravity, far from 10, so there is no
        // firing solution and the default 45 degrees upwards applies.
        Assert.Equal(-45f, grenade.ThrowAngles.x, 3);
        Assert.Equal(90f, grenade.ThrowAngles.y, 3);
        Assert.Equal(5f * 0.7071f, body.velocity.x, 2);
        Assert.Equal(5f * 0.7071f, body.velocity.y, 2);
        Assert.Equal(0f, body.velocity.z, 2);
        Assert.Equal(Vector3.zero, body.angularVelocity);
    }

    [Fact]
    public void A_throw_in_reach_takes_the_firing_solution_to_the_point_ahead_of_the_weapon()
    {
        using var host = Host();
        var (grenade, body, _) = Grenade(true, g =>
        {
            g.Force = 12f;
            g.DefaultDistance = 8f;
        });

        // The target is 8 units along the weapon's +x direction at the grenade's own height of 1.
        var expected = GrenadePhysics.FiringSolution(12f, Physics.gravity.y, new Vector3(0f, 1f, 0f), new Vector3(8f, 1f, 0f))!.Value;
        Assert.Equal(expected, grenade.ThrowAngles.x, 3);
        Assert.True(Vector3.Distance(new Vector3(8f, 1f, 0f), grenade.TargetPosition) < 1e-4f);
        Assert.Equal(12f, body.velocity.magnitude, 2);
    }

    [Fact]
    public void A_grenade_without_a_weapon_is_neither_aimed_nor_launched()
    {
        using var host = Host();
        var (_, body, _) = Grenade(false, g => g.Force = 12f);

        // The body stays kinematic as the rig left it, since only a launch releases it.
        Assert.True(body.isKinematic);
        Assert.Equal(Vector3.zero, body.velocity);
    }

    [Fact]
    public void A_grenade_blows_up_after_its_lifetime_or_in_the_update_after_it_is_told_to_and_stops_dead()
    {
        using var host = Host();
        var (grenade, body, health) = Grenade(true, g =>
        {
            g.Force = 12f;
            g.Lifetime = 0.45f;
        });
        // Four frames make 0.4 seconds, short of the 0.45 lifetime; the fifth passes it.
        host.StepFrames(4);
        Assert.False(grenade.HasExploded);
        host.StepFrames(1);
        Assert.True(grenade.HasExploded);
        Assert.True(health.IsDead);
        Assert.True(body.isKinematic);
        Assert.Equal(Vector3.zero, body.velocity);

        // With a lifetime of 100 the explosion after one frame can only come from
        // OnCollisionDeath.
        var (told, _, toldHealth) = Grenade(true, g => g.Lifetime = 100f);
        told.OnCollisionDeath();
        host.StepFrames(1);
        Assert.True(told.HasExploded);
        Assert.True(toldHealth.IsDead);
    }

    [Fact]
    public void A_spin_range_spins_about_an_axis_of_whole_components_at_a_speed_inside_the_range()
    {
        using var host = Host();
        // Holds codes for the signs of the axis, not speeds. The signs of x, y and z are weighted
        // 1, 3 and 9, so (1, -1, 0) becomes -2.
        var speeds = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            var (_, body, _) = Grenade(true, g =>
            {
                g.Force = 12f;
                g.MinMaxTorque = new Vector2(2f, 4f);
            });
            var spin = body.angularVelocity;
            // An axis drawn as all zeros gives no spin and has nothing to normalise.
            if (spin == Vector3.zero)
            {
                continue;
            }
            Assert.InRange(spin.magnitude, 2f - 1e-4f, 4f + 1e-4f);
            var axis = spin / spin.magnitude;
            var largest = Math.Max(Math.Abs(axis.x), Math.Max(Math.Abs(axis.y), Math.Abs(axis.z)));
            // An axis made from -1, 0 and 1 keeps its non-zero parts equal in size after
            // normalising, for example (0.707, 0.707, 0). So x must be zero or match the largest
            // part.
            Assert.True(Math.Abs(axis.x) < 1e-4f || Math.Abs(Math.Abs(axis.x) - largest) < 1e-4f);
            speeds.Add(Math.Sign(axis.x) + (3 * Math.Sign(axis.y)) + (9 * Math.Sign(axis.z)));
        }
        // Components take -1, 0 and 1 alike, so axes with positive parts come up too.
        Assert.Contains(speeds, s => s > 0);
    }
}
