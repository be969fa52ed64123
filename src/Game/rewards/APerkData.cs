namespace Vorlent.Quib.Rewards;

/// <summary>A perk-tree node that owns an effect object.</summary>
[Serializable]
public abstract class APerkData : PerkEntry
{
    /// <summary>The node's effect; none at this level.</summary>
    public virtual IChangeApplicator? Application => null;

    public PerkEntry.Meta GetMetaInfos() => meta.Copy();

    /// <summary>Resolves the bonus and malus keys into texts from the table of <paramref name="descriptions"/>.</summary>
    public void SetMetaInfos(BasicItemInfosHandler<PerkEntry, Perks> descriptions)
    {
        var table = descriptions.texts;
        if (!table)
        {
            return;
        }
        if (meta.bonusKeys.Length > 0)
        {
            meta.Bonuses = Resolve(table, meta.bonusKeys, meta.Bonuses);
        }
        if (meta.malusKeys.Length > 0)
        {
            meta.Maluses = Resolve(table, meta.malusKeys, meta.Maluses);
        }
    }

    private static List<string> Resolve(Vorlent.Quib.UI.LocalizedData table, string[] keys, List<string>? texts)
    {
        texts ??= new List<string>();
        texts.Clear();
        foreach (var key in keys)
        {
            var row = table.GetValue(key);
            if (row.values is { Length: > 0 } values && values[0] is { } first)
            {
                texts.Add(first);
            }
        }
        return texts;
    }
}
