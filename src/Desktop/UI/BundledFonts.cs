using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.UI;

/// <summary>
/// The faces shipped under content/fonts: Noto Sans in four styles for Latin, Greek and Cyrillic, Droid Sans Fallback
/// for Chinese and Japanese, NanumGothic for Korean. Every font name maps to them; a character the style's face lacks
/// comes from the first fallback that has it.
/// </summary>
/// <remarks>
/// A missing or damaged file is reported once, naming it, and its style is drawn with the regular face (or, when the
/// regular face itself is unusable, the first style that loaded), synthesised.
/// </remarks>
internal sealed class BundledFonts : IFontSource
{
    private readonly TrueTypeFace[] _styles;
    private readonly List<TrueTypeFace> _fallbacks = new();

    /// <summary>Loads the faces of <paramref name="folder"/>.</summary>
    /// <exception cref="InvalidDataException">Not one of the four styles could be read.</exception>
    public BundledFonts(string folder)
    {
        var loaded = new[]
        {
            TryLoad(folder, "NotoSans-Regular.ttf"),
            TryLoad(folder, "NotoSans-Bold.ttf"),
            TryLoad(folder, "NotoSans-Italic.ttf"),
            TryLoad(folder, "NotoSans-BoldItalic.ttf"),
        };
        var regular = Array.Find(loaded, face => face is not null)
            ?? throw new InvalidDataException($"no font in {folder} could be read");
        _styles = new TrueTypeFace[loaded.Length];
        for (var i = 0; i < loaded.Length; i++)
        {
            _styles[i] = loaded[i] ?? regular;
        }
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
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Fonts: {e.Message} Its characters use another bundled face.");
            return null;
        }
    }
}
