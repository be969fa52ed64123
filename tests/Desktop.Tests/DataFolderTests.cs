/*
 * Starts the real program headless on a temporary data folder and checks what it writes there,
 * what it prints and how it ends. Runs with a frame count go through GameProcess.Run and end by
 * themselves. Tests that need a live game use Start, wait with WaitFor and ReadShared until the
 * log mentions ControlCenter, and then stop it through Signal. The constructor makes the work
 * folder and Dispose deletes it, after the test's own using blocks have ended their games.
 */
using System.Diagnostics;
using System.Linq;
using System.Text;
using System.Threading;
using Xunit;

namespace Desktop.Tests;

/// <summary>The program and its data folder: the log survives kills and restarts, one instance per folder, an unwritable folder still plays.</summary>
public sealed class DataFolderTests : IDisposable
{
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(60);

    private readonly string _work = Path.Combine(Path.GetTempPath(), "quib-data-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(_work);

    /// <summary>
    /// The constructor does not create this folder. Tests that plant files in it create it first;
    /// the others leave that to the program.
    /// </summary>
    private string Data => Path.Combine(_work, "data");

    private string LogPath => Path.Combine(Data, "quib.log");

    public void Dispose() => Directory.Delete(_work, recursive: true);

    /// <summary>
    /// Reads the mask of ignored signals that Linux shows for this process, in hexadecimal, where
    /// signal n is bit n - 1. SIGINT is 2, so bit 1 is tested: a mask of 2 gives true, a mask of
    /// 1000 gives false. A status file without that line counts as not ignoring.
    /// </summary>
    private static bool RunnerIgnoresInterrupts()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << 1)) != 0;
    }

    [Fact]
    public void A_start_keeps_the_previous_log_as_log_1_and_writes_a_fresh_one()
    {
        Directory.CreateDirectory(Data);
        // Two older logs are planted, so the test sees both moves: the current log becomes .1, and
        // the former .1 is dropped.
        File.WriteAllText(LogPath, "the run before\n");
        File.WriteAllText(LogPath + ".1", "the run before that\n");

        var (exit, output) = GameProcess.Run(null, _timeout, "--headless", "--frames", "30", "--data-dir", Data);

        Assert.True(exit == 0, output);
        Assert.Equal("the run before\n", File.ReadAllText(LogPath + ".1"));
        var log = File.ReadAllText(LogPath);
        // This phrase also begins the text of the older log, so the check rules out both planted
        // texts.
        Assert.DoesNotContain("the run before", log, StringComparison.Ordinal);
        Assert.Contains("ControlCenter", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_leaves_its_start_up_profile_in_the_data_folder_for_the_next_one()
    {
        var profile = Path.Combine(Data, "cache", "startup.jitprofile");

        var (exit, output) = GameProcess.Run(null, _timeout, "--headless", "--frames", "30", "--data-dir", Data);

        Assert.True(exit == 0, output);
        Assert.True(File.Exists(profile) && new FileInfo(profile).Length > 0, "no start-up profile was written");
        // The second run starts with the profile of the first in place and must take it without
        // logging an error.
        var (again, second) = GameProcess.Run(null, _timeout, "--headless", "--frames", "30", "--data-dir", Data);
        Assert.True(again == 0, second);
        Assert.DoesNotContain("error:", second, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_plain_messages_only_with_debug(bool debug)
    {
        var args = new List<string> { "--headless", "--frames", "30", "--data-dir", Data };
        if (debug)
        {
            args.Add("--debug");
        }

        var (exit, output) = GameProcess.Run(null, _timeout, args.ToArray());

        Assert.True(exit == 0, output);
        // The boot's first transition is a plain message: always in the file, on the console only with --debug.
        Assert.Contains("none -> ControlCenter", File.ReadAllText(LogPath), StringComparison.Ordinal);
        // Comparing with the flag tests both directions: the line must appear with --debug and
        // must be absent without it.
        Assert.Equal(debug, output.Contains("none -> ControlCenter", StringComparison.Ordinal));
    }

    /// <summary>
    /// TERM and INT can be handled, so the program must exit with 0. KILL cannot be caught, and the
    /// exit code is then 128 plus signal number 9, which is 137.
    /// </summary>
    [Theory]
    [InlineData("TERM", 0)]
    [InlineData("INT", 0)]
    [InlineData("KILL", 137)]
    public void The_log_reaches_the_disk_while_running_and_a_stop_signal_quits_cleanly(string signal, int expectedExit)
    {
        using var game = Start("--headless", "--data-dir", Data);
        // Nothing is written at quit yet, so a line in the file now was flushed by the running game.
        Assert.True(WaitFor(() => ReadShared(LogPath).Contains("ControlCenter", StringComparison.Ordinal)), "the log stayed empty while the game ran");

        // A runner started in the background ignores SIGINT, and so does the game it starts: TERM takes the same path.
        Signal(game.Process, signal == "INT" && RunnerIgnoresInterrupts() ? "TERM" : signal);

        Assert.True(game.Process.WaitForExit(_timeout), "the game did not stop");
        Assert.Equal(expectedExit, game.Process.ExitCode);
        // A killed process gets no chance to write a farewell, so the line is expected for the
        // other signals alone.
        if (signal != "KILL")
        {
            Assert.Contains("A stop signal arrived; quitting.", File.ReadAllText(LogPath), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Named_pipes_in_place_of_the_settings_and_a_save_are_reported_and_one_stop_signal_still_quits()
    {
        var save = Path.Combine(Data, "Persistent", "764794009", "-138680540.json");
        // mkfifo does not create parent folders. This call makes the data folder too, which the
        // pipe for prefs.json needs.
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        // Opening a pipe for reading normally blocks until a writer appears, and none ever does
        // here. A program that opened one like a plain file would hang and never reach the log
        // line awaited below.
        foreach (var pipe in new[] { Path.Combine(Data, "prefs.json"), save })
        {
            using var make = Process.Start("mkfifo", new[] { pipe });
            make.WaitForExit();
        }
        using var game = Start("--headless", "--data-dir", Data);
        Assert.True(WaitFor(() => ReadShared(LogPath).Contains("ControlCenter", StringComparison.Ordinal)), "the game did not reach the title");

        // One signal has to be enough: a thread still stuck on a pipe must not keep the process
        // alive past the timeout.
        Signal(game.Process, "TERM");

        Assert.True(game.Process.WaitForExit(_timeout), "the game did not stop");
        Assert.Equal(0, game.Process.ExitCode);
        var log = File.ReadAllText(LogPath);
        Assert.Contains("/-138680540.json is a named pipe", log, StringComparison.Ordinal);
        Assert.Contains("A stop signal arrived; quitting.", log, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_instance_on_the_same_data_folder_is_refused_and_leaves_the_first_ones_files_alone(bool lockFileRemoved)
    {
        using var first = Start("--headless", "--data-dir", Data);
        Assert.True(WaitFor(() => ReadShared(LogPath).Contains("ControlCenter", StringComparison.Ordinal)), "the first game did not start");
        // With the name gone, a second start could create and lock a file of its own. This row
        // demands a refusal even then.
        if (lockFileRemoved)
        {
            File.Delete(Path.Combine(Data, "quib.lock"));
        }
        Directory.CreateDirectory(Path.Combine(Data, "Persistent"));
        // The name carries the id of the running game. The file must survive the refused start and
        // disappear with the first start after that game has ended.
        var temporary = Path.Combine(Data, "Persistent", "save.json." + first.Process.Id + ".tmp");
        File.WriteAllText(temporary, "being written");

        var (exit, output) = GameProcess.Run(null, _timeout, "--headless", "--frames", "30", "--data-dir", Data);

        Assert.Equal(1, exit);
        Assert.Contains("another Quib is already running with the data folder " + Data, output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        // The folder began without a log, so a .1 file at this point could only come from a
        // rotation by the second start.
        Assert.False(File.Exists(LogPath + ".1"), "the second instance rotated the first one's log");
        Assert.True(File.Exists(temporary), "the second instance deleted the first one's temporary file");
        Signal(first.Process, "TERM");
        // The third run needs the folder released, so the first process must be gone before it
        // starts, not merely signalled.
        Assert.True(first.Process.WaitForExit(_timeout));

        // Once the first has gone, the folder is free again and what it left half-written is cleared.
        var (again, againOutput) = GameProcess.Run(null, _timeout, "--headless", "--frames", "30", "--data-dir", Data);
        Assert.True(again == 0, againOutput);
        Assert.False(File.Exists(temporary), "a stale temporary file was kept");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_gives_a_clear_message_and_the_game_still_plays()
    {
        // A folder below a plain file can never be made; as root, permissions would not stop the writes.
        var blocker = Path.Combine(_work, "file");
        File.WriteAllText(blocker, string.Empty);
        var data = Path.Combine(blocker, "data");

        // With 120 frames instead of 30, the run has time to reach the failing save checked below.
        var (exit, output) = GameProcess.Run(null, _timeout, "--headless", "--frames", "120", "--data-dir", data);

        Assert.True(exit == 0, output);
        Assert.Contains($"The data folder {data} cannot be written", output, StringComparison.Ordinal);
        // The title screen saves the tutorial state; the failure is reported, not fatal.
        Assert.Contains("could not be saved", output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads a file that the game may still hold open, so the share mode allows writing and
    /// deletion by others. A missing file or folder also raises an IOException and gives an empty
    /// string, which lets a polling caller simply try again.
    /// </summary>
    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }

    /// <summary>
    /// Polls every 50 ms for up to 60 s. Running out of time gives false instead of an exception,
    /// so the caller can fail with its own message; an exception from the condition passes through.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < _timeout)
        {
            if (condition())
            {
                return true;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>
    /// Returns when the kill command has ended, not when the target has reacted, so callers wait
    /// for the exit themselves.
    /// </summary>
    private static void Signal(Process process, string signal)
    {
        using var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        kill.WaitForExit();
    }

    /// <summary>
    /// Returns at once with the game running. It passes no frame limit of its own, so without
    /// --frames the game runs until a signal or Dispose ends it.
    /// </summary>
    private static RunningGame Start(params string[] args)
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
        var process = Process.Start(start)!;
        // The text is thrown away, but it has to be read: a full pipe would block the game in the
        // middle of a write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new RunningGame(process);
    }

    /// <summary>A game started in the background; killed if the test leaves it running.</summary>
    private sealed class RunningGame(Process process) : IDisposable
    {
        public Process Process { get; } = process;

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
                // Kill does not wait for the end. Waiting here keeps a dying game from using the
                // work folder while it is being deleted.
                Process.WaitForExit();
            }
            Process.Dispose();
        }
    }
}
