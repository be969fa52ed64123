using Xunit;

namespace Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _work = Path.Combine(Path.GetTempPath(), "quib-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_work))
        {
            Directory.Delete(_work, recursive: true);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Demo")]
    public void Window_runs_sixty_frames_and_saves_a_screenshot_that_is_not_blank(string? scene)
    {
        using var display = new VirtualDisplay();
        var shot = Path.Combine(_work, "shot.png");
        var args = new List<string> { "--frames", "240", "--screenshot", shot, "--data-dir", Path.Combine(_work, "data"), "--debug" };
        if (scene is not null)
        {
            args.AddRange(new[] { "--scene", scene });
        }

        var (exit, output) = GameProcess.Run(display.Name, TimeSpan.FromSeconds(120), args.ToArray());

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        var image = ScreenshotImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 2, "the screenshot is blank");
        Assert.DoesNotContain("error:", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_window_opens_at_the_size_given_on_the_command_line()
    {
        using var display = new VirtualDisplay();
        var shot = Path.Combine(_work, "small.png");

        var (exit, output) = GameProcess.Run(display.Name, TimeSpan.FromSeconds(120), "--width", "640", "--height", "360", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_work, "data"));

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        var image = ScreenshotImage.Load(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
    }

    [Fact]
    public void The_window_boots_through_the_boot_scene_into_the_title_screen()
    {
        using var display = new VirtualDisplay();
        var shot = Path.Combine(_work, "title.png");

        var (exit, output) = GameProcess.Run(display.Name, TimeSpan.FromSeconds(120), "--frames", "240", "--screenshot", shot, "--data-dir", Path.Combine(_work, "data"));

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        var image = ScreenshotImage.Load(shot);
        // The orange title word sits in the upper third, the two buttons in the middle.
        var orange = 0;
        var button = 0;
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
                var lit = Math.Abs(r - 74) < 14 && Math.Abs(g - 94) < 14 && Math.Abs(b - 138) < 16;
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
    public void Bad_command_lines_fail_with_the_usage(params string[] args)
    {
        var (exit, output) = GameProcess.Run(null, TimeSpan.FromSeconds(60), args);

        Assert.Equal(2, exit);
        Assert.Contains("usage: quib", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_run_stops_after_the_frame_count_and_writes_its_log()
    {
        var data = Path.Combine(_work, "data");

        var (exit, output) = GameProcess.Run(null, TimeSpan.FromSeconds(60), "--headless", "--frames", "30", "--data-dir", data);

        Assert.True(exit == 0, output);
        Assert.True(File.Exists(Path.Combine(data, "quib.log")));
    }
}
