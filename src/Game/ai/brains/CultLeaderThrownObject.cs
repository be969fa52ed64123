using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.AI;

/// <summary>
/// A prop hurled by the cult leader: it rises, takes its direction toward the target, flies with a slight homing and
/// shatters on impact, hurting the character it hits. Its motion follows the frame time.
/// </summary>
public class CultLeaderThrownObject : MonoBehaviour
{
    /// <summary>Degrees per second of the homing turn and frames per second of the spin, as authored at 60 frames per second.</summary>
    public const float AuthoredFrameRate = 60f;

    private const float ArmingTime = 0.1f;
    private const float HitFlicker = 0.2f;

    protected ObjectInstance? _destructible;
    protected Transform? _target;
    protected CultLeaderData? _data;
    protected Vector3 _rotation;
    protected float _timer;
    protected Vector3 _startPosition;
    protected Vector3 _direction;
    protected bool _directionSet;
    protected bool _hit;
    protected Collider? _collider;
    protected Transform? _owner;
    protected Transform? _model;
    protected Health? _health;

    /// <summary>Called at the end of the lifetime in place of destroying the prop, for a prop that is reused.</summary>
    public Action<CultLeaderThrownObject>? Expired;

    /// <summary>The cult leader that threw the prop, for the death record; none without one.</summary>
    public GameObject? Owner => _owner != null ? _owner.gameObject : null;

    /// <summary>The flight direction; zero until it is taken.</summary>
    public Vector3 Direction => _direction;

    public bool HasHit => _hit;

    protected virtual void Awake() => _destructible = GetComponentInParent<ObjectInstance>();

    public virtual void Initialize(Transform? target, Transform? owner, CultLeaderData? data)
    {
        _target = target;
        _owner = owner;
        _data = data;
        _rotation = new Vector3(0f, Random.Range(-1f, 1f), 0f);
        _startPosition = transform.position;
        _timer = 0f;
        _hit = false;
        _directionSet = false;
        _direction = Vector3.zero;
        PrepareBody();
        _collider = GetComponent<Collider>();
        if (_collider != null)
        {
            // A reused prop's collider was switched off by its last impact.
            _collider.enabled = true;
        }
        var colliders = GetComponentsInChildren<Collider>(true);
        for (var i = 0; i < colliders.Length; i++)
        {
            colliders[i].isTrigger = true;
        }
        _model = transform;
        if (data != null)
        {
            for (var i = 0; i < transform.childCount; i++)
            {
                var child = transform.GetChild(i);
                if (child.name == data.ModelName)
                {
                    _model = child;
                }
            }
            if (_model != transform)
            {
                _model.localPosition = data.RotationModelLocalPos;
            }
        }
    }

    /// <summary>The prop's rigid body, added when it has none, braked so the flight alone moves it.</summary>
    public void PrepareBody()
    {
        var body = GetComponentInChildren<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.drag = 999f;
        body.angularDrag = 999f;
    }

    protected virtual void Update()
    {
        if (_data == null)
        {
            return;
        }
        var dt = Time.deltaTime;
        _timer += dt;
        if (!_hit)
        {
            UpdatePosition(dt);
        }
        if (_timer > _data.ThrownObjectAutoDestroy)
        {
            OnHit(null);
        }
        if (_timer > _data.ThrownObjectsLifetime)
        {
            if (Expired is { } expired)
            {
                _data = null;
                expired(this);
                return;
            }
            Destroy(_destructible != null ? _destructible.gameObject : gameObject);
            return;
        }
        if (_timer > _data.SetDirectionDelay && !_directionSet && _target != null)
        {
            var d = _target.position - transform.position;
            d.y = 0f;
            _direction = d.normalized;
            _directionSet = true;
        }
    }

    /// <summary>One step of flight over <paramref name="dt"/> seconds.</summary>
    protected virtual void UpdatePosition(float dt)
    {
        var data = _data!;
        var position = transform.position;
        var step = data.ThrowSpeed * CultLeaderData.Evaluate(data.AccelerationCurve, _timer, 1f) * dt;
        position += _direction * step;
        position.y = _startPosition.y + CultLeaderData.Evaluate(data.ThrowCurveY, _timer, 0f);
        transform.position = position;
        if (_model != null)
        {
            _model.Rotate(_rotation * (CultLeaderData.Evaluate(data.RotationCurve, _timer, 1f) * data.RotationSpeed * dt * AuthoredFrameRate));
        }
        if (data.ThrowHoming != 0f && _directionSet && _target != null)
        {
            var angle = Vector3.SignedAngle(_direction, _target.position - position, Vector3.up);
            var turn = data.ThrowHoming * dt * angle > 0f ? 1f : -1f;
            _direction = Quaternion.AngleAxis(turn * AuthoredFrameRate * dt, Vector3.up) * _direction;
        }
    }

    /// <summary>The impact, once: the prop breaks and stops, and <paramref name="victim"/>, when given, is hurt.</summary>
    public virtual void OnHit(GameObject? victim)
    {
        if (_hit)
        {
            return;
        }
        _hit = true;
        if (_destructible != null)
        {
            _destructible.Demolish();
        }
        if (_collider != null)
        {
            _collider.enabled = false;
        }
        if (victim != null && _data != null)
        {
            _health = victim.GetComponentInChildren<Health>() ?? victim.GetComponentInParent<Health>();
            if (_health != null)
            {
                _health.Damage(_data.ThrowDamageOnTouch, gameObject, HitFlicker, HitFlicker, _direction);
            }
        }
        var particles = GetComponentsInChildren<ParticleSystem>();
        for (var i = 0; i < particles.Length; i++)
        {
            particles[i].Stop();
        }
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (_data == null || _hit)
        {
            return;
        }
        var go = other.gameObject;
        var layer = go.layer;
        if (_data.CompanionLayer.Contains(layer))
        {
            return;
        }
        if (_target != null && (go.transform == _target || _target.IsChildOf(go.transform) || go.transform.IsChildOf(_target)))
        {
            OnHit(_target.gameObject);
            return;
        }
        if (_data.FriendlyFire && go.GetComponent<Character>() != null && (_owner == null || go != _owner.gameObject))
        {
            OnHit(go);
            return;
        }
        if (_timer <= ArmingTime)
        {
            return;
        }
        if (_data.DestroyMask.Contains(layer))
        {
            DemolishOther(go);
            OnHit(null);
        }
        else if (_data.IndestructibleMask.Contains(layer))
        {
            OnHit(null);
        }
        else if (_data.BreakThroughMask.Contains(layer))
        {
            DemolishOther(go);
        }
    }

    private static void DemolishOther(GameObject other)
    {
        var instance = other.GetComponentInParent<ObjectInstance>();
        if (instance != null)
        {
            instance.Demolish();
        }
    }
}
