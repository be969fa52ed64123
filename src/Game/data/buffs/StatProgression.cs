/*
 * Pairs one stat table with its label and builds the texts shown for it. DisplayTitle prefers the
 * stored label and adds the table's class filter; with a blank label it falls back on Label, made
 * from Key, Order and Index.
 */
using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A module of the stat collection: one stat table with its label.</summary>
[Serializable]
public partial class StatProgression : ConfigModule<StatsCollection, StatProgression, StatBuffs>
{
    public Infos infos;

    public Config config;

    [NonSerialized]
    private int _order;

    public int Order
    {
        get => _order;
        set => _order = value;
    }

    public virtual string Key => "Stat";

    public virtual string Label => string.Format(CultureInfo.InvariantCulture, "{0} ({1}, {2})", Key, Order, Index);

    /// <summary>
    /// Order 3 and label Speed give "3 - Speed" without a filter; a blank label with Index 2 gives
    /// "Stat (3, 2)".
    /// </summary>
    public virtual string DisplayTitle => string.IsNullOrWhiteSpace(infos.label)
        ? Label
        : string.Format(CultureInfo.InvariantCulture, "{0} - {1}{2}", Order, infos.label, FilterDisplay);

    /// <summary>The table's class filter as text, when it has one.</summary>
    public string FilterDisplay => config.curve && config.curve.Filter != StatBuffs.ClassMask.None
        ? string.Format(CultureInfo.InvariantCulture, " - [{0}]", config.curve.Filter)
        : string.Empty;

    public override void Prepare(List<StatProgression> entries)
    {
    }
}
