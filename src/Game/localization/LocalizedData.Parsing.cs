using System.Text;

namespace Vorlent.Quib.UI;

public partial class LocalizedData
{
    // One builder serves every table's parsing; tables parse one at a time on their host's thread.
    [ThreadStatic]
    private static StringBuilder? t_builder;

    /// <summary>
    /// Replaces the rows with those of a comma-separated <paramref name="text"/>. Lines split at "\n" only; a quoted cell
    /// may run over further lines, and one still open when the text ends closes there. A row too short to hold its key is
    /// skipped with a warning.
    /// </summary>
    public void LoadEntries(string? text)
    {
        entries.Clear();
        var builder = t_builder ??= new StringBuilder();
        builder.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var tag = noLocalizationRequired ? -1 : Language;
        var count = columns?.Length ?? 0;
        var lines = text.Split('\n');
        for (var at = 0; at < lines.Length; at++)
        {
            var cells = lines[at].Split(',');
            string key;
            if (noKeyRequirement && keys < 1)
            {
                key = string.Empty;
            }
            else if (keys < 1 || keys - 1 >= cells.Length)
            {
                if (lines[at].Length > 0)
                {
                    Debug.LogWarning($"Localization: {name}: line {at + 1} has no cell {keys} for its key; skipped.", this);
                }
                continue;
            }
            else
            {
                key = cells[keys - 1];
            }
            if (!noKeyRequirement && string.IsNullOrWhiteSpace(key))
            {
                continue;
            }
            var row = new Row(new string?[count], builder);
            var start = values - 1 + (offset * count);
            if (start >= 0 && start < cells.Length)
            {
                var complete = row.Cells(cells, start, count);
                while (!complete && row.Inside)
                {
                    if (at + 1 >= lines.Length)
                    {
                        row.CloseAtEnd();
                        break;
                    }
                    builder.Append('\n');
                    complete = row.Cells(lines[++at].Split(','), 0, count);
                }
            }
            entries.Add(new Entry { language = tag, key = key, values = row.Values });
        }
        builder.Clear();
    }

    /// <summary>The values of one row as its cells are read.</summary>
    private struct Row(string?[] values, StringBuilder builder)
    {
        private int _filled;

        public readonly string?[] Values => values;

        public bool Inside { get; private set; }

        /// <summary>Reads <paramref name="cells"/> from <paramref name="start"/>; true once every column is filled outside quotes.</summary>
        public bool Cells(string[] cells, int start, int count)
        {
            for (var i = start; i < cells.Length; i++)
            {
                Chunk(cells[i], i > start);
                if (!Inside && _filled >= count)
                {
                    return true;
                }
            }
            return !Inside;
        }

        /// <summary>Takes what an open quote has gathered as its value.</summary>
        public void CloseAtEnd()
        {
            Inside = false;
            Store(Undouble());
        }

        private void Chunk(string chunk, bool separator)
        {
            if (Inside)
            {
                if (separator)
                {
                    builder.Append(',');
                }
                if (!EndsOpenQuote(chunk, 0))
                {
                    builder.Append(chunk);
                    return;
                }
                builder.Append(chunk, 0, chunk.Length - 1);
                Inside = false;
                Store(Undouble());
                return;
            }
            _filled++;
            if (chunk.Length == 0 || chunk[0] != '"')
            {
                // Quotes inside an unquoted cell are plain characters.
                Store(chunk);
                return;
            }
            builder.Clear();
            var closes = EndsOpenQuote(chunk, 1);
            builder.Append(chunk, 1, chunk.Length - (closes ? 2 : 1));
            if (closes)
            {
                Store(Undouble());
            }
            else
            {
                Inside = true;
            }
        }

        /// <summary>
        /// Whether the text after <paramref name="from"/> ends with a closing quote: an odd run of quotes, since a
        /// doubled quote is a quote character. The opening quote is not part of that run, so "" is an empty cell.
        /// </summary>
        private static bool EndsOpenQuote(string chunk, int from)
        {
            var run = 0;
            for (var i = chunk.Length - 1; i >= from && chunk[i] == '"'; i--)
            {
                run++;
            }
            return (run & 1) == 1;
        }

        private readonly string Undouble() => builder.Replace("\"\"", "\"").ToString();

        private readonly void Store(string value)
        {
            var slot = _filled - 1;
            if (slot >= 0 && slot < values.Length)
            {
                values[slot] = value.TrimEnd();
            }
            builder.Clear();
        }
    }
}
