namespace Vorlent.Quib.Rewards;

/// <summary>Grants bonus hit points while the character is below a health threshold.</summary>
[Serializable]
public class AddDamagesBelowHealth : ActivablePerksBase<AddDamagesBelowHealth>
{
}
