/*
 * Puts bullets on a collision course with a ProjectileReflector and checks whether they are
 * turned, removed or let through. A test opens an EngineHost first, since the helpers create their
 * objects in its scene, then builds the shield with Reflector and the bullets with Shot. It steps
 * the host in frames of 0.1 s and reads the projectile's direction, the reflector's LastBounce or
 * the bullet's active flag.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class ProjectileReflectorTests
{
    private const float Frame = 0.1f;

    /// <summary>A reflector at the origin facing -z: a box trigger 2 units wide, under a character.</summary>
    private static ProjectileReflector Reflector(ProjectileReflectorType type, bool bounceBack = true)
    {
        var character = new GameObject("Knight").AddComponent<Character>();
        var go = new GameObject("Shield");
        // Kept inactive until the collider, layers and parent are set, so the reflector starts up
        // fully configured.
        go.SetActive(false);
        go.transform.SetParent(character.transform, false);
        go.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        go.AddComponent<BoxCollider>().isTrigger = true;
        go.AddComponent<Rigidbody>().isKinematic = true;
        var reflector = go.AddComponent<ProjectileReflector>();
        reflector.Type = type;
        reflector.BounceBack = bounceBack;
        reflector.BounceDistance = 0f;
        reflector.ProjectileLayer = LayerMask.GetMask("Projectile");
        reflector.NormalBounceLayer = LayerMask.GetMask("Default");
        go.SetActive(true);
        return reflector;
    }

    /// <summary>A projectile south-west of the reflector flying along <paramref name="direction"/>, fired by <paramref name="owner"/>.</summary>
    private static Projectile Shot(Vector3 direction, Character? owner = null)
    {
        var go = new GameObject("Bullet") { layer = LayerMask.NameToLayer("Projectile") };
        go.SetActive(false);
        // Starts two units back along its path, so the shot heads for the origin: (1,0,1) starts
        // near (-1.41, 0, -1.41). At speed 20 it covers 2 units in a 0.1 s frame.
        go.transform.position = -direction.normalized * 2f;
        go.AddComponent<SphereCollider>().radius = 0.1f;
        var projectile = go.AddComponent<Projectile>();
        projectile.Speed = 20f;
        projectile.Direction = direction.normalized;
        // Without an owner the projectile gets no weapon, which is what makes it foreign to the
        // reflector here.
        if (owner)
        {
            var weapon = new GameObject("Gun").AddComponent<Weapon>();
            weapon.SetOwner(owner, null);
            projectile.SetWeapon(weapon);
        }
        go.SetActive(true);
        return projectile;
    }

    /// <summary>
    /// Rows give the type, the incoming and the outgoing direction. They need not have length 1, as
    /// Shot and the test normalise them.
    /// </summary>
    public static TheoryData<ProjectileReflectorType, Vector3, Vector3> Bounces => new()
    {
        // Forward mirrors in the plane of the reflector's facing (-z): the z part turns round, x stays.
        { ProjectileReflectorType.Forward, new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, -1f) },
        { ProjectileReflectorType.Forward, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -1f) },
        // Backfire sends it back the way it came.
        { ProjectileReflectorType.Backfire, new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, -1f) },
        // Normal mirrors in the face the ray meets: the box's south face.
        { ProjectileReflectorType.Normal, new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Bounces))]
    public void A_foreign_projectile_is_sent_back_by_the_reflectors_rule(ProjectileReflectorType type, Vector3 incoming, Vector3 outgoing)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var reflector = Reflector(type);
        var projectile = Shot(incoming);
        host.StepFrames(2);
        Assert.Equal(outgoing.normalized, projectile.Direction, new Vector3Comparer(1e-3f));
        Assert.Equal(outgoing.normalized, reflector.LastBounce, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_reflector_that_does_not_bounce_destroys_foreign_projectiles_and_lets_its_own_sides_pass()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var reflector = Reflector(ProjectileReflectorType.Forward, bounceBack: false);
        var foreign = Shot(Vector3.forward);
        // This gun belongs to the reflector's Owner, so the two shots differ only in who fired
        // them.
        var own = Shot(Vector3.forward, reflector.Owner);
        host.StepFrames(2);
        Assert.False(foreign.gameObject.activeSelf);
        Assert.True(own.gameObject.activeSelf);
        Assert.Equal(Vector3.forward, own.Direction);
    }

    [Fact]
    public void A_random_deflection_stays_within_half_the_authored_angle_either_side()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var reflector = Reflector(ProjectileReflectorType.Backfire);
        // The angle is the full spread about y, so 60 allows 30 degrees to either side.
        reflector.BounceBackAngle = new Vector3(0f, 60f, 0f);
        var seen = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            var projectile = Shot(Vector3.forward);
            host.StepFrames(2);
            // Backfire returns a forward shot along back, so the signed angle from back is the
            // random deflection alone.
            seen.Add(Vector3.SignedAngle(Vector3.back, projectile.Direction, Vector3.up));
            Object.Destroy(projectile.gameObject);
        }
        Assert.All(seen, angle => Assert.InRange(angle, -30.01f, 30.01f));
        // Draws beyond 10 degrees on both sides rule out a fixed or one-sided deflection, which
        // the range check alone would accept.
        Assert.Contains(seen, angle => angle < -10f);
        Assert.Contains(seen, angle => angle > 10f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => (a - b).magnitude <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
