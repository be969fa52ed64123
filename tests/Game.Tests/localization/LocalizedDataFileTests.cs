/*
 * Reads each shipped CSV file twice, once through LocalizedData and once through the small reader
 * below, and compares the results. Both sides are turned into strings of the form
 * "key=value|value" with "~" for an absent cell, so rows can be compared in sequence. PlainRows
 * splits the text into raw cells, and Row applies the table's rules for trimming and missing
 * values. The names of differing files are collected, so one run reports them together.
 */
using System.Text;
using Engine.Content;
using Engine.Core;
using Game.Tests.Content;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Localization;

/// <summary>Every shipped text file read by the table as a plain character-by-character reader reads it.</summary>
public sealed class LocalizedDataFileTests : IDisposable
{
    /// <summary>
    /// Used for both readers, so cells after the key and sixteen values are left out of the
    /// comparison on both sides.
    /// </summary>
    private const int Columns = 16;

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_shipped_text_file_splits_into_the_cells_a_plain_reader_finds()
    {
        var files = Directory.EnumerateFiles(ContentReferences.Root, "*.csv", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        var wrong = new List<string>();
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            var table = ScriptableObject.CreateInstance<LocalizedData>();
            table.keys = 1;
            table.values = 2;
            table.columns = Enumerable.Range(0, Columns).Select(i => $"C{i}").ToArray();
            table.LoadEntries(text);
            var read = table.Entries.Select(e => e.key + "=" + string.Join("|", e.values!.Select(v => v ?? "~")));
            // The table drops rows with a blank key, so the plain rows are filtered the same way
            // before the comparison.
            var expected = PlainRows(text).Where(r => !string.IsNullOrWhiteSpace(r[0])).Select(Row);
            if (!read.SequenceEqual(expected))
            {
                wrong.Add(Path.GetRelativePath(ContentReferences.Root, file));
            }
        }
        Assert.True(wrong.Count == 0, "read apart from its cells: " + string.Join(", ", wrong));
    }

    /// <summary>
    /// Cell 0 is the key, so value i comes from cell i + 1. Values lose only their trailing white
    /// space, which also removes the "\r" of a Windows line end; a row "a,x" gives "a=x|~|~" and so
    /// on up to sixteen values.
    /// </summary>
    private static string Row(List<string> cells)
    {
        var values = new string[Columns];
        for (var i = 0; i < Columns; i++)
        {
            values[i] = i + 1 < cells.Count ? cells[i + 1].TrimEnd() : "~";
        }
        return cells[0] + "=" + string.Join("|", values);
    }

    /// <summary>Rows split at "\n" and cells at "," outside quotes; a doubled quote inside quotes is one quote.</summary>
    private static List<List<string>> PlainRows(string text)
    {
        var rows = new List<List<string>>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;
        // True only before the first character of a cell. A quote opens a quoted cell only there,
        // so in 5" the quote stays a plain character.
        var cellStart = true;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c != '"')
                {
                    cell.Append(c);
                }
                else if (i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    // Steps over the second quote of the pair, which would otherwise be taken as
                    // the closing one.
                    i++;
                }
                else
                {
                    quoted = false;
                }
                continue;
            }
            if (c == '"' && cellStart)
            {
                quoted = true;
                cellStart = false;
                continue;
            }
            cellStart = false;
            if (c == ',')
            {
                cells.Add(cell.ToString());
                cell.Clear();
                cellStart = true;
            }
            else if (c == '\n')
            {
                cells.Add(cell.ToString());
                cell.Clear();
                rows.Add(cells);
                cells = [];
                cellStart = true;
            }
            else
            {
                cell.Append(c);
            }
        }
        // Keeps a last row without a line end. After a final "\n" both are empty, so no extra row
        // appears, while "a," still gets its empty second cell.
        if (cell.Length > 0 || cells.Count > 0)
        {
            cells.Add(cell.ToString());
            rows.Add(cells);
        }
        return rows;
    }
}
