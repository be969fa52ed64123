using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

// The loader lives with the game loops, which may reach the mission loaders and the operations center.
public partial class OperationTemplate
{
    /// <summary>
    /// Turns <paramref name="mission"/> of <paramref name="operation"/> into its level: a seeded mission loader over the
    /// node and the operation's region, behind the loading screen, triggered at once. None, and nothing loads, for a
    /// node that is no playable mission.
    /// </summary>
    public static QuibTransition? Load(QuibCampaignOperation? operation, OperationMission? mission, OperationMissionTemplates? templates)
    {
        mission_ = null;
        if (mission is not BasicMission node)
        {
            return null;
        }
        mission_ = node;
        var region = operation?.Slot as CampaignRegion;
        if (region is not null)
        {
            // The map screens read the operation's header from the node being played.
            node.OperationData = region.Template ? region.Template.Operation : new Vorlent.Quib.UI.OperationData();
        }
        var loader = new GameMode_SeededMissionLoader(node, region, templates ? templates : OperationMissionTemplates.Make()) { DisplayLoadingScreen = true };
        loader.Trigger(OnLevelLoaded);
        return loader;
    }

    // The level is built in one go: the protagonist hears its set-up steps at once, as the run's missions do; then
    // the campaign offers the mission's reward or vendor choice.
    private static void OnLevelLoaded()
    {
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (protagonist)
        {
            protagonist.OneFrameSetup();
        }
        var campaign = QuibCampaign.Running;
        if (campaign)
        {
            campaign.OnMissionLevelReady();
        }
    }
}
