using Raylib_cs;

namespace Desktop.UI;

/// <summary>The glyph images of one face at one pixel size, made by the graphics library for the characters asked for so far.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // The library's own padding between packed images, which keeps bilinear sampling from bleeding into neighbours.
    private const int Padding = 4;

    private readonly HashSet<int> _wanted = new();
    private readonly Dictionary<int, int> _index = new();
    private Font _font;
    private bool _loaded;
    private bool _dirty;
    private int _ascent;

    public GlyphAtlas(TrueTypeFace face, int size)
    {
        Face = face;
        Size = size;
    }

    public TrueTypeFace Face { get; }

    public int Size { get; }

    /// <summary>Asks for a character; the atlas is rebuilt with it at the next <see cref="Refresh"/>.</summary>
    public void Want(int codepoint)
    {
        if (!_index.ContainsKey(codepoint) && _wanted.Add(codepoint))
        {
            _dirty = true;
        }
    }

    /// <summary>Rebuilds the atlas when characters were added.</summary>
    public void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        foreach (var c in _index.Keys)
        {
            _wanted.Add(c);
        }
        // The library sizes its atlas from the glyph count; a few large glyphs alone can fail to fit, so ASCII always rides along.
        for (var c = 32; c < 127; c++)
        {
            _wanted.Add(c);
        }
        Unload();
        var codepoints = new int[_wanted.Count];
        _wanted.CopyTo(codepoints);
        Array.Sort(codepoints);
        var image = Pack(Face, Size, codepoints, out var glyphs, out var recs);
        if (glyphs == null)
        {
            return;
        }
        _font = new Font
        {
            BaseSize = Size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(image),
        };
        Raylib.UnloadImage(image);
        _loaded = true;
        _ascent = (int)Face.Metrics(Size).ascent;
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            _index[_font.Glyphs[i].Value] = i;
        }
        _wanted.Clear();
    }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of a face at a pixel size and packs their images into one atlas image, on
    /// the processor only. <paramref name="glyphs"/> is null when the face could not be read; otherwise the caller frees
    /// the image, the glyphs and the rectangles.
    /// </summary>
    public static Image Pack(TrueTypeFace face, int size, int[] codepoints, out GlyphInfo* glyphs, out Rectangle* recs)
    {
        recs = null;
        var data = face.Data;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return default;
            }
            Rectangle* packed;
            var image = Raylib.GenImageFontAtlas(glyphs, &packed, codepoints.Length, RowHeight(glyphs, codepoints.Length, size), Padding, 0);
            recs = packed;
            return image;
        }
    }

    /// <summary>
    /// The row height to pack with: the pixel size, raised only as far as the first row needs. The library sizes its
    /// atlas from the glyphs' widths and this height, and writes the first row without checking it against the atlas's
    /// height or width, so a few glyphs (one letter at a large size) were written past the end of its buffer. The glyph
    /// images keep their own size.
    /// </summary>
    internal static int RowHeight(GlyphInfo* glyphs, int count, int size)
    {
        var tallest = 0;
        var widest = 0;
        long totalWidth = 0;
        for (var i = 0; i < count; i++)
        {
            tallest = Math.Max(tallest, glyphs[i].Image.Height);
            widest = Math.Max(widest, glyphs[i].Image.Width);
            totalWidth += glyphs[i].Image.Width + (2 * Padding);
        }
        var rows = size;
        for (var step = 0; step < 64; step++)
        {
            var (width, height) = AtlasSize(totalWidth, rows);
            if (height >= tallest + (2 * Padding) && width >= widest + (3 * Padding))
            {
                break;
            }
            rows += Math.Max(1, rows / 4);
        }
        return rows;
    }

    // The library's own atlas size for a total glyph width and a row height: the power of two around 1.2 times the area,
    // halved in height when the area fills less than half of the square.
    private static (long Width, long Height) AtlasSize(long totalWidth, int rows)
    {
        var area = totalWidth * (rows + (2 * Padding)) * 1.2f;
        var side = (long)MathF.Pow(2f, MathF.Ceiling(MathF.Log(MathF.Sqrt(area)) / MathF.Log(2f)));
        return area < side * side / 2 ? (side, side / 2) : (side, side);
    }

    /// <summary>
    /// The atlas texture, the glyph's rectangle in it (pixels, top-left origin), and where that image sits: its left edge
    /// right of the pen and its top edge above the baseline, in pixels.
    /// </summary>
    public bool TryGet(int codepoint, out Rectangle rect, out uint texture, out int width, out int height, out int imageLeft, out int imageTop)
    {
        rect = default;
        texture = 0;
        width = 0;
        height = 0;
        imageLeft = 0;
        imageTop = 0;
        if (!_loaded || !_index.TryGetValue(codepoint, out var i))
        {
            return false;
        }
        rect = _font.Recs[i];
        imageLeft = _font.Glyphs[i].OffsetX;
        // The library stores the image's top below the line's ascent.
        imageTop = _ascent - _font.Glyphs[i].OffsetY;
        texture = _font.Texture.Id;
        width = _font.Texture.Width;
        height = _font.Texture.Height;
        return rect.Width > 0f && rect.Height > 0f;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_loaded || _font.GlyphCount > 0)
        {
            Raylib.UnloadFont(_font);
        }
        _font = default;
        _loaded = false;
    }
}
