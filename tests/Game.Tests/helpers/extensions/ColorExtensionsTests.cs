/*
 * Checks the colour helpers against values worked out by hand: blending two colours by mode and
 * amount, conversions, and reading and writing hex text. Floats are mostly compared to five
 * decimals, while parsed colours are compared as bytes.
 */
using Vorlent.Helpers.Extensions;
using Xunit;

namespace Game.Tests.Helpers;

public class ColorExtensionsTests
{
    /// <summary>
    /// Each row holds source, target, mode, amount and result. In the first, Replace at 0.5 lands
    /// halfway, so red is (0.2 + 1) / 2 = 0.6. An undeclared mode gives white, and Add may exceed
    /// 1. Amounts of 2 and -1 act as 1 and 0, giving the full result and the untouched source.
    /// </summary>
    public static TheoryData<Color, Color, ColoringMode, float, Color> Combinations => new()
    {
        { new Color(0.2f, 0.4f, 0.6f, 1f), new Color(1f, 0f, 0f, 0f), ColoringMode.Replace, 0.5f, new Color(0.6f, 0.2f, 0.3f, 0.5f) },
        { new Color(0.2f, 0.4f, 0.6f, 1f), new Color(0f, 0f, 0f, 0f), (ColoringMode)9, 1f, new Color(1f, 1f, 1f, 1f) },
        { new Color(0.8f, 0.8f, 0.8f, 1f), new Color(0.5f, 0.5f, 0.5f, 1f), ColoringMode.Add, 1f, new Color(1.3f, 1.3f, 1.3f, 2f) },
        { new Color(0.5f, 0.5f, 0.5f, 1f), new Color(1f, 0f, 0f, 0.5f), ColoringMode.Tint, 1f, new Color(0.5f, 0f, 0f, 0.5f) },
        { new Color(0.5f, 0.5f, 0.5f, 0.5f), new Color(0.5f, 1f, 0f, 0.5f), ColoringMode.Multiply, 1f, new Color(0.25f, 0.5f, 0f, 0.25f) },
        { new Color(0.5f, 0.5f, 0.5f, 0.5f), new Color(0.5f, 1f, 0f, 0f), ColoringMode.MultiplyKeepAlpha, 1f, new Color(0.25f, 0.5f, 0f, 0.5f) },
        { new Color(0.5f, 0.5f, 0.5f, 0.5f), new Color(0.1f, 0.2f, 0.3f, 0f), ColoringMode.ReplaceKeepAlpha, 2f, new Color(0.1f, 0.2f, 0.3f, 0.5f) },
        { new Color(0.5f, 0.5f, 0.5f, 0.5f), new Color(0.1f, 0.2f, 0.3f, 0f), ColoringMode.Replace, -1f, new Color(0.5f, 0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void Colorize_combines_by_mode_and_blends_by_the_clamped_amount(Color source, Color target, ColoringMode mode, float amount, Color expected)
    {
        var result = source.Colorize(target, mode, amount);
        Assert.Equal(expected.r, result.r, 5);
        Assert.Equal(expected.g, result.g, 5);
        Assert.Equal(expected.b, result.b, 5);
        Assert.Equal(expected.a, result.a, 5);
    }

    /// <summary>
    /// Channels are clamped first and then truncated: 0.5 * 255 = 127.5 becomes 127. Pure red turns
    /// into a grey of 0.299.
    /// </summary>
    [Fact]
    public void Conversions_clamp_truncate_and_keep_alpha()
    {
        Assert.Equal(new Color32(255, 127, 0, 255), new Color(1.2f, 0.5f, -1f, 1f).ToColor32());
        var grey = new Color(1f, 0f, 0f, 0.25f).AsGrayscale();
        Assert.Equal(0.299f, grey.r, 5);
        Assert.Equal(0.25f, grey.a);
        Assert.Equal(new Color(1f, 0f, 0.5f, 1f), new Color(1.5f, -0.5f, 0.5f, 2f).ToLDR());
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), new Color(0.1f, 0.2f, 0.3f, 0f).IgnoreAlpha());
        Assert.Equal(0.4f, Color.red.Colorize(0.4f, ColoringMode.Replace).a, 5);
    }

    /// <summary>
    /// Empty, null and unreadable text all give white instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("#ffc400", 1f, 196f / 255f, 0f, 1f)]
    [InlineData("#FFCE00", 1f, 206f / 255f, 0f, 1f)]
    [InlineData("", 1f, 1f, 1f, 1f)]
    [InlineData(null, 1f, 1f, 1f, 1f)]
    [InlineData("not a colour", 1f, 1f, 1f, 1f)]
    public void FromHex_parses_html_colours_or_gives_white(string? hex, float r, float g, float b, float a)
    {
        var c = hex.FromHex();
        Assert.Equal(new Color(r, g, b, a).ToColor32(), c.ToColor32());
    }

    [Fact]
    public void ToHex_writes_eight_upper_case_digits()
    {
        Assert.Equal("FFC400FF", "#ffc400".FromHex().ToHex());
        // Here half alpha is written as 80, which is 128, so ToHex rounds 127.5 up where ToColor32
        // truncates it.
        Assert.Equal("#00FF0080", new Color(0f, 1f, 0f, 0.5f).ToHex(true));
    }
}
