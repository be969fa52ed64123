/*
 * Draws world-space text as textured glyph quads through the graphics library's batch. DrawText
 * asks Placed for the layout's glyph boxes, sets the matrices and state, and runs DrawGlyphs
 * twice, first for outlines and then for fills. Placed keeps its result per layout and rebuilds it
 * only when the layout's version or the atlases' generation differs; a change of colour alone goes
 * through Recolour. Boxes stay in layout pixels with y down, and the model-view matrix turns them
 * into world units.
 */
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

    /// <summary>
    /// Eight directions of length one; 0.7071 is about 1/√2, which keeps the diagonals as long as
    /// the others. At text size 50 the outline reaches 50 * 0.06 = 3 pixels each way.
    /// </summary>
    private static readonly (float X, float Y)[] _outlineOffsets =
    {
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f), (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f),
    };

    /// <summary>
    /// Keys are held weakly, so an entry does not keep its layout alive.
    /// </summary>
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine.Backend.TextLayout, PlacedText> _placedTexts = new();
    private readonly SpareObjects<PlacedText> _sparePlacedTexts = new(static () => new PlacedText(), 64, 16);

    /// <summary>The bundled faces' atlases world text is drawn with; without them world text is not drawn.</summary>
    public GlyphAtlases? Glyphs { get; set; }

    /// <summary>Draws world text in the bundled faces with a dark outline, under the camera's matrices.</summary>
    private void DrawText(in DrawItem item)
    {
        // The item must carry a text; there is no check for null here.
        var text = item.Text!;
        var layout = text.Layout;
        var glyphs = Glyphs;
        if (layout.Runs.Count == 0 || glyphs is null)
        {
            return;
        }
        var placed = Placed(glyphs, layout).Glyphs;
        // The batch is drawn with the matrices in force when it is flushed, so earlier geometry
        // has to go out before they change.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        // The batch brings its own shader. Clearing _boundProgram keeps the record in step with
        // the program having been unbound.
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
        // Applied right to left: layout pixels to the text plane, then to the world, then to the
        // view. With origin (2, 3) and scale 0.01, layout point (100, 50) lands at (3, 2.5) on the
        // text plane.
        Rlgl.SetMatrixModelView(RaylibMath.ToNumerics(_view * item.Matrix * local));
        // The negative y scale flips the winding and text may be seen from behind, so culling
        // would drop quads. Depth is tested but not written, so nearer geometry hides the text
        // while the glyphs' overlapping transparent quads do not block each other.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        // Every outline first, so that no letter's outline covers its neighbour's fill.
        DrawGlyphs(placed, outline: true);
        DrawGlyphs(placed, outline: false);
        // Flushed while the text's matrices are still set. They are put back afterwards, whereas
        // culling, depth and blending stay as set above.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    /// <summary>The placed glyphs of a layout, placed again when the layout was rebuilt or the atlases dropped, recoloured when only its colours changed.</summary>
    private PlacedText Placed(GlyphAtlases glyphs, Engine.Backend.TextLayout layout)
    {
        if (!_placedTexts.TryGetValue(layout, out var placed))
        {
            placed = _sparePlacedTexts.Take();
            _placedTexts.Add(layout, placed);
        }
        if (placed.Version == layout.Version && placed.Generation == glyphs.Generation)
        {
            if (placed.ColorVersion != layout.ColorVersion)
            {
                Recolour(placed, layout);
            }
            return placed;
        }
        glyphs.Trim();
        placed.Version = layout.Version;
        placed.ColorVersion = layout.ColorVersion;
        // Read after Trim, so a generation changed by Trim would not make this new placement look
        // stale at once.
        placed.Generation = glyphs.Generation;
        placed.Glyphs.Clear();
        var plain = layout.Plain.AsSpan();
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var style = Style(run);
            // With size 20 the line box is 24; an ascent of 15 and a descent of 5 leave 4 spare,
            // so the baseline sits 2 + 15 = 17 pixels below run.Y.
            var face = glyphs.Fonts.GetFaceMetrics(string.Empty, style, run.Size);
            // The run's line box is 1.2 of its size; the face's ascent and descent sit centred in it.
            var baseline = run.Y + ((run.Size * 1.2f) - face.ascent - face.descent) * 0.5f + face.ascent;
            var x = run.X;
            foreach (var rune in plain.Slice(run.Start, run.Length).EnumerateRunes())
            {
                // A character no face has is drawn as a question mark, as the interface text does.
                var code = glyphs.Fonts.FaceFor(style, rune.Value, out _) is null ? '?' : rune.Value;
                var atlas = glyphs.Atlas(style, code, run.Size, out var synthesise);
                // Glyphs without width, such as a space, get no quad, but the pen below still
                // advances past them.
                if (atlas is not null && atlas.Face.TryGetGlyph(code, run.Size, out var g) && g.maxX > g.minX)
                {
                    atlas.Want(code);
                    // With the baseline at 17, maxY 14 and minY -4 give Top 3 and Bottom 21, since
                    // glyph measures have y up. Where the atlas asks for a synthesised style,
                    // italic leans the top by 0.2 of the height, here 3.6, and bold draws twice,
                    // Shift pixels apart: 2 at size 48, and 1 for size 24 or less.
                    placed.Glyphs.Add(new PlacedGlyph
                    {
                        Atlas = atlas,
                        Code = code,
                        X0 = x + g.minX,
                        X1 = x + g.maxX,
                        Top = baseline - g.maxY,
                        Bottom = baseline - g.minY,
                        Lean = synthesise && run.Italic ? 0.2f * (g.maxY - g.minY) : 0f,
                        Passes = synthesise && run.Bold ? 2 : 1,
                        Shift = MathF.Max(1f, run.Size / 24f),
                        Outline = run.Size * OutlineWidth,
                        Colour = run.Color,
                        Run = r,
                    });
                }
                x += BundledFontMetrics.Advance(glyphs.Fonts, style, rune.Value, run.Size);
            }
        }
        // Called once, after all runs have named their glyphs through Want.
        glyphs.Refresh();
        return placed;
    }

    private static void Recolour(PlacedText placed, Engine.Backend.TextLayout layout)
    {
        var glyphs = placed.Glyphs;
        var runs = layout.Runs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // Guards against a run index that the layout no longer has; such a glyph keeps its old
            // colour.
            if ((uint)g.Run < (uint)runs.Count)
            {
                g.Colour = runs[g.Run].Color;
                // PlacedGlyph is a struct, so the changed copy has to be written back into the
                // list.
                glyphs[i] = g;
            }
        }
        placed.ColorVersion = layout.ColorVersion;
    }

    private static void DrawGlyphs(List<PlacedGlyph> placed, bool outline)
    {
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            // A glyph the atlas cannot supply is skipped for this draw only; its placement stays,
            // so the next draw asks again.
            if (!p.Atlas.TryGet(p.Code, out var rect, out var texture, out var w, out var h, out var imageLeft, out var imageTop)
                || !p.Atlas.Face.TryGetGlyph(p.Code, p.Atlas.Size, out var glyph))
            {
                continue;
            }
            // The placed box is the outline's, y down; the image goes at its own size around it.
            var quad = Desktop.UI.GlyphQuad.Place(p.X0, -p.Bottom, p.X1, -p.Top, glyph, imageLeft, imageTop, (int)rect.Width, (int)rect.Height, snap: false);
            // Place works with y up, so the heights went in negated and are negated again on the
            // way back. Only the local copy changes, and the stored placement stays as it was.
            p.X0 = quad.Left;
            p.X1 = quad.Right;
            p.Top = -quad.Top;
            p.Bottom = -quad.Bottom;
            // The outline fades with the text: alpha 255 gives 216 and alpha 0 gives 0.
            var colour = outline ? new Color32(12, 12, 18, (byte)(p.Colour.a * 0.85f)) : p.Colour;
            Rlgl.Begin(TextQuads);
            // Set after Begin, because a switch of primitive mode there returns the batch to its
            // default texture.
            Rlgl.SetTexture(texture);
            // A glyph with two passes takes 2 * 8 = 16 outline quads and 2 fill quads.
            for (var pass = 0; pass < p.Passes; pass++)
            {
                var dx = pass * p.Shift;
                if (outline)
                {
                    foreach (var (ox, oy) in _outlineOffsets)
                    {
                        var ax = dx + (ox * p.Outline);
                        var ay = oy * p.Outline;
                        Quad(colour, rect, w, h, p.X0 + ax, p.X1 + ax, p.Top + ay, p.Bottom + ay, p.Lean);
                    }
                }
                else
                {
                    Quad(colour, rect, w, h, p.X0 + dx, p.X1 + dx, p.Top, p.Bottom, p.Lean);
                }
            }
            Rlgl.End();
        }
    }

    /// <summary>
    /// Corners go bottom left, top left, top right, bottom right. Lean moves only the top edge,
    /// which slants the glyph. The atlas rectangle is divided by the texture size: x 64 and width
    /// 16 in a 256-pixel atlas span u from 0.25 to 0.3125.
    /// </summary>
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
}
