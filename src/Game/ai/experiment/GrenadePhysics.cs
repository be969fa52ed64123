using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Throws a real rigid body: aimed at the auto-aim target or a default distance ahead, at the elevation that reaches it
/// with the launch speed, with a random spin; blows up (its health is killed) after its lifetime or when told to.
/// </summary>
public class GrenadePhysics : MonoBehaviour
{
    /// <summary>Launch speed in units per second.</summary>
    public float Force = 1f;

    /// <summary>Added to the auto-aim target.</summary>
    public Vector3 TargetOffset = new(0f, 1f, 0f);

    /// <summary>Target distance ahead of the weapon without auto-aim.</summary>
    public float DefaultDistance = 10f;

    /// <summary>Elevation in degrees above the horizontal when the target is out of reach.</summary>
    public float DefaultAngle = 45f;

    public FeedbackList? BounceFeedbacks;

    /// <summary>Kept unrotated so the explosion stays level while the body spins.</summary>
    public Transform? ExplosionGroup;

    public float Lifetime = 3f;

    /// <summary>Range of the spin speed.</summary>
    public Vector2 MinMaxTorque = Vector2.zero;

    private float _timer;
    private bool _hasExploded;
    private Health? _health;
    private Rigidbody? _rigidbody;
    private Projectile? _projectile;
    private Weapon? _weapon;
    private Vector3 _targetPos;
    private Vector3 _angle;

    public Vector3 TargetPosition => _targetPos;

    /// <summary>(pitch, yaw, 0) of the last throw, in degrees; a negative pitch points upwards.</summary>
    public Vector3 ThrowAngles => _angle;

    public bool HasExploded => _hasExploded;

    private void Awake()
    {
        _projectile = GetComponent<Projectile>();
        _health = GetComponent<Health>();
        _rigidbody = GetComponent<Rigidbody>();
    }

    private void OnEnable()
    {
        _weapon = _projectile ? _projectile.SourceWeapon : null;
        if (!_weapon)
        {
            return;
        }
        var forward = _weapon.transform.forward;
        var start = transform.position;
        _targetPos = start + forward * DefaultDistance;
        var aim = MMInputAutoAimTarget.Shared;
        if (aim.HasActiveTarget)
        {
            _targetPos = aim.targetPos + TargetOffset;
        }
        var pitch = FiringSolution(Force, Physics.gravity.y, start, _targetPos) ?? -DefaultAngle;
        var yaw = EnemyExperimentRules.SignedYawAngle(Vector3.forward, forward);
        _angle = new Vector3(pitch, yaw, 0f);
        var launch = LaunchDirection(pitch, yaw);
        var spinAxis = EnemyExperimentRules.Direction(new Vector3(Random.Range(-1, 2), Random.Range(-1, 2), Random.Range(-1, 2)));
        var spinSpeed = Random.Range(MinMaxTorque.x, MinMaxTorque.y);
        transform.rotation = Quaternion.Euler(EnemyExperimentRules.RandomYaw(), EnemyExperimentRules.RandomYaw(), EnemyExperimentRules.RandomYaw());
        if (_rigidbody)
        {
            var body = _rigidbody;
            body.isKinematic = false;
            body.velocity = launch * Force;
            body.angularVelocity = spinAxis * spinSpeed;
        }
        _timer = 0f;
        _hasExploded = false;
    }

    private void Update()
    {
        if (_hasExploded)
        {
            return;
        }
        _timer += Time.deltaTime;
        if (_timer > Lifetime)
        {
            Explode();
        }
    }

    private void LateUpdate()
    {
        if (ExplosionGroup)
        {
            ExplosionGroup.rotation = Quaternion.identity;
        }
    }

    private void OnCollisionEnter(Collision collision) => Grenade.Play(BounceFeedbacks);

    /// <summary>Bound to authored events: the grenade blows up in its next update.</summary>
    public void OnCollisionDeath() => _timer = Lifetime;

    private void Explode()
    {
        _hasExploded = true;
        if (_health)
        {
            _health.Kill();
        }
        if (_rigidbody)
        {
            var body = _rigidbody;
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
            body.isKinematic = true;
        }
    }

    /// <summary>
    /// The steeper launch pitch in degrees that carries a throw of speed <paramref name="speed"/> from
    /// <paramref name="from"/> to <paramref name="to"/> under vertical gravity <paramref name="gravity"/> (negative);
    /// negative, that is upwards. None when the target is out of reach.
    /// </summary>
    public static float? FiringSolution(float speed, float gravity, Vector3 from, Vector3 to)
    {
        var x = new Vector2(to.x - from.x, to.z - from.z).magnitude;
        var h = from.y - to.y;
        var v2 = speed * speed;
        var disc = v2 * v2 - gravity * (2f * h * v2 + gravity * x * x);
        if (disc < 0f)
        {
            return null;
        }
        return Mathf.Atan((v2 + Mathf.Sqrt(disc)) / (x * gravity)) * Mathf.Rad2Deg;
    }

    /// <summary>The world forward axis turned by (pitch, yaw, 0) degrees; a positive pitch turns it downwards.</summary>
    public static Vector3 LaunchDirection(float pitch, float yaw) => Quaternion.Euler(pitch, yaw, 0f) * Vector3.forward;
}
