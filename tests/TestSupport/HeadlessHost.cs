using Engine.Core;

namespace TestSupport;

/// <summary>A headless host on the shipped content with a data folder of its own; the folder goes when the host does.</summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly TempFolder _data = new();

    /// <summary>Starts a host with <paramref name="options"/> (defaults if null), its data directory replaced by a fresh folder.</summary>
    public HeadlessHost(HostOptions? options = null)
    {
        Host = new EngineHost((options ?? new HostOptions()) with { DataDirectory = _data.Path });
    }

    public EngineHost Host { get; }

    public string DataDirectory => _data.Path;

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }
}
