using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Meta;
using DamageType = Vorlent.Quib.Enums.DamageType;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The authored description of one weapon: its numbers, its look and its particle effects.</summary>
public partial class WeaponSheet : MetaSheet
{
    public WeaponStats.Values values = WeaponStats.Values.Initial;

    public SpineWeaponData? spineData;

    public WeaponVFX muzzleVFX = new(VFXType.Muzzle, true);

    public WeaponVFX bulletVFX = new(VFXType.Bullet, true);

    public WeaponVFX impactVFX = new(VFXType.Impact, true);

    public WeaponVFX tracerVFX = new(VFXType.Tracer, true);

    public WeaponVFX explosionVFX = new(VFXType.Explosion, false);

    /// <summary>Answers the best effect for a slot; the game database installs it when it loads.</summary>
    public static Func<VFXType, WeaponType, DamageType, WeaponVFXTags, QuibWeaponParticleSystemData?>? VFXLookup { get; set; }

    /// <summary>Answers the element of a framework damage-type asset; the game database installs it when it loads.</summary>
    public static Func<DamageTypeAsset?, DamageType>? ElementLookup { get; set; }

    public bool UsesMagazine => values.magazine.Value > 0;

    public int MagazineSize => Math.Max(1, values.magazine.Value);

    public override void Reset()
    {
        muzzleVFX.Reset();
        bulletVFX.Reset();
        impactVFX.Reset();
        tracerVFX.Reset();
        values.Reset();
    }

    public QuibWeaponParticleSystemData? GetMuzzleVFX() => muzzleVFX.GetVFX();

    public (QuibWeaponParticleSystemData? impact, QuibWeaponParticleSystemData? bullet, QuibWeaponParticleSystemData? tracer) GetVFX()
    {
        var impact = impactVFX.GetVFX();
        var bullet = bulletVFX.GetVFX();
        var tracer = tracerVFX.GetVFX();
        return (impact, bullet, tracer);
    }

    public QuibWeaponParticleSystemData? GetExplosionVFX() => explosionVFX.Used ? explosionVFX.GetVFX() : bulletVFX.GetAsExplosion();

    /// <summary>Gives the effect slots the element of the strongest damage.</summary>
    public void SetVFXElement(List<TypedDamage>? damages)
    {
        TypedDamage? kept = null;
        var best = 0f;
        if (damages is not null)
        {
            foreach (var damage in damages)
            {
                if (damage is not null && damage.MinDamageCaused > best)
                {
                    best = damage.MinDamageCaused;
                    kept = damage;
                }
            }
        }
        var element = kept is null ? DamageType.None : ElementLookup?.Invoke(kept.AssociatedDamageType) ?? DamageType.None;
        muzzleVFX.SetElement(element);
        bulletVFX.SetElement(element);
        impactVFX.SetElement(element);
        tracerVFX.SetElement(element);
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        VFXLookup = null;
        ElementLookup = null;
    }
}
