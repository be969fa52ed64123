namespace Vorlent.Quib.Rewards;

/// <summary>One stat line of an item: a label, a base amount with bonuses by source, and the buff it stands for.</summary>
[Serializable]
public partial struct ItemStatData : IEquatable<ItemStatData>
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

    /// <summary>A line with <paramref name="bonus"/> from gear.</summary>
    public ItemStatData(string name, int value, int bonus, int valueBase, Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Buffs buffType, Units units)
    {
        this.name = name;
        this.value = value;
        bonuses = new[] { 0, 0, bonus };
        expectedBonus = 0;
        this.buffType = buffType;
        this.valueBase = valueBase;
        this.units = units;
    }

    /// <summary>A copy of <paramref name="line"/> (sharing its bonuses) previewing <paramref name="expectedBonus"/>.</summary>
    public ItemStatData(ItemStatData line, int expectedBonus)
    {
        this = line;
        this.expectedBonus = expectedBonus;
    }

    /// <summary>A line holding <paramref name="bonuses"/> itself, not a copy.</summary>
    public ItemStatData(string name, int value, int[]? bonuses, int valueBase, Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Buffs buffType)
    {
        this.name = name;
        this.value = value;
        this.bonuses = bonuses;
        expectedBonus = 0;
        this.buffType = buffType;
        this.valueBase = valueBase;
        units = Units.None;
    }

    /// <summary>A line from amounts that may be fractions: below 1 they are read as shares of 100 (0.25 is 25).</summary>
    public ItemStatData(string name, float value, float bonus, int valueBase, Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Buffs buffType, Units units)
        : this(name, ToLineAmount(value), ToLineAmount(bonus), valueBase, buffType, units)
    {
    }

    /// <summary>
    /// An amount below 1 times 100 in single precision, then rounded half to even: 0.125 gives 12, 2.5 gives 2, −2 gives −200.
    /// </summary>
    public static int ToLineAmount(float amount)
    {
        if (amount < 1f)
        {
            amount *= 100f;
        }
        return (int)MathF.Round(amount, MidpointRounding.ToEven);
    }

    /// <summary>The line shown when an item has none.</summary>
    public static ItemStatData Empty => new() { name = "Default", value = 1, bonuses = new int[4] };

    public readonly int BonusByBooks => Bonus(0);

    public readonly int BonusByCards => Bonus(1);

    public readonly int BonusByGear => Bonus(2);

    /// <summary>The value over its base; 0 without a base.</summary>
    public readonly float ValueBased => valueBase == 0 ? 0f : (float)value / valueBase;

    /// <summary>Field by field; the bonuses by identity.</summary>
    public readonly bool Equals(ItemStatData other)
        => string.Equals(name, other.name, StringComparison.Ordinal) && value == other.value && ReferenceEquals(bonuses, other.bonuses)
        && expectedBonus == other.expectedBonus && buffType == other.buffType && valueBase == other.valueBase && units == other.units;

    public override readonly bool Equals(object? obj) => obj is ItemStatData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(name, value, expectedBonus, buffType, valueBase, units);

    public static bool operator ==(ItemStatData a, ItemStatData b) => a.Equals(b);

    public static bool operator !=(ItemStatData a, ItemStatData b) => !a.Equals(b);

    private readonly int Bonus(int index) => bonuses is not null && index < bonuses.Length ? bonuses[index] : 0;
}
