/*
 * Talks to the X server over a connection of its own, so it can look up and close windows that
 * belong to another process. The constructor opens the connection, and the other methods pass that
 * handle to libX11 until Dispose closes it. A test gets window ids from WindowsOf and hands one to
 * Destroy or KillClient. Both follow their request with XSync, so the server has handled it before
 * the call returns.
 */
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>Another program on the X display, doing to a process's window what a window manager or xkill would.</summary>
public sealed class X11Client : IDisposable
{
    private const string Library = "libX11.so.6";
    private const long AnyPropertyType = 0;
    /// <summary>
    /// The predefined X atom for the CARDINAL type, which needs no XInternAtom lookup.
    /// </summary>
    private const long Cardinal = 6;

    private readonly IntPtr _display;

    public X11Client(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException("could not connect to the display " + display);
        }
    }

    /// <summary>The top-level windows whose _NET_WM_PID names <paramref name="processId"/>.</summary>
    public List<long> WindowsOf(int processId)
    {
        var found = new List<long>();
        var pidAtom = XInternAtom(_display, "_NET_WM_PID", false);
        // A zero status means the query failed, and the caller then gets an empty list rather than
        // an exception. The query returns direct children of the root, so a window nested deeper
        // is not found.
        if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count) == 0)
        {
            return found;
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Window ids arrive as an array of C longs, 8 bytes each on 64-bit Linux, so the
                // third id is read at offset 16.
                var window = Marshal.ReadInt64(children, i * 8);
                // Zero is the success status here. A window without the property also succeeds but
                // leaves data null, hence the second test.
                if (XGetWindowProperty(_display, window, pidAtom, 0, 1, false, Cardinal, out _, out var format, out var items, out _, out var data) == 0 && data != IntPtr.Zero)
                {
                    // Xlib hands back format 32 items as C longs, so the value is read as 8 bytes
                    // although the property holds 32 bits. The item count rules out a property of
                    // another type, which returns no items.
                    if (format == 32 && items == 1 && Marshal.ReadInt64(data) == processId)
                    {
                        found.Add(window);
                    }
                    XFree(data);
                }
            }
        }
        finally
        {
            XFree(children);
        }
        return found;
    }

    /// <summary>Destroys the window, as xdotool windowclose does.</summary>
    public void Destroy(long window)
    {
        XDestroyWindow(_display, window);
        // Xlib buffers requests; without this round trip the destroy could still be waiting in
        // this process when the test goes on. Passing false keeps queued events.
        XSync(_display, false);
    }

    /// <summary>Closes the connection of the program that made the window, as xkill does.</summary>
    public void KillClient(long window)
    {
        XKillClient(_display, window);
        XSync(_display, false);
    }

    public void Dispose() => XCloseDisplay(_display);

#pragma warning disable SYSLIB1054, CA2101 // Plain C calls of the X library.
    [DllImport(Library, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern long XDefaultRootWindow(IntPtr display);

    [DllImport(Library, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern long XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(Library)]
    private static extern int XQueryTree(IntPtr display, long window, out long root, out long parent, out IntPtr children, out int count);

    [DllImport(Library)]
    private static extern int XGetWindowProperty(IntPtr display, long window, long property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete,
        long type, out long actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [DllImport(Library)]
    private static extern int XFree(IntPtr data);

    [DllImport(Library)]
    private static extern int XDestroyWindow(IntPtr display, long window);

    [DllImport(Library)]
    private static extern int XKillClient(IntPtr display, long resource);

    [DllImport(Library)]
    private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);
#pragma warning restore SYSLIB1054, CA2101
}
