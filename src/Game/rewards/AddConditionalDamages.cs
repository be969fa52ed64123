namespace Vorlent.Quib.Rewards;

/// <summary>Adds a damage bonus under a condition.</summary>
[Serializable]
public class AddConditionalDamages : PermanentPerksBase<AddConditionalDamages>
{
}
