using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// The effect object of a perk: owned by its asset or its perk-tree node, it writes into a sheet, the protagonist or the
/// headquarters when applied. Nothing undoes it; the owners reset what it wrote into as a whole.
/// </summary>
[Serializable]
public abstract class BasicPerkBase : DataInstance
{
    /// <summary>A factory row: the effect class of a kind and how to make a default one.</summary>
    public readonly record struct Row<TBase>(Type Class, Func<TBase> Make);

    private bool _active;

    private CharacterSheet? _sheet;

    protected BasicPerkBase()
    {
    }

    /// <summary>Copies the flag and the explicit sheet of <paramref name="other"/>.</summary>
    protected BasicPerkBase(BasicPerkBase other)
    {
        _active = other._active;
        _sheet = other._sheet;
    }

    /// <summary>Whether the effect is in force.</summary>
    public virtual bool Active
    {
        get => _active;
        set => _active = value;
    }

    /// <summary>The explicit target sheet when set, else the effect's own choice.</summary>
    public CharacterSheet? Sheet
    {
        get => _sheet ? _sheet : GetSheet();
        set => _sheet = value;
    }

    public void SetActive(bool active) => Active = active;

    /// <summary>The sheet when none was set explicitly: none at this level.</summary>
    public virtual CharacterSheet? GetSheet() => null;

    /// <summary>Takes in another node of the same kind; accepts without doing anything at this level.</summary>
    public virtual bool Add(PerkEntry other) => true;

    /// <summary>A fresh default effect for either kind enumeration; none for None and kinds without a row.</summary>
    public static BasicPerkBase? ToPerk(ActivablePerksType kind) => ActivablePerksBase.Instance(kind);

    public static BasicPerkBase? ToPerk(PermanentPerksType kind) => PermanentPerksBase.Instance(kind);

    /// <summary>True when <paramref name="type"/> is set, the key has a row, and the row's class is exactly it.</summary>
    public static bool MatchInstance<TKey, TBase>(TKey key, IReadOnlyDictionary<TKey, Row<TBase>> table, Type? type)
        where TKey : notnull
        => type is not null && table.TryGetValue(key, out var row) && row.Class == type;

    /// <summary>A default effect from the key's row, else from <paramref name="fallback"/>; none when neither makes one.</summary>
    public static TBase? ToInstance<TKey, TBase>(TKey key, IReadOnlyDictionary<TKey, Row<TBase>> table, Func<TBase>? fallback)
        where TKey : notnull
        where TBase : class
    {
        if (table.TryGetValue(key, out var row))
        {
            return row.Make?.Invoke();
        }
        return fallback?.Invoke();
    }

    /// <summary>Effects that work on a sheet: the authored one when set, else the main character sheet.</summary>
    protected static CharacterSheet? SheetOrMain(CharacterSheet? authored)
    {
        if (authored)
        {
            return authored;
        }
        var main = ActivablePerksBase.MainCharacterSheet != null ? ActivablePerksBase.MainCharacterSheet() : null;
        return main ? main : null;
    }
}
