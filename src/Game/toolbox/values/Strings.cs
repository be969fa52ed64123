using System.Diagnostics.CodeAnalysis;

namespace Toolbox.Values;

/// <summary>Text fallbacks, prefix and suffix tests, truncation and identifiers; every comparison is ordinal.</summary>
public static class Strings
{
    /// <summary>The text, or the empty text for null.</summary>
    public static string OrEmpty(this string? self) => self ?? string.Empty;

    /// <summary>The text when it holds a character other than white space, else <paramref name="other"/>.</summary>
    [return: NotNullIfNotNull(nameof(other))]
    public static string? IfEmpty(this string? self, string? other) => string.IsNullOrWhiteSpace(self) ? other : self;

    /// <summary>The identifier written in the text, or the all-zero identifier.</summary>
    public static Guid ToGuid(this string? self) => Guid.TryParse(self, out var guid) ? guid : Guid.Empty;

    /// <summary>True when <paramref name="other"/> ends the text; an empty <paramref name="other"/> always does.</summary>
    public static bool EndIs(this string self, string other)
    {
        var offset = self.Length - other.Length;
        if (offset < 0)
        {
            return false;
        }
        for (var i = other.Length - 1; i >= 0; i--)
        {
            if (self[offset + i] != other[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when the text is not empty and ends with <paramref name="symbol"/>.</summary>
    public static bool EndIs(this string self, char symbol) => self.Length > 0 && self[^1] == symbol;

    /// <summary>The loose prefix test: true when the shorter of the two texts starts the longer.</summary>
    public static bool StartIs(this string self, string other) => StartIs(self, other, true);

    /// <summary>The strict prefix test: true when <paramref name="other"/> starts the text.</summary>
    public static bool StartIs_Strict(this string self, string other) => StartIs(self, other, false);

    /// <summary>True when <paramref name="other"/> starts the text or, when <paramref name="loose"/>, also when the text starts <paramref name="other"/>.</summary>
    public static bool StartIs(this string self, string other, bool loose)
    {
        var shorter = Math.Min(self.Length, other.Length);
        var same = 0;
        while (same < shorter && self[same] == other[same])
        {
            same++;
        }
        return loose && self.Length < other.Length ? same == self.Length : same == other.Length;
    }

    /// <summary>True when the text is not empty and starts with <paramref name="symbol"/>.</summary>
    public static bool StartIs(this string self, char symbol) => self.Length > 0 && self[0] == symbol;

    /// <summary>The first <paramref name="length"/> characters; the text itself when it is no longer or the length is negative.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static string? Cut(this string? self, int length)
    {
        if (string.IsNullOrEmpty(self) || length < 0 || length >= self.Length)
        {
            return self;
        }
        return self[..length];
    }

    /// <summary>
    /// The <paramref name="length"/> characters from <paramref name="index"/>, or for a negative length the −length characters
    /// ending just before it; the text itself when the window does not fit.
    /// </summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static string? Cut(this string? self, int index, int length)
    {
        var a = Math.Max(0, index);
        if (string.IsNullOrEmpty(self) || length < -a || self.Length - a < length)
        {
            return self;
        }
        return length >= 0 ? self.Substring(a, length) : self.Substring(a + length, -length);
    }
}
