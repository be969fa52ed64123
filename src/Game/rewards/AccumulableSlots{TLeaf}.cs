namespace Vorlent.Quib.Rewards;

/// <summary>An accumulable upgrade that adds slots.</summary>
/// <typeparam name="TLeaf">The concrete effect class itself.</typeparam>
[Serializable]
public abstract class AccumulableSlots<TLeaf> : AccumulablePermanentPerkBase<TLeaf>
    where TLeaf : AccumulableSlots<TLeaf>
{
    public int slots;

    /// <summary>Only an effect that adds slots itself takes others in; the other one is not examined.</summary>
    public override bool AddModifier(TLeaf other) => slots > 0;

    /// <summary>The sum of the others' slots; 0 without others.</summary>
    protected int OthersSlots()
    {
        var sum = 0;
        if (others is not null)
        {
            foreach (var effect in others.Values)
            {
                sum += effect.slots;
            }
        }
        return sum;
    }

    public override void Accumulate()
    {
    }

    /// <summary>The upgrade number the slots go to; none for slots kept elsewhere.</summary>
    protected virtual UpgradeStat? Counted => null;

    /// <summary>Writes the own slots as the initial part and the others' sum as the additive part.</summary>
    public override void Apply()
    {
        if (Counted is not { } stat || PerkTargets.Target(GetType().Name) is not { } target)
        {
            return;
        }
        target.SetUpgrade(stat, Math.Max(0, slots), OthersSlots());
    }
}
