/*
 * Checks Program.ReportUnhandled, which writes an escaped exception to the log and returns one
 * line for the player. One test reports from the thread that made the host, the other from a
 * worker thread, where only the log file is expected to hold the entry. Each test has its own data
 * folder, which Dispose removes once the host inside the test is closed.
 */
using Engine.Core;
using Xunit;

namespace Desktop.Tests;

/// <summary>What the program does with an exception that no guard caught.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the tests never share this folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quib-unhandled-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void An_escaped_exception_goes_to_the_log_with_its_stack_and_the_player_sees_one_line()
    {
        string line;
        using (var host = new EngineHost(new HostOptions { DataDirectory = _data, LogToFile = true, RunStartupHooks = false }))
        {
            Exception escaped;
            // Thrown and caught rather than just created, because an exception has no stack trace
            // until it is thrown.
            try
            {
                throw new IndexOutOfRangeException("glyph 70000");
            }
            catch (IndexOutOfRangeException e)
            {
                escaped = e;
            }

            line = Program.ReportUnhandled(escaped, host.LogFile);

            Assert.Single(host.Log.OfType(LogType.Exception), l => l.Exception == escaped);
            // Flushed at once: the process exits right after this.
            Assert.Contains("glyph 70000", ReadShared(Path.Combine(_data, "quib.log")), StringComparison.Ordinal);
        }
        Assert.StartsWith("quib: stopped by an unexpected error (IndexOutOfRangeException: glyph 70000)", line, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(_data, "quib.log"), line, StringComparison.Ordinal);
        // The stack belongs in the log only; the player's text must stay on one line.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void An_exception_escaping_on_another_thread_reaches_the_log_file_with_its_stack()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data, LogToFile = true, RunStartupHooks = false });
        host.Step();
        string? line = null;

        var worker = new System.Threading.Thread(() =>
        {
            try
            {
                throw new InvalidOperationException("worker gave up");
            }
            catch (InvalidOperationException e)
            {
                line = Program.ReportUnhandled(e, host.LogFile);
            }
        });
        worker.Start();
        // Waiting for the worker ensures that both the line and the log entry are complete before
        // they are checked.
        worker.Join();

        var log = ReadShared(Path.Combine(_data, "quib.log"));
        Assert.Contains("InvalidOperationException: worker gave up", log, StringComparison.Ordinal);
        // The stack frame of the worker's lambda carries this method's name, which proves that the
        // stack was written too.
        Assert.Contains(nameof(An_exception_escaping_on_another_thread_reaches_the_log_file_with_its_stack), log, StringComparison.Ordinal);
        // Unlike a report from the host's own thread, this one adds no entry to the log in memory.
        Assert.Empty(host.Log.OfType(LogType.Exception));
        Assert.NotNull(line);
        Assert.Contains(Path.Combine(_data, "quib.log"), line, StringComparison.Ordinal);
    }

    private static string ReadShared(string path)
    {
        // The host still has the log open for writing, so the reader must allow other writers or
        // opening could fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
