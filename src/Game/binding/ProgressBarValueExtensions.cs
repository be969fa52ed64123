namespace Vorlent.Quib.UI;

/// <summary>Copies of a progress with a new value.</summary>
public static class ProgressBarValueExtensions
{
    /// <summary>The value at <paramref name="ratio"/> between minimum and maximum, rounded half to even.</summary>
    public static ProgressBarValue SetRatio(this ProgressBarValue progress, float ratio)
    {
        progress.value = progress.min + (int)Math.Round((progress.max - progress.min) * (double)ratio, MidpointRounding.ToEven);
        return progress;
    }

    public static ProgressBarValue SetRatioClamped(this ProgressBarValue progress, float ratio)
        => progress.SetRatio(Math.Clamp(float.IsNaN(ratio) ? 0f : ratio, 0f, 1f));

    public static ProgressBarValue SetValue(this ProgressBarValue progress, int value)
    {
        progress.value = value;
        return progress;
    }
}
