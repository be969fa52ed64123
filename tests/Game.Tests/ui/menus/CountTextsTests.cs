using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class CountTextsTests
{
    // A huge count (a fight's health set to a billion) is written on its own rather than by filling a table up to it.
    [Theory]
    [InlineData(7, "7 / 110")]
    [InlineData(-3, "-3 / 110")]
    [InlineData(CountTexts.MaxKept, "65536 / 110")]
    [InlineData(1_000_000_000, "1000000000 / 110")]
    public void A_count_reads_as_its_number_whatever_its_size(int count, string expected)
    {
        var texts = new CountTexts(string.Empty, " / 110", 110);

        Assert.Equal(expected, texts.Get(count));
        Assert.Same(texts.Get(7), texts.Get(7));
    }
}
