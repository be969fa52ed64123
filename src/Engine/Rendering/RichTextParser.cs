/*
 * Turns marked-up text into the plain string to show plus a list of styled runs that index it.
 * Parse walks the text once and asks TryTag about each '<' when rich text is on; the local Flush
 * closes the current run whenever a tag is met and once more at the end. Bold and italic are
 * counters, while colour and size are stacks whose top entry is the style in force. The stacks
 * live in per-thread arrays, and everything else is local to one call.
 */
namespace Engine.Rendering;

/// <summary>
/// Splits rich text into styled runs: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#RRGGBB[AA]|name&gt;</c> and
/// <c>&lt;size=N&gt;</c>, nested; a tag that is unknown, malformed or closes nothing open is shown as written.
/// </summary>
internal static class RichTextParser
{
    /// <summary>
    /// Created on first use through the property below, since an initialiser on a thread-static
    /// field runs for one thread only. Values left from an earlier call do no harm: Parse starts at
    /// depth 0 and reads only entries it has pushed.
    /// </summary>
    [ThreadStatic]
    private static Color[]? _colors;

    private static Color[] Colors => _colors ??= new Color[32];

    [ThreadStatic]
    private static float[]? _sizes;

    private static float[] Sizes => _sizes ??= new float[32];

    /// <summary>Fills <paramref name="plain"/> with the text to show and <paramref name="runs"/> with its styles (Start/Length index <paramref name="plain"/>).</summary>
    public static void Parse(string text, bool rich, Color baseColor, float baseSize, bool baseBold, bool baseItalic, System.Text.StringBuilder plain, List<TextRun> runs)
    {
        // The caller's builder and list are emptied first, so earlier content is lost. For
        // "a<b>b</b>c" they end as "abc" with runs at 0, 1 and 2, each of length 1, the middle one
        // bold.
        plain.Clear();
        runs.Clear();
        var bold = 0;
        var italic = 0;
        var colors = Colors;
        var sizes = Sizes;
        var colorDepth = 0;
        var sizeDepth = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, out var end, out var tag, out var value, out var closing))
            {
                var applied = true;
                // This must come before the switch, because Flush stamps the run with the current
                // counters and stacks; after it, text before a tag would take the tag's style. It
                // also runs for tags that turn out not to apply, so neighbouring runs can carry
                // the same style.
                Flush();
                switch (tag)
                {
                    case "b":
                        if (closing)
                        {
                            // Tested before the decrement: a closing tag with nothing open leaves
                            // the count at 0 and is shown as written.
                            applied = bold > 0;
                            bold = Math.Max(0, bold - 1);
                        }
                        else
                        {
                            bold++;
                        }
                        break;
                    case "i":
                        if (closing)
                        {
                            applied = italic > 0;
                            italic = Math.Max(0, italic - 1);
                        }
                        else
                        {
                            italic++;
                        }
                        break;
                    case "color":
                        if (closing)
                        {
                            applied = colorDepth > 0;
                            colorDepth = Math.Max(0, colorDepth - 1);
                        }
                        else if (value is not null && colorDepth < colors.Length && ColorUtility.TryParseHtmlString(value, out var c))
                        {
                            // Reached only with a value that parses and a free slot; with 32
                            // colours open, a further opening tag is shown as written.
                            colors[colorDepth++] = c;
                        }
                        else
                        {
                            applied = false;
                        }
                        break;
                    case "size":
                        if (closing)
                        {
                            applied = sizeDepth > 0;
                            sizeDepth = Math.Max(0, sizeDepth - 1);
                        }
                        else if (value is not null && sizeDepth < sizes.Length
                            && float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0f)
                        {
                            sizes[sizeDepth++] = s;
                        }
                        else
                        {
                            applied = false;
                        }
                        break;
                    default:
                        applied = false;
                        break;
                }
                if (applied)
                {
                    i = end + 1;
                    runStart = plain.Length;
                    continue;
                }
            }
            // Plain characters and tags that did not apply both land here. Only the '<' of such a
            // tag is copied, so scanning resumes inside it: "<x<b>" shows "<x" and then still
            // turns bold on.
            plain.Append(text[i]);
            i++;
        }
        Flush();

        void Flush()
        {
            // Nothing was added since the last run, as between adjacent tags or for empty text, so
            // no zero-length run is emitted.
            if (plain.Length == runStart)
            {
                return;
            }
            runs.Add(new TextRun
            {
                Start = runStart,
                Length = plain.Length - runStart,
                Bold = baseBold || bold > 0,
                Italic = baseItalic || italic > 0,
                Color = colorDepth > 0 ? colors[colorDepth - 1] : baseColor,
                Tinted = colorDepth > 0,
                Size = sizeDepth > 0 ? sizes[sizeDepth - 1] : baseSize,
            });
            runStart = plain.Length;
        }
    }

    private static bool TryTag(string text, int start, out int end, out string tag, out string? value, out bool closing)
    {
        end = text.IndexOf('>', start + 1);
        tag = string.Empty;
        value = null;
        closing = false;
        // Also false when no '>' follows. The limit allows at most 63 characters between the
        // brackets, so a stray '<' in long text is not taken for a tag.
        if (end < 0 || end - start > 64)
        {
            return false;
        }
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }
        var eq = body.IndexOf('=');
        if (eq >= 0)
        {
            if (closing)
            {
                return false;
            }
            // Spaces and then double quotes are stripped, so red and "red" give the same value;
            // unlike the tag name, its case is kept.
            value = body[(eq + 1)..].Trim().Trim('"').ToString();
            body = body[..eq];
        }
        tag = body.Trim().ToString().ToLowerInvariant();
        return tag.Length > 0;
    }
}
