/*
 * Tests the Grenade that follows animation curves: one gives the model's height, the other scales
 * the projectile's speed. Make builds a grenade with known curves, lets the caller adjust it while
 * it sleeps, then wakes it. The tests step fixed frames of 0.1 seconds and compare curve time,
 * bounces and explosion with values worked out from those curves. The wall tests look at the
 * projectile's direction, which the grenade changes when it meets a layer in its mask.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

public class GrenadeTests
{
    private const float Frame = 0.1f;

    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = Frame });

    /// <summary>A flat grenade heading along +x at 4 units per second, whose arc rises to 2 at curve time 1 and lands at 2; it blows up just after.</summary>
    private static Grenade Make(Vector2 modifier, Action<Grenade>? configure = null)
    {
        var sheet = ScriptableObject.CreateInstance<WeaponSheet>();
        // The base speed of 4, which the grenade multiplies by the speed curve and the modifier's
        // y.
        sheet.values.projectileSpeed.initial = 4f;
        var (go, _, health, projectile) = GrenadeRig.Asleep();
        go.AddComponent<SphereCollider>().isTrigger = true;
        projectile.Direction = Vector3.right;
        var model = new GameObject("Model").transform;
        model.SetParent(go.transform, false);
        var grenade = go.AddComponent<Grenade>();
        grenade.Projectile = projectile;
        grenade.Weapon = sheet;
        grenade.Model = model;
        grenade.Health = health;
        grenade.CurveModifier = modifier;
        grenade.Bounce = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 2f, 0f, 0f), new Keyframe(2f, 0f, -2f, -2f));
        // Halfway along, at curve time 1, this curve is at 0.75, the factor used in the speed
        // check.
        grenade.SpeedOverTime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(2f, 0.5f));
        // The lifetime and both bounce times fall between whole frames, so small errors in the
        // summed time cannot move an event to another frame.
        grenade.Lifetime = 2.05f;
        grenade.CurveBounces = new[] { 1.05f, 1.55f };
        configure?.Invoke(grenade);
        go.SetActive(true);
        return grenade;
    }

    /// <summary>
    /// The modifier's x stretches time: with 2, curve time 1 takes 20 frames instead of 10, and
    /// with 0.5 only 5. Its y scales height and speed without changing the frame counts.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10, 20)]
    [InlineData(2f, 1f, 20, 40)]
    [InlineData(0.5f, 3f, 5, 10)]
    public void The_curve_modifier_stretches_the_arc_the_lifetime_and_the_bounces_in_game_time_and_scales_height_and_speed(float stretch, float scale, int framesToTop, int framesToBlast)
    {
        using var host = Host();
        var grenade = Make(new Vector2(stretch, scale));

        host.StepFrames(framesToTop);
        Assert.Equal(1f, grenade.CurveTime, 3);
        Assert.Equal(2f * scale, grenade.Model!.position.y, 2);
        // For a scale of 3 this is 3 * 0.75 * 4 = 9 units per second.
        Assert.Equal(scale * 0.75f * 4f, grenade.Projectile!.Speed, 2);
        Assert.Equal(0, grenade.CurveBouncesPlayed);

        // A step past each moment, in game time a frame of curve time stretched.
        var past = (int)Math.Ceiling(stretch);
        // Rounding the stretch up gives enough frames to pass 1.05 but not 1.55. A stretch of 2
        // takes two frames to reach 1.1; a stretch of 0.5 takes one to reach 1.2.
        host.StepFrames(past);
        Assert.Equal(1, grenade.CurveBouncesPlayed);

        // Stops at curve time 2, after the second bounce at 1.55 and before the lifetime of 2.05.
        host.StepFrames(framesToBlast - framesToTop - past);
        Assert.False(grenade.HasExploded);
        Assert.Equal(2, grenade.CurveBouncesPlayed);
        host.StepFrames(past);
        Assert.True(grenade.HasExploded);
        Assert.True(grenade.Health!.IsDead);
    }

    [Fact]
    public void A_grenade_whose_health_runs_out_counts_as_exploded_and_stops_driving_its_projectile()
    {
        using var host = Host();
        var grenade = Make(Vector2.one);
        host.StepFrames(2);
        grenade.Health!.SetHealth(0f);
        // The speed curve is falling here, so a grenade still driving its projectile would change
        // this value within three frames.
        var speed = grenade.Projectile!.Speed;
        host.StepFrames(3);

        Assert.True(grenade.HasExploded);
        Assert.Equal(speed, grenade.Projectile.Speed);
    }

    /// <summary>
    /// The columns are the x and z of the direction before and after. The wall faces along x, so
    /// only x changes sign; a diagonal throw keeps its z.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -1f, 0f)]
    [InlineData(0.7071f, 0.7071f, -0.7071f, 0.7071f)]
    public void A_grenade_reaching_a_wall_of_its_mask_bounces_off_the_wall_s_face(float dx, float dz, float ex, float ez)
    {
        using var host = Host();
        var wallLayer = LayerMask.NameToLayer("ObstaclesBigWalls");
        var wall = new GameObject("Wall") { layer = wallLayer };
        wall.transform.position = new Vector3(3f, 0.5f, 0f);
        // Twenty units long in z, so the diagonal throw meets the same face as the straight one.
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 20f);
        var grenade = Make(Vector2.one, g =>
        {
            g.Mask = 1 << wallLayer;
            g.Projectile!.Direction = new Vector3(dx, 0f, dz);
        });
        grenade.transform.position = new Vector3(1f, 0.5f, 0f);

        host.StepFrames(10);

        var direction = grenade.Projectile!.Direction;
        Assert.Equal(ex, direction.x, 3);
        Assert.Equal(ez, direction.z, 3);
        // The wall's near face is at 3 - 0.5 = 2.5, which ten frames of unhindered flight from x =
        // 1 would pass.
        Assert.True(grenade.transform.position.x < 2.5f);
    }

    [Fact]
    public void A_grenade_passes_through_what_is_not_in_its_mask()
    {
        using var host = Host();
        var wall = new GameObject("Prop") { layer = LayerMask.NameToLayer("ObstaclesProps") };
        wall.transform.position = new Vector3(3f, 0.5f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 20f);
        // The same wall shape as in the bounce test, but on a layer missing from the mask, so the
        // direction must stay exactly as it was.
        var grenade = Make(Vector2.one, g => g.Mask = 1 << LayerMask.NameToLayer("ObstaclesBigWalls"));
        grenade.transform.position = new Vector3(1f, 0.5f, 0f);

        host.StepFrames(10);

        Assert.Equal(Vector3.right, grenade.Projectile!.Direction);
    }
}
