namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Sets of currencies: each flag is 1 shifted left by its type's value.</summary>
[Flags]
public enum CurrencyFlags
{
    None = 0,
    Health = 1 << CurrencyType.Health,
    Credits = 1 << CurrencyType.Credits,
    Experience = 1 << CurrencyType.Experience,
    Points = 1 << CurrencyType.Points,
}
