/*
 * Animates an object's renderers through shader keywords and property blocks. Initialize gathers
 * the renderers and their source materials, writes the slots, copies interaction data while
 * playing, and then selects the keyword variants through ActiveFeatures and UpdateMaterial. A hit
 * arrives through ImpactCallback, which runs SetImpactTime to stamp the blocks and start the
 * countdown that Update runs down. The slots hold the values and the renderers' blocks receive
 * them, so a changed slot shows only after Apply or another write. One property block is shared by
 * the instances on a thread as scratch space.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;
using Vorlent.Quib.TileEditor;
using Vorlent.Rendering;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// Drives the pivot-animation shaders of one object: gives each renderer the cached keyword variant of its material for
/// the active features and writes the object's values into per-renderer property blocks; an impact stamps the shader
/// time and frame and switches the impact feature on for half a second.
/// </summary>
public partial class TilePropInteractGPU : MonoBehaviour
{
    public const float ImpactDuration = 0.5f;

    /// <summary>
    /// Stands for "no hit yet" in both stamps. Being negative, it also fails the test in
    /// SetImpactTimeInternal that would switch the impact feature on.
    /// </summary>
    private const float NoImpact = -1000f;

    public Feature startingFeatures = Feature.None;

    public Feature allowedFeatures = Feature.All;

    /// <summary>
    /// Holds the value already masked by the setter; write through ActiveFeatures, as a direct
    /// write leaves the renderers' materials unchanged.
    /// </summary>
    [SerializeField]
    private Feature _activeFeatures = Feature.None;

    public ComponentCallback initialize = ComponentCallback.Start;

    public int onStartFramesWait;

    public bool useChildRenderers = true;

    public bool connectToCollider;

    public Transform? fromRoot;

    public LayerMask filterOtherMask = ~0;

    public bool findMaterialDataOnTileComponents = true;

    public bool forceUseInteractionData;

    public TilePropInteractMaterialData? interactionData;

    public FloatSlot impactStartTime = new(NoImpact, "_ImpactStartTime", true);
    public FloatSlot impactRandom11 = new(0f, "_ImpactRandom11", true);
    public FloatSlot impactFrameStart = new(2147483648f, "_ImpactStartFrame", true, asInt: true);
    public FloatSlot impactFrameCountDuration = new(1f, "_ImpactStartFrameDurationInv", true, asInt: true, invert: true);
    public SlopeSlot impactTimeColorSlope = new(new Vector4(1f, 0f, 0f, 0f), "_ImpactTimeColor_SlopeOffset", true);
    public SlopeSlot impactTimeAnimSlope = new(new Vector4(1f, 0f, 0f, 0f), "_ImpactTimeAnim_SlopeOffset", true);

    public VectorSlot blastOffset = new(new Vector4(0f, 2f, 0f, 0f), "_BlastOffset", true);
    public VectorSlot blastOffsetRange = new(new Vector4(0.1f, 1f, 0.1f, 0f), "_BlastOffsetRange", true);
    public VectorSlot blastScale = new(new Vector4(1f, 1.5f, 1f, 0f), "_BlastScale", true);

    public FloatSlot staticPivotScaleMin = new(1f, "_StaticPivotScaleMin", true);
    public FloatSlot staticPivotScaleMax = new(1f, "_StaticPivotScaleMax", true);
    public VectorSlot staticPivotRotAxis = new(new Vector4(0f, 1f, 0f, 0f), "_StaticPivotRotAxis", true);
    public VectorSlot staticPivotRotRange = new(new Vector4(0f, 1f, 0f, 0f), "_StaticPivotRotAxisRange", true);
    public FloatSlot staticPivotRotMin = new(0f, "_StaticPivotRotMin", true);
    public FloatSlot staticPivotRotMax = new(0f, "_StaticPivotRotMax", true);
    public VectorSlot staticPivotOffset = new(Vector4.zero, "_StaticPivotOffset", true);
    public VectorSlot staticPivotOffsetRange = new(Vector4.zero, "_StaticPivotOffsetRange", true);

    public VectorSlot wiggleOffsetRange = new(new Vector4(0.02f, 0.05f, 0.02f, 0f), "_WiggleOffsetRange", true);
    public VectorSlot wiggleRotAxisAngle = new(new Vector4(0f, 1f, 0f, 2f), "_WiggleRotAxisAngle", true);
    public VectorSlot wiggleOffsetFreqPhase = new(new Vector4(4f, 0f, 0f, 0f), "_WiggleOffsetFreqPhase", true);
    public VectorSlot wiggleRotFreqPhase = new(new Vector4(25f, 4f, 0f, 0f), "_WiggleRotFreqPhase", true);

    public VectorSlot impactPivotScale = new(new Vector4(1f, 1f, 1f, 0f), "_ImpactPivotScale", true);
    public VectorSlot impactScale = new(new Vector4(1f, 1f, 1f, 0f), "_ImpactScale", true);
    public VectorSlot impactScaleRange = new(new Vector4(1f, 1f, 1f, 0f), "_ImpactScaleRange", true);
    public VectorSlot impactRotAxisAngleRange = new(new Vector4(0f, 1f, 0f, 50f), "_ImpactRotAxisAngleRange", true);
    public ColorSlot impactFlashColor = new(Color.white, "_ImpactFlashColor", true, isHDR: true);

    public ColorSlot unrevealedColor = new(new Color(0f, 0f, 0f, 1f), "_UnrevealedColor", true);
    public VectorSlot unrevealedScale = new(new Vector4(1f, 1f, 1f, 0f), "_UnrevealedScale", true);
    public VectorSlot unrevealedRotAxisAngle = new(new Vector4(0f, 1f, 0f, 0f), "_UnrevealedRotAxisAngle", true);
    public SlopeSlot revealColorScaleSlope = new(new Vector4(1f, 0f, 0f, 0f), "_RevealColorScale_SlopeOffset", true);
    public SlopeSlot revealRotSlope = new(new Vector4(1f, 0f, 0f, 0f), "_RevealRot_SlopeOffset", true);

    /// <summary>
    /// Scratch only: its contents count from one GetPropertyBlock to the matching SetPropertyBlock,
    /// since other instances reuse it.
    /// </summary>
    [ThreadStatic]
    private static MaterialPropertyBlock? _block;

    [NonSerialized]
    private readonly List<Renderer> _renderers = new();

    /// <summary>
    /// The shared material each renderer had when Initialize last ran. UpdateMaterial looks
    /// variants up by it, not by the variant the renderer shows at the time.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<Renderer, Material> _matSources = new();

    [NonSerialized]
    private readonly HashSet<IMaterialPropertySlot> _initalizedList = new();

    /// <summary>
    /// Built once from the slot fields, so change a slot's value rather than assigning a new slot
    /// object after first use.
    /// </summary>
    [NonSerialized]
    private IMaterialPropertySlot[]? _slotOrder;

    /// <summary>Game time left before the impact feature goes off; a timer, as a routine per hit would allocate.</summary>
    [NonSerialized]
    private float _impactLeft;

    [NonSerialized]
    private Action? _impactCallback;

    public Feature ActiveFeatures
    {
        get => _activeFeatures;
        set
        {
            // With GloballyAllowedFeatures at All and allowedFeatures at 7, a value of 10 (impact
            // and reveal) becomes 2, so only the impact feature remains.
            var masked = value & GloballyAllowedFeatures & allowedFeatures;
            if (masked == _activeFeatures)
            {
                return;
            }
            _activeFeatures = masked;
            UpdateMaterial();
        }
    }

    public bool HasRenderers => _renderers.Count > 0;

    public bool IsInitialized => HasRenderers && _initalizedList.Count > 0;

    public List<Renderer> Renderers => _renderers;

    public bool IsNotPlaying => !Application.isPlaying;

    public bool InitializeIsOnStart => (initialize & ComponentCallback.Start) != 0;

    public TilePropInteractMaterialData? LevelPropInteractToUse => FindInteractionData();

    /// <summary>
    /// Forced data wins even when it is null; the tile and the database are asked only when nothing
    /// is forced.
    /// </summary>
    public TilePropInteractMaterialData? CurrentInteractData
        => forceUseInteractionData ? interactionData : findMaterialDataOnTileComponents ? FindInteractionData() : null;

    /// <summary>The callback handed to colliders and to the object's health: starts an impact now.</summary>
    public Action ImpactCallback => _impactCallback ??= SetImpactTime;

    /// <summary>Every slot, in the order the groups are initialised.</summary>
    private IMaterialPropertySlot[] Slots => _slotOrder ??= new IMaterialPropertySlot[]
    {
        impactStartTime, impactRandom11, impactFrameStart, impactFrameCountDuration, impactTimeColorSlope, impactTimeAnimSlope,
        blastOffset, blastOffsetRange, blastScale,
        staticPivotScaleMin, staticPivotScaleMax, staticPivotRotAxis, staticPivotRotRange, staticPivotRotMin, staticPivotRotMax, staticPivotOffset, staticPivotOffsetRange,
        wiggleOffsetRange, wiggleRotAxisAngle, wiggleOffsetFreqPhase, wiggleRotFreqPhase,
        impactPivotScale, impactScale, impactScaleRange, impactRotAxisAngleRange, impactFlashColor,
        unrevealedColor, unrevealedScale, unrevealedRotAxisAngle, revealColorScaleSlope, revealRotSlope,
    };

    private void Awake()
    {
        if ((initialize & ComponentCallback.Awake) != 0)
        {
            Initialize();
        }
    }

    private void OnEnable()
    {
        if ((initialize & ComponentCallback.OnEnable) != 0)
        {
            Initialize();
        }
    }

    private IEnumerator Start()
    {
        for (var i = 0; i < onStartFramesWait; i++)
        {
            yield return null;
        }
        if (InitializeIsOnStart)
        {
            Initialize();
        }
    }

    /// <summary>
    /// Order matters here: sources are recorded before variants replace them, slots are initialised
    /// before data is copied into them, and features are set last from whatever the data brought.
    /// </summary>
    public void Initialize()
    {
        var own = GetComponent<Renderer>();
        if (own && !_renderers.Contains(own))
        {
            _renderers.Add(own);
        }
        if (useChildRenderers)
        {
            // The child search also covers this object, so its own renderer comes back after the
            // clear.
            _renderers.Clear();
            foreach (var renderer in GetComponentsInChildren<Renderer>())
            {
                if (!_renderers.Contains(renderer))
                {
                    _renderers.Add(renderer);
                }
            }
        }
        if (_renderers.Count > 0)
        {
            _block ??= new MaterialPropertyBlock();
            _matSources.Clear();
            foreach (var renderer in _renderers)
            {
                // Reads the shared material because variants are cached per material; with a
                // private copy, each renderer would need its own set of variants.
                var shared = renderer.sharedMaterial;
                if (shared)
                {
                    _matSources[renderer] = shared;
                }
            }
        }
        if (connectToCollider)
        {
            InitializeColliderConnection();
        }
        // Resets both stamps first, so that a saved or earlier impact is not written to the
        // renderers by the loop below.
        impactStartTime.value = NoImpact;
        impactFrameStart.value = NoImpact;
        foreach (var slot in Slots)
        {
            slot.InitializeForOwner(gameObject);
            foreach (var renderer in _renderers)
            {
                slot.SetPropertiesOnRenderer(renderer);
            }
            _initalizedList.Add(slot);
        }
        // An impact copies each renderer's block into the shared one; it grows to hold every slot here, while the
        // level loads, not on the first hit.
        if (_block is not null)
        {
            foreach (var renderer in _renderers)
            {
                renderer.GetPropertyBlock(_block);
            }
            _block.Clear();
        }
        // Runs before the features are set, since it may replace startingFeatures and
        // allowedFeatures, which the next two steps read.
        if (Application.isPlaying && (findMaterialDataOnTileComponents || forceUseInteractionData))
        {
            FindDataOnTilePropComponents();
        }
        ActiveFeatures = startingFeatures;
        // The setter returns early when the masked value is unchanged, for example None on a first
        // start, so the materials are assigned here in any case. This also fills the variant
        // library ahead of the first hit: with all four features allowed, 15 variants per source.
        UpdateMaterial();
    }

    /// <summary>Copies the chosen material data's features and values into the component and applies them.</summary>
    public void FindDataOnTilePropComponents()
    {
        var data = forceUseInteractionData ? interactionData : findMaterialDataOnTileComponents ? FindInteractionData() : null;
        if (!data)
        {
            // Nothing to copy: the component keeps its own settings and values.
            Apply();
            return;
        }
        if (!data.HasLookup)
        {
            data.CacheDictionary(false);
        }
        // Only the settings change here: ActiveFeatures and the materials stay as they are until
        // Initialize, or a direct caller, sets them.
        startingFeatures = data.startingFeatures;
        allowedFeatures = data.allowedFeatures;
        foreach (var slot in Slots)
        {
            // Slots pair up by shader property name; one the data lacks keeps the component's own
            // value.
            if (_initalizedList.Contains(slot) && data.TryGetDataSlot(slot.PropertyName, out var saved))
            {
                saved.SetValue(slot);
            }
        }
        Apply();
    }

    /// <summary>The material data of the object's tile component, else the database default.</summary>
    public TilePropInteractMaterialData? FindInteractionData()
    {
        var tile = GetComponent<LevelTileObjectBase>();
        var data = tile ? tile.GetTilePropInteractData() : null;
        if (data)
        {
            return data;
        }
        // Reached when there is no tile component or it gives no data; the result is null when the
        // database or its default is missing.
        var database = TilePropInteractDatabase.Instance;
        return database ? database.tilePropInteractDefault : null;
    }

    public void Apply()
    {
        foreach (var renderer in _renderers)
        {
            if (!renderer)
            {
                continue;
            }
            foreach (var slot in Slots)
            {
                if (_initalizedList.Contains(slot))
                {
                    slot.SetPropertiesOnRenderer(renderer);
                }
            }
        }
    }

    /// <summary>Clears each renderer's whole property block, other components' values included.</summary>
    public void Clear()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer)
            {
                renderer.SetPropertyBlock(null);
            }
        }
    }

    public void UpdateMaterial()
    {
        var allowed = allowedFeatures & GloballyAllowedFeatures;
        foreach (var renderer in _renderers)
        {
            if (renderer && _matSources.TryGetValue(renderer, out var source) && source)
            {
                // The exact feature set is the key; a miss builds the allowed combinations, and an
                // empty set yields the source material itself.
                renderer.sharedMaterial = GetOrCreateMaterial(source, _activeFeatures, allowed);
            }
        }
    }

    public void SetImpactTime() => SetImpactTimeInternal(ShaderKeywords.ShaderTime, ShaderKeywords.ShaderFrameCount);

    public void SetImpactTimeInternal(float time, int frame)
    {
        _block ??= new MaterialPropertyBlock();
        if (time > 0f || frame > 0)
        {
            // Goes through the setter, so the feature stays off when a mask forbids it; the stamps
            // are written regardless.
            ActiveFeatures |= Feature.ImpactMeshPivotAnimation;
        }
        impactStartTime.value = time;
        impactFrameStart.value = frame;
        foreach (var renderer in _renderers)
        {
            if (!renderer)
            {
                continue;
            }
            // Loads the renderer's present block first, because SetPropertyBlock replaces the
            // whole block and the other slots' values would be lost.
            renderer.GetPropertyBlock(_block);
            impactStartTime.SetPropertiesOnBlock(_block);
            impactFrameStart.SetPropertiesOnBlock(_block);
            // Maps Random.value from 0 to 1 onto -1 to 1, so 0.25 gives -0.5; drawn per renderer,
            // so the parts of one object differ.
            impactRandom11.value = (2f * Random.value) - 1f;
            impactRandom11.SetPropertiesOnBlock(_block);
            renderer.SetPropertyBlock(_block);
        }
        // Update does not run on an inactive object, so the countdown starts only on an active
        // one. A new hit restarts it: with 0.2 seconds left it goes back to 0.5, not up to 0.7.
        _impactLeft = 0f;
        if (gameObject.activeInHierarchy)
        {
            _impactLeft = ImpactDuration;
            WakeUpdate();
        }
    }

    public void ResetImpact()
    {
        // The negative stamps keep the feature from being switched on, yet this call still starts
        // the countdown on an active object, which is why the timer is zeroed last.
        SetImpactTimeInternal(NoImpact, (int)NoImpact);
        ActiveFeatures &= ~Feature.ImpactMeshPivotAnimation;
        _impactLeft = 0f;
    }

    public void GetProperties()
    {
    }

    private void Update()
    {
        if (_impactLeft <= 0f)
        {
            // Nothing runs down between impacts: out of the frame until the next one.
            SleepUpdate();
            return;
        }
        // At 0.2 seconds a frame the timer goes 0.5, 0.3, 0.1 and then below zero, so the feature
        // goes off on the third update.
        _impactLeft -= Time.deltaTime;
        if (_impactLeft <= 0f)
        {
            _impactLeft = 0f;
            ActiveFeatures &= ~Feature.ImpactMeshPivotAnimation;
            SleepUpdate();
        }
    }

    private void InitializeColliderConnection()
    {
        // fromRoot serves as the switch and as the log's context; the collider search starts at
        // this object.
        if (!Application.isPlaying || !fromRoot)
        {
            return;
        }
        var collider = GetComponentInChildren<Collider>();
        if (!collider)
        {
            Debug.LogError("<b><color=orange>[Tile Interact] No collider found on " + name + " or its children.</color></b>", fromRoot);
            return;
        }
        var helper = collider.GetComponent<TilePropInteractColliderHelper>();
        if (!helper)
        {
            helper = collider.gameObject.AddComponent<TilePropInteractColliderHelper>();
        }
        // Clears a reused helper, the listeners on its events included, so that the impact
        // callback set below is the one that remains.
        helper.ResetCallbacks();
        // With bit 31 set the mask counts as unfiltered: the default ~0 turns filtering off, while
        // 256 keeps it on and passes only layer 8. The cast is unchecked because 0x80000000
        // exceeds the largest int.
        if ((filterOtherMask.value & unchecked((int)0x80000000)) == 0)
        {
            helper.filterOtherByMask = true;
            helper.layerMask = filterOtherMask;
        }
        else
        {
            helper.filterOtherByMask = false;
        }
        helper.onTriggerEnter = true;
        helper.onCollisionEnter = false;
        helper.SetupCallbacks(ImpactCallback, null);
    }
}
