/*
 * Holds the attack state of a character and resets or repairs it. activeWeapon indexes weapons_,
 * while _activeWeapon remembers the entry typedDamageListTDE was last built for; setting it to
 * null makes the next read of Weapon rebuild that list. Initial supplies starting values, Reset
 * undoes the changes of play, and OnValidate corrects the array and index. Holder has to be set
 * for IsPlayer to be true and for a newly selected companion weapon to lose its light. Being a
 * struct, it must be used in place, since an index or cached weapon changed on a copy is lost.
 */
using Engine;
using Engine.Content;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Platform;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>Might, attack handling, the weapons and the damage list of the active weapon.</summary>
    [Serializable]
    public partial struct CharacterAttack
    {
        /// <summary>
        /// Each thread has its own generator, created by RNG on first use because a field
        /// initializer would run for one thread only.
        /// </summary>
        [ThreadStatic]
        private static SeededRandom? _rng;

        private CharacterSheet? _holder;

        /// <summary>What the character's attacks target; authored and never reset.</summary>
        public LayerMask targetLayers;

        public MightValues might;

        public MightChanges _mightModifier;

        public AttackChanges handling;

        public FloatStat lazyReloadDelay;

        public FloatStat autoReloadDelay;

        public FloatStat aimDistance;

        public FloatStat projectileSpeed;

        public FloatStat knockbackFactor;

        public FloatStat immunityOnDamages;

        public Vec3Stat volumeOfEffect;

        public FloatStat additiveProjectileScale;

        public FloatStat autoShootRange;

        public LayerMask bouncyLayers;

        public Vec2IntStat projectileBounces;

        public LayerMask piercyLayers;

        public IntStat projectilePiercing;

        public FloatStat homingStrength;

        public bool smasher;

        public bool noSpread;

        public bool allowFlashLight;

        public FloatStat explosiveRange;

        public FloatStat explosiveDamage;

        [SerializeReference]
        public List<TypedDamageModifier?>? baseDamageTypes;

        [SerializeReference]
        public List<TypedDamageModifier?>? additiveDamageTypes;

        [SerializeReference]
        public List<ConditionalDamageModifier?>? conditionalDamageTypes;

        /// <summary>
        /// Can lie outside weapons_; the Weapon getter then reads slot 0, while OnValidate moves it
        /// to the nearest end.
        /// </summary>
        public int activeWeapon;

        public WeaponStats?[]? weapons_;

        private WeaponStats? _activeWeapon;

        internal List<TypedDamage>? typedDamageListTDE;

        /// <summary>
        /// Each read of HitPoints rolls again and overwrites this and _criticalHit, so read them
        /// after the roll they belong to.
        /// </summary>
        internal float _hitPointsBonus;

        private bool _criticalHit;

        public CharacterSheet? Holder
        {
            readonly get => _holder;
            set => _holder = value;
        }

        public static CharacterAttack Default => Initial;

        public static CharacterAttack Initial => new()
        {
            might = MightValues.Identity_Add,
            _mightModifier = MightChanges.Identity,
            handling = AttackChanges.Identity,
            lazyReloadDelay = 2f,
            autoReloadDelay = 1f,
            aimDistance = 15f,
            projectileSpeed = 300f,
            knockbackFactor = 1f,
            immunityOnDamages = 0.35f,
            weapons_ = InitialWeapons,
        };

        public static WeaponStats?[] DefaultWeapons => InitialWeapons;

        /// <summary>
        /// Makes a new array and entry on every read, so sheets never share a WeaponStats through
        /// it.
        /// </summary>
        public static WeaponStats?[] InitialWeapons => new WeaponStats?[] { new WeaponStats() };

        /// <summary>The generator of critical rolls and damage dither, shared by every sheet.</summary>
        public static SeededRandom RNG
        {
            get => _rng ??= new SeededRandom(Random.Range(int.MinValue, int.MaxValue));
            internal set => _rng = value;
        }

        public MightChanges MightModifier
        {
            readonly get => _mightModifier;
            set => _mightModifier = value;
        }

        public readonly bool CriticalHit => _criticalHit;

        public readonly float HitPointsBonus => _hitPointsBonus;

        public readonly bool IsPlayer => _holder && _holder.type == CharacterType.Player;

        public readonly Vector3 VolumeOfEffect => volumeOfEffect.Value;

        /// <summary>
        /// A volume of (2, 3, 4) gives (2, 4) here, (2, 3) in PlaneOfEffect and (2, 3, 1) in
        /// UnitOfEffect.
        /// </summary>
        public readonly Vector2 AreaOfEffect => new(volumeOfEffect.Value.x, volumeOfEffect.Value.z);

        public readonly Vector2 PlaneOfEffect => new(volumeOfEffect.Value.x, volumeOfEffect.Value.y);

        public readonly Vector3 UnitOfEffect => new(volumeOfEffect.Value.x, volumeOfEffect.Value.y, 1f);

        public readonly float ProjectileScale => 1f + additiveProjectileScale.Value;

        public readonly LayerMask TargetLayers => targetLayers;

        public readonly float AimDistance => aimDistance.Value;

        /// <summary>Whether the weather asks for a flash light and the active weapon allows one.</summary>
        public bool IsFlashLightRequiredAndAllowed()
        {
            if (Weapon.values.preventFlashLight)
            {
                return false;
            }
            var weather = WeatherLookup?.Invoke();
            // No lookup or no weather counts as no need for a light.
            return weather && weather.flashLight;
        }

        public void Reset()
        {
            // The entries of weapons_ stay; only the selection returns to slot 0.
            activeWeapon = 0;
            _activeWeapon = null;
            might.Reset();
            handling.Reset();
            lazyReloadDelay.Reset();
            autoReloadDelay.Reset();
            aimDistance.Reset();
            projectileSpeed.Reset();
            knockbackFactor.Reset();
            immunityOnDamages.Reset();
            volumeOfEffect.Reset();
            additiveProjectileScale.Reset();
            autoShootRange.Reset();
            projectileBounces.Reset();
            projectilePiercing.Reset();
            bouncyLayers = 0;
            piercyLayers = 0;
            _mightModifier = MightChanges.Identity;
            _hitPointsBonus = 0f;
            homingStrength.Reset();
            explosiveRange.Reset();
            explosiveDamage.Reset();
            // Base modifiers stay and are reset one by one below; additive and conditional ones
            // are removed. The lists are created first because a null one could not be cleared.
            baseDamageTypes ??= new List<TypedDamageModifier?>();
            additiveDamageTypes ??= new List<TypedDamageModifier?>();
            conditionalDamageTypes ??= new List<ConditionalDamageModifier?>();
            additiveDamageTypes.Clear();
            conditionalDamageTypes.Clear();
            ClearTypedDamagesTDE();
            foreach (var modifier in baseDamageTypes)
            {
                modifier?.Reset();
            }
            if (IsPlayer)
            {
                // Tells the tracker that the player holds no weapon, until the next read of Weapon
                // reports one.
                ActivityTracker.Events.ProtagonistEquippedWeapon(null);
            }
        }

        /// <summary>Repairs the weapon array and its index after the asset was edited.</summary>
        public void OnValidate(CharacterSheet sheet)
        {
            // Edited entries may differ from what the damage list was built from, so the next read
            // of Weapon rebuilds it.
            _activeWeapon = null;
            if (weapons_ is null || weapons_.Length == 0)
            {
                weapons_ = InitialWeapons;
            }
            // With 2 weapons an index of 5 becomes 1, and a negative one becomes 0 below.
            if (activeWeapon >= weapons_.Length)
            {
                activeWeapon = weapons_.Length - 1;
            }
            if (activeWeapon < 0)
            {
                activeWeapon = 0;
            }
            KeepCompanionFlashLightOff(sheet);
        }

        /// <summary>A companion without its own flash light gets none from its weapons; only its own copies change, never the shared weapon sheets.</summary>
        internal readonly void KeepCompanionFlashLightOff(CharacterSheet sheet)
        {
            if (sheet.type != CharacterType.Companion || allowFlashLight || weapons_ is null)
            {
                return;
            }
            foreach (var weapon in weapons_)
            {
                if (weapon is not null && weapon.source)
                {
                    // With this set, IsFlashLightRequiredAndAllowed returns false while the weapon
                    // is active, whatever the weather.
                    weapon.values.preventFlashLight = true;
                }
            }
        }

        /// <summary>
        /// Drops only the calling thread's generator; the next use of RNG there seeds a new one.
        /// </summary>
        internal static void ResetStatics() => _rng = null;
    }
}
