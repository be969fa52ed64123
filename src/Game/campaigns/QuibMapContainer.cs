using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The root of an operation map: ties the terrain, its view and the map camera together, starts generations for the
/// campaign and reports when the map is ready (the waiting object is destroyed then).
/// </summary>
public class QuibMapContainer : MonoBehaviour
{
    public const string MissingReferences = "Missing references in QuibMapContainer.";

    public QuibMapData? _mapBackgroundData;
    public QuibTerrainMapV3? terrain;
    public QuibTerrainMapView? terrainView3D;
    public Camera? terrainCamera;

    [NonSerialized]
    private bool _ready;

    [SerializeField]
    private GameObject? _aliveTransition;

    [NonSerialized]
    private bool _listening;

    /// <summary>Raised once the map of the last <see cref="Prepare"/> or <see cref="Refresh"/> is generated.</summary>
    public event Action? OnReady;

    /// <summary>The terrain's data; setting it remembers it and gives it to the terrain.</summary>
    public QuibMapData? Data
    {
        get => terrain ? terrain.Data : null;
        set
        {
            _mapBackgroundData = value;
            if (terrain)
            {
                terrain.Data = value;
            }
        }
    }

    public QuibTerrainMapV3? Terrain => terrain ? terrain : null;

    public QuibTerrainMapView? View => terrainView3D ? terrainView3D : null;

    public bool Ready => _ready;

    /// <summary>Shown until the map is ready.</summary>
    public GameObject? AliveTransition
    {
        get => _aliveTransition ? _aliveTransition : null;
        set => _aliveTransition = value;
    }

    /// <summary>Not ready until the terrain, rebuilt from scratch, announces its map.</summary>
    public void Prepare()
    {
        _ready = false;
        if (!terrain)
        {
            return;
        }
        Listen();
        terrain.Generate(true);
    }

    /// <summary>Not ready until the terrain, regenerated with <paramref name="seed"/>, announces its map.</summary>
    public void Refresh(int seed)
    {
        _ready = false;
        if (!terrain)
        {
            return;
        }
        Listen();
        terrain.Seed = seed;
        terrain.Generate(false);
    }

    public void MapReady()
    {
        _ready = true;
        StopListening();
        if (_aliveTransition)
        {
            Destroy(_aliveTransition);
        }
        _aliveTransition = null;
        OnReady?.Invoke();
    }

    protected virtual void Awake()
    {
        if (!terrain || !terrainView3D || !terrainCamera)
        {
            Debug.LogError(MissingReferences);
        }
    }

    protected virtual void Start()
    {
        if (!terrain)
        {
            terrain = GetComponentInChildren<QuibTerrainMapV3>(true);
            if (terrain && _mapBackgroundData)
            {
                terrain.Data = _mapBackgroundData;
            }
        }
        if (!terrainView3D)
        {
            terrainView3D = GetComponentInChildren<QuibTerrainMapView>(true);
        }
        if (!terrainCamera && terrain)
        {
            terrainCamera = terrain.Camera;
        }
    }

    protected virtual void OnDisable()
    {
        _ready = false;
        StopListening();
    }

    protected virtual void OnDestroy()
    {
        if (terrain)
        {
            terrain.CleanUp();
        }
    }

    private void Listen()
    {
        if (!_listening && terrain)
        {
            terrain.OnNewMapGenerated += MapReady;
            _listening = true;
        }
    }

    private void StopListening()
    {
        if (_listening && terrain)
        {
            terrain.OnNewMapGenerated -= MapReady;
        }
        _listening = false;
    }
}
