/*
 * Checks that the files committed under content/art match what the art kit writes from its
 * sources, and that two runs of the kit agree with each other. Both tests run the kit into
 * temporary folders, list the results with Files and compare them name by name. The first test
 * compares PNGs through AssertSamePicture, which tolerates small differences, and other files as
 * text; the second demands identical bytes.
 */
using SkiaSharp;

namespace ArtKit.Tests;

public class ArtKitOutputTests
{
    // Rasterising may differ by a rounding step between machines; a changed source moves far more pixels than this.
    private const int ChannelTolerance = 3;
    private const int StrayPixels = 16;

    [Fact]
    public void The_committed_art_is_what_the_sources_give()
    {
        using var temp = new TempFolder();
        Program.Run(Repository.Sources, temp.Path);
        var fresh = Path.Combine(temp.Path, "art");

        var committed = Files(Repository.Art);
        var made = Files(fresh);
        // The name lists are compared before any content, so the loop below can open each name on
        // both sides. Both lists are sorted ordinally, so directory order plays no part.
        Assert.True(committed.SequenceEqual(made), "The art kit makes other files than are committed under content/art; rerun tools/ArtKit. "
            + "Only committed: " + string.Join(", ", committed.Except(made)) + ". Only made: " + string.Join(", ", made.Except(committed)) + ".");
        foreach (var file in committed)
        {
            var a = Path.Combine(Repository.Art, file);
            var b = Path.Combine(fresh, file);
            if (file.EndsWith(".png", StringComparison.Ordinal))
            {
                AssertSamePicture(a, b, file);
            }
            else
            {
                Assert.True(File.ReadAllText(a) == File.ReadAllText(b), $"content/art/{file} differs from what the sources give; rerun tools/ArtKit.");
            }
        }
    }

    [Fact]
    public void Two_runs_write_the_same_files()
    {
        using var one = new TempFolder();
        using var two = new TempFolder();
        Program.Run(Repository.Sources, one.Path);
        Program.Run(Repository.Sources, two.Path);
        foreach (var file in Files(Path.Combine(one.Path, "art")))
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(one.Path, "art", file)), File.ReadAllBytes(Path.Combine(two.Path, "art", file)));
        }
    }

    /// <summary>
    /// Paths are relative with forward slashes, so lists from different roots can be compared. A
    /// missing folder gives an empty list, which makes the caller report names instead of throwing.
    /// </summary>
    private static List<string> Files(string root) =>
        Directory.Exists(root)
            ? Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).OrderBy(f => f, StringComparer.Ordinal).ToList()
            : new List<string>();

    private static void AssertSamePicture(string committedPath, string freshPath, string file)
    {
        using var committed = SKBitmap.Decode(committedPath);
        using var fresh = SKBitmap.Decode(freshPath);
        // The loop reads both pictures at the same coordinates, so their sizes must agree first.
        Assert.True(committed.Width == fresh.Width && committed.Height == fresh.Height, $"content/art/{file} has another size than the sources give; rerun tools/ArtKit.");
        var stray = 0;
        for (var y = 0; y < committed.Height; y++)
        {
            for (var x = 0; x < committed.Width; x++)
            {
                var p = committed.GetPixel(x, y);
                var q = fresh.GetPixel(x, y);
                // A pixel counts once however many channels are off: 100 against 103 passes, 100
                // against 104 is stray. A picture with 16 stray pixels passes, one with 17 fails.
                if (Math.Abs(p.Red - q.Red) > ChannelTolerance || Math.Abs(p.Green - q.Green) > ChannelTolerance
                    || Math.Abs(p.Blue - q.Blue) > ChannelTolerance || Math.Abs(p.Alpha - q.Alpha) > ChannelTolerance)
                {
                    stray++;
                }
            }
        }
        Assert.True(stray <= StrayPixels, $"content/art/{file}: {stray} pixels differ from what the sources give; rerun tools/ArtKit.");
    }
}
