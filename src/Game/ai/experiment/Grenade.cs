using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Keeps a projectile moving flat and fakes a grenade's arc: one curve lifts the model, another scales the speed; it
/// bounces off walls and blows up (its health is killed) once its curve time passes the lifetime.
/// </summary>
public class Grenade : MonoBehaviour
{
    public Projectile? Projectile;

    /// <summary>The sheet whose initial projectile speed is the base speed.</summary>
    public WeaponSheet? Weapon;

    public Transform? Model;

    /// <summary>Model height by curve time.</summary>
    public AnimationCurve? Bounce;

    /// <summary>Speed factor by curve time.</summary>
    public AnimationCurve? SpeedOverTime;

    /// <summary>x: curve time runs 1/x as fast as game time; y: scale of the height and of the speed.</summary>
    public Vector2 CurveModifier = Vector2.one;

    /// <summary>What the grenade bounces off.</summary>
    public LayerMask Mask;

    public Health? Health;

    /// <summary>Curve time at which it blows up.</summary>
    public float Lifetime = 3f;

    public FeedbackList? BounceFeedback;

    /// <summary>Ascending curve times at which a bounce feedback plays.</summary>
    public float[] CurveBounces = Array.Empty<float>();

    private float _timer;
    private Vector3 _lastPos;
    private Vector3 _modelPos;
    private bool _hasExploded;
    private int _curveBounce;
    private float _baseSpeed;

    /// <summary>Curve time since the throw.</summary>
    public float CurveTime => _timer;

    public bool HasExploded => _hasExploded;

    /// <summary>Bounce feedbacks played along the curve so far.</summary>
    public int CurveBouncesPlayed => _curveBounce;

    private void OnEnable()
    {
        _timer = 0f;
        _lastPos = transform.position;
        _hasExploded = false;
        _curveBounce = 0;
        // Without a sheet the projectile's own speed at the throw is the base.
        _baseSpeed = Weapon ? Weapon.values.projectileSpeed.initial : Projectile ? Projectile.Speed : 0f;
    }

    private void Update()
    {
        if (_hasExploded)
        {
            return;
        }
        if (Health && Health.CurrentHealth <= 0f)
        {
            _hasExploded = true;
            return;
        }
        _timer += Time.deltaTime / CurveModifier.x;
        var height = Bounce is null ? 0f : Bounce.Evaluate(_timer) * CurveModifier.y;
        _modelPos = new Vector3(transform.position.x, height, transform.position.z);
        if (Model)
        {
            Model.position = _modelPos;
            if (Projectile && Projectile.Speed > 0f)
            {
                var look = EnemyExperimentRules.Direction(_modelPos - _lastPos);
                if (look != Vector3.zero)
                {
                    Model.rotation = Quaternion.LookRotation(look, Vector3.up);
                }
            }
        }
        _lastPos = _modelPos;
        if (Projectile)
        {
            var factor = SpeedOverTime is null ? 1f : SpeedOverTime.Evaluate(_timer);
            Projectile.Speed = CurveModifier.y * factor * _baseSpeed;
        }
        if (_timer > Lifetime)
        {
            _hasExploded = true;
            if (Health)
            {
                Health.Kill();
            }
        }
        if (_curveBounce < CurveBounces.Length && _timer > CurveBounces[_curveBounce])
        {
            _curveBounce++;
            Play(BounceFeedback);
        }
    }

    private void OnTriggerEnter(Collider other)
    {
        if (!other || !Projectile || !EnemyExperimentRules.InLayerMask(other.gameObject, Mask))
        {
            return;
        }
        var direction = Projectile.Direction;
        if (!Physics.Raycast(transform.position - direction, direction, out var hit, 2f, Mask, QueryTriggerInteraction.Ignore))
        {
            return;
        }
        var reflected = Vector3.Reflect(direction, hit.normal);
        var facing = EnemyExperimentRules.Direction(reflected);
        Projectile.SetDirection(reflected, facing == Vector3.zero ? transform.rotation : Quaternion.LookRotation(facing), true);
        Play(BounceFeedback);
    }

    internal static void Play(FeedbackList? feedback)
    {
        if (feedback)
        {
            feedback.PlayFeedbacks();
        }
    }
}
