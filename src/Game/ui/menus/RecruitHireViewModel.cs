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
                recruits[i] = dataStore ? dataStore[i] : RecruitProgressData.Empty;
            }
            return recruits;
        }
    }

    /// <summary>The store's rerolls left, 0 without a store; writing tells the view.</summary>
    public int RollsLeft
    {
        get => dataStore ? dataStore.RollsLeft : 0;
        set
        {
            if (dataStore && dataStore.RollsLeft != value)
            {
                dataStore.RollsLeft = value;
                OnPropertyChanged(nameof(RollsLeft));
                OnPropertyChanged(nameof(HasRollsLeft));
            }
        }
    }

    public bool HasRollsLeft => RollsLeft >= 1;

    protected override DataStore? BannerStore => dataStore;
}
