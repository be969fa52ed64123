using Vorlent.Quib.Enums;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A weapon effect, keyed by effect kind, element, weapon family and variant tags.</summary>
public class QuibWeaponParticleSystemData : ParticleSystemData
{
    public VFXType vfxType;
    public DamageType damageType;
    public WeaponType weaponType;
    public WeaponVFXTags tags;
}
