using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Pooling;

namespace Middleware.ActionGame.Weapons;

/// <summary>
/// A pooled projectile: moves each frame along <see cref="Direction"/> at <see cref="Speed"/> (changed by
/// <see cref="Acceleration"/>), returns to its pool at the end of its <see cref="PoolableObject.LifeTime"/> or when its
/// health dies, and carries its weapon and owner for the damage area it holds.
/// </summary>
public class Projectile : PoolableObject
{
    /// <summary>How the projectile's bounds are measured (bouncing and piercing read it).</summary>
    public enum BoundsModes
    {
        Collider = 0,
        Collider2D = 1,
        Renderer = 2,
    }

    /// <summary>Units per second at launch.</summary>
    public float Speed = 20f;

    /// <summary>Change of speed in units per second squared.</summary>
    public float Acceleration;

    /// <summary>The flight direction (world); set by the spawner.</summary>
    public Vector3 Direction = Vector3.forward;

    /// <summary>The spawner may set the direction.</summary>
    public bool DirectionCanBeChangedBySpawner = true;

    /// <summary>Turn the projectile's forward axis to its direction.</summary>
    public bool FaceDirection = true;

    /// <summary>The projectile's damage area may hurt its owner.</summary>
    public bool DamageOwner;

    public BoundsModes BoundsBasedOn = BoundsModes.Collider;

    protected Weapon? _weapon;
    protected DamageOnTouch? _damageOnTouch;
    protected GameObject? _owner;
    protected Health? _health;
    protected float _initialSpeed;
    protected bool _spawnerIsFacingRight = true;
    protected bool _initialized;
    private readonly Action _onDeath;

    /// <summary>The projectile's own health (dies on impact), or none.</summary>
    public Health? ProjectileHealth => _health;

    /// <summary>The weapon that fired the projectile, or none.</summary>
    public Weapon? SourceWeapon => _weapon;

    // Made with the copy, so a pooled projectile's first flight does not allocate it.
    public Projectile() => _onDeath = OnDeath;

    /// <summary>The object of the character that fired it, or none.</summary>
    public GameObject? Owner => _owner;

    protected virtual void Awake() => Initialization();

    /// <summary>Finds the projectile's health and damage area; runs on wake.</summary>
    protected virtual void Initialization()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        _initialSpeed = Speed;
        _health = GetComponent<Health>();
        InitializeDamageArea();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Speed = _initialSpeed;
        if (_health != null)
        {
            _health.OnDeath += _onDeath;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_health is not null)
        {
            _health.OnDeath -= _onDeath;
        }
    }

    protected override void Update()
    {
        base.Update();
        Movement();
    }

    /// <summary>Moves the projectile for this frame and applies the acceleration.</summary>
    public virtual void Movement()
    {
        var dt = Time.deltaTime;
        transform.position += Direction * (Speed * dt);
        Speed += Acceleration * dt;
    }

    /// <summary>Sets the flight direction and, when the projectile faces its direction, its rotation.</summary>
    public virtual void SetDirection(Vector3 newDirection, Quaternion newRotation, bool spawnerIsFacingRight = true)
    {
        _spawnerIsFacingRight = spawnerIsFacingRight;
        if (DirectionCanBeChangedBySpawner)
        {
            Direction = newDirection.magnitude > 0.00001f ? newDirection.normalized : Vector3.zero;
        }
        if (FaceDirection)
        {
            transform.rotation = Direction != Vector3.zero ? Quaternion.LookRotation(Direction, Vector3.up) : newRotation;
        }
    }

    /// <summary>Remembers the weapon that fired the projectile.</summary>
    public virtual void SetWeapon(Weapon? newWeapon) => _weapon = newWeapon;

    /// <summary>Remembers who fired the projectile; its damage area ignores the owner unless <see cref="DamageOwner"/>.</summary>
    public virtual void SetOwner(GameObject? newOwner)
    {
        // Spawners set the owner before the copy wakes, so the damage area is looked up here if needed.
        Initialization();
        _owner = newOwner;
        ApplyOwnerToDamageArea();
    }

    /// <summary>The object of the character that fired the projectile, or none.</summary>
    public virtual GameObject? GetOwner() => _owner;

    /// <summary>Called when the projectile's health dies: back to the pool.</summary>
    protected virtual void OnDeath() => Destroy();

    /// <summary>The damage area the projectile carries, or none.</summary>
    public DamageOnTouch? TargetDamageOnTouch => _damageOnTouch;

    /// <summary>Finds the damage area the projectile carries.</summary>
    protected virtual void InitializeDamageArea() => _damageOnTouch = GetComponent<DamageOnTouch>();

    /// <summary>Gives the damage area the projectile's owner, which it ignores unless <see cref="DamageOwner"/>.</summary>
    protected virtual void ApplyOwnerToDamageArea()
    {
        if (_damageOnTouch == null)
        {
            return;
        }
        _damageOnTouch.Owner = DamageOwner ? null : _owner;
    }
}
