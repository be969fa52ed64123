/*
 * Routes a vendor discovery to the store that depends on it, which is set up again from the
 * campaign's current data and then announced as changed.
 */
using Vorlent.Quib.Spawners;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>The stores a discovery of a vendor type shows anew; the other vendor types change none.</summary>
    public void OnContentDiscoveryChanged(QuibCampaigns? cps, SpawnVendor.Type vendor)
    {
        switch (vendor)
        {
            case SpawnVendor.Type.News:
                var news = LoreNews;
                // Without lore news, a News discovery changes nothing.
                if (news)
                {
                    news.Refresh();
                }
                break;
            case SpawnVendor.Type.Librarian:
                // Setup comes before the notification, since a listener reacting to it would
                // otherwise read the old entries.
                SetupEnemies_DataStores(Roster);
                BestiaryData.NotifyChanged();
                break;
            case SpawnVendor.Type.Recruits:
                // Unlike the roster-based cases, this works from ProgressionData and passes cps on
                // as received, null included.
                SetupProtagonist_ProgressionData(cps, ProgressionData);
                ProtagonistData.NotifyChanged();
                break;
            case SpawnVendor.Type.Classes:
                SetupClasses_DataStores(Roster);
                ClassesData.NotifyChanged();
                break;
            case SpawnVendor.Type.Operators:
                SetupOperators_DataStores(Roster);
                OperatorsData.NotifyChanged();
                break;
        }
    }
}
