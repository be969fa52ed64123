using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Mathematics;

namespace Bench;

/// <summary>
/// <c>Quib.Bench crowd</c>: the shipped mission headless, then the same mission with 25 to 200 enemies placed to fight
/// the player, a mix of the mission's kinds of enemy and then its first enemy alone, and last the mix placed so that 25 to
/// 200 fight in all (a swarm caller's units count); prints the enemies placed and the living characters and swarm units,
/// the frame cost, the speed against real time, the cost per living one and the bytes allocated a frame, measured once the
/// compiler has settled.
/// </summary>
internal static class CrowdBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int WarmUp = 300;
    private static readonly int[] _crowds = [0, 25, 50, 100, 200];

    // `only` measures a single crowd, for profiling.
    public static int Run(int frames, int? only = null)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"crowd bench: {frames} headless frames after {WarmUp} of warm-up"));
        // The mixed crowd placed is the hardest figure: its swarm callers bring about 145 units to 200 placed. The first
        // enemy alone is the one earlier runs printed, kept to compare with them; the mix sized by those fighting is the
        // crowd as counted on the field.
        var perCharacterAt25 = new double?[3];
        foreach (var crowd in _crowds)
        {
            if (only is { } one && one != crowd)
            {
                continue;
            }
            for (var line = 0; line < (crowd == 0 ? 1 : 3); line++)
            {
                var mixed = line != 1;
                var (ms, cpu, placed, characters, units, bytes, mix, _) = Measure(crowd, mixed, frames, fighting: line == 2);
                var speed = FrameSeconds * 1000.0 / ms;
                var perCharacter = PerCharacter(ms, characters, units);
                perCharacterAt25[line] ??= crowd == 25 ? perCharacter : null;
                var label = crowd == 0 ? "shipped mission" : line switch { 0 => $"{crowd} enemies", 1 => "  first enemy", _ => $"  {crowd} fighting" };
                var growth = perCharacterAt25[line] is { } basis && crowd > 25 ? string.Create(CultureInfo.InvariantCulture, $", {perCharacter / basis:0.00}x the cost per character at 25") : string.Empty;
                if (line != 1 && crowd > 0)
                {
                    Console.WriteLine("    mix: " + mix);
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {label,-16} {placed,4} placed, {characters,4} live characters + {units,3} swarm units: {ms:0.000} ms/frame ({cpu:0.000} ms on the thread's CPU), {speed:0.0}x real time, {perCharacter:0.0} us per character{growth}, {bytes:0} B allocated a frame"));
            }
        }
        if (only is null)
        {
            MeasureGrowth(frames);
        }
        return 0;
    }

    // The machine's speed drifts between the first crowd and the last; 25 and 200 measured in turn, a pair at a time, see
    // the same machine, so the median of the pairs' ratios is the figure for how the cost per character grows. In the same
    // square the 200 also stand closer, and the contacts that brings grow with how close they stand, not with how many
    // there are: the neighbours each has within reach are printed beside it.
    private static void MeasureGrowth(int frames)
    {
        const int Pairs = 9;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"growth from 25 to 200, measured in turn {Pairs} times (cost per character at 200 against at 25):"));
        foreach (var (label, first) in (ReadOnlySpan<(string, bool)>)[("first enemy", true), ("N fighting", false)])
        {
            var ratios = new double[Pairs];
            var figures = new System.Text.StringBuilder();
            var near = (Small: 0.0, Big: 0.0);
            for (var p = 0; p < Pairs; p++)
            {
                var small = Measure(25, mixed: !first, frames, fighting: !first, quiet: true);
                var big = Measure(200, mixed: !first, frames, fighting: !first, quiet: true);
                var perSmall = PerCharacter(small.Ms, small.Characters, small.SwarmUnits);
                var perBig = PerCharacter(big.Ms, big.Characters, big.SwarmUnits);
                ratios[p] = perBig / perSmall;
                near = (small.Neighbours, big.Neighbours);
                figures.Append(CultureInfo.InvariantCulture, $"{(p == 0 ? string.Empty : ", ")}{perSmall:0.0}/{perBig:0.0}");
            }
            Array.Sort(ratios);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {label,-16} {figures} us: {ratios[0]:0.00}x to {ratios[Pairs - 1]:0.00}x, median {ratios[Pairs / 2]:0.00}x; neighbours within {Reach:0} m {near.Small:0.0} at 25, {near.Big:0.0} at 200"));
        }
    }

    // Microseconds a frame for each that fights.
    private static double PerCharacter(double ms, int characters, int units) => ms * 1000.0 / (characters + units);

    private static (double Ms, double CpuMs, int Placed, int Characters, int SwarmUnits, double Bytes, string Mix, double Neighbours) Measure(int crowd, bool mixed, int frames, bool fighting = false, bool quiet = false)
    {
        // The compiler settles on a mission of its own, so the measured fight always starts at the same frame: how long
        // the fight went on changes what it costs.
        int warm;
        var place = crowd;
        using (var rehearsal = Start(crowd, mixed, out _))
        {
            if (fighting)
            {
                // What the rehearsal's placed enemies became on the field, the player left out, scales the crowd placed:
                // counted where the measured mission starts, before the compiler's settling steps a count of frames that
                // depends on the machine.
                var (alive, swarm) = Living();
                var enemies = Vorlent.Quib.Missions.KillAllEnemiesRegister.AliveCount;
                place = Math.Max(1, (int)MathF.Round(crowd * (float)enemies / Math.Max(1, alive - 1 + swarm)));
            }
            warm = SettleJit(rehearsal.Host);
        }
        using var mission = Start(place, mixed, out var mix);
        if (int.TryParse(Environment.GetEnvironmentVariable("QUIB_BENCH_PAUSE"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pause) && pause > 0)
        {
            // Time to attach a profiler to the steady fight only.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    warm: process {Environment.ProcessId}"));
            System.Threading.Thread.Sleep(pause);
        }
        // Medians of short runs, so a stall of the machine does not count.
        const int Runs = 5;
        // The placed enemies and the player; what they call up (swarms, summons) comes and goes, so the cost per
        // character is taken over the living ones counted before each run.
        var placed = Vorlent.Quib.Missions.KillAllEnemiesRegister.AliveCount + 1;
        var neighbours = Neighbours();
        var living = new int[Runs];
        var units = new int[Runs];
        var times = new double[Runs];
        var allocated = 0L;
        var collections = GC.CollectionCount(0);
        var cpu = new double[Runs];
        for (var r = 0; r < Runs; r++)
        {
            (living[r], units[r]) = Living();
            var bytesStart = GC.GetAllocatedBytesForCurrentThread();
            var cpuStart = ThreadCpuMs();
            var clock = Stopwatch.StartNew();
            mission.Host.StepFrames(frames / Runs);
            times[r] = clock.Elapsed.TotalMilliseconds / (frames / Runs);
            cpu[r] = (ThreadCpuMs() - cpuStart) / (frames / Runs);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        }
        if (!quiet)
        {
            PrintBehaviourKinds(mission.Host, frames / Runs, times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {warm} frames more until the compiler settled; {Engine.Rendering.RenderRegistry.Renderers.Count} renderers, {Lifecycle.Updates.Count} updates; {GC.CollectionCount(0) - collections} collections while measured; positions {PositionHash():x16}"));
        }
        Array.Sort(times);
        Array.Sort(cpu);
        Array.Sort(living);
        Array.Sort(units);
        return (times[Runs / 2], cpu[Runs / 2], placed, living[Runs / 2], units[Runs / 2], (double)allocated / (frames / Runs * Runs), mix, neighbours);
    }

    /// <summary>One more run with every behaviour callback timed: the costliest kinds, per frame, after the timed runs so they are not slowed.</summary>
    private static void PrintBehaviourKinds(EngineHost host, int frames, double[] times)
    {
        var profiler = BehaviourProfiler.Start();
        host.StepFrames(frames);
        profiler.Stop();
        var kinds = profiler.ByType.OrderByDescending(p => p.Value.Ticks).ToList();
        var all = kinds.Sum(p => BehaviourProfiler.Milliseconds(p.Value.Ticks)) / frames;
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    behaviours {all:0.000} of {sorted[sorted.Length / 2]:0.000} ms a frame (timed, so a little dearer), costliest kinds:"));
        foreach (var (type, (ticks, calls)) in kinds.Take(8))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"      {BehaviourProfiler.Milliseconds(ticks) / frames,7:0.000} ms {calls / (double)frames,6:0.0} calls  {type.Name}"));
        }
    }

    // Everything that fights on an active object: the living characters (the placed enemies, the player and whatever they
    // have called up) and the swarms' units, which are no characters but move, chase and hurt like them. Adds where each
    // stands to `spots` when one is given.
    private static (int Characters, int SwarmUnits) Living(List<Vector3>? spots = null)
    {
        var characters = 0;
        foreach (var character in Engine.Core.Object.FindObjectsOfType<Middleware.ActionGame.Characters.Character>())
        {
            if (character.isActiveAndEnabled && character.ConditionState.CurrentState != Middleware.ActionGame.Characters.CharacterStates.CharacterConditions.Dead)
            {
                characters++;
                spots?.Add(character.transform.position);
            }
        }
        var units = 0;
        foreach (var unit in Engine.Core.Object.FindObjectsOfType<Vorlent.QuorvelTeam.Quib.EnemyExperiment.SwarmUnit>())
        {
            if (unit.isActiveAndEnabled)
            {
                units++;
                spots?.Add(unit.transform.position);
            }
        }
        return (characters, units);
    }

    // Horizontal metres within which another that fights counts as a neighbour: about two characters' widths.
    private const float Reach = 2f;

    // The mean count of others that fight within reach of each that fights, counted once before the measured frames.
    private static double Neighbours()
    {
        var spots = new List<Vector3>();
        Living(spots);
        var pairs = 0;
        for (var i = 0; i < spots.Count; i++)
        {
            for (var j = i + 1; j < spots.Count; j++)
            {
                var dx = spots[i].x - spots[j].x;
                var dz = spots[i].z - spots[j].z;
                if ((dx * dx) + (dz * dz) <= Reach * Reach)
                {
                    pairs++;
                }
            }
        }
        return spots.Count == 0 ? 0 : 2.0 * pairs / spots.Count;
    }

    // The measured frames are the same in every run, so a change that keeps the fight as it was keeps this hash: a
    // quicker frame that moved anyone by a bit has changed the game, not only its speed.
    private static ulong PositionHash()
    {
        // Summed, so the order objects were made in does not count.
        var sum = 0UL;
        foreach (var transform in Engine.Core.Object.FindObjectsOfType<Engine.Core.Transform>())
        {
            if (!transform.gameObject.activeInHierarchy)
            {
                continue;
            }
            var p = transform.position;
            var hash = 14695981039346656037UL;
            foreach (var v in (ReadOnlySpan<float>)[p.x, p.y, p.z])
            {
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v)) * 1099511628211UL;
            }
            sum += hash;
        }
        return sum;
    }

    private static MissionDriver Start(int crowd, bool mixed, out string mix)
    {
        var mission = new MissionDriver();
        mix = crowd > 0 ? mission.FillWithEnemies(crowd, mixed) : string.Empty;
        mission.MakeEndless();
        mission.Host.StepFrames(WarmUp);
        return mission;
    }

    // Tiered compilation keeps recompiling the hot frame for a while after the first frames; measuring before it
    // settles mixes instrumented and first-tier code into the figures. Steps until a second passes without a method
    // compiled (at most half a minute), and returns the frames stepped.
    private static int SettleJit(EngineHost host)
    {
        var quiet = Stopwatch.StartNew();
        var total = Stopwatch.StartNew();
        var stepped = 0;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (quiet.ElapsedMilliseconds < 1000 && total.ElapsedMilliseconds < 30_000)
        {
            host.Step();
            stepped++;
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                quiet.Restart();
            }
        }
        return stepped;
    }

    // On a shared machine the thread's own CPU time leaves out the time it waited for a core.
    private static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(ThreadCpuClock, out var t) != 0)
        {
            return double.NaN;
        }
        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    private const int ThreadCpuClock = 3;

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
