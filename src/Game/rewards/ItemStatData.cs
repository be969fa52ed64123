namespace Vorlent.Quib.Rewards;

/// <summary>One stat line of an item: a label, a base amount with bonuses by source, and the buff it stands for.</summary>
[Serializable]
public partial struct ItemStatData
{
    public string name;

    public int value;

    /// <summary>Bonus by source: books, cards, gear; may be none.</summary>
    public int[]? bonuses;

    /// <summary>An amount previewed instead of the value when not 0.</summary>
    public int expectedBonus;

    public Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Buffs buffType;

    /// <summary>The divisor of <see cref="ValueBased"/>.</summary>
    public int valueBase;

    public Units units;

    public ItemStatData(string name, int value, int bonus, int valueBase, Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Buffs buffType, Units units)
    {
        this.name = name;
        this.value = value;
        bonuses = new[] { bonus, 0, 0, 0 };
        expectedBonus = 0;
        this.buffType = buffType;
        this.valueBase = valueBase;
        this.units = units;
    }

    /// <summary>The line shown when an item has none.</summary>
    public static ItemStatData Empty => new() { name = "Default", value = 1, bonuses = new int[4] };

    public readonly int BonusByBooks => Bonus(0);

    public readonly int BonusByCards => Bonus(1);

    public readonly int BonusByGear => Bonus(2);

    /// <summary>The value over its base; 0 without a base.</summary>
    public readonly float ValueBased => valueBase == 0 ? 0f : (float)value / valueBase;

    /// <summary>
    /// The stat lines of a run-reward node, in a list that is emptied first. The node's effects do not describe buff
    /// levels yet, so the list stays empty.
    /// </summary>
    public static List<ItemStatData> Prepare(ref List<ItemStatData>? lines, ActivablePerkData? node)
    {
        var list = lines ??= Engine.Core.ListPool<ItemStatData>.Get();
        list.Clear();
        return list;
    }

    private readonly int Bonus(int index) => bonuses is not null && index < bonuses.Length ? bonuses[index] : 0;
}
