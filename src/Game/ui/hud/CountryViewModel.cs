using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// A country of the world map and its regions: selecting it zooms the map onto it; within it one region at a time is
/// selected, and while an operation runs there only that operation's region.
/// </summary>
public class CountryViewModel : WorldMapSectionViewModel
{
    /// <summary>The country's regions, as the screen lays them out.</summary>
    public List<RegionViewModel> regions = new();

    /// <summary>Stands for no selected region; made on first use when none is authored.</summary>
    public RegionViewModel? empty;

    /// <summary>The tint of the selected country's panel and its objectives.</summary>
    public Color selectionGradientColor = new(0.949f, 0.549f, 0.157f, 1f);

    public float selectionPanelOffset;

    public Vector3 selectionTextOffset;

    /// <summary>The object the zoom centres on; its scale is the country's zoom.</summary>
    public Transform? zoomTarget;

    private RegionViewModel? _selectedRegion;
    private RegionViewModel? _regionLock;
    private readonly Func<ISelectable, bool> _onRegionSelected;
    private bool _handlersAttached;

    public CountryViewModel() => _onRegionSelected = OnRegionSelected;

    /// <summary>The only region that may be selected while an operation runs in it; none lets any be.</summary>
    public RegionViewModel? RegionLock
    {
        get => _regionLock;
        set => SetField(ref _regionLock, value, nameof(RegionLock));
    }

    /// <summary>The country sheet shown; none before the campaign fills the view.</summary>
    public Object? Country { get; set; }

    /// <summary>The store of the country's objectives screen; none without one.</summary>
    public Object? Objectives { get; set; }

    public Color SelectionGradientColor
    {
        get => selectionGradientColor;
        set => SetField(ref selectionGradientColor, value, nameof(SelectionGradientColor));
    }

    public float SelectionPanelOffset
    {
        get => selectionPanelOffset;
        set => SetField(ref selectionPanelOffset, value, nameof(SelectionPanelOffset));
    }

    public Vector3 SelectionTextOffset
    {
        get => selectionTextOffset;
        set => SetField(ref selectionTextOffset, value, nameof(SelectionTextOffset));
    }

    /// <summary>The placeholder of no region.</summary>
    public RegionViewModel EmptyRegion
    {
        get
        {
            if (!empty)
            {
                var holder = new GameObject("Empty region");
                holder.SetActive(false);
                holder.transform.SetParent(transform, false);
                empty = holder.AddComponent<RegionViewModel>();
            }
            return empty;
        }
    }

    /// <summary>The selected region, the placeholder when none; none given means the placeholder.</summary>
    public RegionViewModel SelectedRegion
    {
        get => _selectedRegion ? _selectedRegion : EmptyRegion;
        set
        {
            var next = value ? value : EmptyRegion;
            if (next == SelectedRegion)
            {
                return;
            }
            _selectedRegion = next;
            OnPropertyChanged(nameof(SelectedRegion));
            OnPropertyChanged(nameof(IsRegionSelected));
        }
    }

    public bool IsRegionSelected => SelectedRegion != EmptyRegion;

    /// <summary>How far the map zooms on the country: the largest axis of the zoom target's scale, 1 without one.</summary>
    public float ZoomScale
    {
        get
        {
            if (!zoomTarget)
            {
                return 1f;
            }
            var s = zoomTarget.localScale;
            return Math.Max(s.x, Math.Max(s.y, s.z));
        }
        set
        {
            if (zoomTarget)
            {
                zoomTarget.localScale = new Vector3(value, value, value);
            }
        }
    }

    /// <summary>Loads a selected country's objectives into its store; handed in by the game.</summary>
    [field: ThreadStatic]
    public static Action<CountryViewModel>? ObjectivesLoader { get; set; }

    /// <summary>Selects the country through its screen; once selected, its objectives are loaded when it has a store and a sheet.</summary>
    public override void SelectMe()
    {
        base.SelectMe();
        if (IsSelected && Objectives && Country)
        {
            ObjectivesLoader?.Invoke(this);
        }
    }

    /// <summary>Clears the region selection, then the country's.</summary>
    public override void Deselect()
    {
        DeselectRegions(null);
        base.Deselect();
    }

    /// <summary>Selects no region unless the selected one is <paramref name="skipped"/>; the region keeps its own flag.</summary>
    public void DeselectRegions(RegionViewModel? skipped)
    {
        if (SelectedRegion != skipped)
        {
            SelectedRegion = EmptyRegion;
        }
    }

    /// <summary>Hooks the region selection up; the screen calls it when it shows the country.</summary>
    public void AttachRegionHandlers()
    {
        if (_handlersAttached)
        {
            return;
        }
        _handlersAttached = true;
        foreach (var region in regions)
        {
            if (region)
            {
                region.OnSelected += _onRegionSelected;
            }
        }
    }

    public void DetachRegionHandlers()
    {
        if (!_handlersAttached)
        {
            return;
        }
        _handlersAttached = false;
        foreach (var region in regions)
        {
            if (region)
            {
                region.OnSelected -= _onRegionSelected;
            }
        }
    }

    protected virtual void OnEnable() => AttachRegionHandlers();

    protected virtual void OnDisable() => DetachRegionHandlers();

    private bool OnRegionSelected(ISelectable section)
    {
        var tapped = section as RegionViewModel;
        if (_regionLock && tapped != _regionLock)
        {
            return false;
        }
        if (IsRegionSelected && SelectedRegion != tapped)
        {
            DeselectRegions(null);
        }
        if (!tapped)
        {
            return false;
        }
        tapped.WorldMap = WorldMap;
        if (WorldMapViewModel.IsSelectable(tapped))
        {
            SelectedRegion = tapped;
            return true;
        }
        tapped.Deselect();
        SelectedRegion = EmptyRegion;
        return false;
    }
}
