/*
 * Checks the choice of a graphics format, texture read-back, rectangle and bounds arithmetic, and
 * segment intersection. Three of the format tests pass in delegates for the support check and the
 * substitute lookup, so they do not depend on a device; a fourth uses the engine's own answers.
 * Two of them compare log lines word for word, so a change to the message text breaks them. Tests
 * that use formats, textures or intersections open an EngineHost first, while the rectangle and
 * bounds tests are plain arithmetic.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;
using Vorlent.Helpers.Math;
using Xunit;

namespace Game.Tests.Helpers;

public class GeometryAndTextureTests
{
    /// <summary>
    /// A and B are the candidates in order of preference; Sub is the format the substitute delegate
    /// offers and is not in the candidate list.
    /// </summary>
    private const GraphicsFormat A = GraphicsFormat.R16G16_SFloat;
    private const GraphicsFormat B = GraphicsFormat.R32G32_SFloat;
    private const GraphicsFormat Sub = GraphicsFormat.R16G16B16A16_SFloat;

    [Fact]
    public void The_first_renderable_format_is_chosen_after_one_line_per_refused_format()
    {
        using var host = new EngineHost();
        var choice = GraphicsFormat.None;
        // A is refused and logged, then B passes and ends the search, so Sub is named in the
        // message but not chosen.
        Assert.True(TextureExtensions.SelectCompatibleGraphicsFormat(new[] { A, B }, ref choice, f => f == B, _ => Sub));
        Assert.Equal(B, choice);
        Assert.Equal(
            new[] { "[RenderTargetFormats] R16G16_SFloat is not compatible. Trying next:R32G32_SFloat. This one would fallback to R16G16B16A16_SFloat if no format on the list is compatible." },
            host.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Without_a_renderable_format_the_first_substitute_is_taken_and_logged_in_italics()
    {
        using var host = new EngineHost();
        var choice = GraphicsFormat.R8_UNorm;
        // With nothing renderable, substitutes are considered in list order: A offers None, which
        // is skipped, so B's Sub is taken and the call still succeeds.
        Assert.True(TextureExtensions.SelectCompatibleGraphicsFormat(new[] { A, B }, ref choice, _ => false, f => f == A ? GraphicsFormat.None : Sub));
        Assert.Equal(Sub, choice);
        // One line per refusal, then a summary, then the notice in italics. The second line names
        // None as the next format because B is last in the list.
        Assert.Equal(new[]
        {
            "[RenderTargetFormats] R16G16_SFloat is not compatible. Trying next:R32G32_SFloat. This one would fallback to None if no format on the list is compatible.",
            "[RenderTargetFormats] R32G32_SFloat is not compatible. Trying next:None. This one would fallback to R16G16B16A16_SFloat if no format on the list is compatible.",
            "[RenderTargetFormats] No compatible version found on this system from the proposed formats: R16G16_SFloat, R32G32_SFloat",
            "<i>[RenderTargetFormats] But fallback format has been found: R16G16B16A16_SFloat</i>",
        }, host.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Without_any_substitute_the_choice_fails_with_no_format()
    {
        using var host = new EngineHost();
        var choice = GraphicsFormat.R8_UNorm;
        Assert.False(TextureExtensions.SelectCompatibleGraphicsFormat(new[] { A, B }, ref choice, _ => false, _ => GraphicsFormat.None));
        // Failure overwrites the earlier R8_UNorm, so a caller cannot count on keeping its
        // previous choice after a false result.
        Assert.Equal(GraphicsFormat.None, choice);
        // Two refusals and the summary make three lines; the fallback notice is left out.
        Assert.Equal(3, host.Log.Entries.Count);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("But fallback", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_table_refuses_two_channel_floats_and_offers_four_channels()
    {
        using var host = new EngineHost();
        var choice = GraphicsFormat.None;
        Assert.True(new[] { RenderTextureFormat.RGHalf, RenderTextureFormat.ARGB32 }.SelectCompatibleGraphicsFormat(false, ref choice));
        Assert.Equal(GraphicsFormat.R8G8B8A8_UNorm, choice);
        Assert.Single(host.Log.Entries);
        // RGHalf alone has no next candidate, so its four-channel half-float substitute is used,
        // and that counts as success.
        Assert.True(new[] { RenderTextureFormat.RGHalf }.SelectCompatibleGraphicsFormat(false, ref choice));
        Assert.Equal(GraphicsFormat.R16G16B16A16_SFloat, choice);
        Assert.True(RenderTextureFormat.ARGB2101010.IsFormatHdr());
        Assert.True(RenderTextureFormat.RHalf.IsFormatHdr());
        Assert.False(RenderTextureFormat.ARGB32.IsFormatHdr());
    }

    [Fact]
    public void Render_textures_read_back_readable_and_the_black_texture_comes_back_after_destruction()
    {
        using var host = new EngineHost();
        var rt = new RenderTexture(5, 7, 0);
        var previous = new RenderTexture(2, 2, 0);
        // A different texture is made active so that the test can see the read-back put it back
        // afterwards.
        RenderTexture.active = previous;
        var copy = rt.ToTexture2D();
        Assert.True(copy.isReadable);
        Assert.Same(previous, RenderTexture.active);
        Assert.Equal(new Vector2Int(5, 7), copy.GetDimensionsAsInt());
        // Integer division turns 5 by 7 into (2, 3); the float version keeps the halves.
        Assert.Equal(new Vector2Int(2, 3), copy.GetCenterInt());
        Assert.Equal(new Vector2(2.5f, 3.5f), copy.GetCenterFloat());
        // Passing true yields a texture that can no longer be read, whereas the default call above
        // yields a readable one.
        Assert.False(rt.ToTexture2D(isReadable: true).isReadable);
        var black = TextureExtensions.BlackOpaque;
        Assert.Equal(new Color(0f, 0f, 0f, 1f), black.GetPixel(3, 3));
        Assert.Same(black, TextureExtensions.BlackOpaque);
        // The black texture is cached between reads, but a destroyed one is replaced on the next
        // read instead of being handed out again.
        Object.DestroyImmediate(black);
        Assert.NotSame(black, TextureExtensions.BlackOpaque);
    }

    /// <summary>
    /// The alignment says which point of the new rectangle lands on the position (100, 50). For
    /// BottomRight the full size is subtracted, 100 - 20 = 80 and 50 - 10 = 40; for Center half of
    /// it, giving 90 and 45.
    /// </summary>
    [Theory]
    [InlineData(RectAlignment.BottomRight, 80f, 40f)]
    [InlineData(RectAlignment.Center, 90f, 45f)]
    [InlineData(RectAlignment.TopLeft, 100f, 50f)]
    [InlineData(RectAlignment.CenterLeft, 100f, 45f)]
    [InlineData(RectAlignment.CenterRight, 80f, 45f)]
    public void Rectangles_are_placed_against_a_position(RectAlignment alignment, float x, float y)
    {
        var placed = new Rect(0f, 0f, 10f, 10f).Resize(new Vector2(100f, 50f), new Vector2(20f, 10f), alignment);
        Assert.Equal(new Rect(x, y, 20f, 10f), placed);
        // Resize also leaves its result in this static field, so the field is shared state that
        // changes with such calls.
        Assert.Equal(placed, RectExtensions.tmpRect);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Rect().Resize(Vector2.zero, Vector2.one, (RectAlignment)42));
    }

    [Fact]
    public void Rectangle_points_splits_and_boxes()
    {
        var r = new Rect(10f, 20f, 100f, 50f);
        // Y grows downwards: the bottom is 20 + 50 = 70, and the middle of the left edge is 20 +
        // 25 = 45.
        Assert.Equal(new Vector2(110f, 70f), r.GetScreenPosition(PositionFrom.BottomRight));
        Assert.Equal(new Vector2(10f, 45f), r.GetScreenPosition(PositionFrom.CenterLeft));
        Assert.Equal(new Rect(0f, 25f, 100f, 25f), new Rect(0f, 0f, 100f, 50f).Split(SplitMode.Vertically, SplitSelect.Second));
        Assert.Equal(new Rect(0f, 0f, 100f, 25f), new Rect(0f, 0f, 100f, 50f).Split(SplitMode.Vertically));
        // The factor 1.5 is clamped to 1, so the result is the target rectangle itself.
        Assert.Equal(new Rect(5f, 5f, 1f, 1f), new Rect(0f, 0f, 1f, 1f).Lerp(new Rect(5f, 5f, 1f, 1f), 1.5f));
        Assert.Equal(new Rect(3f, 4f, 1f, 1f), new Rect(0f, 0f, 1f, 1f).Offset(3f, 4f));

        var box = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        // Centre (1, 2, 3) and size (2, 4, 6) span (0, 0, 0) to (2, 4, 6), so near means the
        // smallest z.
        Assert.Equal(new Vector3(2f, 4f, 0f), box.CornerPosition(BoundsCorner.TopNearRight));
        // World x = 3 lies outside the box at 3 / 2 = 1.5 and is clamped to 1. Passing false keeps
        // 1.5, which is what lets the reverse mapping below return the same point.
        Assert.Equal(new Vector3(1f, 0.5f, 0.5f), box.WorldPointToBoundsNormalized(new Vector3(3f, 2f, 3f)));
        Assert.Equal(new Vector3(1.5f, 0.5f, 0.5f), box.WorldPointToBoundsNormalized(false, new Vector3(3f, 2f, 3f)));
        Assert.Equal(new Vector3(3f, 2f, 3f), box.BoundsNormalizedToWorldPoint(new Vector3(1.5f, 0.5f, 0.5f)));
        Assert.Equal("corner", Assert.Throws<ArgumentOutOfRangeException>(() => ((BoundsCorner)8).ToVector3()).ParamName);
    }

    [Fact]
    public void Segment_intersections()
    {
        using var host = new EngineHost();
        Assert.True(LineMath.FastLineSegmentIntersection(new(0f, 0f), new(2f, 2f), new(0f, 2f), new(2f, 0f)));
        // Segments that share an end point count as crossing; the collinear pair on the next line
        // does not, even though it overlaps from x = 1 to 2.
        Assert.True(LineMath.FastLineSegmentIntersection(new(0f, 0f), new(1f, 1f), new(1f, 1f), new(2f, 0f)));
        Assert.False(LineMath.FastLineSegmentIntersection(new(0f, 0f), new(2f, 0f), new(1f, 0f), new(3f, 0f)));
        var point = Vector2.zero;
        Assert.True(LineMath.IsIntersecting(new Line(new(0f, 0f), new(2f, 2f)), new Line(new(0f, 2f), new(2f, 0f)), ref point));
        Assert.Equal(1f, point.x, 5);
        Assert.Equal(1f, point.y, 5);
        Assert.False(LineMath.IsIntersecting(new(0f, 0f), new(1f, 0f), new(2f, -1f), new(2f, 1f), ref point));
        // The lines meet at (2, 0), beyond the end of the first segment. The point is written even
        // though the answer is false, so the result must be checked before the point is used.
        Assert.Equal(new Vector2(2f, 0f), point);
        // Touching at an end of the first segment is no hit here, unlike the shared end point
        // accepted by the fast test above.
        Assert.False(LineMath.IsIntersecting(new(0f, 0f), new(2f, 0f), new(0f, -1f), new(0f, 1f), ref point));
    }
}
