/*
 * Settles on a content folder, from --content or by searching upwards for the solution file, then
 * renders each recipe and writes it there as a WAV file, replacing any earlier one. Exit code 2
 * means a bad option or no folder, before anything is written.
 */
namespace SoundKit;

/// <summary>Writes every recipe's clip into content/audio/ (or the folder given with --content).</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        string? content = null;
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing --content with no value fails this test and is reported as an unknown
            // option.
            if (args[i] == "--content" && i + 1 < args.Length)
            {
                content = args[++i];
                continue;
            }
            Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --content DIR.");
            return 2;
        }
        content ??= FindContent(AppContext.BaseDirectory) ?? FindContent(Directory.GetCurrentDirectory());
        if (content is null)
        {
            Console.Error.WriteLine("Cannot find the repository (Quib.sln); pass --content.");
            return 2;
        }
        Run(content);
        Console.WriteLine($"Wrote {SoundRecipes.All.Count} clips to {Path.Combine(content, "audio")}.");
        return 0;
    }

    public static void Run(string content)
    {
        foreach (var (path, make) in SoundRecipes.All)
        {
            // A recipe path may hold a subfolder: fx/Hit becomes audio/fx/Hit.wav, and
            // WavFile.Write creates the missing folders.
            WavFile.Write(Path.Combine(content, "audio", path + ".wav"), make(), Voice.Rate);
        }
    }

    private static string? FindContent(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        return null;
    }
}
