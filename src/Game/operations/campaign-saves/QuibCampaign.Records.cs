namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>The campaign's record for the signed-in user; set up when the campaign boots.</summary>
    [NonSerialized]
    public Profile profile = new();
}
