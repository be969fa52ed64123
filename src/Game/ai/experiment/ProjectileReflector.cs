/*
 * Turns back or destroys a projectile that touches this trigger, unless its weapon's owner is on
 * the reflector's own side. OnTriggerEnter filters by layer and owner, picks a bounce by Type,
 * adds random deflection, then redirects and shifts the projectile. The last bounce vector is kept
 * between hits because the Normal mode falls back on it when its raycast finds nothing.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Sends foreign projectiles that enter its trigger back, or destroys them.</summary>
public class ProjectileReflector : MonoBehaviour
{
    public bool BounceBack = true;

    /// <summary>
    /// Full width in degrees of the random turn about each axis: 30 gives -15 to 15, 0 gives none.
    /// </summary>
    public Vector3 BounceBackAngle;

    public LayerMask ProjectileLayer;

    public LayerMask NormalBounceLayer;

    public float BounceDistance = 1f;

    public FeedbackList? BounceFeedback;

    public Character? Owner;

    public ProjectileReflectorType Type;

    private Weapon? _weapon;
    private Projectile? _projectile;
    private Vector3 _bounceVector;
    private Vector3 _bounceRandom;
    /// <summary>
    /// Reused by every raycast to avoid allocating; hits beyond the eighth are dropped.
    /// </summary>
    private readonly RaycastHit[] _hits = new RaycastHit[8];

    /// <summary>The bounce vector kept from the last bounce.</summary>
    public Vector3 LastBounce => _bounceVector;

    private void Awake()
    {
        if (!Owner)
        {
            Owner = GetComponentInParent<Character>(true);
        }
        _weapon = GetComponentInParent<Weapon>(true);
    }

    private void OnTriggerEnter(Collider other)
    {
        if (!other || !EnemyExperimentRules.InLayerMask(other.gameObject, ProjectileLayer))
        {
            return;
        }
        var projectile = other.GetComponent<Projectile>();
        if (!projectile)
        {
            return;
        }
        _projectile = projectile;
        // A parent weapon's owner outranks the Owner field. A projectile with no source weapon, or
        // whose weapon has no owner, counts as foreign.
        var side = _weapon ? _weapon.Owner : Owner;
        var weapon = projectile.SourceWeapon;
        if (weapon && weapon.Owner && weapon.Owner == side)
        {
            return;
        }
        if (!BounceBack)
        {
            projectile.Destroy();
            return;
        }
        var d = projectile.Direction;
        var bounce = Type switch
        {
            ProjectileReflectorType.Forward => Reflect(d, transform.forward),
            ProjectileReflectorType.Normal => NormalBounce(projectile.transform.position, d),
            _ => Backfire(d),
        };
        // LookRotation needs a direction. The vector is zero when Normal finds no surface before
        // any bounce has been stored.
        if (bounce.sqrMagnitude < 1e-10f)
        {
            bounce = Backfire(d);
        }
        _bounceRandom = new Vector3(Deflection(BounceBackAngle.x), Deflection(BounceBackAngle.y), Deflection(BounceBackAngle.z));
        _bounceVector = Quaternion.Euler(_bounceRandom) * bounce;
        projectile.SetDirection(_bounceVector, Quaternion.LookRotation(_bounceVector), true);
        projectile.transform.position += _bounceVector * BounceDistance;
        if (BounceFeedback)
        {
            BounceFeedback.PlayFeedbacks();
        }
    }

    /// <summary>The mirror image of <paramref name="d"/> in the plane of normal <paramref name="n"/>.</summary>
    public static Vector3 Reflect(Vector3 d, Vector3 n) => d - (2f * Vector3.Dot(d, n) * n);

    /// <summary><paramref name="d"/> turned half a turn about the vertical axis.</summary>
    public static Vector3 Backfire(Vector3 d) => Quaternion.AngleAxis(180f, Vector3.up) * d;

    // Symmetric about zero, so an authored range deflects as much to either side.
    private static float Deflection(float range) => Random.Range(-range / 2f, range / 2f);

    /// <summary>
    /// Starts the ray behind the projectile, which may already be inside the collider when the
    /// trigger fires; with a unit d it covers two units either side. Only a hit on this transform
    /// counts, so its layer must be in NormalBounceLayer. For d (0,0,1) and normal (0,0,-1) the
    /// result is (0,0,-1).
    /// </summary>
    private Vector3 NormalBounce(Vector3 position, Vector3 d)
    {
        var count = Physics.RaycastNonAlloc(position - (2f * d), d, _hits, 4f, NormalBounceLayer, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i].collider;
            if (hit && hit.transform == transform)
            {
                return Reflect(d, _hits[i].normal);
            }
        }
        return _bounceVector;
    }
}
