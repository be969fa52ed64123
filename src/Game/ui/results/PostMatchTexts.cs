using System.Globalization;

namespace Vorlent.Quib.UI;

/// <summary>The words of the post-match screen: its own table's, the menu texts', and the English ones without either.</summary>
public static class PostMatchTexts
{
    /// <summary>The text of <paramref name="key"/> in <paramref name="table"/>, else <paramref name="fallback"/>.</summary>
    public static string Get(LocalizedData? table, string key, string fallback)
    {
        var text = table ? table.GetValue(key, 0) : null;
        return string.IsNullOrWhiteSpace(text) ? fallback : text;
    }

    /// <summary>The sergeant's line for <paramref name="state"/>: the first of its flags in the order win, operation won, loss, operation lost, retreat decides.</summary>
    public static string SargentLabel(global::MissionState state)
    {
        LocKey? key = state.HasFlagFast(global::MissionState.MissionWin) ? LocKey.DialogProudOfYou
            : state.HasFlagFast(global::MissionState.EndOfOperationWin) ? LocKey.DialogWhoa
            : state.HasFlagFast(global::MissionState.MissionDefeat) ? LocKey.DialogAtLeastYouTried
            : state.HasFlagFast(global::MissionState.EndOfOperationDefeat) ? LocKey.DialogOuch
            : state.HasFlagFast(global::MissionState.MissionRetreat) ? LocKey.DialogAtLeastYouTried
            : null;
        if (key is { } found)
        {
            return LocCenter.GetDataByEnum(found).text ?? string.Empty;
        }
        return string.Format(CultureInfo.InvariantCulture, "No label for this state {0}", state);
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
