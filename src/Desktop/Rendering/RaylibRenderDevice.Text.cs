using Desktop.UI;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;
using Shader = Engine.Rendering.Shader;
using Matrix4x4 = Engine.Mathematics.Matrix4x4;
using Rlgl = Raylib_cs.Rlgl;

namespace Desktop.Rendering;

internal sealed partial class RaylibRenderDevice
{
    // Quads only, as the interface painter draws its glyphs.
    private const int TextQuads = 0x0007;

    /// <summary>Outline width as a share of the text's size.</summary>
    private const float OutlineWidth = 0.06f;

    private static readonly (float X, float Y)[] _outlineOffsets =
    {
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f), (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f),
    };

    /// <summary>The bundled faces' atlases world text is drawn with; without them world text is not drawn.</summary>
    public GlyphAtlases? Glyphs { get; set; }

    /// <summary>Draws world text in the bundled faces with a dark outline, under the camera's matrices.</summary>
    private void DrawText(in DrawItem item)
    {
        var text = item.Text!;
        var layout = text.Layout;
        var glyphs = Glyphs;
        if (layout.Runs.Count == 0 || glyphs is null)
        {
            return;
        }
        RequestGlyphs(glyphs, layout);
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        if (_boundProgram != 0)
        {
            Rlgl.DisableShader();
            _boundProgram = 0;
        }
        Rlgl.SetMatrixProjection(RaylibMath.ToNumerics(_projection));
        var origin = text.Origin;
        var scale = text.PixelScale;
        // Layout runs in pixels with y down; the text plane has y up.
        var local = Matrix4x4.Translate(new Vector3(origin.x, origin.y, 0f)) * Matrix4x4.Scale(new Vector3(scale, -scale, 1f));
        Rlgl.SetMatrixModelView(RaylibMath.ToNumerics(_view * item.Matrix * local));
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        // Every outline first, so that no letter's outline covers its neighbour's fill.
        DrawGlyphs(glyphs, layout, outline: true);
        DrawGlyphs(glyphs, layout, outline: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    private static void RequestGlyphs(GlyphAtlases glyphs, Engine.Backend.TextLayout layout)
    {
        glyphs.Trim();
        var plain = layout.Plain.AsSpan();
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var style = Style(run);
            foreach (var rune in plain.Slice(run.Start, run.Length).EnumerateRunes())
            {
                var c = Drawn(glyphs.Fonts, style, rune.Value);
                glyphs.Atlas(style, c, run.Size, out _)?.Want(c);
            }
        }
        glyphs.Refresh();
    }

    private static void DrawGlyphs(GlyphAtlases glyphs, Engine.Backend.TextLayout layout, bool outline)
    {
        var plain = layout.Plain.AsSpan();
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var style = Style(run);
            Color32 c = run.Color;
            var colour = outline ? new Color32(12, 12, 18, (byte)(c.a * 0.85f)) : c;
            var face = glyphs.Fonts.GetFaceMetrics(string.Empty, style, run.Size);
            // The run's line box is 1.2 of its size; the face's ascent and descent sit centred in it.
            var baseline = run.Y + (run.Size * 1.2f - face.ascent - face.descent) * 0.5f + face.ascent;
            var x = run.X;
            var width = outline ? run.Size * OutlineWidth : 0f;
            foreach (var rune in plain.Slice(run.Start, run.Length).EnumerateRunes())
            {
                var code = Drawn(glyphs.Fonts, style, rune.Value);
                var advance = BundledFontMetrics.Advance(glyphs.Fonts, style, rune.Value, run.Size);
                var atlas = glyphs.Atlas(style, code, run.Size, out var synthesise);
                if (atlas is not null && atlas.Face.TryGetGlyph(code, run.Size, out var g) && g.maxX > g.minX
                    && atlas.TryGet(code, out var rect, out var texture, out var w, out var h))
                {
                    var lean = synthesise && run.Italic ? 0.2f : 0f;
                    var passes = synthesise && run.Bold ? 2 : 1;
                    var shift = MathF.Max(1f, run.Size / 24f);
                    Rlgl.Begin(TextQuads);
                    Rlgl.SetTexture(texture);
                    for (var pass = 0; pass < passes; pass++)
                    {
                        var x0 = x + g.minX + (pass * shift);
                        var x1 = x + g.maxX + (pass * shift);
                        var top = baseline - g.maxY;
                        var bottom = baseline - g.minY;
                        if (outline)
                        {
                            foreach (var (ox, oy) in _outlineOffsets)
                            {
                                Quad(colour, rect, w, h, x0 + (ox * width), x1 + (ox * width), top + (oy * width), bottom + (oy * width), lean * (bottom - top));
                            }
                        }
                        else
                        {
                            Quad(colour, rect, w, h, x0, x1, top, bottom, lean * (bottom - top));
                        }
                    }
                    Rlgl.End();
                }
                x += advance;
            }
        }
    }

    private static void Quad(Color32 c, Raylib_cs.Rectangle rect, int w, int h, float x0, float x1, float top, float bottom, float lean)
    {
        var u0 = rect.X / w;
        var v0 = rect.Y / h;
        var u1 = (rect.X + rect.Width) / w;
        var v1 = (rect.Y + rect.Height) / h;
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, bottom);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0 + lean, top);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1 + lean, top);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, bottom);
    }

    private static FontStyle Style(in Engine.Backend.TextRun run) => run.Bold ? (run.Italic ? FontStyle.BoldAndItalic : FontStyle.Bold) : run.Italic ? FontStyle.Italic : FontStyle.Normal;

    // A character no face has is drawn as a question mark, as the interface text does.
    private static int Drawn(BundledFonts fonts, FontStyle style, int codepoint) => fonts.FaceFor(style, codepoint, out _) is null ? '?' : codepoint;
}
