using System.Globalization;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Toolbox.Values;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Combat;

/// <summary>
/// Turns the attack of a character sheet into the settings of the damage area it sits on: damage (rolled per
/// flight, critical hits included), target layers, typed damages, knockback and invincibility, and for a bullet its
/// speed, bounces, homing, smasher, explosion, lifetime, piercing, scale and the hits it survives. On the enemy side
/// the player's defence is folded in.
/// </summary>
public class DamageOnTouchConfiguration : MonoBehaviour
{
    // The default floating-text channel.
    private const int BonusTextChannel = 0;

    [ThreadStatic]
    private static Gradient? t_damageBonusesColors;

    /// <summary>Homing range of configured bullets.</summary>
    public const float HomingRange = 12f;

    /// <summary>The shooter's sheet.</summary>
    public CharacterSheet? data;

    /// <summary>The shooter's side; the projectile writes it with the sheet at each spawn.</summary>
    public CharacterTypes type = CharacterTypes.AI;

    /// <summary>The player's sheet whose defence an enemy's damage meets; the main player's when not set.</summary>
    public CharacterSheet? player;

    /// <summary>Keep the area's own damage taken on every hit.</summary>
    public bool OverrideIgnoreDamageEveryTime;

    private DamageOnTouch? _area;
    private Health? _health;
    private Projectile? _projectile;
    private Vector3? m_initialKnockback;
    private float _damages;
    private float _invulnerableOnHit;
    private bool _criticalHit;
    private bool _appliedThisFlight;
    private Action<Health>? _checkCriticalHit;

    /// <summary>The area's flat damage before the last application.</summary>
    public float PreviousDamage => _damages;

    /// <summary>The area's invincibility duration before the last application.</summary>
    public float PreviousInvulnerableOnHit => _invulnerableOnHit;

    /// <summary>The critical flag of the last damage roll.</summary>
    public bool CriticalHit => _criticalHit;

    private bool IsAI => type != CharacterTypes.Player;

    protected virtual void OnEnable()
    {
        LookUp();
        // A game bullet applies this itself once its own wake-up has reset its speed.
        if (_projectile is not QuibProjectile)
        {
            ApplyForFlight();
        }
    }

    protected virtual void OnDisable()
    {
        _appliedThisFlight = false;
        if (_area && _checkCriticalHit is not null)
        {
            _area.OnHitDamageable -= _checkCriticalHit;
        }
        // A pooled bullet starts its next flight with a clean list.
        if (data && _area)
        {
            _area.TypedDamages.Clear();
        }
    }

    /// <summary>Applies once per enable, whichever of the bullet and this configuration wakes first.</summary>
    public void ApplyForFlight()
    {
        if (_appliedThisFlight)
        {
            return;
        }
        _appliedThisFlight = true;
        Apply();
    }

    /// <summary>Applies the sheet to the area now.</summary>
    public void Apply()
    {
        LookUp();
        var area = _area;
        if (!area)
        {
            return;
        }
        _criticalHit = false;
        _damages = Math.Max(area.MinDamageCaused, area.MaxDamageCaused);
        if (!data)
        {
            return;
        }
        ref var attack = ref data.attack;
        _invulnerableOnHit = area.InvincibilityDuration;
        var damage = attack.HitPoints;
        area.MinDamageCaused = damage;
        area.MaxDamageCaused = damage;
        _criticalHit = attack.CriticalHit;
        area.TargetLayerMask = attack.targetLayers;

        area.DamageTakenEveryTime = OverrideIgnoreDamageEveryTime ? area.DamageTakenEveryTime : 1f;
        area.DamageTakenDamageable = 0f;
        area.DamageTakenNonDamageable = 0f;

        area.TypedDamages.Clear();
        attack.GetDamageTypes(area.TypedDamages);
        QuibConditionalTypedDamage.Setup(attack.conditionalDamageTypes, area.TypedDamages, attack.MightModifier.neutral, null, area);

        _checkCriticalHit ??= CheckCriticalHit;
        area.OnHitDamageable -= _checkCriticalHit;
        area.OnHitDamageable += _checkCriticalHit;

        m_initialKnockback ??= area.DamageCausedKnockbackForce;
        area.DamageCausedKnockbackForce = m_initialKnockback.Value * attack.KnockBackFactor;

        if (IsAI)
        {
            FoldInPlayerDefence(area, ref attack, damage);
        }
        else
        {
            area.InvincibilityDuration = attack.immunityOnDamages.Value;
        }

        var pierce = attack.PierceCount;
        var bounces = 0;
        if (_projectile)
        {
            ApplyToProjectile(area, ref attack, ref pierce, ref bounces);
        }
        transform.localScale = Vector3.one * attack.ProjectileScale;
        if (_health)
        {
            var hits = Math.Max(1, pierce + bounces);
            _health.InitialHealth = hits;
            _health.MaximumHealth = hits;
            _health.SetHealth(hits);
        }
    }

    private void FoldInPlayerDefence(DamageOnTouch area, ref CharacterSheet.CharacterAttack attack, float damage)
    {
        if (damage <= 0f)
        {
            return;
        }
        area.TargetLayerMask |= CollisionMask.Hole;
        var defender = player ? player : WeaponHandlingHooks.CharacterSheetOf(WeaponHandlingHooks.MainPlayer);
        if (!defender)
        {
            return;
        }
        area.InvincibilityDuration = Math.Max(defender.defense.immunityOnDamages.Value, attack.immunityOnDamages.Value);
        var flat = Math.Max(0f, area.MinDamageCaused - defender.defense.damageResistance.Value);
        area.MinDamageCaused = flat;
        area.MaxDamageCaused = flat;
    }

    private void ApplyToProjectile(DamageOnTouch area, ref CharacterSheet.CharacterAttack attack, ref int pierce, ref int bounces)
    {
        var projectile = _projectile!;
        projectile.Speed = attack.ProjectileSpeed;
        var piercy = attack.PiercyLayers.value;
        var bounceLayers = (attack.targetLayers.value | attack.BouncyLayers.value) & ~(piercy != 0 ? piercy : CollisionMask.SoftDestructibles);
        if (pierce > 0)
        {
            area.DamageTakenInvincibilityDuration = 0f;
            pierce += 1;
        }
        if (projectile is not QuibProjectile quib)
        {
            return;
        }
        var count = attack.BounceCount;
        bounces = Math.Max(count.x, count.y);
        quib.Bouncy.Active = bounces > 0;
        quib.Bouncy.AmountOfBounces = new Vector2Int(Math.Min(count.x, count.y), bounces);
        quib.Bouncy.BounceLayers = bounceLayers;
        quib.Homing.Configure(quib, attack.HomingStrength, HomingRange, attack.targetLayers);
        quib.Smashing.Configure(attack.Smasher, area);
        quib.Exploding.Configure(quib, attack.ExplosiveDamage, attack.ExplosiveRange, attack.targetLayers);
        quib.SetLifetime(attack.ProjectileLifetime);
        quib.Piercing.Active = attack.PierceCount > 0;
        quib.Piercing.PierceLayers = attack.PiercyLayers;
    }

    /// <summary>The colours of the bonus texts, made on first use.</summary>
    public static Gradient DamageBonusesColors => t_damageBonusesColors ??= TextGradients.Fading("#FF7A00", "#646464");

    /// <summary>
    /// Shows "+bonus" over <paramref name="owner"/> each time the area hits a character; returns the handler so the
    /// caller can take it off the area again.
    /// </summary>
    public Action<Health> ShowBonus(Character? owner, int bonus)
    {
        LookUp();
        void Show(Health hit)
        {
            if (!owner || bonus == 0 || !hit || !hit.GetComponent<TopDownController>())
            {
                return;
            }
            var text = string.Format(CultureInfo.InvariantCulture, "+{0}", bonus);
            FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(
                BonusTextChannel, owner.transform.position, text, Vector3.zero, 1f,
                ForceLifetime: true, Lifetime: 0.5f, ForceColor: true, AnimateColorGradient: DamageBonusesColors));
        }
        Action<Health> handler = Show;
        if (_area)
        {
            _area.OnHitDamageable += handler;
        }
        return handler;
    }

    private void CheckCriticalHit(Health hit)
    {
        if (hit is QuibHealth quib)
        {
            quib.IsCriticalHit = _criticalHit;
        }
    }

    private void LookUp()
    {
        if (!_area)
        {
            _area = GetComponent<DamageOnTouch>();
        }
        if (!_health)
        {
            _health = GetComponent<Health>();
        }
        if (!_projectile)
        {
            _projectile = GetComponent<Projectile>();
        }
    }
}
