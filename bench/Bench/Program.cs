/*
 * Chooses between three ways to run: the child half of the boot measurement, one hand-written
 * benchmark named by the first argument, or the BenchmarkDotNet suite with the arguments passed
 * through. Main decides, and the result of the chosen path becomes the exit code.
 */
using System;
using System.Globalization;
using System.Linq;
using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The boot run is timed from process start: it must not load more than the game does.
        if (BootBenchmark.IsChild(args))
        {
            return BootBenchmark.Child();
        }
        // Keep these names in step with RunCommand's arms: a name only there would reach the
        // suite, and one only here would run the boot benchmark.
        return args.Length > 0 && args[0] switch { "crowd" or "render" or "boot" or "alloc" or "brains" or "bake" or "rounds" or "start-operation" or "scroll" or "terrain" => true, _ => false } ? RunCommand(args) : RunSuite(args);
    }

    private static int RunCommand(string[] args) => args[0] switch
    {
        "crowd" => CrowdBenchmark.Run(Count(args, 600), args.Length > 2 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var only) ? only : null),
        "render" => RenderBenchmark.Run(Count(args, 300)),
        "alloc" => WindowAllocationBenchmark.Run(Count(args, 600), args.Contains("headless")),
        "brains" => BrainBenchmark.Run(Count(args, 600)),
        "bake" => LevelBakeBenchmark.Run(Count(args, 30)),
        "rounds" => RoundsBenchmark.Run(Count(args, 10)),
        "start-operation" => StartOperationBenchmark.Run(),
        "scroll" => ScrollListBenchmark.Run(Count(args, 600)),
        "terrain" => TerrainMapBenchmark.Run(Count(args, 5)),
        _ => BootBenchmark.Run(Count(args, 5)),
    };

    private static int RunSuite(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>
    /// A missing, unparsable, zero or negative number gives the fallback, so "alloc headless" still
    /// runs with 600.
    /// </summary>
    private static int Count(string[] args, int fallback)
        => args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
