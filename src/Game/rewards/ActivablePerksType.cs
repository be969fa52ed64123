namespace Vorlent.Quib.Rewards;

/// <summary>The kinds of activable perks; the other members land with the perks.</summary>
public enum ActivablePerksType
{
    None = 0,
    AIModifier = 18,
}
