using System.Threading.Tasks;
using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    [ThreadStatic]
    private static Func<bool>? t_developerMode;

    [ThreadStatic]
    private static Func<Task>? t_cloudSlotDelete;

    /// <summary>Whether the developer commands run: with --dev or QUIB_DEV=1 unless something else decides.</summary>
    public static Func<bool> DeveloperModeLookup
    {
        get => t_developerMode ??= LogOptions.DeveloperModeRequested;
        set => t_developerMode = value;
    }

    /// <summary>Deletes the player's cloud save slot; this machine has none, so it completes at once unless set.</summary>
    public static Func<Task> CloudSlotDeleteLookup
    {
        get => t_cloudSlotDelete ??= OlvaneConfig.DeleteCloudSlotAsync;
        set => t_cloudSlotDelete = value;
    }
}
