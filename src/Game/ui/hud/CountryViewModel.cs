using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>A country of the world map and its regions.</summary>
public class CountryViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The country's regions, as the screen lays them out.</summary>
    public List<RegionViewModel> regions = new();

    private RegionViewModel? _regionLock;

    /// <summary>Where the view sits on the map, as the screen is authored.</summary>
    public Vector2Int coordinates;

    private MapSectionState _state;

    private bool _isSelected;

    /// <summary>The only region that may be selected while an operation runs in it; none lets any be.</summary>
    public RegionViewModel? RegionLock
    {
        get => _regionLock;
        set => SetField(ref _regionLock, value, nameof(RegionLock));
    }

    /// <summary>The country sheet shown; none before the campaign fills the view.</summary>
    public Object? Country { get; set; }

    /// <summary>The country's place on the map, as its sheet configures it.</summary>
    public Vector2Int Coordinates
    {
        get => coordinates;
        set => coordinates = value;
    }

    public MapSectionState State
    {
        get => _state;
        set => SetField(ref _state, value, nameof(State));
    }

    /// <summary>The store of the country's objectives screen; none without one.</summary>
    public Object? Objectives { get; set; }

    public bool IsSelected
    {
        get => _isSelected;
        private set => SetField(ref _isSelected, value, nameof(IsSelected));
    }

    /// <summary>Marks the country as the selected one.</summary>
    public void SelectMe() => IsSelected = true;
}
