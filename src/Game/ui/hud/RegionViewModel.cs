using Engine.Core;
using Toolbox.Structures;
using Toolbox.Values;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.UI;

/// <summary>
/// A region of the world map: its state, its operation slot and record, its marker, and the command that goes to its
/// operation. Going there passes one cooldown shared by every region, so a double tap starts the operation once, and
/// runs after a short real-time delay, so a frozen menu cannot hold it.
/// </summary>
public class RegionViewModel : WorldMapSectionViewModel
{
    /// <summary>Real seconds between an accepted tap and the operation, without a screen to say otherwise.</summary>
    public const float ClickDelay = 0.5f;

    /// <summary>Real seconds after an accepted tap before any region's tap is accepted again.</summary>
    public const float ClickCooldown = 1.0f;

    [ThreadStatic]
    private static CooldownBlocker t_cooldown;

    [ThreadStatic]
    private static bool t_cooldownMade;

    /// <summary>The map marker of the region's operation; none without one.</summary>
    public Transform? mapElementTransform;

    /// <summary>The parent of the places the marker may stand on; none leaves the marker where it is.</summary>
    public Transform? mapElementPlacementsRoot;

    private readonly List<Transform> _elementPlaces = new();
    private int _placeIndex = -1;
    private Vector3 _elementLastPosition;
    private OperationDataRef _operationDataBind = OperationDataRef.Default;

    private static ref CooldownBlocker Cooldown => ref PerThread.Slot(ref t_cooldown, ref t_cooldownMade, new CooldownBlocker(ClickCooldown, false));

    /// <summary>When the region's operation runs out; the campaign sets it.</summary>
    public DateTime Expiration { get; set; } = DateTime.MinValue;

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

    /// <summary>Whether the player can pick the region now.</summary>
    public bool Selectable => Select is not null && State is MapSectionState.InProgress or MapSectionState.Conquered;

    /// <summary>The region's operation record; never none.</summary>
    public IOperationData OperationDataBind => _operationDataBind;

    /// <summary>The record the region shows, as the campaign last gave it.</summary>
    public OperationData OperationRecord => _operationDataBind.Data;

    /// <summary>The world position of the marker; zero without one.</summary>
    public Vector3 MapElementPosition => mapElementTransform ? mapElementTransform.position : Vector3.zero;

    /// <summary>The places other than the marker's.</summary>
    public IEnumerable<Transform> NonSelectedPlaces
    {
        get
        {
            for (var i = 0; i < _elementPlaces.Count; i++)
            {
                if (i != _placeIndex && _elementPlaces[i])
                {
                    yield return _elementPlaces[i];
                }
            }
        }
    }

    /// <summary>The index of the marker's place, −1 when none; a valid index moves the marker there.</summary>
    public int RegionPlacementIndex
    {
        get => _placeIndex;
        set
        {
            if (value < 0 || value >= _elementPlaces.Count || !mapElementTransform || !_elementPlaces[value])
            {
                return;
            }
            _placeIndex = value;
            mapElementTransform.position = _elementPlaces[value].position;
        }
    }

    /// <summary>Shows <paramref name="region"/> with its slot, the action that picks it and its progress, and no operation record.</summary>
    public void SetCampaignRegionData(object? region, Vector2Int slotPosition, int slotSeed, Action? select, Vector2Int progress)
        => SetCampaignRegionData(region, slotPosition, slotSeed, select, progress, OperationData.Empty);

    /// <summary>As the overload above, showing <paramref name="record"/> as the region's operation.</summary>
    public void SetCampaignRegionData(object? region, Vector2Int slotPosition, int slotSeed, Action? select, Vector2Int progress, OperationData record)
    {
        Region = region;
        SlotPosition = slotPosition;
        SlotSeed = slotSeed;
        Select = select;
        Progress = progress;
        _operationDataBind = new OperationDataRef(record);
        OnPropertyChanged(nameof(OperationDataBind));
        OnAnyChangedBroadcast();
    }

    /// <summary>
    /// The record of a region's operation: the graph's own <paramref name="header"/>, named after the seed, the region
    /// and the country when the graph has no names of its own (or an empty name), with its progress out of 100 (100 once the region's
    /// achievements are complete, else the whole percent of missions done).
    /// </summary>
    public static OperationData OperationRecordFor(OperationData header, bool named, int seed, string region, string country, Vector2Int progress, bool completed)
    {
        var record = header;
        // A graph whose names were never written counts as one without names.
        if (!named || string.IsNullOrEmpty(header.name))
        {
            record.name = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
            record.location = region;
            record.section = country;
        }
        var percent = completed ? 100 : progress.y > 0 ? (int)Math.Floor(progress.x * 100.0 / progress.y) : 0;
        record.progress = new ProgressBarValue(Math.Clamp(percent, 0, 100), 0, 100);
        return record;
    }

    /// <summary>
    /// Goes to the region's operation after the screen's delay in real time, unless any region's tap was accepted less
    /// than a second ago.
    /// </summary>
    public void GoToOperation()
    {
        if (!Cooldown.Trigger())
        {
            return;
        }
        var map = WorldMap ? WorldMap : GetComponentInParent<WorldMapViewModel>(true);
        if (map)
        {
            WorldMap = map;
        }
        var go = Select;
        if (go is null)
        {
            return;
        }
        QuibPools.ScheduleUnscaled(map ? map.goToOperationDelay : ClickDelay, () =>
        {
            go();
            if (map)
            {
                map.RaiseWentToOperation();
            }
        });
    }

    protected override void Awake()
    {
        base.Awake();
        if (!mapElementPlacementsRoot)
        {
            return;
        }
        foreach (Transform place in mapElementPlacementsRoot)
        {
            _elementPlaces.Add(place);
            foreach (var image in place.GetComponents<Engine.UI.Image>())
            {
                Destroy(image);
            }
        }
    }

    protected virtual void OnEnable()
    {
        if (_elementPlaces.Count > 0)
        {
            RegionPlacementIndex = UiRandom.Range(0, _elementPlaces.Count);
        }
    }

    protected virtual void Update()
    {
        if (!mapElementTransform)
        {
            return;
        }
        var position = mapElementTransform.position;
        if ((position - _elementLastPosition).sqrMagnitude > 0.00001f * 0.00001f)
        {
            _elementLastPosition = position;
            OnPropertyChanged(nameof(MapElementPosition));
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Cooldown = new CooldownBlocker(ClickCooldown, false);
}
