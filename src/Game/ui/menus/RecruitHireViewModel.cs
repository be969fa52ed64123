namespace Vorlent.Quib.UI;

/// <summary>The hire menu: the four candidates of its store and the rerolls left.</summary>
public class RecruitHireViewModel : BannerSelectionViewModelBase<RecruitProgressData>
{
    /// <summary>The candidates' store, set in the scene or by the campaign.</summary>
    public RecruitHireDataStore? dataStore;

    /// <summary>The four candidates, empty slots while there is no store.</summary>
    public IReadOnlyList<RecruitProgressData> Recruits
    {
        get
        {
            var recruits = new RecruitProgressData[RecruitHireDataStore.SlotCount];
            for (var i = 0; i < recruits.Length; i++)
            {
                recruits[i] = CreateItem(i);
            }
            return recruits;
        }
    }

    public override bool ShowRollButton => HasRollsLeft;

    protected override DataStore? BannerStore => dataStore;

    protected override RecruitProgressData CreateItem(int i) => dataStore ? dataStore[i] : RecruitProgressData.Empty;

    /// <summary>The store's rerolls left, 0 without a store.</summary>
    protected override int GetRollsLeft() => dataStore ? dataStore.RollsLeft : 0;

    protected override void ChangeRollsLeft(int value)
    {
        if (dataStore)
        {
            dataStore.RollsLeft = value;
        }
    }

    // The hire screen redraws its candidates through the campaign, not through this menu.
    protected override Action? RequestReroll() => null;

    protected override bool OnItemSelected(RecruitProgressData item) => false;

    protected override void OnDataStoreChanged()
    {
        NullifyDataReferences();
        OnAnyChangedBroadcast();
    }
}
