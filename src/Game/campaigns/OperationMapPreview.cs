using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Toolbox.Player;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// Shows a region's operation map (<c>--scene OperationMap --seed N</c>): the terrain of its climate with its landmark
/// markers and particles. Left and Right go through the world's regions, Up and Down change the seed, Escape goes back
/// to the title.
/// </summary>
public sealed class OperationMapPreview : MonoBehaviour
{
    private static readonly Color _text = new(0.94f, 0.93f, 0.89f, 1f);
    private static readonly Color _accent = new(0.98f, 0.62f, 0.16f, 1f);
    private static readonly Color _band = new(0.05f, 0.06f, 0.09f, 0.78f);

    public CampaignTemplate? world;

    /// <summary>The operation-map container template.</summary>
    public GameObject? container;

    public string titleScene = "TitleScreen";

    /// <summary>The seed shown when the program was started without one.</summary>
    public int fallbackSeed = 1;

    private readonly List<CampaignRegion> _regions = new();
    private QuibMapContainer? _map;
    private Text? _heading;
    private Text? _status;
    private int _index;
    private int _seed;
    private bool _leaving;

    /// <summary>The container shown.</summary>
    public QuibMapContainer? Map => _map ? _map : null;

    /// <summary>The region shown; none without regions.</summary>
    public CampaignRegion? Region => _regions.Count > 0 ? _regions[_index] : null;

    public int Seed => _seed;

    /// <summary>The map's own seed: each region draws its own map from the seed shown.</summary>
    public int MapSeed => unchecked((_seed * 7919) + ((_index + 1) * 104729));

    /// <summary>Shows region <paramref name="index"/> (wrapping) with <paramref name="seed"/>.</summary>
    public void Show(int index, int seed)
    {
        if (_regions.Count == 0 || !_map)
        {
            return;
        }
        _index = ((index % _regions.Count) + _regions.Count) % _regions.Count;
        _seed = seed;
        var region = _regions[_index];
        var climate = Climate(region, seed);
        var terrain = _map.Terrain;
        if (terrain && climate)
        {
            // The inputs change without a rebuild; the refresh below generates once with them.
            terrain.data = climate;
            climate.InitializeMaterial(terrain.GraphMaterial);
            climate.SetInputsOnMap(terrain, false);
        }
        _map.Refresh(MapSeed);
        UpdateTexts();
    }

    private void Start()
    {
        var launched = EngineHost.Current is { } host ? host.Options.Seed : 0;
        _seed = launched != 0 ? launched : fallbackSeed;
        if (world)
        {
            foreach (var country in world.AllCountries)
            {
                foreach (var region in country.Regions)
                {
                    if (Climate(region, 0))
                    {
                        _regions.Add(region);
                    }
                }
            }
        }
        BuildCanvas();
        if (container)
        {
            _map = Instantiate(container).GetComponent<QuibMapContainer>();
        }
        if (_map)
        {
            _map.OnReady += UpdateTexts;
        }
        // The first map of the tutorial's regions is a plain one: start on the first country with a real climate.
        var first = Lists.FindIndex(_regions, r => r.data.Country && r.data.Country.Index > 1);
        Show(Math.Max(first, 0), _seed);
    }

    private void Update()
    {
        if (_leaving)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            _leaving = true;
            SceneManager.LoadScene(titleScene);
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Show(_index + 1, _seed);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Show(_index - 1, _seed);
        }
        else if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            Show(_index, _seed + 1);
        }
        else if (Input.GetKeyDown(KeyCode.DownArrow))
        {
            Show(_index, _seed - 1);
        }
    }

    private void OnDestroy()
    {
        if (_map)
        {
            Destroy(_map.gameObject);
        }
    }

    /// <summary>The climate of a region for a seed: one of its own by weight, else its country's.</summary>
    private static QuibMapData? Climate(CampaignRegion region, int seed)
    {
        var own = CampaignRegion.Generation.Climate.Pick(region.generation.climates, seed);
        if (own)
        {
            return own;
        }
        var country = region.data.Country;
        return country && country.visual.climate ? country.visual.climate : null;
    }

    private void BuildCanvas()
    {
        var canvas = ViewerCanvas.Open(Color.black);
        var top = ViewerCanvas.ReferenceSize.y / 2f;
        ViewerCanvas.Box("Band", canvas, new Vector2(ViewerCanvas.ReferenceSize.x, 120f), new Vector2(0f, top - 60f), _band);
        _heading = ViewerCanvas.Label("Heading", canvas, 46, FontStyle.Bold, new Vector2(1800f, 64f), new Vector2(0f, top - 44f), TextAnchor.MiddleLeft, _accent);
        _status = ViewerCanvas.Label("Status", canvas, 30, FontStyle.Normal, new Vector2(1800f, 40f), new Vector2(0f, top - 96f), TextAnchor.MiddleLeft, _text);
        ViewerCanvas.Box("Hint Band", canvas, new Vector2(ViewerCanvas.ReferenceSize.x, 56f), new Vector2(0f, 28f - top), _band);
        ViewerCanvas.Label("Hint", canvas, 30, FontStyle.Normal, new Vector2(1800f, 48f), new Vector2(0f, 28f - top), TextAnchor.MiddleCenter, _text).text =
            "Left / Right: region    Up / Down: seed    Escape: back";
    }

    private void UpdateTexts()
    {
        var region = Region;
        if (_heading)
        {
            _heading.text = region != null ? string.Format(CultureInfo.InvariantCulture, "{0} - {1}", region.data.Country ? region.data.Country.Label : string.Empty, region.Location) : "No region with a map";
        }
        if (!_status)
        {
            return;
        }
        var terrain = _map ? _map.Terrain : null;
        var climate = terrain ? terrain.Data : null;
        _status.text = _map && _map.Ready && terrain
            ? string.Format(CultureInfo.InvariantCulture, "{0} map, seed {1} (map {4}): {2} landmarks, {3} markers", climate ? climate.label : "Plain", _seed, terrain.LandmarksData.Count, _map.View ? _map.View.SpawnedLandmarks.Count : 0, MapSeed)
            : string.Format(CultureInfo.InvariantCulture, "{0} map, seed {1} (map {2}): generating...", climate ? climate.label : "Plain", _seed, MapSeed);
    }
}
