/*
 * Looks for characters in the shipped text tables that no bundled face can draw. Languages derives
 * the language codes from the table file names, and the test runs once for each code, reading all
 * files with that ending and asking BundledFonts for a face in regular and bold. Misses are
 * collected and reported together, so one run shows everything a language lacks.
 */
using System.Globalization;
using System.Linq;
using Desktop.UI;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests.UI;

/// <summary>Every character of every shipped text table, in every language, has a glyph in the face the game draws it with.</summary>
public sealed class TextTableGlyphTests : IDisposable
{
    private static readonly string _content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly EngineHost _host = new(new HostOptions { RunStartupHooks = false });

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        // The code is what follows the last underscore: "menu_main_de.csv" gives "de". Without an
        // underscore LastIndexOf returns -1 and the whole name is taken.
        foreach (var code in Directory.EnumerateFiles(Path.Combine(_content, "data"), "*.csv", SearchOption.AllDirectories)
            .Select(file => Path.GetFileNameWithoutExtension(file)[(Path.GetFileNameWithoutExtension(file).LastIndexOf('_') + 1)..])
            .Distinct()
            .Order(StringComparer.Ordinal))
        {
            data.Add(code);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_a_language_has_a_glyph_in_every_style(string code)
    {
        var fonts = new BundledFonts(Path.Combine(_content, "fonts"));
        // A set, so a character that is missing in both styles or occurs many times in a file is
        // listed once.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var files = Directory.EnumerateFiles(Path.Combine(_content, "data"), "*_" + code + ".csv", SearchOption.AllDirectories).ToList();
        // Without this, a code that matches no file would pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            // Steps over both halves of a surrogate pair, since ConvertToUtf32 throws on a lone
            // half.
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var codepoint = char.ConvertToUtf32(text, i);
                if (codepoint < 0x20)
                {
                    continue;
                }
                foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
                {
                    if (fonts.FaceFor(style, codepoint, out _) is null)
                    {
                        missing.Add(string.Create(CultureInfo.InvariantCulture, $"U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}' in {Path.GetFileName(file)}"));
                    }
                }
            }
        }
        Assert.Empty(missing);
    }
}
