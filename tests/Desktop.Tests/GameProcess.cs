/*
 * Starts quib.dll from the test output folder through the dotnet host, gathers standard output and
 * standard error in one text, and returns it with the exit code. Both streams are read by events
 * while the caller waits, so a lock on the shared StringBuilder guards each append. A run that
 * exceeds its timeout is killed and reported as an exception.
 */
using System.Diagnostics;
using System.Text;

namespace Desktop.Tests;

/// <summary>Runs the built <c>quib</c> program and collects what it printed.</summary>
/// <remarks>A null display keeps this process's DISPLAY; an empty one runs without any.</remarks>
public static class GameProcess
{
    public static (int ExitCode, string Output) Run(string? display, TimeSpan timeout, params string[] args) => Run(display, null, timeout, args);

    /// <summary>Runs with extra environment variables.</summary>
    public static (int ExitCode, string Output) Run(string? display, IReadOnlyDictionary<string, string>? environment, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quib.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        if (display is { Length: 0 })
        {
            start.Environment.Remove("DISPLAY");
        }
        else if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        // Applied after the display setting, so an entry named DISPLAY here wins over the display
        // argument.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        // Both pipes are drained while the program runs; if one filled up unread, the program
        // would block on writing and never exit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"quib {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s:\n{output}");
        }
        // The wait with a timeout can return before the last output events have arrived; this one
        // also waits until both streams have ended.
        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }

    private static void Append(StringBuilder output, string? line)
    {
        // A null line marks the end of a stream, not an empty line of output.
        if (line is null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
