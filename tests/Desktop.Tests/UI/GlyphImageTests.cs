/*
 * Tests the path from a font face to pixels in two halves. GlyphAtlas.Pack rasterises characters
 * into an atlas, which is checked for missing, misplaced and overlapping rectangles;
 * GlyphQuad.Place then turns a glyph's outline box and image size into the quad to draw, checked
 * for thin letters at many pen positions. CharactersByFace reads the shipped text tables and
 * supplies both the list of faces and the characters to pack. The faces are loaded once and shared
 * by all tests through a static Lazy.
 */
using System.Linq;
using Desktop.UI;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Xunit;

namespace Desktop.Tests.UI;

/// <summary>
/// Every character the game's texts use gets an image in the glyph atlas at every size, and that image is drawn whole:
/// thin letters stay visible at small sizes wherever the layout puts their pen.
/// </summary>
public sealed unsafe class GlyphImageTests
{
    private static readonly string _content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Static because the member data method needs the faces too, before any test instance exists.
    /// </summary>
    private static readonly Lazy<BundledFonts> _fonts = new(() => new BundledFonts(Path.Combine(_content, "fonts")));

    // Atlas sizes are whole pixels from 6 up (the atlases clamp there); small sizes one by one, larger ones sampled.
    private static readonly int[] _sizes = [.. Enumerable.Range(6, 35), 48, 56, 64, 80, 96, 120, 160];

    [Theory]
    [InlineData('i', false)]
    [InlineData('l', false)]
    [InlineData('I', false)]
    [InlineData('.', false)]
    [InlineData('i', true)]
    [InlineData('l', true)]
    public void A_thin_letter_covers_a_pixel_at_every_small_size_and_pen_position(char letter, bool bold)
    {
        var face = _fonts.Value.FaceFor(bold ? FontStyle.Bold : FontStyle.Normal, letter, out _)!;
        for (var size = 6; size <= 24; size++)
        {
            var image = Image(face, size, letter);
            Assert.True(face.TryGetGlyph(letter, size, out var outline));
            // The pen's fractions lie on both sides of one half and on it, where rounding changes
            // direction and a stem narrower than a pixel could fall between two pixel centres.
            foreach (var fraction in new[] { 0f, 0.2f, 0.45f, 0.5f, 0.7f, 0.95f })
            {
                var pen = 100f + fraction;
                const float baseline = 40.3f;
                // The box passed in is the outline moved to the pen, with y growing upwards; the
                // image's offsets and size then widen it to whole pixels.
                var quad = GlyphQuad.Place(pen + outline.minX, baseline + outline.minY, pen + outline.maxX, baseline + outline.maxY, outline,
                    image.Left, image.Top, image.Width, image.Height, snap: true);

                // With snapping, the quad has the image's exact size and a whole left edge, so one
                // texel lands on one pixel and nothing is resampled.
                Assert.Equal(image.Width, quad.Right - quad.Left, 3);
                Assert.Equal(image.Height, quad.Top - quad.Bottom, 3);
                Assert.Equal(MathF.Round(quad.Left), quad.Left, 3);
                Assert.True(PixelCentres(quad.Left, quad.Right) >= 1, $"'{letter}' at {size} px, pen {pen}: no pixel drawn");
                // The image keeps the outline inside it, so nothing of the letter is cut off.
                Assert.InRange(quad.Left, pen + outline.minX - 1.5f, pen + outline.minX + 0.5f);
                Assert.InRange(quad.Right, pen + outline.maxX - 0.5f, pen + outline.maxX + 1.5f);
            }
        }
    }

    [Fact]
    public void A_layout_in_other_units_scales_the_image_and_keeps_the_pen()
    {
        var face = _fonts.Value.FaceFor(FontStyle.Normal, 'l', out _)!;
        var image = Image(face, 20, 'l');
        Assert.True(face.TryGetGlyph('l', 20, out var outline));
        // One pixel of the 20 px image is 0.01 layout units here, so an image 12 pixels wide must
        // give a quad 0.12 wide. Place has to find this scale from the outline box, as it is not
        // passed in.
        const float unit = 0.01f;
        var quad = GlyphQuad.Place(3f + (outline.minX * unit), 2f + (outline.minY * unit), 3f + (outline.maxX * unit), 2f + (outline.maxY * unit), outline,
            image.Left, image.Top, image.Width, image.Height, snap: false);

        Assert.Equal(3f + (image.Left * unit), quad.Left, 5);
        Assert.Equal(image.Width * unit, quad.Right - quad.Left, 5);
        Assert.Equal(2f + (image.Top * unit), quad.Top, 5);
        Assert.Equal(image.Height * unit, quad.Top - quad.Bottom, 5);
    }

    [Fact]
    public void A_glyph_without_an_outline_keeps_its_box()
    {
        // As for a space: the box is a single point with no extent to scale an image by, so it
        // must come back unchanged even though an image size and snapping are given.
        var quad = GlyphQuad.Place(1f, 2f, 1f, 2f, new Engine.UI.GlyphMetrics(5f, 0f, 0f, 0f, 0f), -1, 3, 4, 4, snap: true);

        Assert.Equal(new GlyphQuad(1f, 2f, 1f, 2f), quad);
    }

    public static TheoryData<string> Faces()
    {
        var data = new TheoryData<string>();
        // Dictionary order is not guaranteed, so the names are sorted to keep the list of cases
        // stable.
        foreach (var face in CharactersByFace().Keys.Order(StringComparer.Ordinal))
        {
            data.Add(face);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void Every_character_of_the_texts_gets_its_own_image_at_every_size(string faceFile)
    {
        var (face, characters) = CharactersByFace()[faceFile];
        // Adds printable ASCII, 32 to 126, to the characters of the tables, then drops what this
        // face lacks. The order matters: glyphs and rectangles come back by index into this array.
        var codepoints = characters.Union(Enumerable.Range(32, 95)).Where(face.HasGlyph).Order().ToArray();
        var problems = new List<string>();
        foreach (var size in _sizes)
        {
            var atlas = GlyphAtlas.Pack(face, size, codepoints, out var glyphs, out var recs);
            Assert.True(glyphs != null, $"{faceFile} at {size} px was not rasterised");
            try
            {
                var placed = new List<(int Code, Rectangle Rect)>();
                for (var i = 0; i < codepoints.Length; i++)
                {
                    var rect = recs[i];
                    // A space has an image without pixels, so it may go without a rectangle; any
                    // rectangle it does have must still lie inside the atlas.
                    var drawn = glyphs[i].Image.Width > 0 && glyphs[i].Image.Height > 0;
                    if (drawn && (rect.Width < 1f || rect.Height < 1f))
                    {
                        problems.Add($"U+{codepoints[i]:X4} at {size} px has no atlas rectangle");
                    }
                    else if (rect.X < 0 || rect.Y < 0 || rect.X + rect.Width > atlas.Width || rect.Y + rect.Height > atlas.Height)
                    {
                        problems.Add($"U+{codepoints[i]:X4} at {size} px lies outside the {atlas.Width}x{atlas.Height} atlas");
                    }
                    else if (drawn)
                    {
                        placed.Add((codepoints[i], rect));
                    }
                }
                problems.AddRange(Overlaps(placed, size));
            }
            finally
            {
                // The image, glyphs and rectangles are native memory that the garbage collector
                // does not free, and the loop packs a large atlas for each size, so they are
                // released before the next one.
                Raylib.UnloadImage(atlas);
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                Raylib.MemFree(recs);
            }
            // Stops after the size that passes 20 problems, which keeps the failure message
            // readable and the run short.
            if (problems.Count > 20)
            {
                break;
            }
        }
        Assert.Empty(problems);
    }

    private static IEnumerable<string> Overlaps(List<(int Code, Rectangle Rect)> placed, int size)
    {
        // Sorted by top edge, so the inner loop can stop at the first rectangle that starts at or
        // below the bottom of the current one; later ones start no higher. This reorders the
        // caller's list.
        placed.Sort((a, b) => a.Rect.Y.CompareTo(b.Rect.Y));
        for (var i = 0; i < placed.Count; i++)
        {
            var a = placed[i].Rect;
            for (var j = i + 1; j < placed.Count && placed[j].Rect.Y < a.Y + a.Height; j++)
            {
                var b = placed[j].Rect;
                // Strict comparisons let neighbours touch: rectangles spanning 0 to 10 and 10 to
                // 20 share no pixel.
                if (b.X < a.X + a.Width && a.X < b.X + b.Width)
                {
                    yield return $"U+{placed[i].Code:X4} and U+{placed[j].Code:X4} share atlas pixels at {size} px";
                }
            }
        }
    }

    /// <summary>
    /// Counts the pixel centres (x.5) from the left edge up to, but not including, the right one,
    /// which is how a rasteriser decides what to fill. From 2.6 to 4.2 only 3.5 counts, giving 1;
    /// from 2.6 to 3.4 there is none, so such a sliver would draw nothing.
    /// </summary>
    private static int PixelCentres(float from, float to)
    {
        var count = 0;
        for (var x = MathF.Floor(from) + 0.5f; x < to; x++)
        {
            if (x >= from)
            {
                count++;
            }
        }
        return count;
    }

    private static (int Left, int Top, int Width, int Height) Image(TrueTypeFace face, int size, char letter)
    {
        int[] codepoints = [letter];
        var atlas = GlyphAtlas.Pack(face, size, codepoints, out var glyphs, out var recs);
        try
        {
            // The glyph's vertical offset counts down from the ascent line, while the quad wants
            // the height above the baseline: with an ascent of 20 and an offset of 6 the top lies
            // at 14.
            var ascent = (int)face.Metrics(size).ascent;
            return (glyphs[0].OffsetX, ascent - glyphs[0].OffsetY, (int)recs[0].Width, (int)recs[0].Height);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, 1);
            Raylib.MemFree(recs);
        }
    }

    // Every character of every shipped text table in every language, by the file of the face the game draws it with
    // (regular and bold).
    private static Dictionary<string, (TrueTypeFace Face, HashSet<int> Characters)> CharactersByFace()
    {
        var byFace = new Dictionary<string, (TrueTypeFace, HashSet<int>)>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(_content, "data"), "*.csv", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            // A character outside the basic plane takes two chars, so the index skips both;
            // landing on the second half would make ConvertToUtf32 throw.
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var codepoint = char.ConvertToUtf32(text, i);
                foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
                {
                    // Control characters such as line breaks are not drawn. A character without a
                    // face is passed over here because TextTableGlyphTests reports it.
                    if (codepoint < 0x20 || _fonts.Value.FaceFor(style, codepoint, out _) is not { } face)
                    {
                        continue;
                    }
                    var name = Path.GetFileName(face.Path);
                    if (!byFace.TryGetValue(name, out var entry))
                    {
                        entry = (face, new HashSet<int>());
                        byFace[name] = entry;
                    }
                    // The entry is a copy of the tuple, but its set is the same object as the one
                    // in the dictionary, so the addition is kept.
                    entry.Item2.Add(codepoint);
                }
            }
        }
        return byFace;
    }
}
