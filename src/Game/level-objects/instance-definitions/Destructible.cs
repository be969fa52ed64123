/*
 * Swaps registered models for pooled fragment sets when the object is demolished.
 * AddDestructibleData fills the list of breakable visuals while the object is generated. The
 * public demolition methods only prepare settings and end in Demolish(Settings, float), which
 * fixes the direction and runs Apply now or after a delay. Apply picks the blunt or planar path by
 * type, lets Break do the swap, then plays the matching feedbacks. Fragment sets that are direct
 * children at Awake are kept in a separate list, which only ResetState uses.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.Feedbacks;
using Vorlent.Quib.Art;
using Settings = Vorlent.Quib.Destructible.Settings;
using SettingsType = Vorlent.Quib.Destructible.Type;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>
/// The destruction part of a generated object: on a demolition each breakable visual is swapped for a fragment set
/// from its pool, coloured like it, and the fragments are thrown; the sets fall where they are and go back to their
/// pools on their own.
/// </summary>
public partial class Destructible : MonoBehaviour
{
    public const string NothingToDemolish = "Nothing to demolish as there are no destructible root components. Could have been demolished already";

    public bool getMaterialPropertyBlockOnDemolish = true;

    public bool alwaysIgnoreNearFragments;

    /// <summary>The part's own axis along which directional demolitions push the pieces.</summary>
    public Vector3 demolishForLocalDirectional = new(0f, 0f, 1f);

    public FeedbackPlayer? onDestructionFeedbacks;

    public FeedbackPlayer? onPlanarDestructionFeedbacks;

    /// <summary>
    /// Filled in Awake from direct children only; sets that Break takes from a pool are not added
    /// here.
    /// </summary>
    [NonSerialized]
    private readonly List<DestructibleRoot> _destructibles = new();

    /// <summary>
    /// Serialized, unlike the list above, so registered entries are carried along when the object
    /// is saved or instantiated.
    /// </summary>
    [SerializeField]
    private List<DestructibleData> _destructibleData = new();

    [NonSerialized]
    private Transform? _t;

    /// <summary>
    /// Created on first use and refilled for each coloured entry, which saves an allocation per
    /// fragment set.
    /// </summary>
    [NonSerialized]
    private MaterialPropertyBlock? _fragmentBlock;

    public IReadOnlyList<DestructibleData> Data => _destructibleData;

    protected virtual void Awake()
    {
        _t = transform;
        for (var i = 0; i < _t.childCount; i++)
        {
            var root = _t.GetChild(i).GetComponent<DestructibleRoot>();
            if (root)
            {
                _destructibles.Add(root);
            }
        }
    }

    public void AddDestructibleData(Transform target, DestructiblePoolData poolData, PaletteBase? palette, int theme)
        => _destructibleData.Add(new DestructibleData { target = target, poolData = poolData, palette = palette, theme = theme });

    /// <summary>Puts back together the fragment sets that were this part's own children when it woke.</summary>
    public void ResetState()
    {
        // Roots destroyed since Awake are skipped. Pooled sets and the models hidden by Break are
        // not touched here.
        foreach (var root in _destructibles)
        {
            if (root)
            {
                root.ResetState();
            }
        }
    }

    public void Demolish(Vector3 worldDir, float strength, bool ignoreNear, float delay)
    {
        var settings = Settings.Default;
        settings.worldDir = worldDir;
        settings.strength = strength;
        settings.ignoreNear = ignoreNear;
        Demolish(settings, delay);
    }

    public void DemolishRandom() => DemolishRandom(0f);

    public void DemolishRandom(float delay) => Demolish(Settings.RandomSetting, delay);

    /// <summary>A random demolition pushed along the part's own axis, either way when <paramref name="symmetry"/> is set.</summary>
    public void DemolishRandomDirectional(bool symmetry)
    {
        var settings = Settings.RandomSetting;
        // An axis of length 0.00001 or less counts as no direction, so the settings then get a
        // zero worldDir instead of a normalized tiny vector.
        var local = demolishForLocalDirectional.magnitude <= 0.00001f ? Vector3.zero : demolishForLocalDirectional.normalized;
        // Random.value lies between 0 and 1, so the push is reversed about half the time.
        if (symmetry && Random.value <= 0.5f)
        {
            local = -local;
        }
        settings.worldDir = transform.TransformDirection(local);
        Demolish(settings, 0f);
    }

    /// <summary>
    /// Planar type sends the break through PlanarDemolish and onPlanarDestructionFeedbacks instead
    /// of the blunt pair.
    /// </summary>
    internal void DemolishPlanar(Vector3 worldVector, float strength, float delay)
    {
        var settings = Settings.Default;
        settings.worldDir = worldVector;
        settings.strength = strength;
        settings.Type = SettingsType.Planar;
        Demolish(settings, delay);
    }

    public void Demolish(Settings config, float delay)
    {
        // With no entries the call ends here, so neither a delay nor feedbacks are started.
        if (_destructibleData.Count == 0)
        {
            Debug.LogWarning(NothingToDemolish, gameObject);
            return;
        }
        // Snaps the push to the part's own axis, keeping only which way it points. With a world
        // axis of (0, 0, 1) and a worldDir of (0.6, 0, -0.8) the dot product is -0.8, so worldDir
        // becomes (0, 0, -1). A dot product of 0 keeps the positive axis.
        if (config.quantizeDirection && demolishForLocalDirectional != Vector3.zero)
        {
            var d = transform.TransformDirection(demolishForLocalDirectional.normalized);
            config.worldDir = Vector3.Dot(d, config.worldDir) >= 0f ? d : -d;
        }
        // Zero and negative delays break within this call, so the models are already swapped when
        // it returns.
        if (delay <= 0f)
        {
            Apply(config);
            return;
        }
        // The coroutine belongs to this component, so deactivating its game object during the wait
        // cancels the break.
        StartCoroutine(DemolishLater(config, delay));
    }

    private IEnumerator DemolishLater(Settings config, float delay)
    {
        yield return new WaitForSeconds(delay);
        Apply(config);
    }

    private void Apply(Settings config)
    {
        switch (config.Type)
        {
            // None neither breaks anything nor plays feedbacks.
            case SettingsType.None:
                return;
            case SettingsType.Blunt:
            case SettingsType.Explosion:
            case SettingsType.Collapse:
                Break(config, false);
                Play(config, onDestructionFeedbacks);
                return;
            case SettingsType.Planar:
                Break(config, true);
                Play(config, onPlanarDestructionFeedbacks);
                return;
            // A new demolition type must be given a case above, or it throws here, after the delay
            // if there was one.
            default:
                throw new ArgumentOutOfRangeException(nameof(config), config.Type, "Unknown demolition type");
        }
    }

    private static void Play(Settings config, FeedbackPlayer? feedbacks)
    {
        if (!config.skipFeedbacks && feedbacks)
        {
            feedbacks.PlayFeedbacks();
        }
    }

    private void Break(Settings config, bool planar)
    {
        foreach (var entry in _destructibleData)
        {
            // An entry whose target is missing or destroyed falls back to this part's own
            // transform, for the pose and for the switch-off below.
            var target = entry.target ? entry.target : transform;
            var pool = entry.poolData;
            // Without a pool, or when the pool gives no set, root is null: the model is still
            // hidden but no fragments appear.
            var root = pool ? pool.GetInstance() : null;
            if (root)
            {
                var t = root.transform;
                t.SetPositionAndRotation(target.position, target.rotation);
                root.gameObject.SetActive(true);
                if (entry.palette)
                {
                    _fragmentBlock ??= new MaterialPropertyBlock();
                    // Cleared so that colours from the previous entry cannot carry over to this
                    // one.
                    _fragmentBlock.Clear();
                    InstanceVisualBase.FillFromPalette(entry.palette, entry.theme, _fragmentBlock);
                    root.ApplyPropertyBlock(_fragmentBlock);
                }
            }
            target.gameObject.SetActive(false);
            if (!root)
            {
                continue;
            }
            if (planar)
            {
                root.PlanarDemolish(config);
            }
            else
            {
                root.BasicDemolish(config);
            }
        }
    }
}
