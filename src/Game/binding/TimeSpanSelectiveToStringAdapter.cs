namespace Vorlent.Quib.UI;

/// <summary>
/// A relative time in the one unit its size calls for. Whole units are counted towards zero on both sides, so
/// 90 seconds ago and in 90 seconds both read one minute.
/// </summary>
public class TimeSpanSelectiveToStringAdapter : TextAdapter<TimeSpan, TimeSpanSelectiveToStringOptions>
{
    public override string Convert(TimeSpan value, TimeSpanSelectiveToStringOptions o)
    {
        var future = value > TimeSpan.Zero;
        var totalDays = value.TotalDays;
        var text = Count(value.TotalSeconds) <= o.seconds.goToNextAt ? o.seconds.GetStringResult(Count(value.TotalSeconds))
            : Count(value.TotalMinutes) < o.minutes.goToNextAt ? o.minutes.GetStringResult(Count(value.TotalMinutes))
            : Count(value.TotalHours) <= o.hours.goToNextAt ? o.hours.GetStringResult(Count(value.TotalHours))
            : Count(totalDays) <= o.days.goToNextAt ? o.days.GetStringResult(Count(totalDays))
            : Count(totalDays / 7) <= o.weeks.goToNextAt ? o.weeks.GetStringResult(Count(totalDays / 7))
            : Count(totalDays / 30) <= o.months.goToNextAt ? o.months.GetStringResult(Count(totalDays / 30))
            : o.years.GetStringResult(Count(totalDays / 365));
        return future
            ? o.globalPrefixFuture + text + o.globalSuffixFuture
            : o.globalPrefixPast + text + o.globalSuffixPast;
    }

    // Whole units towards zero, as a size.
    private static int Count(double total)
    {
        var whole = MathF.Truncate((float)total);
        return whole >= int.MaxValue ? int.MaxValue : whole <= -int.MaxValue ? int.MaxValue : (int)MathF.Abs(whole);
    }
}
