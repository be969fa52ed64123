/*
 * Turns a string with inline tags into a flat list in which each entry carries its own character,
 * source index and style. Parse scans left to right and asks TryTag whether a '<' starts a known
 * tag; Count, TrySize or the colour parser then decides whether that tag takes effect. An accepted
 * tag changes the running style for the text after it, while a refused one falls through and is
 * stored as ordinary characters. The running style lives in Parse's locals, so nothing carries
 * over between calls. Strip runs the same parse and joins the characters back into a string.
 */
using System.Globalization;

namespace Engine.UI;

/// <summary>
/// Splits text into styled characters: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#RRGGBB[AA]|name&gt;</c>,
/// <c>&lt;size=N|N%&gt;</c> (nested) and <c>&lt;sprite…&gt;</c> placeholders; any other tag, a malformed one, or a
/// closing tag with nothing open is shown as written.
/// </summary>
internal static class RichTextMarkup
{
    /// <summary>
    /// Applies to colours and sizes separately, since each has its own stack. With 32 colours open,
    /// a further opening colour tag is refused and shown as text rather than written past the
    /// buffer.
    /// </summary>
    private const int MaxDepth = 32;

    /// <summary>Fills <paramref name="chars"/> from <paramref name="text"/>; without <paramref name="rich"/> tags are plain characters.</summary>
    public static void Parse(string text, bool rich, Color baseColor, float baseSize, bool baseBold, bool baseItalic, List<StyledChar> chars)
    {
        chars.Clear();
        Span<Color> colors = stackalloc Color[MaxDepth];
        Span<float> sizes = stackalloc float[MaxDepth];
        var colorDepth = 0;
        var sizeDepth = 0;
        // Bold and italic carry no value, so a count of open tags is enough. Each kind is tracked
        // on its own, so tags may overlap: closing bold while a later italic is still open leaves
        // the italic on.
        var bold = 0;
        var italic = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, out var end, out var tag, out var value, out var closing))
            {
                var applied = true;
                var sprite = false;
                switch (tag)
                {
                    case "b":
                        applied = Count(ref bold, closing);
                        break;
                    case "i":
                        applied = Count(ref italic, closing);
                        break;
                    case "color":
                        if (closing)
                        {
                            // Test the depth before lowering it; at zero the tag is refused and
                            // the depth stays at zero.
                            applied = colorDepth > 0;
                            colorDepth = Math.Max(0, colorDepth - 1);
                        }
                        else if (colorDepth < MaxDepth && value.Length > 0 && ColorUtility.TryParseHtmlString(value.ToString(), out var c))
                        {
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
                        else if (sizeDepth < MaxDepth && TrySize(value, sizeDepth > 0 ? sizes[sizeDepth - 1] : baseSize, out var s))
                        {
                            sizes[sizeDepth++] = s;
                        }
                        else
                        {
                            applied = false;
                        }
                        break;
                    case "sprite":
                        // A sprite has no closing form, so a closing sprite tag is shown as
                        // written.
                        applied = !closing;
                        sprite = applied;
                        break;
                    default:
                        applied = false;
                        break;
                }
                if (applied)
                {
                    // A sprite is the one tag that adds an entry. It takes the style in force, and
                    // its Source is the index of the '<'.
                    if (sprite)
                    {
                        chars.Add(new StyledChar
                        {
                            Codepoint = 0xFFFC,
                            Source = i,
                            Bold = baseBold || bold > 0,
                            Italic = baseItalic || italic > 0,
                            Color = colorDepth > 0 ? colors[colorDepth - 1] : baseColor,
                            Size = sizeDepth > 0 ? sizes[sizeDepth - 1] : baseSize,
                            IsSprite = true,
                        });
                    }
                    i = end + 1;
                    continue;
                }
            }
            // Reached by plain text and by refused tags. For a refused tag only the '<' is
            // consumed here, so scanning resumes just after it and a valid tag further on is still
            // found.
            var codepoint = (int)text[i];
            var length = 1;
            // A surrogate pair becomes one entry but advances two places, so positions in the list
            // and in the text drift apart; Source keeps the link back to the text.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                length = 2;
            }
            chars.Add(new StyledChar
            {
                Codepoint = codepoint,
                Source = i,
                Bold = baseBold || bold > 0,
                Italic = baseItalic || italic > 0,
                Color = colorDepth > 0 ? colors[colorDepth - 1] : baseColor,
                Size = sizeDepth > 0 ? sizes[sizeDepth - 1] : baseSize,
            });
            i += length;
        }
    }

    /// <summary>The text without the tags that would apply (what a reader sees).</summary>
    public static string Strip(string text)
    {
        var chars = new List<StyledChar>();
        // The colour, size and style arguments are fillers, as only code points are read from the
        // result.
        Parse(text, true, Color.white, 1f, false, false, chars);
        var sb = new System.Text.StringBuilder(chars.Count);
        foreach (var c in chars)
        {
            if (!c.IsSprite)
            {
                sb.Append(char.ConvertFromUtf32(c.Codepoint));
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Opens or closes one level of a valueless style. Returns false, leaving the depth alone, for
    /// a closing tag with nothing open.
    /// </summary>
    private static bool Count(ref int depth, bool closing)
    {
        if (!closing)
        {
            depth++;
            return true;
        }
        if (depth == 0)
        {
            return false;
        }
        depth--;
        return true;
    }

    /// <summary>
    /// Reads a positive size, either absolute or as a percentage of the size now in force.
    /// Percentages compound: inside a size of 20, 150% gives 20 * 150 / 100 = 30, and 50% nested in
    /// that gives 15.
    /// </summary>
    private static bool TrySize(ReadOnlySpan<char> value, float current, out float size)
    {
        size = 0f;
        var percent = value.EndsWith("%");
        var number = percent ? value[..^1] : value;
        // The invariant culture keeps '.' as the decimal separator on every machine. An empty
        // value, zero, a negative number, NaN or infinity is refused.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0f)
        {
            return false;
        }
        size = percent ? current * n / 100f : n;
        return true;
    }

    /// <summary>
    /// Recognises a tag by shape and name only; Parse decides whether it can apply. When the result
    /// is true, end is the index of the '&gt;'.
    /// </summary>
    private static bool TryTag(string text, int start, out int end, out string tag, out ReadOnlySpan<char> value, out bool closing)
    {
        tag = string.Empty;
        value = ReadOnlySpan<char>.Empty;
        closing = false;
        end = text.IndexOf('>', start + 1);
        // The length limit stops a stray '<' from pairing with a '>' far along in the text.
        if (end < 0 || end - start > 128)
        {
            return false;
        }
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }
        // The name ends at the first '=' or space. For size="20" the name is size and the value is
        // 20, without the quotes.
        var cut = body.IndexOfAny('=', ' ');
        if (cut >= 0)
        {
            // A closing tag may hold nothing but its name, so even a space after the name makes it
            // plain text.
            if (closing)
            {
                return false;
            }
            value = body[(cut + 1)..].Trim().Trim('"');
            body = body[..cut];
        }
        body = body.Trim();
        if (body.Length == 0)
        {
            return false;
        }
        // Names match in any letter case and are mapped to the lower-case constants that Parse
        // switches on. Adding a tag needs an entry both here and there.
        tag = body.Length switch
        {
            1 when body[0] is 'b' or 'B' => "b",
            1 when body[0] is 'i' or 'I' => "i",
            _ when body.Equals("color", StringComparison.OrdinalIgnoreCase) => "color",
            _ when body.Equals("size", StringComparison.OrdinalIgnoreCase) => "size",
            _ when body.Equals("sprite", StringComparison.OrdinalIgnoreCase) => "sprite",
            _ => string.Empty,
        };
        return tag.Length > 0;
    }
}
