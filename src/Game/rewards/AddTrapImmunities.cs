namespace Vorlent.Quib.Rewards;

/// <summary>Makes the sheet immune to kinds of traps.</summary>
[Serializable]
public class AddTrapImmunities : ActivablePerksBase<AddTrapImmunities>
{
}
