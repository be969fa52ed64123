/*
 * Checks how a homing projectile steers and where its target comes from: set by hand, found by
 * scanning, or taken from the shooter's AI brain. Seeker adds the component to a bullet with a
 * turn rate and masks for targets and blocking walls. The steering and scanning tests use bullets
 * of speed 0, so angles and distances stay fixed while frames are stepped; the last test fires
 * from a pooled weapon instead.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

/// <summary>The projectile's own homing component (not the scanner, which has its own tests).</summary>
public class TargetSeekerComponentTests
{
    // 0.1 s frames: a 90 degrees per second seeker turns 9 degrees a frame.
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    private static TargetSeeker Seeker(QuibProjectile bullet, float homing, float radius = 0f)
    {
        var seeker = bullet.gameObject.AddComponent<TargetSeeker>();
        seeker.Homing = homing;
        seeker.Radius = radius;
        seeker.TargetMask = LayerMask.GetMask("Enemies");
        seeker.BlockingMask = LayerMask.GetMask("ObstaclesBigWalls");
        return seeker;
    }

    /// <summary>
    /// Heading in degrees from +Z towards +X, so (10, 0, 10) gives 45.
    /// </summary>
    private static float Yaw(Vector3 v) => MathF.Atan2(v.x, v.z) * 57.29578f;

    /// <summary>
    /// The first turn is the smaller of rate times 0.1 s and the 45 degrees to the target: 90 gives
    /// 9, 30 gives 3, and 1000 would give 100 but stops at 45. After 21 frames even the slowest,
    /// with 63 degrees of turning available, has arrived and stays there.
    /// </summary>
    [Theory]
    [InlineData(90f, 9f)]
    [InlineData(30f, 3f)]
    [InlineData(1000f, 45f)]
    public void A_seeker_turns_at_most_its_rate_each_frame_and_never_past_the_target(float homing, float firstTurn)
    {
        using var host = Host();
        var bullet = QuibProjectileTests.Bullet(Vector3.zero, Vector3.forward, speed: 0f);
        var seeker = Seeker(bullet, homing);
        seeker.AcquireTargetMidFlight = false;
        var target = new GameObject("Mark");
        target.transform.position = new Vector3(10f, 0f, 10f);
        seeker.Target = target.transform;

        host.Step();
        var afterOne = Yaw(bullet.Direction);
        host.StepFrames(20);

        Assert.Equal(firstTurn, afterOne, 2);
        Assert.Equal(45f, Yaw(bullet.Direction), 2);
        Assert.Equal(45f, seeker.transform.eulerAngles.y, 1);
    }

    [Fact]
    public void A_seeker_without_a_target_picks_the_nearest_enemy_in_sight()
    {
        using var host = Host();
        // Nearer than the other enemy, 3 against 5, but the wall at 1.5 is on the BlockingMask
        // layer and stands in between. Both are within the radius of 8.
        var hidden = QuibProjectileTests.Enemy(new Vector3(0f, 0f, 3f));
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        wall.transform.position = new Vector3(0f, 1f, 1.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.3f);
        var seen = QuibProjectileTests.Enemy(new Vector3(5f, 0f, 0f));
        var bullet = QuibProjectileTests.Bullet(Vector3.zero, Vector3.forward, speed: 0f);
        var seeker = Seeker(bullet, 90f, radius: 8f);

        host.Step();

        Assert.NotSame(hidden.transform, seeker.Target);
        Assert.Same(seen.transform, seeker.Target);
    }

    [Fact]
    public void The_shooters_brain_target_is_given_at_the_spawn_and_forgotten_when_the_flight_ends()
    {
        using var host = Host();
        var weapon = QuibProjectileWeaponTests.Weapon(poolSize: 1, bulletLife: 0.3f);
        var template = weapon.Projectiles!._template!;
        // Added to the template before the first shot, so the bullet the pool hands out carries a
        // seeker too.
        template.gameObject.AddComponent<TargetSeeker>().AcquireTargetMidFlight = false;
        var owner = new GameObject("Shooter");
        owner.SetActive(false);
        var character = owner.AddComponent<Middleware.ActionGame.Characters.Character>();
        character.CharacterType = Middleware.ActionGame.Characters.CharacterTypes.AI;
        var brain = owner.AddComponent<Middleware.ActionGame.AI.AIBrain>();
        owner.SetActive(true);
        var mark = new GameObject("Mark").transform;
        brain.Target = mark;
        character.CharacterBrain = brain;
        weapon.SetOwner(character, null);

        weapon.DetermineSpawnPosition();
        var bullet = weapon.SpawnProjectile(weapon.SpawnPosition, 0, 1).Require<TargetSeeker>();
        // Read before stepping: five frames are 0.5 s, past the 0.3 s life, and by then the bullet
        // is inactive and its Target is null.
        var given = bullet.Target;
        host.StepFrames(5);

        Assert.Same(mark, given);
        Assert.False(bullet.gameObject.activeSelf);
        Assert.Null(bullet.Target);
    }
}
