using System.Text;
using Engine.Backend;
using Engine.Rendering;
using Font = Engine.Rendering.Font;

namespace Desktop.UI;

/// <summary>World text measured with the bundled faces' advances, so it is laid out as it is drawn.</summary>
internal sealed class BundledFontMetrics : IFontMetrics
{
    private readonly BundledFonts _fonts;

    public BundledFontMetrics(BundledFonts fonts)
    {
        _fonts = fonts;
    }

    public float Measure(Font? font, ReadOnlySpan<char> text, float size, bool bold)
        => Measure(_fonts, text, size, bold ? FontStyle.Bold : FontStyle.Normal);

    /// <summary>The width of <paramref name="text"/> in a style at <paramref name="size"/> pixels.</summary>
    public static float Measure(BundledFonts fonts, ReadOnlySpan<char> text, float size, FontStyle style)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(fonts, style, rune.Value, size);
        }
        return width;
    }

    public float LineHeight(Font? font, float size) => size * 1.2f;

    /// <summary>The advance of a character; one no face has takes the question mark's, as the interface text does.</summary>
    public static float Advance(BundledFonts fonts, FontStyle style, int codepoint, float size)
    {
        if (fonts.TryGetGlyph(string.Empty, style, codepoint, size, out var glyph) || fonts.TryGetGlyph(string.Empty, style, '?', size, out glyph))
        {
            return glyph.advance;
        }
        return size * 0.5f;
    }
}
