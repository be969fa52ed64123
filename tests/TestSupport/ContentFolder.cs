using Engine.Core;

namespace TestSupport;

/// <summary>A content folder of its own for one test, with a host that reads from it; deleted afterwards.</summary>
public sealed class ContentFolder : IDisposable
{
    private EngineHost? _host;

    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "quib-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        DataDirectory = Path.Combine(Root, ".data");
    }

    public string Root { get; }

    public string DataDirectory { get; }

    /// <summary>The host reading this folder, made on first use.</summary>
    public EngineHost Host => _host ??= NewHost();

    /// <summary>Writes a file below the folder ("resources/Sheet.json").</summary>
    public ContentFolder Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>Writes the build list naming the given scenes ("Demo" becomes "scenes/Demo.scene").</summary>
    public ContentFolder Build(params string[] scenes)
        => Write("build.json", "{\"scenes\": [" + string.Join(", ", scenes.Select(s => $"\"scenes/{s}.scene\"")) + "]}");

    /// <summary>Disposes the running host and starts a new one on the same folders (a restart of the game).</summary>
    public EngineHost Restart()
    {
        _host?.Dispose();
        _host = NewHost();
        return _host;
    }

    public void Dispose()
    {
        _host?.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A further host on this folder, for the caller to dispose.</summary>
    public EngineHost NewHost() => new(new HostOptions { ContentDirectory = Root, DataDirectory = DataDirectory });
}
