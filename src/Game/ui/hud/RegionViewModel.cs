namespace Vorlent.Quib.UI;

/// <summary>A region of the world map: where it sits, how it stands, its operation slot and the action that picks it.</summary>
public class RegionViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>Where the view sits on the map, as the screen is authored.</summary>
    public Vector2Int coordinates;

    private MapSectionState _state;

    private bool _isSelected;

    /// <summary>When the region's operation runs out; the campaign sets it.</summary>
    public DateTime Expiration { get; set; } = DateTime.MinValue;

    /// <summary>The region's place on the map: y is its order within the country.</summary>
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

    /// <summary>The campaign region shown; none before the campaign fills the view.</summary>
    public object? Region { get; private set; }

    /// <summary>The world position of the region's operation slot; (0, 0) for an empty slot.</summary>
    public Vector2Int SlotPosition { get; private set; }

    /// <summary>The seed of the region's operation slot; 0 for an empty slot.</summary>
    public int SlotSeed { get; private set; }

    /// <summary>Picks the region's operation; none when it has nothing to play.</summary>
    public Action? Select { get; private set; }

    /// <summary>x the missions played, y the missions of the operation's graph.</summary>
    public Vector2Int Progress { get; private set; } = new(0, 1);

    public bool IsSelected
    {
        get => _isSelected;
        private set => SetField(ref _isSelected, value, nameof(IsSelected));
    }

    /// <summary>Whether the player can pick the region now.</summary>
    public bool Selectable => Select is not null && _state is MapSectionState.InProgress or MapSectionState.Conquered;

    /// <summary>Shows <paramref name="region"/> with its slot, the action that picks it and its progress.</summary>
    public void SetCampaignRegionData(object? region, Vector2Int slotPosition, int slotSeed, Action? select, Vector2Int progress)
    {
        Region = region;
        SlotPosition = slotPosition;
        SlotSeed = slotSeed;
        Select = select;
        Progress = progress;
        OnAnyChangedBroadcast();
    }

    /// <summary>Marks the region as the selected one.</summary>
    public void SelectMe() => IsSelected = true;
}
