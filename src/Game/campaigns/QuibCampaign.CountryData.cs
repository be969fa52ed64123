namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>A country of the campaign record that holds at least one operation slot. The member order is the saved order.</summary>
    [Serializable]
    public struct CountryData
    {
        /// <summary>The country's index in the world.</summary>
        public int index;

        public int roamers;

        /// <summary>The world's country of that index; bound again after every load.</summary>
        [NonSerialized]
        public CampaignCountryData? Data;

        public CountryData(int id)
        {
            index = id;
            roamers = 0;
            Data = null;
        }
    }
}
