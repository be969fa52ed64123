using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>An unlockable that knows the object holding it and the perk-tree node that owns it.</summary>
public abstract class BasicPlayerItem : MetaPlayerItemBase
{
    public Object? Container { get; set; }

    public PerkEntry? Owner { get; set; }

    /// <summary>Calls <paramref name="checker"/> with every acquired item of the list, in order.</summary>
    public static void LoopOnAcquired<T>(IReadOnlyList<T> entries, Action<T>? checker)
        where T : BasicPlayerItem
    {
        if (checker is null)
        {
            return;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Acquired)
            {
                checker(entries[i]);
            }
        }
    }
}
