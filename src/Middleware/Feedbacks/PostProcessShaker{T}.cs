using System.Diagnostics.CodeAnalysis;
using Engine.Rendering.PostProcessing;

namespace Middleware.Feedbacks;

/// <summary>
/// Shakes one value of a post effect in the <see cref="PostProcessVolume"/> on its own object (the volume's own copy of
/// its profile) when a <see cref="FloatShakeEvent"/> for the effect comes on its channel.
/// </summary>
/// <remarks>
/// The volume and the value are found at the first shake. The effect is switched on while it shakes and put back as
/// it was afterwards. Without a volume, or a profile that holds the effect, the shaker warns and does nothing.
/// </remarks>
public abstract class PostProcessShaker<T> : FloatShaker
    where T : PostProcessEffectSettings
{
    private T? _settings;
    private bool _wasEnabled;
    private bool _wasOverridden;

    protected PostProcessShaker(string effect, float remapOne)
    {
        Effect = effect;
        RemapOne = remapOne;
    }

    /// <summary>The effect settings shaken, once found.</summary>
    public T? Settings => _settings;

    /// <summary>Binds at the first shake, not on waking, so a volume or profile set up after the shaker is found.</summary>
    protected override void Initialization()
    {
    }

    /// <summary>The value of <paramref name="settings"/> that this shaker moves.</summary>
    protected abstract FloatParameter Select(T settings);

    protected override bool TryBindValue([NotNullWhen(true)] out Func<float>? get, [NotNullWhen(true)] out Action<float>? set)
    {
        get = null;
        set = null;
        var volume = GetComponent<PostProcessVolume>();
        if (volume is null)
        {
            Debug.LogWarning($"[Feedbacks] {name}: {GetType().Name} needs a PostProcessVolume on its object.", this);
            return false;
        }
        var settings = volume.profile?.GetSetting<T>();
        if (settings is null)
        {
            Debug.LogWarning($"[Feedbacks] {name}: the volume's profile has no {typeof(T).Name} to shake.", this);
            return false;
        }
        _settings = settings;
        var parameter = Select(settings);
        get = () => parameter.value;
        set = parameter.Override;
        return true;
    }

    protected override void GrabInitialValues()
    {
        base.GrabInitialValues();
        if (_settings is not null)
        {
            _wasEnabled = _settings.enabled.value;
            _wasOverridden = _settings.enabled.overrideState;
        }
    }

    protected override void Shake()
    {
        if (_settings is not null && !_settings.enabled.value)
        {
            _settings.enabled.Override(true);
        }
        base.Shake();
    }

    protected override void ResetTargetValues()
    {
        base.ResetTargetValues();
        if (_settings is not null)
        {
            _settings.enabled.value = _wasEnabled;
            _settings.enabled.overrideState = _wasOverridden;
        }
    }
}
