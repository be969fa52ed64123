using System.Globalization;
using System.Text;
using System.Threading.Tasks;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.TextureGraph;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// Base of a procedurally textured map: drives the texture graph on its object, sets its resolution as power-of-two
/// exponents, regenerates its outputs (in the call after a size change or a full rebuild, otherwise on a worker with
/// the completion back on the main thread) and hands the result to the derived map.
/// </summary>
public abstract class SubstanceMapBase : MonoBehaviour
{
    public const int MaxMapSizeExponent = 13;
    public const int MinMapSizeExponent = 6;
    public const int MinMapSize = 64;
    public const int MaxMapSize = 8192;
    public const string RandomSeedName = TextureGraphAsset.RandomSeedName;

    /// <summary>Size exponents every map applies when it wakes and starts; one per game.</summary>
    [ThreadStatic]
    public static Vector2Int? GlobalMapSize;

    [ThreadStatic]
    private static List<string>? _emptyStringList;

    public bool generateOnStart = true;

    /// <summary>Size exponents used at start-up (4096 × 1024 pixels).</summary>
    public Vector2Int startingMapSize = new(12, 10);

    [SerializeField]
    protected TextureGraph? graph;

    [NonSerialized]
    private readonly List<Renderer> _renderers = new();

    // Set by a size change, a clean-up or a full rebuild: the next generation renders within the call.
    [NonSerialized]
    private bool? _dimensionsChanged;

    /// <summary>Raised with the new size exponents.</summary>
    public event Action<Vector2Int>? OnDimensionsChanged;

    /// <summary>The answer of <see cref="DebugInputs"/> without a graph.</summary>
    public static List<string> EmptyStringList => _emptyStringList ??= new List<string>();

    /// <summary>The texture graph on this object.</summary>
    public TextureGraph? Graph
    {
        get
        {
            if (!graph)
            {
                graph = GetComponent<TextureGraph>();
            }
            return graph ? graph : null;
        }
    }

    /// <summary>The graph asset's output material; none without a graph.</summary>
    public Material? GraphMaterial => Graph ? Graph.OutputMaterial : null;

    /// <summary>The graph's resolution exponents; (0, 0) without a graph.</summary>
    public Vector2Int Dimensions => Graph ? Graph.GetTextureResolution() : default;

    /// <summary>The resolution in pixels; (0, 0) when either exponent is below 1.</summary>
    public Vector2Int DimensionsInPixels
    {
        get
        {
            var d = Dimensions;
            return d.x < 1 || d.y < 1 ? default : new Vector2Int(1 << d.x, 1 << d.y);
        }
    }

    /// <summary>Whether the next generation renders within the call.</summary>
    public bool IsNextGenerationSynchronous => _dimensionsChanged.HasValue;

    /// <summary>The seed input; 0 and ignored when the graph has none.</summary>
    public int Seed
    {
        get => HasInput(RandomSeedName) ? Graph!.GetInt(RandomSeedName) : 0;
        set
        {
            if (HasInput(RandomSeedName))
            {
                Graph!.SetInput(RandomSeedName, value);
            }
        }
    }

    /// <summary>The seed input read without the presence test; 0 without a graph.</summary>
    public int CurrentSeed => Graph ? Graph.Seed : 0;

    /// <summary>The identifiers of the graph asset's inputs, in asset order.</summary>
    public List<string> DebugInputs
    {
        get
        {
            var g = Graph;
            if (!g || g.graph == null)
            {
                return EmptyStringList;
            }
            var names = new List<string>(g.graph.inputs.Count);
            foreach (var input in g.graph.inputs)
            {
                names.Add(input.identifier);
            }
            return names;
        }
    }

    /// <summary>(2^x, 2^y) of a power; a power beyond 30 gives the smallest integer.</summary>
    public static Vector2Int GetSizeInPixels(Vector2Int pow) => new(Pow2(pow.x), Pow2(pow.y));

    /// <summary>Sets the size every map takes and reloads the active scene.</summary>
    public static void SetGlobalDimensionsAndRestart(Vector2Int d)
    {
        GlobalMapSize = d;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public bool HasInput(string name) => Graph && Graph.HasInput(name);

    public float GetInputFloat(string name) => HasInput(name) ? Graph!.GetFloat(name) : 0f;

    public void SetInput(string name, float value)
    {
        if (HasInput(name))
        {
            Graph!.SetInput(name, value);
        }
    }

    /// <summary>The first generated, live texture named exactly <paramref name="name"/>, or none.</summary>
    public Texture2D? GetTextureByName(string name)
    {
        var g = Graph;
        if (!g)
        {
            return null;
        }
        foreach (var texture in g.GeneratedTextures)
        {
            if (texture && string.Equals(texture.name, name, StringComparison.Ordinal))
            {
                return texture;
            }
        }
        return null;
    }

    /// <summary>Sets the resolution exponents (each clamped to 0–13) and tells the listeners; the next generation renders within the call.</summary>
    public void SetDimensions(int x, int y, bool regenerate)
    {
        x = Math.Clamp(x, 0, MaxMapSizeExponent);
        y = Math.Clamp(y, 0, MaxMapSizeExponent);
        var d = new Vector2Int(x, y);
        _dimensionsChanged = d != Dimensions;
        var g = Graph;
        if (g)
        {
            g.SetTextureResolution(d);
        }
        OnDimensionsChanged?.Invoke(d);
        if (regenerate)
        {
            Generate(false);
        }
    }

    public void SetDimensions(Vector2Int d, bool regenerate) => SetDimensions(d.x, d.y, regenerate);

    public void Generate() => Generate(false);

    public void Generate(int newSeed)
    {
        Seed = newSeed;
        Generate(false);
    }

    public void RandomSeedAndGenerate()
    {
        Seed = Engine.Core.Random.Range(0, int.MaxValue);
        Generate(false);
    }

    /// <summary>
    /// Regenerates the outputs: within the call after a size change, a clean-up or when <paramref name="fromScratch"/>,
    /// otherwise on the graph's worker, the derived map hearing of it on the main thread on a later frame.
    /// </summary>
    public void Generate(bool fromScratch)
    {
        var g = Graph;
        if (!g)
        {
            Debug.LogError($"[{GetType().Name}] No texture graph on '{name}' to generate.");
            return;
        }
        if (!Application.isPlaying)
        {
            CallAwakeOnGraph();
        }
        if (fromScratch)
        {
            _dimensionsChanged = true;
        }
        if (_dimensionsChanged.HasValue)
        {
            _dimensionsChanged = null;
            GenerateNow(g);
            return;
        }
        Task render;
        try
        {
            render = g.RenderAsync();
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError($"[{GetType().Name}] Regeneration failed: {e.Message}");
            return;
        }
        // The render's task completes on the main thread; so does this continuation.
        _ = render.ContinueWith(OnRegeneratedAsync, TaskScheduler.FromCurrentSynchronizationContext());
    }

    /// <summary>Base completion of an asynchronous render: logs a failure or a cancellation; true when it succeeded.</summary>
    public virtual bool OnRegeneratedAsync(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsFaulted)
        {
            Debug.LogError($"[{GetType().Name}] Regeneration failed: {task.Exception?.GetBaseException()}");
            return false;
        }
        if (task.IsCanceled)
        {
            Debug.LogError($"[{GetType().Name}] Regeneration was cancelled.");
            return false;
        }
        return task.IsCompletedSuccessfully;
    }

    /// <summary>Base completion of a render within the call: logs the textures made, then re-reads the renderers.</summary>
    public virtual void OnRegenerated()
    {
        var g = Graph;
        var textures = g ? g.GeneratedTextures : (IReadOnlyList<Texture2D>)Array.Empty<Texture2D>();
        var d = Dimensions;
        var size = DimensionsInPixels;
        var log = new StringBuilder();
        log.Append(CultureInfo.InvariantCulture, $"[{GetType().Name}] Generated {textures.Count} textures at ({d.x}, {d.y}), {size.x}x{size.y} pixels.");
        foreach (var texture in textures)
        {
            log.Append('\n');
            if (texture)
            {
                log.Append(CultureInfo.InvariantCulture, $"{texture.name} ({texture.width}x{texture.height})");
            }
            else
            {
                log.Append("This texture is null, skipping.");
            }
        }
        Debug.Log(log.ToString());
        Initialize();
    }

    /// <summary>Re-reads the renderers and the graph and gives the renderers the graph's material.</summary>
    public void Initialize()
    {
        _renderers.Clear();
        GetComponentsInChildren(false, _renderers);
        graph = GetComponent<TextureGraph>();
        AssignMaterials();
    }

    /// <summary>Every renderer under the object shows the graph's default material.</summary>
    public void AssignMaterials()
    {
        var g = Graph;
        var material = g ? g.DefaultMaterial : null;
        if (!material)
        {
            return;
        }
        foreach (var r in _renderers)
        {
            if (r)
            {
                r.sharedMaterial = material;
            }
        }
    }

    public void InitializeIfEditor()
    {
    }

    /// <summary>Frees the generated textures; the next generation renders within the call.</summary>
    public void CleanUp()
    {
        _dimensionsChanged = true;
        var g = Graph;
        if (g)
        {
            g.DestroyGeneratedTextures();
        }
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Swaps the graph asset for <paramref name="asset"/>, keeping the size, and regenerates.</summary>
    public void ChangeToGraph(TextureGraphAsset? asset)
    {
        if (asset == null)
        {
            return;
        }
        var size = Dimensions;
        var old = Graph;
        if (old)
        {
            old.DestroyGeneratedTextures();
            DestroyImmediate(old);
        }
        var wasActive = gameObject.activeSelf;
        gameObject.SetActive(false);
        var added = gameObject.AddComponent<TextureGraph>();
        added.graph = asset;
        gameObject.SetActive(wasActive);
        added.StartUp();
        graph = added;
        Initialize();
        SetDimensions(size, true);
    }

    /// <summary>Runs the graph's own start-up step.</summary>
    public void CallAwakeOnGraph()
    {
        var g = Graph;
        if (g)
        {
            g.StartUp();
        }
    }

    public bool HasRuntimeHandler() => GetRuntimeHandler() is not null;

    /// <summary>The graph's handle on its loaded asset; none before its start-up step.</summary>
    public object? GetRuntimeHandler() => Graph ? Graph.Handle : null;

    protected virtual void Awake()
    {
        if (!Application.isPlaying)
        {
            return;
        }
        Initialize();
        var g = Graph;
        if (g && g.Handle is null)
        {
            CallAwakeOnGraph();
        }
    }

    protected virtual void Start()
    {
        if (GlobalMapSize is { } size)
        {
            SetDimensions(size, false);
        }
        if (generateOnStart)
        {
            Generate(false);
        }
    }

    private void GenerateNow(TextureGraph g)
    {
        if (g.Handle is null)
        {
            Debug.LogError($"[{GetType().Name}] The texture graph on '{name}' has no runtime handle; it was never started.");
            return;
        }
        try
        {
            // Frees the textures of the render before, makes the new ones and gives them to the output material.
            g.RenderSync();
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError($"[{GetType().Name}] Regeneration failed: {e.Message}");
            return;
        }
        Resources.UnloadUnusedAssets();
        OnRegenerated();
    }

    private static int Pow2(int p) => p is >= 0 and <= 30 ? 1 << p : int.MinValue;
}
