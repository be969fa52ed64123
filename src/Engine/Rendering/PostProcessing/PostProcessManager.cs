/*
 * Holds per-thread lists of the volumes, which PostProcessVolume adds and removes as it is enabled
 * and disabled, and of the effects found by scanning types for PostProcessAttribute.
 * PostProcessBlend reads both on each update. PostProcessRunner walks the effect list, so its
 * order is the drawing order within an injection point. As the lists are per thread, a volume is
 * seen only on the thread that registered it.
 */
using System.Reflection;
using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>The enabled volumes and the registered effects (settings types with <see cref="PostProcessAttribute"/>).</summary>
public static class PostProcessManager
{
    [ThreadStatic]
    private static List<PostProcessVolume>? _volumes;
    private static readonly Comparison<PostProcessVolume> _byPriority = (a, b) => a.priority.CompareTo(b.priority);
    [ThreadStatic]
    private static List<EffectInfo>? _effects;
    /// <summary>
    /// The version the cached list was built from; it means nothing while _effects is null, which
    /// is why the getter tests that first.
    /// </summary>
    [ThreadStatic]
    private static int _effectsVersion;

    [ThreadStatic]
    private static List<GameObject>? _quickVolumes;

    private static List<GameObject> QuickVolumes => _quickVolumes ??= new();

    /// <summary>Every registered effect settings type.</summary>
    public static IReadOnlyList<Type> settingsTypes
    {
        get
        {
            // A new list on each read, so a caller that casts and changes it cannot disturb the
            // cached effects.
            var list = new List<Type>();
            foreach (var e in Effects)
            {
                list.Add(e.Settings);
            }
            return list;
        }
    }

    internal static List<EffectInfo> Effects
    {
        get
        {
            // Read before the scan, so if the version changes while types are being scanned, the
            // older number is stored and the next read rebuilds the list.
            var version = EngineAssemblies.Version;
            if (_effects is null || _effectsVersion != version)
            {
                _effects = FindEffects();
                _effectsVersion = version;
            }
            return _effects;
        }
    }

    internal static List<PostProcessVolume> Volumes => _volumes ??= new();

    /// <summary>A global volume made at run time with the given settings, priority and layer.</summary>
    public static PostProcessVolume QuickVolume(int layer, float priority, params PostProcessEffectSettings[] settings)
    {
        var go = new GameObject("Quick Volume") { layer = layer, hideFlags = HideFlags.DontSave };
        var volume = go.AddComponent<PostProcessVolume>();
        volume.priority = priority;
        volume.isGlobal = true;
        var profile = new PostProcessProfile { name = "Quick Profile" };
        foreach (var s in settings)
        {
            // Adds the caller's object itself, not a copy; two settings of the same type make this
            // throw.
            profile.AddSettings(s);
        }
        // Set as the shared profile, so later changes to the caller's settings take effect until
        // something reads volume.profile, which makes a copy that is used from then on.
        volume.sharedProfile = profile;
        QuickVolumes.Add(go);
        return volume;
    }

    /// <summary>Fills <paramref name="results"/> with the enabled volumes on the layers of the layer's mask.</summary>
    public static void GetActiveVolumes(PostProcessLayer layer, List<PostProcessVolume> results, bool skipDisabled = true, bool skipZeroWeight = true)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        int mask = layer.volumeLayer;
        foreach (var v in Volumes)
        {
            // A layer is one bit of the mask: layer 3 gives 1 << 3 = 8, so a mask of 12 (8 + 4)
            // accepts layers 2 and 3.
            if ((mask & (1 << v.gameObject.layer)) == 0 || (skipDisabled && !v.isActiveAndEnabled) || (skipZeroWeight && v.weight <= 0f))
            {
                continue;
            }
            results.Add(v);
        }
    }

    /// <summary>The enabled volume of highest priority on the layer's mask, or none.</summary>
    public static PostProcessVolume? GetHighestPriorityVolume(PostProcessLayer layer)
    {
        PostProcessVolume? best = null;
        int mask = layer.volumeLayer;
        foreach (var v in Volumes)
        {
            // Only a strictly higher priority replaces the best so far, so among equals the volume
            // registered first is returned.
            if ((mask & (1 << v.gameObject.layer)) != 0 && v.isActiveAndEnabled && (best is null || v.priority > best.priority))
            {
                best = v;
            }
        }
        return best;
    }

    internal static void Register(PostProcessVolume v)
    {
        // A volume listed twice would be blended twice, doubling up its partial weight.
        if (!Volumes.Contains(v))
        {
            Volumes.Add(v);
        }
    }

    internal static void Unregister(PostProcessVolume v) => Volumes.Remove(v);

    /// <summary>Volumes sorted by priority, lowest first (stable).</summary>
    internal static void SortedVolumes(List<PostProcessVolume> result)
    {
        result.Clear();
        result.AddRange(Volumes);
        // An insertion sort, because List.Sort does not keep equal items in order. Equal
        // priorities stay in registration order, so the later one blends last. Priorities 2a, 0,
        // 2b, 1 become 0, 2a, 2b, 1 and then 0, 1, 2a, 2b.
        for (var i = 1; i < result.Count; i++)
        {
            var v = result[i];
            var j = i - 1;
            while (j >= 0 && _byPriority(result[j], v) > 0)
            {
                result[j + 1] = result[j];
                j--;
            }
            result[j + 1] = v;
        }
    }

    /// <summary>
    /// Empties the calling thread's lists only. The effect cache stays, since it depends on the
    /// loaded types and not on volumes.
    /// </summary>
    internal static void Reset()
    {
        Volumes.Clear();
        QuickVolumes.Clear();
    }

    private static List<EffectInfo> FindEffects()
    {
        var list = new List<EffectInfo>();
        foreach (var t in EngineAssemblies.Types)
        {
            // Abstract types are left out because PostProcessBlend creates an instance of each
            // registered settings type.
            if (t.IsAbstract || !typeof(PostProcessEffectSettings).IsAssignableFrom(t) || t.GetCustomAttribute<PostProcessAttribute>() is not { } a)
            {
                continue;
            }
            if (!typeof(PostProcessEffectRenderer).IsAssignableFrom(a.renderer))
            {
                Debug.LogError($"Post-process effect {t.Name}: its renderer {a.renderer.Name} is not an effect renderer.");
                continue;
            }
            list.Add(new EffectInfo(t, a.renderer, a.eventType, a.menuItem, BuiltinOrder(t)));
        }
        // Non-built-in effects share order 100, so the full name decides between them; the ordinal
        // comparison keeps the result independent of culture and of scan order.
        list.Sort((x, y) => x.Order != y.Order ? x.Order.CompareTo(y.Order) : string.CompareOrdinal(x.Settings.FullName, y.Settings.FullName));
        return list;
    }

    /// <summary>Built-in effects run in a fixed order inside the stack; others after them by name.</summary>
    private static int BuiltinOrder(Type t) => t == typeof(ScreenSpaceFog) ? 0
        : t == typeof(AmbientOcclusion) ? 1
        : t == typeof(DepthOfField) ? 2
        : t == typeof(Bloom) ? 3
        : t == typeof(ChromaticAberration) ? 4
        : t == typeof(ColorGrading) ? 5
        : t == typeof(Vignette) ? 6
        : t == typeof(Grain) ? 7
        : 100;

    internal sealed record EffectInfo(Type Settings, Type Renderer, PostProcessEvent Event, string MenuItem, int Order)
    {
        /// <summary>
        /// 100 is the fallback of BuiltinOrder. A new built-in needs a lower number there, or it
        /// runs at its attribute's event instead of inside the stack.
        /// </summary>
        public bool Builtin => Order < 100;
    }
}
