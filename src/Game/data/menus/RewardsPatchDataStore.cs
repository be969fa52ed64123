using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>The patches menu's store: one record per patch perk, owned or still to unlock.</summary>
public class RewardsPatchDataStore : DataStore<RewardsPatchData, RewardsPatchDataStore>
{
    /// <summary>The record of a patch with its texts and icon; one not owned shows as visible only.</summary>
    public static RewardsPatchData MakeItem(string? title, string? description, Sprite? icon, bool owned)
    {
        var generic = GenericItemData.Empty;
        generic.Title = title ?? string.Empty;
        generic.Description = description ?? string.Empty;
        generic.state = owned ? VendorItemState.Acquired : VendorItemState.Visible;
        var display = DisplayItemData.Empty;
        display.portrait = icon;
        return new RewardsPatchData
        {
            item = new CompleteItemData(generic, display, LargeDescriptionData.Empty, ProgressData.Empty),
            owned = owned,
            objective = CompleteItemData.Empty,
        };
    }

    /// <summary>Shows every patch, owned or not (a developer aid).</summary>
    public void RevealAllPatches() => UsePlaceholders = false;
}
