/*
 * Checks colour conversions: HTML text to and from colours, RGB to and from HSV, and float
 * channels to and from bytes. The text and HSV tests include round trips, where the output of one
 * direction is fed to the other. Comparisons are made in bytes or to a few decimals where rounding
 * is expected. The tests share no state.
 */
using Xunit;

namespace Engine.Tests.Mathematics;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit, so "#F0A" reads as FF 00 AA = 255, 0, 170, and a fourth digit
    /// 8 becomes 88 = 136. Alpha is 255 when the text gives none, and names match in any letter
    /// case.
    /// </summary>
    [Theory]
    [InlineData("#FFCE00", 255, 206, 0, 255)]
    [InlineData("#ffc400", 255, 196, 0, 255)]
    [InlineData("#BEDD05", 190, 221, 5, 255)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("#F0A", 255, 0, 170, 255)]
    [InlineData("#f0a8", 255, 0, 170, 136)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Orange", 255, 165, 0, 255)]
    [InlineData("GREY", 128, 128, 128, 255)]
    [InlineData("lightblue", 173, 216, 230, 255)]
    public void TryParseHtmlString_reads_hex_forms_and_names(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out Color color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
    }

    /// <summary>
    /// Only 3, 4, 6 or 8 hex digits are accepted, with no spaces. The out value matters on failure
    /// too: callers that ignore the false result get white.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FFCE00")] // hex needs its "#"
    [InlineData("#FFCE0")]
    [InlineData("#FFCE00A")]
    [InlineData("#FFCE00AAB")]
    [InlineData("#GGGGGG")]
    [InlineData("#FF CE00")]
    [InlineData(" #FFCE00")]
    [InlineData("notacolour")]
    public void TryParseHtmlString_fails_to_white(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out Color color));
        Assert.True(color.Equals(Color.white));
    }

    /// <summary>
    /// Channels are scaled by 255 and rounded, not truncated: 0.5 gives 127.5, written as 80 (128),
    /// and 0.999 gives 254.7, written as FF.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "FF8000", "FF8000FF")]
    [InlineData(0f, 0f, 0f, 0f, "000000", "00000000")]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, "336699", "336699CC")]
    [InlineData(1.5f, -2f, 0.999f, 3f, "FF00FF", "FF00FFFF")] // clamped to 0..1 first
    [InlineData(0.0588f, 0.0f, 0.6745f, 0.0392f, "0F00AC", "0F00AC0A")] // letters upper-case
    public void ToHtmlString_writes_upper_case_hex_of_clamped_channels(float r, float g, float b, float a, string rgb, string rgba)
    {
        var color = new Color(r, g, b, a);
        Assert.Equal(rgb, ColorUtility.ToHtmlStringRGB(color));
        Assert.Equal(rgba, ColorUtility.ToHtmlStringRGBA(color));
    }

    /// <summary>
    /// The texts use the form the writer produces, eight upper-case digits, as shorter or
    /// lower-case input would not come back letter for letter.
    /// </summary>
    [Theory]
    [InlineData("#0F00AC0A")]
    [InlineData("#FFFFFFFF")]
    [InlineData("#01020304")]
    public void Html_text_round_trips(string text)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out Color color));
        Assert.Equal(text, "#" + ColorUtility.ToHtmlStringRGBA(color));
    }

    /// <summary>
    /// In the last row the maximum is green 0.4 and the spread 0.3, so s = 0.3 / 0.4 = 0.75 and h =
    /// (2 + (0.1 - 0.2) / 0.3) / 6 = 0.27778. Grey and black have no hue, and black no saturation;
    /// these come out as 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0.4f, 0.1f, 0.2777778f, 0.75f, 0.4f)]
    public void RGBToHSV_matches_hand_values_and_round_trips(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out float hh, out float ss, out float vv);
        Assert.Equal(h, hh, 4);
        Assert.Equal(s, ss, 4);
        Assert.Equal(v, vv, 4);
        Color back = Color.HSVToRGB(hh, ss, vv);
        Assert.Equal(r, back.r, 4);
        Assert.Equal(g, back.g, 4);
        Assert.Equal(b, back.b, 4);
        Assert.Equal(1f, back.a);
    }

    [Fact]
    public void HSVToRGB_clamps_only_without_HDR()
    {
        Color hdr = Color.HSVToRGB(0f, 1f, 2f, true);
        Color ldr = Color.HSVToRGB(0f, 1f, 2f, false);
        Assert.Equal(2f, hdr.r);
        Assert.Equal(1f, ldr.r);
        Assert.Equal(2f, Color.HSVToRGB(0.5f, 0f, 2f).g); // the short form keeps values above 1
        Assert.True(Color.HSVToRGB(1f, 1f, 1f).Equals(Color.HSVToRGB(0f, 1f, 1f))); // hue wraps
    }

    [Fact]
    public void Color32_conversion_clamps_and_rounds()
    {
        Color32 c = new Color(1.2f, 0.5f, -1f, float.NaN);
        // Values outside 0..1 are clamped before scaling, 127.5 rounds up to 128, and NaN becomes
        // 0.
        Assert.Equal(new Color32(255, 128, 0, 0), c);
        Color back = new Color32(255, 0, 51, 255);
        // Going back divides by 255: 51 / 255 = 0.2.
        Assert.Equal(0.2f, back.b, 6);
    }
}
