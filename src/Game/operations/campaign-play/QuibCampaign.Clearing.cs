using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>Forgets the recruit in play: the carried currencies go and no recruit is selected; the record is saved.</summary>
    public void ClearProtagonistProfile()
    {
        profile.data.protagonist = default(ProtagonistInventory.Currencies.PersistentData);
        profile.SelectRecruit(-1);
    }

    /// <summary>Forgets the campaign's record in memory without touching its file; it is read again at the next boot.</summary>
    public void ClearSaveState() => profile.ClearSaveState();
}
