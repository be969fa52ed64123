using System.Diagnostics;
using System.Globalization;
using System.Threading;
using System.Threading.Tasks;

namespace Desktop.Tests;

/// <summary>
/// The X display every window test draws on: DISPLAY when set, else one Xvfb for the whole run,
/// started when a test first asks for <see cref="Name"/> and stopped when the run ends.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    // A loaded machine can take a while to bring a server up.
    private static readonly TimeSpan _startTimeout = TimeSpan.FromSeconds(60);
    private readonly Lazy<string> _name;
    private readonly Queue<string> _serverLog = new();
    private readonly Lock _gate = new();
    private Process? _xvfb;

    public VirtualDisplay()
    {
        _name = new Lazy<string>(Open);
    }

    /// <summary>The value to put in DISPLAY.</summary>
    public string Name => _name.Value;

    public void Dispose()
    {
        lock (_gate)
        {
            if (_xvfb is null)
            {
                return;
            }
            try
            {
                if (!_xvfb.HasExited)
                {
                    _xvfb.Kill();
                    _xvfb.WaitForExit(5000);
                }
            }
            catch (InvalidOperationException)
            {
                // It exited between the check and the kill.
            }
            _xvfb.Dispose();
            _xvfb = null;
        }
    }

    private string Open()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            return current;
        }
        var xvfb = FindXvfb() ?? throw new InvalidOperationException(
            "No display: DISPLAY is unset and Xvfb is not installed. Install it (apt-get install xvfb) or run under xvfb-run.");
        // The server picks a free number itself, under its own lock, and writes it to its output once it listens,
        // so runs that start at the same moment cannot take the same number.
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        // A run that ends without disposing its fixtures (cancelled, or a test that exits the runner) still stops the server.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
        _xvfb.ErrorDataReceived += (_, e) => Keep(e.Data);
        _xvfb.BeginErrorReadLine();
        var read = Task.Run(_xvfb.StandardOutput.ReadLine);
        var line = read.Wait(_startTimeout) ? read.Result : null;
        if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb did not open a display within {_startTimeout.TotalSeconds} s:\n{ServerLog()}");
        }
        return ":" + number.ToString(CultureInfo.InvariantCulture);
    }

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (_serverLog)
        {
            _serverLog.Enqueue(line);
            if (_serverLog.Count > 40)
            {
                _serverLog.Dequeue();
            }
        }
    }

    private string ServerLog()
    {
        lock (_serverLog)
        {
            return string.Join('\n', _serverLog);
        }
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
}
