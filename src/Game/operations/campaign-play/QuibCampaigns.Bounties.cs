using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The bounties table shown in its store: loaded when a campaign is ready and again after a reset.
public partial class QuibCampaigns
{
    /// <summary>Loads the bounties table into <paramref name="store"/>, or into the mission templates' bounties store without one.</summary>
    public void SetupBounties(CommonDataStore? store)
    {
        if (!store)
        {
            var setups = Setups;
            store = setups ? setups.Bounties : null;
        }
        if (store && tables.bounties)
        {
            store.Load(tables.bounties, null);
        }
    }
}
