using System.IO;
using System.Text;
using Engine.Content;

namespace Middleware.Device;

/// <summary>Where the device stand-ins keep their files, and how they write them.</summary>
internal static class DeviceFiles
{
    /// <summary>The folder of the stand-ins under the data folder.</summary>
    public static string Folder => Path.Combine(Application.persistentDataPath, "device");

    /// <summary>True with <c>--dev</c> on the command line or <c>QUIB_DEV=1</c>.</summary>
    public static bool DeveloperMode =>
        string.Equals(Environment.GetEnvironmentVariable("QUIB_DEV"), "1", StringComparison.Ordinal)
        || Array.IndexOf(Environment.GetCommandLineArgs(), "--dev") >= 0;

    /// <summary>Writes the whole file through a temporary one, so a crash leaves the old or the new text, never half.</summary>
    public static bool TryWriteAtomic(string path, string text)
    {
        if (AtomicFile.TryWrite(path, new UTF8Encoding(false).GetBytes(text), out var error))
        {
            return true;
        }
        Debug.LogWarning($"Could not write {path}: {error}");
        return false;
    }

    /// <summary>Appends one line, creating the folder; false with a warning when the disk refuses.</summary>
    public static bool TryAppendLine(string path, string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + "\n", new UTF8Encoding(false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not write {path}: {e.Message}");
            return false;
        }
    }
}
