using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// A class's own display texts and pictures, where it has them, stand over the identity record's defaults.
public partial class QuibCampaign
{
    /// <summary>
    /// Gives <paramref name="record"/> the texts and pictures of <paramref name="flavor"/>: its title as the class name
    /// unless blank, its icon and stamp when set, its description as the item's; nothing without a flavor.
    /// </summary>
    public static void ApplyFlavor(ref RecruitProgressData record, ProtagonistFlavor? flavor)
    {
        if (flavor is null)
        {
            return;
        }
        var ui = flavor.UI;
        if (!string.IsNullOrWhiteSpace(ui.title))
        {
            record.classType = ui.title;
        }
        if (ui.icon)
        {
            record.classIcon = ui.icon;
        }
        if (ui.stamp)
        {
            record.classStamp = ui.stamp;
        }
        if (!string.IsNullOrWhiteSpace(ui.description))
        {
            record.complete.genericData.Description = ui.description;
        }
    }
}
