using Engine.Rendering;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>How a view reads one stat line.</summary>
public interface IItemStatData
{
    /// <summary>From this total on a stat shows as maxed.</summary>
    const int MaxStatsConfig = 20;

    string Name => "Poison";

    int Value { get; }

    int Bonus => throw new NotImplementedException();

    int BonusByBooks { get; }

    int BonusByCards { get; }

    int BonusByGear { get; }

    int ExpectedBonus { get; }

    int Total => Value + BonusByBooks + BonusByCards + BonusByGear;

    bool IsNegative => DisplayedValue < 0;

    bool IsPositive => DisplayedValue > 0;

    /// <summary>The previewed amount as soon as there is one, else the value.</summary>
    int DisplayedValue => ExpectedBonus != 0 ? ExpectedBonus : Value;

    bool DisplayExpectedBonusGlow { get; set; }

    int MaxStats => MaxStatsConfig;

    bool IsStatMaxed => Total >= MaxStats;

    ItemStatData.Units DisplayUnits { get; }

    string ValueStringWithUnits { get; }

    Sprite? BuffGradient { get; }

    Sprite? BuffIcon { get; }

    string BuffDescription { get; }
}
