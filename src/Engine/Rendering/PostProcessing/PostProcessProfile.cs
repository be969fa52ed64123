/*
 * Keeps a list of effect settings in which the add methods allow one entry per exact runtime type.
 * Adding by type creates an instance and passes it to the overload that takes an object, which
 * does the insert and sets isDirty. Lookup and removal compare exact types too, so a derived
 * settings class counts as separate from its base. A volume calls Clone to get a copy it can
 * change without touching the shared profile.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>A set of effect settings, one per effect type, that volumes apply.</summary>
public sealed class PostProcessProfile : Engine.Content.ScriptableObject
{
    /// <summary>The settings, one per type.</summary>
    public List<PostProcessEffectSettings> settings = new();

    /// <summary>Set when settings were added or removed.</summary>
    public bool isDirty { get; set; } = true;

    /// <summary>Adds settings of a type (fails when the type is there already).</summary>
    public T AddSettings<T>()
        where T : PostProcessEffectSettings, new()
        => (T)AddSettings(typeof(T));

    public PostProcessEffectSettings AddSettings(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(PostProcessEffectSettings).IsAssignableFrom(type))
        {
            throw new ArgumentException($"PostProcessProfile.AddSettings: {type.Name} is not effect settings.", nameof(type));
        }
        // Tested before the instance is made, so a duplicate fails without running a constructor;
        // the overload below tests again for callers that bring their own object.
        if (HasSettings(type))
        {
            throw new InvalidOperationException($"PostProcessProfile.AddSettings: '{name}' already has {type.Name}.");
        }
        var s = (PostProcessEffectSettings)Activator.CreateInstance(type)!;
        return AddSettings(s);
    }

    public PostProcessEffectSettings AddSettings(PostProcessEffectSettings effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (HasSettings(effect.GetType()))
        {
            throw new InvalidOperationException($"PostProcessProfile.AddSettings: '{name}' already has {effect.GetType().Name}.");
        }
        // The object is stored and returned as it is, so the caller and the profile share it.
        settings.Add(effect);
        isDirty = true;
        return effect;
    }

    public void RemoveSettings<T>()
        where T : PostProcessEffectSettings
        => RemoveSettings(typeof(T));

    public void RemoveSettings(Type type)
    {
        // The dirty flag is left alone when nothing matched.
        if (settings.RemoveAll(s => s.GetType() == type) > 0)
        {
            isDirty = true;
        }
    }

    public bool HasSettings<T>()
        where T : PostProcessEffectSettings
        => HasSettings(typeof(T));

    public bool HasSettings(Type type)
    {
        foreach (var s in settings)
        {
            if (s.GetType() == type)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The settings of a type, or none.</summary>
    public T? GetSetting<T>()
        where T : PostProcessEffectSettings
    {
        foreach (var s in settings)
        {
            // The pattern alone would also accept classes derived from T; the second test narrows
            // it to T itself.
            if (s is T t && s.GetType() == typeof(T))
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetSettings<T>(out T outSetting)
        where T : PostProcessEffectSettings
    {
        outSetting = GetSetting<T>()!;
        return outSetting is not null;
    }

    /// <summary>A deep copy (the profile a volume instantiates).</summary>
    internal PostProcessProfile Clone()
    {
        var p = new PostProcessProfile { name = name + " (Instance)" };
        foreach (var s in settings)
        {
            // Cloning each entry gives the copy its own parameters and override flags, so setting
            // a value there leaves this profile unchanged.
            p.settings.Add(s.Clone());
        }
        return p;
    }
}
