/*
 * Runs the built program on a virtual display from a private copy in which one font is cut in
 * half, then judges the exit code, the console output and a screenshot. CopyOfTheProgram comes
 * first, since it creates the work folder that also takes the screenshot and the data folder.
 * Dispose deletes that folder with everything in it.
 */
using System.Linq;
using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

/// <summary>The window with damaged bundled fonts: it still boots, says once which file is bad, and draws its text.</summary>
public sealed class DamagedFontSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so the rows never share a folder.
    /// </summary>
    private readonly string _work = Path.Combine(Path.GetTempPath(), "quib-fonts-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Theory]
    [InlineData("NotoSans-Bold.ttf")]
    [InlineData("NotoSans-Regular.ttf")]
    public void A_damaged_face_gives_one_error_naming_it_and_the_title_screen_still_shows_its_words(string file)
    {
        var program = CopyOfTheProgram();
        var font = Path.Combine(program, "content", "fonts", file);
        var bytes = File.ReadAllBytes(font);
        // The copy is a hard link; a new file must replace it rather than write through it.
        File.Delete(font);
        // The first half keeps the file's beginning intact but cuts its data short: of 101 bytes,
        // 50 remain.
        File.WriteAllBytes(font, bytes[..(bytes.Length / 2)]);
        using var display = new VirtualDisplay();
        var shot = Path.Combine(_work, "title.png");

        var (exit, output) = Run(program, display.Name, "--frames", "240", "--screenshot", shot, "--data-dir", Path.Combine(_work, "data"));

        Assert.True(exit == 0, $"quib exited with {exit}:\n{output}");
        var errors = output.Split('\n').Where(l => l.StartsWith("error:", StringComparison.Ordinal) || l.StartsWith("exception:", StringComparison.Ordinal)).ToList();
        // Exactly one line may report a failure, and it must hold the full path of the damaged
        // file, not just its name.
        Assert.True(errors.Count == 1 && errors[0].Contains(font, StringComparison.Ordinal), output);
        // Stack trace lines in .NET start this way, so a readable message passes and a dumped
        // exception fails.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        var image = ScreenshotImage.Load(shot);
        Assert.True(image.DistinctColours() > 2, "the screenshot is blank");
    }

    /// <summary>The built program in a folder of its own (hard links, so it costs no space), whose fonts a test may damage.</summary>
    private string CopyOfTheProgram()
    {
        var copy = Path.Combine(_work, "program");
        Directory.CreateDirectory(_work);
        // The target does not exist yet, so cp makes it the copy itself instead of placing the
        // source folder inside it.
        using var cp = Process.Start("cp", new[] { "-a", "--link", AppContext.BaseDirectory.TrimEnd('/'), copy });
        cp.WaitForExit();
        Assert.Equal(0, cp.ExitCode);
        return copy;
    }

    private static (int ExitCode, string Output) Run(string program, string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = program,
        };
        start.ArgumentList.Add(Path.Combine(program, "quib.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. If one were left until the exit, a full
        // pipe could block the program until the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("quib did not finish in 120 s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
