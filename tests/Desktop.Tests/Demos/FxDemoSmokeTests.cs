/*
 * Runs the effects demo twice in a window, for 20 and for 90 frames, and compares the two runs
 * with each other and with the engine's own geometry. Run starts the program, rejects error output
 * and packs the log's report line and the screenshot into a Result. ScreenPoint builds the same
 * scene in this process to learn where a world position should show, while MagentaCentre and Count
 * find the coloured parts in the picture.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Desktop.Demos;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FxDemoSmokeTests(VirtualDisplay display) : WindowTest(display, "fx")
{
    /// <summary>
    /// Groups 1 to 3 are the block's position, 4 the time in seconds, 5 the audio state and 6 the
    /// state of the hum, as in "fx-demo mover 1.5 0 -2 after 0.33 s, audio silent, humming".
    /// </summary>
    private static readonly Regex _report = new(@"fx-demo mover (-?[\d.]+) (-?[\d.]+) (-?[\d.]+) after ([\d.]+) s, audio (device|silent), (humming|quiet)", RegexOptions.CultureInvariant);

    [Fact]
    public void The_fx_demo_sounds_tweens_animates_bursts_and_shakes_without_errors()
    {
        var early = Run(20, null);
        // The second run gets a sound card that plays to nowhere, so sounds go through the device where the system
        // sound library is installed.
        Directory.CreateDirectory(Work);
        var card = Path.Combine(Work, "asound.conf");
        File.WriteAllText(card, "pcm.!default { type null }\n");
        var late = Run(90, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = card });
        // A device can be demanded where the system library loads. The handle is freed at once,
        // since its presence is all that matters.
        if (OperatingSystem.IsLinux() && System.Runtime.InteropServices.NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            System.Runtime.InteropServices.NativeLibrary.Free(alsa);
            Assert.Equal("device", late.Audio);
        }

        // The block moves right through its first five-second leg, and the picture shows it where the engine put it.
        Assert.True(late.Mover.x > early.Mover.x + 0.5f, $"the tweened block did not move: x {early.Mover.x} then {late.Mover.x}");
        var earlyBlock = MagentaCentre(early.Image);
        var lateBlock = MagentaCentre(late.Image);
        Assert.True(lateBlock.X > earlyBlock.X + 30, $"the block on screen: x {earlyBlock.X:0} then {lateBlock.X:0}");
        foreach (var run in new[] { early, late })
        {
            var at = ScreenPoint(run.Mover);
            var found = MagentaCentre(run.Image);
            // The projected and the found centre may differ by less than 40 pixels on each axis,
            // in a picture of 1280 by 720.
            Assert.True(Math.Abs(found.X - at.X) < 40 && Math.Abs(found.Y - at.Y) < 40,
                $"the block at engine x {run.Mover.x} should show near ({at.X:0}, {at.Y:0}), found at ({found.X:0}, {found.Y:0})");

            // The animator stretches the yellow pillar; the hum keeps playing (silently without a device).
            Assert.True(Count(run.Image, c => c.R > 200 && c.G > 160 && c.B < 90) > 400, "the yellow pillar is missing");
            Assert.Equal("humming", run.Hum);

            // The video stand-in covers the corner camera with black, letterboxed inside its square by the camera's colour.
            var view = FxDemo.VideoView;
            // The view is in fractions of the window with y up, the picture in pixels with y down.
            // The top edge therefore comes from 1 - yMax: a yMax of 0.9 would give row 72.
            var (left, top) = (view.x * 1280f, (1f - view.yMax) * 720f);
            var (width, height) = (view.width * 1280f, view.height * 720f);
            var centre = run.Image.Mean((int)(left + (width / 2f)) - 10, (int)(top + (height / 2f)) - 10, 20, 20);
            Assert.True(centre.R < 16 && centre.G < 16 && centre.B < 16, $"video picture: mean ({centre.R:0}, {centre.G:0}, {centre.B:0})");
            // Samples twelve rows starting 6 pixels below the view's top edge, where the band
            // above the letterboxed picture lies.
            var band = run.Image.Mean((int)(left + (width / 2f)) - 10, (int)(top + 6f), 20, 12);
            Assert.True(band.R > 200 && band.G > 100 && band.B < 60, $"letterbox band: mean ({band.R:0}, {band.G:0}, {band.B:0})");
        }

        // The feedbacks fire at 0.2 s and every 1.2 s after; their particles live at least 0.8 s.
        if (early.Time is > 0.3f and < 0.9f)
        {
            // Particles from the burst at 0.2 s last until at least 1.0 s, so some must show
            // within this time window. An early run that reports a time outside it skips the
            // check.
            Assert.True(Count(early.Image, c => c.G > 180 && c.B > 180 && c.R < 200) > 40, $"no particles at {early.Time} s");
        }
    }

    private Result Run(int frames, Dictionary<string, string>? environment)
    {
        // The frame count in the name keeps the two screenshots apart. The data folder is shared,
        // so the log has to be read before the next run starts.
        var shot = Path.Combine(Work, $"fx-{frames}.png");
        var (exit, output) = GameProcess.Run(Display.Name, environment, TimeSpan.FromSeconds(180),
            "--scene", FxDemo.Name, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", Path.Combine(Work, "data"));

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        var lines = output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (var line in lines)
        {
            Assert.False(line.StartsWith("error", StringComparison.OrdinalIgnoreCase) || line.Contains("exception", StringComparison.OrdinalIgnoreCase)
                || line.Contains("ALSA lib", StringComparison.Ordinal), $"error line: {line}\n{output}");
        }
        // A single audio warning is accepted, since a machine without a sound device may give one.
        Assert.True(Array.FindAll(lines, l => l.Contains("[Audio]", StringComparison.Ordinal)).Length <= 1, $"more than one audio warning:\n{output}");
        // Plain messages reach the console only with --debug; the log file has them all.
        var log = File.ReadAllText(Path.Combine(Work, "data", "quib.log"));
        var report = _report.Match(log);
        Assert.True(report.Success, $"no report line:\n{log}");
        float F(int group) => float.Parse(report.Groups[group].Value, CultureInfo.InvariantCulture);
        var image = ScreenshotImage.Load(shot);
        // The pixel positions computed in the test assume this size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return new Result(new Vector3(F(1), F(2), F(3)), F(4), report.Groups[5].Value, report.Groups[6].Value, image);
    }

    /// <summary>Where a world point shows in the picture (y down), through the demo's camera built headless.</summary>
    private static (float X, float Y) ScreenPoint(Vector3 world)
    {
        // The host has to exist before the scene is built, and the main camera is there only after
        // the build. Subtracting from the screen height turns y up into y down: with a height of
        // 720, 700 becomes 20.
        using var host = new EngineHost();
        FxDemo.Build();
        var s = Camera.main!.WorldToScreenPoint(world);
        return (s.x, Screen.height - s.y);
    }

    /// <summary>
    /// Averages the positions of strongly red and blue pixels with little green. It samples every
    /// second pixel both ways, so 100 hits stand for about 400 pixels.
    /// </summary>
    private static (double X, double Y) MagentaCentre(ScreenshotImage image)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                if (r > 180 && b > 150 && g < 90)
                {
                    sx += x;
                    sy += y;
                    n++;
                }
            }
        }
        // This also guards the division below, which would give NaN if no pixel matched.
        Assert.True(n > 100, $"the magenta block is missing ({n} pixels)");
        return (sx / n, sy / n);
    }

    /// <summary>
    /// Looks at a quarter of the pixels, so a threshold of 400 means about 1600 in the picture.
    /// </summary>
    private static int Count(ScreenshotImage image, Func<(byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                n += test(image.Pixel(x, y)) ? 1 : 0;
            }
        }
        return n;
    }

    private sealed record Result(Vector3 Mover, float Time, string Audio, string Hum, ScreenshotImage Image);
}
