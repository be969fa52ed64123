using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>An experience card of the level-up menu: the buff it raises, the stat line it shows, its price and its pick.</summary>
[Serializable]
public struct CardItemData
{
    public CharacterStats.Buffs buffType;

    /// <summary>The stat line shown, its expected bonus the card's.</summary>
    public ItemStatData statBoost;

    /// <summary>Improvement points the pick costs.</summary>
    public int cost;

    public Sprite? cardIcon;

    /// <summary>Answers the action run once the card is picked; none refuses the pick.</summary>
    [NonSerialized]
    public Func<Action?>? OnUseCard;

    /// <summary>A card for a buff without a displayed line: only its name, at <paramref name="value"/>.</summary>
    public CardItemData(CharacterStats.Buffs type, string name, int value, int bonus, int points, Func<Action?>? pick)
        : this(type, new ItemStatData(name, value, 0, 1, type, ItemStatData.Units.None), bonus, points, pick)
    {
    }

    /// <summary>A card over the recruit's displayed line of the buff.</summary>
    public CardItemData(CharacterStats.Buffs type, ItemStatData line, int bonus, int points, Func<Action?>? pick)
    {
        buffType = type;
        statBoost = new ItemStatData(line, bonus);
        cost = points;
        cardIcon = null;
        OnUseCard = pick;
    }

    /// <summary>Picks the card: the action to run, none when the pick is refused.</summary>
    public readonly Action? Use() => OnUseCard?.Invoke();
}
