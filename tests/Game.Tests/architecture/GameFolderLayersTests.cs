/*
 * Holds the game's source folders to the layer table in its README. The table is parsed into
 * FolderLayers, the compiled sources yield each file's references to types, and Crossings maps
 * both ends of a reference to rows of the table. Some tests check the table itself, others compare
 * it with the code in both directions, and one runs the parser on a small sample.
 */
using Xunit;

namespace Game.Tests.Architecture;

public class GameFolderLayersTests
{
    /// <summary>Each line of crossings is a two-way relation of the design; an upward reference beyond them is a type in the wrong folder.</summary>
    private const int MostCrossingLines = 10;

    private static readonly Lazy<FolderLayers> _layers = new(() => FolderLayers.Parse(File.ReadAllText(Path.Combine(GameSources.Root, "README.md"))));

    /// <summary>
    /// Shared by the tests, since compiling the game and collecting its references is needed only
    /// once. A type can have several declaring files, as partial types do.
    /// </summary>
    private static readonly Lazy<List<(string From, string Type, List<string> DeclaredIn)>> _references = new(() => TypeReferences.Of(GameSources.Compilation));

    private static FolderLayers Layers => _layers.Value;

    [Fact]
    public void Every_source_file_belongs_to_a_row_of_the_table()
    {
        // Files directly in src/Game have no slash in their relative path and need no row.
        var unmapped = GameSources.Compilation.SyntaxTrees
            .Select(GameSources.RelativePath)
            .Where(p => p.Contains('/', StringComparison.Ordinal) && Layers.RowOf(p) is null)
            .ToList();

        Assert.True(unmapped.Count == 0, "Add a row to src/Game/README.md for:\n" + string.Join("\n", unmapped));
    }

    [Fact]
    public void A_folder_may_use_only_folders_below_it()
    {
        var wrong = new List<string>();
        for (var i = 0; i < Layers.Folders.Count; i++)
        {
            var below = Layers.Folders.Skip(i + 1).ToHashSet(StringComparer.Ordinal);
            // The set leaves out the folder itself and names missing from the table, so a row that
            // lists either is reported too.
            wrong.AddRange(Layers.MayUse[Layers.Folders[i]].Where(f => !below.Contains(f)).Select(f => $"{Layers.Folders[i]} may use {f}"));
        }

        Assert.Empty(wrong);
        // A folder listed twice would have its first permissions overwritten by the later row when
        // the table is parsed.
        Assert.Equal(Layers.Folders.Count, Layers.Folders.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("toolbox/", Layers.Folders[^1]);
        Assert.Equal("flow/", Layers.Folders[0]);
    }

    [Fact]
    public void The_code_uses_only_what_the_table_allows()
    {
        var (actual, _) = Crossings();
        var missing = actual.Where(c => !Layers.Crossings.Contains(c.Key))
            .Select(c => $"{c.Value} uses {c.Key.Type} of {c.Key.To}; the table does not allow {c.Key.From} to use {c.Key.To}")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(missing.Count == 0, "Move the type to an allowed folder, or reach it through a lower type:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_listed_crossing_still_exists()
    {
        var (actual, _) = Crossings();
        // An entry also goes stale when the table comes to allow the use, because Crossings
        // returns only references that the table forbids.
        var stale = Layers.Crossings.Where(c => !actual.ContainsKey(c)).Select(c => $"{c.From} → {c.To}: {c.Type}").Order(StringComparer.Ordinal).ToList();

        Assert.True(stale.Count == 0, "Remove from the crossings in src/Game/README.md:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void The_crossings_take_ten_lines_at_most()
    {
        Assert.True(
            Layers.CrossingLines <= MostCrossingLines,
            $"src/Game/README.md lists {Layers.CrossingLines} lines of crossings, at most {MostCrossingLines} may stand. Do not add a line: move the type to the folder of what it uses, or give the value it reaches for a home in a lower folder.");
    }

    [Fact]
    public void A_folder_nested_in_another_sits_above_it()
    {
        var wrong = new List<string>();
        for (var i = 0; i < Layers.Folders.Count; i++)
        {
            var folder = Layers.Folders[i];
            // The longest other prefix is the nearest enclosing folder. With rows `a/` and `a/b/`,
            // the nested `a/b/` has to come first; checking the nearest parent of each folder
            // covers deeper nesting step by step.
            var parent = Layers.Folders.Where(f => f != folder && folder.StartsWith(f, StringComparison.Ordinal)).OrderByDescending(f => f.Length).FirstOrDefault();
            if (parent is not null && Layers.Folders.IndexOf(parent) < i)
            {
                wrong.Add($"{folder} sits below {parent}");
            }
        }

        Assert.True(wrong.Count == 0, "A low layer is a top-level folder of its own; move it out of the folder it is in:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_toolbox_uses_no_other_game_folder()
    {
        var (_, used) = Crossings();

        // Looks at all uses instead of the forbidden ones, so neither a permission nor a listed
        // crossing can excuse the toolbox.
        Assert.DoesNotContain(used, u => u.From == "toolbox/");
    }

    [Fact]
    public void The_table_is_read_with_its_shorthands_and_crossings()
    {
        var readme = """
            | Folder | What it holds | May use |
            | --- | --- | --- |
            | `top/` | Loops | every folder below |
            | `mid/` | Middle | `low/` |
            | `low/` | Base | nothing |
            - `low/` → `mid/`: `A`, `B<T>`
            """;

        var layers = FolderLayers.Parse(readme);

        Assert.Equal(["top/", "mid/", "low/"], layers.Folders);
        // Sets promise no order, so the names are sorted and then reversed to match the expected
        // list.
        Assert.Equal(["mid/", "low/"], layers.MayUse["top/"].Order(StringComparer.Ordinal).Reverse());
        Assert.Empty(layers.MayUse["low/"]);
        Assert.Equal(2, layers.Crossings.Count);
        Assert.Equal(1, layers.CrossingLines);
        Assert.Contains(("low/", "mid/", "B<T>"), layers.Crossings);
        Assert.Equal("mid/", layers.RowOf("mid/sub/File.cs"));
    }

    /// <summary>Every reference between rows: the crossings the table does not allow (with an example file), and all uses.</summary>
    private static (Dictionary<(string From, string To, string Type), string> Crossing, List<(string From, string To)> Used) Crossings()
    {
        var crossing = new Dictionary<(string, string, string), string>();
        var used = new List<(string, string)>();
        foreach (var (file, type, declaredIn) in _references.Value)
        {
            var from = Layers.RowOf(file);
            // Declaring files outside the table's rows drop out here, so a type declared only in
            // such files is skipped below.
            var rows = declaredIn.Select(Layers.RowOf).OfType<string>().Distinct().ToList();
            if (from is null || rows.Count == 0 || rows.Contains(from))
            {
                continue;
            }
            // The first declaring row stands for the type in both results, and so has to match the
            // target folder written in the README.
            used.Add((from, rows[0]));
            // One permitted declaring row is enough. If `low/` may use nothing and refers to a
            // type of `mid/`, the key (`low/`, `mid/`, type) is recorded once, with the first file
            // found as its example.
            if (!rows.Any(Layers.MayUse[from].Contains))
            {
                crossing.TryAdd((from, rows[0], type), file);
            }
        }
        return (crossing, used);
    }
}
