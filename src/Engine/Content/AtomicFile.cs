using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// Writes and reads the game's own files so that a crash never leaves a torn one: the bytes go to a temporary file of
/// this process, are flushed to disk, renamed over the file, and the folder is synced so the rename survives a power cut.
/// </summary>
public static class AtomicFile
{
    /// <summary>The extension every temporary file ends with; files so named are never packed, and stale ones go at start.</summary>
    public const string TemporaryExtension = ".tmp";

    /// <summary>The extension of the copy a damaged or refused file is moved to.</summary>
    public const string KeptAsideExtension = ".bak";

    /// <summary>Saves, settings and achievements above this many bytes are refused before they are read.</summary>
    public const long MaxReadLength = 64L * 1024 * 1024;

    private const int ReadOnly = 0;

    /// <summary>Runs after the temporary file is written and before the rename; tests use it to stand for a crash.</summary>
    [field: ThreadStatic]
    internal static Action<string>? BeforeRename { get; set; }

    /// <summary>The temporary file this process writes <paramref name="path"/> through; another instance never touches it.</summary>
    public static string TemporaryPath(string path) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}{TemporaryExtension}");

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; false with the reason when it could not.</summary>
    public static bool TryWrite(string path, byte[] bytes, out string? error)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                System.IO.Directory.CreateDirectory(folder);
            }
            Write(path, bytes, static (b, stream) => stream.Write(b));
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> puts in the stream; its folder must exist.
    /// Errors pass on, the temporary file is removed, and the old file stays as it was.
    /// </summary>
    public static void Write<TState>(string path, TState state, Action<TState, Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        var temporary = TemporaryPath(path);
        try
        {
            using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            write(state, stream);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        // The stand-in crash leaves the temporary file behind, as a real one would.
        BeforeRename?.Invoke(path);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>Reads a whole file, refusing one above <paramref name="maxLength"/> bytes without reading it.</summary>
    /// <exception cref="InvalidDataException">The file is larger than allowed.</exception>
    public static byte[] ReadAllBytes(string path, long maxLength = MaxReadLength)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxLength)
        {
            throw new InvalidDataException(TooLarge(path, stream.Length, maxLength));
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The message for a file refused for its size.</summary>
    public static string TooLarge(string path, long length, long maxLength)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{path} holds {length} bytes, more than the {maxLength} allowed; it was not read");

    /// <summary>Moves the file to "file.bak", replacing an older copy; false with the reason when that fails.</summary>
    public static bool TryKeepAside(string path, out string? error)
    {
        try
        {
            File.Move(path, path + KeptAsideExtension, overwrite: true);
            SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path)));
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Deletes temporary files left below <paramref name="folder"/> by a run that died mid-write; the number deleted.</summary>
    /// <remarks>Only call it while holding the data folder's lock, so no other instance is writing there.</remarks>
    public static int DeleteStaleTemporaryFiles(string folder)
    {
        if (!System.IO.Directory.Exists(folder))
        {
            return 0;
        }
        var deleted = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint };
        try
        {
            foreach (var file in System.IO.Directory.EnumerateFiles(folder, "*" + TemporaryExtension, options))
            {
                if (TryDelete(file))
                {
                    deleted++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Stale temporary files below {folder} could not all be removed: {e.Message}");
        }
        return deleted;
    }

    /// <summary>Syncs a folder's entries to disk, so a rename in it is kept after a power cut; best effort.</summary>
    public static void SyncFolder(string? folder)
    {
        if (string.IsNullOrEmpty(folder) || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            var handle = open(folder, ReadOnly);
            if (handle >= 0)
            {
                fsync(handle);
                close(handle);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library the rename is still atomic; only its durability is left to the system.
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: it is never read, never packed and removed at the next start.
            return false;
        }
    }

#pragma warning disable SYSLIB1054, CA2101, IDE1006 // Three plain C calls; the names are the C library's.
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054, CA2101, IDE1006
}
