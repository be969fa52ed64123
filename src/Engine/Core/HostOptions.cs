using System.Reflection;

namespace Engine.Core;

/// <summary>How an <see cref="EngineHost"/> runs.</summary>
public sealed record HostOptions
{
    /// <summary>Seconds each frame advances; null measures real time (the window).</summary>
    public float? FixedFrameDelta { get; init; } = 1f / 60f;

    /// <summary>Seed for the global random generator.</summary>
    public int Seed { get; init; }

    /// <summary>Where saves and logs go; null uses the platform default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where content is read from; null uses <c>content/</c> beside the program.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>The game's assemblies, added to <see cref="EngineAssemblies"/> when the host is made.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Runs start-up hooks of the <see cref="EngineAssemblies"/> when the host starts.</summary>
    public bool RunStartupHooks { get; init; } = true;

    /// <summary>Writes log lines to a file under the data folder.</summary>
    public bool LogToFile { get; init; }

    /// <summary>Claims the data folder with a lock file (a second instance is refused) and removes stale temporary files.</summary>
    public bool LockDataFolder { get; init; }

    /// <summary>Sinks that receive every line from the start, before the start-up hooks run (the console).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>Log lines the host keeps in memory at least (<see cref="EngineHost.Log"/>); 0 keeps every line.</summary>
    public int LogCapacity { get; init; }

    /// <summary>Fixed steps allowed in one frame before the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;
}
