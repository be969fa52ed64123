/*
 * Checks the adapters that turn text, numbers, times and progress values into display strings.
 * Each test creates an options object, sets its fields and compares the whole converted string, so
 * the order of prefixes, separators and rich-text tags is pinned too. Case conversion and digit
 * grouping read the culture held in `GlobalStringAdapterOptions`, which is static and therefore
 * shared between tests. The host supplies the log in which warnings and errors are looked up.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Middleware.Binding;
using Vorlent.Quib.UI;
using Xunit;
using Case = Vorlent.Quib.UI.StringToStringOptions.Case;

namespace Game.Tests.Binding;

public sealed class TextAdapterTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { RunStartupHooks = false });

    public void Dispose()
    {
        // The culture outlives the test instance, so it is reset here; otherwise a Turkish or
        // German setting would leak into later tests. The cast chooses the `CultureInfo` overload
        // over the string one.
        GlobalStringAdapterOptions.SetCultureInfo((CultureInfo?)null);
        _host.Dispose();
    }

    /// <summary>
    /// Options are scriptable objects and have to come from `CreateInstance`, not from `new`. The
    /// callback runs afterwards, so it overrides the defaults, and leaving it out keeps them.
    /// </summary>
    private static T Options<T>(Action<T>? set = null)
        where T : AdapterOptions
    {
        var options = ScriptableObject.CreateInstance<T>();
        set?.Invoke(options);
        return options;
    }

    // culture ("" invariant), text, case → result
    [Theory]
    [InlineData("", "q", Case.Title, "Q")]
    [InlineData("", "WORLD", Case.Title, "World")]
    [InlineData("", "--hello WORLD", Case.Title, "--Hello world")]
    [InlineData("", "--", Case.Title, "--")]
    [InlineData("", "take  the gold", Case.TitlePerWord, "Take  The Gold")]
    [InlineData("", "istanbul", Case.UpperCase, "ISTANBUL")]
    [InlineData("tr-TR", "istanbul", Case.UpperCase, "İSTANBUL")]
    [InlineData("tr-TR", "istanbul izmir", Case.TitlePerWord, "İstanbul İzmir")]
    [InlineData("", "ABC", Case.LowerCase, "abc")]
    [InlineData("", "", Case.UpperCase, "")]
    public void Cases_follow_the_interface_culture(string culture, string text, Case mode, string result)
    {
        // Set before converting because the mapping depends on it: Turkish turns a small i into a
        // dotted capital İ, the invariant culture into I. Title mode skips leading symbols, raises
        // the first letter and lowers the rest, so "--hello WORLD" becomes "--Hello world".
        GlobalStringAdapterOptions.SetCultureInfo(culture);
        Assert.Equal(result, StringToStringOptions.ConvertCase(text, mode));
    }

    /// <summary>
    /// An enum cast accepts any integer, so an undefined mode can reach the method and must throw
    /// instead of returning the text unchanged.
    /// </summary>
    [Fact]
    public void An_unknown_mode_is_out_of_range()
        => Assert.Throws<ArgumentOutOfRangeException>(() => StringToStringOptions.ConvertCase("a", (Case)9));

    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("fr-FR", "fr-FR")]
    [InlineData("French", "fr")]
    [InlineData("de", "de")]
    public void A_language_name_or_code_sets_the_culture(string? name, string culture)
    {
        GlobalStringAdapterOptions.SetCultureInfo(name);
        // Null and empty text both give the invariant culture, whose name is empty, and an English
        // language name resolves to its neutral code, all without a warning.
        Assert.Equal(culture, GlobalStringAdapterOptions.CultureInfo.Name);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Type == LogType.Warning);
    }

    [Fact]
    public void An_unknown_language_falls_back_to_the_invariant_culture_with_a_warning()
    {
        // Starting from French shows that the failed call really replaces the culture and does not
        // just leave the previous one in place.
        GlobalStringAdapterOptions.SetCultureInfo("fr-FR");
        GlobalStringAdapterOptions.SetCultureInfo("Klingon-of-Qo'noS");

        Assert.Same(CultureInfo.InvariantCulture, GlobalStringAdapterOptions.CultureInfo);
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("Klingon", StringComparison.Ordinal));
    }

    [Fact]
    public void Prefix_suffix_and_line_returns_shift_with_the_line_feeds_before_them()
    {
        // With this `Lines` value a line feed stands before the prefix, between the pieces and
        // after the suffix.
        var options = Options<StringToStringOptions>(o => (o.prefix, o.suffix, o.Lines, o.Mode) = ("A", "B", (StringToStringOptions.LineReturn)15, Case.UpperCase));
        Assert.Equal("\nA\nX\nB\n", new StringToStringAdapter().Convert("x", options));
        // The untyped interface lets a null through. It counts as empty text, so the prefix,
        // suffix and all four line feeds remain.
        Assert.Equal("\nA\n\nB\n", ((IValueAdapter)new StringToStringAdapter()).Convert(null, options));
    }

    /// <summary>
    /// The tag for the colour used in the rules below: 206 / 255 is written as CE, and the last
    /// pair is the alpha.
    /// </summary>
    private const string Gold = "<color=#FFCE00FF>";

    // text, rule → result
    public static TheoryData<string, StringToRichStringRule, string> Rules => new()
    {
        { "get [A] now", new() { changeBold = true }, "get <b>A</b> now" },
        { "[a] and [b]", new() { changeBold = true }, "<b>a</b> and [b]" },
        { "[a] and [b]", new() { changeBold = true, applyOnlyOnce = false }, "<b>a</b> and <b>b</b>" },
        // A rule that keeps its markers and repeats makes one pass and ends.
        { "[a] and [b]", new() { changeItalic = true, applyOnlyOnce = false, replaceSearchCharacters = false }, "<i>[a]</i> and <i>[b]</i>" },
        { "[no end", new() { changeBold = true }, "<b></b>[no end" },
        { "no [end", new() { changeBold = true }, "no [end" },
        { "take [gold] now", new() { changeColor = true, changeColorTo = new Color(1f, 206f / 255f, 0f, 1f), caseMode = Case.UpperCase, changeSize = true },
            "take <size=32>" + Gold + "GOLD</color></size> now" },
        // Longer markers end too.
        { "a {{b}} c {{d}}", new() { tagStart = "{{", tagEnd = "}}", changeBold = true, applyOnlyOnce = false }, "a <b>b</b> c <b>d</b>" },
        { "{{b", new() { tagStart = "{{", tagEnd = "}}", changeBold = true, applyOnlyOnce = false, replaceSearchCharacters = false }, "<b></b>{{b" },
        { "x", new() { tagStart = "", changeBold = true }, "x" },
    };

    /// <summary>
    /// In the gold case the markers go, the piece is upper-cased and the colour tag sits inside the
    /// size tag. Rules that repeat must also finish when their markers stay in the text, because
    /// each pass continues behind the piece just styled.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void A_rich_text_rule_styles_its_pieces_in_one_pass(string text, StringToRichStringRule rule, string result)
    {
        var options = Options<StringToRichStringOptions>(o => o.rules = [rule]);
        Assert.Equal(result, new StringToRichStringAdapter().Convert(text, options));
    }

    [Fact]
    public void Rich_rules_apply_in_list_order_after_the_global_case_and_an_empty_text_stays_empty()
    {
        var options = Options<StringToRichStringOptions>(o =>
        {
            o.globalCaseMode = Case.LowerCase;
            o.rules = [new() { changeBold = true }, new() { tagStart = "(", tagEnd = ")", changeItalic = true }];
        });
        // Lower-casing comes first and gives "[a] (b)"; the first rule then styles the square
        // brackets and the second the round ones.
        Assert.Equal("<b>a</b> <i>b</i>", new StringToRichStringAdapter().Convert("[A] (B)", options));
        Assert.Equal(string.Empty, new StringToRichStringAdapter().Convert(string.Empty, options));
        // Repeating while keeping the markers is the combination that the options flag with a
        // warning.
        Assert.True(new StringToRichStringRule { applyOnlyOnce = false, replaceSearchCharacters = false }.WarningBox);
    }

    /// <summary>
    /// Black at half opacity: an alpha of 128 / 255 is written as 80.
    /// </summary>
    private const string Dim = "<color=#00000080>";

    // culture, value, format, colour zeros → text
    [Theory]
    [InlineData("", 7, "D3", true, "[" + Dim + "00</color>7]")]
    [InlineData("", 0, "D3", true, "[" + Dim + "00</color>0]")]
    [InlineData("", 123, "D3", true, "[" + Dim + "</color>123]")]
    [InlineData("", -5, "D3", true, "[" + Dim + "</color>-005]")]
    [InlineData("", 5, "D0", true, "[5]")]
    [InlineData("", 12345, "N0", false, "[12,345]")]
    [InlineData("de-DE", 12345, "N0", false, "[12.345]")]
    public void A_counter_dims_its_padding_zeros_and_groups_digits_in_the_interface_culture(string culture, int value, string format, bool dim, string text)
    {
        GlobalStringAdapterOptions.SetCultureInfo(culture);
        // With "D3", 7 becomes "007" and the two leading zeros go into the tag. For 0 the last
        // zero stays outside as the actual digit. A text that does not begin with a zero, such as
        // "123" or "-005", gets an empty tag pair, and "D0" gets no tag at all.
        var options = Options<IntToStringExOptions>(o =>
        {
            (o.prefix, o.suffix, o.format, o.useColorTrailingZeroes) = ("[", "]", format, dim);
            o.colorTrailingZeroes = new Color(0f, 0f, 0f, 128f / 255f);
        });
        Assert.Equal(text, new IntToStringExAdapter().Convert(value, options));
    }

    /// <summary>
    /// Only minutes, seconds and milliseconds are switched on. With the sign option, -90.5 shows a
    /// single leading minus; without it every part carries its own, as in "-1m-30s-500ms". Zero
    /// gets no sign, and the 62.5 ms left of 61.0625 show as 63.
    /// </summary>
    private static FloatToTimeStringOptions TimeOptions(bool sign)
    {
        var options = Options<FloatToTimeStringOptions>(o => o.addSign = sign);
        // The parts are reference objects, so what the loop writes reaches the options they came
        // from.
        foreach (var (part, suffix) in new[] { (options.mins, "m"), (options.secs, "s"), (options.ms, "ms") })
        {
            (part.enabled, part.useSuffix, part.suffix) = (true, true, suffix);
        }
        (options.secs.changeFormat, options.secs.format) = (true, "{0:00}");
        return options;
    }

    // value, sign → text
    [Theory]
    [InlineData(-90.5f, true, "-1m30s500ms")]
    [InlineData(90.5f, true, "+1m30s500ms")]
    [InlineData(0f, true, "0m00s0ms")]
    [InlineData(-90.5f, false, "-1m-30s-500ms")]
    [InlineData(61.0625f, false, "1m01s63ms")]
    public void A_time_in_seconds_shows_its_enabled_parts_with_an_optional_sign(float value, bool sign, string text)
        => Assert.Equal(text, new FloatToTimeStringAdapter().Convert(value, TimeOptions(sign)));

    [Fact]
    public void A_time_that_is_not_a_number_or_too_long_is_refused_and_styles_wrap_each_part()
    {
        // `ThrowsAny` also accepts derived exception types, so the tests require a refusal without
        // fixing the exact type.
        Assert.ThrowsAny<ArgumentException>(() => new FloatToTimeStringAdapter().Convert(float.NaN, TimeOptions(false)));
        Assert.ThrowsAny<Exception>(() => new FloatToTimeStringAdapter().Convert(float.MaxValue, TimeOptions(false)));

        var styled = TimeOptions(false);
        (styled.secs.changeColor, styled.secs.color, styled.secs.changeFontSize, styled.secs.fontSize) = (true, Color.white, true, 30);
        (styled.mins.usePrefix, styled.mins.prefix) = (true, "~");
        (styled.prefix, styled.suffix) = ("<", ">");
        // 65 seconds split into 1 minute and 5 seconds. The colour tag wraps the size tag, the
        // part's own suffix lies inside both, and the overall prefix and suffix stay outside
        // everything.
        Assert.Equal("<~1m<color=#FFFFFFFF><size=30>05s</size></color>0ms>", new FloatToTimeStringAdapter().Convert(65f, styled));
    }

    [Fact]
    public void A_time_span_shows_its_switched_on_parts()
    {
        var options = Options<TimeSpanToStringOptions>(o => (o.hours, o.mins, o.secs) = (true, true, true));
        Assert.Equal("01h02m03s", new TimeSpanToStringAdapter().Convert(new TimeSpan(1, 2, 3), options));
        (options.days, options.ms, options.prefix) = (true, true, "T");
        // Days are not padded, milliseconds take three digits, and the parts run from the largest
        // unit to the smallest.
        Assert.Equal("T2d01h02m03s045ms", new TimeSpanToStringAdapter().Convert(new TimeSpan(2, 1, 2, 3, 45), options));
    }

    /// <summary>
    /// Sets up one unit after another, each with the count at which the next larger one takes over:
    /// 59 seconds still read as seconds and 60 as one minute. Years come last and need no limit.
    /// Minutes and days are spelled out, so 90 seconds give "in one min" while 3600 give "in 1 h".
    /// Counts are cut towards zero, so three days and one second ago is still "three days ago", and
    /// a span of exactly zero takes the past suffix.
    /// </summary>
    private static TimeSpanSelectiveToStringOptions Relative()
    {
        var o = Options<TimeSpanSelectiveToStringOptions>();
        (o.globalPrefixFuture, o.globalSuffixPast) = ("in ", " ago");
        (o.seconds.goToNextAt, o.seconds.suffix) = (59, " s");
        (o.minutes.goToNextAt, o.minutes.suffix, o.minutes.useText, o.minutes.until) = (60, " min", true, 10);
        (o.hours.goToNextAt, o.hours.suffix) = (23, " h");
        (o.days.goToNextAt, o.days.suffix, o.days.useText, o.days.until) = (6, " days", true, 10);
        (o.weeks.goToNextAt, o.weeks.suffix) = (4, " weeks");
        (o.months.goToNextAt, o.months.suffix) = (11, " months");
        o.years.suffix = " years";
        return o;
    }

    // seconds → text
    [Theory]
    [InlineData(59d, "in 59 s")]
    [InlineData(60d, "in one min")]
    [InlineData(90d, "in one min")]
    [InlineData(-90d, "one min ago")]
    [InlineData(3600d, "in 1 h")]
    [InlineData(0d, "0 s ago")]
    [InlineData(-259200d, "three days ago")]
    [InlineData(-259201d, "three days ago")]
    [InlineData(14 * 86400d, "in 2 weeks")]
    [InlineData(-400 * 86400d, "1 years ago")]
    public void A_relative_time_shows_one_unit_counted_towards_zero_on_both_sides(double seconds, string text)
        => Assert.Equal(text, new TimeSpanSelectiveToStringAdapter().Convert(TimeSpan.FromSeconds(seconds), Relative()));

    [Fact]
    public void Number_words_are_bounded_and_out_of_range_logs_an_error()
    {
        // Asking for the same word under two cultures in a row shows that the upper-case words
        // follow the current culture and are not kept from the first request.
        GlobalStringAdapterOptions.SetCultureInfo("tr-TR");
        Assert.Equal("SİX", TimeSpanSelectiveToStringOptions.GetNumberAsText(6, Case.UpperCase));
        GlobalStringAdapterOptions.SetCultureInfo(string.Empty);
        Assert.Equal("SIX", TimeSpanSelectiveToStringOptions.GetNumberAsText(6, Case.UpperCase));
        Assert.Equal("seven", TimeSpanSelectiveToStringOptions.GetNumberAsText(7, Case.LowerCase));
        // Title case returns the digits, not a word.
        Assert.Equal("7", TimeSpanSelectiveToStringOptions.GetNumberAsText(7, Case.Title));
        // Above ten the method does not throw: it returns empty text and logs an error.
        Assert.Equal(string.Empty, TimeSpanSelectiveToStringOptions.GetNumberAsText(11, Case.LowerCase));
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Error && e.Message == "Number 11 is out of range. It must be between 0 and 10.");
        // Eleven words, because zero counts as well as one to ten.
        Assert.Equal(11, TimeSpanSelectiveToStringOptions.NumberToTextUpper.Count);
    }

    [Fact]
    public void A_progress_text_shows_its_parts_in_order_with_their_separators_and_styles()
    {
        var options = Options<ProgressBarValueToStringOptions>(o => (o.value, o.max, o.maxSeparator) = (true, true, string.Empty));
        // The slash belongs to the value, which is why it remains although the separator of the
        // maximum was emptied.
        Assert.Equal("25/100", options.Preview);
        Assert.Equal("25/100", new ProgressBarValueToStringAdapter().Convert(new ProgressBarValue(25, 0, 100), options));

        // The inverse shows what is left: 100 - 30 = 70. It is switched off again before clamping
        // is tested, so the two do not mix.
        options.inverseProgress = true;
        Assert.Equal("70/100", new ProgressBarValueToStringAdapter().Convert(new ProgressBarValue(30, 0, 100), options));
        options.inverseProgress = false;
        options.clamp = true;
        Assert.Equal("100/100", new ProgressBarValueToStringAdapter().Convert(new ProgressBarValue(130, 0, 100), options));

        (options.min, options.delta, options.deltaSeparatorGoesAfter, options.deltaSeparator, options.deltaFormat) = (true, true, false, " +", "{0}");
        (options.valueChangeBold, options.valueChangeColor, options.valueChangeFontSize, options.valueFontSize) = (true, true, true, 40);
        (options.prefix, options.suffix) = ("(", ")");
        // The order is minimum, value, delta, maximum. The value's styles nest as size, colour,
        // bold and take in its slash. The delta's separator goes before it, so " +3" runs straight
        // into "100".
        Assert.Equal("(0/<size=40><color=#FFFFFFFF><b>7/</b></color></size> +3100)",
            new ProgressBarValueToStringAdapter().Convert(new ProgressBarValue(7, 0, 100, 3), options));
    }

    [Fact]
    public void The_time_parts_start_from_the_shared_default_settings_each_as_a_copy()
    {
        var a = Options<FloatToTimeStringOptions>();
        // Changing one object's part must not reach the defaults that the next object starts from,
        // which a shared instance would allow.
        a.secs.enabled = true;
        var b = Options<FloatToTimeStringOptions>();
        Assert.False(b.secs.enabled);
        Assert.Equal(("{0:D0}", 24, "s"), (b.days.format, b.days.fontSize, b.days.suffix));
        Assert.NotSame(b.days, b.hours);
    }
}
