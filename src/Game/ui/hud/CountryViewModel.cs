namespace Vorlent.Quib.UI;

/// <summary>A country of the world map and its regions.</summary>
public class CountryViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The country's regions, as the screen lays them out.</summary>
    public List<RegionViewModel> regions = new();

    private RegionViewModel? _regionLock;

    /// <summary>The only region that may be selected while an operation runs in it; none lets any be.</summary>
    public RegionViewModel? RegionLock
    {
        get => _regionLock;
        set => SetField(ref _regionLock, value, nameof(RegionLock));
    }
}
