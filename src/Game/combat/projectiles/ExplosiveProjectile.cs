/*
 * Death and disabling both lead to HandleDetonation, which hurts characters, demolishes objects
 * and then raises Detonated. The two events can follow each other for one projectile, so they
 * share m_exploded, which lets only the first one through. Enabling clears the flag and arms the
 * projectile again. ConfigureForAbility only sets values and does not detonate.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

/// <summary>A projectile that explodes once when it dies or is disabled: blast damage, knockback and demolition around it.</summary>
public class ExplosiveProjectile : QuibProjectile
{
    public Action? Detonated;
    public bool m_doDamage = true;
    public float m_damage = 10f;
    public float m_damageRadius = 1f;
    public float m_flickerDuration;
    public float m_invincibilityDuration;
    public float m_knockbackForce;
    public bool m_validateLos = true;
    public bool m_doDestruction = true;
    public SimpleAttributeFilter m_destructionAttributeFilter;
    public float m_destructionRadius = 1f;
    public float m_destructionForce = 2f;

    /// <summary>
    /// Example: OnDeath explodes and sets this; if the object is then disabled, OnDisable finds it
    /// true and skips the blast.
    /// </summary>
    private bool m_exploded;

    public bool Exploded => m_exploded;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_exploded = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HandleDetonation();
        m_exploded = true;
    }

    protected override void OnDeath()
    {
        base.OnDeath();
        HandleDetonation();
        m_exploded = true;
    }

    /// <summary>Sets the projectile up for an operator ability: contact damage, blast radius and knockback.</summary>
    public void ConfigureForAbility(QuibWeaponParticleSystemData? impact, QuibWeaponParticleSystemData? bullet, QuibWeaponParticleSystemData? tracer, float damage, float radius, float knockbackForce)
    {
        var area = TargetDamageOnTouch ? TargetDamageOnTouch : GetComponent<DamageOnTouch>();
        if (area)
        {
            // Equal minimum and maximum give a fixed contact damage. The blast reads m_damage,
            // which this method leaves unchanged.
            area.MinDamageCaused = area.MaxDamageCaused = damage;
            area.TargetLayerMask = CollisionMask.Enemies | CollisionMask.Destructibles | CollisionMask.Environment | CollisionMask.PushableBox;
        }
        m_knockbackForce = knockbackForce;
        var player = WeaponHandlingHooks.MainPlayer;
        if (player)
        {
            SetOwner(player.gameObject);
        }
        // One radius drives both the hurting and the demolition, so the two areas match.
        m_damageRadius = m_destructionRadius = radius;
    }

    protected void HandleDetonation()
    {
        if (m_exploded)
        {
            return;
        }
        // Set before the blast, so that if its effects kill or disable this projectile, the nested
        // call returns at the check above.
        m_exploded = true;
        HurtCharacters();
        DemolishObjects();
        // Raised last, so subscribers run after the damage and demolition calls.
        Toolbox.Logging.Exceptions.InvokeSafe(Detonated);
    }

    protected void HurtCharacters()
    {
        if (m_doDamage)
        {
            // The owner is passed on only while DamageOwner is off; otherwise the argument is
            // null.
            QuibExplosive.HurtAround(transform.position, m_damageRadius, m_validateLos, DamageOwner ? null : Owner, m_damage, gameObject, m_flickerDuration, m_invincibilityDuration, transform.forward, m_knockbackForce);
        }
    }

    protected void DemolishObjects()
    {
        if (m_doDestruction)
        {
            QuibExplosive.DemolishAround(transform.position, m_destructionRadius, m_destructionAttributeFilter, false);
        }
    }

    /// <summary>
    /// With m_validateLos off, the result is true without a sight test.
    /// </summary>
    protected bool CheckLos(GameObject target) => !m_validateLos || QuibExplosive.InSight(transform.position, target);
}
