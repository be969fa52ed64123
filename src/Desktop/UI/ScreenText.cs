using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Desktop.UI;

/// <summary>Text the window draws itself (title, frame time, debug lines) in the bundled faces, in screen pixels.</summary>
internal static class ScreenText
{
    // Quads only, as the interface painter draws its glyphs.
    private const int Quads = 0x0007;

    /// <summary>The width of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public static float Measure(GlyphAtlases glyphs, ReadOnlySpan<char> text, float size, FontStyle style)
        => BundledFontMetrics.Measure(glyphs.Fonts, text, size, style);

    /// <summary>Draws <paramref name="text"/> with its top left at (<paramref name="x"/>, <paramref name="y"/>), y down.</summary>
    public static void Draw(GlyphAtlases glyphs, ReadOnlySpan<char> text, float x, float y, float size, FontStyle style, Color32 colour)
    {
        glyphs.Trim();
        foreach (var rune in text.EnumerateRunes())
        {
            var c = glyphs.Fonts.FaceFor(style, rune.Value, out _) is null ? '?' : rune.Value;
            glyphs.Atlas(style, c, size, out _)?.Want(c);
        }
        glyphs.Refresh();
        Rlgl.DrawRenderBatchActive();
        // World text and the world's passes leave their state behind: text on the screen needs plain alpha blending.
        Raylib.EndShaderMode();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        var baseline = y + glyphs.Fonts.GetFaceMetrics(string.Empty, style, size).ascent;
        foreach (var rune in text.EnumerateRunes())
        {
            var code = glyphs.Fonts.FaceFor(style, rune.Value, out _) is null ? '?' : rune.Value;
            var atlas = glyphs.Atlas(style, code, size, out var synthesise);
            if (atlas is not null && atlas.Face.TryGetGlyph(code, size, out var g) && g.maxX > g.minX
                && atlas.TryGet(code, out var rect, out var texture, out var w, out var h, out var imageLeft, out var imageTop))
            {
                var passes = synthesise && (style & FontStyle.Bold) != 0 ? 2 : 1;
                Rlgl.Begin(Quads);
                Rlgl.SetTexture(texture);
                for (var pass = 0; pass < passes; pass++)
                {
                    var x0 = MathF.Round(x) + imageLeft + pass;
                    var top = MathF.Round(baseline) - imageTop;
                    Corner(colour, rect.X / w, (rect.Y + rect.Height) / h, x0, top + rect.Height);
                    Corner(colour, rect.X / w, rect.Y / h, x0, top);
                    Corner(colour, (rect.X + rect.Width) / w, rect.Y / h, x0 + rect.Width, top);
                    Corner(colour, (rect.X + rect.Width) / w, (rect.Y + rect.Height) / h, x0 + rect.Width, top + rect.Height);
                }
                Rlgl.End();
            }
            x += BundledFontMetrics.Advance(glyphs.Fonts, style, rune.Value, size);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Color32 c, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
