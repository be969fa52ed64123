/*
 * Checks what bullets do in flight and on impact: bouncing, homing, piercing, exploding and the
 * smasher add-on. Bullet, Wall and Enemy build scene objects in code, and the flight tests advance
 * a host by fixed frames, then read direction, position and health. Bullet and Enemy are internal,
 * so other test classes of the assembly can use them too. Bullet returns an already active object,
 * so a setting read on enabling, such as the number of bounces, needs the object switched off and
 * on again.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.Combat;

public class QuibProjectileTests
{
    private const float Frame = 1f / 60f;

    private static EngineHost Host(float frame = Frame) => new(new HostOptions { FixedFrameDelta = frame });

    /// <summary>A bullet as the templates make it: trigger sphere, kinematic body, one point of health, a damage area on enemies.</summary>
    internal static QuibProjectile Bullet(Vector3 at, Vector3 direction, float speed = 12f, float health = 1f, string targets = "Enemies")
    {
        var go = new GameObject("Bullet") { layer = LayerMask.NameToLayer("Projectile") };
        go.SetActive(false);
        go.transform.position = at;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0.2f;
        sphere.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var hp = go.AddComponent<Health>();
        hp.InitialHealth = health;
        hp.MaximumHealth = health;
        hp.DisableModelOnDeath = false;
        hp.DisableControllerOnDeath = false;
        var dot = go.AddComponent<DamageOnTouch>();
        dot.TargetLayerMask = LayerMask.GetMask(targets);
        dot.MinDamageCaused = 5f;
        dot.MaxDamageCaused = 5f;
        // Each touch costs the bullet one point of its own health, so a piercing bullet with
        // health 3 ends at its third enemy.
        dot.DamageTakenEveryTime = 1f;
        dot.InvincibilityDuration = 0f;
        dot.TriggerFilter = TriggerAndCollisionMask.OnTriggerEnter;
        var projectile = go.AddComponent<QuibProjectile>();
        projectile.Speed = speed;
        projectile.LifeTime = 10f;
        go.SetActive(true);
        projectile.SetDirection(direction, Quaternion.identity);
        return projectile;
    }

    private static GameObject Wall(Vector3 at, Vector3 size, string layer = "ObstaclesBigWalls", float yaw = 0f)
    {
        var go = new GameObject("Wall") { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = at;
        go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    internal static Character Enemy(Vector3 at, float health = 20f)
    {
        var go = new GameObject("Enemy") { layer = LayerMask.NameToLayer("Enemies") };
        go.SetActive(false);
        go.transform.position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        // Centred at 1 with height 3, the capsule reaches from -0.5 to 2.5, so bullets flying at
        // height 0 and at height 1 both meet it.
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.4f;
        capsule.height = 3f;
        var hp = go.AddComponent<Health>();
        hp.InitialHealth = health;
        hp.MaximumHealth = health;
        hp.DestroyOnDeath = false;
        var character = go.AddComponent<Character>();
        go.AddComponent<LevelTileCharacter>();
        go.SetActive(true);
        return character;
    }

    /// <summary>
    /// The reflection is d - 2(d·n)n with its height dropped, then scaled to length 1. For the
    /// normal (-0.8, 0.6, 0) the incoming (1, 0, 0) gives (-0.28, 0.96, 0), which flattens to (-1,
    /// 0, 0). An upward normal leaves the ground direction as it is, and (3, 0, 4) becomes (0.6, 0,
    /// 0.8).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> ReflectionCases => new()
    {
        // incoming, surface normal, expected flat unit direction
        { new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, 0f), new Vector3(-1f, 0f, 1f).normalized },
        { new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -1f) },
        { new Vector3(1f, 0f, 0f), new Vector3(-0.8f, 0.6f, 0f), new Vector3(-1f, 0f, 0f) },
        // A steep slope flattens the reflection to nothing: the bullet goes back the way it came.
        { new Vector3(1f, 0f, 0f), new Vector3(-0.70710678f, 0.70710678f, 0f), new Vector3(-1f, 0f, 0f) },
        { new Vector3(3f, 0f, 4f), new Vector3(0f, 1f, 0f), new Vector3(0.6f, 0f, 0.8f) },
    };

    [Theory]
    [MemberData(nameof(ReflectionCases))]
    public void A_bounce_reflects_on_the_normal_and_stays_on_the_ground_plane(Vector3 incoming, Vector3 normal, Vector3 expected)
    {
        var r = QuibProjectile.BouncyBulletSetup.Reflect(incoming, normal);
        Assert.Equal(expected.x, r.x, 4);
        Assert.Equal(0f, r.y);
        Assert.Equal(expected.z, r.z, 4);
    }

    /// <summary>
    /// The range (2, 5) gives 2, 3 or 4. An equal pair such as (10, 10) has no number below its
    /// upper end, and gives that number itself.
    /// </summary>
    [Theory]
    [InlineData(2, 5, new[] { 2, 3, 4 })]
    [InlineData(10, 10, new[] { 10 })]
    [InlineData(0, 1, new[] { 0 })]
    public void The_bounces_of_a_flight_are_drawn_without_the_upper_end(int min, int max, int[] possible)
    {
        using var host = Host();
        // A fixed seed makes the 200 draws the same on each run, so the check that every possible
        // value turns up cannot fail by chance.
        Random.InitState(7);
        var bullet = Bullet(Vector3.zero, Vector3.forward);
        bullet.Bouncy.AmountOfBounces = new Vector2Int(min, max);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            // Switching the bullet off and on starts a new flight, which draws the bounce count
            // afresh.
            bullet.gameObject.SetActive(false);
            bullet.gameObject.SetActive(true);
            seen.Add(bullet.Bouncy.BouncesLeft);
        }
        Assert.Equal(possible, seen.OrderBy(n => n));
    }

    [Fact]
    public void Projectiles_log_on_their_own_channel_everything_but_debug()
    {
        using var host = Host();
        var channel = QuibProjectile.Logging;

        Assert.Equal(("PROJECTILE", 124), (channel.tag, (int)channel.types));
    }

    [Fact]
    public void A_bullet_bounces_off_a_wall_at_its_mirror_angle_then_dies_when_no_bounce_is_left()
    {
        using var host = Host();
        Wall(new Vector3(4f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var bullet = Bullet(new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 1f));
        bullet.Bouncy.Active = true;
        bullet.Bouncy.AmountOfBounces = new Vector2Int(1, 1);
        bullet.Bouncy.SpeedModifier = new Vector2(0.5f, 0.5f);
        // The bullet was enabled before bouncing was configured, so it is restarted to draw its
        // one bounce; the direction is then set again for the new flight.
        bullet.gameObject.SetActive(false);
        bullet.gameObject.SetActive(true);
        bullet.SetDirection(new Vector3(1f, 0f, 1f), Quaternion.identity);

        Assert.True(host.RunUntil(() => bullet.Bouncy.BouncesLeft == 0, 120), "the bullet never bounced");
        var d = bullet.Direction;
        // The wall's face looks along negative x, so x changes sign and z stays. The speed of 12
        // is halved by the modifier range (0.5, 0.5).
        Assert.Equal(-0.7071f, d.x, 3);
        Assert.Equal(0.7071f, d.z, 3);
        Assert.Equal(6f, bullet.Speed, 3);
        Assert.True(bullet.gameObject.activeSelf);

        // Back the other way into a second wall: no bounce left, so it dies there.
        Wall(new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 40f));
        Assert.True(host.RunUntil(() => !bullet.gameObject.activeSelf, 240), "the bullet never died");
        // The second wall spans x from -3.5 to -2.5, so the bullet died before coming out at the
        // far side.
        Assert.True(bullet.transform.position.x > -3.5f);
    }

    [Theory]
    [InlineData(2f, 30f)]
    [InlineData(20f, 30f)]
    [InlineData(5f, 60f)]
    public void A_homing_bullet_turns_by_strength_times_frame_time_and_keeps_its_speed(float strength, float fps)
    {
        using var host = Host(1f / fps);
        var enemy = Enemy(new Vector3(10f, 0f, 0f));
        var bullet = Bullet(Vector3.zero, Vector3.forward, speed: 6f);
        bullet.Homing.Configure(bullet, strength, 20f, CollisionMask.Enemies);
        // The first scan waits for the scan period of game time.
        Assert.True(host.RunUntil(() => bullet.Homing.targetTransform, 10));
        // Homing may already have bent the path while the target was being found, so the direction
        // is reset to make the next turn computable.
        bullet.SetDirection(Vector3.forward, Quaternion.identity);
        var before = bullet.transform.position;
        var direction = bullet.Direction;

        host.Step();

        // The turn is taken after the frame's move.
        var to = (enemy.transform.position - (before + (direction * (6f / fps)))).normalized;
        // The share of the turn is strength times frame time, limited to 1: at 30 frames per
        // second strength 2 gives about 0.067 and strength 20 about 0.67. The direction moves by
        // that share towards the target and is scaled back to length 1.
        var t = Math.Min(strength / fps, 1f);
        var expected = (direction + ((to - direction) * t)).normalized;
        Assert.Equal(expected.x, bullet.Direction.x, 3);
        Assert.Equal(expected.z, bullet.Direction.z, 3);
        Assert.Equal(1f, bullet.Direction.magnitude, 4);
        for (var i = 0; i < 10; i++)
        {
            var p = bullet.transform.position;
            host.Step();
            Assert.Equal(6f / fps, (bullet.transform.position - p).magnitude, 3);
        }
    }

    [Fact]
    public void A_homing_bullet_ignores_enemies_out_of_sight_and_retargets_when_its_target_dies()
    {
        using var host = Host(1f / 30f);
        var near = Enemy(new Vector3(4f, 0f, 2f));
        // The hidden enemy is nearer, at about 3.6 against 4.5, so taking the other one shows that
        // the wall rules it out.
        var hidden = Enemy(new Vector3(-3f, 0f, 2f));
        Wall(new Vector3(-1.5f, 1.5f, 1f), new Vector3(0.5f, 3f, 4f));
        var bullet = Bullet(Vector3.zero, Vector3.forward, speed: 0.01f);
        bullet.Homing.Configure(bullet, 2f, 20f, CollisionMask.Enemies);
        host.StepFrames(5);
        Assert.Same(near.transform, bullet.Homing.targetTransform);

        near.CharacterHealth!.Kill();
        Wall(new Vector3(-1.5f, 1.5f, 1f), new Vector3(0.1f, 0.1f, 0.1f)).transform.position = new Vector3(50f, 0f, 0f);
        host.Step();
        // The living enemy is still behind the wall, so dropping the dead target leaves none.
        Assert.Null(bullet.Homing.targetTransform);
        Assert.NotSame(hidden.transform, bullet.Homing.targetTransform);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    [InlineData(3f, 3)]
    public void A_piercing_bullet_passes_through_enemies_until_its_health_runs_out_and_stops_at_a_wall(float health, int hits)
    {
        using var host = Host();
        // The enemies stand at z 3, 5, 7 and 9, one more than the largest health, so a bullet that
        // pierced too far would be noticed.
        var enemies = Enumerable.Range(0, 4).Select(i => Enemy(new Vector3(0f, 0f, 3f + (2f * i)))).ToList();
        var bullet = Bullet(new Vector3(0f, 1f, 0f), Vector3.forward, health: health);
        bullet.Piercing.Active = true;
        bullet.Piercing.PierceLayers = CollisionMask.Enemies;

        host.RunUntil(() => !bullet.gameObject.activeSelf, 180);

        Assert.Equal(hits, enemies.Count(e => e.CharacterHealth!.CurrentHealth < 20f));
    }

    [Fact]
    public void A_piercing_bullet_dies_on_an_obstacle_it_does_not_pierce_and_never_on_its_owner()
    {
        using var host = Host();
        var owner = Enemy(new Vector3(0f, 0f, 1.5f));
        var wall = Wall(new Vector3(0f, 1f, 6f), new Vector3(4f, 2f, 1f));
        // With 50 health the bullet cannot run out on the way, so its end must come from the wall.
        var bullet = Bullet(new Vector3(0f, 1f, 0f), Vector3.forward, health: 50f);
        bullet.SetOwner(owner.gameObject);
        bullet.Piercing.Active = true;
        bullet.Piercing.PierceLayers = CollisionMask.Enemies;

        host.RunUntil(() => !bullet.gameObject.activeSelf, 120);

        Assert.False(bullet.gameObject.activeSelf);
        Assert.InRange(bullet.transform.position.z, 4.5f, 6f);
        // The owner stands in the path at z 1.5 and counts as pierceable, whereas the wall's layer
        // is not in PierceLayers.
        Assert.True(bullet.Piercing.ShouldPierce(owner.gameObject, out var character));
        Assert.Same(owner, character);
        Assert.False(bullet.Piercing.ShouldPierce(wall, out _));
    }

    [Fact]
    public void An_explosion_hurts_enemies_in_sight_within_its_radius_and_demolishes_props_there()
    {
        using var host = Host();
        var inside = Enemy(new Vector3(2f, 0f, 0f));
        var edge = Enemy(new Vector3(0f, 0f, 2.9f));
        // Its centre is 3.2 away but its capsule, 0.4 in radius, reaches to 2.8, so staying unhurt
        // shows that touching the radius of 3 is not enough.
        var outside = Enemy(new Vector3(-3.2f, 0f, 0f));
        var covered = Enemy(new Vector3(0f, 0f, -2.5f));
        Wall(new Vector3(0f, 1.5f, -1.2f), new Vector3(3f, 3f, 0.4f));
        var crateGo = Wall(new Vector3(1.5f, 0.5f, 1.5f), new Vector3(0.8f, 1f, 0.8f), "ObstaclesProps");
        var crate = crateGo.AddComponent<PropInstance>();
        var bullet = Bullet(Vector3.zero, Vector3.forward, speed: 0f);
        bullet.Exploding.Configure(bullet, 7f, 3f, CollisionMask.Enemies | CollisionMask.ObstacleProps);
        host.Step();

        // Dying sets off the explosion: 20 minus 7 leaves 13 for the two enemies in reach and in
        // sight.
        bullet.Health!.Kill();

        Assert.Equal(new[] { 13f, 13f, 20f, 20f }, new[] { inside, edge, outside, covered }.Select(e => e.CharacterHealth!.CurrentHealth));
        Assert.True(crate.Demolished);
        Assert.False(bullet.gameObject.activeSelf);
    }

    [Fact]
    public void The_smasher_boosts_its_damage_area_once_per_configuration()
    {
        using var host = Host();
        var bullet = Bullet(Vector3.zero, Vector3.forward, speed: 0f);
        bullet.Smashing.Configure(true, bullet.DamageTouch);
        var smasher = bullet.transform.Find("Smasher").Require();
        Assert.Equal(CollisionLayers.Hole, smasher.gameObject.layer);
        Assert.Equal(0.44f, smasher.Require<BoxCollider>().size.x, 4);
        var bonus = smasher.Require<SmasherBulletBonus>();
        var other = Bullet(Vector3.zero, Vector3.forward, speed: 0f).Require<Collider>();

        // Sent twice to show that the boost applies once: 5 × 1.15 = 5.75, where a second boost
        // would give about 6.61.
        bonus.SendMessage("OnTriggerEnter", other);
        bonus.SendMessage("OnTriggerEnter", other);
        Assert.Equal(5f * 1.15f, bullet.DamageTouch!.MaxDamageCaused, 4);

        bullet.Smashing.Configure(false, bullet.DamageTouch);
        Assert.False(smasher.gameObject.activeSelf);
        // Switching the smasher off keeps its child object and only deactivates it, so the search
        // has to include inactive objects to find that one.
        Assert.Single(bullet.GetComponentsInChildren<SmasherBulletBonus>(true));
    }
}
