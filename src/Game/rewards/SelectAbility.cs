namespace Vorlent.Quib.Rewards;

/// <summary>Selects the sheet's ability.</summary>
[Serializable]
public class SelectAbility : ActivablePerksBase<SelectAbility>
{
}
