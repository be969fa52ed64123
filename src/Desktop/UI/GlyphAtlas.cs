using Raylib_cs;

namespace Desktop.UI;

/// <summary>The glyph images of one face at one pixel size, made by the graphics library for the characters asked for so far.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly HashSet<int> _wanted = new();
    private readonly Dictionary<int, int> _index = new();
    private Font _font;
    private bool _loaded;
    private bool _dirty;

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
        _font = Raylib.LoadFontEx(Face.Path, Size, codepoints, codepoints.Length);
        _loaded = _font.GlyphCount > 0;
        if (!_loaded)
        {
            return;
        }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            _index[_font.Glyphs[i].Value] = i;
        }
        _wanted.Clear();
    }

    /// <summary>The atlas texture and the glyph's rectangle in it (pixels, top-left origin).</summary>
    public bool TryGet(int codepoint, out Rectangle rect, out uint texture, out int width, out int height)
    {
        rect = default;
        texture = 0;
        width = 0;
        height = 0;
        if (!_loaded || !_index.TryGetValue(codepoint, out var i))
        {
            return false;
        }
        rect = _font.Recs[i];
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
