using System.Diagnostics;
using System.Threading;

namespace Desktop.Tests;

/// <summary>The X display the window tests draw on: DISPLAY when set, else a private Xvfb.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualDisplay()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            Name = current;
            return;
        }
        var xvfb = FindXvfb() ?? throw new InvalidOperationException(
            "No display: DISPLAY is unset and Xvfb is not installed. Install it (apt-get install xvfb) or run under xvfb-run.");
        var number = FreeDisplayNumber();
        Name = ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { Name, "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(socket))
        {
            if (_xvfb.HasExited || DateTime.UtcNow > deadline)
            {
                throw new InvalidOperationException($"Xvfb did not open display {Name}.");
            }
            _xvfb.WaitForExit(50);
        }
    }

    /// <summary>The value to put in DISPLAY.</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb?.Dispose();
    }

    private static string? FindXvfb()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var candidate = Path.Combine(folder, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    // A lock left by a server that is gone does not hold its number: the server clears such a lock itself.
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{n}");
        }
        try
        {
            var text = File.ReadAllText(lockFile).Trim();
            return !int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static int FreeDisplayNumber()
    {
        for (var n = 90 + (Environment.ProcessId % 50); n < 400; n++)
        {
            if (!InUse(n))
            {
                return n;
            }
        }
        throw new InvalidOperationException("No free X display number.");
    }
}
