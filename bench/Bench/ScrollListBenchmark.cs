/*
 * Measures what a frame costs, in time and allocated bytes, while a long pooled list scrolls. Run
 * builds one list on a host without a window and passes it, with a single shared scroll position,
 * through Scroll once per phase: a first sweep, two warm-ups, then held still, slow and jumping.
 * Scroll returns per-frame medians, and Print sets each phase against the still one. The order
 * matters: the sweep has to meet untouched rows, and the warm-ups have to come before the phases
 * that are compared.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Vorlent.Quib.UI;

namespace Bench;

/// <summary>
/// <c>Quib.Bench scroll [frames]</c>: the scroll list of 10,000 entries on pooled rows, headless, against itself held
/// still: each frame's cost and the bytes the whole frame allocates (0 is the target) while it scrolls a row or so a
/// frame, and while it jumps a thousand rows a frame; how many row views exist at the end.
/// </summary>
internal static class ScrollListBenchmark
{
    private const int Entries = 10_000;
    private const int WarmUp = 600;

    public static int Run(int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "quib-bench-scroll-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { DataDirectory = data });
            host.Start();
            var canvas = new GameObject("Canvas", typeof(RectTransform));
            canvas.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
            // Optional check of how build time grows with the entry count. Each size doubles the
            // one before, so times that double too mean linear growth, while times that quadruple
            // mean quadratic growth.
            if (Environment.GetEnvironmentVariable("QUIB_BENCH_SCALE") == "1")
            {
                foreach (var n in new[] { 1250, 2500, 5000, 10000 })
                {
                    var timer = Stopwatch.StartNew();
                    var probe = ScrollListViewer.Build(canvas.transform, new Vector2(1200, 800), Vector2.zero, n);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  build {n}: {timer.Elapsed.TotalMilliseconds:0} ms"));
                    // Removed at once, so that no probe list is still under the canvas when the
                    // measured list is built and stepped.
                    Engine.Core.Object.DestroyImmediate(probe.ScrollView.gameObject);
                }
            }
            var build = Stopwatch.StartNew();
            var list = ScrollListViewer.Build(canvas.transform, new Vector2(1200, 800), Vector2.zero, Entries);
            host.StepFrames(1);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scroll bench: {Entries} entries built and first frame in {build.Elapsed.TotalMilliseconds:0} ms; {frames} frames per phase after {WarmUp} of warm-up"));
            // The farthest the content can move: its height less the part the viewport shows.
            var max = list.Content.rect.height - list.ScrollView.viewport!.rect.height;
            var position = 0f;
            // The first pass over a row gives it a child list once, when its first view moves in; measured on its own.
            var sweep = (int)MathF.Ceiling(max / 53f);
            // A single run, because a median over several would mix rows seen for the first time
            // with later ones. The frame count is rounded up so the sweep reaches the end: a max
            // of 1000 px gives 19 frames, and 19 * 53 = 1007 is clamped to 1000.
            var first = Scroll(host, list, sweep, 53f, max, ref position, runs: 1);
            // The results of both warm-ups are dropped. They run at the two speeds measured below,
            // so that growth caused by either speed happens before the counted frames.
            Scroll(host, list, WarmUp, 53f, max, ref position);
            Scroll(host, list, WarmUp / 4, 1000 * ScrollListViewer.RowHeight, max, ref position);
            // With a step of 0 the same position is written again each frame, so this baseline
            // still includes the assignment and the host's whole frame.
            var still = Scroll(host, list, frames, 0f, max, ref position);
            // Sampling covers the slow phase alone; its lines are printed under that phase's
            // figures.
            using var sampler = new AllocationSampler();
            sampler.Begin();
            var slow = Scroll(host, list, frames, 53f, max, ref position);
            var sampled = sampler.End();
            var jumps = Scroll(host, list, frames, 1000 * ScrollListViewer.RowHeight, max, ref position);
            Print("held still", still, still);
            Print("53 px a frame", slow, still);
            foreach (var line in sampled)
            {
                Console.WriteLine(line);
            }
            Print("1000 rows a frame", jumps, still);
            Print(string.Create(CultureInfo.InvariantCulture, $"first sweep, {sweep} frames"), first, still);
            // The search also finds inactive objects, so idle views waiting in the pool are part
            // of the count.
            var views = Resources.FindObjectsOfTypeAll<ScrollListRow>().Length - 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  row views at the end: {views} ({list.Handler.TrackedPooledItems.Count} in rows, {list.Handler.pooledItemsRoot!.childCount} idle) for {Entries} placeholder rows; {list.Handler.Shown} shown, {list.Handler.Hidden} hidden"));
            return 0;
        }
        finally
        {
            // The host is disposed on leaving the try block, before this runs. The check covers a
            // run that failed before the directory was made.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    /// <summary>
    /// The floor of 1e-9 keeps the ratio finite if the still time is 0. For example, 0.3 ms against
    /// a still 0.1 ms prints 3.00x.
    /// </summary>
    private static void Print(string phase, (double Ms, double Bytes) figures, (double Ms, double Bytes) still)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {phase,-24}: {figures.Ms:0.000} ms/frame ({figures.Ms / Math.Max(still.Ms, 1e-9):0.00}x still), {figures.Bytes:0.0} B/frame allocated"));

    // Medians of a few runs, each a share of the frames, so a stall of the machine does not count.
    private static (double Ms, double Bytes) Scroll(EngineHost host, ScrollListViewer.Parts list, int frames, float step, float max, ref float position, int runs = 5)
    {
        // Whole frames per run, the remainder dropped: 603 frames in 5 runs give 120 each. At
        // least one frame is stepped, so 3 frames in 5 runs become 5.
        var per = Math.Max(1, frames / runs);
        var times = new double[runs];
        var bytes = new double[runs];
        var direction = 1f;
        for (var r = 0; r < runs; r++)
        {
            var start = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < per; f++)
            {
                position += step * direction;
                // Turns round at either end. With a max of 1000, 980 + 53 = 1033 is clamped to
                // 1000 and the next frame goes to 947. A phase that begins at the end therefore
                // turns back on its first frame.
                if (position > max || position < 0f)
                {
                    direction = -direction;
                    position = Math.Clamp(position, 0f, max);
                }
                list.Content.anchoredPosition = new Vector2(0f, position);
                host.StepFrames(1);
            }
            bytes[r] = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)per;
            times[r] = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency / per;
        }
        // Times and bytes are sorted apart, so the two medians may come from different runs. Index
        // runs / 2 is the middle of 5, and the only element when there is 1.
        Array.Sort(times);
        Array.Sort(bytes);
        return (times[runs / 2], bytes[runs / 2]);
    }
}
