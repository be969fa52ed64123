/*
 * Converts between colours and HTML text, working in bytes through Color32 and crossing to float
 * Color only at the public surface. Reading goes through TryParse, which takes text starting with
 * '#' as hex digits and looks up anything else in the name table. Writing goes through Hex, which
 * emits digits without a leading '#', so its output needs one added before it can be parsed back.
 * The name table is only read after it is built, and no other state is kept.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Engine.Mathematics;

/// <summary>Reads and writes colours as HTML text.</summary>
public static class ColorUtility
{
    private const string HexDigits = "0123456789ABCDEF";

    // The colour names that rich text and authored data use.
    [ProcessWide("constant table")]
    private static readonly Dictionary<string, Color32> _named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new Color32(0x00, 0xFF, 0xFF, 0xFF),
        ["black"] = new Color32(0x00, 0x00, 0x00, 0xFF),
        ["blue"] = new Color32(0x00, 0x00, 0xFF, 0xFF),
        ["brown"] = new Color32(0xA5, 0x2A, 0x2A, 0xFF),
        ["cyan"] = new Color32(0x00, 0xFF, 0xFF, 0xFF),
        ["darkblue"] = new Color32(0x00, 0x00, 0xA0, 0xFF),
        ["fuchsia"] = new Color32(0xFF, 0x00, 0xFF, 0xFF),
        ["green"] = new Color32(0x00, 0x80, 0x00, 0xFF),
        ["grey"] = new Color32(0x80, 0x80, 0x80, 0xFF),
        ["gray"] = new Color32(0x80, 0x80, 0x80, 0xFF),
        ["lightblue"] = new Color32(0xAD, 0xD8, 0xE6, 0xFF),
        ["lime"] = new Color32(0x00, 0xFF, 0x00, 0xFF),
        ["magenta"] = new Color32(0xFF, 0x00, 0xFF, 0xFF),
        ["maroon"] = new Color32(0x80, 0x00, 0x00, 0xFF),
        ["navy"] = new Color32(0x00, 0x00, 0x80, 0xFF),
        ["olive"] = new Color32(0x80, 0x80, 0x00, 0xFF),
        ["orange"] = new Color32(0xFF, 0xA5, 0x00, 0xFF),
        ["purple"] = new Color32(0x80, 0x00, 0x80, 0xFF),
        ["red"] = new Color32(0xFF, 0x00, 0x00, 0xFF),
        ["silver"] = new Color32(0xC0, 0xC0, 0xC0, 0xFF),
        ["teal"] = new Color32(0x00, 0x80, 0x80, 0xFF),
        ["white"] = new Color32(0xFF, 0xFF, 0xFF, 0xFF),
        ["yellow"] = new Color32(0xFF, 0xFF, 0x00, 0xFF),
    };

    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (either letter case) or a colour name such as "red";
    /// on failure returns false and gives opaque white.
    /// </summary>
    public static bool TryParseHtmlString([NotNullWhen(true)] string? htmlString, out Color color)
    {
        if (TryParse(htmlString, out Color32 parsed))
        {
            // The implicit conversion divides each byte by 255, so "green" (0x80) gives about
            // 0.502, not the 1 of Color.green.
            color = parsed;
            return true;
        }

        // TryParse leaves transparent black on failure, so white has to be set here.
        color = Color.white;
        return false;
    }

    /// <summary>The colour as "RRGGBB", upper-case, channels clamped to [0, 1] and rounded to bytes.</summary>
    public static string ToHtmlStringRGB(Color color) => Hex(color, 6);

    /// <summary>The colour as "RRGGBBAA", upper-case, channels clamped to [0, 1] and rounded to bytes.</summary>
    public static string ToHtmlStringRGBA(Color color) => Hex(color, 8);

    /// <summary>
    /// Callers pass a Color, and the implicit conversion to Color32 does the clamping and rounding.
    /// The digit count must be even and at most 8, since two characters are written per channel.
    /// </summary>
    private static string Hex(Color32 color, int digits) => string.Create(digits, color, static (span, c) =>
    {
        for (int i = 0; i < span.Length; i += 2)
        {
            // With 6 digits the index stops at 2, which leaves alpha out. A byte of 0xA5 splits
            // into 10 and 5, written "A5".
            byte value = c[i / 2];
            span[i] = HexDigits[value >> 4];
            span[i + 1] = HexDigits[value & 15];
        }
    });

    private static bool TryParse(string? text, out Color32 color)
    {
        color = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (text[0] != '#')
        {
            // Case is ignored but spaces are not trimmed, and hex without '#' fails here as an
            // unknown name.
            return _named.TryGetValue(text, out color);
        }

        ReadOnlySpan<char> hex = text.AsSpan(1);
        for (int i = 0; i < hex.Length; i++)
        {
            // Checking every digit first means Short and Long never receive the -1 that Digit
            // returns for other characters.
            if (Digit(hex[i]) < 0)
            {
                return false;
            }
        }

        switch (hex.Length)
        {
            case 3:
            case 4:
                // Without a fourth digit the colour is opaque.
                color = new Color32(Short(hex[0]), Short(hex[1]), Short(hex[2]), hex.Length == 4 ? Short(hex[3]) : (byte)255);
                return true;
            case 6:
            case 8:
                color = new Color32(Long(hex, 0), Long(hex, 2), Long(hex, 4), hex.Length == 8 ? Long(hex, 6) : (byte)255);
                return true;
            // Other lengths fail, including a lone "#", whose empty digit span passes the loop
            // above.
            default:
                return false;
        }
    }

    // One digit stands for the byte with that digit twice: "F" is 0xFF.
    private static byte Short(char c) => (byte)(Digit(c) * 17);

    /// <summary>
    /// The first digit is the high half: "A5" gives (10 &lt;&lt; 4) | 5 = 165.
    /// </summary>
    private static byte Long(ReadOnlySpan<char> hex, int at) => (byte)((Digit(hex[at]) << 4) | Digit(hex[at + 1]));

    private static int Digit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
