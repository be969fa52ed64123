namespace Vorlent.Quib.Rewards;

/// <summary>Gives the sheet an ability that comes back on a cooldown.</summary>
[Serializable]
public class PeriodicalAbility : ActivablePerksBase<PeriodicalAbility>
{
}
