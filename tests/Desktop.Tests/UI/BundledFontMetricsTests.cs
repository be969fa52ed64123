/*
 * Compares BundledFontMetrics.Measure with advances read straight from the faces that BundledFonts
 * picks. Both sides use the same BundledFonts instance, so a difference can only come from how the
 * measuring chooses faces, adds up or scales.
 */
using Desktop.UI;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests.UI;

/// <summary>World text is measured with the bundled faces, as it is drawn, not with an estimate or another font.</summary>
public sealed class BundledFontMetricsTests : IDisposable
{
    private static readonly string _shipped = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>
    /// Field initialisers run in the order written, so the engine host exists before the fonts
    /// load.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { RunStartupHooks = false });
    private readonly BundledFonts _fonts = new(_shipped);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("WWW", false, "NotoSans-Regular.ttf")]
    [InlineData("iii", false, "NotoSans-Regular.ttf")]
    [InlineData("128", true, "NotoSans-Bold.ttf")]
    [InlineData("中文", false, "DroidSansFallbackFull.ttf")]
    public void A_text_measures_the_sum_of_its_bundled_face_advances(string text, bool bold, string face)
    {
        var metrics = new BundledFontMetrics(_fonts);
        var style = bold ? FontStyle.Bold : FontStyle.Normal;
        var expected = 0f;
        foreach (var c in text)
        {
            // The face is looked up for each character, which is how the Chinese text ends up in
            // the fallback file while Latin letters stay in Noto Sans.
            var drawn = _fonts.FaceFor(style, c, out _)!;
            Assert.EndsWith(face, drawn.Path, StringComparison.Ordinal);
            Assert.True(drawn.TryGetGlyph(c, 48f, out var glyph));
            expected += glyph.advance;
        }

        Assert.Equal(expected, metrics.Measure(null, text, 48f, bold), 3);
        // Advances grow in step with the size: 24 is half of 48, so the width must halve too.
        Assert.Equal(expected * 0.5f, metrics.Measure(null, text, 24f, bold), 3);
    }

    [Fact]
    public void Narrow_and_wide_letters_measure_differently_and_a_character_no_face_has_measures_as_a_question_mark()
    {
        var metrics = new BundledFontMetrics(_fonts);

        Assert.True(metrics.Measure(null, "WWW", 32f, false) > 2f * metrics.Measure(null, "iii", 32f, false));
        // U+E000 is a private-use code point, so it stands in for a character without a glyph.
        Assert.Equal(metrics.Measure(null, "?", 32f, false), metrics.Measure(null, "\uE000", 32f, false), 3);
        Assert.Equal(0f, metrics.Measure(null, string.Empty, 32f, false));
    }
}
