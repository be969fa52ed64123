using System.Globalization;

namespace Vorlent.Quib.UI;

/// <summary>
/// The texts of a counter, written up front for the counts it expects so a changing number on the HUD builds no
/// string mid-fight; a count beyond them grows the table by doubling, up to <see cref="MaxKept"/>.
/// </summary>
public sealed class CountTexts
{
    /// <summary>Counts up to this many are kept; a larger one (a test's or a cheat's huge health) is written when asked.</summary>
    public const int MaxKept = 1 << 16;

    private readonly string _prefix;
    private readonly string _suffix;
    private string[] _texts = [];

    public CountTexts(string prefix, string suffix, int expected)
    {
        _prefix = prefix;
        _suffix = suffix;
        Get(Math.Max(0, expected));
    }

    /// <summary>The texts of <paramref name="pattern"/>, its first "{0}" standing for the count; a pattern without one puts the count after it.</summary>
    public static CountTexts FromPattern(string pattern, int expected)
    {
        const string placeholder = "{0}";
        var at = pattern.IndexOf(placeholder, StringComparison.Ordinal);
        return at < 0
            ? new CountTexts(pattern, string.Empty, expected)
            : new CountTexts(pattern[..at], pattern[(at + placeholder.Length)..], expected);
    }

    public string Get(int count)
    {
        if (count < 0 || count >= MaxKept)
        {
            return Text(count);
        }
        if (count >= _texts.Length)
        {
            var texts = new string[Math.Max(count + 1, Math.Max(16, _texts.Length * 2))];
            Array.Copy(_texts, texts, _texts.Length);
            for (var i = _texts.Length; i < texts.Length; i++)
            {
                texts[i] = Text(i);
            }
            _texts = texts;
        }
        return _texts[count];
    }

    private string Text(int count) => _prefix + count.ToString(CultureInfo.InvariantCulture) + _suffix;
}
