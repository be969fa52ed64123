using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A render texture that a material updates from its own previous contents (bound as "_SelfTexture2D"), initialised
/// from a colour over a texture. Requested initialisations and updates, and realtime updates, run at the start of the
/// next rendered frame, before the cameras.
/// </summary>
public class CustomRenderTexture : RenderTexture
{
    /// <summary>The name under which the update material reads the previous contents.</summary>
    public const string SelfTextureName = "_SelfTexture2D";

    [ThreadStatic]
    private static List<CustomRenderTexture>? _live;

    private static List<CustomRenderTexture> Live => _live ??= new();

    private static readonly int _selfId = Shader.PropertyToID(SelfTextureName);
    private static readonly int _initColorId = Shader.PropertyToID("_InitColor");
    [ThreadStatic]
    private static Material? _initMaterial;

    private RenderTexture? _previous;
    private bool _pendingInitialize = true;
    private int _pendingUpdates;
    private float _lastUpdate = float.NegativeInfinity;
    private bool _loaded;

    public CustomRenderTexture(int width, int height, RenderTextureFormat format = RenderTextureFormat.Default)
        : base(width, height, 0, format) => Live.Add(this);

    /// <summary>The material whose first pass writes the next contents.</summary>
    public Material? material { get; set; }

    /// <summary>Replaces the colour-over-texture initialisation when set.</summary>
    public Material? initializationMaterial { get; set; }

    public Color initializationColor { get; set; } = Color.white;

    /// <summary>The texture the initialisation colour is multiplied over; white when none.</summary>
    public Texture? initializationTexture { get; set; }

    public CustomRenderTextureUpdateMode updateMode { get; set; } = CustomRenderTextureUpdateMode.OnLoad;

    public CustomRenderTextureUpdateMode initializationMode { get; set; } = CustomRenderTextureUpdateMode.OnLoad;

    /// <summary>Seconds between realtime updates; 0 updates every frame.</summary>
    public float updatePeriod { get; set; }

    /// <summary>Kept as data: the previous contents always come from a copy of its own.</summary>
    public bool doubleBuffered { get; set; }

    /// <summary>Asks for a re-initialisation at the start of the next frame.</summary>
    public void Initialize() => _pendingInitialize = true;

    /// <summary>Asks for <paramref name="count"/> updates at the start of the next frame.</summary>
    public void Update(int count = 1) => _pendingUpdates += Math.Max(0, count);

    /// <summary>Runs what the live custom render textures asked for, and their realtime updates; called by the pipeline.</summary>
    internal static void UpdateAll()
    {
        for (var i = Live.Count - 1; i >= 0; i--)
        {
            var crt = Live[i];
            if (crt.IsDestroyed)
            {
                crt._previous?.Release();
                Live.RemoveAt(i);
                continue;
            }
            crt.Tick();
        }
    }

    internal static void Reset() => Live.Clear();

    private void Tick()
    {
        if (_pendingInitialize)
        {
            _pendingInitialize = false;
            RunInitialize();
        }
        var updates = _pendingUpdates;
        _pendingUpdates = 0;
        if (!_loaded && updateMode == CustomRenderTextureUpdateMode.OnLoad)
        {
            updates = Math.Max(updates, 1);
        }
        _loaded = true;
        if (updateMode == CustomRenderTextureUpdateMode.Realtime && Time.time - _lastUpdate >= updatePeriod)
        {
            _lastUpdate = Time.time;
            updates = Math.Max(updates, 1);
        }
        for (var i = 0; i < updates && material is not null; i++)
        {
            RunUpdate(material);
        }
    }

    private void RunInitialize()
    {
        if (initializationMaterial is not null)
        {
            Graphics.Blit(initializationTexture ?? Texture2D.whiteTexture, this, initializationMaterial, 0);
            return;
        }
        var init = _initMaterial ??= CreateInitMaterial();
        if (init is null)
        {
            return;
        }
        init.SetColor(_initColorId, initializationColor);
        Graphics.Blit(initializationTexture ?? Texture2D.whiteTexture, this, init, 0);
    }

    private void RunUpdate(Material update)
    {
        _previous ??= new RenderTexture(descriptor);
        Graphics.Blit(this, _previous);
        update.SetTexture(_selfId, _previous);
        Graphics.Blit(_previous, this, update, 0);
    }

    private static Material? CreateInitMaterial()
    {
        var shader = Shader.Find("Hidden/CustomRenderTextureInit");
        if (shader is null)
        {
            Debug.LogError("The shader Hidden/CustomRenderTextureInit is missing from content/shaders; custom render textures are not initialised.");
            return null;
        }
        return new Material(shader) { hideFlags = HideFlags.DontSave };
    }
}
