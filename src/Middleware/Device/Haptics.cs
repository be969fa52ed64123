namespace Middleware.Device;

/// <summary>Vibration feedback. The desktop has no motor: initialising succeeds, the device tests fail and playing does nothing.</summary>
public static class Haptics
{
    /// <summary>The text callers show for a device without support.</summary>
    public const string NoSupportText = "No haptics support";

    [ThreadStatic]
    private static float? _outputLevel;

    [ThreadStatic]
    private static bool? _enabled;

    /// <summary>Master switch; nothing plays while off.</summary>
    public static bool Enabled
    {
        get => _enabled ?? true;
        set => _enabled = value;
    }

    /// <summary>Output level from 0 to 1.</summary>
    public static float OutputLevel
    {
        get => _outputLevel ?? 1f;
        set => _outputLevel = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>True once <see cref="Initialize"/> ran.</summary>
    [field: ThreadStatic]
    public static bool IsInitialized { get; private set; }

    /// <summary>The device's capabilities: none on the desktop.</summary>
    public static HapticCapabilities Capabilities => default;

    /// <summary>Patterns played since start-up (kept so tools can see what would have been felt).</summary>
    [field: ThreadStatic]
    public static int PlayedCount { get; private set; }

    /// <summary>Prepares the library; true when it is ready to be asked (always on the desktop).</summary>
    public static bool Initialize()
    {
        IsInitialized = true;
        return true;
    }

    /// <summary>True when the device's haptics version is supported (never on the desktop).</summary>
    public static bool IsVersionSupported() => Capabilities.VersionSupported;

    /// <summary>True when the device meets the advanced requirements (never on the desktop).</summary>
    public static bool IsAdvancedRequirementsSupported() => Capabilities.AdvancedRequirements;

    /// <summary>Plays a pattern; does nothing here beyond counting it while enabled.</summary>
    public static void PlayPreset(HapticPresets preset)
    {
        if (Enabled && Enum.IsDefined(preset))
        {
            PlayedCount++;
        }
    }

    /// <summary>Stops whatever plays.</summary>
    public static void Stop()
    {
    }

    internal static void Reset()
    {
        Enabled = true;
        _outputLevel = 1f;
        IsInitialized = false;
        PlayedCount = 0;
    }
}
