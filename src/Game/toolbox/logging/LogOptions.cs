namespace Toolbox.Logging;

/// <summary>A class's log settings: a tag, the parts a line carries and the levels let through.</summary>
public struct LogOptions
{
    public const LogTypesFlags EditorOnly = LogTypesFlags.None;
    public const LogTypesFlags WarningOnBuildOnly = LogTypesFlags.Warning;
    public const LogTypesFlags EditorDebugDeviceInfo = LogTypesFlags.NO_DEBUG;
    public const LogTypesFlags EditorNoInfoDeviceInfo = LogTypesFlags.NO_DEBUG;
    public const LogTypesFlags EditorNoInfoDeviceNoWarning = LogTypesFlags.NO_WARNING;
    public const LogTypesFlags EditorInfoDeviceNoInfo = LogTypesFlags.NO_INFO;
    public const LogTypesFlags EditorAssertDeviceNoInfo = LogTypesFlags.NO_INFO;
    public const LogTypesFlags EditorAssertDeviceNoDebug = LogTypesFlags.NO_DEBUG;
    public const LogTypesFlags EditorAllDeviceAssert = LogTypesFlags.WITH_ASSERT;
    public const LogTypesFlags EditorNoAssertDeviceDebug = LogTypesFlags.ALL;
    public const LogTypesFlags EditorNoAssertDeviceInfo = LogTypesFlags.INFO_WITH_ASSERT;
    public const LogTypesFlags EditorNoAssertDeviceNoInfo = LogTypesFlags.WITH_ASSERT;
    public const LogTypesFlags EditorNoInfo = LogTypesFlags.NO_DEBUG;

    public bool Disabled;
    public LogOptionsFlags flags;
    public LogTypesFlags types;
    public string? tag;

    /// <summary>Options with every level and the default parts.</summary>
    public LogOptions(string? tag)
        : this(tag, LogTypesFlags.ALL, LogOptionsFlags.DEFAULT)
    {
    }

    /// <summary>Options with the given levels and the default parts.</summary>
    public LogOptions(string? tag, LogTypesFlags types)
        : this(tag, types, LogOptionsFlags.DEFAULT)
    {
    }

    /// <summary>Options with the given levels and parts.</summary>
    public LogOptions(string? tag, LogTypesFlags types, LogOptionsFlags flags)
    {
        Disabled = false;
        this.flags = flags;
        this.types = types;
        this.tag = tag;
    }

    /// <summary>Options with the given parts and every level.</summary>
    public LogOptions(LogOptionsFlags flags, string? tag)
        : this(tag, LogTypesFlags.ALL, flags)
    {
    }

    /// <summary>A copy of the given options, enabled; the defaults (no tag) without them.</summary>
    public LogOptions(LogOptions? options)
        : this(
            options.HasValue ? options.Value.tag : string.Empty,
            options.HasValue ? options.Value.types : LogTypesFlags.ALL,
            options.HasValue ? options.Value.flags : LogOptionsFlags.DEFAULT)
    {
    }

    [ThreadStatic]
    private static bool? t_forceEnabled;
    /// <summary>
    /// Lets the level calls that take options write, which they never do otherwise. On in developer mode
    /// (<c>--dev</c> on the command line or <c>QUIB_DEV=1</c>).
    /// </summary>
    public static bool ForceEnabled
    {
        get => t_forceEnabled ??= DeveloperModeRequested();
        set => t_forceEnabled = value;
    }

    /// <summary>Reads and sets the <see cref="LogTypesFlags.Debug"/> bit of <see cref="types"/>.</summary>
    public bool Debug
    {
        readonly get => Has(LogTypesFlags.Debug);
        set => Switch(LogTypesFlags.Debug, value);
    }

    public bool Info
    {
        readonly get => Has(LogTypesFlags.Info);
        set => Switch(LogTypesFlags.Info, value);
    }

    public bool Warning
    {
        readonly get => Has(LogTypesFlags.Warning);
        set => Switch(LogTypesFlags.Warning, value);
    }

    public bool Error
    {
        readonly get => Has(LogTypesFlags.Error);
        set => Switch(LogTypesFlags.Error, value);
    }

    /// <summary>Inverts <see cref="Disabled"/>.</summary>
    public void Toggle() => Disabled = !Disabled;

    /// <summary>Replaces the levels let through.</summary>
    public void Level(LogTypesFlags types) => this.types = types;

    internal static bool DeveloperModeRequested()
    {
        if (string.Equals(Environment.GetEnvironmentVariable("QUIB_DEV"), "1", StringComparison.Ordinal))
        {
            return true;
        }
        foreach (var argument in Environment.GetCommandLineArgs())
        {
            if (string.Equals(argument, "--dev", StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private readonly bool Has(LogTypesFlags level) => (types & level) != 0;

    private void Switch(LogTypesFlags level, bool on) => types = on ? types | level : types & ~level;
}
