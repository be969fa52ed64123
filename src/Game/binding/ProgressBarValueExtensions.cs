using Toolbox.Values;

namespace Vorlent.Quib.UI;

/// <summary>Changed copies of a progress; the progress itself is never changed in place, and unnamed fields are kept.</summary>
public static class ProgressBarValueExtensions
{
    public static ProgressBarValue SetValue(this ProgressBarValue progress, int value)
    {
        progress.value = value;
        return progress;
    }

    public static ProgressBarValue SetMin(this ProgressBarValue progress, int min)
    {
        progress.min = min;
        return progress;
    }

    public static ProgressBarValue SetMax(this ProgressBarValue progress, int max)
    {
        progress.max = max;
        return progress;
    }

    public static ProgressBarValue Fill(this ProgressBarValue progress) => progress.SetValue(progress.max);

    public static ProgressBarValue Empty(this ProgressBarValue progress) => progress.SetValue(progress.min);

    /// <summary>
    /// The value at <paramref name="ratio"/> of the span from the minimum: the span times the ratio in single
    /// precision, rounded half to even (0.5 of 0–5 is 2, 0.7 of it is 4).
    /// </summary>
    public static ProgressBarValue SetRatio(this ProgressBarValue progress, float ratio)
    {
        var t = (float)(progress.max - progress.min) * ratio;
        progress.value = progress.min + (int)Math.Round((double)t, MidpointRounding.ToEven);
        return progress;
    }

    /// <summary>As <see cref="SetRatio"/> with the ratio kept in 0..1; a ratio that is not a number counts as 0.</summary>
    public static ProgressBarValue SetRatioClamped(this ProgressBarValue progress, float ratio)
        => progress.SetRatio(Math.Clamp(float.IsNaN(ratio) ? 0f : ratio, 0f, 1f));

    /// <summary>
    /// A value drawn from the interface's generator in [min + k, max − k), k being 0 when <paramref name="inclusive"/>
    /// and 1 otherwise, so even an inclusive draw never gives the maximum. The seeded game sequence is not touched.
    /// </summary>
    public static int GetRandomValueInRange(this ProgressBarValue progress, bool inclusive)
    {
        var k = inclusive ? 0 : 1;
        return UiRandom.Range(progress.min + k, progress.max - k);
    }

    public static ProgressBarValue SetRandomValueInRange(this ProgressBarValue progress, bool inclusive)
        => progress.SetValue(progress.GetRandomValueInRange(inclusive));

    /// <summary>Whether <paramref name="v"/> lies within the bounds, both included, compared as floats.</summary>
    public static bool IsValueInRangeInclusive(this ProgressBarValue progress, float v) => progress.min <= v && v <= progress.max;

    public static bool IsValueInRangeInclusive(this ProgressBarValue progress) => progress.IsValueInRangeInclusive((float)progress.value);
}
