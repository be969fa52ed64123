using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>One level entry of a stat table: the level's value and cost for one sheet stat.</summary>
[Serializable]
public abstract class StatBuffLevel : ConfigModule<StatBuffs>
{
    [NonSerialized]
    private int _order;

    public CharacterSheet.Stats type;

    /// <summary>The entry's level number within its stat, from 1; −1 when its preparation failed.</summary>
    public int Order
    {
        get => _order;
        set => _order = value;
    }

    public virtual int Index => -1;

    /// <summary>The stat and the value, for the editor's lists; empty for no stat.</summary>
    public virtual string DisplayTitle => type == CharacterSheet.Stats.None
        ? string.Empty
        : string.Format(CultureInfo.InvariantCulture, "{0}\t{1:F2}", type, Value);

    public virtual string Label => string.Format(CultureInfo.InvariantCulture, "{0:D5}", Index);

    public abstract float Value { get; }

    public abstract int Cost { get; }

    /// <summary>Settles the entry's value from its place among <paramref name="entries"/>.</summary>
    public abstract void Prepare(int index, List<StatBuffLevel> entries);

    /// <summary>Whether the entry is active and of <paramref name="stat"/>.</summary>
    public bool Relevant(CharacterSheet.Stats stat) => Active && type == stat;
}
