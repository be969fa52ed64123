using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A level of a level table: its place and the XP needed to complete it.</summary>
[Serializable]
public abstract class LevelEntry : ConfigModule<LevelsProgression>
{
    /// <summary>1-based place in the table; −1 when its preparation failed.</summary>
    public int Order;

    protected int _total;

    public virtual int Index => -1;

    public virtual string DisplayTitle => string.Empty;

    public virtual string Label => Index.ToString("D5", CultureInfo.InvariantCulture);

    /// <summary>The cumulative XP that completes this level.</summary>
    public virtual int Total
    {
        get => _total;
        protected set => _total = value;
    }

    /// <summary>The XP this level takes.</summary>
    public abstract int Value { get; }

    public abstract void Prepare(IReadOnlyList<LevelEntry> entries, Vorlent.Quib.Rewards.Perks? perks);

    internal void SetOwner(LevelsProgression? table) => owner_ = table;

    /// <summary>The sum of the values of the first <see cref="Order"/> entries.</summary>
    protected int SumUpToOrder(IReadOnlyList<LevelEntry> entries)
    {
        var sum = 0;
        for (var i = 0; i < Order && i < entries.Count; i++)
        {
            sum += entries[i].Value;
        }
        return sum;
    }
}
