namespace Vorlent.Quib.Rewards;

/// <summary>Slot upgrades keyed by what they size; the class-wide totals live as long as the program.</summary>
/// <typeparam name="TKey">What a slot count applies to.</typeparam>
/// <typeparam name="TLeaf">The concrete effect class itself.</typeparam>
[Serializable]
public abstract class SlotsCollection<TKey, TLeaf> : AccumulableSlots<TLeaf>
    where TKey : struct
    where TLeaf : SlotsCollection<TKey, TLeaf>
{
    [ThreadStatic]
    private static Dictionary<TKey, int>? _values;

    public TKey type;

    /// <summary>The totals by key, one map per concrete class.</summary>
    public static Dictionary<TKey, int> Values => _values ??= new Dictionary<TKey, int>();

    /// <summary>Writes the own count as the initial part and the others' sum as the additive part.</summary>
    public override void Apply()
    {
        Values[type] = slots;
        Accumulate();
        Initial(type, slots);
        Additive(type, Values[type] - slots);
    }

    public override void Accumulate()
    {
        var sum = OthersSlots();
        if (Values.TryGetValue(type, out var total))
        {
            Values[type] = total + sum;
        }
    }

    /// <summary>Sets the initial part of the slots <paramref name="key"/> sizes; nothing at this level.</summary>
    public virtual void Initial(TKey key, int value)
    {
    }

    public virtual void Additive(TKey key, int value)
    {
    }
}
