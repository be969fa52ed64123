using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The game's melee weapon: the player's swing lunges towards the squad's auto-aimed enemy when it stands far enough,
/// and the damage area takes the weapon's numbers and the sheet's typed damages each time it opens.
/// </summary>
public class QuibMeleeWeapon : MeleeWeapon
{
    public bool m_enableLunge;

    /// <summary>The enemy must be farther than x; the lunge reaches at most y.</summary>
    public Vector2 m_lungeDistanceRange = new(1f, 10f);

    public AnimationCurve m_dashAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Lunge speed in units per second; 0 or less disables lunging.</summary>
    public float m_dashVelocity;

    public float m_shortStopDistanceOffset = 1f;

    public float m_defaultAutoShootDistance = 2f;

    public float m_maxAutoShootDistance = 4f;

    /// <summary>Factors on the minimum and maximum damage.</summary>
    public Vector2 m_baseDamageModifier = new(1f, 1f);

    private Character? m_character;
    private CharacterMovement? m_movement;
    private QuibCharacterDamageDash? m_dashAbility;
    private WeaponConfiguration? weaponConfiguration;
    private QuibComboWeapon? _combo;
    private bool m_lunging;
    private Vector3 m_lungeOrigin;
    private Vector3 m_lungeDestination;
    private float m_lungeDuration;
    private float m_lungeStartTimestamp;
    private (Transform? transform, FeedbackList? feedback)? m_lungeEffect;

    public Action<List<TypedDamage>>? FillTypedDamages { get; set; }

    public Func<List<TypedDamage>>? GetTypedDamages { get; set; }

    /// <summary>The combo on the same object, if any.</summary>
    public QuibComboWeapon? QuibComboWeapon => _combo ? _combo : _combo = GetComponent<QuibComboWeapon>();

    /// <summary>True without a combo, else when the combo may shoot.</summary>
    public virtual bool CanAutoShoot
    {
        get
        {
            var combo = QuibComboWeapon;
            return !combo || combo.CanShoot();
        }
    }

    /// <summary>The reach of the lunge when lunging, else the auto-attack distance; writing sets the auto-attack distance.</summary>
    public virtual float Range
    {
        get => m_enableLunge ? m_lungeDistanceRange.y : m_defaultAutoShootDistance;
        set => m_defaultAutoShootDistance = Math.Clamp(value, 0f, m_maxAutoShootDistance);
    }

    public bool Lunging => m_lunging;

    protected override void Awake()
    {
        base.Awake();
        m_character = GetComponentInParent<Character>();
        _combo = GetComponent<QuibComboWeapon>();
        weaponConfiguration = GetComponent<WeaponConfiguration>();
        if (m_character)
        {
            m_movement = m_character.FindAbility<CharacterMovement>() ?? m_character.GetComponentInChildren<CharacterMovement>();
            m_dashAbility = m_character.GetComponentInChildren<QuibCharacterDamageDash>();
        }
    }

    public override void TurnWeaponOn()
    {
        if (CanAutoShoot)
        {
            base.TurnWeaponOn();
        }
    }

    protected override void Update()
    {
        base.Update();
        ApplyLunge();
    }

    public override void WeaponUse()
    {
        base.WeaponUse();
        if (!m_lunging && ShouldLungeApply(out var enemy))
        {
            StartLunge(enemy);
        }
    }

    /// <summary>True when the player's swing should lunge at the auto-aimed enemy, which it gives.</summary>
    public bool ShouldLungeApply(out TargetsSeeker.KillableTarget enemy)
    {
        enemy = default;
        // The lunge follows the squad's auto-aim, so there is nothing to lunge at without a squad.
        if (!WeaponHandlingHooks.HasSquad)
        {
            return false;
        }
        var player = WeaponHandlingHooks.MainPlayer;
        var owner = Owner ? Owner : m_character;
        if (!player || owner != player)
        {
            return false;
        }
        var seeker = player.GetComponentInChildren<IAutoAimSource>();
        if (seeker is null || !m_enableLunge || m_dashVelocity <= 0f || (m_movement && !m_movement.InputAuthorized))
        {
            return false;
        }
        if (m_lungeEffect is null && m_dashAbility)
        {
            var effect = m_dashAbility.OnAttackLungeEffect;
            var feedback = m_dashAbility.OnAttackLungeFeedback;
            m_lungeEffect = (effect ? effect : null, feedback);
        }
        if (!seeker.HasAutoAimEnemy)
        {
            return false;
        }
        enemy = seeker.AutoAimEnemy;
        return enemy.distance > m_lungeDistanceRange.x;
    }

    /// <summary>Starts the lunge towards <paramref name="enemy"/>, stopping short of it.</summary>
    public void StartLunge(TargetsSeeker.KillableTarget enemy)
    {
        var owner = Owner ? Owner : m_character;
        if (!owner)
        {
            return;
        }
        m_lunging = true;
        m_lungeOrigin = owner.transform.position;
        m_lungeStartTimestamp = Time.timeSinceLevelLoad;
        var distance = Math.Max(0f, Math.Min(enemy.distance, m_lungeDistanceRange.y) - m_shortStopDistanceOffset);
        var direction = enemy.direction.sqrMagnitude < 1e-10f ? Vector3.zero : enemy.direction.normalized;
        m_lungeDestination = m_lungeOrigin + (direction * distance);
        m_lungeDuration = distance / m_dashVelocity;
        if (m_lungeEffect is { } effect)
        {
            if (effect.transform)
            {
                effect.transform.position = m_lungeOrigin;
                if (direction != Vector3.zero)
                {
                    effect.transform.forward = direction;
                }
            }
            if (effect.feedback)
            {
                FeedbackCalls.Play(effect.feedback, m_lungeOrigin);
            }
            else if (effect.transform)
            {
                effect.transform.gameObject.SetActive(true);
            }
        }
    }

    public void EndLunge() => m_lunging = false;

    /// <summary>Moves the owner along the lunge; the frame that passes its end still moves.</summary>
    public void ApplyLunge()
    {
        if (!m_lunging)
        {
            return;
        }
        var t = Time.timeSinceLevelLoad - m_lungeStartTimestamp;
        if (t > m_lungeDuration)
        {
            m_lunging = false;
        }
        var p = m_lungeDuration > 0f ? Math.Clamp(m_dashAnimationCurve.Evaluate(t / m_lungeDuration), 0f, 1f) : 1f;
        var owner = Owner ? Owner : m_character;
        var target = m_lungeOrigin + ((m_lungeDestination - m_lungeOrigin) * p);
        if (owner && owner.Controller)
        {
            owner.Controller.MovePosition(target);
        }
        else if (owner)
        {
            owner.transform.position = target;
        }
    }

    protected override void ConfigureDamageArea(DamageOnTouch area)
    {
        base.ConfigureDamageArea(area);
        area.MinDamageCaused = MinDamageCaused * m_baseDamageModifier.x;
        area.MaxDamageCaused = MaxDamageCaused * m_baseDamageModifier.y;
        area.Owner = m_character ? m_character.gameObject : area.Owner;
        var sheet = weaponConfiguration ? weaponConfiguration.data : null;
        if (sheet)
        {
            QuibConditionalTypedDamage.Setup(sheet.attack.conditionalDamageTypes, TypedDamages, null, null, area);
        }
        area.TypedDamages = TypedDamages;
    }

    protected override IEnumerator MeleeWeaponAttack()
    {
        var attack = base.MeleeWeaponAttack();
        while (attack.MoveNext())
        {
            yield return attack.Current;
        }
        if (Combo)
        {
            TurnWeaponOff();
        }
    }
}
