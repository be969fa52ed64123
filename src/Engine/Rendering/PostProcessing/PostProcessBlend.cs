/*
 * Keeps one blended settings object per effect type, a second instance holding the defaults, and
 * the renderer that draws from the blended object. Update resets and reblends the values, Get
 * hands them out, and Renderer makes the renderer on demand. Update has to run before Renderer for
 * an effect, since it creates the settings that Renderer looks up. The sort list is shared by the
 * blends on a thread, so Update empties it when done.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>The blended settings and the effect renderers of one post-process layer.</summary>
internal sealed class PostProcessBlend
{
    [ThreadStatic]
    private static List<PostProcessVolume>? _sorted;

    private static List<PostProcessVolume> Sorted => _sorted ??= new();

    private readonly Dictionary<Type, PostProcessEffectSettings> _settings = new();
    private readonly Dictionary<Type, PostProcessEffectSettings> _defaults = new();
    private readonly Dictionary<Type, PostProcessEffectRenderer> _renderers = new();

    public PostProcessEffectSettings? Get(Type type) => _settings.TryGetValue(type, out var s) ? s : null;

    /// <summary>The renderer of an effect, made and initialised on first use.</summary>
    public PostProcessEffectRenderer Renderer(PostProcessManager.EffectInfo info)
    {
        if (!_renderers.TryGetValue(info.Settings, out var r))
        {
            r = (PostProcessEffectRenderer)Activator.CreateInstance(info.Renderer)!;
            // PostProcessEffectRenderer<T> keeps this reference, and it stays current because
            // Update rewrites the same object in place.
            r.SetSettings(_settings[info.Settings]);
            r.Init();
            // Stored only after Init returns, so when Init throws, the next call starts over with
            // a new renderer.
            _renderers[info.Settings] = r;
        }
        return r;
    }

    /// <summary>Starts from the defaults, then blends every volume on the mask that reaches <paramref name="point"/>, lowest priority first.</summary>
    public void Update(int mask, Vector3 point)
    {
        foreach (var info in PostProcessManager.Effects)
        {
            if (!_settings.TryGetValue(info.Settings, out var target))
            {
                target = (PostProcessEffectSettings)Activator.CreateInstance(info.Settings)!;
                _settings[info.Settings] = target;
                // This instance is never blended into, so it can restore the values that the
                // type's constructor and initialisers set.
                _defaults[info.Settings] = (PostProcessEffectSettings)Activator.CreateInstance(info.Settings)!;
            }
            var defaults = _defaults[info.Settings].parameters;
            var ps = target.parameters;
            for (var i = 0; i < ps.Count; i++)
            {
                ps[i].SetValueFrom(defaults[i]);
                ps[i].overrideState = false;
            }
        }
        PostProcessManager.SortedVolumes(Sorted);
        foreach (var v in Sorted)
        {
            if (v == null || !v.isActiveAndEnabled || (mask & (1 << v.gameObject.layer)) == 0 || v.ProfileRef is not { } profile)
            {
                continue;
            }
            var f = Mathf.Clamp01(v.weight);
            if (!v.isGlobal)
            {
                var d = v.DistanceTo(point);
                if (d > v.blendDistance)
                {
                    continue;
                }
                if (v.blendDistance > 0f)
                {
                    // Fades linearly with distance: weight 0.8, blend distance 4 and d = 1 give
                    // 0.8 * (1 - 0.25) = 0.6. At d = 4 the factor is 0 and the volume is skipped
                    // below.
                    f *= 1f - (d / v.blendDistance);
                }
            }
            if (f <= 0f)
            {
                continue;
            }
            foreach (var s in profile.settings)
            {
                if (s is null || !s.active || !_settings.TryGetValue(s.GetType(), out var target))
                {
                    continue;
                }
                var from = s.parameters;
                var to = target.parameters;
                for (var i = 0; i < from.Count && i < to.Count; i++)
                {
                    if (!from[i].overrideState)
                    {
                        continue;
                    }
                    // The target is both start and result, so volumes accumulate: a number at 0
                    // blended fully to 10, then by 0.5 towards 20, ends at 15.
                    to[i].Interp(to[i], from[i], f);
                    to[i].overrideState = true;
                }
            }
        }
        Sorted.Clear();
    }

    public void Release()
    {
        foreach (var r in _renderers.Values)
        {
            // Guarded one by one, so a renderer that throws does not keep the rest from being
            // released.
            try
            {
                r.Release();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        _renderers.Clear();
    }
}
