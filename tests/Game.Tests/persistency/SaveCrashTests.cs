/*
 * Kills processes in the middle of saving and checks that the save folder stays loadable. Each
 * lane thread owns one folder: it starts a writer there, kills it after a short random delay and
 * posts the last number the writer confirmed. The test thread takes these results, verifies the
 * folder and releases the lane's semaphore, so no new writer touches a folder under inspection.
 * Lanes draw on one shared count of kills, and any entry in the failure queue stops them all.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Threading;
using Engine.Core;
using Persistence;
using Xunit;
using static Game.Tests.Persistence.SaveWriterProcess;

namespace Game.Tests.Persistence;

/// <summary>A process killed at random points of its saves: the last good save loads every time.</summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 200;
    /// <summary>
    /// Repeats the sequence of delays, not the exact instant of death, which still depends on
    /// process timing.
    /// </summary>
    private const int Seed = 20261227;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "quib-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_last_good_save_loadable_two_hundred_times_over()
    {
        // Half the cores, held between 2 and 6: 2 cores give 2 lanes, 8 give 4 and 32 give 6.
        var lanes = Math.Clamp(Environment.ProcessorCount / 2, 2, 6);
        var results = new BlockingCollection<(string Folder, int Acknowledged, SemaphoreSlim Verified)>();
        var remaining = Kills;
        var failures = new ConcurrentQueue<string>();
        var workers = new List<Thread>();
        for (var lane = 0; lane < lanes; lane++)
        {
            var folder = Path.Combine(_root, "lane" + lane.ToString(CultureInfo.InvariantCulture));
            Seed0(folder);
            var random = new System.Random(Seed + lane);
            var worker = new Thread(() => Lane(folder, random, results, failures, ref remaining)) { IsBackground = true };
            workers.Add(worker);
            worker.Start();
        }

        var verified = 0;
        var ended = 0;
        while (ended < lanes && failures.IsEmpty)
        {
            if (!results.TryTake(out var result, TimeSpan.FromSeconds(60)))
            {
                failures.Enqueue("no lane reported for a minute");
                break;
            }
            // An empty folder name is a lane's end mark, posted from its finally block.
            if (result.Folder.Length == 0)
            {
                ended++;
                continue;
            }
            var problem = Verify(result.Folder, result.Acknowledged);
            if (problem is not null)
            {
                failures.Enqueue($"after kill {verified + 1} (seed {Seed}): {problem}");
            }
            verified++;
            // Released even after a failure, so the lane wakes, sees the queue and ends.
            result.Verified.Release();
        }

        // After an early exit this makes the next decrement negative, so lanes still running start
        // no further writers.
        Interlocked.Exchange(ref remaining, 0);
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        Assert.True(verified >= Kills, $"only {verified} kills were verified");
    }

    /// <summary>Starts the writer, kills it after a random moment, reports the last save it confirmed, waits for the check, again.</summary>
    private static void Lane(string folder, System.Random random, BlockingCollection<(string, int, SemaphoreSlim)> results, ConcurrentQueue<string> failures, ref int remaining)
    {
        using var verified = new SemaphoreSlim(0);
        try
        {
            // Decrementing before the test hands out each kill once: 1 becomes 0 and runs, 0
            // becomes -1 and stops.
            while (Interlocked.Decrement(ref remaining) >= 0 && failures.IsEmpty)
            {
                var acknowledged = RunAndKill(folder, random.Next(0, 40));
                results.Add((folder, acknowledged, verified));
                verified.Wait();
            }
        }
        catch (Exception e)
        {
            failures.Enqueue(e.ToString());
        }
        finally
        {
            results.Add((string.Empty, 0, verified));
        }
    }

    private static int RunAndKill(string folder, int milliseconds)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(SaveWriterProcess).Assembly.Location);
        start.ArgumentList.Add(Option);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var acknowledged = -1;
        var ready = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the output. Setting ready here spares a full minute's wait
            // when the writer dies early.
            if (e.Data is null)
            {
                ready.Set();
                return;
            }
            if (e.Data.StartsWith("ready ", StringComparison.Ordinal))
            {
                // The first line reads like "ready 41", so the number starts at index 6. Later
                // lines are bare numbers, and the handler runs on another thread, hence the
                // volatile access.
                Volatile.Write(ref acknowledged, int.Parse(e.Data.AsSpan(6), CultureInfo.InvariantCulture));
                ready.Set();
                return;
            }
            Volatile.Write(ref acknowledged, int.Parse(e.Data, CultureInfo.InvariantCulture));
        };
        // Errors are read and dropped, because a full pipe would block the writer.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!ready.Wait(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new TimeoutException("the save writer did not start");
        }
        Thread.Sleep(milliseconds);
        process.Kill();
        // Without a timeout this also waits until the redirected output is handled, so the last
        // confirmed number is not missed.
        process.WaitForExit();
        if (process.ExitCode is 3 or 4)
        {
            throw new InvalidOperationException($"the save writer could not {(process.ExitCode == 3 ? "load the last save" : "save")}");
        }
        return Volatile.Read(ref acknowledged);
    }

    /// <summary>
    /// Gives the folder a first good save, so even the earliest kill leaves something to load.
    /// </summary>
    private static void Seed0(string folder)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = folder, RunStartupHooks = false });
        Assert.True(new PersistencyProxy<CounterOwner, CounterRecord>(new CounterOwner()).Save());
    }

    /// <summary>What is wrong with the folder after a kill, or none: the save must load whole, at or past the last confirmed number.</summary>
    private static string? Verify(string folder, int acknowledged)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = folder, RunStartupHooks = false });
        var owner = new CounterOwner { State = CounterRecord.For(-1) };
        if (!new PersistencyProxy<CounterOwner, CounterRecord>(owner).Load())
        {
            return "the save did not load: " + string.Join(" | ", host.Log.Entries.Select(e => e.Message));
        }
        // One past the confirmed number is allowed, since the kill can fall between finishing a
        // save and reporting it: after 41, both 41 and 42 pass.
        if (owner.State.counter < acknowledged || owner.State.counter > acknowledged + 1)
        {
            return $"the save holds {owner.State.counter}, but {acknowledged} was the last one confirmed";
        }
        // A .bak file means some load rejected a save, which counts as a failure even if the
        // present file loads.
        var kept = Directory.GetFiles(folder, "*.bak", SearchOption.AllDirectories);
        return kept.Length > 0 ? "a save was kept aside: " + kept[0] : null;
    }
}
