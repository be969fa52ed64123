using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

// Which shelf items the player has in use, kept in the profile so that an equipped item is still equipped next launch.
public partial class HeadQuarters
{
    /// <summary>Puts a shelf item in use or out of it and saves the profile with it.</summary>
    public void SetInUse(BasicReward? item, bool inUse)
    {
        if (!item || item.InUse == inUse)
        {
            return;
        }
        item.InUse = inUse;
        SaveProfile();
    }

    /// <summary>The ids of the shelf items in use, into <paramref name="into"/> (made when none).</summary>
    /// <remarks>Whether the item is owned does not count: before the perks collection has set the owned states, a save must not drop them.</remarks>
    public List<string> EquippedIds(List<string>? into)
    {
        into ??= new List<string>();
        into.Clear();
        foreach (var item in ShelfItems())
        {
            if (item && item.InUse && item.HasGuid)
            {
                into.Add(item.Id.ToString("D"));
            }
        }
        return into;
    }

    /// <summary>Each shelf item is in use exactly when <paramref name="ids"/> names it; none (an older profile) leaves every item out of use.</summary>
    public void RestoreEquipped(List<string>? ids)
    {
        foreach (var item in ShelfItems())
        {
            if (item)
            {
                item.InUse = ids is not null && item.HasGuid && Names(ids, item.Id);
            }
        }
        ApplyEquipped();
    }

    /// <summary>What putting an item in use applies, again for every owned item in use: a skin perk dresses the main character.</summary>
    public void ApplyEquipped()
    {
        foreach (var item in ShelfItems())
        {
            if (item && item.InUse && item.Acquired)
            {
                ApplyUse(item);
            }
        }
    }

    // Returns whether the main character's look changed.
    private static bool ApplyUse(BasicReward item)
    {
        var skin = item is PermanentPerk { type: PermanentPerksType.UseCharacterSkin } perk ? perk : null;
        if (!skin)
        {
            return false;
        }
        skin.DoApplication();
        return true;
    }

    private static bool Names(List<string> ids, Guid id)
    {
        foreach (var text in ids)
        {
            if (Guid.TryParse(text, out var parsed) && parsed == id)
            {
                return true;
            }
        }
        return false;
    }
}
