using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Helpers.Tweens;

namespace Vorlent.Quib.UI;

/// <summary>
/// The campaign's world map: selecting a country zooms onto it and blurs and fades the rest, selecting one of its regions
/// shows that region's operation, and going back steps region, country, then closes the map. While an operation runs,
/// only its country and region may be chosen and the map can be left only by retreating.
/// </summary>
public partial class WorldMapViewModel : MonoBehaviourNotifyPropertyChangedBase, IShopBase
{
    /// <summary>Real seconds between closing the map and asking the campaign to leave it.</summary>
    public const float ExitDelay = 0.4f;

    /// <summary>Stands for no selected country; made on first use when none is authored.</summary>
    public CountryViewModel? emptyCountry;

    /// <summary>The countries of the map; filled from the countries below the screen when empty.</summary>
    public List<CountryViewModel> countries = new();

    /// <summary>Real seconds between a region's go-to-operation tap and the operation.</summary>
    public float goToOperationDelay = 0.33f;

    /// <summary>The object the zoom moves and scales; none zooms nothing.</summary>
    public RectTransform? zoomControl;

    /// <summary>Drives the zoom blend from 0 (out) to 1 (in), in real time.</summary>
    public TweenFloat zoomDriver = new() { ignoreTimescale = true, lerpDuration = 0.45f };

    public float zoomGlobalScale = 3f;

    public BlurSettings startBlurSettings = new(0f, 0.25f, 0f, 1f, 1f);

    public BlurSettings endBlurSettings = new(1f, 0.25f, 0.6f, 2f, 0.6f);

    public float startSaturation = 1f;

    public float endSaturation = 0.5f;

    public float startOpacity = 1f;

    public float endOpacity = 0.5f;

    public Material? countriesMaterial;

    public Material? regionsMaterial;

    public PersistentEvent onCountrySelectedEvent = new();

    public PersistentEvent onCountryDeselectedEvent = new();

    public PersistentEvent openEvent = new();

    public PersistentEvent closeEvent = new();

    private BlurSettings _currentBlurSettings;
    private CountryViewModel? _selectedCountry;
    private CountryViewModel? _countryLock;
    private List<Material>? _materials;
    private float _blurOffset;
    private float _blurCenterMaskAmount;
    private float _blurBiasMultiplier = 0.25f;
    private int _gradientOffset;
    private float _blurRadius = 1f;
    private float _blurMaskPower = 1f;
    private float _countriesBlend;
    private bool _closed;
    private bool _canExit = true;
    private readonly Func<ISelectable, bool> _onCountrySelected;
    private bool _handlersAttached;
    private Vector2 _zoomFromPosition;
    private Vector3 _zoomFromScale = Vector3.one;
    private Vector2 _zoomToPosition;
    private Vector3 _zoomToScale = Vector3.one;
    private float _zoomFrom;
    private float _zoomTo;

    public WorldMapViewModel() => _onCountrySelected = OnCountrySelected;

    private static readonly Action Nop = static () => { };

    public event Action? OpenEvent
    {
        add => openEvent.AddListener(value ?? Nop);
        remove => openEvent.RemoveListener(value ?? Nop);
    }

    public event Action? CloseEvent
    {
        add => closeEvent.AddListener(value ?? Nop);
        remove => closeEvent.RemoveListener(value ?? Nop);
    }

    /// <summary>Whether a protagonist's loadout shows the bounties; set by the game, which knows the protagonist.</summary>
    [field: ThreadStatic]
    public static Func<bool>? BountiesShownLookup { get; set; }

    /// <summary>Raised after a region's go-to-operation callback ran.</summary>
    public event Action? WentToOperation;

    /// <summary>Asks the campaign to leave the map; set by whoever shows it.</summary>
    public Action? ExitRequest { get; set; }

    /// <summary>Leaves the running operation; the campaign sets it.</summary>
    public Action? ExitOperation { get; set; }

    /// <summary>The placeholder of no country.</summary>
    public CountryViewModel EmptyCountry
    {
        get
        {
            if (!emptyCountry)
            {
                var holder = new GameObject("Empty country");
                holder.SetActive(false);
                holder.transform.SetParent(transform, false);
                emptyCountry = holder.AddComponent<CountryViewModel>();
            }
            return emptyCountry;
        }
    }

    /// <summary>The selected country, the placeholder when none.</summary>
    public CountryViewModel SelectedCountry
    {
        get => _selectedCountry ? _selectedCountry : EmptyCountry;
        set
        {
            var next = value ? value : EmptyCountry;
            if (next == SelectedCountry)
            {
                return;
            }
            _selectedCountry = next;
            OnPropertyChanged(nameof(SelectedCountry));
            OnPropertyChanged(nameof(IsAnyRegionSelected));
            OnPropertyChanged(nameof(IsCountrySelected));
            OnPropertyChanged(nameof(ShowBounties));
        }
    }

    public bool IsCountrySelected => SelectedCountry != EmptyCountry;

    public bool IsAnyRegionSelected => IsCountrySelected && SelectedCountry.IsRegionSelected;

    public bool ShowBounties => IsCountrySelected && (BountiesShownLookup?.Invoke() ?? true);

    /// <summary>Whether the screen was closed; it closes once.</summary>
    public bool IsClosed => _closed;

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

    public float BlurOffset
    {
        get => _blurOffset;
        set => SetBlur(ref _blurOffset, value);
    }

    public float BlurCenterMaskAmount
    {
        get => _blurCenterMaskAmount;
        set => SetBlur(ref _blurCenterMaskAmount, value);
    }

    public float BlurBiasMultiplier
    {
        get => _blurBiasMultiplier;
        set => SetBlur(ref _blurBiasMultiplier, value);
    }

    public float BlurMaskPower
    {
        get => _blurMaskPower;
        set => SetBlur(ref _blurMaskPower, value);
    }

    public float BlurMaskRadius
    {
        get => _blurRadius;
        set => SetBlur(ref _blurRadius, value);
    }

    public int GradientOffset
    {
        get => _gradientOffset;
        set
        {
            _gradientOffset = value;
            PushBlur();
        }
    }

    /// <summary>The zoom blend of the countries, 0 zoomed out to 1 zoomed in.</summary>
    public float CountriesBlend => _countriesBlend;

    /// <summary>The countries' saturation at the current blend.</summary>
    public float CountriesSaturation => startSaturation + (_countriesBlend * (endSaturation - startSaturation));

    /// <summary>The countries' opacity at the current blend.</summary>
    public float CountriesOpacity => startOpacity + (_countriesBlend * (endOpacity - startOpacity));

    /// <summary>Every distinct material of the screen's graphics and its section materials, collected once.</summary>
    public IReadOnlyList<Material> Materials => _materials ??= CollectMaterials();

    public int DataCount => throw new NotImplementedException(nameof(DataCount) + " is not implemented by " + nameof(WorldMapViewModel));

    public bool VisibleScrollIsAtTheStart => throw new NotImplementedException(nameof(VisibleScrollIsAtTheStart) + " is not implemented by " + nameof(WorldMapViewModel));

    /// <summary>Whether a country can be chosen: it exists and is neither blank nor held by the enemy.</summary>
    public static bool IsSelectable(CountryViewModel? country) => country && IsSelectable(country.State);

    public static bool IsSelectable(RegionViewModel? region) => region && IsSelectable(region.State);

    public static bool IsSelectable(MapSectionState state) => state is not (MapSectionState.None or MapSectionState.Enemy);

    /// <summary>The retreat command: leaves the running operation, when the campaign gave a way to.</summary>
    public void Retreat() => ExitOperation?.Invoke();

    /// <summary>Tells the listeners that a region went to its operation.</summary>
    public void RaiseWentToOperation() => WentToOperation?.Invoke();

    /// <summary>The bound deselect command: no country, zoomed out.</summary>
    public void DeselectCountry() => DeselectCountry(true, null);

    /// <summary>Deselects the country and every other but <paramref name="skipped"/>, zooming out when asked.</summary>
    public void DeselectCountry(bool zoomOut, CountryViewModel? skipped)
    {
        var selected = SelectedCountry;
        if (selected != EmptyCountry)
        {
            selected.Deselect();
        }
        SelectedCountry = EmptyCountry;
        onCountryDeselectedEvent.Invoke();
        foreach (var country in countries)
        {
            if (country && country != skipped)
            {
                country.Deselect();
            }
        }
        if (zoomOut)
        {
            ZoomOut();
        }
    }

    /// <summary>One step back: the region, else the country, else the screen.</summary>
    public void GoBack()
    {
        if (IsAnyRegionSelected)
        {
            SelectedCountry.DeselectRegions(null);
        }
        else if (IsCountrySelected)
        {
            DeselectCountry(true, null);
        }
        else
        {
            Close();
        }
    }

    public void Open() => openEvent.Invoke();

    /// <summary>
    /// Closes the screen, once: its close event now, the campaign's exit request a little later in real time, and the
    /// scene's camera clearing to black in between.
    /// </summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        closeEvent.Invoke();
        var exit = ExitRequest;
        if (exit is not null)
        {
            QuibPools.ScheduleUnscaled(ExitDelay, exit);
        }
        var camera = FindObjectOfType<Camera>(true);
        if (camera)
        {
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = Color.black;
            camera.enabled = true;
        }
    }

    public void ScrollToTop()
    {
    }

    public void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration)
    {
    }

    public void Scroll(float speed)
    {
    }

    /// <summary>Sets every blur value from <paramref name="settings"/>, pushing them when <paramref name="apply"/>.</summary>
    public void ApplyBlurSettings(BlurSettings settings, bool apply)
    {
        _blurOffset = settings.amount;
        _blurCenterMaskAmount = settings.centerMaskAmount;
        _blurBiasMultiplier = settings.mipBiasMultiplier;
        _blurRadius = settings.maskRadius;
        _blurMaskPower = settings.maskPower;
        if (apply)
        {
            PushBlur();
        }
    }

    /// <summary>Blends the countries' saturation and opacity towards their zoomed-in values by <paramref name="t"/>.</summary>
    public void UpdateCountriesMaterials(float t)
    {
        _countriesBlend = Math.Clamp(t, 0f, 1f);
        if (countriesMaterial)
        {
            countriesMaterial.SetFloat(MapSectionShadersIds.SaturationId, CountriesSaturation);
            countriesMaterial.SetFloat(MapSectionShadersIds.GlobalOpacityId, CountriesOpacity);
        }
        OnPropertyChanged(nameof(CountriesBlend));
    }

    public void ResetShaderParams()
    {
        BlurOffset = 0f;
        BlurCenterMaskAmount = 0f;
        BlurBiasMultiplier = 0.25f;
        GradientOffset = 0;
        BlurMaskPower = 1f;
        BlurMaskRadius = 1f;
        UpdateCountriesMaterials(0f);
    }

    /// <summary>Zooms onto <paramref name="country"/>: centred on its zoom target, scaled by the screen's and its own zoom.</summary>
    public void ZoomInToCountry(CountryViewModel country)
    {
        var s = zoomGlobalScale * country.ZoomScale;
        var anchored = country.transform is RectTransform rect ? rect.anchoredPosition : Vector2.zero;
        if (country.zoomTarget && country.zoomTarget is RectTransform target)
        {
            anchored += target.anchoredPosition;
        }
        Zoom(1f, -s * anchored, new Vector3(s, s, s));
    }

    public void ZoomOut() => Zoom(0f, Vector2.zero, Vector3.one);

    /// <summary>Moves the zoom to blend <paramref name="t"/> of the way from where it started towards its target.</summary>
    public void StepZoom(float t)
    {
        var e = Math.Clamp(t, 0f, 1f);
        zoomDriver.Value = _zoomFrom + ((_zoomTo - _zoomFrom) * e);
        ApplyZoomBlend(zoomDriver.Value);
        if (zoomControl)
        {
            zoomControl.anchoredPosition = Vector2.Lerp(_zoomFromPosition, _zoomToPosition, e);
            zoomControl.localScale = Vector3.Lerp(_zoomFromScale, _zoomToScale, e);
        }
    }

    /// <summary>Applies driver value <paramref name="driver"/>: the blur between its two settings and the countries' blend.</summary>
    public void ApplyZoomBlend(float driver)
    {
        ApplyBlurSettings(BlurSettings.Lerp(startBlurSettings, endBlurSettings, driver, true), true);
        UpdateCountriesMaterials(driver);
    }

    protected virtual void Awake()
    {
        if (countries.Count == 0)
        {
            foreach (var country in GetComponentsInChildren<CountryViewModel>(true))
            {
                if (country != emptyCountry)
                {
                    countries.Add(country);
                }
            }
        }
        SelectedCountry = EmptyCountry;
    }

    protected virtual void OnEnable()
    {
        AttachCountryHandlers();
        ApplyBlurSettings(startBlurSettings, true);
        UpdateCountriesMaterials(0f);
        SelectLocked();
    }

    /// <summary>Selects the locked country and region through the map, zooming onto them; nothing without a lock.</summary>
    public void SelectLocked()
    {
        var locked = _countryLock;
        if (!locked || SelectedCountry == locked)
        {
            return;
        }
        locked.SelectMe();
        var region = locked.RegionLock;
        if (region && SelectedCountry == locked)
        {
            region.SelectMe();
        }
    }

    protected virtual void Start()
    {
        _currentBlurSettings = startBlurSettings;
        ApplyBlurSettings(_currentBlurSettings, true);
    }

    protected virtual void OnDisable()
    {
        zoomDriver.KillTween();
        if (!_handlersAttached)
        {
            return;
        }
        _handlersAttached = false;
        foreach (var country in countries)
        {
            if (country)
            {
                country.OnSelected -= _onCountrySelected;
            }
        }
    }

    /// <summary>Hooks the country selection up; done when the screen is enabled, and again after the countries change.</summary>
    public void AttachCountryHandlers()
    {
        if (_handlersAttached)
        {
            return;
        }
        _handlersAttached = true;
        foreach (var country in countries)
        {
            if (country)
            {
                country.OnSelected += _onCountrySelected;
                country.WorldMap = this;
            }
        }
    }

    private bool OnCountrySelected(ISelectable section)
    {
        var tapped = section as CountryViewModel;
        if (_countryLock && tapped != _countryLock)
        {
            return false;
        }
        if (IsCountrySelected)
        {
            DeselectCountry(false, tapped);
        }
        if (!tapped)
        {
            return false;
        }
        tapped.WorldMap = this;
        if (!IsSelectable(tapped))
        {
            tapped.Deselect();
            DeselectCountry(true, null);
            return false;
        }
        SelectedCountry = tapped;
        onCountrySelectedEvent.Invoke();
        ZoomInToCountry(tapped);
        return true;
    }

    private void Zoom(float to, Vector2 position, Vector3 scale)
    {
        _zoomFrom = zoomDriver.Value;
        _zoomTo = to;
        _zoomFromPosition = zoomControl ? zoomControl.anchoredPosition : Vector2.zero;
        _zoomFromScale = zoomControl ? zoomControl.localScale : Vector3.one;
        _zoomToPosition = position;
        _zoomToScale = scale;
        if (!isActiveAndEnabled || zoomDriver.lerpDuration <= 0f)
        {
            StepZoom(1f);
            return;
        }
        var duration = zoomDriver.lerpDuration;
        zoomDriver.AnimateToTarget(0f, 1f, elapsed => StepZoom(elapsed / duration));
    }

    private void SetBlur(ref float field, float value)
    {
        field = value;
        PushBlur();
    }

    private void PushBlur()
    {
        var materials = Materials;
        for (var i = 0; i < materials.Count; i++)
        {
            var m = materials[i];
            m.SetFloat(MapSectionShadersIds.BlurOffsetId, _blurOffset);
            m.SetFloat(MapSectionShadersIds.BlurMaskAmount, _blurCenterMaskAmount);
            m.SetFloat(MapSectionShadersIds.GradientIndexOffsetId, _gradientOffset);
            m.SetFloat(MapSectionShadersIds.BlurBiasMultId, _blurBiasMultiplier);
            m.SetFloat(MapSectionShadersIds.BlurMaskPower, _blurMaskPower);
            m.SetFloat(MapSectionShadersIds.BlurMaskRadius, _blurRadius);
        }
    }

    private List<Material> CollectMaterials()
    {
        var found = new List<Material>();
        foreach (var graphic in GetComponentsInChildren<Engine.UI.Graphic>(true))
        {
            var m = graphic.material;
            if (m && !found.Contains(m))
            {
                found.Add(m);
            }
        }
        foreach (var m in new[] { countriesMaterial, regionsMaterial })
        {
            if (m && !found.Contains(m))
            {
                found.Add(m);
            }
        }
        return found;
    }
}
