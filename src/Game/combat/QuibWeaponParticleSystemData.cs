using Engine.Content;
using Vorlent.Quib.Enums;

namespace Vorlent.Quib.Combat;

/// <summary>A weapon particle effect keyed by effect type, weapon type, element and tags.</summary>
public class QuibWeaponParticleSystemData : ScriptableObject
{
    public VFXType vfxType;

    public DamageType damageType;

    public WeaponType weaponType;

    public WeaponVFXTags tags;
}
