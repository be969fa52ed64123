using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>
    /// Shows the operation map of <paramref name="op"/> through its campaign (the running one of <paramref name="cps"/>
    /// when it has none), after a light memory clean-up; nothing without an operation.
    /// </summary>
    public static void WaitForPlayerMissionChoice(QuibCampaigns? cps, QuibCampaignOperation? op)
    {
        OperationsCenter.DoSomeMemoryCleanup(false);
        if (op is null)
        {
            return;
        }
        op.DealHiddenCollectibles();
        if (!cps && QuibCampaigns.Any(out var sheet))
        {
            cps = sheet;
        }
        var campaign = op.Campaign ? op.Campaign : cps ? cps.Campaign : null;
        if (campaign)
        {
            campaign.DisplayOperation(op, null, null);
        }
    }
}
