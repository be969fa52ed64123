using Engine.Content;
using Engine.Core;

namespace Persistence;

/// <summary>
/// The one writer of save files: the bytes go to a temporary file of this process, are flushed to disk and renamed over
/// the file, and the folder is synced, so a crash or a failed write leaves the previous file whole.
/// </summary>
public static class SaveFileWriter
{
    /// <summary>The extension of a file being written.</summary>
    public const string TemporaryExtension = AtomicFile.TemporaryExtension;

    /// <summary>The extension of the copy a damaged or refused save file is moved to.</summary>
    public const string KeptAsideExtension = AtomicFile.KeptAsideExtension;

    /// <summary>Runs after the temporary file is complete and before the rename; tests stand a crash there.</summary>
    [field: ThreadStatic]
    internal static Action<string>? BeforeRename { get; set; }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>; its folder must exist. Errors pass on and leave the old file as it was.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, bytes, static (b, stream) => stream.Write(b, 0, b.Length));
    }

    /// <summary>Replaces the file at <paramref name="path"/> with the record as the format writes it.</summary>
    internal static void Write<T>(string path, IPersistencyHandler handler, T target)
        => Write(path, (handler, target), static (state, stream) => state.handler.Save(state.target, stream));

    /// <summary>Moves the file to "file.bak", replacing an older copy; false with a warning when that fails.</summary>
    internal static bool KeepAside(string path)
    {
        if (AtomicFile.TryKeepAside(path, out var error))
        {
            return true;
        }
        Debug.LogWarning($"[SAVE] Could not keep the save file {path} aside: {error}");
        return false;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void ResetForTests() => BeforeRename = null;

    /// <summary>Replaces the file at <paramref name="path"/> with what <paramref name="write"/> puts in the stream.</summary>
    /// <remarks>
    /// A save that is a symbolic link is replaced by a file and named in a warning; what the link points to is left as
    /// it was. Writing through would put the game's writes wherever the link points, outside the save folder.
    /// </remarks>
    internal static void Write<TState>(string path, TState state, Action<TState, Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var link = new FileInfo(path).LinkTarget;
        AtomicFile.Write(path, (state, write, path), static (s, stream) =>
        {
            s.write(s.state, stream);
            BeforeRename?.Invoke(s.path);
        });
        if (link is not null)
        {
            Debug.LogWarning($"[SAVE] The save file {path} was a link to {link}; it was replaced by a file, and {link} was left as it was.");
        }
    }
}
