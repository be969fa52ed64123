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
}
