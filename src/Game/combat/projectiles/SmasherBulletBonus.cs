/*
 * Raises the damage of the area it is bound to when a collider on the projectile layer enters its
 * trigger. Configure binds the area and rearms the bonus, which the next accepted contact uses up.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

/// <summary>The smasher's trigger: the first bullet through it multiplies its damage area's damage once per configuration.</summary>
public class SmasherBulletBonus : MonoBehaviour
{
    public float percentageBonus = 1.15f;

    public DamageOnTouch? bonusTarget;

    public bool bonusApplied;

    public void Configure(DamageOnTouch? target)
    {
        bonusApplied = false;
        bonusTarget = target;
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (bonusApplied || !other || other.gameObject.layer != CollisionLayers.Projectiles || !bonusTarget)
        {
            return;
        }
        bonusApplied = true;
        // Both ends scale alike: 10 to 20 becomes 11.5 to 23 at 1.15.
        bonusTarget.MinDamageCaused *= percentageBonus;
        bonusTarget.MaxDamageCaused *= percentageBonus;
    }
}
