/*
 * Runs the render demo for 90 frames in a window and judges the screenshot by colours at the
 * places where its parts must appear. Anchors builds the same scene headless and projects the
 * parts' world positions to pixels, and AssertColour averages a small square around such a point.
 * Text is judged by counting pixels, the vignette by comparing two squares, and the render texture
 * also by the values the demo logs.
 */
using Desktop.Demos;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class RenderDemoSmokeTests(VirtualDisplay display) : WindowTest(display, "render")
{

    [Fact]
    public void The_render_demo_shows_its_floor_walls_characters_particles_line_text_bloom_and_vignette()
    {
        var shot = Path.Combine(Work, "render-demo.png");

        var (exit, output) = GameProcess.Run(Display.Name, TimeSpan.FromSeconds(180),
            "--scene", RenderDemo.Name, "--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(Work, "data"));

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        Assert.DoesNotContain("did not compile", output, StringComparison.Ordinal);
        var image = ScreenshotImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var at = Anchors();

        // The tests compare channels with each other more than with fixed values, so lighting may
        // shift the brightness. A mean of (60, 90, 130) passes as blue, because 130 exceeds both
        // 60 + 60 and 90 + 30.
        AssertColour(image, at["blue"], 4, c => c.B > c.R + 60 && c.B > c.G + 30, "blue character");
        AssertColour(image, at["red"], 4, c => c.R > c.G + 80 && c.R > c.B + 80, "red character");
        AssertColour(image, at["yellow"], 4, c => c.R > 150 && c.G > 120 && c.B < c.G - 60, "yellow character");
        AssertColour(image, at["floor"], 6, c => c.G >= c.R && c.G > 60 && c.G < 220 && Math.Abs(c.G - c.B) < 50, "floor tile");
        AssertColour(image, at["wall"], 4, c => c.R > c.G + 30 && c.R > c.B + 30, "wall");
        AssertColour(image, at["line"], 2, c => c.G > 150 && c.B > 130 && c.R < 130, "cyan line");
        // Particles are scattered, so this square is 24 pixels wide, where most parts get 8.
        AssertColour(image, at["fountain"], 12, c => c.R > 200 && c.G > 170, "particles glowing through bloom");

        var label = at["label"];
        var white = 0;
        var cyan = 0;
        // Letters are thin and a mean would be mostly background, so matching pixels are counted
        // in a box of 600 by 60 around the label. The red limits, above 220 and below 150, keep a
        // pixel from counting as both colours.
        for (var y = (int)label.Y - 30; y < label.Y + 30; y++)
        {
            for (var x = (int)label.X - 300; x < label.X + 300; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                white += r > 220 && g > 220 && b > 220 ? 1 : 0;
                cyan += b > 200 && g > 170 && r < 150 ? 1 : 0;
            }
        }
        Assert.True(white > 300, $"world text: {white} white pixels");
        Assert.True(cyan > 200, $"world text colour tag: {cyan} cyan pixels");

        // The minimap camera's render texture is read back through the graphics layer.
        // Plain messages reach the console only with --debug; the log file has them all.
        var log = File.ReadAllText(Path.Combine(Work, "data", "quib.log"));
        var readBack = System.Text.RegularExpressions.Regex.Match(log, @"render-demo read back (\d+) (\d+) (\d+)");
        Assert.True(readBack.Success, $"no read-back line:\n{log}");
        var expected = RenderDemo.MinimapBackground;
        for (var i = 0; i < 3; i++)
        {
            var got = int.Parse(readBack.Groups[i + 1].Value, System.Globalization.CultureInfo.InvariantCulture);
            // The background's channels run from 0 to 1 and are scaled and cut to whole numbers,
            // with 2 levels of slack: 0.5 gives 127 and accepts 125 to 129.
            Assert.InRange(got, (int)(expected[i] * 255f) - 2, (int)(expected[i] * 255f) + 2);
        }
        AssertColour(image, at["minimap"], 3, c => c.R > c.G + 40 && c.B > c.G + 40, "minimap render texture");

        // The vignette darkens the corners below the plain background at the top edge.
        var corner = Brightness(image.Mean(0, 0, 24, 24));
        // The square starts at 628 and is 24 wide, so it is centred on 640, the middle of the top
        // edge. That is nearer the picture's centre than the corner, so a vignette darkens it
        // less.
        var edge = Brightness(image.Mean(628, 0, 24, 24));
        Assert.True(corner < edge - 4, $"vignette: corner {corner:0.0} against edge {edge:0.0}");
    }

    /// <summary>Screen positions (y down) of the demo's parts, from the same camera built headless.</summary>
    private static Dictionary<string, (float X, float Y)> Anchors()
    {
        // The positions are returned as plain numbers, so the host can be disposed when the method
        // ends.
        using var host = new EngineHost();
        RenderDemo.Build();
        var cam = Camera.main!;
        (float, float) P(Vector3 world)
        {
            var s = cam.WorldToScreenPoint(world);
            return (s.x, Screen.height - s.y);
        }
        // Most points follow the demo's own positions, so moving a part there moves its check too.
        // The wall point is a fixed world position and has to be changed here if that wall moves.
        // The small offsets shift a point from a part's origin to the spot that is sampled.
        return new Dictionary<string, (float X, float Y)>
        {
            ["blue"] = P(RenderDemo.BlueCharacter - new Vector3(0f, 0.2f, 0f)),
            ["red"] = P(RenderDemo.RedCharacter - new Vector3(0f, 0.2f, 0f)),
            ["yellow"] = P(RenderDemo.YellowCharacter - new Vector3(0f, 0.2f, 0f)),
            ["floor"] = P(RenderDemo.FloorSpot + new Vector3(0f, 0f, 0f)),
            ["wall"] = P(new Vector3(-6f, 1.2f, -3f)),
            ["line"] = P(Vector3.Lerp(RenderDemo.BlueCharacter, RenderDemo.RedCharacter, 0.75f) with { y = 0.1f }),
            ["fountain"] = P(RenderDemo.Fountain + new Vector3(0f, 0.4f, 0f)),
            ["label"] = P(RenderDemo.Label),
            ["minimap"] = P(RenderDemo.Minimap + new Vector3(1.1f, 0f, -1.1f)),
        };
    }

    private static void AssertColour(ScreenshotImage image, (float X, float Y) at, int half, Func<(double R, double G, double B), bool> test, string what)
    {
        // The casts drop the fraction: a point at (100.7, 50.2) with a half of 4 covers columns 96
        // to 103 and rows 46 to 53. The point must lie at least that far inside the picture.
        var mean = image.Mean((int)at.X - half, (int)at.Y - half, half * 2, half * 2);
        Assert.True(test(mean), $"{what} at ({at.X:0}, {at.Y:0}): mean colour ({mean.R:0}, {mean.G:0}, {mean.B:0})");
    }

    /// <summary>
    /// A plain average without weights for the eye is enough, since it only ranks two squares of
    /// the same picture.
    /// </summary>
    private static double Brightness((double R, double G, double B) c) => (c.R + c.G + c.B) / 3d;
}
