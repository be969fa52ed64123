/*
 * Keeps the grass update material in step with the active features, the sampled positions of
 * visible renderers and short blasts. Initialize needs a placement module; it prepares the
 * property slots, writes them to the material and then applies the features, whose setter switches
 * keywords and may enable or disable the component. From then on Update sends a rotating selection
 * of sources each frame, while RequestBlast and RequestReveal act on demand and do nothing while
 * the component is disabled.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Tools;
using Vorlent.Quib.Art;
using Vorlent.Rendering;
using Vorlent.ScriptableObjects.Sets;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// Drives the global side of the placed-mesh features: switches the grass update material's keywords, feeds it a few
/// visible characters' positions every frame, raises short blasts and clears the grass target to hidden or revealed.
/// </summary>
public partial class MeshPlacementManager : Singleton<MeshPlacementManager>
{
    public const string KeywordPrefix = "_";

    public const string KeywordSuffix = "_ON";

    [ThreadStatic]
    private static Feature? t_globalAllowedFeatures;
    /// <summary>Features allowed everywhere; written by the performance settings.</summary>
    public static Feature GlobalAllowedFeatures
    {
        // A thread-static initializer would run on one thread only, so null stands for "not set on
        // this thread" and reads as all features.
        get => t_globalAllowedFeatures ?? Feature.All;
        set => t_globalAllowedFeatures = value;
    }

    [ProcessWide("constant table")]
    private static readonly string[] AllKeywords = ShaderKeywords.FeaturesToSeparateKeywords(Feature.All, true, KeywordPrefix, KeywordSuffix);

    public bool enableDisableOnFeatures = true;

    public Feature allowedFeatures = Feature.All;

    /// <summary>
    /// Null until features are first applied; the getter then answers with the two allowance masks,
    /// while RequestReveal treats null as off.
    /// </summary>
    [NonSerialized]
    private Feature? _activeFeatures;

    public Material? crtUpdateMaterial;

    [NonSerialized]
    private ArtCenter? _artCenter;

    [NonSerialized]
    private MeshReplicatorPlacementModule? _meshPlacementModule;

    public RendererRuntimeSet? visibleSources;

    public bool staggerSources = true;

    public int maxGrassPlayerCountPerFrame = 4;

    public FloatSlot grassPlayerCount = new(4f, "_Float0", asInt: true);

    public FloatSlot grassPlayerSize = new(1f, "_Float0");

    public VectorArraySlot grassSources = new();

    public string blastKeyword = "_BLASTACTIVE_ON";

    public int blastActiveFrames = 2;

    public VectorSlot blastPosition = new();

    public FloatSlot blastRadius = new(5f, "_Float0");

    public FloatSlot interactPlayerSize = new(1f, "_InteractionSize", true);

    public FloatSlot revealPlayerSize = new(1f, "_RevealPlayerSize", true);

    public FloatSlot revealBaseSpeed = new(1f, "_RevealUpdateDtAdd", true);

    public FloatSlot revealOnPlayerSpeed = new(1f, "_RevealUpdateDtAddOnPlayer", true);

    public FloatSlot revealPlayerSizeSharpness = new(1f, "_RevealPlayerSizeSharpness", true);

    [NonSerialized]
    private readonly HashSet<IMaterialPropertySlot> _initializedSlots = new();

    /// <summary>
    /// Position in the visible list where the last frame's selection ended, kept so that the next
    /// frame continues from there.
    /// </summary>
    [NonSerialized]
    private int _currentSourceIndex;

    [NonSerialized]
    private Coroutine? _blastRoutine;

    public bool IsInitialized { get; set; }

    public Feature ActiveFeatures
    {
        get => _activeFeatures ?? (allowedFeatures & GlobalAllowedFeatures);
        set
        {
            // A feature survives only if both masks allow it: requesting 15 with 7 allowed here
            // and 11 allowed globally leaves 3, Player and Interact.
            var masked = value & allowedFeatures & GlobalAllowedFeatures;
            if (_activeFeatures.HasValue && _activeFeatures.Value == masked)
            {
                return;
            }
            _activeFeatures = masked;
            UpdateMaterialFeatures();
            if (enableDisableOnFeatures)
            {
                // An empty mask stops Update and makes blast requests return early; a later
                // non-empty mask enables the component again.
                enabled = masked != Feature.None;
            }
        }
    }

    public ArtCenter? ArtCenter => _artCenter ? _artCenter : _artCenter = FindObjectOfType<ArtCenter>();

    public MeshReplicatorPlacementModule? MeshPlacementModule
    {
        get
        {
            if (_meshPlacementModule is null && ArtCenter)
            {
                _meshPlacementModule = ArtCenter.Get<MeshReplicatorPlacementModule>();
            }
            return _meshPlacementModule;
        }
    }

    public Material? Material
    {
        get
        {
            // A material assigned here wins over the module's custom one; with neither, the result
            // is null and callers skip their material work.
            if (crtUpdateMaterial)
            {
                return crtUpdateMaterial;
            }
            var module = MeshPlacementModule;
            return module is not null && module.customUpdateMaterial ? module.customUpdateMaterial : null;
        }
    }

    public int GrassSourcesCount => (int)grassPlayerCount.Sent;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    private void OnEnable()
    {
        if (!IsInitialized)
        {
            Initialize();
        }
    }

    public void Initialize()
    {
        if (MeshPlacementModule is null)
        {
            // IsInitialized stays false here, so OnEnable tries again the next time the component
            // is enabled.
            enabled = false;
            return;
        }
        _initializedSlots.Clear();
        var slots = new IMaterialPropertySlot[]
        {
            grassPlayerCount, grassPlayerSize, grassSources,
            blastRadius, blastPosition,
            interactPlayerSize,
            revealPlayerSize, revealBaseSpeed, revealOnPlayerSpeed, revealPlayerSizeSharpness,
        };
        foreach (var slot in slots)
        {
            slot.InitializeForOwner(gameObject);
            _initializedSlots.Add(slot);
        }
        var material = Material;
        if (material)
        {
            foreach (var slot in _initializedSlots)
            {
                slot.SetPropertiesOnMaterial(material);
            }
        }
        // Not a no-op: on the first run the getter yields the allowance masks, and the setter
        // stores them and writes the keywords.
        ActiveFeatures = ActiveFeatures;
        IsInitialized = true;
    }

    public void ResetFeatures()
    {
        // Forgetting the stored value first gets past the setter's equality check, so the keywords
        // are rewritten even when the mask comes out the same.
        _activeFeatures = null;
        ActiveFeatures = allowedFeatures;
    }

    /// <summary>
    /// Passes the stored features through the current masks again, which drops those no longer
    /// allowed. It cannot bring back a feature dropped earlier; ResetFeatures starts over from
    /// allowedFeatures.
    /// </summary>
    public void RefreshFeatures() => ActiveFeatures = ActiveFeatures;

    public void UpdateMaterialFeatures()
    {
        var material = Material;
        if (!material)
        {
            return;
        }
        // All feature keywords go off before the active ones go on; otherwise a feature that was
        // just removed would keep its keyword.
        ShaderKeywords.SetKeywords(material, false, AllKeywords);
        ShaderKeywords.SetKeywords(material, true, ShaderKeywords.FeaturesToSeparateKeywords(ActiveFeatures, true, KeywordPrefix, KeywordSuffix));
    }

    private void Update()
    {
        if (!staggerSources || !visibleSources)
        {
            return;
        }
        var items = visibleSources.Items;
        var available = items is null ? 0 : items.Count;
        var n = Math.Min(maxGrassPlayerCountPerFrame, available);
        // The array is sized by the limit, not by the number of sources found, so it is
        // reallocated only when the limit changes; grassPlayerCount tells how many entries are in
        // use.
        if (grassSources.value is null || grassSources.value.Length != maxGrassPlayerCountPerFrame)
        {
            grassSources.value = new Vector4[Math.Max(0, maxGrassPlayerCountPerFrame)];
        }
        for (var i = 0; i < n; i++)
        {
            // Round robin, advancing before reading. With 10 visible and a limit of 4, starting
            // from 0, the frames take 1 to 4, then 5 to 8, then 9, 0, 1, 2. The remainder also
            // brings the index back into range after the list shrinks, and an empty list never
            // gets here because n is 0.
            _currentSourceIndex = (_currentSourceIndex + 1) % available;
            var renderer = items![_currentSourceIndex];
            if (renderer)
            {
                var at = renderer.transform.position;
                grassSources.value[i] = new Vector4(at.x, at.y, at.z, 0f);
            }
        }
        grassPlayerCount.value = n;
        var material = Material;
        if (material)
        {
            // Only the count and the positions change per frame; the sizes and speeds were written
            // by Initialize.
            grassPlayerCount.SetPropertiesOnMaterial(material);
            grassSources.SetPropertiesOnMaterial(material);
        }
    }

    /// <summary>Raises a blast at <paramref name="position"/> for a few frames; a new request restarts the window.</summary>
    public void RequestBlast(Vector3 position, float radius)
    {
        var material = Material;
        if (!enabled || !material)
        {
            return;
        }
        blastPosition.value = new Vector4(position.x, position.y, position.z, 0f);
        blastRadius.value = radius;
        if (_blastRoutine is not null)
        {
            // Left running, the earlier routine would switch the keyword off in the middle of the
            // new blast's window.
            StopCoroutine(_blastRoutine);
            _blastRoutine = null;
        }
        if (gameObject.activeInHierarchy)
        {
            _blastRoutine = StartCoroutine(Blast(material));
        }
    }

    private IEnumerator Blast(Material material)
    {
        // Position and radius are written before the keyword goes on, so the blast is never
        // enabled with the previous one's values.
        blastPosition.SetPropertiesOnMaterial(material);
        blastRadius.SetPropertiesOnMaterial(material);
        ShaderKeywords.SetKeyword(material, blastKeyword, true);
        // Each pass waits one frame, so a value of 2 holds the keyword on across two yields before
        // it is cleared.
        for (var i = 0; i < blastActiveFrames; i++)
        {
            yield return null;
        }
        ShaderKeywords.SetKeyword(material, blastKeyword, false);
        _blastRoutine = null;
    }

    /// <summary>Clears the grass target to revealed or hidden; only while the reveal feature is on.</summary>
    public void RequestReveal(bool revealed)
    {
        if (!enabled || !_activeFeatures.HasValue || (_activeFeatures.Value & Feature.Reveal) == 0)
        {
            return;
        }
        var target = MeshPlacementModule?.GrassRT;
        if (target is null)
        {
            return;
        }
        // Only alpha differs between the two clears: 1 for revealed, 0 for hidden.
        target.ClearTo(revealed ? new Color(0f, 0f, 0f, 1f) : new Color(0f, 0f, 0f, 0f), Texture2D.whiteTexture, false);
    }
}
