namespace Vorlent.Quib.UI;

/// <summary>
/// The campaign's world map: its countries, and while an operation runs, the one country (and in it the one region)
/// that may be chosen; the map can then be left only by retreating.
/// </summary>
public class WorldMapViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The countries of the map.</summary>
    public List<CountryViewModel> countries = new();

    private CountryViewModel? _countryLock;

    private bool _canExit = true;

    /// <summary>The only country that may be selected; a new lock clears the region lock of the country locked before.</summary>
    public CountryViewModel? CountryLock
    {
        get => _countryLock;
        set
        {
            if (_countryLock == value)
            {
                return;
            }
            if (_countryLock)
            {
                _countryLock.RegionLock = null;
            }
            _countryLock = value;
            OnPropertyChanged(nameof(CountryLock));
        }
    }

    /// <summary>Whether the map can be left; becoming true lifts the country lock.</summary>
    public bool CanExit
    {
        get => _canExit;
        set
        {
            if (SetField(ref _canExit, value, nameof(CanExit)) && value)
            {
                CountryLock = null;
            }
        }
    }

    /// <summary>Leaves the running operation; the campaign sets it.</summary>
    public Action? ExitOperation { get; set; }

    /// <summary>The retreat command: leaves the running operation, when the campaign gave a way to.</summary>
    public void Retreat() => ExitOperation?.Invoke();
}
