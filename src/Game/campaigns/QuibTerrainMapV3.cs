using System.Threading.Tasks;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The terrain behind the operation map: a row of planes showing the texture graph's outputs, one per world tile, with
/// the mission grid drawn into the graph's inputs. After each generation it re-applies the map data's palettes,
/// decodes the landmarks texture into landmark records and announces the new map.
/// </summary>
public partial class QuibTerrainMapV3 : SubstanceMapBase, IQuibMapData
{
    public const string GraphAspectRatioName = "graph_aspect_ratio";
    public const string LayerBaseName = "layers_landmass_base";
    public const string LayerOffsetName = "layers_landmass_per_layer_offset";
    public const string UpscaleOneName = "upscale";
    public const string UpscaleTwoName = "upscale_2";
    public const string UpscaleTreesName = "upscale_trees";
    public const string PreUpscaleTreesName = "upscale_trees_pre";
    public const string GridDimensionsName = "grid_dimensions";
    public const string GridSizeIntersticeName = "grid_cell_size_interstice";
    public const string GridCellsGlobalScaleName = "grid_cells_global_scale";
    public const string GridCellsGlobalOffsetName = "grid_cells_global_offset";
    public const string GridCellsHeightLogName = "grid_cells_height_log";

    public QuibMapData? data;
    public List<Middleware.TextureGraph.TextureGraphAsset> alternateGraphs = new();
    public bool regenerateOnInputChanges = true;
    public List<TextureConfig> textureConfigs = new();
    public MeshRenderer? mapBounds;
    public Camera? cam;
    public float targetWidth = 20f;
    public bool clearWorldLandmarks;
    public Vector2Int gridDimensions = new(7, 3);
    public Vector2 gridInterstice = new(0.35f, 0.5f);
    public Vector2 gridGlobalScale = new(0.90909f, 0.833333f);
    public Vector2 gridGlobalOffset = new(0f, -0.12f);
    public int expectedMissionColumns = 5;
    public Transform? planesRoot;
    public GameObject? planesTemplate;

    [NonSerialized]
    private List<LandmarkData> _landmarksData = new(1024);

    [NonSerialized]
    private List<LandmarkData> _landmarksDataWorldOnly = new(1024);

    [NonSerialized]
    private Coroutine? _cyclicRegen;

    /// <summary>Raised on the main thread after each regeneration.</summary>
    public event Action? OnNewMapGenerated;

    /// <summary>The map data; a different asset set while playing is written into the graph and regenerates from scratch.</summary>
    public QuibMapData? Data
    {
        get => data ? data : null;
        set
        {
            if (!Application.isPlaying || value == data)
            {
                return;
            }
            data = value;
            OnDataChanged();
        }
    }

    QuibMapData? IQuibMapData.MapData
    {
        get => Data;
        set => Data = value;
    }

    public Camera? Camera => cam ? cam : null;

    /// <summary>The bounds of the bounds renderer; empty without one.</summary>
    public Bounds MapBounds => mapBounds ? mapBounds.bounds : default;

    /// <summary>Texture space to world space: x and z mirrored.</summary>
    public static Matrix4x4 MapTextureGenMatrix => Matrix4x4.Scale(new Vector3(-1f, 1f, -1f));

    public Transform PlanesRoot => planesRoot ? planesRoot : transform;

    /// <summary>The terrain planes, in order, in a new list.</summary>
    public List<Transform> Planes
    {
        get
        {
            var root = PlanesRoot;
            var list = new List<Transform>(root.childCount);
            for (var i = 0; i < root.childCount; i++)
            {
                list.Add(root.GetChild(i));
            }
            return list;
        }
    }

    public int GraphAspectRatio
    {
        get => HasInput(GraphAspectRatioName) ? Graph!.GetInt(GraphAspectRatioName) : 1;
        set => SetAndMaybeRegenerate(GraphAspectRatioName, g => g.SetInput(GraphAspectRatioName, value));
    }

    public float LayerBase
    {
        get => GetInputFloat(LayerBaseName);
        set => SetAndMaybeRegenerate(LayerBaseName, g => g.SetInput(LayerBaseName, value));
    }

    public float LayerOffset
    {
        get => GetInputFloat(LayerOffsetName);
        set => SetAndMaybeRegenerate(LayerOffsetName, g => g.SetInput(LayerOffsetName, value));
    }

    public bool UpscaleOne
    {
        get => GetBool(UpscaleOneName);
        set => SetAndRebuild(UpscaleOneName, value);
    }

    public bool UpscaleTwo
    {
        get => GetBool(UpscaleTwoName);
        set => SetAndRebuild(UpscaleTwoName, value);
    }

    public bool UpscaleTrees
    {
        get => GetBool(UpscaleTreesName);
        set => SetAndRebuild(UpscaleTreesName, value);
    }

    public bool PreUpscaleTrees
    {
        get => GetBool(PreUpscaleTreesName);
        set => SetAndRebuild(PreUpscaleTreesName, value);
    }

    public Vector2Int GridDimensions
    {
        get => HasInput(GridDimensionsName) ? Graph!.GetInt2(GridDimensionsName) : default;
        set => SetAndMaybeRegenerate(GridDimensionsName, g => g.SetInput(GridDimensionsName, value));
    }

    public Vector2 GridSizeInterstice
    {
        get => GetFloat2(GridSizeIntersticeName);
        set => SetAndMaybeRegenerate(GridSizeIntersticeName, g => g.SetInput(GridSizeIntersticeName, value));
    }

    public Vector2 GridCellsGlobalScale
    {
        get => GetFloat2(GridCellsGlobalScaleName);
        set => SetAndMaybeRegenerate(GridCellsGlobalScaleName, g => g.SetInput(GridCellsGlobalScaleName, value));
    }

    public Vector2 GridCellsGlobalOffset
    {
        get => GetFloat2(GridCellsGlobalOffsetName);
        set => SetAndMaybeRegenerate(GridCellsGlobalOffsetName, g => g.SetInput(GridCellsGlobalOffsetName, value));
    }

    public int GridCellsHeightLog
    {
        get => HasInput(GridCellsHeightLogName) ? Graph!.GetInt(GridCellsHeightLogName) : 0;
        set => SetAndMaybeRegenerate(GridCellsHeightLogName, g => g.SetInput(GridCellsHeightLogName, value));
    }

    /// <summary>Grid cells per step of the landmarks' blue byte: columns × rows ÷ 256.</summary>
    public double PerGridNumberInc
    {
        get
        {
            var d = GridDimensions;
            return d.x * d.y / 256.0;
        }
    }

    public bool IsDebugRegen => _cyclicRegen is not null;

    /// <summary>Writes the aspect-ratio input without a check or a regeneration.</summary>
    public void SetGraphAspectRatio(int value)
    {
        if (HasInput(GraphAspectRatioName))
        {
            Graph!.SetInput(GraphAspectRatioName, value);
        }
    }

    /// <summary>The generated output named after <paramref name="t"/> in lower case, when it is not empty; else none.</summary>
    public Texture2D? GetTexture(Textures t)
    {
        var texture = GetTextureByName(t.ToString().ToLowerInvariant());
        return texture && texture.width > 0 && texture.height > 0 ? texture : null;
    }

    /// <summary>Each config marks the first output described by its name not readable when the config is not.</summary>
    public void ConfigureOutputTextureDescriptions()
    {
        var g = Graph;
        if (!g || g.graph == null)
        {
            return;
        }
        foreach (var config in textureConfigs)
        {
            var key = (config.name ?? string.Empty).ToLowerInvariant();
            foreach (var output in g.graph.outputs)
            {
                if (string.Equals(output.channel.ToLowerInvariant(), key, StringComparison.Ordinal))
                {
                    output.readable = config.readable;
                    break;
                }
            }
        }
    }

    /// <summary>Each config sets the filtering and wrapping of the first generated texture of its name.</summary>
    public void ConfigureTextures(bool apply)
    {
        var g = Graph;
        if (!g)
        {
            return;
        }
        foreach (var config in textureConfigs)
        {
            foreach (var texture in g.GeneratedTextures)
            {
                if (texture && texture.width > 0 && string.Equals(texture.name, config.name, StringComparison.OrdinalIgnoreCase))
                {
                    texture.filterMode = config.filterMode;
                    texture.wrapMode = config.wrapMode;
                    break;
                }
            }
        }
    }

    /// <summary>The plane template is kept inactive and scaled to the aspect ratio.</summary>
    public void PreparePlanesTemplate()
    {
        if (!planesTemplate)
        {
            return;
        }
        planesTemplate.SetActive(false);
        planesTemplate.transform.localScale = new Vector3(GraphAspectRatio, 1f, 1f);
    }

    /// <summary>Rebuilds the planes: world tiles −1 to n, n being the mission columns over the grid columns, rounded up.</summary>
    public void Setup3DWorld(int missionColumns)
    {
        PreparePlanesTemplate();
        var root = PlanesRoot;
        for (var i = root.childCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i).gameObject;
            if (child != planesTemplate)
            {
                child.transform.SetParent(null);
                Destroy(child);
            }
        }
        var n = WorldTiles(missionColumns);
        for (var w = -1; w <= n; w++)
        {
            CreateTerrainPlane(w);
        }
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i).gameObject;
            if (child != planesTemplate)
            {
                child.SetActive(true);
            }
        }
        Initialize();
    }

    /// <summary>One plane of world tile <paramref name="worldTile"/>, 10 units a tile times the aspect ratio to the left of the last.</summary>
    public GameObject? CreateTerrainPlane(int worldTile)
    {
        if (!planesTemplate)
        {
            return null;
        }
        var a = GraphAspectRatio;
        var plane = Instantiate(planesTemplate, PlanesRoot);
        plane.name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Plane {0}", worldTile);
        plane.transform.localScale = new Vector3(a, 1f, 1f);
        plane.transform.localPosition = new Vector3(worldTile * a * -10f, 0f, 0f);
        return plane;
    }

    /// <summary>Cycles to the next alternate graph, or the first when the current one is not listed.</summary>
    public void NextGraph()
    {
        if (alternateGraphs.Count == 0)
        {
            return;
        }
        var g = Graph;
        var current = g ? g.graph : null;
        var index = current == null ? -1 : alternateGraphs.IndexOf(current);
        ChangeToGraph(alternateGraphs[(index + 1) % alternateGraphs.Count]);
    }

    public void RegenerateAt4KDimesions() => SetDimensions(12, 10, true);

    /// <summary>Moves the camera across the target width: 0 shows its left end, 1 its right end.</summary>
    public void SetCameraPositionFromNormalized(float xNorm)
    {
        if (!cam)
        {
            Debug.LogError("Can't set camera position. Camera not found");
            return;
        }
        var t = cam.transform;
        var p = t.position;
        var h = MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad / 2f) * MathF.Abs(p.y) * cam.aspect;
        var from = h - (targetWidth / 2f);
        var to = (targetWidth / 2f) - h;
        t.position = new Vector3(from + ((to - from) * xNorm), p.y, p.z);
    }

    /// <summary>Debug: draw a new seed and regenerate every <paramref name="period"/> seconds, or stop.</summary>
    public void EnableCyclicRegen(bool b, float period)
    {
        DisableRegenerate();
        if (b && isActiveAndEnabled)
        {
            _cyclicRegen = StartCoroutine(CyclicRegen(period));
        }
    }

    public void DisableRegenerate()
    {
        if (_cyclicRegen is not null)
        {
            StopCoroutine(_cyclicRegen);
            _cyclicRegen = null;
        }
    }

    public override void OnRegenerated()
    {
        base.OnRegenerated();
        RegenPostProcess();
    }

    public override bool OnRegeneratedAsync(Task task)
    {
        if (!base.OnRegeneratedAsync(task))
        {
            return false;
        }
        RegenPostProcess();
        return true;
    }

    /// <summary>After a generation: palettes on the output material, output settings, landmarks, then the announcement.</summary>
    public void RegenPostProcess()
    {
        var d = Data;
        if (d)
        {
            d.InitializeMaterial(GraphMaterial);
        }
        ConfigureTextures(false);
        PopulateLandmarkData();
        OnNewMapGenerated?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        var size = GlobalMapSize ?? startingMapSize;
        OnDimensionsChanged += OnSizeChanged;
        SetDimensions(size, false);
        var regenerate = regenerateOnInputChanges;
        regenerateOnInputChanges = false;
        GridDimensions = gridDimensions;
        GridSizeInterstice = gridInterstice;
        GridCellsGlobalScale = gridGlobalScale;
        GridCellsGlobalOffset = gridGlobalOffset;
        regenerateOnInputChanges = regenerate;
        var d = Data;
        if (d)
        {
            d.InitializeMaterial(GraphMaterial);
            d.SetInputsOnMap(this, false);
        }
        ConfigureOutputTextureDescriptions();
        Setup3DWorld(expectedMissionColumns);
    }

    protected virtual void OnDestroy() => OnDimensionsChanged -= OnSizeChanged;

    private void OnSizeChanged(Vector2Int d) => SetGraphAspectRatio(1 << ((d.x - d.y) & 31));

    private void OnDataChanged()
    {
        var d = Data;
        if (!d)
        {
            return;
        }
        d.InitializeMaterial(GraphMaterial);
        d.SetInputsOnMap(this, true);
    }

    private int WorldTiles(int missionColumns)
    {
        var columns = GridDimensions.x;
        return columns <= 0 ? 0 : (int)MathF.Ceiling(missionColumns / (float)columns);
    }

    private IEnumerator CyclicRegen(float period)
    {
        yield return new WaitForSeconds(period);
        while (true)
        {
            RandomSeedAndGenerate();
            yield return new WaitForSeconds(period);
        }
    }

    private bool GetBool(string name) => HasInput(name) && Graph!.GetBool(name);

    private Vector2 GetFloat2(string name) => HasInput(name) ? Graph!.GetFloat2(name) : default;

    private void SetAndMaybeRegenerate(string name, Func<Middleware.TextureGraph.TextureGraph, bool> write)
    {
        if (!HasInput(name))
        {
            return;
        }
        write(Graph!);
        if (regenerateOnInputChanges)
        {
            Generate(false);
        }
    }

    private void SetAndRebuild(string name, bool value)
    {
        if (!HasInput(name))
        {
            return;
        }
        Graph!.SetInput(name, value);
        Generate(true);
    }
}
