using System.Runtime.InteropServices;
using System.Threading;

namespace TestSupport;

/// <summary>
/// A named pipe where a file should be, watched by a writer: a reader that opens it is let through at once with an
/// empty file instead of blocking, and <see cref="WasOpened"/> tells whether anyone did.
/// </summary>
public sealed class NamedPipe : IDisposable
{
    private const int WriteOnlyNonBlocking = 0x801;

    private readonly Thread _writer;
    private volatile bool _opened;
    private volatile bool _released;

    public NamedPipe(string path)
    {
        Path = path;
        if (mkfifo(path, 0x1B6) != 0)
        {
            throw new IOException($"mkfifo {path} failed with error {Marshal.GetLastPInvokeError()}");
        }
        _writer = new Thread(Watch) { IsBackground = true, Name = "named pipe writer" };
        _writer.Start();
    }

    public string Path { get; }

    /// <summary>True when something opened the pipe for reading.</summary>
    public bool WasOpened => _opened;

    public void Dispose()
    {
        _released = true;
        _writer.Join();
    }

    // A writer's open without waiting succeeds only while a reader has the pipe open or is opening it.
    private void Watch()
    {
        while (!_released)
        {
            // Once the pipe is moved away, a regular file in its place would take the open too: only the pipe counts.
            if (IsPipe())
            {
                var handle = open(Path, WriteOnlyNonBlocking);
                if (handle >= 0)
                {
                    _opened |= IsPipe();
                    close(handle);
                }
            }
            Thread.Sleep(5);
        }
    }

    private bool IsPipe() => Engine.Content.AtomicFile.NotARegularFile(Path) == "a named pipe";

#pragma warning disable SYSLIB1054, CA2101, IDE1006 // Plain C calls; the names are the C library's.
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054, CA2101, IDE1006
}
