/*
 * Tells the headquarters how many credits survive death: this effect's own amount, floored at 0,
 * and the sum of the others'.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>Keeps credits when the protagonist dies.</summary>
[Serializable]
public class SetRunBag : AccumulablePermanentPerkBase<SetRunBag>
{
    public int credits;

    [NonSerialized]
    private IPerkHeadquarters? _bank;

    public override void Apply()
    {
        _bank = PerkTargets.HeadquartersOf(nameof(SetRunBag));
        if (_bank is null)
        {
            return;
        }
        _bank.SetKeptOnDeath(Math.Max(0, credits), 0);
        Accumulate();
    }

    public override void Accumulate()
    {
        var sum = 0;
        foreach (var other in others?.Values ?? (IEnumerable<SetRunBag>)[])
        {
            sum += other.credits;
        }
        // Does nothing until Apply has found a headquarters; the others' sum is passed on without
        // a floor.
        _bank?.SetKeptOnDeath(Math.Max(0, credits), sum);
    }

    public override bool AddModifier(SetRunBag other) => credits != 0;
}
