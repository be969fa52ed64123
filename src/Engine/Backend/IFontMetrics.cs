using Engine.Rendering;

namespace Engine.Backend;

/// <summary>Glyph measures of a font; the back end supplies the real ones, headless runs use a fixed estimate.</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    float Measure(Font? font, ReadOnlySpan<char> text, float size, bool bold);

    /// <summary>Line height in pixels at <paramref name="size"/> pixels.</summary>
    float LineHeight(Font? font, float size);
}
