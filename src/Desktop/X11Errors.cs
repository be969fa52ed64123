using System.Runtime.InteropServices;
using System.Threading;
using Engine.Core;

namespace Desktop;

/// <summary>
/// Takes over the X library's error handlers, whose defaults print the error and end the process with status 1 when the
/// window is closed from outside: destroyed by another client, or its connection killed.
/// </summary>
/// <remarks>
/// A destroyed window turns into a close request, so the game quits as its close button makes it. A lost connection
/// leaves no way back into the frame loop (the library ends the process when the handler returns), so the handler runs
/// the quit itself on the main thread and ends the process with status 0.
/// </remarks>
internal static unsafe class X11Errors
{
    private const string Library = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;

    [ProcessWide("the X library's handlers are one per process")]
    private static Action? _connectionLost;
    [ProcessWide("set by the handlers, read by the main thread")]
    private static volatile bool _windowLost;
    [ProcessWide("set by the handlers, read by the main thread")]
    private static volatile bool _connectionGone;
    [ProcessWide("set by the handlers, read by the main thread")]
    private static string? _lastError;
    [ProcessWide("the main thread, the only one that may quit")]
    private static int _mainThread;
    [ProcessWide("a second loss while quitting ends at once")]
    private static int _quitting;

    /// <summary>True once an error said the window no longer exists.</summary>
    public static bool WindowLost => _windowLost;

    /// <summary>True once the connection to the X server is gone: nothing may talk to it any more.</summary>
    public static bool ConnectionGone => _connectionGone;

    /// <summary>
    /// Installs the handlers; <paramref name="connectionLost"/> runs on the main thread when the connection goes, and
    /// must quit (it is followed by an exit with status 0). False where there is no X library.
    /// </summary>
    public static bool Install(Action connectionLost)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        _connectionLost = connectionLost;
        _mainThread = Environment.CurrentManagedThreadId;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The last error the handler took and no one read yet, cleared by reading.</summary>
    public static string? TakeError() => Interlocked.Exchange(ref _lastError, null);

    /// <summary>What the handler does with an error event: a window that no longer exists is lost; any other error is kept to be logged.</summary>
    internal static void Take(byte code, byte request)
    {
        if (code is BadWindow or BadDrawable)
        {
            _windowLost = true;
            return;
        }
        Volatile.Write(ref _lastError, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"X error {code} on request {request}"));
    }

    /// <summary>Forgets a lost window (tests).</summary>
    internal static void Reset()
    {
        _windowLost = false;
        _lastError = null;
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, byte* error)
    {
        Take(error[ErrorCodeOffset], error[RequestCodeOffset]);
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(IntPtr display)
    {
        _connectionGone = true;
        _windowLost = true;
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            // Returning would end the process from a worker; the main thread meets the loss on its own connection.
            Thread.Sleep(Timeout.Infinite);
        }
        if (Interlocked.Exchange(ref _quitting, 1) == 0)
        {
            try
            {
                _connectionLost?.Invoke();
            }
            catch (Exception)
            {
                // The process ends below either way.
            }
        }
        Environment.Exit(0);
        return 0;
    }

    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, byte*, int> handler);

    [DllImport(Library)]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);
}
