using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>The folder table of src/Game/README.md: rows top to bottom, what each may use, and the crossings still allowed.</summary>
internal sealed partial class FolderLayers
{
    private const string EveryFolderBelow = "every folder below";

    private FolderLayers(List<string> folders, Dictionary<string, HashSet<string>> mayUse, HashSet<(string From, string To, string Type)> crossings, int crossingLines)
    {
        Folders = folders;
        MayUse = mayUse;
        Crossings = crossings;
        CrossingLines = crossingLines;
    }

    /// <summary>The table's folders, top layer first, each with a trailing slash.</summary>
    public List<string> Folders { get; }

    /// <summary>The folders each folder may use, as written (or expanded from "every folder below").</summary>
    public Dictionary<string, HashSet<string>> MayUse { get; }

    /// <summary>The listed references that still cross the layers: folder, folder of the type, type.</summary>
    public HashSet<(string From, string To, string Type)> Crossings { get; }

    /// <summary>How many lines the list of crossings has.</summary>
    public int CrossingLines { get; }

    public static FolderLayers Parse(string readme)
    {
        var folders = new List<string>();
        var written = new List<string>();
        var crossings = new HashSet<(string, string, string)>();
        var crossingLines = 0;
        foreach (var raw in readme.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith("| `", StringComparison.Ordinal))
            {
                var cells = line.Trim('|').Split('|');
                folders.Add(Names(cells[0]).Single());
                written.Add(cells[^1].Trim());
            }
            else if (CrossingLine().Match(line) is { Success: true } m)
            {
                crossingLines++;
                foreach (var type in Names(m.Groups["types"].Value))
                {
                    crossings.Add((m.Groups["from"].Value, m.Groups["to"].Value, type));
                }
            }
        }
        var mayUse = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        for (var i = 0; i < folders.Count; i++)
        {
            mayUse[folders[i]] = written[i] switch
            {
                EveryFolderBelow => folders.Skip(i + 1).ToHashSet(StringComparer.Ordinal),
                "nothing" => new HashSet<string>(StringComparer.Ordinal),
                var list => Names(list).ToHashSet(StringComparer.Ordinal),
            };
        }
        return new FolderLayers(folders, mayUse, crossings, crossingLines);
    }

    /// <summary>The row a source path (relative to src/Game) belongs to: the longest folder that contains it, else null.</summary>
    public string? RowOf(string relativePath)
        => Folders.Where(f => relativePath.StartsWith(f, StringComparison.Ordinal)).OrderByDescending(f => f.Length).FirstOrDefault();

    private static IEnumerable<string> Names(string cell) => Backticked().Matches(cell).Select(m => m.Groups[1].Value);

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex("^- `(?<from>[^`]+)` → `(?<to>[^`]+)`: (?<types>.+)$")]
    private static partial Regex CrossingLine();
}
