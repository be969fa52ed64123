/*
 * Checks how a texture stores its pixels: as bytes in Pixels32 for byte formats and as floats in
 * HdrPixels for float formats. Values are written through one call and read back through others,
 * so the accessors have to agree on both storage and pixel order. The tests also cover switching
 * format on a live texture and reading a mip level and a block.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class TextureStorageTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row gives a format, its linear flag, the colour written and the colour expected back.
    /// In the first row 0.3 is 76.5 of 255 and becomes 77, and 0.5 is 127.5 and becomes 128.
    /// </summary>
    public static TheoryData<TextureFormat, bool, Color, Color> Kept => new()
    {
        // Byte formats keep what the GPU gets: each channel clamped and rounded to a byte.
        { TextureFormat.RGBA32, false, new Color(0.3f, -1f, 2f, 0.5f), new Color32(77, 0, 255, 128) },
        { TextureFormat.RGB24, false, new Color(1f / 255f, 0.999f, 0f, 1f), new Color32(1, 255, 0, 255) },
        { TextureFormat.R8, true, new Color(0.5f, 0.5f, 0.5f, 0.5f), new Color32(128, 128, 128, 128) },
        // Float formats keep the floats, out-of-range values included.
        { TextureFormat.RGBAFloat, true, new Color(0.3f, -1f, 2.5f, 0.5f), new Color(0.3f, -1f, 2.5f, 0.5f) },
        { TextureFormat.RGBAHalf, true, new Color(3f, 0.125f, 0f, 1f), new Color(3f, 0.125f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_texture_keeps_bytes_unless_its_format_is_float(TextureFormat format, bool linear, Color written, Color expected)
    {
        var texture = new Texture2D(3, 2, format, false, linear);

        texture.SetPixel(1, 1, written);
        texture.SetPixels(0, 0, 1, 1, [written]);

        Assert.Equal(expected, texture.GetPixel(1, 1));
        Assert.Equal(expected, texture.GetPixels()[0]);
        // Pixels are stored row by row, so in a texture 3 wide (1, 1) is index 1 * 3 + 1 = 4.
        Assert.Equal((Color32)expected, texture.GetPixels32()[4]);
        // One of the two arrays exists and the other is null, depending on the format.
        Assert.Equal(texture.IsHdr, texture.Pixels32 is null);
        Assert.Equal(texture.IsHdr, texture.HdrPixels is not null);
    }

    [Fact]
    public void A_new_texture_is_grey_and_a_change_of_format_changes_how_it_keeps_pixels()
    {
        var texture = new Texture2D(2, 2);
        Assert.Equal(new Color32(205, 205, 205, 205), texture.GetPixels32()[3]);

        texture.Reinitialize(4, 4, TextureFormat.RGBAFloat, false);
        texture.SetPixel(3, 3, new Color(4f, 0f, 0f, 1f));
        Assert.Equal(4f, texture.GetPixel(3, 3).r);
        Assert.Equal(16, texture.HdrPixels!.Length);

        // Going back to a byte format must drop the float array, not keep it beside the bytes.
        texture.Reinitialize(2, 1, TextureFormat.RGBA32, false);
        texture.SetPixels32([new Color32(1, 2, 3, 4), new Color32(5, 6, 7, 8)]);
        Assert.Equal(new Color32(5, 6, 7, 8), (Color32)texture.GetPixel(1, 0));
        Assert.Null(texture.HdrPixels);
    }

    [Fact]
    public void Mips_and_blocks_read_the_same_colours_from_bytes()
    {
        var texture = new Texture2D(2, 2, TextureFormat.RGBA32, true);
        texture.SetPixels([Color.red, Color.green, Color.blue, Color.white]);

        // Level 1 of a 2 by 2 texture is a single pixel, the average of the four: each colour
        // channel is 1 in two of them, so 2 / 4 = 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), texture.GetPixels(1)[0]);
        // The block starts at x 0, y 1 and is 2 by 1, which is the second row: the third and
        // fourth colours set.
        Assert.Equal([Color.blue, Color.white], texture.GetPixels(0, 1, 2, 1));
    }
}
