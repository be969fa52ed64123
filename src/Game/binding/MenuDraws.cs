namespace Vorlent.Quib.UI;

/// <summary>
/// The draws of the menus' sample data and unlock timers, kept apart from the gameplay generator so that no screen
/// shifts a seeded run. The host sets <see cref="Range"/>; without one every draw gives its lowest value.
/// </summary>
public static class MenuDraws
{
    [ThreadStatic]
    private static Func<int, int, int>? t_range;

    /// <summary>A draw in [min, max): the first argument is the lowest value, the second one past the highest.</summary>
    public static Func<int, int, int>? Range
    {
        get => t_range;
        set => t_range = value;
    }

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static int Next(int min, int max) => max <= min ? min : Math.Clamp(t_range?.Invoke(min, max) ?? min, min, max - 1);

    /// <summary>A value in [0, 1): a draw of ten thousand steps.</summary>
    public static float Value() => Next(0, 10000) / 10000f;
}
