using System.Threading;
using System.Threading.Tasks;
using Engine.Rendering;

namespace Middleware.TextureGraph;

/// <summary>
/// Runs a <see cref="TextureGraphAsset"/> on its object: inputs by name and kind, the output resolution as two
/// power-of-two exponents (0–13), and renders that make one texture per output, named after it.
/// </summary>
/// <remarks>
/// <see cref="RenderSync"/> renders within the call. <see cref="RenderAsync"/> snapshots the inputs, renders on a
/// worker thread and makes the textures on the main thread (through its synchronisation context) on a later frame;
/// its task completes there. A render that finishes after a newer one started leaves the newer textures in place. A
/// component destroyed before its render finishes cancels the task. Textures made by a render replace (and destroy)
/// those of the one before.
/// </remarks>
public class TextureGraph : MonoBehaviour
{
    /// <summary>Largest resolution exponent (8192 pixels).</summary>
    public const int MaxResolutionExponent = 13;

    public TextureGraphAsset? graph;

    private readonly List<TextureGraphInput> _inputs = new();
    private readonly List<Texture2D> _textures = new();
    private TextureGraphAsset? _initializedFor;
    private Vector2Int _resolution;
    private Material? _ownMaterial;
    private CancellationTokenSource? _cancel;
    private int _started;
    private int _applied;
    private object? _handle;

    /// <summary>True once the inputs were copied from the graph asset.</summary>
    public bool IsInitialized => _initializedFor != null && _initializedFor == graph;

    /// <summary>The runtime's handle on the loaded graph: made by <see cref="StartUp"/>, dropped when the graph changes.</summary>
    public object? Handle => _handle;

    /// <summary>True while an asynchronous render has not finished.</summary>
    public bool IsRendering { get; private set; }

    /// <summary>The textures of the last render, in output order.</summary>
    public IReadOnlyList<Texture2D> GeneratedTextures => _textures;

    /// <summary>The inputs, in the asset's order.</summary>
    public IReadOnlyList<TextureGraphInput> Inputs
    {
        get
        {
            Initialize();
            return _inputs;
        }
    }

    /// <summary>The seed input ("$randomseed"); 0 and ignored without one.</summary>
    public int Seed
    {
        get => GetInt(TextureGraphAsset.RandomSeedName);
        set => SetInput(TextureGraphAsset.RandomSeedName, value);
    }

    /// <summary>The material the outputs are assigned to: the asset's, else one made for this component.</summary>
    public Material? OutputMaterial
    {
        get
        {
            if (graph == null)
            {
                return null;
            }
            if (graph.outputMaterial != null)
            {
                return graph.outputMaterial;
            }
            return _ownMaterial ??= new Material(Shader.Find("Unlit/Texture") ?? Shader.Find("Sprites/Default")!) { name = graph.name + " Output" };
        }
    }

    /// <summary>The material renderers showing the graph use.</summary>
    public Material? DefaultMaterial => graph != null && graph.defaultMaterial != null ? graph.defaultMaterial : OutputMaterial;

    /// <summary>Copies the inputs and resolution from the asset (again after a graph change).</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }
        _inputs.Clear();
        _initializedFor = graph;
        if (graph == null)
        {
            return;
        }
        foreach (var input in graph.inputs)
        {
            _inputs.Add(input.Clone());
        }
        _resolution = Clamp(graph.resolution);
    }

    public bool HasInput(string name) => Find(name) is not null;

    /// <summary>The kind of an input, or none.</summary>
    public TextureGraphInputType? GetInputType(string name) => Find(name)?.type;

    public bool GetBool(string name) => Find(name, TextureGraphInputType.Bool)?.boolValue ?? false;

    public int GetInt(string name) => Find(name, TextureGraphInputType.Int)?.intValue ?? 0;

    public float GetFloat(string name) => Find(name, TextureGraphInputType.Float)?.floatValue ?? 0f;

    public Vector2Int GetInt2(string name) => Find(name, TextureGraphInputType.Int2)?.int2Value ?? default;

    public Vector2 GetFloat2(string name) => Find(name, TextureGraphInputType.Float2)?.float2Value ?? default;

    public Texture2D? GetTexture(string name) => Find(name, TextureGraphInputType.Texture)?.textureValue;

    /// <summary>Sets a bool input; false when the graph has no bool input of that name.</summary>
    public bool SetInput(string name, bool value) => Set(name, TextureGraphInputType.Bool, i => i.boolValue = value);

    /// <summary>Sets an int input; false when the graph has no int input of that name.</summary>
    public bool SetInput(string name, int value) => Set(name, TextureGraphInputType.Int, i => i.intValue = value);

    /// <summary>Sets a float input; false when the graph has no float input of that name.</summary>
    public bool SetInput(string name, float value) => Set(name, TextureGraphInputType.Float, i => i.floatValue = value);

    /// <summary>Sets an int2 input; false when the graph has no int2 input of that name.</summary>
    public bool SetInput(string name, Vector2Int value) => Set(name, TextureGraphInputType.Int2, i => i.int2Value = value);

    /// <summary>Sets a float2 input; false when the graph has no float2 input of that name.</summary>
    public bool SetInput(string name, Vector2 value) => Set(name, TextureGraphInputType.Float2, i => i.float2Value = value);

    /// <summary>Sets a texture input; false when the graph has no texture input of that name.</summary>
    public bool SetInput(string name, Texture2D? value) => Set(name, TextureGraphInputType.Texture, i => i.textureValue = value);

    /// <summary>The resolution exponents.</summary>
    public Vector2Int GetTextureResolution()
    {
        Initialize();
        return _resolution;
    }

    /// <summary>Sets the resolution exponents, each clamped to 0–13; the next render uses them.</summary>
    public void SetTextureResolution(Vector2Int exponents)
    {
        Initialize();
        _resolution = Clamp(exponents);
    }

    /// <summary>The generated texture named exactly <paramref name="name"/>, or none.</summary>
    public Texture2D? GetGeneratedTexture(string name)
    {
        foreach (var texture in _textures)
        {
            if (texture != null && string.Equals(texture.name, name, StringComparison.Ordinal))
            {
                return texture;
            }
        }
        return null;
    }

    /// <summary>A new list of the generated textures; only the live ones when <paramref name="onlyNonNull"/>.</summary>
    public List<Texture2D?> GetGeneratedTextures(bool onlyNonNull = true)
    {
        var list = new List<Texture2D?>(_textures.Count);
        foreach (var texture in _textures)
        {
            if (!onlyNonNull || texture != null)
            {
                list.Add(texture == null ? null : texture);
            }
        }
        return list;
    }

    /// <summary>Renders now and makes the textures; answers them.</summary>
    /// <exception cref="InvalidOperationException">There is no graph or it has no program.</exception>
    public IReadOnlyList<Texture2D> RenderSync()
    {
        var program = Program();
        var context = Prepare(CancellationToken.None);
        program.Render(context);
        Apply(context, ++_started);
        return _textures;
    }

    /// <summary>Renders on a worker thread; the task completes on the main thread once the textures exist.</summary>
    /// <exception cref="InvalidOperationException">There is no graph or it has no program.</exception>
    public Task RenderAsync()
    {
        var program = Program();
        _cancel ??= new CancellationTokenSource();
        var context = Prepare(_cancel.Token);
        var ticket = ++_started;
        IsRendering = true;
        return Finish(Task.Run(() => program.Render(context), context.Cancellation), context, ticket);
    }

    /// <summary>Destroys the generated textures.</summary>
    public void DestroyGeneratedTextures()
    {
        foreach (var texture in _textures)
        {
            if (texture != null)
            {
                Destroy(texture);
            }
        }
        _textures.Clear();
    }

    /// <summary>Swaps the graph asset: generated textures are destroyed and the inputs start from the new asset's.</summary>
    public void ChangeGraph(TextureGraphAsset? asset)
    {
        DestroyGeneratedTextures();
        graph = asset;
        _initializedFor = null;
        _handle = null;
        StartUp();
    }

    /// <summary>The start-up step: copies the asset's inputs and loads the graph behind <see cref="Handle"/>.</summary>
    public void StartUp()
    {
        Initialize();
        if (graph != null)
        {
            _handle ??= new object();
        }
    }

    protected virtual void Awake() => StartUp();

    protected virtual void OnDestroy()
    {
        _cancel?.Cancel();
        _cancel?.Dispose();
        _cancel = null;
        DestroyGeneratedTextures();
        if (_ownMaterial is not null)
        {
            Destroy(_ownMaterial);
        }
    }

    private async Task Finish(Task render, TextureGraphContext context, int ticket)
    {
        try
        {
            // Resumes through the main thread's context, on a later frame.
            await render.ConfigureAwait(true);
            if (this == null)
            {
                throw new OperationCanceledException("The texture graph was destroyed before its render finished.");
            }
            Apply(context, ticket);
        }
        finally
        {
            if (ticket == _started)
            {
                IsRendering = false;
            }
        }
    }

    private TextureGraphProgram Program()
    {
        if (graph == null)
        {
            throw new InvalidOperationException($"TextureGraph on '{name}': set a graph asset before rendering.");
        }
        return graph.program ?? throw new InvalidOperationException($"TextureGraph on '{name}': the graph '{graph.name}' has no program.");
    }

    private TextureGraphContext Prepare(CancellationToken cancellation)
    {
        Initialize();
        return new TextureGraphContext(1 << _resolution.x, 1 << _resolution.y, Seed, _inputs, graph!.outputs, cancellation);
    }

    private void Apply(TextureGraphContext context, int ticket)
    {
        if (ticket < _applied)
        {
            return;
        }
        _applied = ticket;
        DestroyGeneratedTextures();
        var material = OutputMaterial;
        foreach (var output in graph!.outputs)
        {
            if (!context.Outputs.TryGetValue(output.identifier, out var pixels) || pixels is null)
            {
                continue;
            }
            var texture = new Texture2D(context.Width, context.Height, TextureFormat.RGBA32, false) { name = output.identifier };
            texture.SetPixels32(pixels);
            texture.Apply(false, makeNoLongerReadable: !output.readable);
            _textures.Add(texture);
            if (material != null && !string.IsNullOrEmpty(output.materialProperty))
            {
                material.SetTexture(output.materialProperty, texture);
            }
        }
    }

    private TextureGraphInput? Find(string name)
    {
        Initialize();
        foreach (var input in _inputs)
        {
            if (string.Equals(input.identifier, name, StringComparison.Ordinal))
            {
                return input;
            }
        }
        return null;
    }

    private TextureGraphInput? Find(string name, TextureGraphInputType type) => Find(name) is { } input && input.type == type ? input : null;

    private bool Set(string name, TextureGraphInputType type, Action<TextureGraphInput> write)
    {
        if (Find(name, type) is not { } input)
        {
            return false;
        }
        write(input);
        return true;
    }

    private static Vector2Int Clamp(Vector2Int exponents) => new(Math.Clamp(exponents.x, 0, MaxResolutionExponent), Math.Clamp(exponents.y, 0, MaxResolutionExponent));
}
