namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    /// <summary>The places in the mission list of the missions whose hidden collectible was found.</summary>
    public IReadOnlyList<int> ExcludedHiddenCollectibleMissions => profile.data.content.collectibles ?? (IReadOnlyList<int>)Array.Empty<int>();
}
