using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Grants bonus hit points while the character is below a health threshold.</summary>
[Serializable]
public class AddDamagesBelowHealth : ActivablePerksBase<AddDamagesBelowHealth>
{
    public CharacterSheet? sheet;

    /// <summary>The health below which the bonus counts.</summary>
    public int hp;

    public int damages;

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    /// <summary>Replaces the threshold and the bonus: a second reward of this kind does not add up.</summary>
    public override void Apply()
    {
        var target = Sheet;
        if (target)
        {
            target.defense.damageBelowHealth = new IntStat { initial = hp, additive = damages };
        }
    }
}
