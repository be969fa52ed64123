namespace Vorlent.Quib.Rewards;

/// <summary>Raises the headquarters bank's cap: every upgrade adds its credits over the authored cap.</summary>
[Serializable]
public class SetHQBankSize : AccumulablePermanentPerkBase<SetHQBankSize>
{
    public int credits;

    /// <summary>Kept for authored data; the cap is never replaced, so an upgrade cannot lower it.</summary>
    public bool absolute;

    [NonSerialized]
    private IPerkHeadquarters? _bank;

    public override void Apply()
    {
        _bank = PerkTargets.HeadquartersOf(nameof(SetHQBankSize));
        Accumulate();
    }

    public override void Accumulate()
    {
        if (_bank is null)
        {
            return;
        }
        var sum = Math.Max(0, credits);
        foreach (var other in others?.Values ?? (IEnumerable<SetHQBankSize>)[])
        {
            sum += Math.Max(0, other.credits);
        }
        _bank.MaxCreditsBonus = sum;
        _bank.Changed();
    }

    public override bool AddModifier(SetHQBankSize other) => !other.absolute && other.credits >= 1;
}
