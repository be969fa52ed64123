using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.AI;
using Object = Engine.Core.Object;

namespace Bench;

/// <summary>
/// <c>Quib.Bench brains</c>: the shipped mission headless with 50, 100 and 200 enemies; each frame the brains think
/// outside the frame loop under a stopwatch, so the figure is their own cost: per frame, per brain, its growth from 50
/// to 200, and the bytes they allocate per frame (0 is the target).
/// </summary>
internal static class BrainBenchmark
{
    private const int WarmUp = 300;
    private static readonly int[] _crowds = [50, 100, 200];

    public static int Run(int frames)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"brain bench: {frames} headless frames after {WarmUp} of warm-up"));
        double? perBrainAt50 = null;
        foreach (var crowd in _crowds)
        {
            using var mission = new MissionDriver();
            mission.FillWithEnemies(crowd);
            mission.MakeEndless();
            mission.Host.StepFrames(WarmUp);
            // One thinking brain per enemy: whichever its unified brain or a brain swap made the character's brain.
            var enemies = Object.FindObjectsOfType<UnifiedAIBrain>().Select(u => u.Character!).Where(c => c).ToArray();
            var (ms, bytes, states) = Measure(mission, enemies, frames);
            var perBrain = ms * 1000.0 / enemies.Length;
            perBrainAt50 ??= perBrain;
            var growth = crowd > 50 ? string.Create(CultureInfo.InvariantCulture, $", {perBrain / perBrainAt50:0.00}x the cost per brain at 50") : string.Empty;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {enemies.Length,4} brains: {ms:0.000} ms/frame thinking = {perBrain:0.0} us per brain{growth}; {bytes:0} B/frame allocated; states seen: {states}"));
        }
        return 0;
    }

    private static (double Ms, double BytesPerFrame, string States) Measure(MissionDriver mission, Character[] enemies, int frames)
    {
        // Medians of short runs, so a stall of the machine does not count.
        const int Runs = 5;
        var per = frames / Runs;
        var times = new double[Runs];
        var bytes = new double[Runs];
        var seen = new System.Collections.Generic.SortedSet<string>(StringComparer.Ordinal);
        for (var r = 0; r < Runs; r++)
        {
            var ticks = 0L;
            var allocated = 0L;
            for (var f = 0; f < per; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < enemies.Length; i++)
                {
                    // The frame loop leaves the brain to the stopwatch.
                    var brain = (QuibAIBrain)enemies[i].CharacterBrain!;
                    brain.enabled = false;
                    brain.ThinkOnce();
                }
                ticks += Stopwatch.GetTimestamp() - start;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                mission.Host.StepFrames(1);
            }
            foreach (var enemy in enemies)
            {
                seen.Add(enemy.CharacterBrain!.CurrentStateName);
            }
            times[r] = ticks * 1000.0 / Stopwatch.Frequency / per;
            bytes[r] = allocated / (double)per;
        }
        Array.Sort(times);
        Array.Sort(bytes);
        return (times[Runs / 2], bytes[Runs / 2], string.Join(" ", seen));
    }
}
