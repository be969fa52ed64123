/*
 * Joins a weapon's numbers with its effect slots and gives callers the effects to show.
 * SetVFXElement turns a damage list into an element and writes it into the slots, which then look
 * their effect up again when a getter next asks. Reset drops run-time bonuses and cached effects
 * while authored data stays.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib;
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

    /// <summary>
    /// The slots are mutable structs that cache inside themselves, so they must stay writable
    /// fields; through a readonly field or a property GetVFX would fill a temporary copy.
    /// </summary>
    public WeaponVFX muzzleVFX = new(VFXType.Muzzle, true);

    public WeaponVFX bulletVFX = new(VFXType.Bullet, true);

    public WeaponVFX impactVFX = new(VFXType.Impact, true);

    public WeaponVFX tracerVFX = new(VFXType.Tracer, true);

    public WeaponVFX explosionVFX = new(VFXType.Explosion, false);

    public bool UsesMagazine => values.magazine.Value > 0;

    /// <summary>
    /// At least 1 even when UsesMagazine is false, so a magazine of 0 reports a size of 1.
    /// </summary>
    public int MagazineSize => Math.Max(1, values.magazine.Value);

    public override void Reset()
    {
        // Resetting a slot keeps its keys, so an element set earlier still applies to the next
        // lookup.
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

    /// <summary>
    /// With the explosion slot switched off, as it is by default, the explosion is looked up from
    /// the bullet slot's weapon type, element and tags.
    /// </summary>
    public QuibWeaponParticleSystemData? GetExplosionVFX() => explosionVFX.Used ? explosionVFX.GetVFX() : bulletVFX.GetAsExplosion();

    /// <summary>Gives the effect slots the element of the strongest damage.</summary>
    public void SetVFXElement(List<TypedDamage>? damages)
    {
        TypedDamage? kept = null;
        // Starting at 0 with a strict comparison skips damages whose minimum is 0 or less and
        // keeps the first of equals: minimums 5, 8, 8 choose the second entry.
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
        var database = GameDatabase.Instance;
        // Without a qualifying damage or a database the element becomes None, which also
        // overwrites one set by an earlier call.
        var element = kept is null || !database ? DamageType.None : database.GetDamageType(kept.AssociatedDamageType);
        muzzleVFX.SetElement(element);
        bulletVFX.SetElement(element);
        impactVFX.SetElement(element);
        tracerVFX.SetElement(element);
    }

    /// <summary>The game database's best effect for a slot; none without a database.</summary>
    internal static QuibWeaponParticleSystemData? BestVFX(VFXType vfxType, WeaponType weaponType, DamageType damageType, WeaponVFXTags tags)
    {
        var database = GameDatabase.Instance;
        return database ? database.GetBestVFXMatch(vfxType, weaponType, damageType, tags) : null;
    }
}
