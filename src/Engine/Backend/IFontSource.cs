using Engine.Rendering;
using Engine.UI;

namespace Engine.Backend;

/// <summary>Where text layout gets its glyph measures: the back end fills it from the bundled font files; headless runs use a fixed estimate.</summary>
/// <remarks>A font asked for by a name the source does not know gets the bundled default face.</remarks>
public interface IFontSource
{
    /// <summary>Ascent, descent and line height of the face at <paramref name="size"/> pixels.</summary>
    FaceMetrics GetFaceMetrics(string fontName, FontStyle style, float size);

    /// <summary>The glyph's measures at <paramref name="size"/> pixels; false when no bundled face has the character.</summary>
    bool TryGetGlyph(string fontName, FontStyle style, int codepoint, float size, out GlyphMetrics glyph);
}
