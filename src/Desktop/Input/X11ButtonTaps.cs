using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>
/// Counts mouse clicks from the X server's raw button events, on a connection of its own. The graphics library keeps
/// only each button's latest state, so a press and release that reach it in one batch (a synthetic click, a tap on
/// some touchpads) leave no trace there; these counts let the window report them.
/// </summary>
/// <remarks>Only where an X server with the input extension 2.2 answers; elsewhere <see cref="TryOpen"/> gives none.</remarks>
internal sealed class X11ButtonTaps : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event;
    private readonly bool[] _down = new bool[5];
    private readonly int[] _clicks = new int[5];

    private X11ButtonTaps(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Connects to the display (DISPLAY without a name) and asks for raw button events; none when that is not possible here.</summary>
    public static X11ButtonTaps? TryOpen(string? displayName = null)
    {
        var name = displayName ?? Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var mask = Marshal.AllocHGlobal(4);
            try
            {
                Marshal.WriteInt32(mask, (1 << RawButtonPress) | (1 << RawButtonRelease));
                var eventMask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
                XISelectEvents(display, XDefaultRootWindow(display), ref eventMask, 1);
                XFlush(display);
            }
            finally
            {
                Marshal.FreeHGlobal(mask);
            }
            return new X11ButtonTaps(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the events that arrived; afterwards <see cref="TakeClicks"/> tells the clicks completed since the last call.</summary>
    public void Read()
    {
        // Bounded by what the server has sent so far.
        for (var pending = XPending(_display); pending > 0; pending--)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event, 0) != GenericEvent || Marshal.ReadInt32(_event, 32) != _opcode || !XGetEventData(_display, _event))
            {
                continue;
            }
            try
            {
                var type = Marshal.ReadInt32(_event, 36);
                var data = Marshal.ReadIntPtr(_event, 48);
                var index = ButtonIndex(Marshal.ReadInt32(data, 56));
                if (index < 0)
                {
                    continue;
                }
                if (type == RawButtonPress)
                {
                    _down[index] = true;
                }
                else if (type == RawButtonRelease && _down[index])
                {
                    _down[index] = false;
                    _clicks[index]++;
                }
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
    }

    /// <summary>The clicks (press then release) of a button (0 left, 1 right, 2 middle, 3 back, 4 forward) since the last call.</summary>
    public int TakeClicks(int button)
    {
        var clicks = _clicks[button];
        _clicks[button] = 0;
        return clicks;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    // X numbers the buttons 1 left, 2 middle, 3 right, 4 to 7 the wheel, 8 back, 9 forward.
    private static int ButtonIndex(int x) => x switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        8 => 3,
        9 => 4,
        _ => -1,
    };

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, IntPtr evt);

    [DllImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
