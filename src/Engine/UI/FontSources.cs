namespace Engine.UI;

/// <summary>The font source text layout uses now; the back end sets its own when the window opens.</summary>
public static class FontSources
{
    [ThreadStatic]
    private static IFontSource? _current;

    private static IFontSource Current
    {
        get => _current ??= new EstimatedFontSource();
        set => _current = value;
    }

    /// <summary>The source in use; setting none goes back to the headless estimate.</summary>
    public static IFontSource current
    {
        get => Current;
        set
        {
            Current = value ?? new EstimatedFontSource();
            TextGenerator.ClearCaches();
        }
    }

    internal static void Reset()
    {
        Current = new EstimatedFontSource();
        TextGenerator.ClearCaches();
    }
}
