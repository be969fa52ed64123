using System;
using System.Globalization;
using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "crowd")
        {
            return CrowdBenchmark.Run(Count(args, 600));
        }
        if (args.Length > 0 && args[0] == "render")
        {
            return RenderBenchmark.Run(Count(args, 300));
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static int Count(string[] args, int fallback)
        => args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
