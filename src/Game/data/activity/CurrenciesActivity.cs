using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>A currency picked up: its kind, how many and how much.</summary>
public struct CurrenciesActivity
{
    public CurrencyType type;

    public int count;

    public int value;
}
