using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn world map over its view model: the sea and the countries in their states' colours, a chosen country
/// zoomed with its regions, the chosen region's operation, its progress and expiry in a side panel, and the way to it.
/// The mouse picks a country or a region; the arrows or WASD, Enter and Escape, or the pad's stick or d-pad, its accept
/// and cancel buttons, do the same. A second pick of the chosen region goes to its operation.
/// </summary>
public partial class WorldMapScreen : MonoBehaviour
{
    /// <summary>The drawn map; none shows only the panels.</summary>
    public WorldMapArt? art;

    /// <summary>The screen's texts; the authored English stands for a missing table or key.</summary>
    public LocalizedData? texts;

    /// <summary>How far the map may zoom on a country at most, and at least.</summary>
    public float maxZoom = 2.4f;

    public float minZoom = 1.3f;

    /// <summary>Canvas units the zoomed country sits left of the middle, clear of the side panel.</summary>
    public float zoomedCountryOffset = 230f;

    private WorldMapViewModel? _map;
    private readonly List<CountryView> _countries = new();
    private readonly List<RegionView> _regions = new();
    private bool _dirty = true;
    private bool _built;
    private bool _padShown;
    private Action<Language>? _languageChanged;
    private System.ComponentModel.PropertyChangedEventHandler? _changed;

    /// <summary>The map's view model; none before the screen woke.</summary>
    public WorldMapViewModel? Map => _map ? _map : null;

    /// <summary>The country or region the keys and the pad point at.</summary>
    public WorldMapSectionViewModel? Focus { get; private set; }

    /// <summary>The country and region views, in the map's order.</summary>
    public int CountryViewCount => _countries.Count;

    protected virtual void Awake()
    {
        _map = GetComponent<WorldMapViewModel>();
        _changed = (_, _) => _dirty = true;
    }

    protected virtual void Start()
    {
        if (!_map)
        {
            Debug.LogWarning("[World map] The drawn map has no world map view model on its object; nothing is shown.", this);
            return;
        }
        Build(_map);
        _built = true;
        // The zoom targets exist now: a locked country is zoomed onto properly.
        _map.SelectLocked();
        // A closed map goes black until the campaign leaves it: the scene's camera clears to black behind it.
        _map.closeEvent.AddListener(HideOnClose);
        Listen(true);
        Refresh();
    }

    protected virtual void OnDestroy()
    {
        Listen(false);
        RefreshObjectives(null);
        if (_map)
        {
            _map.closeEvent.RemoveListener(HideOnClose);
        }
    }

    private void HideOnClose()
    {
        if (_canvas)
        {
            _canvas.enabled = false;
        }
    }

    protected virtual void Update()
    {
        if (!_built || !_map)
        {
            return;
        }
        ReadInput(_map);
        // The hints follow a pad being plugged in or out.
        var pad = Gamepad.current is not null;
        if (pad != _padShown)
        {
            _padShown = pad;
            _dirty = true;
        }
        if (_dirty)
        {
            Refresh();
        }
    }

    /// <summary>Points the keys and the pad at <paramref name="section"/>.</summary>
    public void FocusOn(WorldMapSectionViewModel? section)
    {
        Focus = section;
        _dirty = true;
    }

    /// <summary>
    /// What Enter, the pad's accept and a tap do to <paramref name="section"/>: pick a country, pick a region, or on the
    /// chosen region go to its operation.
    /// </summary>
    public void Activate(WorldMapSectionViewModel? section)
    {
        if (!_map || !section)
        {
            return;
        }
        switch (section)
        {
            case CountryViewModel country:
                country.SelectMe();
                if (_map.SelectedCountry == country)
                {
                    FocusOn(FirstRegion(country));
                }
                break;
            case RegionViewModel region:
                var owner = _map.SelectedCountry;
                if (owner.SelectedRegion == region)
                {
                    GoToOperation();
                }
                else
                {
                    region.SelectMe();
                    FocusOn(region);
                }
                break;
        }
        _dirty = true;
    }

    /// <summary>The chosen region's command: goes to its operation when it has one.</summary>
    public void GoToOperation()
    {
        if (!_map || !_map.IsAnyRegionSelected)
        {
            return;
        }
        var region = _map.SelectedCountry.SelectedRegion;
        if (region.Selectable)
        {
            region.GoToOperation();
        }
    }

    /// <summary>One step back: the region, the country, then the map closes.</summary>
    public void Back()
    {
        if (!_map)
        {
            return;
        }
        var country = _map.SelectedCountry;
        var hadRegion = _map.IsAnyRegionSelected;
        var hadCountry = _map.IsCountrySelected;
        _map.GoBack();
        if (!hadRegion && hadCountry)
        {
            FocusOn(country);
        }
        _dirty = true;
    }

    private void Listen(bool on)
    {
        if (_changed is null)
        {
            return;
        }
        _languageChanged ??= _ =>
        {
            _dirty = true;
            WriteFixedTexts();
        };
        LocalizedData.LanguageChange_Check -= _languageChanged;
        if (_map)
        {
            _map.PropertyChanged -= _changed;
        }
        foreach (var view in _countries)
        {
            if (view.Model)
            {
                view.Model.PropertyChanged -= _changed;
            }
        }
        foreach (var view in _regions)
        {
            if (view.Model)
            {
                view.Model.PropertyChanged -= _changed;
            }
        }
        if (!on)
        {
            return;
        }
        LocalizedData.LanguageChange_Check += _languageChanged;
        if (_map)
        {
            _map.PropertyChanged += _changed;
        }
        foreach (var view in _countries)
        {
            view.Model.PropertyChanged += _changed;
        }
        foreach (var view in _regions)
        {
            view.Model.PropertyChanged += _changed;
        }
    }

    private RegionViewModel? FirstRegion(CountryViewModel country)
    {
        if (country.RegionLock)
        {
            return country.RegionLock;
        }
        foreach (var region in country.regions)
        {
            if (region && WorldMapViewModel.IsSelectable(region))
            {
                return region;
            }
        }
        return null;
    }
}
