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

    private const int CurrentFolder = -100;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;

    // Settings files written by hand may start with a byte-order mark; damaged bytes fail the read instead of turning into replacement characters.
    [ProcessWide("an encoding keeps no state between calls")]
    private static readonly System.Text.UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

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

    /// <summary>
    /// Reads a whole file, refusing one above <paramref name="maxLength"/> bytes, and anything but a regular file (a named
    /// pipe would block the open until a writer comes), without reading it.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is larger than allowed, or not a regular file.</exception>
    public static byte[] ReadAllBytes(string path, long maxLength = MaxReadLength)
    {
        if (NotARegularFile(path) is { } kind)
        {
            throw new InvalidDataException(NotRegular(path, kind));
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxLength)
        {
            throw new InvalidDataException(TooLarge(path, stream.Length, maxLength));
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A whole file as strict UTF-8 text, a leading byte-order mark dropped; refused as <see cref="ReadAllBytes"/> refuses.</summary>
    /// <exception cref="InvalidDataException">The file is larger than allowed, not a regular file, or not UTF-8.</exception>
    public static string ReadAllText(string path, long maxLength = MaxReadLength)
    {
        var bytes = ReadAllBytes(path, maxLength);
        var skip = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        try
        {
            return _strictUtf8.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (System.Text.DecoderFallbackException e)
        {
            throw new InvalidDataException($"{path} is not UTF-8 text: {e.Message}", e);
        }
    }

    /// <summary>
    /// What stands at <paramref name="path"/> when it is not a regular file (links followed): "a folder", "a named pipe",
    /// "a device" or "a socket"; none for a regular file and for nothing at all.
    /// </summary>
    /// <remarks>Answers without opening, so a named pipe cannot block the caller.</remarks>
    public static string? NotARegularFile(string path)
    {
        if (System.IO.Directory.Exists(path))
        {
            return "a folder";
        }
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        Span<byte> buffer = stackalloc byte[StatxSize];
        try
        {
            if (statx(CurrentFolder, path, 0, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var mode = BitConverter.ToUInt16(buffer.Slice(StatxModeOffset, 2)) & 0xF000;
        return mode switch
        {
            0x8000 or 0x4000 => null,
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>The message for a path refused because <paramref name="kind"/> stands there instead of a file.</summary>
    public static string NotRegular(string path, string kind) => $"{path} is {kind}, not a file; it was not read";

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

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);
#pragma warning restore SYSLIB1054, CA2101, IDE1006
}
