using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The player's telekinesis: marks the prop it would throw at the auto-aimed enemy, and a use lifts and hurls it; with
/// nothing to aim at or nothing to throw, the trigger does nothing.
/// </summary>
public class QuibTelekineticWeapon : Weapon
{
    /// <summary>A marker shown on the prop that would be thrown.</summary>
    public GameObject? m_targetedPropFeedback;

    public float m_refreshThrowableObjectRate = 0.2f;

    [NonSerialized]
    public DamageOnTouchConfigurator.InitData? DamageOnTouchConfiguratorData;

    public bool UseClosestObjectInstanceToTarget = true;

    [NonSerialized]
    public Character? m_character;

    [NonSerialized]
    public QuibProximityMonkCubeController? m_telekinesisCube;

    [NonSerialized]
    private float m_nextThrowableRefresh;

    [NonSerialized]
    private ObjectInstance? m_throwObjectInstanceTarget;

    [NonSerialized]
    private bool m_initialized;

    [NonSerialized]
    private QuibTelekinesis? _telekinesis;

    public QuibTelekinesis? Telekinesis => _telekinesis;

    public ObjectInstance? ThrowableProp => m_throwObjectInstanceTarget ? m_throwObjectInstanceTarget : null;

    public Action<List<TypedDamage>>? FillTypedDamages { get; set; }

    /// <summary>True when the wielder is the main player and the squad auto-aims at an enemy.</summary>
    public bool m_hasTarget => WeaponHandlingHooks.HasPlayerAutoAimEnemy(Owner ? Owner : m_character);

    /// <summary>The squad's closest enemy, or none.</summary>
    public Transform? m_target => WeaponHandlingHooks.PlayerAutoAimEnemy();

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    /// <summary>Finds the telekinesis beside the weapon and hooks the prop validation into it; runs once.</summary>
    public void Initialize()
    {
        if (m_initialized)
        {
            return;
        }
        m_initialized = true;
        _telekinesis = GetComponent<QuibTelekinesis>();
        m_character = GetComponentInParent<Character>();
        if (_telekinesis)
        {
            _telekinesis.UserReferenceTransform = transform;
            _telekinesis.ObjecInstanceValidation = ValidateObjectInstance;
        }
        m_telekinesisCube = FindObjectOfType<QuibProximityMonkCubeController>();
        m_nextThrowableRefresh = 0f;
    }

    protected virtual void OnEnable()
    {
        if (m_telekinesisCube)
        {
            m_telekinesisCube.gameObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (m_telekinesisCube)
        {
            m_telekinesisCube.gameObject.SetActive(false);
        }
    }

    protected virtual void OnDestroy()
    {
        if (m_telekinesisCube)
        {
            Destroy(m_telekinesisCube.gameObject);
        }
    }

    /// <summary>A prop that is away as a returning object cannot be grabbed.</summary>
    public bool ValidateObjectInstance(ObjectInstance instance)
    {
        var returning = instance.GetComponent<QuibObjectOfReturning>();
        return !returning || !returning.IsAway;
    }

    /// <summary>Throws the marked prop at the target; false when there is no target or nothing to throw.</summary>
    public bool Use()
    {
        var data = DamageOnTouchConfiguratorData;
        if (data is not null)
        {
            data.FillTypedDamages ??= FillTypedDamages;
            data.GetTypedDamages();
        }
        if (!_telekinesis)
        {
            return false;
        }
        _telekinesis.DamageOnTouchConfiguratorData = data;
        var target = m_hasTarget ? m_target : null;
        if (!target || !m_throwObjectInstanceTarget)
        {
            return false;
        }
        _telekinesis.Owner = Owner ? Owner : m_character;
        m_throwObjectInstanceTarget = _telekinesis.Use(target, m_throwObjectInstanceTarget);
        var returning = m_throwObjectInstanceTarget ? m_throwObjectInstanceTarget.GetComponent<QuibObjectOfReturning>() : null;
        if (returning)
        {
            returning.Leave();
        }
        UpdateUseableProp();
        return true;
    }

    public override void WeaponUse()
    {
        if (Use())
        {
            base.WeaponUse();
        }
    }

    /// <summary>Looks again for the prop that would be thrown at the current target.</summary>
    public void UpdateUseableProp()
    {
        m_nextThrowableRefresh = Time.timeSinceLevelLoad + m_refreshThrowableObjectRate;
        var target = m_hasTarget ? m_target : null;
        m_throwObjectInstanceTarget = target && _telekinesis
            ? _telekinesis.FindObjectInstance(target, UseClosestObjectInstanceToTarget ? target : null)
            : null;
    }

    protected override void Update()
    {
        base.Update();
        if (Time.timeSinceLevelLoad > m_nextThrowableRefresh)
        {
            UpdateUseableProp();
        }
        if (m_targetedPropFeedback)
        {
            var prop = ThrowableProp;
            m_targetedPropFeedback.SetActive(prop);
            if (prop)
            {
                m_targetedPropFeedback.transform.position = prop.transform.position;
            }
        }
    }
}
