using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Visuals;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// A regenerating shell in front of its carrier: while it stands the carrier cannot be hurt and projectiles that reach
/// the shell damage it; when it breaks, the carrier takes its broken look and a fixed hit.
/// </summary>
public class Phalanx : MonoBehaviour
{
    /// <summary>The carrier's health.</summary>
    public Health? Health;

    /// <summary>The carrier; its own projectiles pass the shell.</summary>
    public Character? Owner;

    public CharacterSkinPreset? BreakSkin;

    public SpineCharacterSkin? SpineSkin;

    public int DamageOnBreakShell = 10;

    /// <summary>Shell health regained per second.</summary>
    public float Regeneration = 1f;

    /// <summary>Seconds the shell cannot be hurt after each hit.</summary>
    public float DamageImmunity = 0.1f;

    private Health? _health;
    private float _current;
    private bool _broken;

    /// <summary>The shell's health as a float, between whole-number updates of its health component.</summary>
    public float Current => _current;

    private void Start()
    {
        _health = GetComponent<Health>();
        _current = _health ? _health.MaximumHealth : 0f;
        if (Health)
        {
            Shield();
            // A revival switches damage back on; behind a whole shell the carrier stays out of reach.
            Health.OnRevive += Shield;
        }
    }

    private void OnDestroy()
    {
        if (Health)
        {
            Health.OnRevive -= Shield;
        }
    }

    private void Shield()
    {
        if (Health && !_broken)
        {
            Health.Invulnerable = true;
            Health.PreventTakeSelfDamage = true;
        }
    }

    private void Update()
    {
        if (!_health || _broken || _health.IsDead)
        {
            return;
        }
        var maximum = _health.MaximumHealth;
        _current = Mathf.Clamp(_current + Regeneration * Time.deltaTime, 0f, maximum);
        _health.SetHealth(EnemyExperimentRules.RoundToInt(_current));
        if (_current < maximum)
        {
            _health.UpdateHealthBar(true);
        }
    }

    private void OnTriggerEnter(Collider other)
    {
        if (!_health || !other)
        {
            return;
        }
        var projectile = other.GetComponent<Projectile>();
        if (!projectile || (Owner && projectile.Owner == Owner.gameObject))
        {
            return;
        }
        var touch = projectile.TargetDamageOnTouch;
        if (!touch)
        {
            return;
        }
        _health.Damage(touch.MinDamageCaused, other.gameObject, 0f, 0f, projectile.Direction);
        if (Health)
        {
            Health.UpdateHealthBar(true);
        }
    }

    /// <summary>Bound to the shell health's damage: regeneration goes on from the hit value, after a short immunity.</summary>
    public void OnGetDamage()
    {
        if (_health && isActiveAndEnabled)
        {
            StartCoroutine(Immunity());
        }
    }

    /// <summary>Bound to the shell health's death: the carrier becomes vulnerable, changes skin and takes the break hit.</summary>
    public void OnBreakShell()
    {
        if (_broken)
        {
            return;
        }
        _broken = true;
        if (Health)
        {
            Health.Invulnerable = false;
            Health.PreventTakeSelfDamage = false;
        }
        if (SpineSkin)
        {
            SpineSkin.ApplyPreset(BreakSkin);
        }
        if (isActiveAndEnabled)
        {
            StartCoroutine(BreakHit());
        }
        else
        {
            HitCarrier();
        }
    }

    private IEnumerator Immunity()
    {
        _current = _health!.CurrentHealth;
        _health.Invulnerable = true;
        yield return new WaitForSeconds(DamageImmunity);
        if (_health)
        {
            _health.Invulnerable = false;
        }
    }

    private IEnumerator BreakHit()
    {
        yield return new WaitForEndOfFrame();
        HitCarrier();
    }

    private void HitCarrier()
    {
        if (Health)
        {
            Health.Damage(DamageOnBreakShell, null, 0.5f, 0.5f, Vector3.zero);
        }
    }
}
