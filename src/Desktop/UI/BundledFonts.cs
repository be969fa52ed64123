using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.UI;

/// <summary>
/// The faces shipped under content/fonts: Noto Sans in four styles for Latin, Greek and Cyrillic, Droid Sans Fallback
/// for Chinese and Japanese, NanumGothic for Korean. Every font name maps to them; a character the style's face lacks
/// comes from the first fallback that has it.
/// </summary>
internal sealed class BundledFonts : IFontSource
{
    private readonly TrueTypeFace[] _styles;
    private readonly List<TrueTypeFace> _fallbacks = new();

    public BundledFonts(string folder)
    {
        var regular = new TrueTypeFace(System.IO.Path.Combine(folder, "NotoSans-Regular.ttf"));
        _styles = new[]
        {
            regular,
            TryLoad(folder, "NotoSans-Bold.ttf") ?? regular,
            TryLoad(folder, "NotoSans-Italic.ttf") ?? regular,
            TryLoad(folder, "NotoSans-BoldItalic.ttf") ?? regular,
        };
        foreach (var file in new[] { "DroidSansFallbackFull.ttf", "NanumGothic.ttf" })
        {
            if (TryLoad(folder, file) is { } face)
            {
                _fallbacks.Add(face);
            }
        }
    }

    public FaceMetrics GetFaceMetrics(string fontName, FontStyle style, float size) => _styles[(int)style & 3].Metrics(size);

    public bool TryGetGlyph(string fontName, FontStyle style, int codepoint, float size, out GlyphMetrics glyph)
    {
        var face = FaceFor(style, codepoint, out _);
        if (face is null)
        {
            glyph = default;
            return false;
        }
        return face.TryGetGlyph(codepoint, size, out glyph);
    }

    /// <summary>The face that draws a character in a style; <paramref name="synthesise"/> is set when that face lacks the style.</summary>
    public TrueTypeFace? FaceFor(FontStyle style, int codepoint, out bool synthesise)
    {
        var face = _styles[(int)style & 3];
        synthesise = false;
        if (face.HasGlyph(codepoint))
        {
            synthesise = style != FontStyle.Normal && ReferenceEquals(face, _styles[0]);
            return face;
        }
        foreach (var fallback in _fallbacks)
        {
            if (fallback.HasGlyph(codepoint))
            {
                synthesise = style != FontStyle.Normal;
                return fallback;
            }
        }
        return _styles[0].HasGlyph(codepoint) ? _styles[0] : null;
    }

    private static TrueTypeFace? TryLoad(string folder, string file)
    {
        var path = System.IO.Path.Combine(folder, file);
        if (!File.Exists(path))
        {
            Debug.LogWarning($"Fonts: {path} is missing; its characters use another face.");
            return null;
        }
        try
        {
            return new TrueTypeFace(path);
        }
        catch (InvalidDataException e)
        {
            Debug.LogError($"Fonts: {e.Message}");
            return null;
        }
    }
}
