/*
 * Pins how taps and the back action move through the world map: map, country, region, then the
 * operation. The nested Map builds a small screen with two countries, and tests drive it through
 * SelectMe, GoBack and GoToOperation, then read the selection, the zoom blend or the list of
 * regions entered. Zooming is made instant, so most tests assert right after a call; closing the
 * map and going to an operation take time and need the host stepped.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class WorldMapNavigationTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// One frame runs before the test body, so the map is built in an engine that has already
    /// stepped.
    /// </summary>
    public WorldMapNavigationTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    // A map of two countries, North (in progress: a harbour in progress, a delta held by the enemy) and South (enemy),
    // laid out as a screen is: the countries below the map, the regions below their country, then enabled.
    private sealed class Map
    {
        public readonly WorldMapViewModel Screen;
        public readonly CountryViewModel North;
        public readonly CountryViewModel South;
        public readonly RegionViewModel Harbour;
        public readonly RegionViewModel Delta;
        /// <summary>
        /// Regions whose operation was really entered, in order; a name listed twice would mean it
        /// was entered twice.
        /// </summary>
        public readonly List<string> Went = new();

        public Map()
        {
            var root = new GameObject("Map");
            // The tree stays inactive until every country and region hangs in its place with its
            // state set, so the screen wakes with its children complete.
            root.SetActive(false);
            Screen = root.AddComponent<WorldMapViewModel>();
            // A zero duration makes a zoom land at once, so blend and position can be checked
            // without stepping frames.
            Screen.zoomDriver.lerpDuration = 0f;
            North = Country(root, "North", MapSectionState.InProgress);
            South = Country(root, "South", MapSectionState.Enemy);
            Harbour = Region(North, "Harbour", MapSectionState.InProgress);
            Delta = Region(North, "Delta", MapSectionState.Enemy);
            root.SetActive(true);
        }

        private static CountryViewModel Country(GameObject root, string name, MapSectionState state)
        {
            var country = new GameObject(name, typeof(Engine.UI.RectTransform)).AddComponent<CountryViewModel>();
            country.transform.SetParent(root.transform, false);
            country.State = state;
            return country;
        }

        /// <summary>
        /// A region is put in the country's list as well as under its transform, while a country is
        /// merely parented to the map. Its operation callback just notes the name.
        /// </summary>
        private RegionViewModel Region(CountryViewModel country, string name, MapSectionState state)
        {
            var region = new GameObject(name).AddComponent<RegionViewModel>();
            region.transform.SetParent(country.transform, false);
            region.State = state;
            region.SetCampaignRegionData(null, Vector2Int.one, 1, () => Went.Add(name), new Vector2Int(0, 1));
            country.regions.Add(region);
            return region;
        }
    }

    [Fact]
    public void Back_steps_from_the_region_to_the_country_then_closes_the_map_once_to_black()
    {
        var map = new Map();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // Starts disabled so that finding it enabled at the end shows that closing the map
        // switched it on.
        camera.enabled = false;
        var exits = 0;
        map.Screen.ExitRequest = () => exits++;
        map.North.SelectMe();
        map.Harbour.SelectMe();
        Assert.True(map.Screen.IsAnyRegionSelected);

        // The first step back drops the region and keeps the country, the second drops the
        // country, and the third starts to close the map.
        map.Screen.GoBack();
        Assert.Equal((true, false), (map.Screen.IsCountrySelected, map.Screen.IsAnyRegionSelected));
        Assert.Same(map.North, map.Screen.SelectedCountry);
        map.Screen.GoBack();
        Assert.False(map.Screen.IsCountrySelected);
        Assert.False(map.North.IsSelected);
        map.Screen.GoBack();
        // This fourth call arrives while the map is already closing and must not ask for the exit
        // again.
        map.Screen.GoBack();
        _host.StepSeconds(1f);

        Assert.True(map.Screen.IsClosed);
        Assert.Equal(1, exits);
        Assert.True(camera.enabled);
        Assert.Equal(Color.black, camera.backgroundColor);
    }

    [Fact]
    public void Enemy_countries_and_regions_are_never_selected_and_an_enemy_tap_zooms_out()
    {
        var map = new Map();
        map.North.SelectMe();

        // The tap on South does two things: it isn't selected itself, and North, selected before,
        // is let go, which brings the blend back to 0.
        map.South.SelectMe();
        Assert.False(map.South.IsSelected);
        Assert.False(map.Screen.IsCountrySelected);
        Assert.Equal(0f, map.Screen.CountriesBlend);

        map.North.SelectMe();
        // The same rule one level down: the enemy region stays unselected and leaves its country
        // with no region chosen.
        map.Delta.SelectMe();
        Assert.False(map.Delta.IsSelected);
        Assert.False(map.North.IsRegionSelected);
    }

    [Fact]
    public void With_an_operation_running_only_its_country_and_region_can_be_chosen_until_the_exit_is_allowed()
    {
        var map = new Map();
        var east = new GameObject("East").AddComponent<CountryViewModel>();
        east.State = MapSectionState.InProgress;
        // East isn't a child of the map's object, so it is added to the list by hand.
        map.Screen.countries.Add(east);
        east.OnSelected += _ => true;
        map.North.RegionLock = map.Harbour;
        map.Screen.CountryLock = map.North;
        map.Screen.CanExit = false;
        // The states are turned round on purpose: Delta is now in progress and Harbour conquered,
        // so the refusal of Delta below comes from the lock and not from an enemy state.
        map.Harbour.State = MapSectionState.Conquered;
        map.Delta.State = MapSectionState.InProgress;
        map.North.SelectMe();

        map.Delta.SelectMe();
        Assert.Same(map.North, map.Screen.SelectedCountry);
        Assert.False(map.North.IsRegionSelected);
        map.Harbour.SelectMe();
        Assert.Same(map.Harbour, map.North.SelectedRegion);

        // Allowing the exit lifts the lock, so the tap on Delta refused a moment ago now goes
        // through.
        map.Screen.CanExit = true;
        map.Delta.SelectMe();
        Assert.Same(map.Delta, map.North.SelectedRegion);
    }

    [Fact]
    public void A_double_tap_on_go_to_operation_goes_once_after_the_maps_delay_in_real_time()
    {
        var map = new Map();
        map.Screen.goToOperationDelay = 0.33f;
        // Scaled time stands still, so a delay measured in it would never run out and nothing
        // would be entered.
        Time.timeScale = 0f;
        var origin = Time.realtimeSinceStartup;
        var at = -1f;
        // Replaces the callback that Map set, to note the moment of departure as well as the name.
        map.Harbour.SetCampaignRegionData(null, Vector2Int.one, 1, () =>
        {
            map.Went.Add("Harbour");
            at = Time.realtimeSinceStartup - origin;
        }, new Vector2Int(0, 1));

        map.Harbour.GoToOperation();
        map.Harbour.GoToOperation();
        _host.StepSeconds(0.5f);
        // Comes after Harbour's 0.33 s have run out, and Delta must still not be entered: a map
        // sends the player off once.
        map.Delta.GoToOperation();
        _host.StepSeconds(1.5f);
        Time.timeScale = 1f;

        Assert.Equal(["Harbour"], map.Went);
        // The departure may not come early, and may be late by at most 1/30 s plus a millisecond,
        // so between 0.33 and about 0.364 s.
        Assert.InRange(at, 0.33f, 0.33f + (1f / 30f) + 0.001f);
    }

    [Fact]
    public void Zoomed_halfway_the_blur_saturation_and_opacity_lie_halfway()
    {
        var map = new Map();
        map.Screen.startBlurSettings = new WorldMapViewModel.BlurSettings(0f, 0.25f, 0f, 1f, 1f);
        map.Screen.endBlurSettings = new WorldMapViewModel.BlurSettings(2f, 0.75f, 1f, 3f, 0f);

        map.Screen.ApplyZoomBlend(0.5f);

        // Each value is the mean of its two ends, for example offset (0 + 2) / 2 = 1 and mask
        // radius (1 + 0) / 2 = 0.5.
        Assert.Equal((1f, 0.5f, 0.5f, 2f, 0.5f), (map.Screen.BlurOffset, map.Screen.BlurBiasMultiplier, map.Screen.BlurCenterMaskAmount, map.Screen.BlurMaskPower, map.Screen.BlurMaskRadius));
        Assert.Equal((0.75f, 0.75f), (map.Screen.CountriesSaturation, map.Screen.CountriesOpacity));
        // A blend factor of 4 is held at 1, so the result is the end settings and not a value
        // beyond them.
        Assert.Equal(map.Screen.endBlurSettings, WorldMapViewModel.BlurSettings.Lerp(map.Screen.startBlurSettings, map.Screen.endBlurSettings, 4f, false));
    }

    [Fact]
    public void Selecting_a_country_zooms_onto_it_and_deselecting_zooms_back_out()
    {
        var map = new Map();
        var zoom = ViewerCanvas.Rect("Zoom", map.Screen.transform, new Vector2(100f, 100f), Vector2.zero);
        map.Screen.zoomControl = zoom;
        map.Screen.zoomGlobalScale = 2f;
        var rect = (Engine.UI.RectTransform)map.North.transform;
        rect.anchoredPosition = new Vector2(50f, -20f);

        map.North.SelectMe();
        // To centre the country, the map moves by its position negated and scaled: (50, -20) times
        // -2 is (-100, 40).
        Assert.Equal(new Vector2(-100f, 40f), zoom.anchoredPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), zoom.localScale);
        Assert.Equal(1f, map.Screen.CountriesBlend);

        map.Screen.DeselectCountry();
        Assert.Equal(Vector2.zero, zoom.anchoredPosition);
        Assert.Equal(Vector3.one, zoom.localScale);
    }
}
