namespace Engine.Rendering;

/// <summary>Headless glyph measures: each character is 0.55 of the size wide (0.6 bold), lines 1.2 of the size.</summary>
internal sealed class EstimatedFontMetrics : IFontMetrics
{
    public float Measure(Font? font, ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * (bold ? 0.6f : 0.55f);

    public float LineHeight(Font? font, float size) => size * 1.2f;
}
