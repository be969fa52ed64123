using Engine.Rendering;

namespace Engine.UI;

/// <summary>The font source text layout uses now; the back end sets its own when the window opens.</summary>
public static class FontSources
{
    private static IFontSource _current = new EstimatedFontSource();

    /// <summary>The source in use; setting none goes back to the headless estimate. World text measures with it too.</summary>
    public static IFontSource current
    {
        get => _current;
        set
        {
            _current = value ?? new EstimatedFontSource();
            Font.Metrics = new SourceMetrics(_current);
            TextGenerator.ClearCaches();
        }
    }

    internal static void Reset()
    {
        _current = new EstimatedFontSource();
        TextGenerator.ClearCaches();
    }

    /// <summary>Lets world text measure with the same source as interface text.</summary>
    private sealed class SourceMetrics : IFontMetrics
    {
        private readonly IFontSource _source;

        public SourceMetrics(IFontSource source) => _source = source;

        public float Measure(Font? font, ReadOnlySpan<char> text, float size, bool bold)
        {
            var name = font?.name ?? string.Empty;
            var style = bold ? FontStyle.Bold : FontStyle.Normal;
            var width = 0f;
            for (var i = 0; i < text.Length; i++)
            {
                var c = (int)text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    c = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }
                if (_source.TryGetGlyph(name, style, c, size, out var g))
                {
                    width += g.advance;
                }
            }
            return width;
        }

        public float LineHeight(Font? font, float size) => _source.GetFaceMetrics(font?.name ?? string.Empty, FontStyle.Normal, size).lineHeight;
    }
}
