using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// Claims a data folder for one running game through locks the operating system holds, so two instances never write
/// the same saves. The claim ends when the game exits, however it exits.
/// </summary>
/// <remarks>
/// On Linux the folder itself is locked as well as <see cref="FileName"/>: a lock on the file alone ends when someone
/// deletes the file, since the next game locks a new file of the same name.
/// </remarks>
internal sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "quib.lock";

    private const int ReadOnlyFolder = 0x10000 | 0x80000;
    private const int Exclusive = 2;
    private const int NoWait = 4;
    private const int WouldBlock = 11;

    private readonly FileStream _stream;
    private readonly int _folderHandle;

    private DataFolderLock(FileStream stream, int folderHandle, string path)
    {
        _stream = stream;
        _folderHandle = folderHandle;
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
        var folderHandle = -1;
        try
        {
            Directory.CreateDirectory(folder);
            folderHandle = LockFolder(folder, out busy);
            if (busy)
            {
                error = $"{folder} is locked by another process";
                return null;
            }
            // FileShare.None takes an exclusive advisory lock that the system drops when the process dies.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            error = null;
            return new DataFolderLock(stream, folderHandle, path);
        }
        catch (UnauthorizedAccessException e)
        {
            Release(folderHandle);
            error = e.Message;
            return null;
        }
        catch (IOException e)
        {
            Release(folderHandle);
            busy = IsSharingViolation(e);
            error = e.Message;
            return null;
        }
    }

    public void Dispose()
    {
        _stream.Dispose();
        Release(_folderHandle);
    }

    // A file another process holds locked: EWOULDBLOCK from the lock call on Linux, a sharing violation elsewhere.
    private static bool IsSharingViolation(IOException e) => e.HResult == WouldBlock || (e.HResult & 0xFFFF) == 32;

    /// <summary>The open folder holding an exclusive lock, or −1 when the system has no such lock (then the file's lock alone counts).</summary>
    private static int LockFolder(string folder, out bool busy)
    {
        busy = false;
        if (!OperatingSystem.IsLinux())
        {
            return -1;
        }
        int handle;
        try
        {
            handle = open(folder, ReadOnlyFolder);
            if (handle < 0)
            {
                return -1;
            }
            if (flock(handle, Exclusive | NoWait) == 0)
            {
                return handle;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
        busy = Marshal.GetLastPInvokeError() == WouldBlock;
        close(handle);
        return -1;
    }

    private static void Release(int handle)
    {
        if (handle >= 0)
        {
            close(handle);
        }
    }

#pragma warning disable SYSLIB1054, CA2101, IDE1006 // Plain C calls; the names are the C library's.
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054, CA2101, IDE1006
}
