using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Weapons;

/// <summary>A weapon whose use is an instant ray: the first collider on its target layers is hit, and damaged when it has a health.</summary>
public class HitscanWeapon : Weapon
{
    public LayerMask HitscanTargetLayers = -1;

    public float HitscanMaxDistance = 100f;

    /// <summary>Where the ray starts, relative to the weapon.</summary>
    public Vector3 ProjectileSpawnOffset;

    /// <summary>Random spread in degrees per axis.</summary>
    public Vector3 Spread;

    public float MinDamageCaused = 5f;

    public float MaxDamageCaused = 5f;

    public float DamageCausedInvincibilityDuration = 0.2f;

    /// <summary>The push given to what a shot hurts, along the shot on the ground and upwards; zero pushes nothing.</summary>
    public Vector3 DamageCausedKnockbackForce;

    public List<TypedDamage> TypedDamages = new();

    public FeedbackList? HitDamageableFeedback;

    public FeedbackList? HitNonDamageableFeedback;

    /// <summary>Where the last ray hit (its end when nothing was hit).</summary>
    public Vector3 HitPoint { get; protected set; }

    /// <summary>What the last ray hit, or none.</summary>
    public Collider? HitObject { get; protected set; }

    public override void WeaponUse()
    {
        base.WeaponUse();
        var origin = transform.position + (transform.rotation * ProjectileSpawnOffset);
        var q = Quaternion.Euler(Random.Range(-Spread.x, Spread.x), Random.Range(-Spread.y, Spread.y), Random.Range(-Spread.z, Spread.z));
        var direction = q * transform.forward;
        HitObject = null;
        HitPoint = origin + (direction * HitscanMaxDistance);
        if (!Physics.Raycast(origin, direction, out var hit, HitscanMaxDistance, HitscanTargetLayers, QueryTriggerInteraction.Ignore) || hit.collider == null)
        {
            return;
        }
        if (Owner != null && hit.collider.transform.IsChildOf(Owner.transform))
        {
            return;
        }
        HitObject = hit.collider;
        HitPoint = hit.point;
        var health = hit.collider.GetComponentInParent<Health>();
        if (health != null)
        {
            var damage = MinDamageCaused >= MaxDamageCaused ? MinDamageCaused : Random.Range(MinDamageCaused, MaxDamageCaused);
            health.Damage(damage, Owner != null ? Owner.gameObject : gameObject, 0f, DamageCausedInvincibilityDuration, direction, TypedDamages);
            Knockback(health, direction);
            FeedbackCalls.Play(HitDamageableFeedback, hit.point);
        }
        else
        {
            FeedbackCalls.Play(HitNonDamageableFeedback, hit.point);
        }
    }

    private void Knockback(Health health, Vector3 direction)
    {
        if (DamageCausedKnockbackForce == Vector3.zero || !health.CanGetKnockback(TypedDamages))
        {
            return;
        }
        var character = health.AssociatedCharacter;
        var controller = character != null ? character.Controller : health.GetComponentInParent<TopDownController>();
        if (controller == null)
        {
            return;
        }
        var flat = new Vector3(direction.x, 0f, direction.z).normalized;
        var force = new Vector3(flat.x * DamageCausedKnockbackForce.x, DamageCausedKnockbackForce.y, flat.z * DamageCausedKnockbackForce.z);
        force = health.ComputeKnockbackForce(force, TypedDamages);
        controller.Impact(force.normalized, force.magnitude);
    }
}
