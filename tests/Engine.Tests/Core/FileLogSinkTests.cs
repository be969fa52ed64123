/*
 * Runs FileLogSink against real files and against /dev/full, the Linux device on which writes fail
 * for lack of space. A sink is made from a path, optionally with a function that opens the file,
 * or from a stream that is already open. The tests write lines, then read the files back or look
 * at Failure. The last one goes through EngineHost instead, to see how a host copes with a folder
 * it cannot use.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>The log file: kept across one restart, written out while the game runs, and never fatal when the disk fails.</summary>
// Waits on the sink's flush timer against the clock.
[Collection(nameof(ProcessWideCollection))]
public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test instances apart. The folder is only named here; tests that need it
    /// beforehand create it themselves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // One test never creates the folder, and deleting a missing directory throws.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_plain_line_reaches_the_file_without_a_flush_from_the_caller()
    {
        var path = Path.Combine(_folder, "quib.log");
        // The folder does not exist yet, so the sink has to create it as well as the file.
        using var sink = new FileLogSink(path);

        sink.Write(LogType.Log, "steady", null, null);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Polls rather than waiting a fixed time: it ends soon after the line arrives, and after
        // ten seconds at the latest.
        while (!ReadShared(path).Contains("steady", StringComparison.Ordinal) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            System.Threading.Thread.Sleep(20);
        }
        Assert.Contains("steady", ReadShared(path), StringComparison.Ordinal);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void Opening_keeps_the_previous_log_as_dot_1_replacing_the_older_one()
    {
        var path = Path.Combine(_folder, "quib.log");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(path, "last run");
        File.WriteAllText(path + ".1", "the run before");

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogType.Warning, "this run", null, null);
        }

        // Read after the using block, when the sink is closed and its lines are written out.
        Assert.Equal("last run", File.ReadAllText(path + ".1"));
        Assert.Contains("warning: this run", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void Runs_on_a_full_disk_keep_the_last_good_log_as_dot_1()
    {
        var path = Path.Combine(_folder, "quib.log");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(path, "good run");
        File.WriteAllText(path + ".1", "the run before");
        static Stream Full(string file, FileMode mode)
        {
            // The file is made, as on a full disk, but not one byte of it is written.
            new FileStream(file, mode, FileAccess.Write).Dispose();
            return new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        }

        // The second run is the one that matters. The first moves the good log to ".1" and leaves
        // an empty quib.log; moving that empty file aside in turn would overwrite the good log.
        for (var run = 0; run < 2; run++)
        {
            using var sink = new FileLogSink(path, Full);
            sink.Write(LogType.Error, "lost", null, null);
            // The failure must be known straight after the write, before a Flush or Dispose.
            Assert.NotNull(sink.Failure);
        }

        Assert.Equal("good run", File.ReadAllText(path + ".1"));
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void A_log_that_cannot_be_renamed_aside_is_appended_to_rather_than_wiped()
    {
        var path = Path.Combine(_folder, "quib.log");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(path, "good run\n");
        // A folder in the way of "quib.log.1" fails the rename.
        Directory.CreateDirectory(Path.Combine(path + ".1", "inner"));

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogType.Warning, "this run", null, null);
        }

        var text = File.ReadAllText(path);
        // Both texts must be in the same file: the old one still at its start, the new line after
        // it.
        Assert.StartsWith("good run\n", text, StringComparison.Ordinal);
        Assert.Contains("warning: this run", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_loses_lines_but_never_throws_at_write_flush_or_close()
    {
        var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        var sink = new FileLogSink(full, "/dev/full");

        for (var i = 0; i < 10_000; i++)
        {
            // Mixes the levels: 100 of the 10,000 lines are errors, at 0, 100, 200 and so on.
            sink.Write(i % 100 == 0 ? LogType.Error : LogType.Log, "line " + i, null, null);
        }
        sink.Flush();
        // The system's message for a full disk is "No space left on device".
        Assert.Contains("space", sink.Failure, StringComparison.OrdinalIgnoreCase);
        sink.Dispose();
        // Has no assertion after it: the test passes if writing to a closed sink does not throw.
        sink.Write(LogType.Error, "after close", null, null);
    }

    [Fact]
    public void A_host_whose_data_folder_cannot_be_written_warns_once_and_runs()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where a parent folder is needed, so "data" cannot be created below
        // it, whatever rights the user running the tests has.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, string.Empty);

        using var host = new EngineHost(new HostOptions { DataDirectory = Path.Combine(blocker, "data"), LogToFile = true, LockDataFolder = true });
        host.StepFrames(3);

        Assert.False(host.DataFolderWritable);
        Assert.Null(host.LogFile);
        // The log file and the folder lock are both asked for and both need the folder, yet only
        // one such warning may appear.
        Assert.Single(host.Log.OfType(LogType.Warning), w => w.Message.Contains("cannot be written", StringComparison.Ordinal));
    }

    private static string ReadShared(string path)
    {
        // The sink still has the file open for writing, so this reader must share write access or
        // the open could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
