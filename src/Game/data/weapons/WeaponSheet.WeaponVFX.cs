/*
 * Resolves one effect slot of a weapon to a particle asset and remembers the answer. Changing the
 * weapon type, element or tags only marks the slot, and the next GetVFX call does the lookup
 * through VFXLookup. An override wins over the lookup, and a slot not in use gives null.
 */
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class WeaponSheet
{
    /// <summary>One particle-effect slot of a weapon, looked up by type, weapon, element and tags.</summary>
    [Serializable]
    public struct WeaponVFX
    {
        public bool use;

        public VFXType vfxType;

        public QuibWeaponParticleSystemData? vfxOverride;

        public WeaponType weaponType;

        public DamageType damageType;

        public WeaponVFXTags tags;

        /// <summary>
        /// Starts true so that the first GetVFX looks up; a changed key or Reset raises it again.
        /// </summary>
        public bool requiresFetch;

        public QuibWeaponParticleSystemData? vfxCache;

        public WeaponVFX(VFXType vfxType, bool use)
        {
            this.use = use;
            this.vfxType = vfxType;
            vfxOverride = null;
            vfxCache = null;
            weaponType = WeaponType.None;
            damageType = DamageType.None;
            tags = WeaponVFXTags.None;
            requiresFetch = true;
        }

        // A write that changes nothing keeps a pending fetch: clearing it would leave the cached effect of the old value.
        public WeaponType WeaponType
        {
            readonly get => weaponType;
            set
            {
                requiresFetch |= value != weaponType;
                weaponType = value;
            }
        }

        public DamageType DamageType
        {
            readonly get => damageType;
            set
            {
                requiresFetch |= value != damageType;
                damageType = value;
            }
        }

        public WeaponVFXTags Tags
        {
            readonly get => tags;
            set
            {
                requiresFetch |= value != tags;
                tags = value;
            }
        }

        public readonly bool Used => use;

        /// <summary>
        /// The last looked-up effect, read without a lookup; an override is not stored here.
        /// </summary>
        public readonly QuibWeaponParticleSystemData? Pool => vfxCache;

        public void Reset()
        {
            requiresFetch = true;
            vfxCache = null;
        }

        /// <summary>
        /// Writes the cache into this struct, so call it on the stored slot; on a copy the fetched
        /// effect is lost with the copy.
        /// </summary>
        public QuibWeaponParticleSystemData? GetVFX()
        {
            if (!use)
            {
                return null;
            }
            if (vfxOverride)
            {
                return vfxOverride;
            }
            // With weapon type None an empty result is accepted until a key changes or Reset runs.
            // With another weapon type an empty cache is looked up again on each call.
            if (!requiresFetch && (vfxCache || weaponType == WeaponType.None))
            {
                return vfxCache;
            }
            requiresFetch = false;
            vfxCache = VFXLookup?.Invoke(vfxType, weaponType, damageType, tags);
            return vfxCache;
        }

        /// <summary>
        /// Uses this slot's keys under the Explosion type, bypassing the use flag, the override and
        /// the cache.
        /// </summary>
        public readonly QuibWeaponParticleSystemData? GetAsExplosion() => VFXLookup?.Invoke(VFXType.Explosion, weaponType, damageType, tags);

        internal void SetElement(DamageType element)
        {
            requiresFetch |= element != damageType;
            damageType = element;
        }
    }
}
