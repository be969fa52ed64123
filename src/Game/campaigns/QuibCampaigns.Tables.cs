namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>The loop's authored tables: for now the tutorial country, where play outside a campaign counts.</summary>
    [Serializable]
    public class Tables
    {
        /// <summary>The tutorial country; may be none.</summary>
        public CampaignCountryData? ftue;
    }
}
