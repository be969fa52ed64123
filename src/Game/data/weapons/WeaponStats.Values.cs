/*
 * Holds the numbers and switches of a weapon, most of them as stats that keep the authored value
 * apart from the run-time bonus. Initial supplies the starting numbers, and Reset drops bonuses.
 * HasModifiers answers cheaply whether special effects are present, and ListModifiers names them
 * with their amounts, reading flags, layer masks and positive stats to decide what to list.
 */
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class WeaponStats
{
    /// <summary>The numbers of a weapon.</summary>
    [Serializable]
    public struct Values
    {
        public bool preventFlashLight;

        public IntStat hitPoints;

        public IntStat projectiles;

        public IntStat burst;

        public IntStat magazine;

        public Vector2Int dmgDither;

        public FloatStat reach;

        public FloatStat strength;

        public FloatStat speed;

        public FloatStat reloadSpeed;

        public FloatStat burstSpeed;

        public FloatStat initialUseDelay;

        public FloatStat knockback;

        public bool randomSpread;

        public FloatStat spread;

        public FloatStat spread_y;

        public FloatStat projectileSpeed;

        public FloatStat autoShootDistance;

        public FloatStat projectileLifetime;

        public FloatStat movementSpeedFactor;

        public FloatStat recoil;

        /// <summary>The perk effect that comes with the weapon (a buff-level effect), or none.</summary>
        [SerializeReference]
        public DataInstance? buffs;

        public FloatStat magneticRange;

        public FloatStat onCreditsBoost;

        public FloatStat onCreditsBoostDuration;

        /// <summary>
        /// A non-empty mask is what makes ListModifiers report bouncing; projectileBounces only
        /// supplies the amount.
        /// </summary>
        public LayerMask bouncyLayers;

        public Vec2IntStat projectileBounces;

        public LayerMask piercyLayers;

        public IntStat projectilePiercing;

        public FloatStat homingStrength;

        public bool smasher;

        public bool laserSight;

        /// <summary>
        /// A range above 0 marks the weapon as explosive; explosiveDamage alone does not.
        /// </summary>
        public FloatStat explosiveRange;

        public FloatStat explosiveDamage;

        /// <summary>
        /// May be null and may hold null entries, so check both before reading a modifier.
        /// </summary>
        [SerializeReference]
        public List<TypedDamageModifier?>? damageTypes;

        public static Values Default => Initial;

        /// <summary>
        /// Builds a new value on each read, so changing the result affects no other weapon. Plain
        /// numbers convert to stats with a bonus of 0, and fields not listed start at zero, false
        /// or null; explosiveRange is 0, for example, so the weapon does not start explosive.
        /// </summary>
        public static Values Initial => new()
        {
            hitPoints = 1,
            projectiles = 1,
            burst = 1,
            magazine = 15,
            reach = 15f,
            strength = 1f,
            speed = 1f,
            reloadSpeed = 0.5f,
            burstSpeed = 0.3f,
            knockback = 1f,
            spread = 1f,
            projectileSpeed = 300f,
            projectileLifetime = 2f,
            movementSpeedFactor = 1f,
            recoil = 1f,
        };

        /// <summary>
        /// Typed damage counts as soon as the list has an entry, whatever that entry holds. The
        /// stat tests include the bonus, so a run-time bonus can turn this on and Reset can turn it
        /// off again.
        /// </summary>
        public readonly bool HasModifiers
            => magneticRange.Value > 0f
               || smasher
               || piercyLayers.value != 0
               || bouncyLayers.value != 0
               || homingStrength.Value > 0f
               || explosiveRange.Value > 0f
               || damageTypes is { Count: > 0 };

        /// <summary>
        /// Clears bonuses only: a magazine of 15 + 5 goes back to 15. Plain fields such as smasher
        /// and the layer masks have no separate run-time part, so a write to them outlasts this
        /// call.
        /// </summary>
        public void Reset()
        {
            hitPoints.Reset();
            projectiles.Reset();
            burst.Reset();
            magazine.Reset();
            reach.Reset();
            strength.Reset();
            speed.Reset();
            reloadSpeed.Reset();
            burstSpeed.Reset();
            initialUseDelay.Reset();
            knockback.Reset();
            spread.Reset();
            spread_y.Reset();
            projectileSpeed.Reset();
            autoShootDistance.Reset();
            projectileLifetime.Reset();
            magneticRange.Reset();
            onCreditsBoost.Reset();
            onCreditsBoostDuration.Reset();
            projectilePiercing.Reset();
            homingStrength.Reset();
            explosiveRange.Reset();
            explosiveDamage.Reset();
        }

        /// <summary>The weapon's modifiers as (label, amount), from a copy of the values taken now.</summary>
        public readonly IEnumerable<(string label, float value)> ListModifiers() => ListModifiers(this);

        /// <summary>
        /// Runs only while the caller enumerates. The struct was copied at the call, so later stat
        /// changes do not show, but the damageTypes list is shared with the weapon, and changing it
        /// during the final loop makes the enumeration throw.
        /// </summary>
        private static IEnumerable<(string label, float value)> ListModifiers(Values values)
        {
            if (values.magneticRange.Value > 0f)
            {
                yield return ("Magnetic", values.magneticRange.Value);
            }
            if (values.smasher)
            {
                yield return ("Smasher", 1f);
            }
            // The mask decides whether piercing is listed and the stat only gives the amount, so a
            // set mask with projectilePiercing 0 still yields an entry of 0.
            if (values.piercyLayers.value != 0)
            {
                yield return ("Piercing", values.projectilePiercing.Value);
            }
            if (values.bouncyLayers.value != 0)
            {
                // Reports only the x part, authored plus bonus: (2, 4) with a bonus of (1, 0)
                // gives 3.
                yield return ("Bouncy", values.projectileBounces.initial.x + values.projectileBounces.additive.x);
            }
            if (values.homingStrength.Value > 0f)
            {
                yield return ("Homing", values.homingStrength.Value);
            }
            if (values.explosiveRange.Value > 0f)
            {
                // The range opens this entry but the amount is the damage: range 3 and damage 20
                // yield 20.
                yield return ("Explosive", values.explosiveDamage.Value);
            }
            // The flag, not a zero spread, says the weapon has a laser sight.
            if (values.laserSight)
            {
                yield return ("Laser Sight", 1f);
            }
            if (values.damageTypes is null)
            {
                yield break;
            }
            foreach (var modifier in values.damageTypes)
            {
                // Skips empty entries and amounts of 0 or less. Entries are not merged, so two
                // modifiers of one type yield the same label twice.
                if (modifier is not null && modifier.Value > 0)
                {
                    yield return (modifier.Type.ToString(), modifier.Value);
                }
            }
        }
    }
}
