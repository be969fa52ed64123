using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Weapons;

/// <summary>
/// A close-combat weapon: each use opens a damage area in front of it after <see cref="InitialDelay"/> for
/// <see cref="ActiveDuration"/> seconds. The area (a trigger box or sphere with a kinematic body) is made on first use
/// unless one is given.
/// </summary>
public class MeleeWeapon : Weapon
{
    public enum MeleeDamageAreaShapes
    {
        Box = 0,
        Sphere = 1,
    }

    /// <summary>An existing damage area to use instead of making one.</summary>
    public DamageOnTouch? ExistingDamageArea;

    public MeleeDamageAreaShapes DamageAreaShape = MeleeDamageAreaShapes.Box;

    public Vector3 AreaSize = new(1f, 1f, 1f);

    public Vector3 AreaOffset = new(0f, 0f, 1f);

    /// <summary>Seconds between the use and the area opening.</summary>
    public float InitialDelay;

    /// <summary>Seconds the area stays open.</summary>
    public float ActiveDuration = 0.2f;

    public LayerMask TargetLayerMask = -1;

    public float MinDamageCaused = 10f;

    public float MaxDamageCaused = 10f;

    public KnockbackStyles Knockback = KnockbackStyles.AddForce;

    public Vector3 KnockbackForce = new(10f, 2f, 10f);

    public float InvincibilityDuration = 0.5f;

    public List<TypedDamage> TypedDamages = new();

    protected DamageOnTouch? _damageOnTouch;
    protected Collider? _damageAreaCollider;
    protected bool _attackInProgress;

    /// <summary>The damage area, once made.</summary>
    public DamageOnTouch? DamageArea => _damageOnTouch;

    /// <summary>True from a use until its area closes.</summary>
    public bool AttackInProgress => _attackInProgress;

    public override void Initialization()
    {
        base.Initialization();
        if (_damageOnTouch == null)
        {
            CreateDamageArea();
            DisableDamageArea();
        }
    }

    /// <summary>Makes (or adopts) the damage area as a child of the weapon.</summary>
    protected virtual void CreateDamageArea()
    {
        if (ExistingDamageArea != null)
        {
            _damageOnTouch = ExistingDamageArea;
            _damageAreaCollider = ExistingDamageArea.GetComponent<Collider>();
            return;
        }
        var area = new GameObject("MeleeWeaponDamageArea");
        area.SetActive(false);
        area.layer = gameObject.layer;
        area.transform.SetParent(transform, false);
        area.transform.localPosition = AreaOffset;
        if (DamageAreaShape == MeleeDamageAreaShapes.Sphere)
        {
            var sphere = area.AddComponent<SphereCollider>();
            sphere.radius = AreaSize.x * 0.5f;
            _damageAreaCollider = sphere;
        }
        else
        {
            var box = area.AddComponent<BoxCollider>();
            box.size = AreaSize;
            _damageAreaCollider = box;
        }
        _damageAreaCollider.isTrigger = true;
        var body = area.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        _damageOnTouch = area.AddComponent<DamageOnTouch>();
        area.SetActive(true);
    }

    /// <summary>Copies the weapon's damage settings into the area.</summary>
    protected virtual void ConfigureDamageArea(DamageOnTouch area)
    {
        area.TargetLayerMask = TargetLayerMask;
        area.MinDamageCaused = MinDamageCaused;
        area.MaxDamageCaused = MaxDamageCaused;
        area.DamageCausedKnockbackType = Knockback;
        area.DamageCausedKnockbackForce = KnockbackForce;
        area.InvincibilityDuration = InvincibilityDuration;
        area.TypedDamages = TypedDamages;
        area.Owner = Owner != null ? Owner.gameObject : gameObject;
    }

    public override void WeaponUse()
    {
        base.WeaponUse();
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(MeleeWeaponAttack());
        }
    }

    /// <summary>The attack: wait the initial delay, open the area, keep it open, close it.</summary>
    protected virtual IEnumerator MeleeWeaponAttack()
    {
        if (_attackInProgress)
        {
            yield break;
        }
        _attackInProgress = true;
        yield return Waits.WaitFor(InitialDelay);
        EnableDamageArea();
        yield return Waits.WaitFor(ActiveDuration);
        DisableDamageArea();
        _attackInProgress = false;
    }

    /// <summary>Opens the damage area.</summary>
    protected virtual void EnableDamageArea()
    {
        if (_damageOnTouch == null)
        {
            return;
        }
        ConfigureDamageArea(_damageOnTouch);
        _damageOnTouch.enabled = true;
        if (_damageAreaCollider != null)
        {
            _damageAreaCollider.enabled = true;
        }
    }

    /// <summary>Closes the damage area.</summary>
    protected virtual void DisableDamageArea()
    {
        if (_damageAreaCollider != null)
        {
            _damageAreaCollider.enabled = false;
        }
        if (_damageOnTouch != null)
        {
            _damageOnTouch.enabled = false;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _attackInProgress = false;
        DisableDamageArea();
    }
}
