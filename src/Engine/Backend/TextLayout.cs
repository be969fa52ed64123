using System.Text;
using Engine.Rendering;

namespace Engine.Backend;

/// <summary>Lines of styled runs for a text block, in pixels, with its size; no wrapping.</summary>
public sealed class TextLayout
{
    // Room for a short one-line text from the start: a pooled text laid out for the first time amid a fight (a
    // pop-up's first showing) grows no list.
    private const int ShortText = 4;

    private readonly StringBuilder _plain = new();
    private readonly List<TextRun> _parsed = new(ShortText);
    private readonly List<float> _widths = new(ShortText);

    /// <summary>The text to show, tags removed.</summary>
    public string Plain { get; private set; } = string.Empty;

    /// <summary>Placed runs; a run never spans a line break.</summary>
    public List<TextRun> Runs { get; } = new(ShortText);

    public float Width { get; private set; }

    public float Height { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Grows with every build: a drawer keeps what it placed while this stays the same.</summary>
    public int Version { get; private set; }

    /// <summary>Grows whenever the runs' colours change, with a build or without one.</summary>
    public int ColorVersion { get; private set; }

    /// <summary>Gives the runs without a colour tag the block's new colour; the places and sizes stay.</summary>
    public void SetColor(Color color)
    {
        for (var i = 0; i < Runs.Count; i++)
        {
            var run = Runs[i];
            if (!run.Tinted && !run.Color.Equals(color))
            {
                run.Color = color;
                Runs[i] = run;
            }
        }
        ColorVersion++;
    }

    public void Build(string text, Font? font, float size, FontStyle style, Color color, bool rich, float lineSpacing, TextAlignment alignment, int tabSize)
    {
        text ??= string.Empty;
        if (tabSize > 0 && text.Contains('\t', StringComparison.Ordinal))
        {
            text = text.Replace("\t", new string(' ', tabSize), StringComparison.Ordinal);
        }
        var metrics = Font.Metrics;
        RichTextParser.Parse(text, rich, color, size, style is FontStyle.Bold or FontStyle.BoldAndItalic, style is FontStyle.Italic or FontStyle.BoldAndItalic, _plain, _parsed);
        // The same text laid out again (a new size, say) keeps its string; a text without tags is its own plain
        // string, so a pooled text shown with cached strings allocates none.
        if (!_plain.Equals(Plain.AsSpan()))
        {
            Plain = _plain.Equals(text.AsSpan()) ? text : _plain.ToString();
        }
        Runs.Clear();
        var lineStartRun = 0;
        var x = 0f;
        var y = 0f;
        var lineHeight = 0f;
        var width = 0f;
        var lines = 1;
        var widths = _widths;
        widths.Clear();
        foreach (var run in _parsed)
        {
            var start = run.Start;
            var endRun = run.Start + run.Length;
            while (start < endRun)
            {
                var nl = Plain.IndexOf('\n', start, endRun - start);
                var stop = nl < 0 ? endRun : nl;
                if (stop > start)
                {
                    var piece = run;
                    piece.Start = start;
                    piece.Length = stop - start;
                    piece.X = x;
                    piece.Line = lines - 1;
                    piece.Y = y;
                    piece.Width = metrics.Measure(font, Plain.AsSpan(start, stop - start), run.Size, run.Bold);
                    x += piece.Width;
                    Runs.Add(piece);
                }
                lineHeight = MathF.Max(lineHeight, metrics.LineHeight(font, run.Size));
                if (nl < 0)
                {
                    break;
                }
                widths.Add(x);
                width = MathF.Max(width, x);
                EndLine(lineStartRun, lineHeight);
                lineStartRun = Runs.Count;
                y += (lineHeight > 0f ? lineHeight : metrics.LineHeight(font, size)) * lineSpacing;
                lineHeight = 0f;
                x = 0f;
                lines++;
                start = nl + 1;
            }
        }
        if (lineHeight <= 0f)
        {
            lineHeight = metrics.LineHeight(font, size);
        }
        EndLine(lineStartRun, lineHeight);
        widths.Add(x);
        width = MathF.Max(width, x);
        Width = width;
        Height = y + lineHeight;
        LineCount = lines;
        Align(alignment, widths);
        Version++;
        ColorVersion++;
    }

    private void EndLine(int firstRun, float lineHeight)
    {
        // Runs of one line share the line's baseline: smaller runs sit on the bottom.
        for (var i = firstRun; i < Runs.Count; i++)
        {
            var r = Runs[i];
            r.Y += lineHeight - (r.Size * 1.2f);
            Runs[i] = r;
        }
    }

    private void Align(TextAlignment alignment, List<float> widths)
    {
        if (alignment == TextAlignment.Left)
        {
            return;
        }
        for (var i = 0; i < Runs.Count; i++)
        {
            var r = Runs[i];
            var lineWidth = r.Line < widths.Count ? widths[r.Line] : 0f;
            r.X += alignment == TextAlignment.Center ? (Width - lineWidth) * 0.5f : Width - lineWidth;
            Runs[i] = r;
        }
    }
}
