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
