namespace Vorlent.Quib.Rewards;

/// <summary>
/// An upgrade several bought nodes of one kind add up in: the representative node's effect keeps the others' effects and
/// writes their sum beside its own value when applied.
/// </summary>
/// <typeparam name="TLeaf">The concrete effect class itself.</typeparam>
[Serializable]
public abstract class AccumulablePermanentPerkBase<TLeaf> : PermanentPerksBase
    where TLeaf : AccumulablePermanentPerkBase<TLeaf>
{
    [NonSerialized]
    protected Dictionary<PerkEntry, TLeaf>? others;

    public IReadOnlyDictionary<PerkEntry, TLeaf>? Others => others;

    /// <summary>Writes the others' sum into the additive part of the target.</summary>
    public abstract void Accumulate();

    /// <summary>Whether this effect takes in <paramref name="other"/>.</summary>
    public abstract bool AddModifier(TLeaf other);

    /// <summary>Takes in another bought permanent node's effect of this class, once per node.</summary>
    public override bool Add(PerkEntry other)
    {
        if (!base.Add(other))
        {
            return false;
        }
        others ??= new Dictionary<PerkEntry, TLeaf>();
        if (other is not PermanentPerkData node || others.ContainsKey(other) || node.application is not TLeaf effect || !AddModifier(effect))
        {
            return false;
        }
        others[other] = effect;
        return true;
    }

    public override void CleanSaveState()
    {
        base.CleanSaveState();
        others?.Clear();
    }
}
