/*
 * Runs the UI demo scene in a separate quib process on a virtual display for 90 frames, then
 * judges it by its log and its screenshot. To know where to look in the picture, Layout builds the
 * same scene inside the test process and returns screen boxes keyed by object name. AssertColour
 * and BrightPixels then measure the picture inside those boxes. Both sides must use 1280 by 720,
 * or the boxes no longer line up with the picture.
 */
using Desktop.Demos;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Xunit;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class UiDemoSmokeTests(VirtualDisplay display) : WindowTest(display, "ui")
{

    [Fact]
    public void The_ui_demo_shows_its_menu_in_several_scripts_and_the_gamepad_moves_the_selection()
    {
        var shot = Path.Combine(Work, "ui-demo.png");

        var (exit, output) = GameProcess.Run(Display.Name, TimeSpan.FromSeconds(180),
            "--scene", UiDemo.Name, "--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(Work, "data"));

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        // Plain messages reach the console only with --debug; the log file has them all.
        var log = File.ReadAllText(Path.Combine(Work, "data", "quib.log"));
        // The two log checks together pin where the selection stops: Mission 3 was reached and
        // Mission 4 was not.
        Assert.Contains("ui-demo selected Mission 3", log, StringComparison.Ordinal);
        Assert.DoesNotContain("ui-demo selected Mission 4", log, StringComparison.Ordinal);
        var image = ScreenshotImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var at = Layout();

        AssertColour(image, at["Mission 3"], c => c.R > 200 && c.G > 110 && c.G < 190 && c.B < 90, "selected button");
        AssertColour(image, at["Mission 1"], c => c.B > c.R + 30 && c.B < 160, "normal button");
        AssertColour(image, at["Fill"], c => c.G > 150 && c.R < 100, "slider fill");
        AssertColour(image, at["Checkmark"], c => c.R > 200 && c.G < 110, "toggle check");
        AssertColour(image, at["Hidden"], c => c.B < 90 && c.R < 90, "panel below the scroll view: the last buttons are clipped");

        var title = at["Title"];
        // The title holds several scripts on one line, so it is split by width. For a title from x
        // 100 to 1100, this counts from 100 to 400, and the next count covers 720 to 1100.
        var latin = BrightPixels(image, (int)title.Left, (int)title.Top, (int)((title.Right - title.Left) * 0.3f), (int)(title.Bottom - title.Top));
        var eastAsian = BrightPixels(image, (int)(title.Left + ((title.Right - title.Left) * 0.62f)), (int)title.Top, (int)((title.Right - title.Left) * 0.38f), (int)(title.Bottom - title.Top));
        Assert.True(latin > 150, $"title (Latin part): {latin} text pixels");
        Assert.True(eastAsian > 250, $"title (Japanese, Korean, Chinese part): {eastAsian} text pixels");
    }

    /// <summary>Screen boxes (y down) of the demo's parts, from the same scene laid out headless.</summary>
    private static Dictionary<string, (float Left, float Top, float Right, float Bottom)> Layout()
    {
        using var host = new EngineHost();
        Screen.SetSize(1280, 720);
        Engine.Content.SceneManager.SetActiveScene(Engine.Content.SceneManager.CreateScene(UiDemo.Name));
        UiDemo.Build();
        host.StepFrames(3);
        var boxes = new Dictionary<string, (float, float, float, float)>();
        var corners = new Vector3[4];
        foreach (var rect in Engine.Core.Object.FindObjectsOfType<RectTransform>(true))
        {
            rect.GetWorldCorners(corners);
            // World y grows upwards and image y downwards, so the top edge is 720 minus the upper
            // corner: a corner at y 700 lies 20 pixels below the top.
            var box = (corners[0].x, 720f - corners[1].y, corners[2].x, 720f - corners[0].y);
            // If two rects share a name, the one visited last keeps the entry.
            boxes[rect.name] = box;
        }
        var view = boxes["Scroll View"];
        // No object has this box: it is a strip 40 pixels high that starts 20 below the scroll
        // view, where unclipped buttons would show.
        boxes["Hidden"] = (view.Item1 + 40, view.Item4 + 20, view.Item3 - 40, view.Item4 + 60);
        var m3 = boxes["Mission 3"];
        // Narrows the box to a strip 52 pixels wide by the left edge, 8 pixels in from the border,
        // so the mean is not taken over the whole button.
        boxes["Mission 3"] = (m3.Item1 + 8, m3.Item2 + 8, m3.Item1 + 60, m3.Item4 - 8);
        var m1 = boxes["Mission 1"];
        boxes["Mission 1"] = (m1.Item1 + 8, m1.Item2 + 8, m1.Item1 + 60, m1.Item4 - 8);
        return boxes;
    }

    private static void AssertColour(ScreenshotImage image, (float Left, float Top, float Right, float Bottom) box, Func<(double R, double G, double B), bool> check, string what)
    {
        var x = (int)box.Left;
        var y = (int)box.Top;
        // At least one pixel is measured each way, since Mean divides by the area and an empty box
        // would give NaN.
        var mean = image.Mean(x, y, Math.Max(1, (int)(box.Right - box.Left)), Math.Max(1, (int)(box.Bottom - box.Top)));
        Assert.True(check(mean), $"{what} at ({x}, {y}): mean colour {mean}");
    }

    private static int BrightPixels(ScreenshotImage image, int x, int y, int w, int h)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                var (r, g, b) = image.Pixel(i, j);
                n += r > 190 && g > 190 && b > 190 ? 1 : 0;
            }
        }
        return n;
    }
}
