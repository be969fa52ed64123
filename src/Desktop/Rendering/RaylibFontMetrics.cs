using Engine.Rendering;
using Raylib_cs;
using Font = Engine.Rendering.Font;

namespace Desktop.Rendering;

/// <summary>Glyph measures from the graphics library's font, so world text is laid out as it is drawn.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    public float Measure(Font? font, ReadOnlySpan<char> text, float size, bool bold)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }
        var width = Raylib.MeasureTextEx(Raylib.GetFontDefault(), text.ToString(), size, size / 10f).X;
        return bold ? width + (size * 0.06f) : width;
    }

    public float LineHeight(Font? font, float size) => size * 1.2f;
}
