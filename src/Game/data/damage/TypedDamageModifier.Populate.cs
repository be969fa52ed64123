/*
 * Folds authored modifiers into the caller's damage list in place. Each non-null modifier first
 * has its element's factor stored on it, then goes into the first damage with the same asset, or
 * into a new entry when none matches. New entries join the list at once, so later modifiers of
 * that asset merge into them.
 */
using Middleware.ActionGame.Damage;
using DamageType = Vorlent.Quib.Enums.DamageType;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class TypedDamageModifier
{
    public static void Populate(List<TypedDamageModifier?>? damageTypes, List<TypedDamage>? destination)
        => Populate(damageTypes, destination, MightChanges.Identity);

    /// <summary>Merges the modifiers into the damage list: all modifiers of one damage-type asset collect into one damage.</summary>
    public static void Populate(List<TypedDamageModifier?>? damageTypes, List<TypedDamage>? destination, MightChanges multipliers)
    {
        if (damageTypes is null || destination is null)
        {
            return;
        }
        foreach (var modifier in damageTypes)
        {
            if (modifier is null)
            {
                continue;
            }
            var asset = modifier.DamageType;
            // Stored on the modifier itself, so it outlasts this call and replaces any earlier
            // factor; the setter raises negatives to 0.
            modifier.HitPointsMultiplier = ElementFactor(modifier.type, multipliers);
            float x = modifier.Value;
            if (!MergeInto(destination, asset, modifier, x))
            {
                var made = QuibTypedDamage.Make(asset, modifier, x);
                if (made is not null)
                {
                    destination.Add(made);
                }
            }
        }
    }

    private static float ElementFactor(DamageType type, MightChanges multipliers) => multipliers.GetMultiplier(type);

    private static bool MergeInto(List<TypedDamage> destination, DamageTypeAsset? asset, TypedDamageModifier modifier, float x)
    {
        foreach (var damage in destination)
        {
            // Null equals null here, so plain damage and elements the database doesn't list share
            // one entry.
            if (damage.AssociatedDamageType != asset)
            {
                continue;
            }
            if (damage is QuibTypedDamage typed)
            {
                typed.Setup(modifier, x);
            }
            else
            {
                // Both ends rise equally, keeping the spread: 10 to 20 with x = 5 becomes 15 to
                // 25.
                damage.MinDamageCaused += x;
                damage.MaxDamageCaused += x;
            }
            return true;
        }
        return false;
    }
}
