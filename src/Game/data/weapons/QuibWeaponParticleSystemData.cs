using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>A weapon particle effect keyed by effect type, weapon type, element and tags.</summary>
public class QuibWeaponParticleSystemData : ParticleSystemData
{
    public VFXType vfxType;

    public DamageType damageType;

    public WeaponType weaponType;

    public WeaponVFXTags tags;
}
