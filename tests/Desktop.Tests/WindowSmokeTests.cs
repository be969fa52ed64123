/*
 * Runs the whole game as a separate process through GameProcess.Run and judges it by its exit
 * code, its output and the files it writes. The window tests have it save a screenshot and then
 * examine size and colours; the others cover the command line, a missing display and the headless
 * mode. A fixed frame count ends each rendering run by itself, and the timeout catches one that
 * hangs. Exit codes are part of what is checked: 0 for success, 1 when no display opens, 2 for a
 * bad command line.
 */
using Xunit;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests(VirtualDisplay display) : WindowTest(display, "smoke")
{

    [Theory]
    [InlineData(null)]
    [InlineData("Demo")]
    public void Window_runs_sixty_frames_and_saves_a_screenshot_that_is_not_blank(string? scene)
    {
        var shot = Path.Combine(Work, "shot.png");
        var args = new List<string> { "--frames", "240", "--screenshot", shot, "--data-dir", Path.Combine(Work, "data"), "--debug" };
        // Without a scene the game takes its normal start; with "Demo" it is told which one to
        // open.
        if (scene is not null)
        {
            args.AddRange(new[] { "--scene", scene });
        }

        var (exit, output) = GameProcess.Run(Display.Name, TimeSpan.FromSeconds(120), args.ToArray());

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        var image = ScreenshotImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // An image with one or two colours counts as blank, so a cleared background does not pass.
        Assert.True(image.DistinctColours() > 2, "the screenshot is blank");
        Assert.DoesNotContain("error:", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_window_opens_at_the_size_given_on_the_command_line()
    {
        // Hides the shared display of the class with one made for this test. When DISPLAY is set,
        // both give that same display; otherwise a separate Xvfb starts and stops with the test.
        using var display = new VirtualDisplay();
        var shot = Path.Combine(Work, "small.png");

        var (exit, output) = GameProcess.Run(display.Name, TimeSpan.FromSeconds(120), "--width", "640", "--height", "360", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(Work, "data"));

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        var image = ScreenshotImage.Load(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
    }

    // No display has a 320 x 200 mode: full screen takes the monitor's framebuffer and draws to all of it, not to a corner.
    [Fact]
    public void Full_screen_at_a_size_the_monitor_lacks_fills_the_whole_screen()
    {
        using var display = new VirtualDisplay();
        var shot = Path.Combine(Work, "full.png");

        var (exit, output) = GameProcess.Run(display.Name, TimeSpan.FromSeconds(120), "--fullscreen", "--width", "320", "--height", "200", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(Work, "data"));

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        var image = ScreenshotImage.Load(shot);
        // Both sides must exceed the request, which shows the picture has the screen's size and
        // not the 320 x 200 asked for.
        Assert.True(image.Width > 320 && image.Height > 200, $"the screenshot is {image.Width} x {image.Height}, the size asked");
        // Takes the quarter of the width and height at the top right; on a 1280 x 720 screen that
        // is 320 x 180 pixels from x = 960. A picture drawn only into a corner at the requested
        // size would leave it black.
        var (r, g, b) = image.Mean(image.Width * 3 / 4, 0, image.Width / 4, image.Height / 4);
        Assert.True(r + g + b > 10, $"the top-right quarter is left black ({r}, {g}, {b})");
    }

    [Fact]
    public void The_window_boots_through_the_boot_scene_into_the_title_screen()
    {
        var shot = Path.Combine(Work, "title.png");

        var (exit, output) = GameProcess.Run(Display.Name, TimeSpan.FromSeconds(120), "--frames", "240", "--screenshot", shot, "--data-dir", Path.Combine(Work, "data"));

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        var image = ScreenshotImage.Load(shot);
        // The orange title word sits in the upper third, the two buttons in the middle.
        var orange = 0;
        var button = 0;
        // Reads every second pixel in both directions, so one sample stands for four pixels: 1280
        // x 720 gives 230,400 samples, and the 1500 orange ones asked for below are about 6000
        // pixels.
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                if (r > 200 && g is > 120 and < 190 && b < 80 && y < image.Height / 3)
                {
                    orange++;
                }
                // A button is blue-grey, lighter while hovered or selected.
                var plain = Math.Abs(r - 51) < 14 && Math.Abs(g - 66) < 14 && Math.Abs(b - 97) < 16;
                // The tolerances allow for blending and small colour differences: plain accepts
                // red 38 to 64, green 53 to 79 and blue 82 to 112, and lit accepts 61 to 87, 81 to
                // 107 and 123 to 153.
                var lit = Math.Abs(r - 74) < 14 && Math.Abs(g - 94) < 14 && Math.Abs(b - 138) < 16;
                // At a height of 720 only rows between 240 and 540 count, so similar colours
                // elsewhere do not pass for buttons.
                if ((plain || lit) && y > image.Height / 3 && y < image.Height * 3 / 4)
                {
                    button++;
                }
            }
        }
        Assert.True(orange > 1500, $"no title word on screen ({orange} orange samples)");
        Assert.True(button > 8000, $"no buttons on screen ({button} button samples)");
        Assert.DoesNotContain("error:", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--fly")]
    [InlineData("--data-dir", "")]
    [InlineData("--headless", "--screenshot", "/no/such/folder/shot.png")]
    public void Bad_command_lines_fail_with_the_usage_naming_the_option(params string[] args)
    {
        var (exit, output) = GameProcess.Run(null, TimeSpan.FromSeconds(60), args);

        Assert.Equal(2, exit);
        Assert.Contains("usage: quib", output, StringComparison.Ordinal);
        // The option at fault is the last one in each case. With "--headless --screenshot
        // /no/such/folder/shot.png" that is "--screenshot", because the path does not start with
        // two dashes.
        var option = Array.FindLast(args, a => a.StartsWith("--", StringComparison.Ordinal));
        Assert.Matches("quib: .*" + option, output);
    }

    [Fact]
    public void Help_prints_the_usage_and_every_option_then_exits_0()
    {
        var (exit, output) = GameProcess.Run(null, TimeSpan.FromSeconds(60), "--help");

        Assert.Equal(0, exit);
        foreach (var option in new[] { "usage: quib", "--headless", "--frames", "--screenshot", "--data-dir", "--scene", "--seed", "--debug" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Version_prints_the_stamped_version_then_exits_0()
    {
        var (exit, output) = GameProcess.Run(null, TimeSpan.FromSeconds(60), "--version");

        Assert.Equal(0, exit);
        // Anchored only at the start, so a suffix after the three numbers is accepted.
        Assert.Matches(@"^quib \d+\.\d+\.\d+", output.Trim());
    }

    /// <summary>
    /// The first case has an empty DISPLAY, which must be reported as not set; the second names a
    /// display number so high that no server is expected there, so the connection itself fails.
    /// </summary>
    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":64731", "DISPLAY=:64731 did not accept a connection")]
    public void Without_aDisplay_the_window_exits_with_one_line_that_points_to_headless(string display, string reason)
    {
        var (exit, output) = GameProcess.Run(display, TimeSpan.FromSeconds(60), "--frames", "5", "--data-dir", Path.Combine(Work, "data"));

        Assert.True(exit == 1, $"quib exited with {exit}:\n{output}");
        // Compares the whole output, so a stack trace or a second line from a library fails the
        // test as well.
        Assert.Equal($"quib: no display could be opened ({reason}); --headless runs without one", output.Trim());
    }

    [Fact]
    public void Headless_run_stops_after_the_frame_count_and_writes_its_log()
    {
        var data = Path.Combine(Work, "data");

        // Needs no display: the frame limit alone ends the run, and the log must be in the data
        // folder given.
        var (exit, output) = GameProcess.Run(null, TimeSpan.FromSeconds(60), "--headless", "--frames", "30", "--data-dir", data);

        Assert.True(exit == 0, output);
        Assert.True(File.Exists(Path.Combine(data, "quib.log")));
    }
}
