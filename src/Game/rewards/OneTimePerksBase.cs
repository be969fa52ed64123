namespace Vorlent.Quib.Rewards;

/// <summary>An effect applied once, when picked; applying a loadout's perks again skips it.</summary>
[Serializable]
public abstract class OneTimePerksBase : ActivablePerksBase
{
}
