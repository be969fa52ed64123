/*
 * Lays out text in up to three steps that share the same reused lists. Parse fills the styled
 * characters, Lay breaks them into lines with pen positions measured from each line's start, and
 * Place moves those lines into the rectangle and hides truncated ones. Populate runs all three,
 * while the preferred-size methods stop after Lay and read only LaidOutSize. Each run overwrites
 * the previous one, so a caller that must keep a drawn layout while measuring needs a second
 * instance. Glyph and face metrics come from the current font source through caches kept per
 * thread.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The layout engine of interface text: rich-text parsing, measuring with the font source, wrapping, truncation, alignment and best fit.</summary>
internal sealed class TextGenerator
{
    /// <summary>
    /// Limit for each of the two caches; a full cache is emptied whole before the next entry goes
    /// in.
    /// </summary>
    private const int MaxCachedGlyphs = 65536;

    /// <summary>
    /// Each thread has its own dictionary, so lookups need no lock. It is created on first use
    /// through the property, because an initializer on a thread-static field would run for one
    /// thread only.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<(string Font, int Style, int Code, int Size), GlyphMetrics>? _glyphs;

    private static Dictionary<(string Font, int Style, int Code, int Size), GlyphMetrics> Glyphs => _glyphs ??= new();

    [ThreadStatic]
    private static Dictionary<(string Font, int Style, int Size), FaceMetrics>? _faces;

    private static Dictionary<(string Font, int Style, int Size), FaceMetrics> Faces => _faces ??= new();

    /// <summary>
    /// For each character Lay adds one entry to _placed, in order, so both lists share the same
    /// indices once it has finished.
    /// </summary>
    private readonly List<StyledChar> _chars = new(TextMeshInfo.MinimumCharacters);
    private readonly List<Placed> _placed = new(TextMeshInfo.MinimumCharacters);
    private readonly List<Line> _lines = new();

    /// <summary>The parsed characters, tags removed.</summary>
    public List<StyledChar> Chars => _chars;

    /// <summary>Makes room to lay out this many characters on this many lines.</summary>
    public void Reserve(int characters, int lines)
    {
        _chars.EnsureCapacity(characters);
        _placed.EnsureCapacity(characters);
        _lines.EnsureCapacity(lines);
    }

    /// <summary>One entry per parsed character, in order, with its place (invisible for spaces, newlines and truncated lines).</summary>
    public List<Placed> Characters => _placed;

    public List<Line> Lines => _lines;

    /// <summary>The font size the layout used (differs from the asked one under best fit).</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>The box around the laid-out glyphs, in local space.</summary>
    public Rect RenderedBounds { get; private set; }

    /// <summary>Width of the widest line, height of all lines.</summary>
    public Vector2 LaidOutSize { get; private set; }

    /// <summary>
    /// Empties the calling thread's caches only. The keys don't include the font source, so metrics
    /// from an earlier source stay in use until they are cleared.
    /// </summary>
    public static void ClearCaches()
    {
        Glyphs.Clear();
        Faces.Clear();
    }

    /// <summary>Lays out <paramref name="text"/> in the settings' rectangle.</summary>
    public void Populate(string text, in TextGenerationSettings settings)
    {
        var size = settings.FontSize;
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var rect = settings.Rect;
        if (settings.BestFit)
        {
            size = BestFitSize(text, settings);
        }
        // Parsing again is needed after best fit, whose last trial may have left the characters at
        // a size that did not fit.
        Parse(text, settings, size);
        // An infinite width makes each overflow test in Lay false, so only newlines end a line.
        Lay(settings, wrap ? rect.width : float.PositiveInfinity);
        FontSizeUsed = size;
        Place(settings);
    }

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float PreferredWidth(string text, in TextGenerationSettings settings)
    {
        Parse(text, settings, settings.FontSize);
        Lay(settings, float.PositiveInfinity);
        return LaidOutSize.x;
    }

    /// <summary>The height the text needs when wrapped at <paramref name="width"/> (no wrapping for overflowing text).</summary>
    public float PreferredHeight(string text, in TextGenerationSettings settings, float width)
    {
        Parse(text, settings, settings.FontSize);
        Lay(settings, settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity);
        return LaidOutSize.y;
    }

    /// <summary>
    /// Binary search over whole sizes, which relies on larger sizes not fitting once a smaller one
    /// fails. With limits 10 and 40 and 23 the largest that fits, it tries 25, 17, 21, 23 and 24,
    /// then returns 23. If nothing fits the result is the minimum; a maximum below the minimum is
    /// raised to it.
    /// </summary>
    private float BestFitSize(string text, in TextGenerationSettings settings)
    {
        var lo = Math.Max(1, settings.BestFitMinSize);
        var hi = Math.Max(lo, settings.BestFitMaxSize);
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            Parse(text, settings, mid);
            Lay(settings, wrap ? settings.Rect.width : float.PositiveInfinity);
            // Wrapped text is not tested for width; a size that forces a break inside a word is
            // rejected instead.
            var fits = LaidOutSize.y <= settings.Rect.height + 0.001f && (wrap || LaidOutSize.x <= settings.Rect.width + 0.001f) && !BrokeInsideWords;
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    /// <summary>
    /// Reset and set by Lay, so it describes the latest run only.
    /// </summary>
    private bool BrokeInsideWords { get; set; }

    private void Parse(string text, in TextGenerationSettings settings, float size)
    {
        var bold = settings.Style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = settings.Style is FontStyle.Italic or FontStyle.BoldAndItalic;
        RichTextMarkup.Parse(text ?? string.Empty, settings.RichText, settings.Color, settings.FontSize, bold, italic, _chars);
        if (size != settings.FontSize && settings.FontSize > 0f)
        {
            // Scaling after the parse keeps the characters' sizes in proportion: at an asked size
            // of 14 and a trial size of 28, a character of size 7 becomes 14.
            var k = size / settings.FontSize;
            for (var i = 0; i < _chars.Count; i++)
            {
                var c = _chars[i];
                c.Size *= k;
                _chars[i] = c;
            }
        }
    }

    /// <summary>
    /// Fills lines greedily. At width 100, a word of 60 and a space of 5 leave the pen at 65, so a
    /// following word of 50 would reach 115 and starts a new line.
    /// </summary>
    private void Lay(in TextGenerationSettings settings, float width)
    {
        _placed.Clear();
        _lines.Clear();
        BrokeInsideWords = false;
        var fontName = settings.Font?.name ?? string.Empty;
        var x = 0f;
        var lineStart = 0;
        var i = 0;
        var count = _chars.Count;
        while (i < count)
        {
            var c = _chars[i];
            if (c.Codepoint == '\n')
            {
                // The newline belongs to the line it ends, which gives a blank line a character to
                // take its height from.
                _placed.Add(new Placed(i, x, default, false, 0));
                EndLine(lineStart, _placed.Count, settings, fontName);
                lineStart = _placed.Count;
                x = 0f;
                i++;
                continue;
            }
            if (IsSpace(c.Codepoint))
            {
                // Spaces never start a new line; they may run past the width, and LineWidth leaves
                // them out at the end of a line.
                var g = Glyph(fontName, c, out _);
                _placed.Add(new Placed(i, x, g, false, 0));
                x += g.advance;
                i++;
                continue;
            }
            // A word runs to the next space or newline; each wide character is a word of its own.
            var wordEnd = i + 1;
            if (!EstimatedFontSource.IsWide(c.Codepoint))
            {
                while (wordEnd < count && !IsSpace(_chars[wordEnd].Codepoint) && _chars[wordEnd].Codepoint != '\n' && !EstimatedFontSource.IsWide(_chars[wordEnd].Codepoint))
                {
                    wordEnd++;
                }
            }
            var wordWidth = 0f;
            for (var k = i; k < wordEnd; k++)
            {
                wordWidth += Glyph(fontName, _chars[k], out _).advance;
            }
            // Without ink on the line, breaking would leave a line of nothing but spaces, so the
            // word stays and is split below if it has to be.
            if (x > 0f && x + wordWidth > width + 0.001f && HasInk(lineStart))
            {
                EndLine(lineStart, _placed.Count, settings, fontName);
                lineStart = _placed.Count;
                x = 0f;
            }
            for (var k = i; k < wordEnd; k++)
            {
                var g = Glyph(fontName, _chars[k], out var found);
                // The test on x keeps at least one character on each line, even when the width is
                // smaller than a single glyph.
                if (x > 0f && x + g.advance > width + 0.001f)
                {
                    // A word longer than the line breaks where it must.
                    BrokeInsideWords = true;
                    EndLine(lineStart, _placed.Count, settings, fontName);
                    lineStart = _placed.Count;
                    x = 0f;
                }
                _placed.Add(new Placed(k, x, g, found && !_chars[k].IsSprite, 0));
                x += g.advance;
            }
            i = wordEnd;
        }
        // Runs even when no characters are left, so empty text has one line and text ending in a
        // newline has an empty last line.
        EndLine(lineStart, _placed.Count, settings, fontName);
        var widest = 0f;
        var height = 0f;
        for (var n = 0; n < _lines.Count; n++)
        {
            widest = MathF.Max(widest, _lines[n].Width);
            // Line spacing applies between lines, not after the last: three lines of 20 at spacing
            // 1.5 make 30 + 30 + 20 = 80.
            height += n == _lines.Count - 1 ? _lines[n].Height : _lines[n].Height * settings.LineSpacing;
        }
        LaidOutSize = new Vector2(widest, MathF.Max(0f, height));
    }

    private bool HasInk(int from)
    {
        for (var k = from; k < _placed.Count; k++)
        {
            if (!IsSpace(_chars[_placed[k].Char].Codepoint))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The width of a line without its trailing spaces.</summary>
    private float LineWidth(int from, int to)
    {
        for (var k = to - 1; k >= from; k--)
        {
            var p = _placed[k];
            if (!IsSpace(_chars[p.Char].Codepoint) && _chars[p.Char].Codepoint != '\n')
            {
                return p.X + p.Glyph.advance;
            }
        }
        return 0f;
    }

    /// <summary>
    /// Closes the range from 'from' up to but not including 'to', taking the largest ascent,
    /// descent and height among its characters. The caller then starts the next line at 'to', so
    /// ranges follow on without gaps.
    /// </summary>
    private void EndLine(int from, int to, in TextGenerationSettings settings, string fontName)
    {
        var ascent = 0f;
        var descent = 0f;
        var height = 0f;
        for (var k = from; k < to; k++)
        {
            var c = _chars[_placed[k].Char];
            var face = Face(fontName, c);
            ascent = MathF.Max(ascent, face.ascent);
            descent = MathF.Max(descent, face.descent);
            height = MathF.Max(height, face.lineHeight);
        }
        // An empty range has no character to measure, so the unstyled face at the settings' size
        // supplies the height.
        if (height <= 0f)
        {
            var face = Face(fontName, new StyledChar { Size = settings.FontSize });
            ascent = face.ascent;
            descent = face.descent;
            height = face.lineHeight;
        }
        // The count is the index the new line is about to get, so this must come before the Add.
        for (var k = from; k < to; k++)
        {
            _placed[k] = _placed[k] with { Line = _lines.Count };
        }
        _lines.Add(new Line(from, to, LineWidth(from, to), ascent, descent, height, 0f, 0f, true));
    }

    /// <summary>
    /// Works from the top line down, with y pointing up. It adds the line's left edge to positions
    /// that Lay measured from zero, so it must run only once after each Lay.
    /// </summary>
    private void Place(in TextGenerationSettings settings)
    {
        var rect = settings.Rect;
        // The anchor's value is read as a three-by-three grid: 5 gives a column of 2 and a row of
        // 1, hence factors 1 and 0.5, the right edge at middle height.
        var alignH = ((int)settings.Alignment % 3) * 0.5f;
        var alignV = ((int)settings.Alignment / 3) * 0.5f;
        var truncate = settings.VerticalOverflow == VerticalWrapMode.Truncate;
        var kept = _lines.Count;
        if (truncate)
        {
            var used = 0f;
            for (var n = 0; n < _lines.Count; n++)
            {
                // Only whole lines are kept. In a height of 50 with lines of 20 at spacing 1, the
                // third would end at 60, so two remain; if the first is too tall, none do.
                if (used + _lines[n].Height > rect.height + 0.001f)
                {
                    kept = n;
                    break;
                }
                used += _lines[n].Height * settings.LineSpacing;
            }
        }
        var total = 0f;
        for (var n = 0; n < kept; n++)
        {
            total += n == kept - 1 ? _lines[n].Height : _lines[n].Height * settings.LineSpacing;
        }
        // Only kept lines count towards the total. A block of 40 in a height of 100, centred,
        // starts 30 below the top edge; a block taller than the rectangle gives a negative offset
        // and sticks out above.
        var top = rect.yMax - ((rect.height - total) * alignV);
        var min = new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity, float.NegativeInfinity);
        for (var n = 0; n < _lines.Count; n++)
        {
            var line = _lines[n];
            var visible = n < kept;
            var left = rect.xMin + ((rect.width - line.Width) * alignH);
            var baseline = top - line.Ascent;
            // Truncated lines are still given positions, so their character records stay filled
            // in; only their visibility is cleared.
            _lines[n] = line with { Top = top, Baseline = baseline, Visible = visible };
            for (var k = line.First; k < line.End; k++)
            {
                var p = _placed[k];
                var x = left + p.X;
                _placed[k] = p with { X = x, Baseline = baseline, Visible = p.Visible && visible };
                if (p.Visible && visible)
                {
                    min = Vector2.Min(min, new Vector2(x + p.Glyph.minX, baseline + p.Glyph.minY));
                    max = Vector2.Max(max, new Vector2(x + p.Glyph.maxX, baseline + p.Glyph.maxY));
                }
            }
            top -= line.Height * settings.LineSpacing;
        }
        // The limits stay infinite when nothing was drawn, and the bounds then collapse to a point
        // at the rectangle's centre.
        RenderedBounds = min.x <= max.x ? Rect.MinMaxRect(min.x, min.y, max.x, max.y) : new Rect(rect.center, Vector2.zero);
    }

    /// <summary>
    /// Looks up metrics by font, style, code point and size rounded to 1/64, so size 14 is stored
    /// as 896. On return, found tells whether there is something to draw or the character is a
    /// space.
    /// </summary>
    private static GlyphMetrics Glyph(string fontName, in StyledChar c, out bool found)
    {
        var style = StyleOf(c);
        var key = (fontName, (int)style, c.Codepoint, (int)MathF.Round(c.Size * 64f));
        found = true;
        // Sprites return before the cache because the key doesn't tell a sprite from an ordinary
        // character with the same code point.
        if (c.IsSprite)
        {
            return new GlyphMetrics(c.Size, 0f, 0f, c.Size, c.Size);
        }
        if (Glyphs.TryGetValue(key, out var g))
        {
            found = g.maxX > g.minX || IsSpace(c.Codepoint);
            return g;
        }
        var source = FontSources.current;
        // A glyph the font lacks is replaced by a question mark, and failing that by an empty box
        // that still moves the pen half the size. The substitute is cached under the requested
        // code point.
        if (!source.TryGetGlyph(fontName, style, c.Codepoint, c.Size, out g) && !source.TryGetGlyph(fontName, style, '?', c.Size, out g))
        {
            g = new GlyphMetrics(c.Size * 0.5f, 0f, 0f, 0f, 0f);
        }
        if (Glyphs.Count >= MaxCachedGlyphs)
        {
            Glyphs.Clear();
        }
        Glyphs[key] = g;
        found = g.maxX > g.minX || IsSpace(c.Codepoint);
        return g;
    }

    /// <summary>
    /// Works like Glyph, but the key has no code point, since these measures belong to the face and
    /// not to a character.
    /// </summary>
    private static FaceMetrics Face(string fontName, in StyledChar c)
    {
        var style = StyleOf(c);
        var key = (fontName, (int)style, (int)MathF.Round(c.Size * 64f));
        if (!Faces.TryGetValue(key, out var f))
        {
            f = FontSources.current.GetFaceMetrics(fontName, style, c.Size);
            if (Faces.Count >= MaxCachedGlyphs)
            {
                Faces.Clear();
            }
            Faces[key] = f;
        }
        return f;
    }

    internal static FontStyle StyleOf(in StyledChar c) => c.Bold ? (c.Italic ? FontStyle.BoldAndItalic : FontStyle.Bold) : c.Italic ? FontStyle.Italic : FontStyle.Normal;

    /// <summary>
    /// Newline is left out on purpose of the word and ink tests: Lay and LineWidth check for it
    /// separately.
    /// </summary>
    private static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000 or 0xA0;

    /// <summary>A character's place: pen position on its baseline and its glyph, in local space after <see cref="Place"/>.</summary>
    internal readonly record struct Placed(int Char, float X, GlyphMetrics Glyph, bool Visible, int Line)
    {
        /// <summary>
        /// Zero until Place sets it along with the final X.
        /// </summary>
        public float Baseline { get; init; }
    }

    /// <summary>One line: the range of placed characters, its width without trailing spaces, and its vertical measures.</summary>
    internal readonly record struct Line(int First, int End, float Width, float Ascent, float Descent, float Height, float Top, float Baseline, bool Visible);
}
