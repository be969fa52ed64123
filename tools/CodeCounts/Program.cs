/*
 * Finds the repository root, then prints one row per project and a closing total. Main checks the
 * arguments before it searches the disk, then takes relative paths one at a time from Projects and
 * passes each folder to SuppressionCounter. Rows are written as they are counted, so an exception
 * part-way leaves the earlier rows on the output. A bad option or a missing root returns 2, a
 * finished run 0.
 */
using System.Globalization;

namespace CodeCounts;

/// <summary>
/// <c>dotnet run --project tools/CodeCounts [-- --files]</c> prints the number of null-forgiving operators (postfix
/// <c>!</c>) in each project under src/ and tests/; <c>--files</c> also lists every file that has any, most first.
/// </summary>
internal static class Program
{
    private static readonly string[] _sourceProjects = ["src/Engine", "src/Middleware", "src/Game", "src/Desktop"];

    private static int Main(string[] args)
    {
        var files = false;
        foreach (var arg in args)
        {
            if (arg != "--files")
            {
                Console.Error.WriteLine($"Unknown option '{arg}'. Options: --files.");
                return 2;
            }
            files = true;
        }
        // The working directory wins, so a binary built in one checkout but run inside another
        // counts the latter.
        var root = FindRepository(Directory.GetCurrentDirectory()) ?? FindRepository(AppContext.BaseDirectory);
        if (root is null)
        {
            Console.Error.WriteLine("Cannot find the repository (Quib.sln); run from inside it.");
            return 2;
        }
        var total = 0;
        foreach (var project in Projects(root))
        {
            var counts = SuppressionCounter.CountFolder(Path.Combine(root, project));
            var sum = counts.Sum(c => c.Count);
            total += sum;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{project,-24}{sum,7}"));
            if (files)
            {
                // The sort is stable, so files with equal counts keep the order CountFolder gave
                // them.
                foreach (var (file, count) in counts.Where(c => c.Count > 0).OrderByDescending(c => c.Count))
                {
                    var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {count,5}  {relative}"));
                }
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"total",-24}{total,7}"));
        return 0;
    }

    private static IEnumerable<string> Projects(string root)
    {
        foreach (var project in _sourceProjects)
        {
            yield return project;
        }
        // Directory enumeration promises no order; the ordinal sort keeps rows comparable between
        // machines.
        foreach (var folder in Directory.EnumerateDirectories(Path.Combine(root, "tests")).Order(StringComparer.Ordinal))
        {
            if (Directory.EnumerateFiles(folder, "*.csproj").Any())
            {
                yield return "tests/" + Path.GetFileName(folder);
            }
        }
    }

    private static string? FindRepository(string start)
    {
        // Tests the start folder itself first, then each parent; Parent is null at the drive root,
        // which ends the search.
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.sln")))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
