using Engine.UI;

namespace Desktop.UI;

/// <summary>
/// Where a glyph's atlas image goes. The layout places each glyph by its outline's box, but the rasterised image is
/// larger: whole pixels around the outline plus its anti-aliased fringe. Squeezing the image into the outline's box
/// leaves the stems of "i" and "l" under a pixel wide at small sizes, and a quad that narrow covers no pixel centre at
/// most pen positions, so the letter vanishes. The image is therefore drawn at its own size, from the pen position the
/// outline box gives.
/// </summary>
internal readonly record struct GlyphQuad(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The image's box in the layout's units (y up) for a glyph whose outline the layout put in the given box.</summary>
    /// <param name="outlineLeft">The outline box's left edge, in layout units.</param>
    /// <param name="outlineBottom">The outline box's bottom edge.</param>
    /// <param name="outlineRight">The outline box's right edge.</param>
    /// <param name="outlineTop">The outline box's top edge.</param>
    /// <param name="outline">The outline's measures at the atlas size, in atlas pixels.</param>
    /// <param name="imageLeft">The image's left edge right of the pen, in atlas pixels.</param>
    /// <param name="imageTop">The image's top edge above the baseline, in atlas pixels.</param>
    /// <param name="imageWidth">The image's width in atlas pixels.</param>
    /// <param name="imageHeight">The image's height in atlas pixels.</param>
    /// <param name="snap">Puts the pen and the baseline on whole units, for layouts in screen pixels, so the image's
    /// pixels meet the screen's one to one.</param>
    public static GlyphQuad Place(float outlineLeft, float outlineBottom, float outlineRight, float outlineTop, in GlyphMetrics outline,
        int imageLeft, int imageTop, int imageWidth, int imageHeight, bool snap)
    {
        var width = outline.maxX - outline.minX;
        var height = outline.maxY - outline.minY;
        // Units per atlas pixel, from the larger extent of the outline for precision; both give the same ratio.
        float unit;
        if (height >= width && height > 1e-4f)
        {
            unit = (outlineTop - outlineBottom) / height;
        }
        else if (width > 1e-4f)
        {
            unit = (outlineRight - outlineLeft) / width;
        }
        else
        {
            return new GlyphQuad(outlineLeft, outlineBottom, outlineRight, outlineTop);
        }
        var pen = outlineLeft - (outline.minX * unit);
        var baseline = outlineBottom - (outline.minY * unit);
        if (snap)
        {
            pen = MathF.Round(pen);
            baseline = MathF.Round(baseline);
        }
        var left = pen + (imageLeft * unit);
        var top = baseline + (imageTop * unit);
        return new GlyphQuad(left, top - (imageHeight * unit), left + (imageWidth * unit), top);
    }
}
