/*
 * Pins down how DesktopOptions.Parse turns command-line arguments into settings. An accepted line
 * yields options and a null error; a refused one yields null options and a text that names the
 * option at fault. The tests call Parse directly, so no window or process is started. Several
 * compare the whole error text, so a change of wording or of a range in the parser has to be made
 * here too.
 */
using Xunit;

namespace Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Theory]
    [InlineData(new string[0], 1280, 720, false)]
    [InlineData(new[] { "--width", "1920", "--height", "1080" }, 1920, 1080, false)]
    [InlineData(new[] { "--height", "600" }, 1280, 600, false)]
    [InlineData(new[] { "--fullscreen" }, 1280, 720, true)]
    [InlineData(new[] { "--fullscreen", "--width", "800", "--height", "600" }, 800, 600, true)]
    public void The_window_size_and_full_screen_come_from_the_command_line(string[] args, int width, int height, bool fullscreen)
    {
        var options = DesktopOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal((width, height, fullscreen), (options!.Width, options.Height, options.Fullscreen));
        // Either option alone sets SizeGiven: with only --height 600 the width stays at its
        // default of 1280, yet the size counts as given.
        Assert.Equal(args.Contains("--width") || args.Contains("--height"), options.SizeGiven);
    }

    /// <summary>
    /// Covers both sides of the range and text that is no number; only the option's name is looked
    /// for in the message.
    /// </summary>
    [Theory]
    [InlineData("--width", "0")]
    [InlineData("--height", "-5")]
    [InlineData("--width", "99999")]
    [InlineData("--width", "wide")]
    public void A_window_size_out_of_range_or_not_a_number_is_refused(string option, string value)
    {
        Assert.Null(DesktopOptions.Parse(new[] { option, value }, out var error));
        Assert.Contains(option, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Values one step outside the int range and one of 23 digits, too long even for 64 bits, must
    /// end in the same message, so an overflow may not escape as an exception or wrap round.
    /// </summary>
    [Theory]
    [InlineData("--seed", "2147483648", "a whole number from -2147483648 to 2147483647")]
    [InlineData("--seed", "-2147483649", "a whole number from -2147483648 to 2147483647")]
    [InlineData("--seed", "7.5", "a whole number from -2147483648 to 2147483647")]
    [InlineData("--frames", "99999999999", "a count of frames from 0 to 2147483647")]
    [InlineData("--frames", "-1", "a count of frames from 0 to 2147483647")]
    [InlineData("--frames", "99999999999999999999999", "a count of frames from 0 to 2147483647")]
    [InlineData("--width", "99999", "a size in pixels from 1 to 16384")]
    [InlineData("--height", "tall", "a size in pixels from 1 to 16384")]
    public void A_number_out_of_range_or_not_a_number_is_refused_naming_the_range(string option, string value, string range)
    {
        Assert.Null(DesktopOptions.Parse(new[] { option, value }, out var error));
        // The value is quoted as it was typed, so the player sees what was refused.
        Assert.Equal($"{option} needs {range}, not '{value}'", error);
    }

    /// <summary>
    /// Partner of the refusals above: both limits belong to the range, and zero frames is a valid
    /// count.
    /// </summary>
    [Theory]
    [InlineData("--seed", "-2147483648", -2147483648)]
    [InlineData("--seed", "2147483647", 2147483647)]
    [InlineData("--frames", "0", 0)]
    [InlineData("--frames", "2147483647", 2147483647)]
    public void The_ends_of_each_range_are_accepted(string option, string value, int expected)
    {
        var options = DesktopOptions.Parse(new[] { option, value }, out var error);

        Assert.Null(error);
        // Each row sets one option, so the option's name decides which property is compared.
        Assert.Equal(expected, option == "--seed" ? options!.Seed : options!.Frames);
    }

    /// <summary>
    /// Letter case does not matter and an underscore works like a hyphen, as JA and pt_br show. A
    /// bare es means Spanish of Spain; Latin American Spanish needs es-419.
    /// </summary>
    [Theory]
    [InlineData("de", Vorlent.Quib.UI.Language.German)]
    [InlineData("JA", Vorlent.Quib.UI.Language.Japanese)]
    [InlineData("pt_br", Vorlent.Quib.UI.Language.PortugueseBR)]
    [InlineData("es", Vorlent.Quib.UI.Language.SpanishES)]
    [InlineData("es-419", Vorlent.Quib.UI.Language.SpanishLatAm)]
    [InlineData("zh-TW", Vorlent.Quib.UI.Language.TraditionalChinese)]
    public void The_language_option_takes_a_culture_code(string code, Vorlent.Quib.UI.Language expected)
    {
        var options = DesktopOptions.Parse(new[] { "--lang", code }, out var error);

        Assert.Null(error);
        Assert.Equal(expected, options!.Language);
        // Without --lang the language stays null, which a caller can tell apart from a chosen one.
        Assert.Null(DesktopOptions.Parse([], out _)!.Language);
    }

    /// <summary>
    /// The code must match as a whole: en-GB-x is refused although it begins with the known code
    /// en.
    /// </summary>
    [Theory]
    [InlineData("klingon")]
    [InlineData("")]
    [InlineData("en-GB-x")]
    public void An_unknown_language_is_refused_naming_the_codes(string code)
    {
        Assert.Null(DesktopOptions.Parse(new[] { "--lang", code }, out var error));
        Assert.Equal($"--lang needs one of en, fr, de, it, es-ES, es-419, pt-BR, pl, tr, zh-TW, ko, ja, not '{code}'", error);
    }

    /// <summary>
    /// Blanks alone count as empty, so both rows give the same message.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_scene_name_is_refused(string scene)
    {
        Assert.Null(DesktopOptions.Parse(new[] { "--scene", scene }, out var error));
        Assert.Equal("--scene needs a scene name, not an empty text", error);
    }

    /// <summary>
    /// Names are split at commas and trimmed, and blank entries are dropped rather than kept as
    /// empty slots: in the second row Fyrra moves up from third place to second.
    /// </summary>
    [Theory]
    [InlineData("Rampet,Quintel,Bastrel", new[] { "Rampet", "Quintel", "Bastrel" })]
    [InlineData(" Zelpha , ,Fyrra", new[] { "Zelpha", "Fyrra" })]
    public void The_squad_option_names_the_operators_slot_by_slot(string value, string[] names)
    {
        var options = DesktopOptions.Parse(new[] { "--squad", value }, out var error);

        Assert.Null(error);
        Assert.Equal(names, options!.Squad);
    }

    /// <summary>
    /// A lone comma leaves no name after the blanks are dropped. The second row shows that another
    /// option's name is not taken as a squad name.
    /// </summary>
    [Theory]
    [InlineData(",")]
    [InlineData("--seed")]
    public void A_squad_option_without_a_name_is_refused(string value)
    {
        Assert.Null(DesktopOptions.Parse(new[] { "--squad", value }, out var error));
        Assert.Contains("--squad", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The switch takes no value, so the --scene after it must still be read as an option with its
    /// own value.
    /// </summary>
    [Fact]
    public void The_developer_mode_switch_is_accepted_beside_the_other_options()
    {
        var options = DesktopOptions.Parse(new[] { "--dev", "--scene", "Arena" }, out var error);

        Assert.Null(error);
        Assert.Equal("Arena", options!.Scene);
    }

    /// <summary>
    /// Also a switch without a value: the scene option that follows it must not be swallowed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--power-saving", "--scene", "Arena" }, true)]
    [InlineData(new[] { "--scene", "Arena" }, false)]
    public void The_power_saving_stand_in_is_off_unless_asked_for(string[] args, bool powerSaving)
    {
        var options = DesktopOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(powerSaving, options!.PowerSaving);
    }
}
