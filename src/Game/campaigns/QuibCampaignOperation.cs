namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>An operation of a campaign, held in one region.</summary>
[Serializable]
public partial class QuibCampaignOperation
{
    public CampaignEntry? Slot;
}
