using System.Globalization;
using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>A bindable stat line: its buff's localized name, icon and gradient, and its amounts.</summary>
public class ItemStatDataRef : BindableDataRef<ItemStatData>, IItemStatData
{
    [ThreadStatic]
    private static Func<CharacterStats.Buffs, BuffCardInfo>? t_buffCards;

    [ThreadStatic]
    private static ItemStatDataRef? t_empty;

    private bool _displayGlow;

    public ItemStatDataRef()
    {
    }

    public ItemStatDataRef(ItemStatData line, bool displayGlow)
        : base(line)
    {
        _displayGlow = displayGlow;
    }

    /// <summary>The buff cards, set by the game once its card asset is loaded; without it a buff has an empty card.</summary>
    public static Func<CharacterStats.Buffs, BuffCardInfo>? BuffCards
    {
        get => t_buffCards;
        set => t_buffCards = value;
    }

    public static ItemStatDataRef Empty => t_empty ??= new(ItemStatData.Empty, true);

    /// <summary>The line's own name for a plain line, else the buff card's name (none without a card).</summary>
    public virtual string Name => Data.buffType == CharacterStats.Buffs.None ? Data.name : Card.StatName!;

    public virtual int Value => Data.value;

    public virtual int ExpectedBonus => Data.expectedBonus;

    public virtual int BonusByBooks => Data.BonusByBooks;

    public virtual int BonusByCards => Data.BonusByCards;

    public virtual int BonusByGear => Data.BonusByGear;

    public virtual ItemStatData.Units DisplayUnits => Data.units;

    /// <summary>Every bonus slot added up, the ones past gear included.</summary>
    public virtual int Bonus
    {
        get
        {
            var sum = 0;
            if (Data.bonuses is { } bonuses)
            {
                foreach (var bonus in bonuses)
                {
                    sum += bonus;
                }
            }
            return sum;
        }
    }

    public virtual string ValueStringWithUnits => WithUnits(Data.value, Data.units);

    public virtual Sprite? BuffIcon => Card.Icon;

    public virtual Sprite? BuffGradient => Card.Gradient;

    public virtual string BuffDescription => Card.StatDescription!;

    public virtual bool DisplayExpectedBonusGlow
    {
        get => _displayGlow;
        set => SetField(ref _displayGlow, value, nameof(DisplayExpectedBonusGlow));
    }

    private BuffCardInfo Card => t_buffCards?.Invoke(Data.buffType) ?? default;

    /// <summary>An amount with its unit: a percentage, metres, kilometres or hours and minutes of a count of seconds, whole days dropped.</summary>
    public static string WithUnits(int value, ItemStatData.Units unit)
    {
        var culture = CultureInfo.InvariantCulture;
        switch (unit)
        {
            case ItemStatData.Units.None:
                return value.ToString(culture);
            case ItemStatData.Units.Percentage:
                return string.Format(culture, "{0}%", value);
            case ItemStatData.Units.Meters:
                return string.Format(culture, "{0}m", value);
            case ItemStatData.Units.Kilometers:
                return string.Format(culture, "{0}km", value);
            case ItemStatData.Units.TimeSpan:
                var span = TimeSpan.FromSeconds(value);
                return string.Format(culture, "{0:00}:{1:00}", span.Hours, span.Minutes);
            default:
                throw new ArgumentOutOfRangeException(nameof(unit), unit, null);
        }
    }
}
