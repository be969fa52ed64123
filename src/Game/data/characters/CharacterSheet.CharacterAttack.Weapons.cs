/*
 * Chooses the active weapon and merges its values with the character's own. EquipWeapon and
 * SetEquipedWeapon both go through Select, which finds or appends the entry, moves activeWeapon
 * and clears _activeWeapon; the next read of Weapon then sees a change and rebuilds the damage
 * list. The figures further down read Weapon, so reading one can fill a slot, rebuild damages and,
 * for a player, report the weapon. Handling stats scale a weapon value, while stats such as
 * knockback and bounces are added to it.
 */
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    public partial struct CharacterAttack
    {
        /// <summary>The weapon array, never empty once read.</summary>
        public WeaponStats?[] Weapons
        {
            get
            {
                if (weapons_ is null || weapons_.Length == 0)
                {
                    weapons_ = InitialWeapons;
                }
                return weapons_;
            }
        }

        /// <summary>The active weapon; a newly active one gets its damage list built.</summary>
        public WeaponStats Weapon
        {
            get
            {
                var weapons = Weapons;
                // An index outside the array reads slot 0 without changing activeWeapon; with 2
                // weapons, both -1 and 2 give slot 0.
                var index = activeWeapon < 0 || activeWeapon >= weapons.Length ? 0 : activeWeapon;
                var weapon = weapons[index] ??= new WeaponStats();
                if (!ReferenceEquals(weapon, _activeWeapon))
                {
                    // Stored before the rebuild, so a read of Weapon during it does not start
                    // another.
                    _activeWeapon = weapon;
                    RefreshDamageTypes(weapon);
                }
                if (IsPlayer)
                {
                    ActivityTracker.Events.ProtagonistEquippedWeapon(weapon.source);
                }
                return weapon;
            }
        }

        /// <summary>Makes the weapon sheet the active weapon, appending an entry for it when it has none.</summary>
        public WeaponStats EquipWeapon(WeaponSheet? weapon, Weapon? prefab)
        {
            might.Reset();
            if (!prefab)
            {
                var weapons = Weapons;
                // Without a prefab the active entry's one is carried over, but only from a slot
                // above 0.
                if (activeWeapon > 0 && activeWeapon < weapons.Length && weapons[activeWeapon] is { } active)
                {
                    prefab = active.prefab;
                }
            }
            var entry = Select(weapon, prefab);
            var h = entry.HitPoints;
            // Might was reset above and the damage list waits for the next read of Weapon, so
            // neutral might is set here for callers that read it first.
            might.neutral.additive = _mightModifier.neutral.Increment(might.neutral.initial + h) + h;
            return entry;
        }

        /// <summary>Records a weapon the framework equipped by itself; might is left alone.</summary>
        public void SetEquipedWeapon(WeaponSheet? weapon, Weapon? instance)
        {
            // A destroyed, disabled or inactive instance leaves the selection as it was.
            if (!instance || !instance.isActiveAndEnabled)
            {
                return;
            }
            Select(weapon, null);
        }

        private WeaponStats Select(WeaponSheet? weapon, Weapon? prefab)
        {
            var weapons = Weapons;
            var found = -1;
            for (var i = 0; i < weapons.Length; i++)
            {
                // A null weapon matches the first entry without a source, and nothing is appended
                // then.
                if (weapons[i] is { } stats && stats.source == weapon)
                {
                    found = i;
                    break;
                }
            }
            WeaponStats entry;
            if (found < 0)
            {
                entry = new WeaponStats(weapon, prefab);
                // Growing from 1 to 2 entries puts the new one at index 1; an array obtained
                // earlier keeps its old length.
                var grown = new WeaponStats?[weapons.Length + 1];
                Array.Copy(weapons, grown, weapons.Length);
                grown[^1] = entry;
                weapons_ = grown;
                activeWeapon = grown.Length - 1;
            }
            else
            {
                entry = weapons[found]!;
                activeWeapon = found;
                entry.prefab = prefab;
            }
            // Cleared even when the same entry is chosen again, so its damages are rebuilt on the
            // next read.
            _activeWeapon = null;
            if (_holder)
            {
                KeepCompanionFlashLightOff(_holder);
            }
            if (IsPlayer)
            {
                ActivityTracker.Events.ProtagonistEquippedWeapon(entry.source);
            }
            return entry;
        }

        /// <summary>
        /// A weapon speed of 0.5 with a handling speed of 1.2 gives 0.6; negative handling counts
        /// as 0, here and in the factors below.
        /// </summary>
        public float TimeBetweenAttacks => Weapon.values.speed.Value * Math.Max(0f, handling.speed.Value);

        public float TimeBeforeAttacks => Weapon.values.initialUseDelay.Value * Math.Max(0f, handling.latency.Value);

        public float TimeBetweenBurstShots => Weapon.values.burstSpeed.Value * Math.Max(0f, handling.burst.Value);

        public float ReloadTime => Weapon.values.reloadSpeed.Value * Math.Max(0f, handling.reload.Value);

        public float SummonDeltaTime => Weapon.values.reloadSpeed.Value * Math.Max(0f, handling.speed.Value);

        public float RecoilFactor => Weapon.values.recoil.Value * Math.Max(0f, handling.recoil.Value);

        public float MovementFactor => Weapon.values.movementSpeedFactor.Value * Math.Max(0f, handling.movement.Value);

        public float SpreadValue
        {
            get
            {
                var w = Weapon.values;
                // The weapon's product is clamped before handling scales it, so a negative product
                // and a negative handling cannot multiply to a positive spread.
                return Math.Max(0f, handling.spread.Value * Math.Max(0f, w.spread_y.Value * w.spread.Value));
            }
        }

        public bool RandomSpread => Weapon.values.randomSpread && !noSpread;

        public bool LaserSight => noSpread || Weapon.values.laserSight;

        public int Projectiles => Weapon.values.projectiles.Value;

        public int BurstLength => Weapon.values.burst.Value;

        public float ProjectileLifetime => Weapon.values.projectileLifetime.Value;

        public float KnockBackFactor => knockbackFactor.Value + Weapon.values.knockback.Value;

        public float ProjectileSpeed => Weapon.values.projectileSpeed.Value + projectileSpeed.Value;

        public float AutoShootRange => Weapon.values.autoShootDistance.Value + autoShootRange.Value;

        public Vector2 ProjectileBounces
        {
            get
            {
                var count = BounceCount;
                return new Vector2(count.x, count.y);
            }
        }

        public Vector2Int BounceCount => projectileBounces.Value + Weapon.values.projectileBounces.Value;

        /// <summary>
        /// Joins both masks, so a layer set on either side counts: 1 and 4 give 5.
        /// </summary>
        public LayerMask BouncyLayers => bouncyLayers.value | Weapon.values.bouncyLayers.value;

        public LayerMask PiercyLayers => piercyLayers.value | Weapon.values.piercyLayers.value;

        public int PierceCount => projectilePiercing.Value + Weapon.values.projectilePiercing.Value;

        public float HomingStrength => Math.Max(0f, homingStrength.Value + Weapon.values.homingStrength.Value);

        public bool Smasher => smasher || Weapon.values.smasher;

        public float ExplosiveRange => explosiveRange.Value + Weapon.values.explosiveRange.Value;

        public float ExplosiveDamage => explosiveDamage.Value + Weapon.values.explosiveDamage.Value;

        /// <summary>
        /// With allowFlashLight set, neither the weapon nor the weather is consulted.
        /// </summary>
        public bool FlashLight => allowFlashLight || IsFlashLightRequiredAndAllowed();

        public float HitPointsNoBonuses => might.neutral.initial + Weapon.HitPoints;
    }
}
