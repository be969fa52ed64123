namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The countable resources of the meta game.</summary>
public enum CurrencyType
{
    None = 0,
    Health = 2,
    Credits = 5,
    Experience = 10,
    Points = 11,
    OperatorExperience = 1 << 20,
}
