/*
 * Aims and fires a spread of pooled rockets. AimAt is called with the current direction: while hit
 * is false it only turns and shows the gizmo, and with hit true it hides the gizmo and calls
 * TriggerAbility. That takes one rocket from the pool per shot, gives it the configured stats,
 * poses it and activates it last. Configure must have run for the sheet's values to replace the
 * field defaults.
 */
using Engine.Core;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Brenn fires a fan of explosive rockets along the aim, each turned a little further to one side.</summary>
public class BrennAbility : StickSquadMemberAbility
{
    public WeaponProjectileData? rockets;

    public int rocketCount = 1;

    /// <summary>Degrees between two rockets of the fan.</summary>
    public float rocketAngle = 10f;

    public float rocketDamage = 75f;

    public float rocketSpeed = 400f;

    public float rocketKnockback;

    public float rocketAOERadius = 2f;

    public GameObject? gizmo;

    public QuibWeaponParticleSystemData? bullet;

    public QuibWeaponParticleSystemData? impact;

    public QuibWeaponParticleSystemData? tracer;

    protected override void Initialization()
    {
        base.Initialization();
        if (gizmo)
        {
            gizmo.SetActive(false);
        }
    }

    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        // The general stats take on other meanings here: duration is the speed and width the
        // knockback. The count is truncated, so a length of 3.9 gives 3 rockets.
        rocketSpeed = stats.duration.Value;
        rocketAOERadius = stats.radius.Value;
        rocketDamage = stats.power.Value;
        rocketCount = (int)stats.length.Value;
        rocketKnockback = stats.width.Value;
    }

    public override void AimAt(Vector3 direction, bool hit)
    {
        aimDirection = direction;
        if (gizmo)
        {
            gizmo.SetActive(!hit);
            // A zero direction has no rotation to look along, so the gizmo keeps its last one.
            if (direction.sqrMagnitude > 0f)
            {
                gizmo.transform.rotation = Quaternion.LookRotation(direction, Vector3.up);
            }
        }
        if (hit)
        {
            TriggerAbility();
        }
    }

    /// <summary>The direction of rocket <paramref name="index"/>: the first flies straight, the others fan out.</summary>
    public Vector3 RocketDirection(int index) => Quaternion.Euler(0f, rocketAngle * index, 0f) * aimDirection;

    /// <summary>Fires the fan; the cooldown starts only once a rocket flies.</summary>
    public void TriggerAbility()
    {
        // There is no active phase to end; once launched, the rockets carry the effect.
        abilityActive = false;
        var p = transform.position;
        var launched = 0;
        for (var i = 0; i < rocketCount; i++)
        {
            var rocket = rockets ? rockets.GetInstance() : null;
            if (!rocket)
            {
                continue;
            }
            // Other projectile types still fly, but with their own damage and speed.
            if (rocket is ExplosiveProjectile explosive)
            {
                explosive.ConfigureForAbility(impact, bullet, tracer, rocketDamage, rocketAOERadius, rocketKnockback);
                explosive.Speed = rocketSpeed;
            }
            // With 10 degrees and three rockets the turns about the vertical axis are 0, 10 and
            // 20, so the fan opens to one side of the aim.
            var direction = RocketDirection(i);
            var rotation = direction.sqrMagnitude > 0f ? Quaternion.LookRotation(direction, Vector3.up) : Quaternion.identity;
            rocket.transform.position = p + QuibConstant.MidWall;
            rocket.transform.rotation = rotation;
            rocket.SetDirection(direction, rotation);
            // Activated only once position, rotation and direction are set, so it does not start
            // from its previous pooled pose.
            rocket.gameObject.SetActive(true);
            // Only the first launch stamps the cooldown, while feedbacks and tracking run for each
            // rocket. Asking for 5 with 3 in the pool launches 3.
            if (launched++ == 0)
            {
                lastActivationTimestamp = Now;
            }
            PlayAbilityStartFeedbacks();
            AbilityTracking();
        }
        // A configured count of zero is no pool shortage and gives no warning.
        if (launched == 0 && rocketCount > 0)
        {
            Debug.LogWarning(name + ": no rocket left in the pool; nothing built and no cooldown.", this);
        }
    }
}
