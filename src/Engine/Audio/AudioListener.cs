using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the scene, usually on the main camera: spatial sources are attenuated and panned from its pose.</summary>
/// <remarks>With no enabled listener nothing is heard; the first enabled listener is used when there are several.</remarks>
public sealed class AudioListener : Behaviour
{
    [ThreadStatic]
    private static float? _volume;

    private static float Volume
    {
        get => _volume ?? 1f;
        set => _volume = value;
    }

    /// <summary>The master volume, 0..1.</summary>
    public static float volume
    {
        get => Volume;
        set => Volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every source that does not ignore the listener pause.</summary>
    [field: ThreadStatic]
    public static bool pause { get; set; }

    internal override void EngineEnable() => AudioSystem.AddListener(this);

    internal override void EngineDisable() => AudioSystem.RemoveListener(this);

    internal static void ResetStatics()
    {
        Volume = 1f;
        pause = false;
    }
}
