namespace Engine.Core;

/// <summary>
/// Claims a data folder for one running game through a locked file in it, so two instances never write the same saves.
/// The claim ends when the game exits, however it exits.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "quib.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        FilePath = path;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Claims <paramref name="folder"/>; none with <paramref name="busy"/> set when another instance holds it, or with
    /// <paramref name="error"/> set when the folder cannot be written at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool busy, out string? error)
    {
        busy = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an exclusive advisory lock that the system drops when the process dies.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            error = null;
            return new DataFolderLock(stream, path);
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
            return null;
        }
        catch (IOException e)
        {
            busy = IsSharingViolation(e);
            error = e.Message;
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();

    // A file another process holds locked: EWOULDBLOCK from the lock call on Linux, a sharing violation elsewhere.
    private static bool IsSharingViolation(IOException e) => e.HResult == 11 || (e.HResult & 0xFFFF) == 32;
}
