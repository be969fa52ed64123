using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Adds to a set of the sheet's attack, defence, movement and interaction stats at once.</summary>
[Serializable]
public class StatsMofidier : ActivablePerksBase<StatsMofidier>
{
    public CharacterSheet? sheet;
    public int hitPoints;
    public float attackSpeed;

    /// <summary>Multiplies the reload time; 1 leaves it as it is.</summary>
    public float reloadSpeed = 1f;

    /// <summary>Counted by the category, no stat receives it.</summary>
    public int projectileSpeed;
    public float spreadValue;
    public float aimDistance;
    public float attractionDistance;

    /// <summary>Added to both the walk and the run speed.</summary>
    public int walkSpeed;
    public int healthPoints;
    public int hitResistancePoints;
    public float detectionRange;
    public float immunityOnDamage;

    /// <summary>Damage when an attack value is set (the default reload factor always is), Support when a defence or movement one is.</summary>
    public override ActivablePerkCategory Category
    {
        get
        {
            var category = ActivablePerkCategory.None;
            if (hitPoints != 0 || attackSpeed != 0f || reloadSpeed != 0f || projectileSpeed != 0 || spreadValue != 0f || aimDistance != 0f)
            {
                category |= ActivablePerkCategory.Damage;
            }
            if (walkSpeed != 0 || healthPoints != 0 || hitResistancePoints != 0 || detectionRange != 0f || immunityOnDamage != 0f || attractionDistance != 0f)
            {
                category |= ActivablePerkCategory.Support;
            }
            return category;
        }
        set
        {
        }
    }

    /// <summary>How many values are set, minus one.</summary>
    public override int Rank
    {
        get
        {
            var count = 0;
            foreach (var set in (ReadOnlySpan<bool>)[hitPoints != 0, attackSpeed != 0f, reloadSpeed != 0f, projectileSpeed != 0, spreadValue != 0f, aimDistance != 0f,
                walkSpeed != 0, healthPoints != 0, hitResistancePoints != 0, detectionRange != 0f, immunityOnDamage != 0f, attractionDistance != 0f])
            {
                count += set ? 1 : 0;
            }
            return count - 1;
        }
        set
        {
        }
    }

    /// <summary>Health and damage first, then speeds, then handling, then ranges.</summary>
    public override int Order
    {
        get => hitPoints != 0 || healthPoints != 0 ? 100
            : attackSpeed != 0f || projectileSpeed != 0 || walkSpeed != 0 ? 50
            : reloadSpeed != 0f || spreadValue != 0f || immunityOnDamage != 0f ? 25
            : detectionRange != 0f || aimDistance != 0f || attractionDistance != 0f ? 10
            : 0;
        set
        {
        }
    }

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        var target = Sheet;
        if (!target)
        {
            return;
        }
        target.attack.might.neutral.additive += hitPoints;
        target.attack.handling.speed.additive += attackSpeed;
        target.attack.handling.reload.Total = target.attack.handling.reload.Value * reloadSpeed;
        target.attack.handling.spread.additive += spreadValue;
        target.attack.aimDistance.additive += aimDistance;
        target.defense.detectionRange.additive += detectionRange;
        target.defense.health.additive += healthPoints;
        target.defense.damageResistance.additive += hitResistancePoints;
        target.defense.immunityOnDamages.additive += immunityOnDamage;
        target.movement.walkSpeed.additive += walkSpeed;
        target.movement.runSpeed.additive += walkSpeed;
        target.interaction.magneticAttraction.additive += attractionDistance;
    }
}
