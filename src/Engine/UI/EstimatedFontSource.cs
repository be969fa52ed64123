using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Fixed glyph measures for headless runs: every character advances 0.55 of the size (0.6 bold, a full size for wide
/// East Asian characters); ascent 0.95 and descent 0.25 of the size make a line of 1.2 sizes.
/// </summary>
internal sealed class EstimatedFontSource : IFontSource
{
    public FaceMetrics GetFaceMetrics(string fontName, FontStyle style, float size) => new(size * 0.95f, size * 0.25f, size * 1.2f);

    public bool TryGetGlyph(string fontName, FontStyle style, int codepoint, float size, out GlyphMetrics glyph)
    {
        var bold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var advance = IsWide(codepoint) ? size : size * (bold ? 0.6f : 0.55f);
        glyph = codepoint is ' ' or '\t' or 0x3000
            ? new GlyphMetrics(advance, 0f, 0f, 0f, 0f)
            : new GlyphMetrics(advance, size * 0.05f, 0f, advance - (size * 0.05f), size * 0.7f);
        return true;
    }

    /// <summary>True for the wide characters of Chinese, Japanese and Korean.</summary>
    internal static bool IsWide(int c) =>
        c is (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7A3) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFD);
}
