using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>The in-mission vendors a developer's campaign opens: the broker, the exorcist, the tailor and the consultant.</summary>
    public const int DeveloperInMissionVendors = VendorStateStorage.TraderModifier | VendorStateStorage.BanishModifier | VendorStateStorage.PatchModifier | VendorStateStorage.OperatorModifier;

    // Nothing in play opens an in-mission vendor yet, so in developer mode the campaign opens them before its graphs
    // are built, and the regions that place vendors show them.
    private static void OpenInMissionVendorsForDevelopment()
    {
        if (LogOptions.DeveloperModeRequested())
        {
            VendorStateStorage.InMissionVendors |= DeveloperInMissionVendors;
        }
    }
}
