namespace Vorlent.Quib.Rewards;

/// <summary>A headquarters upgrade perk.</summary>
public class PermanentPerk : BasicPerk<PermanentPerksBase, PermanentPerksType>
{
    public int priority;
}
