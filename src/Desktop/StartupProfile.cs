using System.Globalization;
using System.Runtime;

namespace Desktop;

/// <summary>
/// The runtime's start-up profile: a start records the methods it compiles, and the next start compiles them ahead on
/// the other cores while the main thread opens the window and reads the first scene.
/// </summary>
/// <remarks>
/// The runtime writes the profile it plays back, so it is given a copy of this process's own ("….recording"); at the
/// end the recording replaces the profile only when it was written whole, so a full disk keeps the previous one.
/// </remarks>
internal static class StartupProfile
{
    /// <summary>The profile's folder inside the data folder.</summary>
    public const string FolderName = "cache";

    public const string FileName = "startup.jitprofile";

    private const string RecordingExtension = ".recording";

    // The recording of this process; set on the main thread before anything else runs, read once at its end.
    [Engine.Core.ProcessWide("the runtime's profile is one per process")]
    private static string? _recording;

    /// <summary>Starts recording into <paramref name="folder"/>, playing back what an earlier start recorded there.</summary>
    /// <remarks>A folder that cannot be made only costs the head start.</remarks>
    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return;
        }
        var profile = Path.Combine(folder, FileName);
        var recording = RecordingPath(profile, Environment.ProcessId);
        try
        {
            DeleteStaleRecordings(folder);
            if (File.Exists(profile))
            {
                File.Copy(profile, recording, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy this start records afresh; the profile on disk stays as it is.
        }
        _recording = recording;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Path.GetFileName(recording));
    }

    /// <summary>Ends the recording and puts it in the profile's place when it was written whole; safe to call more than once.</summary>
    public static void Stop()
    {
        var recording = _recording;
        if (recording is null)
        {
            return;
        }
        _recording = null;
        // The runtime writes the recording when it is stopped.
        ProfileOptimization.StartProfile(null);
        Keep(recording, Path.Combine(Path.GetDirectoryName(recording) ?? string.Empty, FileName));
    }

    /// <summary>The profile folder of a data folder (the default one without).</summary>
    public static string FolderOf(string? dataDirectory)
        => Path.Combine(string.IsNullOrEmpty(dataDirectory) ? Engine.Core.Application.persistentDataPath : Path.GetFullPath(dataDirectory), FolderName);

    /// <summary>The recording of the process with id <paramref name="processId"/> beside <paramref name="profile"/>.</summary>
    internal static string RecordingPath(string profile, int processId)
        => profile + "." + processId.ToString(CultureInfo.InvariantCulture) + RecordingExtension;

    /// <summary>Renames a recording that reached the disk whole over the profile; one that did not (empty, or its flush failed) is dropped and the profile stays.</summary>
    internal static bool Keep(string recording, string profile)
    {
        try
        {
            var whole = false;
            if (File.Exists(recording))
            {
                using var stream = new FileStream(recording, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                whole = stream.Length > 0;
                stream.Flush(flushToDisk: true);
            }
            if (whole)
            {
                File.Move(recording, profile, overwrite: true);
                Engine.Content.AtomicFile.SyncFolder(Path.GetDirectoryName(profile));
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A disk that failed the flush may hold a torn recording: the previous profile is the better one.
        }
        TryDelete(recording);
        return false;
    }

    /// <summary>Removes the recordings of processes that ended without putting theirs in place (killed, crashed).</summary>
    internal static void DeleteStaleRecordings(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, FileName + ".*" + RecordingExtension))
        {
            var id = Path.GetFileName(file)[(FileName.Length + 1)..^RecordingExtension.Length];
            if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var processId) || !IsRunning(processId))
            {
                TryDelete(file);
            }
        }
    }

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId)
        {
            return false;
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to remove.
        }
    }
}
