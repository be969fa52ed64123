using Engine.Core;
using Persistence;

namespace Game.Tests.Persistence;

/// <summary>A persistent-data folder of its own for one test, with a host that saves there; deleted afterwards.</summary>
public sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Outside = Path.Combine(Path.GetTempPath(), "quib-saves-" + Guid.NewGuid().ToString("N"));
        DataDirectory = Path.Combine(Outside, "data");
        Directory.CreateDirectory(DataDirectory);
        Host = new EngineHost(new HostOptions { DataDirectory = DataDirectory });
    }

    /// <summary>The folder that holds the data folder; nothing may be written here by the save layer.</summary>
    public string Outside { get; }

    /// <summary>The engine's persistent-data folder.</summary>
    public string DataDirectory { get; }

    /// <summary>P/Persistent.</summary>
    public string SaveRoot => Path.Combine(DataDirectory, PersistencyHandler._folder);

    public EngineHost Host { get; }

    /// <summary>Every file below <paramref name="folder"/>, relative to it with "/" separators, sorted.</summary>
    public static List<string> FilesBelow(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return new List<string>();
        }
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>The files the test may find outside the data folder: none.</summary>
    public List<string> FilesOutsideData() => FilesBelow(Outside).Where(f => !f.StartsWith("data/", StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        SaveFileWriter.BeforeRename = null;
        Host.Dispose();
        try
        {
            Directory.Delete(Outside, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
