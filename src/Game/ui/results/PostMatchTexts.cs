using System.Globalization;

namespace Vorlent.Quib.UI;

/// <summary>The words of the post-match screen: its own table's, the menu texts', and the English ones without either.</summary>
public static class PostMatchTexts
{
    /// <summary>The text of <paramref name="key"/> in <paramref name="table"/>, else <paramref name="fallback"/>.</summary>
    public static string Get(LocalizedData? table, string key, string fallback)
    {
        return LocalizedData.WordsOr(table, key, fallback);
    }

    /// <summary>A duration as the result shows it: minutes and seconds, with the hours in front from the first hour on.</summary>
    public static string Time(TimeSpan time)
    {
        if (time < TimeSpan.Zero)
        {
            time = TimeSpan.Zero;
        }
        return time.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)time.TotalHours, time.Minutes, time.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", time.Minutes, time.Seconds);
    }
}
