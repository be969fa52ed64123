/*
 * Starts the real game on the test display, closes its window through a second X connection and
 * checks how the process ends. The test first waits until the window exists and the log shows the
 * game has come far enough, then destroys the window or kills its connection. After that the exit
 * status, the output, the log and the start-up profile together show that the full quit path ran.
 */
using System.Diagnostics;
using System.Threading;
using Xunit;

namespace Desktop.Tests;

/// <summary>A window closed by another program quits the game as its close button does: saved, said in the log, status 0.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowCloseTests(VirtualDisplay display) : WindowTest(display, "close")
{
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("destroyed")]
    [InlineData("its connection killed")]
    public void A_window_closed_from_outside_quits_cleanly_with_a_log_line_and_status_0(string how)
    {
        var data = Path.Combine(Work, "data");
        var log = Path.Combine(data, "quib.log");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "quib.dll"), "--data-dir", data })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = Display.Name;
        using var game = Process.Start(start) ?? throw new InvalidOperationException("quib did not start");
        var output = new System.Text.StringBuilder();
        // The two streams are read on other threads, so they share the builder under a lock.
        game.OutputDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        game.ErrorDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            using var client = new X11Client(Display.Name);
            var windows = new List<long>();
            var clock = Stopwatch.StartNew();
            // Waits for both the window and the log text, as a window alone can show before
            // start-up is done. A game that exits early ends the wait at once.
            while (clock.Elapsed < _timeout && !game.HasExited && (windows.Count == 0 || !ReadShared(log).Contains("ControlCenter", StringComparison.Ordinal)))
            {
                Thread.Sleep(100);
                windows = client.WindowsOf(game.Id);
            }
            Assert.True(windows.Count > 0, "the game's window did not show");

            if (how == "destroyed")
            {
                client.Destroy(windows[0]);
            }
            else
            {
                client.KillClient(windows[0]);
            }

            Assert.True(game.WaitForExit(_timeout), "the game did not quit");
            // The wait with a timeout can return before the last output lines are delivered; the
            // one without arguments also waits for the end of both streams.
            game.WaitForExit();
            lock (output)
            {
                Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}:\n{output}");
                Assert.DoesNotContain("X Error", output.ToString(), StringComparison.Ordinal);
            }
            Assert.Contains("The window was closed from outside; quitting.", File.ReadAllText(log), StringComparison.Ordinal);
            // The profile must exist by the time the process is gone, so an exit that cuts the
            // quit short fails here even with status 0.
            Assert.True(File.Exists(Path.Combine(data, "cache", "startup.jitprofile")), "the quit did not finish");
        }
        finally
        {
            if (!game.HasExited)
            {
                // Reached when a check failed while the game still ran; otherwise it would stay on
                // the shared display and keep files in the work folder open.
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }
    }

    private static string ReadShared(string path)
    {
        if (!File.Exists(path))
        {
            return string.Empty;
        }
        // The game still has the log open for writing, so the reader must allow that sharing or
        // the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
