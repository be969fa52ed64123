using Vorlent.Quib.Enums;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib;

public partial class GameDatabase
{
    /// <summary>
    /// The weapon effect that best fits a request: an exact match for the weapon family wins at once; otherwise the last
    /// entry of the highest level reached (3: any weapon, same element and tags; 2: any weapon, same element and tags or
    /// an AI request over plain or alternative tags; 1: a shared element or tag). Rockets never take any-weapon entries at
    /// levels 2 and 3.
    /// </summary>
    public QuibWeaponParticleSystemData? GetBestVFXMatch(VFXType vfxType, WeaponType weaponType, DamageType damageType, WeaponVFXTags tags)
    {
        if (vfxType == VFXType.None || WeaponVFX is null)
        {
            return null;
        }
        QuibWeaponParticleSystemData? result = null;
        var level = 0;
        var rocket = weaponType == WeaponType.Rocket;
        foreach (var entry in WeaponVFX)
        {
            if (!entry || entry.vfxType != vfxType)
            {
                continue;
            }
            var anyWeapon = entry.weaponType == WeaponType.Any;
            if (weaponType != WeaponType.None && entry.weaponType != weaponType && !anyWeapon)
            {
                continue;
            }
            var sameDamage = entry.damageType == damageType;
            var sameTags = entry.tags == tags;
            if (sameDamage && sameTags && !anyWeapon)
            {
                return entry;
            }
            if (sameDamage && sameTags && anyWeapon && !rocket)
            {
                result = entry;
                level = 3;
                continue;
            }
            if (!rocket && level != 3 && anyWeapon && sameDamage
                && (sameTags || (tags == WeaponVFXTags.AI && entry.tags is WeaponVFXTags.None or WeaponVFXTags.Alternative)))
            {
                result = entry;
                level = 2;
                continue;
            }
            if (level > 1)
            {
                continue;
            }
            if (sameTags || sameDamage || (entry.damageType & damageType) != 0 || (entry.tags & tags) != 0)
            {
                result = entry;
                level = 1;
            }
        }
        return result;
    }
}
