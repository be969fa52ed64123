using Engine.Rendering;

namespace Desktop.UI;

/// <summary>The glyph atlases of the bundled faces by face and pixel size, shared by every text the window draws.</summary>
internal sealed class GlyphAtlases : IDisposable
{
    private const int MaxAtlases = 48;

    private readonly Dictionary<(TrueTypeFace Face, int Size), GlyphAtlas> _atlases = new();

    public GlyphAtlases(BundledFonts fonts)
    {
        Fonts = fonts;
    }

    public BundledFonts Fonts { get; }

    /// <summary>Counts the times every atlas was dropped; glyphs placed before then must ask again.</summary>
    public int Generation { get; private set; }

    /// <summary>The atlas that draws a character in a style at a pixel size; <paramref name="synthesise"/> is set when its face lacks the style.</summary>
    public GlyphAtlas? Atlas(FontStyle style, int codepoint, float size, out bool synthesise)
    {
        var face = Fonts.FaceFor(style, codepoint, out synthesise);
        if (face is null)
        {
            return null;
        }
        var pixels = Math.Clamp((int)MathF.Round(size), 6, 160);
        if (!_atlases.TryGetValue((face, pixels), out var atlas))
        {
            atlas = new GlyphAtlas(face, pixels);
            _atlases[(face, pixels)] = atlas;
        }
        return atlas;
    }

    /// <summary>Drops every atlas when too many sizes were asked for; called before a frame's characters are asked for.</summary>
    public void Trim()
    {
        if (_atlases.Count > MaxAtlases)
        {
            Dispose();
        }
    }

    /// <summary>Rebuilds the atlases that were asked for new characters.</summary>
    public void Refresh()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Refresh();
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }
        _atlases.Clear();
        Generation++;
    }
}
