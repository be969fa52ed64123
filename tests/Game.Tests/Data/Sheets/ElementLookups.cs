/*
 * Replaces the static lookups of the damage modifier and the weapon sheet with ones answered from
 * memory. Install creates one asset for each of four elements and points the lookups at them;
 * Effect builds the entries a test can pass in. The lookups stay in place until something assigns
 * them again.
 */
using Engine.Content;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using DamageType = Vorlent.Quib.Enums.DamageType;

namespace Game.Tests.Data.Sheets;

/// <summary>Gives the sheets the element assets and weapon effects the game database answers in a running game.</summary>
internal static class ElementLookups
{
    public static Dictionary<DamageType, DamageTypeAsset> Install(List<QuibWeaponParticleSystemData>? effects = null)
    {
        var elements = new Dictionary<DamageType, DamageTypeAsset>();
        foreach (var element in new[] { DamageType.Fire, DamageType.Ice, DamageType.Poison, DamageType.Electrical })
        {
            elements[element] = ScriptableObject.CreateInstance<DamageTypeAsset>();
        }
        TypedDamageModifier.DamageTypeLookup = t => elements.TryGetValue(t, out var a) ? a : null;
        // An asset outside the dictionary yields the enum's default value, not an error.
        WeaponSheet.ElementLookup = a => elements.FirstOrDefault(p => p.Value == a).Key;
        // All four values must match. The list is captured, not copied, so effects added after
        // Install are found too; without a list the answer is null.
        WeaponSheet.VFXLookup = (v, w, d, t) => effects?.FirstOrDefault(e => e.vfxType == v && e.weaponType == w && e.damageType == d && e.tags == t);
        return elements;
    }

    public static QuibWeaponParticleSystemData Effect(VFXType type, WeaponType weapon, DamageType element)
    {
        var effect = ScriptableObject.CreateInstance<QuibWeaponParticleSystemData>();
        effect.vfxType = type;
        effect.weaponType = weapon;
        effect.damageType = element;
        return effect;
    }
}
