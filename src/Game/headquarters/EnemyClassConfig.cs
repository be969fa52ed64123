using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The authored links of an enemy class: its sheet, unlock perk, token and the countries it is met in.</summary>
[Serializable]
public class EnemyClassConfig
{
    public CharacterSheet? sheet;

    public PermanentPerk? unlock;

    public CollectiblePerk? token;

    /// <summary>The countries the enemy is met in, as country sheets (the campaign's types sit above this folder); none: every country.</summary>
    public Record?[]? countries;
}
