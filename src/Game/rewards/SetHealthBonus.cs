namespace Vorlent.Quib.Rewards;

/// <summary>Adds to the protagonist's start health.</summary>
[Serializable]
public class SetHealthBonus : PermanentPerksBase<SetHealthBonus>
{
}
