/*
 * Merges one effect's projectile settings into the attack data of the resolved sheet; only the
 * character scale goes to its visuals. Numbers are summed into additive parts, while layers and
 * flags are OR-ed in, so an unset value leaves the sheet's own in place. Without a sheet nothing
 * is written to one.
 */
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Adds projectile abilities to the sheet's weapon: auto-aim, bounces, piercing, homing, explosions, damage types.</summary>
[Serializable]
public class WeaponAbility : ActivablePerksBase<WeaponAbility>
{
    public CharacterSheet? sheet;

    public float autoShootRange;

    public Vector2Int bounces;

    public LayerMask bouncedLayers;

    public int pierces;

    public LayerMask piercedLayers;

    public float homing;

    public float knockback;

    public float projectileScale;

    public float characterScale;

    public bool smashing;

    public bool laserSight;

    /// <summary>A share of the current weapon's hit points dealt again around the hit.</summary>
    public float explosivePercentage;

    public float explosiveRange;

    public List<TypedDamageModifier?>? damageTypes;

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        // Something to pierce means at least one pierce; the effect keeps the raised count.
        if ((int)piercedLayers != 0 && pierces < 1)
        {
            pierces = 1;
        }
        var target = Sheet;
        if (!target)
        {
            return;
        }
        // Aliases the sheet's field, so the writes below reach the sheet and not a local copy.
        ref var attack = ref target.attack;
        attack.autoShootRange.additive += autoShootRange;
        attack.projectileBounces.additive += bounces;
        attack.projectilePiercing.additive += pierces;
        attack.bouncyLayers = (int)attack.bouncyLayers | bouncedLayers;
        attack.piercyLayers = (int)attack.piercyLayers | piercedLayers;
        attack.homingStrength.additive += homing;
        attack.smasher |= smashing;
        attack.noSpread |= laserSight;
        if (explosivePercentage != 0f)
        {
            // The share becomes a fixed amount at this moment: 0.5 with a weapon of 40 hit points
            // adds 20, and this amount does not follow a later weapon change.
            attack.explosiveDamage.additive += explosivePercentage * attack.Weapon.HitPoints;
        }
        attack.explosiveRange.additive += explosiveRange;
        attack.knockbackFactor.additive += knockback;
        attack.additiveProjectileScale.additive += projectileScale;
        target.visual.additiveScale.additive += characterScale;
        if (damageTypes is not null)
        {
            // The list is created on the sheet at first need; entries it already contains are
            // skipped, so applying again adds no duplicates.
            var added = attack.additiveDamageTypes ??= new List<TypedDamageModifier?>();
            foreach (var damage in damageTypes)
            {
                if (damage is not null && !added.Contains(damage))
                {
                    added.Add(damage);
                }
            }
        }
        // Runs after the list has received the new types, and also when this effect brings none.
        attack.RefreshDamageTypes();
    }
}
