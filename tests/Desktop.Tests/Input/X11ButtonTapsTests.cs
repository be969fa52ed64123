/*
 * Checks the click counter for X11 mouse buttons against a real X server on a virtual display. The
 * test opens its own second connection, fakes presses and releases through the XTest extension,
 * and reads back what the counter saw.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Threading;
using Desktop.Input;
using Xunit;

namespace Desktop.Tests.Input;

public sealed class X11ButtonTapsTests
{
    [Fact]
    public void A_click_sent_as_one_batch_is_counted_once_and_a_held_button_not_at_all()
    {
        using var display = new VirtualDisplay();
        using var taps = X11ButtonTaps.TryOpen(display.Name);
        Assert.NotNull(taps);
        var pointer = XOpenDisplay(display.Name);
        Assert.NotEqual(IntPtr.Zero, pointer);
        try
        {
            Send(pointer, 1, true);
            // A press without its release is not yet a click.
            Assert.Equal(0, Clicks(taps, 0));

            Send(pointer, 1, false);
            Send(pointer, 3, true);
            Send(pointer, 3, false);
            // The server's button 1 is index 0 here, and its button 3 is index 1.
            Assert.Equal(1, Clicks(taps, 0));
            Assert.Equal(1, Clicks(taps, 1));
            // Taking clicks also clears them, so a second reading finds none.
            Assert.Equal(0, Clicks(taps, 0));
        }
        finally
        {
            XCloseDisplay(pointer);
        }
    }

    private static void Send(IntPtr pointer, uint button, bool down)
    {
        XTestFakeButtonEvent(pointer, button, down, 0);
        // Requests are buffered on the client side; without the flush the event might not reach
        // the server before the counting starts.
        XFlush(pointer);
    }

    // The server delivers asynchronously: read for a short while and add up what came.
    private static int Clicks(X11ButtonTaps taps, int button)
    {
        var total = 0;
        var watch = Stopwatch.StartNew();
        // Runs the full 300 ms even after a click was found, so a click counted twice would show
        // up in the total.
        while (watch.ElapsedMilliseconds < 300)
        {
            taps.Read();
            total += taps.TakeClicks(button);
            Thread.Sleep(10);
        }
        return total;
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
