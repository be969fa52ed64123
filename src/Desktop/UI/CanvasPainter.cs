/*
 * Turns each canvas draw list into batched quads in two passes. The first pass asks the atlases
 * for the characters the glyph commands name and rebuilds those that gained any; the second walks
 * the commands in list order, clipping each one and sending it to the glyph or the triangle path.
 * Both paths convert positions to y-down screen pixels through the same helper. Depth testing is
 * off, so list and command order alone decides what covers what. Recolouring and blur wrap a
 * single triangle command, and their begin and end calls must stay paired.
 */
using Desktop.Rendering;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Desktop.UI;

/// <summary>Draws the canvases after the cameras: their triangles in screen space, glyph quads from font atlases, masks as scissor rectangles.</summary>
internal sealed class CanvasPainter : IDisposable
{
    // Quads only: the library's batch pads other primitives unevenly between textures, which leaves stray triangles.
    private const int Quads = 0x0007;

    /// <summary>
    /// Null when the bundled fonts could not be read: glyph commands then draw nothing, while
    /// triangles still draw.
    /// </summary>
    private readonly GlyphAtlases? _atlases;
    /// <summary>
    /// Null leaves triangle commands on the library's default texture and disables both effects
    /// below.
    /// </summary>
    private readonly RaylibRenderDevice? _device;
    private readonly CanvasRecolor? _recolor;
    private readonly CanvasBlur? _blur;

    public CanvasPainter(GlyphAtlases? atlases, RaylibRenderDevice? device)
    {
        _atlases = atlases;
        _device = device;
        _recolor = device is null ? null : new CanvasRecolor(device);
        _blur = device is null ? null : new CanvasBlur();
    }

    /// <summary>Draws this frame's canvas draw lists in order.</summary>
    public void Draw()
    {
        var lists = CanvasBackend.DrawLists;
        if (lists.Count == 0)
        {
            return;
        }
        // Must come before anything is batched: a rebuild unloads the old atlas texture, which
        // quads already queued would still refer to.
        RequestGlyphs(lists);
        // Flushes geometry queued earlier, so it draws under the state it was queued with and not
        // the state set below.
        Rlgl.DrawRenderBatchActive();
        // The world renderer leaves its last pass's state behind: interface drawing needs plain alpha blending.
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var height = Raylib.GetRenderHeight();
        for (var l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            foreach (var command in list.Commands)
            {
                if (command.Clipped)
                {
                    // The clip rectangle is y up and is rounded outwards, so partly covered pixels
                    // stay. At height 1080, yMin 100.5 and yMax 300.5 give y = 779 and a bottom of
                    // 980, so 201 rows. An inverted rectangle is held to zero size.
                    var c = command.ClipRect;
                    var x = (int)MathF.Floor(c.xMin);
                    var y = (int)MathF.Floor(height - c.yMax);
                    Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.xMax) - x), Math.Max(0, (int)MathF.Ceiling(height - c.yMin) - y));
                }
                if (command.Glyphs)
                {
                    DrawGlyphs(list, command, height);
                }
                else
                {
                    DrawTriangles(list, command, height);
                }
                if (command.Clipped)
                {
                    Raylib.EndScissorMode();
                }
            }
        }
        // The last quads must be drawn before the texture and culling are changed back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The painter disposes the atlases it was handed, but not the device.
    /// </summary>
    public void Dispose()
    {
        _atlases?.Dispose();
        _recolor?.Dispose();
        _blur?.Dispose();
    }

    private void RequestGlyphs(IReadOnlyList<CanvasDrawList> lists)
    {
        if (_atlases is null)
        {
            return;
        }
        // Trimming can drop every atlas together with its pending requests, so it has to precede
        // the first Want.
        _atlases.Trim();
        // Index loops: a foreach over the read-only list would box its enumerator every frame.
        for (var l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            foreach (var command in list.Commands)
            {
                if (!command.Glyphs)
                {
                    continue;
                }
                // Six indices make one glyph, and an incomplete tail is skipped: 13 indices give
                // two glyphs.
                for (var i = command.IndexStart; i + 5 < command.IndexStart + command.IndexCount; i += 6)
                {
                    // The first vertex's tangent speaks for the whole glyph: x is the character, z
                    // the pixel size, w the style bits.
                    var t = list.Vertices[list.Indices[i]].tangent;
                    Atlas(t)?.Want((int)t.x);
                }
            }
        }
        _atlases.Refresh();
    }

    private GlyphAtlas? Atlas(Vector4 tangent) => Atlas(tangent, out _);

    private GlyphAtlas? Atlas(Vector4 tangent, out bool synthesise)
    {
        // Assigned here because the call below is skipped when there are no atlases.
        synthesise = false;
        // The size is rounded and clamped to 6 to 160, so 11.6 and 12.3 share the 12-pixel atlas.
        return _atlases?.Atlas((FontStyle)((int)tangent.w & 3), (int)tangent.x, tangent.z, out synthesise);
    }

    private void DrawGlyphs(CanvasDrawList list, in CanvasDrawCommand command, int height)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        for (var i = command.IndexStart; i + 5 < command.IndexStart + command.IndexCount; i += 6)
        {
            // A glyph quad is two triangles over its four vertices: bottom-left, top-left, top-right, bottom-right.
            var first = indices[i];
            // Only the first index is used; the glyph's four vertices must be consecutive from
            // there.
            var bl = vertices[first];
            var tl = vertices[first + 1];
            var tr = vertices[first + 2];
            var br = vertices[first + 3];
            var atlas = Atlas(bl.tangent, out var synthesise);
            var code = (int)bl.tangent.x;
            if (atlas is null || !atlas.TryGet(code, out var rect, out var texture, out var w, out var h, out var imageLeft, out var imageTop)
                || !atlas.Face.TryGetGlyph(code, atlas.Size, out var outline))
            {
                continue;
            }
            var style = (int)bl.tangent.w;
            // Overlay positions are screen pixels, so they can snap to whole units. Under a
            // camera, rounding would shift glyphs by whole world units.
            var overlay = list.RenderMode == RenderMode.ScreenSpaceOverlay || list.Camera is null;
            var quad = GlyphQuad.Place(bl.position.x, bl.position.y, tr.position.x, tr.position.y, outline,
                imageLeft, imageTop, (int)rect.Width, (int)rect.Height, snap: overlay);
            var p0 = Screen(new Vector3(quad.Left, quad.Bottom, bl.position.z), list, height);
            var p1 = Screen(new Vector3(quad.Left, quad.Top, tl.position.z), list, height);
            var p2 = Screen(new Vector3(quad.Right, quad.Top, tr.position.z), list, height);
            var p3 = Screen(new Vector3(quad.Right, quad.Bottom, br.position.z), list, height);
            if (synthesise && (style & 2) != 0)
            {
                // Y points down here, so p0.y is the larger and the lean goes right: a glyph 20
                // pixels tall moves its top by 4.
                var lean = (p0.y - p1.y) * 0.2f;
                p1.x += lean;
                p2.x += lean;
            }
            var u0 = rect.X / w;
            var v0 = rect.Y / h;
            var u1 = (rect.X + rect.Width) / w;
            var v1 = (rect.Y + rect.Height) / h;
            // Missing bold is imitated by a second copy drawn slightly to the right.
            var passes = synthesise && (style & 1) != 0 ? 2 : 1;
            // One pixel up to size 24, then growing with the size: 2 pixels at 48.
            var shift = MathF.Max(1f, atlas.Size / 24f);
            // Starting a batch of another primitive resets its texture, so the texture is set after Begin.
            Rlgl.Begin(Quads);
            Rlgl.SetTexture(texture);
            for (var pass = 0; pass < passes; pass++)
            {
                var dx = pass * shift;
                Corner(bl.color, u0, v1, p0, dx);
                Corner(tl.color, u0, v0, p1, dx);
                Corner(tr.color, u1, v0, p2, dx);
                Corner(br.color, u1, v1, p3, dx);
            }
            Rlgl.End();
        }
    }

    /// <summary>
    /// Colour and texture coordinate come first because the batch stores the current ones with each
    /// vertex.
    /// </summary>
    private static void Corner(Color32 c, float u, float v, Vector2 p, float dx)
    {
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.x + dx, p.y);
    }

    private void DrawTriangles(CanvasDrawList list, in CanvasDrawCommand command, int height)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        // Textures and render targets come from the world renderer's cache, uploaded when their pixels changed.
        var texture = command.Texture is null || _device is null ? Rlgl.GetTextureIdDefault() : _device.TextureId(command.Texture);
        // A blurring graphic draws the frame behind it, blurred, from a copy of the screen; left out when it cannot.
        var blurred = CanvasBlur.Wants(command.Material);
        if (blurred)
        {
            // A zero copy means no blur is available, and the command is dropped without reaching
            // CanvasBlur.End.
            var copy = _blur is null ? 0u : _blur.Begin(command.Material!);
            if (copy == 0)
            {
                return;
            }
            texture = copy;
        }
        // A figure in a generated look draws through the character recolouring; everything else as before.
        var recolored = !blurred && _recolor is not null && CanvasRecolor.Wants(command.Material) && _recolor.Begin(command.Material!);
        // Opened only after the effect's Begin, since recolouring flushes the batch as it switches
        // programs.
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(texture);
        // One or two leftover indices are ignored. The repeated corner gives the quad's second
        // half no area.
        for (var i = command.IndexStart; i + 2 < command.IndexStart + command.IndexCount; i += 3)
        {
            // Each triangle goes as a quad whose last corner repeats.
            Vertex(vertices[indices[i]], list, height);
            Vertex(vertices[indices[i + 1]], list, height);
            Vertex(vertices[indices[i + 2]], list, height);
            Vertex(vertices[indices[i + 2]], list, height);
        }
        Rlgl.End();
        // Ending the recolouring flushes its triangles first; without it, later commands would
        // draw through the same program.
        if (recolored)
        {
            CanvasRecolor.End();
        }
        else if (blurred)
        {
            CanvasBlur.End();
        }
    }

    private static void Vertex(in UIVertex v, CanvasDrawList list, int height)
    {
        var p = Screen(v.position, list, height);
        Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
        Rlgl.TexCoord2f(v.uv0.x, v.uv0.y);
        Rlgl.Vertex2f(p.x, p.y);
    }

    /// <summary>
    /// Flips y against the render height: an overlay y of 100 at height 1080 becomes 980. Depth
    /// from the camera projection is discarded.
    /// </summary>
    private static Vector2 Screen(Vector3 world, CanvasDrawList list, int height)
    {
        if (list.RenderMode != RenderMode.ScreenSpaceOverlay && list.Camera is not null)
        {
            var s = list.Camera.WorldToScreenPoint(world);
            return new Vector2(s.x, height - s.y);
        }
        return new Vector2(world.x, height - world.y);
    }
}
