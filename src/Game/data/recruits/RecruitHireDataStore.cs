namespace Vorlent.Quib.UI;

/// <summary>The hire menu's store: four candidate slots and the rerolls the player has left.</summary>
public class RecruitHireDataStore : DataStoreRollable<RecruitProgressData>
{
    public RecruitHireDataStore()
        : base(RecruitProgressData.Empty)
    {
    }
}
