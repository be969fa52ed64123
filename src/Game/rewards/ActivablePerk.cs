namespace Vorlent.Quib.Rewards;

/// <summary>A run reward perk.</summary>
public class ActivablePerk : BasicPerk<ActivablePerksBase, ActivablePerksType>
{
    public int priority;

    public int usages;
}
