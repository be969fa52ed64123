using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Asks the X server for a connection before the window is made: the graphics library crashes without one.</summary>
internal static unsafe class DisplayProbe
{
    /// <summary>True when a display answers; otherwise <paramref name="reason"/> says what is missing.</summary>
    public static bool TryOpen([NotNullWhen(false)] out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        // The window library loads the same Xlib later, so it stays loaded.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            reason = "libX11 is not installed";
            return false;
        }
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0)
        {
            reason = $"DISPLAY={name} did not accept a connection";
            return false;
        }
        _ = ((delegate* unmanaged<nint, int>)close)(display);
        return true;
    }
}
